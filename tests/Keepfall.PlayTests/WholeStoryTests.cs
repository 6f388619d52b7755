namespace Keepfall.PlayTests;

/// <summary>The whole story of scripts/whole-story.txt, played headless with the player's own inputs to the finish scene.</summary>
public sealed class WholeStoryTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string ScriptPath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Keepfall.sln"))) dir = dir.Parent;
        if (dir is null) throw new DirectoryNotFoundException("The repository root (Keepfall.sln) is not above the test folder.");
        return Path.Combine(dir.FullName, "scripts", "whole-story.txt");
    }

    /// <summary>The script ends in the finish scene (its last line expects the scene's dawn light); the slot keeps every action done.</summary>
    [Fact]
    public void The_whole_story_is_played_to_the_finish_and_every_action_is_stored_done()
    {
        // A run of the whole story is not yet the same run every time (some waits follow the wall clock), and now and
        // then a monster's patrol crosses the walk in a way it cannot get past; one more try on a fresh folder, and
        // both failures are shown when the second fails too.
        string data = _temp.Path;
        var r = Cli.Run("--headless", "--data-dir", data, "--script", ScriptPath());
        if (r.ExitCode != 0)
        {
            string first = r.Output + r.Error;
            data = Path.Combine(_temp.Path, "again");
            r = Cli.Run("--headless", "--data-dir", data, "--script", ScriptPath());
            Assert.True(r.ExitCode == 0, "first run: " + first + "\nsecond run: " + r.Output + r.Error);
        }

        var prefs = Cli.Run("prefs", "list", "--data-dir", data);
        var done = prefs.Output.Split('\n').Select(l => l.Split('\t')).Where(f => f.Length == 3 && f[2].Trim() == "1").Select(f => f[0]).ToHashSet();
        var missing = Enumerable.Range(0, 48).Where(a => !done.Contains("hintManagerActionCompleteInd0" + a)).ToList();
        Assert.Empty(missing);
    }
}
