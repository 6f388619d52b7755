/*
 * Sets off the house's traps in a running game and checks deaths, trap states, log lines, sounds
 * and stored preferences. Each test creates its own HouseGame and starts Story or Survival first;
 * only then do Director, Monster and SetOff have a location to work on. Time moves only through
 * Seconds, so the checks sit just before and just after the moments when a trap strikes or becomes
 * ready. In the trap states, 1 means ready and 2 means set off.
 */
using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Location;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.Tests.House;

/// <summary>The traps of the house at their places: what sets them off, who dies in them, when they are ready again, and what is kept.</summary>
public sealed class HouseTrapTests
{
    /// <summary>
    /// The director is the static Instance of the running location, so a game must be started
    /// before this is called.
    /// </summary>
    private static LocationScript1 Director(HouseGame g) => (LocationScript1)LocationScriptBasic.Instance!;

    /// <summary>
    /// The floor height is taken at the place's own X, which also holds in a room whose floor
    /// slopes.
    /// </summary>
    private static Vector3 Floor(string place)
    {
        var p = HousePlan.Places.Single(q => q.Name == place);
        return At(p.X, HousePlan.Room(p.Room).FloorAt(p.X), p.Z);
    }

    /// <summary>A monster of <paramref name="kind"/> standing at <paramref name="at"/>, past its first second.</summary>
    private static EnemieScript Monster(HouseGame g, int kind, Vector3 at)
    {
        var d = Director(g);
        var template = kind switch { 0 => d.enemieTemplateDementor, 1 => d.enemieTemplateVenom, _ => d.enemieTemplateShiva };
        EnemieScript? e = null;
        // The monster is created inside World.Build and handed out through the captured variable.
        // The wait that follows outlasts StartDelay, and instartMode is then cleared so that the
        // test meets a monster past its start.
        g.World.Build(() => e = g.World.Instantiate(template!, d.Transform, at).GetComponent<EnemieScript>());
        g.Seconds(EnemieScript.StartDelay + 0.1f);
        e!.instartMode = false;
        return e;
    }

    private static int Lines(HouseGame g, string text) => g.World.Log.Lines.Count(l => l.StartsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// Each row holds the trap's name for SetOff, the place where its victim stands and the way of
    /// dying expected there.
    /// </summary>
    public static TheoryData<string, string, int> Traps() => new()
    {
        { "fire", "killFireContainerGO", EnemieScript.DeadShotOrBurnt },
        { "kolya", "killKolyaGO", EnemieScript.DeadImpaled },
        { "kolya1", "killKoly1aGO", EnemieScript.DeadImpaled },
        { "platforma", "killPlatformaGO", EnemieScript.DeadCrushed },
        { "platforma1", "killPlatforma1GO", EnemieScript.DeadCrushed },
    };

    private static void SetOff(LocationScript1 d, string trap)
    {
        // Any name not listed falls to platforma1, so a new trap needs its own case here.
        switch (trap)
        {
            case "fire": d.showKillFireEffect(0.5f); break;
            case "kolya": d.showKillKolyaEffect(0.5f); break;
            case "kolya1": d.showKillKolya1Effect(0.5f); break;
            case "platforma": d.showKillPlatformaEffect(); break;
            default: d.showKillPlatforma1Effect(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Traps))]
    public void A_monster_standing_in_a_trap_dies_the_trap_way_when_it_strikes(string trap, string place, int deadType)
    {
        using var g = new HouseGame();
        g.Story(0);
        var e = Monster(g, 2, Floor(place));
        // Makes sure that the strike is what kills it, and not something during the wait in
        // Monster.
        Assert.True(e.isAlive);

        SetOff(Director(g), trap);
        g.Seconds(1.2f);

        Assert.False(e.isAlive);
        Assert.Equal(deadType, e.deadType);
    }

    [Theory]
    [InlineData("fire", "fireKillState", 4.5f)]
    [InlineData("kolya", "kolyaKillState", 8.5f)]
    [InlineData("kolya1", "kolyaKill1State", 2.3f)]
    [InlineData("platforma", "platformaKillState", 6.5f)]
    [InlineData("platforma1", "platforma1KillState", 6.5f)]
    public void A_trap_set_off_again_while_active_strikes_once_is_ready_after_its_cycle_and_its_state_is_never_stored(string trap, string state, float cycle)
    {
        using var g = new HouseGame();
        g.Story(0);
        var d = Director(g);
        string key = GameStates.stateKey(HouseStates.Get(state).Index, 0);
        // Lines already in the log are counted first, so only the strikes caused below are
        // compared.
        int strikes = Lines(g, "kolyaStrikes") + Lines(g, "platformaStrikes") + Lines(g, "fireBurns");

        SetOff(d, trap);
        Assert.Equal(2, g.State(state));
        // The waits add up to 0.7 + 0.2 + (cycle - 1.1) = cycle - 0.2, when the trap must still be
        // active; 0.4 later, at cycle + 0.2, it must be ready. For the fire that is 4.3 and 4.7
        // seconds. Had the presses at 0.7 or 0.9 restarted the cycle, the state would still be 2
        // at the second check.
        g.Seconds(0.7f);
        SetOff(d, trap);
        g.Seconds(0.2f);
        SetOff(d, trap);
        g.Seconds(cycle - 1.1f);
        Assert.Equal(2, g.State(state));
        Assert.False(g.Prefs.HasKey(key));

        g.Seconds(0.4f);
        Assert.Equal(1, g.State(state));
        Assert.Equal(strikes + 1, Lines(g, "kolyaStrikes") + Lines(g, "platformaStrikes") + Lines(g, "fireBurns"));
        Assert.False(g.Prefs.HasKey(key));
        SetOff(d, trap);
        Assert.Equal(2, g.State(state));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void A_dementor_walking_over_an_activator_leaves_the_trap_armed_and_the_others_set_it_off(int kind, int expected)
    {
        using var g = new HouseGame();
        g.Story(0);
        // The monster stands 4 away from the activator and the volumes are entered by direct
        // calls, so the result does not depend on its path.
        var e = Monster(g, kind, Floor("fireActivate") + new Vector3(0f, 0f, 4f));
        // Cleared so that a plate click found later can only come from the two calls below.
        g.Sound.ClearRecord();

        e.volumeEntered(g.Object("fireActivateVolume"));
        e.volumeEntered(g.Object("kolyaActivateVolume"));

        Assert.Equal(expected, g.State("fireKillState"));
        Assert.Equal(expected, g.State("kolyaKillState"));
        Assert.Equal(expected == 2, g.Sound.WasPlayed(Game.Sound.SoundNumbers.TrapPlateClicks));
    }

    [Fact]
    public void The_boards_fall_once_and_their_fall_is_kept_in_the_story_so_a_continued_story_shows_them_fallen_but_not_in_survival()
    {
        // The first two games share these preferences, which is how the second one continues the
        // story of the first. The survival game gets fresh ones, so a stored key could only be its
        // own.
        var prefs = new Keepfall.Engine.Persistence.MemoryPreferences();
        using (var g = new HouseGame(prefs))
        {
            g.Story(0);
            Assert.True(g.Object("doskaPadaet1").ActiveSelf);
            Assert.False(g.Object("doskiUpali").ActiveSelf);
            Director(g).heroTouchDoski_Loc1();
            Assert.Equal(2, g.State("doskiState"));
            g.Seconds(LocationScript1.DoskiSettleSeconds + 0.1f);
            Assert.True(g.Object("doskiUpali").ActiveSelf);
            Assert.False(g.Object("doskaPadaet1").ActiveSelf);
        }
        using (var g = new HouseGame(prefs))
        {
            g.Story(0);
            Assert.Equal(2, g.State("doskiState"));
            Assert.True(g.Object("doskiUpali").ActiveSelf);
            Assert.False(g.Object("doskaPadaet2").ActiveSelf);
        }
        using (var g = new HouseGame(new Keepfall.Engine.Persistence.MemoryPreferences()))
        {
            g.Survival();
            Director(g).heroTouchDoski_Loc1();
            Assert.Equal(2, g.State("doskiState"));
            // In survival the boards do fall, but the state lives only in the running game and no
            // key is written.
            Assert.False(g.Prefs.HasKey(GameStates.stateKey(HouseStates.Get("doskiState").Index, 0)));
        }
    }

    [Fact]
    public void The_guard_monitor_wraps_its_channels_and_its_fire_button_works_only_on_the_trap_channels_and_only_in_hero_mode()
    {
        using var g = new HouseGame();
        g.Story(0);
        var d = Director(g);
        g.Seconds(4f); // the hero is awake
        var monitor = g.Object("guardZoneGO").GetComponent<GuardMonitorScript>()!;
        Assert.Equal(7, monitor.cameraGuard.Length);
        Assert.All(monitor.cameraGuard, c => Assert.False(c.Enabled));

        d.heroInGuardZoneTrigger_Enter_Loc1();
        Assert.True(monitor.cameraGuard[0].Enabled);
        // Left from channel 0 wraps to 6, the last of seven, and right from 6 returns to 0. Only
        // the shown channel's camera is on.
        monitor.listLeft();
        Assert.Equal(6, monitor.currCameraInd);
        Assert.True(monitor.cameraGuard[6].Enabled);
        Assert.Single(monitor.cameraGuard, c => c.Enabled);
        monitor.listRight();
        Assert.Equal(0, monitor.currCameraInd);
        for (int i = 0; i < 3; i++) monitor.listRight();
        monitor.actionPressed(); // channel 3 watches no trap
        Assert.Equal(1, g.State("kolyaKillState"));
        Assert.Equal(1, g.State("fireKillState"));
        Assert.Equal(1, g.State("platformaKillState"));

        // Channel 4 watches the kolya trap. The button must do nothing while control is disabled
        // or the game is paused, so both are tried before the press that counts.
        monitor.listRight();
        d.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.disable; // an arrival
        monitor.actionPressed();
        Assert.Equal(1, g.State("kolyaKillState"));
        d.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.hero;
        g.Inventory.pauseGame();
        monitor.actionPressed();
        Assert.Equal(1, g.State("kolyaKillState"));
        g.Inventory.resumeGame();

        var e = Monster(g, 1, Floor("killKolyaGO"));
        monitor.actionPressed();
        Assert.Equal(2, g.State("kolyaKillState"));
        // The strike lags behind the press: the monster still lives at 0.2 seconds and is dead by
        // 0.6.
        g.Seconds(0.2f);
        Assert.True(e.isAlive);
        g.Seconds(0.4f);
        Assert.False(e.isAlive);

        d.heroInGuardZoneTrigger_Exit_Loc1();
        Assert.All(monitor.cameraGuard, c => Assert.False(c.Enabled));
        // Leaving switches the cameras off but keeps the channel, so coming back shows channel 4
        // again.
        d.heroInGuardZoneTrigger_Enter_Loc1();
        Assert.True(monitor.cameraGuard[4].Enabled);
    }
}
