/*
 * Checks what happens between a tap on a prop and its effects on state, inventory, hints, diary
 * and sound. A button passes the press to the rules on its object in the order they were added;
 * the first one that matches the current state uses the press up, and the button's onPressed
 * actions run afterwards. A rule sets its state first, which raises an event named by the state's
 * number, and then applies its other effects, so some tests take snapshots inside event listeners
 * to see the order.
 */
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Props;
using Keepfall.Testing.TestScenes;
using I = Keepfall.Game.Inventory.Items.gameItems;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests;

public sealed class PressRuleTests : IDisposable
{
    private readonly GameWorld _g = new();

    public PressRuleTests() => _g.NewStory(0);

    public void Dispose() => _g.Dispose();

    /// <summary>A prop built after the scene, tapped by its name.</summary>
    private GameObject Prop(string name, Action<GameObject> build) => _g.World.Build(() =>
    {
        var go = new GameObject(_g.World, name);
        // The button is added before the callback runs, because a callback may fetch it to set its
        // fields.
        go.AddComponent<Btn3d>();
        build(go);
        return go;
    });

    [Fact]
    public void The_two_rule_drawer_moves_one_step_per_tap()
    {
        _g.Tap(GameCoreTestScene.Drawer);
        // If both rules acted on one tap, the second would see state 2 and put the drawer back to
        // 1.
        Assert.Equal(2, _g.Prefs.GetInt("Tumba1_yash1_State0"));
        _g.Seconds(GameCoreTestScene.DrawerSeconds + 0.1f);
        Assert.Equal(2, _g.State(S.Tumba1_yash1_State));
        _g.Tap(GameCoreTestScene.Drawer);
        Assert.Equal(1, _g.Prefs.GetInt("Tumba1_yash1_State0"));
    }

    [Fact]
    public void Two_matching_rules_on_one_button_only_the_first_registered_acts()
    {
        Prop("twoRules", go =>
        {
            go.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete6; r.currtState = 1; r.targetState = 2; });
            go.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete7; r.currtState = 1; r.targetState = 2; });
        });
        _g.Tap("twoRules");
        Assert.Equal(2, _g.State(S.doorStete6));
        Assert.Equal(1, _g.State(S.doorStete7));
        // doorStete6 is now 2, so the first rule no longer matches and the press reaches the
        // second.
        _g.Tap("twoRules");
        Assert.Equal(2, _g.State(S.doorStete7));
    }

    [Fact]
    public void Using_the_key_sets_the_state_completes_the_action_removes_the_key_then_sets_the_second_state()
    {
        var order = new List<string>();
        Prop("cellDoor", go => go.AddComponent<ChangeStateUseItem3d>(r =>
        {
            r.actionID = S.doorStete1;
            r.currtState = 1;
            r.targetState = 2;
            r.itemForRemoveID = I.key1;
            r.actionComplete = HintManager.ActionEnum.action4;
            r.needAdditionalAction = true;
            r.actionIDAdd = S.hleb_1;
            r.targetStateAdd = 3;
        }));
        _g.Inventory.addItemToInventory(I.key1);
        _g.SelectItem(I.key1);
        // Event 0 belongs to doorStete1 and event 39 to hleb_1. Each listener notes the key count
        // and action 4 at the moment its state changes, so a key still there in the first entry
        // and gone in the second places the removal between the two changes.
        EventManager.StartListening("0", (_, _) => order.Add($"state key={_g.ItemCount(I.key1)} hint={_g.Hints.isActionCompleteList[4]}"));
        EventManager.StartListening("39", (_, _) => order.Add($"second key={_g.ItemCount(I.key1)} hint={_g.Hints.isActionCompleteList[4]}"));
        _g.Tap("cellDoor");
        Assert.Equal(new[] { "state key=1 hint=0", "second key=0 hint=1" }, order);
        // Using up the held item also empties the hand, shown by index 0.
        Assert.Equal(0, _g.Inventory.inHandItemInd);
        Assert.Equal(1, _g.Prefs.GetInt("hintManagerActionCompleteInd04"));
    }

    /// <summary>S 1 to 2 with the second state hleb_1 to 3; the 3D rules mark action 4; what the rule gives is key1 or diary page 2.</summary>
    private static void Configure<TButton>(PressRuleComponent<TButton> r) where TButton : Component, IPressButton
    {
        (r.actionID, r.currtState, r.targetState) = (S.doorStete1, 1, 2);
        (r.needAdditionalAction, r.actionIDAdd, r.targetStateAdd) = (true, S.hleb_1, 3);
        // Only the 3D rules derive from the class that has actionComplete, so the 2D ones skip
        // this line and their hint stays 0 in RuleOrders.
        if (r is AdditionalComponentBasic3d r3) r3.actionComplete = HintManager.ActionEnum.action4;
    }

    /// <summary>
    /// Each row gives a rule's class name and the snapshots expected from it. The first is all
    /// zeros because the state event comes before the other effects; the second shows what was done
    /// before the additional state changed, for example key=1 hint=1 for ChangeStateAddItem3d.
    /// </summary>
    public static TheoryData<string, string[]> RuleOrders => new()
    {
        { nameof(ChangeState), new[] { "state key=0 hint=0 diary=0", "second key=0 hint=0 diary=0" } },
        { nameof(ChangeState3d), new[] { "state key=0 hint=0 diary=0", "second key=0 hint=1 diary=0" } },
        { nameof(ChangeStateAddItem), new[] { "state key=0 hint=0 diary=0", "second key=1 hint=0 diary=0" } },
        { nameof(ChangeStateAddItem3d), new[] { "state key=0 hint=0 diary=0", "second key=1 hint=1 diary=0" } },
        // the diary rules change no second state, even when one is set on them
        { nameof(ChangeStateAddDiaryItem), new[] { "state key=0 hint=0 diary=0", "after key=0 hint=0 diary=1" } },
        { nameof(ChangeStateAddDiaryItem3d), new[] { "state key=0 hint=0 diary=0", "after key=0 hint=1 diary=1" } },
    };

    [Theory]
    [MemberData(nameof(RuleOrders))]
    public void Each_rule_of_both_sets_runs_its_effects_in_its_order(string rule, string[] expected)
    {
        var go = _g.World.Build(() =>
        {
            var o = new GameObject(_g.World, "rule" + rule);
            // Both kinds of button are put on the object and both are pressed below, so one test
            // body serves the 2D and the 3D rules, each answering its own kind.
            o.AddComponent<Btn2d>();
            o.AddComponent<Btn3d>();
            switch (rule)
            {
                case nameof(ChangeState): o.AddComponent<ChangeState>(Configure); break;
                case nameof(ChangeState3d): o.AddComponent<ChangeState3d>(Configure); break;
                case nameof(ChangeStateAddItem): o.AddComponent<ChangeStateAddItem>(r => { Configure(r); r.itemForAddID = I.key1; }); break;
                case nameof(ChangeStateAddItem3d): o.AddComponent<ChangeStateAddItem3d>(r => { Configure(r); r.itemForAddID = I.key1; }); break;
                case nameof(ChangeStateAddDiaryItem): o.AddComponent<ChangeStateAddDiaryItem>(r => { Configure(r); r.diaryItemForAddID = Inventory.Items.diaryItems.instruction2; }); break;
                case nameof(ChangeStateAddDiaryItem3d): o.AddComponent<ChangeStateAddDiaryItem3d>(r => { Configure(r); r.diaryItemForAddID = Inventory.Items.diaryItems.instruction2; }); break;
            }
            return o;
        });
        var order = new List<string>();
        string seen() => $"key={_g.ItemCount(I.key1)} hint={_g.Hints.isActionCompleteList[4]} diary={_g.Diary.items.Count}";
        EventManager.StartListening("0", (_, _) => order.Add("state " + seen()));
        EventManager.StartListening("39", (_, _) => order.Add("second " + seen()));
        go.GetComponent<Btn2d>()!.press();
        go.GetComponent<Btn3d>()!.press();
        // The diary rules raise no second event, so their effects are read once the press is over.
        if (rule.Contains("Diary")) order.Add("after " + seen());
        Assert.Equal(expected, order);
        Assert.Equal(2, _g.State(S.doorStete1));
    }

    [Fact]
    public void The_plain_use_rule_keeps_the_item_by_default()
    {
        var go = _g.World.Build(() =>
        {
            var o = new GameObject(_g.World, "screen2d");
            o.AddComponent<Btn2d>();
            o.AddComponent<ChangeStateUseItem>(r => { r.actionID = S.tvEkranState; r.currtState = 1; r.targetState = 2; r.itemForRemoveID = I.antena; });
            return o;
        });
        _g.Inventory.addItemToInventory(I.antena);
        _g.SelectItem(I.antena);
        // The rule's removal setting is left at its default here, so the item stays both in the
        // inventory and in the hand.
        go.GetComponent<Btn2d>()!.press();
        Assert.Equal(2, _g.State(S.tvEkranState));
        Assert.Equal(1, _g.ItemCount(I.antena));
        Assert.Equal((int)I.antena, _g.Inventory.inHandItemInd);
    }

    [Fact]
    public void Use_add_frees_the_spanner_cell_before_adding_the_tap()
    {
        Prop("kran", go => go.AddComponent<ChangeStateUseAddItem3d>(r =>
        {
            r.actionID = S.kranState;
            r.currtState = 1;
            r.targetState = 2;
            r.itemForRemoveID = I.gaechniuKluch;
            r.itemForAddID = I.kran;
        }));
        // The item to be used up goes in fourth and takes cell 3, counted from 0. Because it is
        // removed before the new item is added, the new one lands in that same cell, which the
        // last assertion reads; adding first would have put it elsewhere.
        foreach (var item in new[] { I.key1, I.noj1, I.detal2, I.gaechniuKluch }) _g.Inventory.addItemToInventory(item);
        _g.SelectItem(I.gaechniuKluch);
        _g.Tap("kran");
        Assert.Equal(2, _g.State(S.kranState));
        Assert.Equal(0, _g.ItemCount(I.gaechniuKluch));
        Assert.Equal(1, _g.ItemCount(I.kran));
        Assert.Equal((int)I.kran, _g.Prefs.GetInt("cellState03"));
    }

    [Fact]
    public void A_wrong_item_without_the_trigger_flag_uses_up_the_press_and_changes_nothing()
    {
        Prop("lockedBox", go =>
        {
            // This rule is added first and matches state 1, so the wrong item ends the press here.
            // The plain rule below also matches and would move the state and mark action 42 if it
            // were reached.
            go.AddComponent<ChangeStateUseItem3d>(r => { r.actionID = S.yashikFomkaState; r.currtState = 1; r.targetState = 2; r.itemForRemoveID = I.fomka; });
            go.AddComponent<ChangeState3d>(r => { r.actionID = S.yashikFomkaState; r.currtState = 1; r.targetState = 2; r.actionComplete = HintManager.ActionEnum.action42; });
        });
        _g.Inventory.addItemToInventory(I.kirka);
        _g.SelectItem(I.kirka);
        int events = 0;
        EventManager.StartListening("71", (_, _) => events++);
        _g.Tap("lockedBox");
        Assert.Equal(1, _g.State(S.yashikFomkaState));
        Assert.Equal(0, events);
        Assert.Equal(1, _g.ItemCount(I.kirka));
        Assert.Equal(0, _g.Hints.isActionCompleteList[42]);
    }

    [Fact]
    public void A_wrong_item_with_the_trigger_flag_raises_the_state_again_and_rattles_the_lock()
    {
        _g.Sound.ClearRecord();
        // The test selects no item before the tap. The state is raised again at its old value 1 so
        // that the lock can react with its sound, yet nothing is written: the preference key still
        // does not exist.
        _g.Tap(GameCoreTestScene.Wardrobe);
        Assert.Equal(1, _g.State(S.shkaf2_State));
        Assert.True(_g.Sound.WasPlayed(GameCoreTestScene.LockedRattleSound));
        Assert.False(_g.Prefs.HasKey("shkaf2_State0"));
    }

    [Fact]
    public void A_rule_on_a_disabled_object_never_acts()
    {
        var go = Prop("hidden", o => o.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete8; r.currtState = 1; r.targetState = 2; }));
        // Two cases: first the whole object is inactive, then it is active with only the rule
        // disabled. Reactivating it in between makes the second tap test the rule alone.
        go.SetActive(false);
        _g.Tap("hidden");
        go.SetActive(true);
        go.GetComponent<ChangeState3d>()!.Enabled = false;
        _g.Tap("hidden");
        Assert.Equal(1, _g.State(S.doorStete8));
    }

    /// <summary>
    /// A handler that fails on every press; deriving from the 3D rule base makes the button call it
    /// like a rule.
    /// </summary>
    private sealed class Throwing : AdditionalComponentBasic3d
    {
        public override void onPressed() => throw new InvalidOperationException("broken prop");
    }

    [Fact]
    public void An_exception_in_a_handler_ends_the_press_is_reported_and_the_scene_actions_still_run()
    {
        // With rethrowing off, the world collects the exception in Errors, with the object's name
        // and the step as its context, instead of letting it out of the tap.
        _g.World.RethrowExceptions = false;
        var go = Prop("broken", o =>
        {
            // Added before the state rule, so it throws first and doorStete9 stays 1, while the
            // onPressed action still runs once.
            o.AddComponent<Throwing>();
            o.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete9; r.currtState = 1; r.targetState = 2; });
        });
        int executed = 0;
        go.GetComponent<Btn3d>()!.onPressed.AddListener(() => executed++);
        _g.Tap("broken");
        Assert.Equal(1, executed);
        Assert.Equal(1, _g.State(S.doorStete9));
        var (context, error) = Assert.Single(_g.World.Errors);
        Assert.Equal("broken.press", context);
        Assert.Equal("broken prop", error.Message);
    }

    [Fact]
    public void A_world_that_rethrows_surfaces_the_exception_of_a_handler()
    {
        Prop("broken", o => o.AddComponent<Throwing>());
        // ThrowsAny accepts derived types and ToString includes inner exceptions, so the check
        // holds even if the handler's exception arrives wrapped.
        var e = Assert.ThrowsAny<Exception>(() => _g.Tap("broken"));
        Assert.Contains("broken prop", e.ToString());
    }

    [Fact]
    public void The_scene_actions_run_after_the_handlers_not_inside_them()
    {
        var go = Prop("ordered", o => o.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete10; r.currtState = 1; r.targetState = 2; }));
        int seen = 0;
        // Reading 2 here shows that the rule had already set its state; 1 would mean the action
        // ran before it, and 0 that it did not run.
        go.GetComponent<Btn3d>()!.onPressed.AddListener(() => seen = _g.State(S.doorStete10));
        _g.Tap("ordered");
        Assert.Equal(2, seen);
    }

    [Fact]
    public void After_renaming_taps_arrive_under_the_new_name_only()
    {
        var go = Prop("oldName", o => o.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete13; r.currtState = 1; r.targetState = 2; }));
        go.GetComponent<Btn3d>()!.changeobjNameToListeningPress("newName");
        _g.Tap("oldName");
        Assert.Equal(1, _g.State(S.doorStete13));
        _g.Tap("newName");
        Assert.Equal(2, _g.State(S.doorStete13));
        // The rename changes the object's own name as well as the name it listens for.
        Assert.Equal("newName", go.Name);
    }

    [Fact]
    public void A_button_renamed_while_disabled_listens_once_under_the_new_name_when_enabled()
    {
        var go = Prop("oldName", o =>
        {
            // The two opposite rules reveal a double subscription: a button listening twice would
            // go from 1 to 2 and back to 1 on one tap.
            o.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete13; r.currtState = 1; r.targetState = 2; });
            o.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete13; r.currtState = 2; r.targetState = 1; });
        });
        go.SetActive(false);
        go.GetComponent<Btn3d>()!.changeobjNameToListeningPress("newName");
        _g.Tap("newName");
        Assert.Equal(1, _g.State(S.doorStete13));
        go.SetActive(true);
        _g.Tap("newName");
        Assert.Equal(2, _g.State(S.doorStete13));
        _g.Tap("oldName");
        Assert.Equal(2, _g.State(S.doorStete13));
    }

    [Fact]
    public void Reading_the_note_adds_its_diary_page_once()
    {
        _g.Tap(GameCoreTestScene.Note);
        _g.Tap(GameCoreTestScene.Note);
        Assert.Single(_g.Diary.items);
        Assert.Equal(1, _g.Diary.instructionState[2]);
        _g.Press(GameCoreTestRoot.DiaryOpenButton);
        // The second tap added nothing, so the diary shows page 1 of 1.
        Assert.Equal("1/1", _g.Diary.pageIndTextGO!.GetComponent<Text>()!.Value);
        Assert.True(_g.Diary.items[0].ActiveSelf);
        Assert.Equal("note 2", _g.Diary.items[0].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_authoring_operations_copy_the_buttons_state_into_the_new_rule()
    {
        var go = Prop("authored", o => o.GetComponent<Btn3d>()!.actionID = S.kaminState);
        var btn = go.GetComponent<Btn3d>()!;
        // Each operation adds a rule to the button's object and returns it, with actionID already
        // taken from the button.
        Assert.Equal(S.kaminState, btn.addComponentChangeStateUseItem().actionID);
        Assert.Equal(S.kaminState, btn.addComponentShowCanvasPanel().actionID);
        Assert.True(go.GetComponent<ChangeStateUseItem3d>()!.needRemoveItemAfterAction);
    }
}
