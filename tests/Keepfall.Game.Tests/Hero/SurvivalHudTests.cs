/*
 * Checks the HUD of a survival run in a simulated world: its controls, the pause panel with the
 * sensitivity slider, the question before leaving, the crouch control, the countdown bar and the
 * energy flight. Each test builds its own HeroWorld and disposes it at the end. Input goes in
 * through w.Press for named buttons or PressKey for keys, and Seconds or Frames then move the
 * world on. Results are read from the flags of w.Inventory, from animator states through IntPar,
 * and from UiEventSystem, which tells whether a button can be pressed. Tests that cover both modes
 * take storyMode as an argument; the others run with it false.
 */
using Keepfall.Content.Hero;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Tests.Hero;

/// <summary>The survival HUD: its own controls, the survival pause panel with its slider, and leaving survival for the menu.</summary>
public sealed class SurvivalHudTests
{
    /// <summary>
    /// A missing animator gives -1, which is neither 1 nor 3, so a check for one of those states
    /// fails on it instead of throwing.
    /// </summary>
    private static int IntPar(Engine.Animation.Animator? a) => a?.GetInteger(InventoryManager.IntPar) ?? -1;

    /// <summary>
    /// Reads the panel's object itself, while survivePausePanelShown is the inventory's own flag. A
    /// missing object throws here and so fails the test.
    /// </summary>
    private static bool PanelUp(HeroWorld w) => w.Inventory.PanelPauseSkinSurvaveGo!.ActiveSelf;

    private static bool SureUp(HeroWorld w) => w.Inventory.areYouSurePanelInventoryGO!.ActiveSelf;

    /// <summary>A key goes down, is held for two frames and comes up again.</summary>
    private static void PressKey(HeroWorld w, Key key)
    {
        // The release is followed by a frame too, so the key is up again before a second call
        // presses it.
        w.World.Input.Feed.KeyDown(key);
        w.Frames(2);
        w.World.Input.Feed.KeyUp(key);
        w.Frames(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waking_brings_up_the_controls_of_the_mode_only(bool storyMode)
    {
        using var w = new HeroWorld(storyMode: storyMode);
        // Comparing with storyMode and !storyMode lets one body check both sides: with true the
        // story control must stand at 1 and the survival control must not, with false the reverse.
        // The two pause buttons follow the same split.
        Assert.Equal(storyMode, IntPar(w.Inventory.gameControlAnimator) == 1);
        Assert.Equal(!storyMode, IntPar(w.Inventory.surviveControlAnimator) == 1);
        Assert.Equal(!storyMode, UiEventSystem.For(w.World).Locate(StoryHud.BtnSurvivePause).CanBePressed);
        Assert.Equal(storyMode, UiEventSystem.For(w.World).Locate(StoryHud.BtnPause).CanBePressed);
        Assert.False(PanelUp(w));
        Assert.False(w.Inventory.isPaused);
        Assert.True(w.Stick.isActive);
    }

    // presses from the running survival game, and what is up afterwards
    [Theory]
    [InlineData("btnPauseSurvive", true, true, false, 1, true)]
    [InlineData("btnPauseSurvive btnPauseSurviveBack", false, false, false, 1, true)]
    [InlineData("btnPauseSurvive btnPauseSurviveBack btnPauseSurvive", true, true, false, 1, true)]
    [InlineData("btnPauseSurvive btnPauseSurviveToMenu", true, true, true, 1, true)]
    [InlineData("btnPauseSurvive btnPauseSurviveToMenu btnAreYouSureNo", true, true, false, 1, true)]
    [InlineData("btnPauseSurvive btnPauseSurviveToMenu btnAreYouSureNo btnPauseSurviveBack", false, false, false, 1, true)]
    [InlineData("btnPauseSurvive btnPauseSurviveToMenu btnAreYouSureYes", true, false, false, 3, false)]
    public void The_survival_pause_panel_follows_its_buttons(string presses, bool paused, bool panelShown, bool sureShown, int controls, bool inGame)
    {
        using var w = new HeroWorld(storyMode: false);
        // Set by hand so that the last row can see it turn false; the other rows expect it to stay
        // true.
        w.Menu.inGameZone = true;
        foreach (var press in presses.Split(' '))
        {
            w.Press(press);
            w.Seconds(0.3f);
        }
        // In the last row, Yes takes the panel and the question down, moves the survival controls
        // to 3 and clears inGameZone, yet isPaused stays true. After No, the panel behind the
        // question is still shown and the game still paused.
        Assert.Equal(paused, w.Inventory.isPaused);
        Assert.Equal(panelShown, w.Inventory.survivePausePanelShown);
        // the confirmation stands over the panel's buttons
        Assert.Equal(panelShown && !sureShown, UiEventSystem.For(w.World).Locate(StoryHud.BtnSurvivePauseBack).CanBePressed);
        Assert.Equal(sureShown, SureUp(w));
        Assert.Equal(controls, IntPar(w.Inventory.surviveControlAnimator));
        Assert.Equal(inGame, w.Menu.inGameZone);
        // the story's pause panel never comes up in survival
        Assert.False(w.Inventory.cellPanelShown);
        Assert.NotEqual(1, IntPar(w.Inventory.cellPanelAnimator));
    }

    [Fact]
    public void Pausing_raises_the_pause_with_its_sound_and_covers_the_view()
    {
        using var w = new HeroWorld(storyMode: false);
        // Count hands back a function, so paused() gives the number reached at the moment it is
        // read, after the press.
        var paused = w.Count(MyEventsNames.PAUSE_GAME);
        var resumed = w.Count(MyEventsNames.RESUME_GAME);
        w.Press(StoryHud.BtnSurvivePause);
        Assert.Equal(1, paused());
        Assert.True(w.Sound.WasPlayed(InventoryManager.SurvivePauseSound));
        var taps = w.Count("propNear");
        // The tap lands on the prop's point while the panel is up; zero propNear events show that
        // it did not get through to the prop.
        w.Down(1, w.PropPoint);
        w.Up(1, w.PropPoint);
        Assert.Equal(0, taps());
        w.Press(StoryHud.BtnSurvivePauseBack);
        Assert.Equal(1, resumed());
    }

    [Fact]
    public void The_survival_slider_shows_the_stored_sensitivity_and_continuing_stores_a_new_one()
    {
        using var w = new HeroWorld(storyMode: false);
        var slider = w.Inventory.sensitivitySliderSurviveGO!.GetComponent<Slider>()!;
        // changed elsewhere (the settings page) after the display was built
        w.Settings.setSensitivityControl(3.5f);
        // Opening the panel has to read the setting again: a slider filled just once, when the
        // display was built, would not show 3.5.
        w.Press(StoryHud.BtnSurvivePause);
        w.Seconds(0.3f);
        Assert.Equal(3.5f, slider.Value);
        slider.Value = 1.25f;
        Assert.Equal(1.25f, w.Settings.sensitivityControl);
        // Moving the slider changes the live setting at once but writes nothing. The absent key
        // also shows that setSensitivityControl did not store its 3.5.
        Assert.False(w.World.Prefs.HasKey(GameSettings.sensitivityControlKey));
        w.Press(StoryHud.BtnSurvivePauseBack);
        // The fallback of 0 cannot pass for 1.25, so a key that was not written fails here.
        Assert.Equal(1.25f, w.World.Prefs.GetFloat(GameSettings.sensitivityControlKey, 0f));
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Escape)]
    public void A_key_opens_the_survival_pause_panel_and_closes_it_again(Key key)
    {
        using var w = new HeroWorld(storyMode: false);
        PressKey(w, key);
        Assert.True(w.Inventory.survivePausePanelShown);
        Assert.True(w.Inventory.isPaused);
        Assert.False(w.Inventory.cellPanelShown);
        // The same key now meets an open panel, so its effect has to depend on whether the panel
        // is up.
        PressKey(w, key);
        Assert.False(w.Inventory.survivePausePanelShown);
        Assert.False(w.Inventory.isPaused);
    }

    [Theory]
    [InlineData(true, StoryHud.BtnPause, StoryHud.BtnPauseToMenu, "Leave for the main menu? Your progress is saved.")]
    [InlineData(false, StoryHud.BtnSurvivePause, StoryHud.BtnSurvivePauseToMenu, "Leave for the main menu? This run ends here.")]
    public void The_question_to_leave_says_what_leaving_keeps(bool storyMode, string pause, string leave, string question)
    {
        using var w = new HeroWorld(storyMode: storyMode);
        w.Press(pause);
        w.Seconds(0.3f);
        w.Press(leave);
        w.Frames(1);
        Assert.True(SureUp(w));
        // Both modes ask through the same panel object, so its text has to be set for the mode: a
        // story keeps its progress, a survival run ends.
        Assert.Equal(question, w.Inventory.areYouSurePanelInventoryGO!.Transform.Find(StoryHud.AreYouSureText)!.GameObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(true, StoryHud.BtnPause, StoryHud.BtnPauseToMenu)]
    [InlineData(false, StoryHud.BtnSurvivePause, StoryHud.BtnSurvivePauseToMenu)]
    public void Over_the_question_to_leave_the_key_answers_no_before_it_closes_the_pause_panel(bool storyMode, string pause, string leave)
    {
        using var w = new HeroWorld(storyMode: storyMode);
        w.Press(pause);
        w.Seconds(0.3f);
        w.Press(leave);
        // The first Escape is taken by the question as a No and leaves the panel up and the game
        // paused; the second closes the panel. If one press did both, the checks between them
        // would fail.
        PressKey(w, Key.Escape);
        Assert.False(SureUp(w));
        // This flag is read for both modes, so it has to be true for the story's panel as well as
        // for the survival one.
        Assert.True(w.Inventory.pausePanelShown);
        Assert.True(w.Inventory.isPaused);
        PressKey(w, Key.Escape);
        Assert.False(w.Inventory.pausePanelShown);
        Assert.False(w.Inventory.isPaused);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_crouch_key_crouches_in_survival_but_not_while_the_pause_panel_is_up(bool paused, int vertState)
    {
        using var w = new HeroWorld(storyMode: false);
        if (paused) w.Press(StoryHud.BtnSurvivePause);
        Assert.Equal(paused, w.Inventory.survivePausePanelShown);
        PressKey(w, Key.C);
        // Here 2 is crouched and 1 is standing, so the unpaused row must change to 2 while the
        // paused row must stay at 1.
        Assert.Equal(vertState, w.Hero.heroVertState);
    }

    [Fact]
    public void The_survival_crouch_control_crouches_and_stands_and_shows_the_other_choice()
    {
        using var w = new HeroWorld(storyMode: false);
        var inv = w.Inventory;
        Assert.True(inv.downBtnSkinSurvaveGO!.ActiveSelf);
        Assert.False(inv.upBtnSkinSurvaveGO!.ActiveSelf);
        // One button serves both directions, so each press turns heroVertState over: 1 to 2, then
        // 2 back to 1. The down skin shows while the hero stands, the up skin while he crouches.
        w.Press(StoryHud.BtnSitUpSurvive);
        Assert.Equal(2, w.Hero.heroVertState);
        Assert.False(inv.downBtnSkinSurvaveGO.ActiveSelf);
        Assert.True(inv.upBtnSkinSurvaveGO.ActiveSelf);
        Assert.True(w.Sound.WasPlayed(InventoryManager.HudSound));
        w.Seconds(0.3f);
        w.Press(StoryHud.BtnSitUpSurvive);
        Assert.Equal(1, w.Hero.heroVertState);
        Assert.True(inv.downBtnSkinSurvaveGO.ActiveSelf);
        // a close-up panel takes the control away, and gives it back
        inv.hideUpDownOnShowCanvasPanel();
        Assert.False(inv.sitUpSurvaveGO!.ActiveSelf);
        inv.showUpDownOnShowCanvasPanel();
        Assert.True(inv.sitUpSurvaveGO.ActiveSelf);
    }

    [Fact]
    public void After_leaving_from_the_pause_panel_the_next_survival_starts_without_it()
    {
        using var w = new HeroWorld(storyMode: false);
        w.Press(StoryHud.BtnSurvivePause);
        w.Press(StoryHud.BtnSurvivePauseToMenu);
        w.Press(StoryHud.BtnAreYouSureYes);
        w.Seconds(0.3f);
        // Leaving with Yes keeps isPaused true, so bringing the HUD up for the next run has to
        // clear it, along with the panel.
        w.Inventory.showInHand();
        w.Seconds(0.3f);
        Assert.False(PanelUp(w));
        Assert.False(w.Inventory.isPaused);
        Assert.True(UiEventSystem.For(w.World).Locate(StoryHud.BtnSurvivePause).CanBePressed);
    }

    [Fact]
    public void The_invisibility_countdown_runs_clear_of_the_survival_counters()
    {
        using var w = new HeroWorld(storyMode: false);
        // as an invisibility running shows it
        var bar = w.Inventory.invisibleSliderGO!;
        bar.SetActive(true);
        w.Frames(1);
        // A bar hidden by an inactive parent would prove nothing about the layout on screen, so it
        // must be active in the hierarchy before its rectangle is compared.
        Assert.True(bar.ActiveInHierarchy, "the countdown bar is not up");
        var at = bar.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var counter in new[] { w.Inventory.scoreText!, w.Inventory.TextEnTimeRemaning!, w.Inventory.TextEnCount!, w.Inventory.addEnemyAnimContAnimator!.GameObject })
        {
            var box = counter.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(at.Overlaps(box), $"the countdown bar {at} runs over {counter.Name} {box}");
        }
    }

    [Fact]
    public void Energy_taken_twice_in_quick_succession_flies_into_the_bar_twice_and_is_gone_after_two_and_a_half_seconds()
    {
        using var w = new HeroWorld(storyMode: false);
        var bar = w.Inventory.animTakeEnergySurvaveTargetContGO!.GetComponent<RectTransform>()!;
        // The flying items are measured by AnchoredPosition, so the bar's screen centre is
        // converted to the HUD's reference units before distances are taken.
        var target = w.Hud.ScreenToReference(bar.ScreenCenter);
        w.Inventory.showTakeEnergySurvaveAnim();
        w.Seconds(0.5f);
        w.Inventory.showTakeEnergySurvaveAnim();
        w.Frames(1);
        // The list is taken while both are in flight and kept, so each can still be examined after
        // it has hidden itself.
        var flying = w.Inventory.itemAnimContainer!.GetComponentsInChildren<EnergyOnTakeAnimScript>();
        Assert.Equal(2, flying.Count);
        float Off(EnergyOnTakeAnimScript e) => System.Numerics.Vector2.Distance(e.GetComponent<RectTransform>()!.AnchoredPosition, target);

        // the first arrives and hides while the second is still on its way; then the second arrives
        w.Seconds(EnergyOnTakeAnimScript.FlightSeconds - 0.5f);
        // The first has now flown 0.5 s before the second call and FlightSeconds - 0.5 after it,
        // its full time. The second started 0.5 s later and is still almost that much short.
        Assert.True(Off(flying[0]) < 1f && !flying[0].GameObject.ActiveSelf, $"the first is {Off(flying[0])} off the bar");
        Assert.True(Off(flying[1]) > 1f && flying[1].GameObject.ActiveSelf, $"the second is {Off(flying[1])} off the bar");
        w.Seconds(0.5f);
        Assert.True(Off(flying[1]) < 1f && !flying[1].GameObject.ActiveSelf, $"the second is {Off(flying[1])} off the bar");
        // Afterwards the second is a little over LifeSeconds + 0.1 s old and the first 0.5 s
        // older, so both are past their life.
        w.Seconds(EnergyOnTakeAnimScript.LifeSeconds - EnergyOnTakeAnimScript.FlightSeconds + 0.1f);
        // Passing true takes in inactive objects; without it, items that are hidden but not yet
        // removed would be missed and the check would pass too early.
        Assert.Empty(w.Inventory.itemAnimContainer.GetComponentsInChildren<EnergyOnTakeAnimScript>(true));
    }
}
