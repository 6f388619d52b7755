using System.Globalization;

namespace Keepfall.PlayTests;

/// <summary>The whole story of scripts/whole-story.txt, played headless with the player's own inputs to the finish scene.</summary>
public sealed class WholeStoryTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>The line that starts the story of scripts/whole-story.txt: a harmless monster on sandbox.</summary>
    private const string SandboxStart = "new-game 0 dementor sandbox";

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
        string data = _temp.Path;
        var r = Cli.Run("--headless", "--data-dir", data, "--script", ScriptPath());
        Assert.True(r.ExitCode == 0, r.Output + r.Error);

        var prefs = Cli.Run("prefs", "list", "--data-dir", data);
        var done = prefs.Output.Split('\n').Select(l => l.Split('\t')).Where(f => f.Length == 3 && f[2].Trim() == "1").Select(f => f[0]).ToHashSet();
        var missing = Enumerable.Range(0, 48).Where(a => !done.Contains("hintManagerActionCompleteInd0" + a)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The same moves on easy with a venom that hunts and kills: the hero keeps out of its way by the standing order
    /// hide-when-hunted, and the player continues after every death, each costing a day, until the finish scene.
    /// </summary>
    [Fact]
    public void The_whole_story_is_played_to_the_finish_with_a_venom_the_hero_hides_from_and_every_death_costs_a_day()
    {
        string story = File.ReadAllText(ScriptPath()).ReplaceLineEndings("\n");
        Assert.Contains(SandboxStart + "\n", story);
        string script = story.Replace(SandboxStart + "\n", "new-game 0 venom easy\nhide-when-hunted\n", StringComparison.Ordinal);
        string data = _temp.Path;

        var r = Cli.Run("--headless", "--data-dir", data, "--script", _temp.File("whole-story-venom.txt", script));

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("hide-when-hunted: the hero hides in", r.Output);
        Assert.DoesNotContain("the story is over", r.Output);
        int deaths = File.ReadAllLines(Path.Combine(data, "keepfall.log")).Count(l => l == "killHero");
        int day = int.Parse(Cli.Run("prefs", "get", "SlotStatedayInd0", "--data-dir", data).Output.Trim(), CultureInfo.InvariantCulture);
        Assert.Equal(deaths + 1, day);
        Assert.InRange(day, 1, 4);
        Assert.Equal(deaths, r.Output.Split('\n').Count(l => l.Contains("; the player continues", StringComparison.Ordinal)));
    }
}
