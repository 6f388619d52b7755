/*
 * Each test plays a script headless from a new game through Play, which returns the run's outcome
 * together with the lines of keepfall.log. The script's expect lines check states, counters and
 * controls while the game runs, and a run that does not exit with 0 fails the test with its
 * output. The log is then searched for what the script does not check: which events happened, in
 * what order, or that they did not happen at all.
 */
namespace Keepfall.PlayTests;

/// <summary>
/// The traps, the guard monitor and the ballistas played through the menus and the house: a venom burnt in the fire
/// that comes back through the queue, the hero crushed by the press, the stakes set off from the monitor, a dementor
/// that walks over the plates and sets nothing off, and a monster shot in the hall from the first ballista.
/// </summary>
public sealed class TrapScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The name serves twice: "fire" gives the script fire.txt and the data folder fire beside it.
    /// A missing log becomes an empty array, so a run that failed early is reported by its exit
    /// code and output rather than by an exception from reading the file.
    /// </summary>
    private (Cli.Outcome Run, string[] Log) Play(string name, string script)
    {
        string data = System.IO.Path.Combine(_temp.Path, name);
        var r = Cli.Run("--headless", "--data-dir", data, "--script", _temp.File(name + ".txt", script));
        string log = System.IO.Path.Combine(data, "keepfall.log");
        return (r, File.Exists(log) ? File.ReadAllLines(log) : Array.Empty<string>());
    }

    /// <summary>
    /// Finds the first line that begins with the text, so lines with further details after it match
    /// too; gives -1 when there is none.
    /// </summary>
    private static int IndexOf(string[] log, string start) => Array.FindIndex(log, l => l.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void A_venom_over_the_fire_plate_burns_fades_leaves_its_skull_and_comes_back_through_the_queue()
    {
        // The plate only lights the fire (state 2); the monster dies once it is put into the fire
        // itself. The waits then bound its return: 1 + 15 + 5 = 21 seconds after that it is still
        // gone, and 30 seconds later, at 51, it has to be back.
        var (r, log) = Play("fire", """
            frames 10
            wait 1.5
            new-game 0 venom easy
            wait 20
            expect-monsters 1
            put-monster fireActivate
            wait 0.3
            expect-state fireKillState 2
            put-monster killFireContainerGO
            wait 1
            expect-monsters 0
            expect-kills 1
            wait 15
            expect-active enemieVenomDeadCopy true
            expect-active skullPickup0 true
            wait 5
            expect-monsters 0
            wait 30
            expect-monsters 1
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        int burns = IndexOf(log, "fireBurns");
        int killed = IndexOf(log, "EnemieKilled enemieVenom Enemy_Kill_Fire");
        // The check for 0 is needed because a missing fireBurns line gives -1, which would pass as
        // earlier than the kill.
        Assert.True(burns >= 0 && burns < killed, string.Join('\n', log));
        // Counts whole lines: one for the first arrival and one for the return through the queue.
        Assert.Equal(2, log.Count(l => l == "spawnEnemie 1"));
    }

    [Fact]
    public void The_press_set_off_from_the_guard_monitor_crushes_the_hero_under_it_and_the_day_advances()
    {
        // Two taps to the left have to bring the monitor to camera 5, which the log confirms
        // below. The press is set off before the hero is put under it, so it is the running trap
        // that takes his control away; continuing from the death screen moves day 1 to day 2.
        var (r, log) = Play("press", """
            frames 10
            wait 1.5
            new-game 0 venom easy
            wait 5
            expect-day 1
            put-hero heroInGuardZoneTrigger
            look-at guardMonitorLeft
            tap guardMonitorLeft
            tap guardMonitorLeft
            look-at guardMonitorFire
            tap guardMonitorFire
            expect-state platformaKillState 2
            put-hero killPlatformaGO
            wait 0.5
            expect-control disable
            wait 5
            press btnYouDeadContinue
            wait 5
            expect-day 2
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("currCameraInd 5", log);
        Assert.True(IndexOf(log, "platformaStrikes") >= 0);
    }

    [Fact]
    public void Channel_four_of_the_guard_monitor_strikes_the_stakes_after_its_delay_and_kills_the_monster_on_them()
    {
        // The monster is put on the stakes before they are set off. Right after the tap the trap
        // is in state 2 but the monster still counts, and half a second later it is dead; the two
        // expectations together pin the delay.
        var (r, log) = Play("stakes", """
            frames 10
            wait 1.5
            new-game 0 venom easy
            wait 20
            put-hero heroInGuardZoneTrigger
            look-at guardMonitorRight
            tap guardMonitorRight
            tap guardMonitorRight
            tap guardMonitorRight
            tap guardMonitorRight
            put-monster killKolyaGO
            look-at guardMonitorFire
            tap guardMonitorFire
            expect-state kolyaKillState 2
            expect-monsters 1
            wait 0.5
            expect-monsters 0
            expect-kills 1
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.True(IndexOf(log, "kolyaStrikes") < IndexOf(log, "EnemieKilled enemieVenom Enemy_Kill_Kolya"));
    }

    [Fact]
    public void A_dementor_walking_over_the_activators_leaves_every_trap_armed()
    {
        // The same fireActivate plate puts the fire in state 2 within 0.3 seconds under a venom;
        // under a dementor each trap has to be in state 1 after a full second.
        var (r, log) = Play("dementor", """
            frames 10
            wait 1.5
            new-game 0 dementor easy
            wait 20
            put-monster fireActivate
            wait 1
            expect-state fireKillState 1
            put-monster kolyaActivate
            wait 1
            expect-state kolyaKillState 1
            put-monster kolyaActivate1
            wait 1
            expect-state kolyaKill1State 1
            expect-monsters 1
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        // The states are sampled only once per plate, so the log is searched as well for a strike
        // or a fire at any other moment of the run.
        Assert.DoesNotContain(log, l => l.StartsWith("kolyaStrikes", StringComparison.Ordinal) || l == "fireBurns");
    }

    [Fact]
    public void Manning_the_first_ballista_aiming_at_a_monster_in_the_hall_firing_kills_it_and_a_reload_takes_from_the_counter()
    {
        // Arrows leave the counter on reload, not on firing: 3 becomes 2 with the first reload,
        // and after one shot the second reload makes it 1. Had the shot taken one too, the last
        // count would be 0. The 16 seconds between loading and firing also check that the ballista
        // stays manned.
        var (r, log) = Play("ballista", """
            frames 10
            wait 1.5
            new-game 0 venom sandbox
            wait 5
            put-hero heroPosContbalista
            man-ballista 1
            expect-control balista
            expect-arrows 3
            reload
            expect-arrows 2
            expect-state balistatState 2
            wait 16
            expect-control balista
            put-monster enemieStartMovePointGO
            aim-at enemieVenom
            fire
            wait 1
            expect-kills 1
            expect-monsters 0
            reload
            expect-arrows 1
            expect-state balistatState 2
            press btnBalistaBack
            wait 0.5
            expect-control hero
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        int fire = IndexOf(log, "balistaFire");
        int killed = IndexOf(log, "EnemieKilled enemieVenom Enemy_Kill_Balista");
        Assert.True(fire >= 0 && fire < killed, string.Join('\n', log));
        Assert.Contains("Destroy Arrow on hitEnemieTag", log);
    }

    [Fact]
    public void The_second_ballista_in_the_cellar_hall_is_manned_loaded_fired_and_left_on_its_own_state()
    {
        // man-ballista counts from 1, while the second ballista's names end in 1. Loading it must
        // leave the first one's balistatState at 1. The shot tried straight after the reload
        // changes nothing, the state stays 2; after 1.7 seconds the same command fires and the
        // state falls to 1. One reload leaves 2 arrows, although fire was given twice.
        var (r, log) = Play("ballista1", """
            frames 10
            wait 1.5
            new-game 0 venom sandbox
            wait 5
            put-hero heroPosContbalista1
            man-ballista 2
            expect-control balista1
            reload
            expect-state balista1tState 2
            expect-state balistatState 1
            fire
            expect-state balista1tState 2
            wait 1.7
            fire
            expect-state balista1tState 1
            expect-arrows 2
            press btnBalistaBack
            wait 0.5
            expect-control hero
            """);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("balistaShowControl1", log);
        // Nothing is aimed at here, so any end of the arrow counts, whatever the line says after
        // the prefix.
        Assert.Contains(log, l => l.StartsWith("Destroy Arrow", StringComparison.Ordinal));
    }
}
