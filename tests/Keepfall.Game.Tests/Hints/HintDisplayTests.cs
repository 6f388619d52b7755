/*
 * Drives the hint feature in a HintWorld: the hint button, the question whether to spend a hint,
 * the hint display with its frames and camera, and the panel for getting more hints. With a
 * limited stock, a press asks first; Yes spends one hint and sets currAction to the lowest action
 * not yet done, which is then shown again for free until it is completed. w.Hints holds this
 * state, w.Hud the pause and w.Counters the hints left, while w.Events counts events by name. Each
 * test makes a new world with the stock it needs, and several step world time between a call and
 * the checks on its effect.
 */
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Tests.Hints;

public sealed class HintDisplayTests
{
    [Fact]
    public void With_every_action_done_the_button_does_nothing_and_nothing_pauses()
    {
        using var w = new HintWorld();
        // With no action left to give a hint for, the press has to stop before the question, the
        // pause and the spending. The world starts with one hint unless told otherwise, so 1 below
        // means that nothing was spent.
        w.CompleteAll();
        w.PressHint();
        Assert.False(w.Hud.isPaused);
        Assert.False(w.Hints.askPanelShown);
        Assert.False(w.Hints.inHintState);
        Assert.Equal(1, w.Counters.hintsCount);
        Assert.Equal(0, w.Events("HintShow"));
    }

    [Fact]
    public void Yes_spends_one_hint_on_the_lowest_incomplete_action_and_stores_it()
    {
        using var w = new HintWorld();
        // Action 4 is done but 3 is not, so the hint must be for 3. Going by the highest completed
        // action would give 5, and going by the number completed would give 4.
        foreach (int a in new[] { 0, 1, 2, 4 }) w.Hints.completeAction(a);
        w.PressHint();
        Assert.True(w.Hints.askPanelShown);
        Assert.True(w.Hud.isPaused);
        Assert.Equal("Hints left: 1", w.Hints.askUseHintPanelTextGO!.GetComponent<Keepfall.Engine.UI.Text>()!.Value);

        w.Hints.askUsePanelYes();
        w.World.StepSeconds(1.1f);
        Assert.Equal(3, w.Hints.currAction);
        // The action is stored under CurrActionKey with a 0 appended and the count under its own
        // key, so both the payment and what it bought are in the preferences.
        Assert.Equal(3, w.World.Prefs.GetInt(HintManager.CurrActionKey + 0));
        Assert.Equal(0, w.Counters.hintsCount);
        Assert.Equal(0, w.World.Prefs.GetInt("hintsCount"));
        Assert.True(w.Hints.inHintState);
        Assert.True(w.Hud.isPaused);
        Assert.Equal(HintWorld.FirstCamera, w.Hints.hintCamera!.Transform.Position);
        Assert.True(w.Hints.hintCamera.GameObject.ActiveSelf);
    }

    [Fact]
    public void No_keeps_the_hint_and_resumes_play()
    {
        using var w = new HintWorld();
        w.PressHint();
        Assert.True(w.Hints.askPanelShown);
        Assert.True(w.Hud.isPaused);
        w.Hints.askUsePanelCloze();
        Assert.False(w.Hints.askPanelShown);
        Assert.False(w.Hud.isPaused);
        Assert.False(w.Hints.inHintState);
        // The value -1 stands for no paid hint. Refusing has to leave it there, because with an
        // action set the next press would show that hint without asking.
        Assert.Equal(-1, w.Hints.currAction);
        Assert.Equal(1, w.Counters.hintsCount);
    }

    [Fact]
    public void A_paid_hint_is_shown_again_for_free_until_its_action_is_done_and_then_the_next_one_costs_a_hint()
    {
        // Two hints are needed because the test pays twice: 2 to 1 for action 0, then 1 to 0 for
        // action 1, with two free showings between.
        using var w = new HintWorld(hints: 2);
        w.PressHint();
        w.Hints.askUsePanelYes();
        w.World.StepSeconds(1.1f);
        w.Hints.showHintClozePressed();
        w.World.StepSeconds(0.6f);
        Assert.False(w.Hud.isPaused);
        Assert.False(w.Hints.hintCamera!.GameObject.ActiveSelf);
        Assert.Equal(1, w.Counters.hintsCount);

        // again: no question, nothing spent
        w.PressHint();
        Assert.False(w.Hints.askPanelShown);
        Assert.True(w.Hints.inHintState);
        Assert.Equal(1, w.Counters.hintsCount);
        Assert.Equal(0, w.Hints.currAction);
        w.Hints.showHintClozePressed();
        w.World.StepSeconds(0.6f);

        // another action done leaves the paid hint in place
        w.Hints.completeAction(5);
        w.PressHint();
        Assert.False(w.Hints.askPanelShown);
        Assert.Equal(0, w.Hints.currAction);
        w.Hints.showHintClozePressed();
        w.World.StepSeconds(0.6f);

        // the paid action done: the next hint is asked for and paid again
        w.Hints.completeAction(0);
        w.PressHint();
        Assert.True(w.Hints.askPanelShown);
        w.Hints.askUsePanelYes();
        // With action 0 done, the lowest incomplete one is 1. This and the count are read right
        // after Yes without stepping time, so both have to change within the call.
        Assert.Equal(1, w.Hints.currAction);
        Assert.Equal(0, w.Counters.hintsCount);
        // One event for each payment: the two free showings must not add to it.
        Assert.Equal(2, w.Events("HintUseFirst"));
    }

    [Fact]
    public void With_no_hint_left_the_get_hints_panel_opens_and_the_game_stays_paused_until_it_closes()
    {
        using var w = new HintWorld(hints: 0);
        w.PressHint();
        Assert.False(w.Hints.askPanelShown);
        Assert.False(w.Hints.inHintState);
        Assert.True(w.GetHints.isShow);
        Assert.True(w.GetHints.isFromGame);
        // Five seconds with the panel open show that the pause does not run out by itself; it ends
        // with the panel's back button.
        w.World.StepSeconds(5f);
        Assert.True(w.Hud.isPaused);
        Assert.Equal(0, w.Counters.hintsCount);

        w.GetHints.pressedBackBtn();
        Assert.False(w.GetHints.isShow);
        Assert.False(w.Hud.isPaused);
        Assert.True(w.Menu.isShow); // the menu behind the game was never asked to come back
    }

    [Fact]
    public void Unlimited_hints_show_without_asking_or_counting()
    {
        // With infinity at 1 an empty stock does not matter: the hint for action 0 comes up on the
        // press itself, and the count stays at 0 instead of going to -1.
        using var w = new HintWorld(hints: 0, infinity: 1);
        w.PressHint();
        Assert.False(w.Hints.askPanelShown);
        Assert.True(w.Hints.inHintState);
        Assert.Equal(0, w.Hints.currAction);
        Assert.Equal(0, w.Counters.hintsCount);
    }

    [Fact]
    public void A_one_frame_hint_shows_neither_frame_button_and_a_two_frame_hint_only_the_one_that_leads_on()
    {
        using var w = new HintWorld(infinity: 1);
        w.PressHint();
        Assert.Equal(1, w.Hints.hintFrameCount);
        Assert.False(w.Hints.btnLeft!.ActiveSelf);
        Assert.False(w.Hints.btnRight!.ActiveSelf);
        Assert.False(w.Hints.imageLeft!.ActiveSelf);
        Assert.False(w.Hints.imageRight!.ActiveSelf);
        // The step is called directly although its button is hidden. With one frame the last index
        // is 0, so the call must change nothing.
        w.Hints.btnRightShowHintPressed();
        Assert.Equal(0, w.Hints.currHintFrameInd);
    }

    [Fact]
    public void Frames_step_with_their_camera_item_markers_and_panel_and_closing_clears_them()
    {
        using var w = new HintWorld(infinity: 1);
        // Completing each action below TwoFrameAction makes that one the lowest incomplete, and
        // unlimited hints take the press straight to it without a question.
        for (int a = 0; a < HintWorld.TwoFrameAction; a++) w.Hints.completeAction(a);
        w.PressHint();
        var h = w.Hints;
        Assert.Equal(2, h.hintFrameCount);
        Assert.True(h.btnRight!.ActiveSelf);
        Assert.False(h.btnLeft!.ActiveSelf);
        // Frame 0 has one marker and a panel, frame 1 has two markers and an item. The counts also
        // prove that a step clears the frame before it: leftovers would give three markers and a
        // panel on frame 1.
        Assert.Single(h.indicatorContainer!.Transform.Children);
        Assert.Equal(new System.Numerics.Vector3(3f, 1f, 0f), h.indicatorContainer.Transform.Children[0].LocalPosition);
        Assert.Single(h.panelContainer!.Transform.Children);
        Assert.Empty(h.itemContainer!.Transform.Children);

        h.btnRightShowHintPressed();
        w.World.StepFrames(1);
        Assert.Equal(1, h.currHintFrameInd);
        Assert.True(h.btnLeft.ActiveSelf);
        Assert.False(h.btnRight.ActiveSelf);
        Assert.Equal(2, h.indicatorContainer.Transform.Children.Count);
        Assert.Empty(h.panelContainer.Transform.Children);
        var item = Assert.Single(h.itemContainer.Transform.Children);
        Assert.NotNull(item.GameObject.GetComponent<HintItemTurn>());
        Assert.Equal(new System.Numerics.Vector3(4f, 5f, 6f), h.hintCamera!.Transform.Position);
        Assert.Contains(SoundNumbers(w), n => n == HintManager.FrameSound);

        h.btnRightShowHintPressed(); // the last frame: nothing further
        Assert.Equal(1, h.currHintFrameInd);
        h.btnLeftShowHintPressed();
        Assert.Equal(0, h.currHintFrameInd);

        h.showHintClozePressed();
        w.World.StepSeconds(0.6f);
        Assert.Empty(h.indicatorContainer.Transform.Children);
        Assert.Empty(h.itemContainer.Transform.Children);
        Assert.Empty(h.panelContainer.Transform.Children);
        Assert.False(h.inHintState);
        Assert.False(h.backPanel!.ActiveSelf);
    }

    /// <summary>
    /// Relies on the world running with a RecordingSoundKit; with another kit the cast throws.
    /// </summary>
    private static IEnumerable<int> SoundNumbers(HintWorld w) => ((Keepfall.Engine.Audio.RecordingSoundKit)w.World.Sound).Played.Select(p => p.Number);

    /// <summary>
    /// These names choose the setup in the switch of the theory below; a name added here without a
    /// case there would run with nothing set up.
    /// </summary>
    public static TheoryData<string> Moments => new() { "hint", "question", "arrival", "death" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_press_during_a_hint_its_question_an_arrival_or_after_death_does_nothing(string moment)
    {
        using var w = new HintWorld(hints: 2);
        // With 0, action 0 counts as already paid, so the press in the setup shows the hint
        // directly. With -1 the same press stops at the question, which is all that separates the
        // first two cases.
        w.Hints.currAction = moment == "hint" ? 0 : -1;
        switch (moment)
        {
            case "hint":
            case "question":
                w.PressHint();
                break;
            case "arrival":
                w.Hud.startEnemyInstantiate();
                break;
            case "death":
                EventManager.TriggerEvent(MyEventsNames.HERO_IS_DEAD, true);
                break;
        }
        // Both values are taken after the setup, whose own press or event may already have paused
        // the game or shown a hint, so the comparison covers just the two calls that follow.
        bool paused = w.Hud.isPaused;
        int shows = w.Events("HintShow");
        w.PressHint();
        w.Hints.hintPrecced(); // and the manager's own entry, as a hint key would call it
        Assert.Equal(paused, w.Hud.isPaused);
        Assert.Equal(shows, w.Events("HintShow"));
        Assert.Equal(2, w.Counters.hintsCount);
        // In the other two cases the setup itself has put a hint or its question up, so this can
        // be required just for an arrival and a death.
        if (moment is "arrival" or "death") Assert.False(w.Hints.askPanelShown || w.Hints.inHintState);
    }

    [Fact]
    public void The_authors_marks_of_camera_points_and_markers_leave_when_the_game_starts()
    {
        using var w = new HintWorld();
        var point = w.World.Build(() => new Keepfall.Engine.GameObject(w.World, "cameraPoint").AddComponent<MoveCameraToPoint>(m => m.pointIndToMove = 3).GameObject);
        var marker = w.World.Build(() => new Keepfall.Engine.GameObject(w.World, "markerMark").AddComponent<HintTestScript>(m => m.childName = "hintArrow").GameObject);
        w.World.StepFrames(1);
        // The variables hold the game objects and not their components, so the whole object has to
        // be gone after one frame.
        Assert.True(point.IsDestroyed);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void Leaving_the_game_takes_a_hint_or_its_question_down()
    {
        using var w = new HintWorld();
        w.PressHint();
        Assert.True(w.Hints.askPanelShown);
        w.Hud.totalHide();
        Assert.False(w.Hints.askPanelShown);
        // Setting a paid action makes the second press skip the question, so totalHide is now
        // tried on the hint itself and its camera.
        w.Hints.currAction = 0;
        w.Hud.resumeGame();
        w.PressHint();
        w.Hud.totalHide();
        Assert.False(w.Hints.inHintState);
        Assert.False(w.Hints.hintCamera!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_heros_death_takes_a_hint_down_at_once()
    {
        using var w = new HintWorld(infinity: 1);
        w.PressHint();
        EventManager.TriggerEvent(MyEventsNames.HERO_IS_DEAD, true);
        // A single frame is enough here, with no call to close the hint: the display, the camera
        // and the markers must not wait for the slower closing that the other tests step through.
        w.World.StepFrames(1);
        Assert.False(w.Hints.inHintState);
        Assert.False(w.Hints.hintCamera!.GameObject.ActiveSelf);
        Assert.Empty(w.Hints.indicatorContainer!.Transform.Children);
        // Showing the HUD again has to clear both the death and the pause, or the next game would
        // start paused with a dead hero.
        w.Hud.showInHand();
        Assert.False(w.Hud.heroIsDead);
        Assert.False(w.Hud.isPaused);
    }
}
