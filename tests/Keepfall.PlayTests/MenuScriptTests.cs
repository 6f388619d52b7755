/*
 * Each test hands Play a short script of menu commands, then judges the run by its exit code,
 * which a failed expect- line makes non-zero, and often by the prefs left behind. Play and
 * PrefLines share one temporary data folder, so a second Play in the same test goes on from what
 * the first one stored. xUnit builds a new instance for each test and each theory row, so nothing
 * carries over between them.
 */
namespace Keepfall.PlayTests;

/// <summary>The game's menu commands, played by the executable headless and checked through the prefs command.</summary>
public sealed class MenuScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private Cli.Outcome Play(string script, params string[] extra) =>
        Cli.Run(["--headless", "--data-dir", _temp.Path, "--script", _temp.File("play.txt", script), .. extra]);

    /// <summary>
    /// Line ends are made alike first, so that whole lines can be compared with equality on Windows
    /// too.
    /// </summary>
    private string[] PrefLines() =>
        Cli.Run("prefs", "list", "--data-dir", _temp.Path).Output.Replace("\r\n", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_new_story_and_the_way_back_through_the_pause_panel_store_the_slot_summary()
    {
        var r = Play("new-game 1 venom hard\nexpect-active House true\nback-to-menu\nexpect-active btnNewGame true\n");

        Assert.True(r.ExitCode == 0, r.Error);
        var lines = PrefLines();
        // The digit closing each key is the slot, here 1. The values are numbers, not the script's
        // words: venom is stored as 1 and hard as 3, while the later test gets 5 for dementorShiva
        // and 1 for easy.
        Assert.Contains("SlotStateisEmpty1\tint\t1", lines);
        Assert.Contains("SlotStateenemie1\tint\t1", lines);
        Assert.Contains("SlotStatedifficulty1\tint\t3", lines);
    }

    [Fact]
    public void The_example_script_of_the_readme_passes_on_a_fresh_data_folder()
    {
        // Climbs from the test binaries to the folder holding the solution; dir ends as null if
        // the root is passed without finding it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Keepfall.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllLines(Path.Combine(dir.FullName, "README.md"));
        // the fenced block after the "Example" line of the scripts section
        int example = Array.FindIndex(readme, l => l.StartsWith("Example", StringComparison.Ordinal));
        Assert.True(example >= 0, "the README has no example script");
        // Skips to the first bare fence after the "Example" line, drops it and takes the lines up
        // to the next one. The check below keeps a block without expectations from passing as a
        // tested example.
        var script = readme.Skip(example + 1).SkipWhile(l => l != "```").Skip(1).TakeWhile(l => l != "```").ToList();
        Assert.Contains(script, l => l.StartsWith("expect-", StringComparison.Ordinal));

        var r = Play(string.Join("\n", script) + "\n");

        Assert.True(r.ExitCode == 0, r.Error + r.Output);
    }

    [Fact]
    public void A_stored_story_is_continued_in_a_later_run_and_survival_leaves_the_slots_alone()
    {
        Assert.Equal(0, Play("new-game 0 dementorShiva easy\nback-to-menu\n").ExitCode);

        var r = Play("continue 0\nexpect-active House true\nback-to-menu\nsurvival\nexpect-active House true\n");

        Assert.True(r.ExitCode == 0, r.Error);
        var lines = PrefLines();
        Assert.Contains("SlotStateenemie0\tint\t5", lines);
        Assert.Contains("SlotStatedifficulty0\tint\t1", lines);
        // The story went into slot 0, so a key for slot 1 could only come from the survival run.
        Assert.DoesNotContain(lines, l => l.StartsWith("SlotStateisEmpty1", StringComparison.Ordinal));
    }

    [Fact]
    public void Survival_is_left_through_its_own_pause_panel_and_can_be_played_again()
    {
        var r = Play("survival\nexpect-active House true\nback-to-menu\nexpect-active btnNewGame true\n"
            + "survival\nexpect-active House true\nback-to-menu\nexpect-active btnNewGame true\n");

        Assert.True(r.ExitCode == 0, r.Error + r.Output);
    }

    // the pause key opens the mode's pause panel in the house, whose leave button then takes the player back
    [Theory]
    [InlineData("new-game 0 venom easy", "btnPauseToMenu")]
    [InlineData("survival", "btnPauseSurviveToMenu")]
    public void In_the_house_the_pause_key_opens_the_pause_panel(string start, string leave)
    {
        // Goes through the real key and buttons instead of back-to-menu. Each mode has its own
        // leave button, but both lead to the same question, which must be answered with Yes.
        var r = Play(start + "\nwait 8\nkey Tab 0.1\nwait 1\npress " + leave + "\nwait 0.6\npress btnAreYouSureYes\nwait 2\nexpect-active btnNewGame true\n");

        Assert.True(r.ExitCode == 0, r.Error + r.Output);
    }

    /// <summary>
    /// The rows mix upper and lower case because the code is matched either way; what is stored is
    /// a number, such as 2 for GER.
    /// </summary>
    [Theory]
    [InlineData("GER", "2")]
    [InlineData("esp", "3")]
    [InlineData("RU", "0")]
    [InlineData("fr", "5")]
    public void A_language_given_for_the_run_stands_for_the_desktop_language(string lang, string stored)
    {
        var r = Play("frames 2\n", "--lang", lang);

        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Equal(stored, Cli.Run("prefs", "get", "CURR_LANG_KEY", "--data-dir", _temp.Path).Output.Trim());
    }

    [Fact]
    public void A_language_the_game_has_no_texts_for_stores_no_choice()
    {
        var r = Play("frames 2\n", "--lang", "JA");

        Assert.True(r.ExitCode == 0, r.Error);
        Assert.DoesNotContain(PrefLines(), l => l.StartsWith("CURR_LANG_KEY", StringComparison.Ordinal));
    }
}
