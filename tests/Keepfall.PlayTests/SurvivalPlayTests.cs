using System.Numerics;
using Keepfall.Cli;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Menus;

namespace Keepfall.PlayTests;

/// <summary>
/// Survival through the menus until the hero dies, and the run on the local board: once standing still until the
/// energy runs out, once going down to the cellar, killing the monster in the fire and taking the energy it leaves.
/// </summary>
public sealed class SurvivalPlayTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_survival_run_ends_on_the_death_screen_and_its_time_stands_on_the_board()
    {
        var script = _temp.File("survival.txt", """
            frames 10
            wait 1.5
            survival
            # the hero stands still: monsters arrive, and the energy runs out at the 300th second
            wait 310
            expect-active MenuYouDeadSurvive true
            press btnYouDeadSurviveBack
            wait 1
            expect-active btnLeaderboards true
            """);
        string data = System.IO.Path.Combine(_temp.Path, "data");
        var run = Cli.Run("--headless", "--data-dir", data, "--script", script);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);

        var scores = Cli.Run("scores", "--data-dir", data);
        Assert.Equal(0, scores.ExitCode);
        var lines = scores.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("leaderboard_survive:", lines[0]);
        var row = lines[1].Split('\t');
        Assert.Equal("1", row[0]);
        Assert.True(int.Parse(row[2]) is > 0 and <= 300, lines[1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d$", row[3]);
        Assert.DoesNotContain("Exception", File.ReadAllText(System.IO.Path.Combine(data, "keepfall.log")));
    }

    /// <summary>
    /// The hero opens the cell block and the cellar, shuts the cellar door behind him, and in the long passage waits on
    /// the fire's plate for the fire to go out, steps back and over the plate again, so that the fire lights behind
    /// him just as the first monster comes into it (a test shortcut puts it there: survival monsters keep to the floors
    /// above). He takes the energy it leaves and stays below until it runs out.
    /// </summary>
    public const string TrapKillAndPickup = """
        frames 10
        wait 1.5
        survival
        wait 3
        walk-to doorStete3
        look-at doorStete3
        tap doorStete3
        walk-to doorStete9
        look-at doorStete9
        tap doorStete9
        wait 1.5
        walk-to doorStete9_cellar
        look-at doorStete9_cellar
        tap doorStete9_cellar
        walk-to fireActivate
        walk-to doorStete36
        look-at killFireContainerGO
        key W 0.9
        key S 0.3
        expect-state fireKillState 2
        expect-monsters 1
        put-monster killFireContainerGO
        wait 1
        expect-monsters 0
        # five seconds after its death the monster's energy lies where it burnt
        wait 5
        walk-to energyPickup
        look-at energyPickup
        tap energyPickup
        expect-sound 127
        wait 2
        expect-energy 298 300
        # the shut cellar door keeps the monsters out: the refilled energy runs out 300 seconds later
        wait 320
        expect-active MenuYouDeadSurvive true
        """;

    [Fact]
    public void A_monster_killed_in_the_fire_leaves_energy_that_refills_the_bar_and_the_run_ends_on_the_board()
    {
        string data = System.IO.Path.Combine(_temp.Path, "pickup");
        var options = KeepfallGame.HostOptions(0, data, new Vector2(1280, 720), null, w =>
            ServicesSetup.Attach(w, ServicesSetup.Read(null, data, w.Log), data, window: false, scripted: true));
        string shown;
        using (var host = GameHost.Start(options))
        {
            host.StepFrame();
            var run = ScriptRunner.Run(ScriptParser.Parse(TrapKillAndPickup, KeepfallGame.ScriptCommands()), new ScriptContext(host, TextWriter.Null));
            Assert.True(run.Succeeded, run.Message);
            shown = new GameDriver(host).TextOf("TextCurrScore");
        }

        var scores = Cli.Run("scores", "--data-dir", data);
        Assert.Equal(0, scores.ExitCode);
        var lines = scores.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("leaderboard_survive:", lines[0]);
        var row = lines[1].Split('\t');
        int score = int.Parse(row[2], System.Globalization.CultureInfo.InvariantCulture);
        // taken about a minute in, the energy kept him alive past the 300 seconds a full bar lasts
        Assert.True(score > 300, lines[1]);
        Assert.EndsWith(" - " + SurviveTime.timeToString(score), shown);
        var log = File.ReadAllLines(System.IO.Path.Combine(data, "keepfall.log"));
        Assert.Contains(log, l => l.StartsWith("EnemieKilled ", StringComparison.Ordinal) && l.EndsWith(" Enemy_Kill_Fire", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
