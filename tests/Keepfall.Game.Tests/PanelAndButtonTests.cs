/*
 * Checks the canvas panel that a tap on the chest opens, and then smaller parts: the step button,
 * the 2D button, the completion indicator and the blinking image. Every test starts from a new
 * GameWorld with a fresh story, where the chest's state is 1. Solving the panel calls its
 * delegates, through which the chest's rule moves the state to 2; the next tap takes it to 3 and
 * opens the lid instead of a panel. Closing a panel raises RESUME_GAME, whereas fastDestroy
 * removes it without that event.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Props;
using Keepfall.Testing.TestScenes;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests;

public sealed class PanelAndButtonTests : IDisposable
{
    private readonly GameWorld _g = new();

    public PanelAndButtonTests() => _g.NewStory(0);

    public void Dispose() => _g.Dispose();

    private Transform PanelContainer => _g.Menu.LocationPanelCanvasContainer!.Transform;

    /// <summary>
    /// Destroyed objects are skipped, but a hidden panel still counts. SingleOrDefault gives null
    /// when no panel is left and throws when there are two, so each use also checks that no second
    /// panel was left behind.
    /// </summary>
    private CanvasPanelBasic? OpenPanel() => PanelContainer.Children
        .Select(t => t.GameObject).Where(go => !go.IsDestroyed)
        .Select(go => go.GetComponent<CanvasPanelBasic>()).SingleOrDefault(p => p != null);

    [Fact]
    public void A_panel_opened_closed_and_opened_again_is_new_and_is_solved_once()
    {
        int resumed = 0, stateEvents = 0;
        EventManager.StartListening(MyEventsNames.RESUME_GAME, (_, _) => resumed++);
        // State events are named by the state's number; 60 belongs to sunduk2_key3.
        EventManager.StartListening("60", (_, _) => stateEvents++);

        _g.Tap(GameCoreTestScene.Chest);
        var first = OpenPanel()!;
        _g.Frames(1);
        Assert.Same(first.GameObject, CanvasPanelBasic.currCanvasPanelGO);
        Assert.False(_g.Inventory.upDownShown);
        Assert.True(first.GameObject.Transform.Find("closed")!.GameObject.ActiveSelf);
        Assert.False(first.GameObject.Transform.Find("open")!.GameObject.ActiveSelf);

        _g.Press(GameCoreTestScene.PanelCloseButton);
        Assert.True(_g.Sound.WasPlayed(CanvasPanelBasic.closeSound));
        Assert.Equal(1, resumed);
        Assert.True(_g.Inventory.upDownShown);
        Assert.Null(CanvasPanelBasic.currCanvasPanelGO);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal(1, _g.State(S.sunduk2_key3));
        Assert.Equal(0, stateEvents);

        _g.Tap(GameCoreTestScene.Chest);
        var second = OpenPanel()!;
        Assert.NotSame(first, second);
        // The reopened panel must hold one subscription of the chest's rule; a second entry would
        // complete the puzzle twice for one solve.
        Assert.Single(second.CanvasGameCompleteDelegateFunc);
        _g.Press(GameCoreTestScene.PanelSolveButton);
        Assert.True(second.GameObject.Transform.Find("open")!.GameObject.ActiveSelf);
        Assert.Equal(1, stateEvents);
        Assert.Equal(2, _g.Prefs.GetInt("sunduk2_key30"));
        Assert.Equal(1, _g.Hints.isActionCompleteList[44]);
        // Closing a solved panel must not report the solution again.
        _g.Press(GameCoreTestScene.PanelCloseButton);
        Assert.Equal(1, stateEvents);

        // At state 2 the tap no longer opens a panel but moves the chest to 3, so no further
        // resume is counted: two closes, two events.
        _g.Tap(GameCoreTestScene.Chest);
        Assert.Null(OpenPanel());
        Assert.Equal(3, _g.State(S.sunduk2_key3));
        var lid = _g.Object(GameCoreTestScene.ChestLid);
        Assert.Equal(1, lid.GetComponent<Animator>()!.GetInteger("intPar"));
        Assert.Equal(2, resumed);
        // The tap only sets the animator's parameter; the lid needs LidSeconds to turn, and the
        // extra 0.1 seconds makes sure the movement has ended.
        _g.Seconds(GameCoreTestScene.LidSeconds + 0.1f);
        Assert.Equal("open", lid.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(MovePropSkinComponentInPlay.angle(lid.Transform.LocalRotation, Vec.Euler(GameCoreTestScene.LidOpenEuler)) < 0.5f);
    }

    [Fact]
    public void A_hidden_panel_that_still_exists_is_shown_again()
    {
        _g.Tap(GameCoreTestScene.Chest);
        var panel = OpenPanel()!;
        panel.GameObject.SetActive(false);
        // The rule must reuse the hidden object; building another would leave two panels and make
        // OpenPanel throw.
        _g.Tap(GameCoreTestScene.Chest);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Same(panel, OpenPanel());
    }

    [Fact]
    public void A_disabled_rule_stops_listening_to_its_panel_and_listens_again_when_enabled()
    {
        _g.Tap(GameCoreTestScene.Chest);
        var panel = OpenPanel()!;
        var rule = _g.Object(GameCoreTestScene.Chest).GetComponent<ShowCanvasPanel3d>()!;
        rule.Enabled = false;
        Assert.Empty(panel.CanvasGameCompleteDelegateFunc);
        Assert.False(rule.hasDelegate);
        // With no delegate attached the completion reaches nobody and the state stays 1; the same
        // call after enabling moves it to 2.
        panel.gameComplete();
        Assert.Equal(1, _g.State(S.sunduk2_key3));
        rule.Enabled = true;
        Assert.Single(panel.CanvasGameCompleteDelegateFunc);
        panel.gameComplete();
        Assert.Equal(2, _g.State(S.sunduk2_key3));
    }

    [Fact]
    public void A_fast_destroy_removes_the_open_panel_without_resuming_or_showing_the_buttons()
    {
        int resumed = 0;
        EventManager.StartListening(MyEventsNames.RESUME_GAME, (_, _) => resumed++);
        _g.Tap(GameCoreTestScene.Chest);
        _g.Frames(1);
        var panel = OpenPanel()!;
        // Clears what opening the panel played, so that an empty record later means fastDestroy
        // itself made no sound.
        _g.Sound.ClearRecord();
        CanvasPanelBasic.fastDestroy();
        Assert.True(panel.GameObject.IsDestroyed);
        Assert.Equal(0, resumed);
        Assert.False(_g.Inventory.upDownShown);
        Assert.Empty(_g.Sound.Played);
        // A call with no panel open must do no harm, and the chest must still be able to open a
        // new one.
        CanvasPanelBasic.fastDestroy();
        _g.Tap(GameCoreTestScene.Chest);
        Assert.NotNull(OpenPanel());
    }

    [Fact]
    public void A_step_button_ignores_taps_for_a_quarter_second()
    {
        int pressed = 0;
        var go = _g.World.Build(() =>
        {
            var o = new GameObject(_g.World, "stepBtn");
            o.AddComponent<Animator>();
            o.AddComponent<BtnStepScript>(b => b.onPressed.AddListener(() => pressed++));
            return o;
        });
        var anim = go.GetComponent<Animator>()!;
        _g.Tap("stepBtn");
        Assert.Equal(1, anim.GetInteger("state"));
        // The times add up: at 0.1 seconds the tap is dropped and plays no sound; at 0.1 + 0.2 =
        // 0.3 the quarter second is over, the animator is back at 0 and the next tap counts.
        _g.Seconds(0.1f);
        _g.Tap("stepBtn");
        Assert.Equal(1, pressed);
        Assert.Single(_g.Sound.Played, p => p.Number == BtnStepScript.pressSound);
        _g.Seconds(0.2f);
        Assert.Equal(0, anim.GetInteger("state"));
        _g.Tap("stepBtn");
        Assert.Equal(2, pressed);
        Assert.Equal(2, _g.Sound.Played.Count(p => p.Number == BtnStepScript.pressSound));
    }

    /// <summary>
    /// What lies over the tile at the point pressed. A plain picture inside the tile lets the press
    /// through (state 2); a button inside it or an element outside it takes the press (state stays
    /// 1).
    /// </summary>
    public enum Above { Nothing, OwnPicture, ChildButton, OtherElement }

    [Theory]
    [InlineData(Above.Nothing, 2)]
    [InlineData(Above.OwnPicture, 2)]
    [InlineData(Above.ChildButton, 1)]
    [InlineData(Above.OtherElement, 1)]
    public void A_2d_button_is_pressed_by_a_pointer_down_on_it_unless_over_the_ui(Above above, int expected)
    {
        _g.World.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas(_g.World, "panelCanvas").GameObject;
            var tile = UiFactory.CreateImage(canvas, "lock2d", Vector2.Zero, new Vector2(200, 200)).GameObject;
            tile.AddComponent<Btn2d>();
            tile.AddComponent<ChangeState>(r => { r.actionID = S.doorStete25; r.currtState = 1; r.targetState = 2; });
            if (above == Above.OwnPicture) UiFactory.CreateImage(tile, "tileMark", Vector2.Zero, new Vector2(50, 50));
            if (above == Above.ChildButton) UiFactory.CreateButton(tile, "tileInfo", Vector2.Zero, new Vector2(50, 50));
            if (above == Above.OtherElement) UiFactory.CreateImage(canvas, "cover", Vector2.Zero, new Vector2(400, 400));
            return tile;
        });
        _g.Frames(1);
        // The elements are all placed at offset zero, so the screen centre hits the tile and
        // whatever was put over it.
        var point = _g.World.ScreenSize / 2;
        _g.World.Input.Feed.PointerDown(0, point);
        _g.Frames(1);
        _g.World.Input.Feed.PointerUp(0, point);
        _g.Frames(1);
        Assert.Equal(expected, _g.State(S.doorStete25));
    }

    [Fact]
    public void A_completion_indicator_starts_closed_and_opens()
    {
        var go = _g.World.Build(() =>
        {
            var o = new GameObject(_g.World, "indicator");
            var closed = o.CreateChild("c");
            var open = o.CreateChild("o");
            o.AddComponent<ChekIsCompleteScript>(c => { c.clozeGO = closed; c.openGO = open; });
            return o;
        });
        _g.Frames(1);
        var c = go.GetComponent<ChekIsCompleteScript>()!;
        Assert.True(c.clozeGO!.ActiveSelf);
        Assert.False(c.openGO!.ActiveSelf);
        c.setOpen();
        Assert.False(c.clozeGO.ActiveSelf);
        Assert.True(c.openGO.ActiveSelf);
    }

    [Fact]
    public void A_blinking_image_alternates_its_first_two_pictures_starting_with_the_second()
    {
        var go = _g.World.Build(() =>
        {
            var o = new GameObject(_g.World, "blink");
            o.AddComponent<Image>();
            o.AddComponent<ChangeImageByTimer>(t => { t.imageAr = new[] { Pic("a"), Pic("b"), Pic("c") }; t.timeToChangeImage = 0.5f; });
            return o;
        });
        var image = go.GetComponent<Image>()!;
        var seen = new List<string?>();
        for (int i = 0; i < 100; i++)
        {
            _g.Frames(1);
            var name = image.Sprite?.Name;
            // Only changes are kept, so b, b, a, a, b becomes b, a, b. An image still empty after
            // the first frame would put null in front and fail the test.
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
        }
        Assert.Equal(new string?[] { "b", "a", "b", "a" }, seen.Take(4));
        Assert.DoesNotContain("c", seen);
    }

    private static Picture Pic(string name) => new(1, 1) { Name = name };
}
