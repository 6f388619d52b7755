/*
 * Drives the story HUD through button presses, keys and touches, and checks what the player would
 * see and what the game stores. Each test builds its own HeroWorld, which starts awake in story
 * mode unless the arguments say otherwise, acts on it, lets frames or seconds pass, then reads
 * InventoryManager, the settings and the stick. The animators' integer parameter tells which state
 * a panel or control group was sent to. Pausing, leaving and dying all act on the same controls,
 * so several tests also check that the stick goes away and comes back with them.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;

namespace Keepfall.Game.Tests.Hero;

/// <summary>The story HUD: the pause panel with its cells and slider, leaving, the crouch control, the day message, the opacity, the take animation.</summary>
public sealed class StoryHudTests
{
    /// <summary>
    /// Looks the text up in the menu's current language, so expectations hold whichever language
    /// the fixture runs in.
    /// </summary>
    private static string T(HeroWorld w, int ind) => w.Menu.textData!.getText(ind, w.Menu.currLang);

    /// <summary>
    /// A missing animator gives -1, which matches none of the expected states 1, 2 and 3, so the
    /// assertion fails instead of the helper throwing.
    /// </summary>
    private static int IntPar(Engine.Animation.Animator? a) => a?.GetInteger(InventoryManager.IntPar) ?? -1;

    private static string TextOf(HeroWorld w, string name) => w.World.FindIncludingInactive(name)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_pause_panel_pauses_the_game_and_shows_the_slot_with_the_stored_sensitivity()
    {
        using var w = new HeroWorld();
        w.Settings.setSensitivityControl(3.5f);
        // Count must come before the press: it returns a function that reads how often the event
        // has been raised since.
        var paused = w.Count(MyEventsNames.PAUSE_GAME);
        w.Press(StoryHud.BtnPause);
        w.Seconds(0.3f);
        Assert.True(w.Inventory.isPaused);
        Assert.Equal(1, paused());
        Assert.Equal(1, IntPar(w.Inventory.cellPanelAnimator));
        // The controls' animator stands at 1 in play, 2 under the pause panel and 3 when they are
        // hidden by leaving or by a death.
        Assert.Equal(2, IntPar(w.Inventory.gameControlAnimator));
        Assert.False(w.Stick.isActive);
        // The header joins three texts: number 14, the name of the venom enemy, and text 84 with
        // the day. Text 84 is the same word the waking message puts before its day number.
        Assert.Equal(T(w, 12 + 2) + "  |  " + T(w, w.Settings.enemiesNameIndexInTextData[(int)GameStateEnemieType.venom]) + "  |  " + T(w, 84) + " - 1",
            TextOf(w, StoryHud.PauseHeader));
        Assert.Equal(3.5f, w.Inventory.sensitivitySliderGO!.GetComponent<Slider>()!.Value);
        Assert.True(w.Sound.WasPlayed(InventoryManager.HudSound));
        // the panel covers the view: a touch on the prop behind it is not a tap
        var taps = w.Count("propNear");
        // The same press and release on an uncovered prop counts as one tap, so zero here means
        // that the panel took the touch.
        w.Down(1, w.PropPoint);
        w.Up(1, w.PropPoint);
        Assert.Equal(0, taps());
    }

    [Fact]
    public void Moving_the_slider_and_resuming_stores_the_new_sensitivity()
    {
        using var w = new HeroWorld();
        w.Press(StoryHud.BtnPause);
        w.Seconds(0.3f);
        // Setting the value stands for a drag of the slider. It reaches the settings at once,
        // while the preference key stays absent until the back button resumes the game.
        w.Inventory.sensitivitySliderGO!.GetComponent<Slider>()!.Value = 4f;
        Assert.Equal(4f, w.Settings.sensitivityControl);
        Assert.False(w.World.Prefs.HasKey(GameSettings.sensitivityControlKey));
        var resumed = w.Count(MyEventsNames.RESUME_GAME);
        w.Press(StoryHud.BtnPauseBack);
        w.Seconds(0.3f);
        Assert.Equal(1, resumed());
        Assert.False(w.Inventory.isPaused);
        Assert.True(w.Stick.isActive);
        Assert.Equal(4f, w.World.Prefs.GetFloat(GameSettings.sensitivityControlKey, 0f));
        Assert.Equal(1, IntPar(w.Inventory.gameControlAnimator));
    }

    [Fact]
    public void Leaving_asks_first_and_no_keeps_the_game()
    {
        using var w = new HeroWorld();
        // Set by hand so that the test can tell the two answers apart: "no" must leave it true and
        // "yes" must clear it.
        w.Menu.inGameZone = true;
        w.Press(StoryHud.BtnPause);
        w.Seconds(0.3f);
        w.Press(StoryHud.BtnPauseToMenu);
        Assert.True(w.Inventory.areYouSurePanelInventoryGO!.ActiveSelf);
        w.Press(StoryHud.BtnAreYouSureNo);
        Assert.False(w.Inventory.areYouSurePanelInventoryGO.ActiveSelf);
        Assert.True(w.Menu.inGameZone);
        // The question has to be raised a second time, because "no" closed it and left the pause
        // panel up.
        w.Press(StoryHud.BtnPauseToMenu);
        w.Press(StoryHud.BtnAreYouSureYes);
        Assert.Equal(3, IntPar(w.Inventory.cellPanelAnimator));
        Assert.Equal(3, IntPar(w.Inventory.gameControlAnimator));
        Assert.False(w.Stick.isActive);
        Assert.False(w.Menu.inGameZone);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Escape)]
    public void A_key_opens_the_pause_panel_and_closes_it_again(Key key)
    {
        using var w = new HeroWorld();
        w.World.Input.Feed.KeyDown(key);
        w.Frames(2);
        Assert.True(w.Inventory.cellPanelShown);
        Assert.True(w.Inventory.isPaused);
        // The release makes the next KeyDown a new press; without it the key would merely still be
        // held.
        w.World.Input.Feed.KeyUp(key);
        w.Frames(1);
        w.World.Input.Feed.KeyDown(key);
        w.Frames(2);
        Assert.False(w.Inventory.cellPanelShown);
        Assert.False(w.Inventory.isPaused);
    }

    /// <summary>
    /// One Escape does one thing. The first destroys the close-up panel and leaves the pause panel
    /// down; the second, after a release, finds no close-up panel and opens the pause panel.
    /// </summary>
    [Fact]
    public void Escape_closes_an_open_close_up_panel_before_it_opens_the_pause_panel()
    {
        using var w = new HeroWorld();
        GameObject? panel = null;
        w.Build(() =>
        {
            panel = new GameObject(w.World, "closeUp", w.Hud.Transform);
            panel.AddComponent<RectTransform>(r => r.Stretch());
            panel.AddComponent<Props.CanvasPanelBasic>();
        });
        // The panel is not built as current by this test; it takes the static currCanvasPanelGO by
        // itself, and the frame gives it time to do so.
        w.Frames(1);
        Assert.Same(panel, Props.CanvasPanelBasic.currCanvasPanelGO);
        w.World.Input.Feed.KeyDown(Key.Escape);
        w.Frames(2);
        Assert.True(panel!.IsDestroyed);
        Assert.False(w.Inventory.cellPanelShown);
        w.World.Input.Feed.KeyUp(Key.Escape);
        w.Frames(1);
        w.World.Input.Feed.KeyDown(Key.Escape);
        w.Frames(2);
        Assert.True(w.Inventory.cellPanelShown);
    }

    /// <summary>
    /// The pause key gives way to an open close-up panel, which is tracked in a static field. If a
    /// death removed the panel but left that field set, the key could go on serving a panel that no
    /// longer exists.
    /// </summary>
    [Fact]
    public void After_a_death_took_the_close_up_panel_away_the_pause_key_works_again()
    {
        using var w = new HeroWorld();
        w.Build(() =>
        {
            var panel = new GameObject(w.World, "closeUp", w.Hud.Transform);
            panel.AddComponent<RectTransform>(r => r.Stretch());
            panel.AddComponent<Props.CanvasPanelBasic>();
        });
        w.Frames(1);
        w.Hero.killHero(w.HeroGO.Transform, 0);
        // The death has to play out before the continue button can be pressed. The second wait
        // covers the change back and the whole wake-up shot, after which the hero is in control
        // again.
        w.Seconds(4.1f);
        w.Press(Content.Hero.StoryHud.BtnYouDeadContinue);
        w.Seconds(0.6f + HeroWorld.WakeUpShot);
        Assert.True(w.Hero.isAlive);
        w.World.Input.Feed.KeyDown(Key.Tab);
        w.Frames(2);
        Assert.True(w.Inventory.cellPanelShown);
    }

    [Fact]
    public void The_pause_key_does_nothing_while_the_hero_is_not_in_control()
    {
        // Without the wake-up the control mode is still disable, which the next assertion
        // confirms, so the test cannot pass for another reason.
        using var w = new HeroWorld(wakeUp: false);
        Assert.Equal((int)LocationScriptBasic.ControlTypeLoc.disable, w.Director.currControlMode);
        w.World.Input.Feed.KeyDown(Key.Tab);
        w.Frames(2);
        Assert.False(w.Inventory.cellPanelShown);
    }

    /// <summary>
    /// The skin on show names the move on offer, not the present posture: "down" while standing
    /// (heroVertState 1) and "up" while crouched (2). The two swap on each press, and HIDE_UP_DOWN
    /// takes both away.
    /// </summary>
    [Fact]
    public void The_crouch_control_crouches_and_stands_and_shows_the_other_choice()
    {
        using var w = new HeroWorld();
        Assert.True(w.Inventory.downBtnSkinGO!.ActiveSelf);
        Assert.False(w.Inventory.upBtnSkinGO!.ActiveSelf);
        w.Press(StoryHud.BtnSitUp);
        Assert.Equal(2, w.Hero.heroVertState);
        Assert.False(w.Inventory.downBtnSkinGO.ActiveSelf);
        Assert.True(w.Inventory.upBtnSkinGO.ActiveSelf);
        Assert.True(w.Sound.WasPlayed(InventoryManager.HudSound));
        w.Seconds(0.3f);
        w.Press(StoryHud.BtnSitUp);
        Assert.Equal(1, w.Hero.heroVertState);
        Assert.True(w.Inventory.downBtnSkinGO.ActiveSelf);
        Assert.False(w.Inventory.upBtnSkinGO.ActiveSelf);
        EventManager.TriggerEvent(MyEventsNames.HIDE_UP_DOWN, false);
        Assert.False(w.Inventory.downBtnSkinGO.ActiveSelf);
        Assert.False(w.Inventory.upBtnSkinGO.ActiveSelf);
    }

    /// <summary>
    /// The stored day counts from zero and the shown one from one, so a stored 3 reads as day 4. A
    /// stored 4 reads as day 5 and adds text 85 on a second line.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(3, 4, false)]
    [InlineData(4, 5, true)]
    public void Waking_shows_the_day_for_eight_seconds_with_the_warning_on_the_last(int storedDay, int shownDay, bool warning)
    {
        using var w = new HeroWorld(day: storedDay, wakeUp: false);
        var day = w.Inventory.TextDayGO!;
        Assert.True(day.ActiveSelf);
        string expected = T(w, 84) + " " + shownDay + (warning ? "\n" + T(w, 85) : "");
        Assert.Equal(expected, day.GetComponent<Text>()!.Value);
        // The two waits bracket the limit: the message is still up at 7.9 seconds and gone at 8.1.
        w.Seconds(7.9f);
        Assert.True(day.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(day.ActiveSelf);
    }

    [Fact]
    public void A_survival_wake_shows_no_day()
    {
        using var w = new HeroWorld(storyMode: false, wakeUp: false);
        Assert.False(w.Inventory.TextDayGO!.ActiveSelf);
    }

    [Fact]
    public void The_controls_take_the_stored_opacity_and_keep_their_colour()
    {
        using var w = new HeroWorld(wakeUp: false);
        var ring = w.Stick.GetComponent<Image>()!;
        var before = ring.Color;
        // Changed before the hero has woken, so the controls must pick the value up during the
        // wake-up. W is the alpha channel; X, Y and Z hold the colour, which has to stay as it
        // was.
        w.Settings.setAlphaHud(0.4f);
        w.Seconds(HeroWorld.WakeUpShot + 0.1f);
        Assert.Equal(0.4f, ring.Color.W, 4);
        Assert.Equal(new Vector3(before.X, before.Y, before.Z), new Vector3(ring.Color.X, ring.Color.Y, ring.Color.Z));
    }

    [Fact]
    public void A_death_hides_the_controls_and_waking_brings_them_back()
    {
        using var w = new HeroWorld();
        Assert.Equal(1, IntPar(w.Inventory.gameControlAnimator));
        // The kill volume is handed straight to the hero, so he need not walk to it and its place
        // does not matter.
        w.Hero.volumeEntered(w.Volume("press", "platformaKillTag", new Vector3(20f, 0.5f, 20f), Vector3.One));
        Assert.Equal(3, IntPar(w.Inventory.gameControlAnimator));
        Assert.False(w.Stick.isShown);
        w.Seconds(3.1f);
        w.Press(StoryHud.BtnYouDeadContinue);
        w.Seconds(0.6f + HeroWorld.WakeUpShot);
        Assert.Equal(1, IntPar(w.Inventory.gameControlAnimator));
        Assert.True(w.Stick.isShown);
        Assert.False(w.Inventory.isPaused);
    }

    [Fact]
    public void A_taken_item_flies_from_where_the_tap_ended()
    {
        using var w = new HeroWorld();
        w.Build(() =>
        {
            // Both components carry the same actionID, which links the tap on the prop to the
            // change from state 1 to 2 and to the adding of key4.
            w.Prop.AddComponent<Props.Btn3d>(b => b.actionID = GameStates.gameStates.key4_State);
            w.Prop.AddComponent<Props.ChangeStateAddItem3d>(r =>
            {
                r.actionID = GameStates.gameStates.key4_State;
                r.currtState = 1;
                r.targetState = 2;
                r.itemForAddID = Items.gameItems.key4;
            });
        });
        w.Frames(1);
        var at = w.PropPoint;
        w.Down(3, at);
        w.Up(3, at);
        var icon = Assert.Single(w.Inventory.itemAnimContainer!.GetComponentsInChildren<ItenAnimOnTakeScript>());
        // The tap is in screen pixels and the icon's position in reference units, so the tap is
        // converted before the two are compared.
        var start = w.Hud.ScreenToReference(at);
        var now = icon.GetComponent<RectTransform>()!.AnchoredPosition;
        // one frame into a one-second flight towards the centre: still close to the tap
        Assert.True(Vector2.Distance(start, now) < 40f, $"icon at {now}, tap at {start}");
    }

    [Fact]
    public void Two_items_taken_in_quick_succession_fly_apart_and_are_gone_after_two_and_a_half_seconds()
    {
        using var w = new HeroWorld();
        w.Inventory.addItemToInventory(Items.gameItems.key1);
        // The gap of five frames is far shorter than a flight, so the first icon is still in the
        // air when the second starts.
        w.Frames(5);
        w.Inventory.addItemToInventory(Items.gameItems.noj1);
        w.Frames(1);
        // The list is taken once and kept, so both positions below belong to the icons that were
        // counted here.
        var flying = w.Inventory.itemAnimContainer!.GetComponentsInChildren<ItenAnimOnTakeScript>();
        Assert.Equal(2, flying.Count);
        w.Seconds(0.5f);
        var a = flying[0].GetComponent<RectTransform>()!.AnchoredPosition;
        var b = flying[1].GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.NotEqual(a, b);
        // With the half second above this makes 2.6 seconds, just past the limit for the later
        // icon too.
        w.Seconds(2.1f);
        Assert.Empty(w.Inventory.itemAnimContainer.GetComponentsInChildren<ItenAnimOnTakeScript>(true));
    }
}
