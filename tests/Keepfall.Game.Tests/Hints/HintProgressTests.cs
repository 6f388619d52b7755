/*
 * Checks how HintManager keeps completed actions and the paid hint for each save slot. A test gets
 * a world and a manager from Make, may write stored keys, loads a slot with
 * initStatesOnCurrGameSlot, and then completes actions or deletes a slot. Progress lives both in
 * the manager's memory and in the stored preferences, and the tests check which of the two an
 * operation changes. Stored action keys end in the slot number followed directly by the action
 * number, so slot 2 with action 5 ends in 25.
 */
using Keepfall.Engine;
using Keepfall.Game.Hints;
using Keepfall.Game.Tests.Menus;

namespace Keepfall.Game.Tests.Hints;

public sealed class HintProgressTests
{
    /// <summary>
    /// No slot is loaded here, so a test can write stored keys first. The world is handed back too,
    /// because the caller has to dispose of it.
    /// </summary>
    private static (MenuWorld w, HintManager hints) Make()
    {
        var w = new MenuWorld();
        var hints = w.World.Build(() => w.Root.CreateChild("HintManager").AddComponent<HintManager>());
        return (w, hints);
    }

    [Fact]
    public void A_fresh_slot_has_nothing_done_and_no_paid_hint_and_logs_each_action()
    {
        var (w, hints) = Make();
        // A using declaration cannot take a tuple apart, so the world is bound once more to have
        // it disposed at the end of the test.
        using var _ = w;
        hints.initStatesOnCurrGameSlot(1);
        Assert.Equal(48, hints.actionCount);
        Assert.All(hints.isActionCompleteList, v => Assert.Equal(0, v));
        Assert.Equal(-1, hints.currAction);
        Assert.Contains("isActionCompleteList[i]-0 0", w.World.Log.Lines);
        Assert.Contains("isActionCompleteList[i]-47 0", w.World.Log.Lines);
        Assert.Contains("initStatesOnCurrGameSlot-1 -1", w.World.Log.Lines);
        // Loading only reads: the defaults of 0 and -1 must not be written back to the store.
        Assert.Empty(w.World.Prefs.Entries());
    }

    [Fact]
    public void A_slot_loads_its_own_keys_only()
    {
        var (w, hints) = Make();
        using var _ = w;
        w.World.Prefs.SetInt("hintManagerActionCompleteInd25", 1);
        w.World.Prefs.SetInt("hintManagercurrAction2", 7);
        // The same action 5, but for slot 1; with the sum of 1 below, it shows that just the key
        // of slot 2 was taken up.
        w.World.Prefs.SetInt("hintManagerActionCompleteInd15", 1);
        hints.initStatesOnCurrGameSlot(2);
        Assert.Equal(1, hints.isActionCompleteList[5]);
        Assert.Equal(1, hints.isActionCompleteList.Sum());
        Assert.Equal(7, hints.currAction);
        Assert.Contains("initStatesOnCurrGameSlot-2 7", w.World.Log.Lines);
    }

    [Fact]
    public void Completing_the_paid_for_action_frees_the_paid_hint_and_another_action_leaves_it()
    {
        var (w, hints) = Make();
        using var _ = w;
        w.World.Prefs.SetInt("hintManagercurrAction0", 3);
        hints.initStatesOnCurrGameSlot(0);

        hints.completeAction(5);
        Assert.Equal(3, hints.currAction);
        Assert.Equal(1, w.World.Prefs.GetInt("hintManagerActionCompleteInd05"));
        Assert.Equal(3, w.World.Prefs.GetInt("hintManagercurrAction0"));

        hints.completeAction(HintManager.ActionEnum.action3);
        Assert.Equal(-1, hints.currAction);
        // The fallback of 99 tells a stored -1 from a key that is missing.
        Assert.Equal(-1, w.World.Prefs.GetInt("hintManagercurrAction0", 99));
        Assert.Equal(0, hints.lowestIncompleteAction());
        Assert.True(w.Menu.needSavePrefs);
        // The order matters as well: 5 was completed first, and the enum value action3 is reported
        // as the plain number 3.
        Assert.Equal(new object[] { 5, 3 }, w.Analytics.Events.Where(e => e.Name == "Action_Complete").Select(e => e.Parameters["action_id"]));
    }

    [Fact]
    public void Minus_one_completes_nothing_and_a_repeat_is_stored_and_reported_again()
    {
        var (w, hints) = Make();
        using var _ = w;
        hints.initStatesOnCurrGameSlot(0);
        hints.completeAction(-1);
        Assert.Empty(w.World.Prefs.Entries());
        hints.completeAction(10);
        hints.completeAction(10);
        // Repeats are not filtered, so whoever reads these events cannot take their number for the
        // number of actions done.
        Assert.Equal(2, w.Analytics.Events.Count(e => e.Name == "Action_Complete"));
    }

    [Fact]
    public void The_game_is_complete_only_when_every_action_is_done_in_any_order()
    {
        var (w, hints) = Make();
        using var _ = w;
        hints.initStatesOnCurrGameSlot(1);
        // Counts down and stops at 1, leaving action 0 as the single gap; a check that looked only
        // at the last action would pass too early.
        for (int i = 47; i >= 1; i--) hints.completeAction(i);
        Assert.False(hints.isGameComplete());
        Assert.Equal(0, hints.lowestIncompleteAction());
        hints.completeAction(0);
        Assert.True(hints.isGameComplete());
        Assert.Equal(-1, hints.lowestIncompleteAction());
    }

    [Fact]
    public void Deleting_a_slot_removes_its_stored_keys_and_leaves_memory_and_other_slots()
    {
        var (w, hints) = Make();
        using var _ = w;
        hints.initStatesOnCurrGameSlot(1);
        hints.completeAction(2);
        hints.completeAction(40);
        // Written straight to the store, so that the deletion has a paid hint to remove as well;
        // the manager's memory still holds none.
        w.World.Prefs.SetInt("hintManagercurrAction1", 9);
        w.World.Prefs.SetInt("hintManagerActionCompleteInd22", 1);

        hints.deleteSlot(1);

        Assert.False(w.World.Prefs.HasKey("hintManagerActionCompleteInd12"));
        // Slot 1 with action 40, so the digits after the prefix read 140.
        Assert.False(w.World.Prefs.HasKey("hintManagerActionCompleteInd140"));
        Assert.False(w.World.Prefs.HasKey("hintManagercurrAction1"));
        Assert.True(w.World.Prefs.HasKey("hintManagerActionCompleteInd22"));
        // Deleting clears the store alone; the list already loaded keeps its marks.
        Assert.Equal(1, hints.isActionCompleteList[2]);
        var lines = w.World.Log.Lines;
        Assert.Contains("deleteSlot1", lines);
        Assert.Contains("DeleteKey-2", lines);
        Assert.Contains("DeleteKey-40", lines);
    }

    [Fact]
    public void Loading_a_slot_hides_the_back_panel()
    {
        var (w, hints) = Make();
        using var _ = w;
        var back = w.Root.CreateChild("back");
        // Has to be set before the slot is loaded, since the loading is what hides it.
        hints.backPanel = back;
        hints.initStatesOnCurrGameSlot(0);
        Assert.False(back.ActiveSelf);
    }
}
