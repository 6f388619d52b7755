/*
 * Checks the verb offered for a prop against what a tap on it really does. One helper builds a
 * prop for each kind of rule, all working on the same state, `doorStete6`. The main test reads the
 * verb first and taps afterwards, because the tap may move the state the verb depends on. The
 * remaining tests build by hand the props that do not fit that pattern: close-ups, house controls,
 * a monster's pickup and the hiding wardrobe.
 */
using Keepfall.Engine;
using Keepfall.Game.Desktop;
using Keepfall.Game.Hero;
using Keepfall.Game.Props;
using I = Keepfall.Game.Inventory.Items.gameItems;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>
/// The prompt's verb for each kind of rule and prop, and that a verb shows exactly where the tap answers: every case
/// is tapped after, and the state moves when a verb was named and stays when none was.
/// </summary>
public sealed class TapPromptsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every case, so each one gets its own world and
    /// story, and a state moved by one tap cannot leak into the next case.
    /// </summary>
    private readonly GameWorld _g = new();

    public TapPromptsTests() => _g.NewStory(0);

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// The kinds of prop the builder can make. The name also becomes part of the object's name,
    /// which is how the test taps it.
    /// </summary>
    public enum Kind { Plain, Door, DoorBack, Lever, TakeItem, Note, RightItem, WrongItem, WrongItemReacts, OtherState, DisabledRule }

    /// <summary>
    /// Builds a prop whose rule moves `doorStete6` from 1 to 2 unless the kind says otherwise. A
    /// new story has the state at 1, so by default the rule applies straight away.
    /// </summary>
    private GameObject Prop(Kind kind) => _g.World.Build(() =>
    {
        var go = new GameObject(_g.World, "prop" + kind);
        go.AddComponent<Btn3d>();
        int from = kind == Kind.DoorBack ? 2 : 1, to = kind == Kind.DoorBack ? 1 : 2;
        // The way back needs the state to be at 2 already, or the rule from 2 to 1 would not apply
        // and no verb could show.
        if (kind == Kind.DoorBack) _g.States.setGameStateValue((int)S.doorStete6, 2, false, false);
        // The state is at 1 while the rule waits for 3, so the tap must do nothing.
        if (kind == Kind.OtherState) from = 3;
        switch (kind)
        {
            case Kind.TakeItem:
                go.AddComponent<ChangeStateAddItem3d>(r => { r.actionID = S.doorStete6; r.currtState = from; r.targetState = to; r.itemForAddID = I.key1; });
                break;
            case Kind.Note:
                go.AddComponent<ChangeStateAddDiaryItem3d>(r => { r.actionID = S.doorStete6; r.currtState = from; r.targetState = to; });
                break;
            case Kind.RightItem or Kind.WrongItem or Kind.WrongItemReacts:
                go.AddComponent<ChangeStateUseItem3d>(r =>
                {
                    r.actionID = S.doorStete6;
                    r.currtState = from;
                    r.targetState = to;
                    r.itemForRemoveID = I.key1;
                    // With this flag on, a tap with the wrong item still moves the state, to 5,
                    // and so earns a verb. With it off, the 5 below goes unused and the wrong item
                    // does nothing.
                    r.needTriggerStateEvent = kind == Kind.WrongItemReacts;
                    r.targetStateIfNot = 5;
                });
                break;
            default:
                go.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete6; r.currtState = from; r.targetState = to; });
                break;
        }
        // The two doors take the component's own verbs and the lever overrides both. A plain prop
        // gets no `PropVerbs` at all and falls back to "Use".
        if (kind is Kind.Door or Kind.DoorBack) go.AddComponent<PropVerbs>();
        if (kind == Kind.Lever) go.AddComponent<PropVerbs>(v => { v.forward = PromptVerb.Pull; v.back = PromptVerb.Pull; });
        if (kind == Kind.DisabledRule) go.GetComponent<ChangeState3d>()!.Enabled = false;
        return go;
    });

    [Theory]
    [InlineData(Kind.Plain, PromptVerb.Use)]
    [InlineData(Kind.Door, PromptVerb.Open)]
    [InlineData(Kind.DoorBack, PromptVerb.Close)]
    [InlineData(Kind.Lever, PromptVerb.Pull)]
    [InlineData(Kind.TakeItem, PromptVerb.Take)]
    [InlineData(Kind.Note, PromptVerb.Read)]
    [InlineData(Kind.RightItem, PromptVerb.UseItem)]
    [InlineData(Kind.WrongItem, null)]
    [InlineData(Kind.WrongItemReacts, PromptVerb.UseItem)]
    [InlineData(Kind.OtherState, null)]
    [InlineData(Kind.DisabledRule, null)]
    public void The_verb_names_what_the_tap_does_and_no_verb_shows_where_the_tap_does_nothing(Kind kind, PromptVerb? expected)
    {
        var prop = Prop(kind);
        _g.Inventory.addItemToInventory(I.noj1);
        _g.Inventory.addItemToInventory(I.key1);
        // Both items are always carried, so only the selection separates the right item from the
        // wrong one. Owning the key is not enough.
        _g.SelectItem(kind == Kind.RightItem ? I.key1 : I.noj1);
        _g.Frames(1);
        Assert.Equal(expected, TapPrompts.VerbOf(prop));
        int before = _g.State(S.doorStete6);
        _g.Tap(prop.Name);
        // Holds in both directions: a named verb must move the state, and a missing one must leave
        // it as it was. The state is compared with its earlier value and not with a target,
        // because the kinds end on different numbers.
        Assert.Equal(expected != null, _g.State(S.doorStete6) != before);
    }

    [Fact]
    public void A_close_up_prop_is_examined_and_an_object_with_no_rule_or_an_inactive_one_has_no_verb()
    {
        var template = new Template("closeUp", (world, parent) => new GameObject(world, "closeUpPanel", parent));
        var closeUp = _g.World.Build(() =>
        {
            var go = new GameObject(_g.World, "closeUpProp");
            go.AddComponent<Btn3d>();
            go.AddComponent<ShowCanvasPanel3d>(r => { r.actionID = S.doorStete6; r.currtState = 1; r.targetState = 2; r.panelTemplate = template; });
            return go;
        });
        var bare = _g.World.Build(() => new GameObject(_g.World, "bare"));
        _g.Frames(1);
        Assert.Equal(PromptVerb.Examine, TapPrompts.VerbOf(closeUp));
        Assert.Null(TapPrompts.VerbOf(bare));
        // No frame is stepped after this, so the verb has to be worked out from the object as it
        // is at the time of the call.
        closeUp.SetActive(false);
        Assert.Null(TapPrompts.VerbOf(closeUp));
    }

    [Fact]
    public void The_houses_controls_take_their_authors_word_and_a_killed_monsters_pickup_is_taken()
    {
        // Three props without a state rule. The ballista's verb comes from its `PropVerbs`, the
        // monitor has only a `TapControl` and gets the general "Use", and the skull is known by
        // its pickup component alone.
        var (ballista, monitor, skull) = _g.World.Build(() =>
        {
            var b = new GameObject(_g.World, "balistaStand");
            b.AddComponent<PropVerbs>(v => v.forward = PromptVerb.ManBallista);
            b.AddComponent<TapControl>();
            var m = new GameObject(_g.World, "monitorScreen");
            m.AddComponent<TapControl>();
            var s = new GameObject(_g.World, "skull");
            s.AddComponent<Keepfall.Game.Enemies.AddSkullAfterKillEnemie>();
            return (b, m, s);
        });
        _g.Frames(1);
        Assert.Equal(PromptVerb.ManBallista, TapPrompts.VerbOf(ballista));
        Assert.Equal(PromptVerb.Use, TapPrompts.VerbOf(monitor));
        Assert.Equal(PromptVerb.Take, TapPrompts.VerbOf(skull));
        // `PropVerbs` is still there and enabled, so a stated verb must not show once the control
        // that answers the tap is off.
        ballista.GetComponent<TapControl>()!.Enabled = false;
        Assert.Null(TapPrompts.VerbOf(ballista));
    }

    [Fact]
    public void A_hiding_wardrobe_offers_to_hide_when_shut_to_close_when_open_and_nothing_while_its_door_moves()
    {
        // Kept outside the builder so that the test can change the wardrobe after it is built. The
        // verb is asked of the door leaf, which finds the wardrobe through its `shkafScript` link.
        HiddenShkafScript? shkaf = null;
        var door = _g.World.Build(() =>
        {
            shkaf = new GameObject(_g.World, "hideShkaf").AddComponent<HiddenShkafScript>();
            var leaf = new GameObject(_g.World, "hideShkafDoor");
            leaf.AddComponent<HiddenShkafDoorScript>(d => d.shkafScript = shkaf);
            return leaf;
        });
        _g.Frames(1);
        Assert.Equal(PromptVerb.Hide, TapPrompts.VerbOf(door));
        shkaf!.state = 1;
        Assert.Equal(PromptVerb.Close, TapPrompts.VerbOf(door));
        // The state is still 1, which gave "Close" a moment ago. Being blocked from pressing
        // therefore has to win over the state.
        shkaf.mayPress = false;
        Assert.Null(TapPrompts.VerbOf(door));
    }
}
