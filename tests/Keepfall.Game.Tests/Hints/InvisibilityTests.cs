/*
 * Tests the hero's limited-use invisibility through the HUD: spending a charge, the countdown and
 * its freezing, the silent stops, and the panel that opens when no charge is left. A test builds a
 * Fixture, which hangs plain child objects on the HUD fields, runs initInvisibleHud and then
 * records the start and end events in Heard. The tests call pressedInvisibleBtn directly, move
 * time on with StepSeconds, and compare the HUD state, the counter, the stored preference and
 * Heard. The order of entries in Heard matters, because whole lists are compared.
 */
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;

namespace Keepfall.Game.Tests.Hints;

public sealed class InvisibilityTests
{
    /// <summary>The world with the invisibility control's parts and a recorder of the bus's invisibility events.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HintWorld W;
        public readonly List<string> Heard = new();

        public Fixture(int charges = 3)
        {
            // The charges are given to the world before the HUD is wired, so initInvisibleHud
            // already finds them and the label is right without a further call.
            W = new HintWorld(invisibility: charges);
            var hud = W.Hud;
            var root = hud.GameObject;
            hud.invisiblePanelFonGO = root.CreateChild("fon");
            hud.invisibleImageGO = root.CreateChild("icon");
            hud.invisibleBtnGO = root.CreateChild("btn");
            hud.invisibleSliderGO = root.CreateChild("slider");
            hud.sliderLineGO = root.CreateChild("line");
            hud.TextInvisibleCount = root.CreateChild("count");
            hud.TextInvisibleCount.AddComponent<Text>();
            hud.initInvisibleHud();
            // Listening starts only after initInvisibleHud, so Heard begins empty whatever that
            // call raises. The handler keeps the event name and drops the flag.
            EventManager.StartListening(MyEventsNames.INVISIBLE_START, (n, _) => Heard.Add(n));
            EventManager.StartListening(MyEventsNames.INVISIBLE_END, (n, _) => Heard.Add(n));
        }

        /// <summary>
        /// Reads the label the player sees, not the counter: a number while charges are left, "+"
        /// at zero.
        /// </summary>
        public string Count => W.Hud.TextInvisibleCount!.GetComponent<Text>()!.Value;

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void A_charge_makes_the_hero_invisible_for_five_seconds_of_play_and_tells_the_monsters()
    {
        using var f = new Fixture();
        var hud = f.W.Hud;
        Assert.Equal("3", f.Count);
        hud.pressedInvisibleBtn();
        Assert.True(hud.inInvisibleMode);
        // The charge is spent at the press, not at the end of the effect: 3 becomes 2 in the
        // counter, in the preferences and on the label.
        Assert.Equal(2, f.W.Counters.invisibilityCount);
        Assert.Equal(2, f.W.World.Prefs.GetInt("keyInvisibilityCount"));
        Assert.Equal("2", f.Count);
        Assert.True(hud.invisibleSliderGO!.ActiveSelf);
        Assert.False(hud.invisibleBtnGO!.ActiveSelf);
        Assert.Equal(new[] { "INVISIBLE_START" }, f.Heard);
        Assert.Equal(1, f.W.Events("USE_INVISIBLE"));

        hud.pressedInvisibleBtn(); // a press while it runs uses no second charge
        Assert.Equal(2, f.W.Counters.invisibilityCount);

        // Half of the five seconds has run, so the line's X scale is near 0.5; the margin of 0.05
        // leaves room for the size of a frame step.
        f.W.World.StepSeconds(2.5f);
        Assert.InRange(hud.sliderLineGO!.Transform.LocalScale.X, 0.45f, 0.55f);
        // 2.5 + 2.6 = 5.1 seconds, just past the end.
        f.W.World.StepSeconds(2.6f);
        Assert.False(hud.inInvisibleMode);
        Assert.Equal(new[] { "INVISIBLE_START", "INVISIBLE_END" }, f.Heard);
        Assert.True(hud.invisibleBtnGO.ActiveSelf);
        Assert.False(hud.invisibleSliderGO.ActiveSelf);
        Assert.False(hud.invisiblePanelFonGO!.ActiveSelf);
    }

    public static TheoryData<string> Holds => new() { "pause", "arrival" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_pause_or_a_monster_arrival_freezes_the_countdown_until_it_ends(string hold)
    {
        using var f = new Fixture();
        var hud = f.W.Hud;
        hud.pressedInvisibleBtn();
        f.W.World.StepSeconds(2f);
        // About 3 of the 5 seconds are left here; the rest of the test is measured from this
        // value.
        float left = hud.currInvisibleTime;
        if (hold == "pause") hud.pauseGame();
        else hud.startEnemyInstantiate();
        // Ten seconds is twice the whole effect, so a countdown that still ran would have ended.
        // The exact comparison below also rules out a loss of a single frame.
        f.W.World.StepSeconds(10f);
        Assert.True(hud.inInvisibleMode);
        Assert.Equal(left, hud.currInvisibleTime);
        if (hold == "pause") hud.resumeGame();
        else hud.endEnemyInstantiate();
        // Stops 0.3 seconds before the end; the next step of 0.5 goes 0.2 past it. Together they
        // show that the countdown goes on from where it was held and does not start again.
        f.W.World.StepSeconds(left - 0.3f);
        Assert.True(hud.inInvisibleMode);
        f.W.World.StepSeconds(0.5f);
        Assert.False(hud.inInvisibleMode);
        // Counts only entries equal to INVISIBLE_END, so the start event in the list does no harm.
        Assert.Single(f.Heard, "INVISIBLE_END");
    }

    [Fact]
    public void Without_a_charge_the_game_pauses_and_the_panel_opens_from_the_game_and_the_count_stays_at_zero()
    {
        using var f = new Fixture(charges: 0);
        var hud = f.W.Hud;
        Assert.Equal("+", f.Count);
        hud.pressedInvisibleBtn();
        Assert.False(hud.inInvisibleMode);
        Assert.True(hud.isPaused);
        Assert.True(f.W.GetInvisibility.isShow);
        Assert.True(f.W.GetInvisibility.isFromGame);
        Assert.Equal(0, f.W.Counters.invisibilityCount);
        Assert.Empty(f.Heard);
        // Taking a charge at zero must not make the count negative.
        f.W.Counters.decInvisibility(1);
        Assert.Equal(0, f.W.Counters.invisibilityCount);

        f.W.GetInvisibility.pressedBtnCloze();
        Assert.False(hud.isPaused);
        Assert.True(f.W.Menu.isShow); // from the game: the menu is not called back
    }

    [Fact]
    public void A_new_start_or_the_heros_death_stops_a_running_invisibility_without_telling_the_monsters()
    {
        using var f = new Fixture();
        var hud = f.W.Hud;
        hud.pressedInvisibleBtn();
        // Initialising again while the effect runs resets the mode and the buttons, and Heard gets
        // no end event for it.
        hud.initInvisibleHud();
        Assert.False(hud.inInvisibleMode);
        Assert.True(hud.invisibleBtnGO!.ActiveSelf);
        hud.pressedInvisibleBtn();
        EventManager.TriggerEvent(MyEventsNames.HERO_IS_DEAD, true);
        // Six seconds is longer than the effect, so an end event from a countdown that survived
        // the death would show up in Heard.
        f.W.World.StepSeconds(6f);
        Assert.False(hud.inInvisibleMode);
        Assert.Equal(new[] { "INVISIBLE_START", "INVISIBLE_START" }, f.Heard);
        hud.pressedInvisibleBtn(); // dead: nothing
        // Three charges less two accepted presses leaves 1; the press after death costs nothing.
        Assert.Equal(1, f.W.Counters.invisibilityCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_over_the_game_puts_the_controls_of_the_running_mode_aside_and_back(bool story)
    {
        using var f = new Fixture(charges: 0);
        var hud = f.W.Hud;
        // The mode and both animators are set before the press, because the press is what picks
        // the animator to move aside.
        f.W.Menu.isStoryMode = story;
        hud.gameControlAnimator = hud.GameObject.CreateChild("story").AddComponent<Keepfall.Engine.Animation.Animator>();
        hud.surviveControlAnimator = hud.GameObject.CreateChild("survive").AddComponent<Keepfall.Engine.Animation.Animator>();
        hud.pressedInvisibleBtn();
        var (shown, other) = story ? (hud.gameControlAnimator, hud.surviveControlAnimator) : (hud.surviveControlAnimator, hud.gameControlAnimator);
        // intPar is 2 while the panel is open and 1 once it is closed. The animator of the mode
        // that is not running must stay at 0 throughout.
        Assert.Equal(2, shown.GetInteger("intPar"));
        f.W.GetInvisibility.pressedBtnCloze();
        Assert.Equal(1, shown.GetInteger("intPar"));
        Assert.Equal(0, other.GetInteger("intPar"));
    }

    [Fact]
    public void Added_charges_show_on_the_button_at_once()
    {
        using var f = new Fixture(charges: 0);
        f.W.Counters.addInvisibility(3);
        Assert.Equal("3", f.Count);
    }
}
