/*
 * Runs the desktop HUD inside a full hero world and checks what the player would see after input
 * or a settings change. Nearly all tests start from InTheHouse, which adds the settings object and
 * lets the wake-up shot pass; they then feed touches, sticks or rebinds, step a frame or two and
 * read the result. The prompt tests also need MakeDoor, which turns the world's prop into
 * something with a verb. Settings are reached through the static DesktopSettings.Instance, so the
 * tests rely on running one at a time.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;
using Keepfall.Game.Props;
using Keepfall.Game.Tests.Hero;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>The desktop HUD in the house: the touch controls until a touch, the settings, and the interaction prompt.</summary>
public sealed class DesktopHudTests
{
    /// <summary>
    /// The settings callback runs as soon as the component is added, before any time passes here,
    /// so its choices hold through the wake-up shot. The 3 extra seconds carry the world past the
    /// end of that shot.
    /// </summary>
    private static HeroWorld InTheHouse(Action<DesktopSettings>? settings = null, bool storyMode = true)
    {
        var w = new HeroWorld(storyMode: storyMode);
        var s = new GameObject(w.World, "desktopSettings").AddComponent<DesktopSettings>();
        settings?.Invoke(s);
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        return w;
    }

    private static DesktopHud Hud(HeroWorld w) => w.LocationGO.GetComponent<DesktopHud>()!;

    private static InteractionPrompt Prompt(HeroWorld w) => w.LocationGO.GetComponent<InteractionPrompt>()!;

    /// <summary>
    /// The text is looked up by object name through the world, unlike the HUD and prompt
    /// components, which sit on the location object.
    /// </summary>
    private static string PromptText(HeroWorld w) => w.World.Find(DesktopHudParts.PromptName)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_touch_controls_are_hidden_until_a_touch_and_show_from_the_touch_that_presses_them()
    {
        using var w = InTheHouse();
        var ui = UiEventSystem.For(w.World);
        Assert.False(ui.Locate(StoryHud.StickName).CanBePressed);
        Assert.False(ui.Locate(StoryHud.BtnSitUp).CanBePressed);
        Assert.True(w.Inventory.joystickGO!.ActiveSelf); // hidden, not removed

        // the mouse alone (pointer 0) does not count as a touch
        w.Down(0, new Vector2(900, 300));
        w.Up(0, new Vector2(900, 300));
        Assert.False(Hud(w).touchControlsShown);

        // the first finger lands on the stick and already drives it
        w.Down(1, w.StickCentre);
        // Screen Y grows downwards, so moving the finger by -60 is a push up, and the stick
        // reports it as a positive Y. The same finger both reveals the controls and steers; no
        // second press is needed.
        w.MoveTo(1, w.StickCentre + new Vector2(0f, -60f));
        Assert.True(Hud(w).touchControlsShown);
        Assert.True(w.Stick.inputVector.Y > 0.3f);
        w.Up(1, w.StickCentre);
        // Lifting the finger does not hide the controls again: the button that could not be
        // pressed at the start now can be.
        Assert.True(ui.Locate(StoryHud.BtnSitUp).CanBePressed);
    }

    [Fact]
    public void The_touch_controls_setting_shows_them_at_once_and_the_film_look_switch_reaches_the_window()
    {
        using var w = InTheHouse();
        var ui = UiEventSystem.For(w.World);
        Assert.False(ui.Locate(StoryHud.StickName).CanBePressed);
        DesktopSettings.Instance!.setTouchControlsAlways(true);
        // The controls pick up the setting on the next frame, while the film look below reaches
        // the display within the setter call itself.
        w.Frames(1);
        Assert.True(ui.Locate(StoryHud.StickName).CanBePressed);
        DesktopSettings.Instance.setFilmLook(false);
        Assert.False(w.World.Display.FilmLook);
        DesktopSettings.Instance.setFilmLook(true);
        Assert.True(w.World.Display.FilmLook);
    }

    [Fact]
    public void The_hud_settings_are_stored_and_read_back()
    {
        // Both worlds share this one store, so it is the only way the values can pass from the
        // first to the second. The first world is disposed before the second is made.
        var prefs = new MemoryPreferences();
        using (var world = new World(new WorldOptions { Prefs = prefs }) { RethrowExceptions = true })
        {
            var s = new GameObject(world, "desktopSettings").AddComponent<DesktopSettings>();
            world.StepFrames(1);
            // The defaults are checked first, and each setter then flips its value, so a setting
            // that was not stored would read back as its default and fail.
            Assert.False(s.touchControlsAlways);
            Assert.True(s.promptsOn);
            Assert.True(s.filmLookOn);
            s.setTouchControlsAlways(true);
            s.setPrompts(false);
            s.setFilmLook(false);
        }
        using var again = new World(new WorldOptions { Prefs = prefs }) { RethrowExceptions = true };
        var read = new GameObject(again, "desktopSettings").AddComponent<DesktopSettings>();
        again.StepFrames(1);
        Assert.True(read.touchControlsAlways);
        Assert.False(read.promptsOn);
        Assert.False(read.filmLookOn);
        Assert.False(again.Display.FilmLook);
    }

    [Fact]
    public void The_key_hints_follow_the_bindings_and_fade_after_the_first_minutes()
    {
        using var w = InTheHouse();
        var hints = w.World.Find(DesktopHudParts.KeyHintsName)!.GetComponent<Text>()!;
        Assert.Contains("[E]", hints.Value);
        DesktopSettings.Instance!.Bindings.Rebind(GameAction.Tap, Engine.Input.Key.F);
        w.Frames(1);
        Assert.Contains("[F]", hints.Value);
        Assert.True(hints.Alpha > 0.5f);
        // Halfway through the fade the alpha must be strictly under 0.5, so a straight line from 1
        // to 0, which gives exactly 0.5 there, would fail.
        Assert.True(DesktopHud.hintAlpha(DesktopHud.HintSeconds + DesktopHud.HintFadeSeconds / 2f) is > 0f and < 0.5f);
        Assert.Equal(0f, DesktopHud.hintAlpha(DesktopHud.HintSeconds + DesktopHud.HintFadeSeconds));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_hints_name_the_diary_and_the_hint_in_the_story_only(bool storyMode)
    {
        using var w = InTheHouse(storyMode: storyMode);
        string hints = w.World.Find(DesktopHudParts.KeyHintsName)!.GetComponent<Text>()!.Value;
        Assert.Contains("[Tab]", hints);
        Assert.Contains("[Q]", hints);
        Assert.Equal(storyMode, hints.Contains("[J]", StringComparison.Ordinal));
        Assert.Equal(storyMode, hints.Contains("[H]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes the prop a door going from state 1 to state 2, which the prompt words as Open. Call it
    /// after InTheHouse and step frames before reading the prompt.
    /// </summary>
    private static void MakeDoor(HeroWorld w) => w.Build(() =>
    {
        w.Prop.AddComponent<Btn3d>();
        w.Prop.AddComponent<ChangeState3d>(r => { r.actionID = S.doorStete6; r.currtState = 1; r.targetState = 2; });
        w.Prop.AddComponent<PropVerbs>();
    });

    [Fact]
    public void The_prompt_names_the_verb_and_the_tap_key_and_follows_a_rebinding()
    {
        using var w = InTheHouse();
        MakeDoor(w);
        w.Frames(2);
        Assert.Equal(PromptVerb.Open, Prompt(w).shownVerb);
        Assert.Equal("[E]  Open", PromptText(w));
        DesktopSettings.Instance!.Bindings.Rebind(GameAction.Tap, Engine.Input.Key.F);
        w.Frames(1);
        Assert.Equal("[F]  Open", PromptText(w));
    }

    [Fact]
    public void While_the_gamepad_is_in_use_the_prompt_names_its_button_and_the_mouse_takes_it_back()
    {
        using var w = InTheHouse();
        MakeDoor(w);
        w.World.Input.Feed.Gamepad(true);
        w.World.Input.Feed.Stick(1, new Vector2(0.1f, 0f)); // a touch of the right stick, too small to count
        w.Frames(2);
        Assert.Equal("[E]  Open", PromptText(w));
        // A push of 0.6 counts as use where 0.1 did not. The stick is then let go, and the prompt
        // must still name the pad: it stays in use until another device moves, not just while a
        // stick is held.
        w.World.Input.Feed.Stick(0, new Vector2(0f, 0.6f));
        w.Frames(1);
        w.World.Input.Feed.Stick(0, Vector2.Zero);
        w.Frames(1);
        Assert.True(Prompt(w).padInUse);
        Assert.Equal("[Pad A]  Open", PromptText(w));
        w.World.Input.Feed.LookDelta(new Vector2(3f, 0f));
        w.Frames(1);
        Assert.False(Prompt(w).padInUse);
    }

    /// <summary>
    /// One value for each reason a prompt is withheld. None is the control case: the same door with
    /// nothing in the way does show a prompt, so a missing one in the other cases comes from the
    /// blocker.
    /// </summary>
    public enum Blocker { None, BeyondReach, Wall, Pause, PromptsOff }

    [Theory]
    [InlineData(Blocker.None, true)]
    [InlineData(Blocker.BeyondReach, false)]
    [InlineData(Blocker.Wall, false)]
    [InlineData(Blocker.Pause, false)]
    [InlineData(Blocker.PromptsOff, false)]
    public void No_prompt_beyond_reach_behind_a_wall_during_a_pause_or_with_the_setting_off(Blocker blocker, bool shown)
    {
        using var w = InTheHouse();
        MakeDoor(w);
        switch (blocker)
        {
            case Blocker.BeyondReach:
                // Moves the door to z = -3.7 at the same height as the wall case, so only distance
                // stands in the way.
                w.Prop.Transform.Position = new Vector3(0f, 1.8f, -3.2f - 0.5f);
                break;
            case Blocker.Wall:
                // The wall is 0.1 thick and centred at z = -1.2, so it fills z from -1.25 to
                // -1.15, between the hero and the door.
                w.Build(() => w.Box("wall", new Vector3(0f, 1.8f, -1.2f), new Vector3(3f, 3f, 0.1f)));
                break;
            case Blocker.Pause:
                w.Inventory.showCellPanel();
                break;
            case Blocker.PromptsOff:
                DesktopSettings.Instance!.setPrompts(false);
                break;
        }
        w.Frames(2);
        // The verb and the text are checked separately, so a prompt that drops its verb but leaves
        // old words on screen fails.
        Assert.Equal(shown, Prompt(w).shownVerb != null);
        Assert.Equal(shown, PromptText(w) != "");
    }
}
