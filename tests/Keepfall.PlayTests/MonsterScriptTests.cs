/*
 * Plays whole stories headless and judges them by the script's own expect lines, which decide the
 * exit code, and by the events in keepfall.log. Play runs a script and returns both;
 * IntoTheCorridor supplies an opening, built from the cell script in HouseScriptTests, to which
 * several scripts append. The waits depend on the game's timing, so a change in walking speed or
 * arrival times can break an expectation.
 */
namespace Keepfall.PlayTests;

/// <summary>Monsters in the house, played through the menus: arrivals, a hunt that kills, a monster that never does, the line-up's order.</summary>
public sealed class MonsterScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A story with the line-up and difficulty given: the hero waits out the arrival in the cell, leaves it as the first
    /// five actions do, and opens the hall door with its lever in the cell corridor, where he stays.
    /// </summary>
    internal static string IntoTheCorridor(string lineUp, string difficulty) =>
        HouseScriptTests.LeaveTheCell
            .Replace("new-game 0 dementor sandbox", $"new-game 0 {lineUp} {difficulty}", StringComparison.Ordinal)
            .Replace("wait 3.5", "wait 20", StringComparison.Ordinal) + """

        walk-to doorStete3
        look-at doorStete3
        tap doorStete3
        wait 0.6
        expect-state doorStete3 2

        """;

    /// <summary>
    /// The name becomes both the data folder and the script file, so two plays within a test need
    /// different names to keep their saves and logs apart. A missing log gives an empty array,
    /// which leaves the failure to the caller's assertions.
    /// </summary>
    private (Cli.Outcome Run, string[] Log) Play(string name, string script, int seed = 0)
    {
        string data = System.IO.Path.Combine(_temp.Path, name);
        var r = Cli.Run("--headless", "--data-dir", data, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", _temp.File(name + ".txt", script));
        string log = System.IO.Path.Combine(data, "keepfall.log");
        return (r, File.Exists(log) ? File.ReadAllLines(log) : Array.Empty<string>());
    }

    private static int IndexOf(string[] log, string start) => Array.FindIndex(log, l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// killHero is added by name because it lacks the prefix; the result serves as failure text and
    /// as the trace compared between two runs.
    /// </summary>
    private static string[] MonsterLines(string[] log) => log.Where(l => l.StartsWith("Enemie", StringComparison.Ordinal) || l == "killHero").ToArray();

    /// <summary>
    /// Death alone does not move the day: it still reads 1 after the 60 seconds in which the hunt
    /// and the kill must fit, and is expected to be 2 only after the continue button is pressed.
    /// </summary>
    private static readonly string HuntAndKill = IntoTheCorridor("venom", "middle") + """
        # the venom comes through the hall door, sees the hero in the corridor, runs him down and kills him
        wait 60
        expect-hunted false
        expect-day 1
        press btnYouDeadContinue
        wait 4
        expect-day 2
        expect-monsters 1
        """;

    [Fact]
    public void A_venom_on_middle_sees_the_hero_in_the_corridor_hunts_and_kills_him_and_after_continue_the_day_reads_two()
    {
        var (r, log) = Play("kill", HuntAndKill);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        int sees = IndexOf(log, "EnemieSeesHero enemieVenom");
        int hunt = IndexOf(log, "EnemieHuntStart enemieVenom");
        int kill = IndexOf(log, "EnemieKillHero enemieVenom");
        // Checking sees against 0 is enough: a missing hunt or kill is -1 and breaks the chain.
        // This also keeps the slice below from starting at -1, which would throw.
        Assert.True(sees >= 0 && sees <= hunt && hunt < kill, string.Join('\n', MonsterLines(log)));
        Assert.Contains("killHero", log[kill..]);
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_hunt()
    {
        // The names only separate the folders; both runs use the default seed 0.
        var (first, log1) = Play("seedA", HuntAndKill);
        var (second, log2) = Play("seedB", HuntAndKill);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Output + first.Error + second.Output + second.Error);
        // Two logs without monster lines would compare equal and prove nothing.
        Assert.NotEmpty(MonsterLines(log1));
        Assert.Equal(MonsterLines(log1), MonsterLines(log2));
    }

    [Fact]
    public void A_hero_who_hides_in_a_wardrobe_in_time_is_given_up_and_the_monster_walks_away()
    {
        // The hunt has to begin within the 6.6 seconds, since it is checked false before and true
        // after, with time left to reach the wardrobe. The later checks, 15 and 45 seconds on,
        // look for a hunt that has not ended or has resumed.
        string script = IntoTheCorridor("venom", "middle") + """
            # into the hall, round the wardrobe's door, which opens towards the corridor, and open it
            walk-to hiddenShkafDoor0
            look-at hiddenShkafDoor0
            tap hiddenShkafDoor0
            wait 0.6
            walk-to enemieStartMovePointGO
            walk-to House/doorRecords/doorRecord_doorStete18/DoorL
            expect-hunted false
            # the venom comes into the hall and sees him by the open wardrobe
            wait 6.6
            expect-hunted true
            # he steps in, the door shuts behind him, and the monster that runs up to it gives up
            walk-to House/hidingWardrobes/hiddenShkafHall/shkafInside
            wait 0.5
            expect-active House/hidingWardrobes/hiddenShkafHall/shkafMonsterVolume true
            wait 15
            expect-hunted false
            wait 30
            expect-hunted false
            expect-day 1
            """;
        var (r, log) = Play("wardrobe", script);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        int hunt = IndexOf(log, "EnemieHuntStart enemieVenom");
        int giveUp = IndexOf(log, "EnemieGiveUp enemieVenom");
        Assert.True(hunt >= 0 && hunt < giveUp, string.Join('\n', MonsterLines(log)));
        Assert.DoesNotContain("killHero", log);
    }

    [Fact]
    public void On_sandbox_a_monster_walks_past_the_hero_for_two_minutes_and_never_attacks()
    {
        var script = new System.Text.StringBuilder(IntoTheCorridor("venom", "sandbox"));
        // Twelve waits of 10 seconds make the two minutes. A hunt that began and ended between two
        // checks would pass them, so the log is searched as well.
        for (int i = 0; i < 12; i++) script.Append("wait 10\nexpect-hunted false\n");
        script.Append("expect-day 1\nexpect-monsters 1\n");
        var (r, log) = Play("sandbox", script.ToString());

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        // Without a sighting, the missing hunt could just mean that the two never met.
        Assert.Contains(log, l => l.StartsWith("EnemieSeesHero enemieVenom", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("EnemieHuntStart", StringComparison.Ordinal) || l == "killHero");
    }

    [Fact]
    public void The_arrival_cut_scene_takes_the_view_for_its_length_and_gives_it_back()
    {
        // The arrival falls somewhere in the 0.7 seconds between the two monster counts. The
        // camera check after a further 0.6 + 4.2 seconds is therefore 4.8 to 5.5 seconds into the
        // scene, and the last one 5.6 to 6.3, so the pair brackets the end at 5.5 wherever the
        // arrival fell.
        const string script = """
            frames 10
            wait 1.5
            new-game 0 venom middle
            # the venom of the line-up is queued 10 s after the house starts and arrives 3 s later
            wait 12
            expect-monsters 0
            expect-active MainCameraHero true
            wait 0.7
            expect-monsters 1
            # half a second into the arrival its own camera takes over
            wait 0.6
            expect-active cameraSpawnEnemieGOCamera true
            expect-active MainCameraHero false
            # the cut-scene lasts 5.5 s from the arrival
            wait 4.2
            expect-active cameraSpawnEnemieGOCamera true
            wait 0.8
            expect-active cameraSpawnEnemieGOCamera false
            expect-active MainCameraHero true
            """;
        var (r, log) = Play("arrival", script);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        int shown = IndexOf(log, "showSpawnEnemiePanel");
        Assert.True(shown >= 0 && shown < IndexOf(log, "hideSpawnEnemiePanel"));
    }

    [Fact]
    public void The_line_up_of_all_three_brings_a_dementor_a_venom_and_a_shiva_in_that_order()
    {
        const string script = """
            frames 10
            wait 1.5
            new-game 0 dementorVenomSlasher middle
            wait 35
            expect-monsters 3
            """;
        var (r, log) = Play("lineUp", script);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        // The count in the script says nothing of order; here every spawn line is kept and
        // compared whole, so a fourth spawn or a swapped pair fails.
        Assert.Equal(new[] { "spawnEnemie 0", "spawnEnemie 1", "spawnEnemie 2" }, log.Where(l => l.StartsWith("spawnEnemie", StringComparison.Ordinal)));
    }
}
