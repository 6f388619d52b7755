/*
 * Pins down how GameStates keeps its values in memory, in the preference store and in step with
 * the event bus. Most tests load a slot with initStatesOnCurrGameSlot, change a state and then
 * read it back from memory, from the store or through a listener. Loading a slot replaces the
 * values in memory with the stored ones, which is how the tests tell a saved value from an unsaved
 * one. Events are named after the state's number, so these tests also fix the numbering of the
 * enum.
 */
using Keepfall.Game.Core;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests;

public sealed class StoryStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with its
    /// own world and store.
    /// </summary>
    private readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void The_list_has_122_members_in_order_with_a_description_count_per_state()
    {
        // The numbers of the members serve as event names and as indexes into gameStateComment, so
        // a member inserted in the middle would shift every later one. The first, the last and one
        // inner member are checked for that.
        Assert.Equal(122, Enum.GetValues<S>().Length);
        Assert.Equal(0, (int)S.doorStete1);
        Assert.Equal(57, (int)S.kranState);
        Assert.Equal(121, (int)S.balista1tState);
        Assert.Equal(122, GameStates.gameStateComment.Length);
        Assert.Equal(5, GameStates.gameStateComment[(int)S.kranState].Length);
        Assert.StartsWith("1 - ", GameStates.gameStateComment[(int)S.doorStete1][0]);
        Assert.Empty(GameStates.gameStateComment[(int)S.RotateLettersScriptcurrLetterState]);
    }

    [Fact]
    public void A_new_story_in_slot_1_reads_1_everywhere_and_logs_doorStete11_first()
    {
        _g.States.initStatesOnCurrGameSlot(1);
        var lines = _g.World.Log.Lines.ToList();
        // The last marker is taken, so that only the lines of the latest load are read. State i is
        // logged i + 1 lines below it as key, number and value: kranState is number 57, hence
        // "kranState1 57 1".
        int init = lines.LastIndexOf("INITGameStates");
        Assert.True(init >= 0);
        Assert.Equal("doorStete11 0 1", lines[init + 1]);
        Assert.Equal("kranState1 57 1", lines[init + 1 + 57]);
        for (int i = 0; i < 122; i++) Assert.Equal(1, _g.States.getGameStateValue(i));
    }

    [Theory]
    [InlineData(S.doorStete1, 0, "doorStete10")]
    [InlineData(S.kranState, 2, "kranState2")]
    [InlineData(S.balista1tState, 1, "balista1tState1")]
    public void A_state_is_stored_under_its_member_name_and_slot_digit(S state, int slot, string key)
    {
        // The key is the member name with the slot digit appended, so doorStete1 in slot 0 becomes
        // "doorStete10". The digit at the end of the name itself stays.
        _g.States.initStatesOnCurrGameSlot(slot);
        _g.States.setGameStateValue(state, 2, true, true);
        Assert.Equal(2, _g.Prefs.GetInt(key));
        Assert.True(_g.Menu.needSavePrefs);
    }

    [Fact]
    public void A_saved_value_comes_back_when_the_slot_is_continued_and_other_slots_keep_theirs()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        _g.States.setGameStateValue(S.kranState, 3, true, true);
        _g.States.initStatesOnCurrGameSlot(2);
        // Nothing was stored for slot 2, so the state must fall back to 1 instead of keeping the 3
        // that slot 0 left in memory.
        Assert.Equal(1, _g.State(S.kranState));
        _g.States.initStatesOnCurrGameSlot(0);
        Assert.Equal(3, _g.State(S.kranState));
    }

    [Fact]
    public void An_unsaved_value_is_lost_when_the_slot_is_loaded_again()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        _g.States.setGameStateValue(S.kranState, 2, true, true);
        // With false as the third argument the value changes in memory only. The store still holds
        // 2, and the next load brings that back.
        _g.States.setGameStateValue(S.kranState, 3, false, true);
        Assert.Equal(3, _g.State(S.kranState));
        _g.States.initStatesOnCurrGameSlot(0);
        Assert.Equal(2, _g.State(S.kranState));
    }

    [Fact]
    public void Setting_a_state_to_its_own_value_raises_its_event_again_with_the_callers_flag()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        var heard = new List<bool>();
        // The event name is the state's number as text. The state is already 1 after loading, so
        // both calls below set an equal value and must still raise the event, passing on their
        // fourth argument.
        EventManager.StartListening("57", (_, hero) => heard.Add(hero));
        _g.States.setGameStateValue(S.kranState, 1, true, true);
        _g.States.setGameStateValue(S.kranState, 1, true, false);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void Listeners_see_the_new_value_inside_their_handler()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        int seen = 0;
        // The handler reads the state back instead of using its arguments, so the test fails if
        // the event is raised before the new value is in place.
        EventManager.StartListening("57", (_, _) => seen = _g.State(S.kranState));
        _g.States.setGameStateValue(S.kranState, 4, true, true);
        Assert.Equal(4, seen);
    }

    [Fact]
    public void Survival_starts_from_its_table_and_stores_nothing_for_slot_3()
    {
        _g.Menu.isStoryMode = false;
        _g.States.startSurviveMode();
        Assert.Equal(4, _g.State(S.doorStete17));
        Assert.Equal(5, _g.State(S.kranState));
        Assert.Equal(3, _g.State(S.doorStete1));
        Assert.Equal(3, _g.States.currGameSlot);
        // The log line still builds a key with slot digit 3, although survival writes no such key
        // to the store.
        Assert.Contains("kranState3 57 5", _g.World.Log.Lines);
        int events = 0;
        EventManager.StartListening("0", (_, _) => events++);
        _g.States.setGameStateValue(S.doorStete1, 1, true, true);
        Assert.Equal(1, events);
        Assert.DoesNotContain(_g.Prefs.Entries(), e => e.Key.EndsWith('3') && Enum.TryParse<S>(e.Key[..^1], out _));
        Assert.Empty(_g.Prefs.Entries());
    }

    [Fact]
    public void Parking_twice_then_restoring_gives_back_the_value_before_the_first_park()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        _g.States.setGameStateValue(S.Tumba1_yash1_State, 2, true, true);
        _g.States.setTempGameStateValue((int)S.Tumba1_yash1_State);
        // The second park finds -1 in memory. If it saved that as the previous value, the 2 would
        // be lost and the restore below would give -1.
        _g.States.setTempGameStateValue((int)S.Tumba1_yash1_State);
        Assert.Equal(-1, _g.State(S.Tumba1_yash1_State));
        _g.States.setPrevGameStateValue((int)S.Tumba1_yash1_State);
        Assert.Equal(2, _g.State(S.Tumba1_yash1_State));
        // Parking and restoring must leave the stored value alone, so a slot loaded while a state
        // is parked still finds the real one.
        Assert.Equal(2, _g.Prefs.GetInt("Tumba1_yash1_State0"));
    }

    [Fact]
    public void Deleting_the_loaded_slot_removes_its_keys_but_leaves_memory_alone()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        _g.States.setGameStateValue(S.kranState, 3, true, true);
        _g.States.setGameStateValue(S.doorStete1, 2, true, true);
        // Slot 1 gets a value of its own to show that the deletion touches one slot only. Slot 0
        // is loaded again afterwards because the test is about deleting the slot in use.
        _g.States.initStatesOnCurrGameSlot(1);
        _g.States.setGameStateValue(S.kranState, 4, true, true);
        _g.States.initStatesOnCurrGameSlot(0);
        // Earlier saves have already raised this flag, so it is cleared to prove that deleteSlot
        // raises it itself.
        _g.Menu.needSavePrefs = false;
        _g.States.deleteSlot(0);
        Assert.True(_g.Menu.needSavePrefs);
        Assert.Equal(3, _g.State(S.kranState));
        Assert.False(_g.Prefs.HasKey("kranState0"));
        Assert.False(_g.Prefs.HasKey("doorStete10"));
        Assert.Equal(4, _g.Prefs.GetInt("kranState1"));
        _g.States.initStatesOnCurrGameSlot(0);
        Assert.Equal(1, _g.State(S.kranState));
    }

    [Fact]
    public void Loading_one_state_re_reads_the_store_in_story_mode_only()
    {
        _g.States.initStatesOnCurrGameSlot(0);
        // Written straight to the store, past GameStates, so memory holds 1 and the store 4. That
        // difference shows whether loadGameStateValue really read the store.
        _g.Prefs.SetInt("kranState0", 4);
        _g.Menu.isStoryMode = false;
        _g.States.loadGameStateValue((int)S.kranState);
        Assert.Equal(1, _g.State(S.kranState));
        _g.Menu.isStoryMode = true;
        _g.States.loadGameStateValue((int)S.kranState);
        Assert.Equal(4, _g.State(S.kranState));
    }

    [Fact]
    public void ChangeGameStates_sets_its_state_saved_as_a_heros_action()
    {
        _g.States.initStatesOnCurrGameSlot(2);
        var heard = new List<bool>();
        // 94 is the number of shkaf2_State, the state that the component below is set up to
        // change.
        EventManager.StartListening("94", (_, hero) => heard.Add(hero));
        var c = _g.Root.AddComponent<ChangeGameStates>(x => { x.actionID = S.shkaf2_State; x.newValue = 3; });
        c.setNewState();
        Assert.Equal(3, _g.Prefs.GetInt("shkaf2_State2"));
        Assert.Equal(new[] { true }, heard);
        c.setGameStateCommentText();
        Assert.Equal(4, c.gameStateCommentText.Split('\n').Length);
    }
}
