/*
 * Plays one survival run headless from a script, then asks the scores command for the board. The
 * two runs share nothing but the data folder, so a row in the output proves that the result was
 * stored on disk. The script checks the death screen and the way back to the menu, the C# asserts
 * the stored row.
 */
namespace Keepfall.PlayTests;

/// <summary>Survival through the menus until the energy runs out, and the run on the local board.</summary>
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
}
