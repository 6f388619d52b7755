using System.Numerics;
using Keepfall.Cli;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Menus;

namespace Keepfall.PlayTests;

/// <summary>
/// Progress that cannot be saved (a read-only data folder, a full disk, failing writes): the game goes on, says so
/// once in the player's language and on the error stream, keeps what was saved before, and a script run ends
/// with exit code 4 instead of reporting a lost save as saved.
/// </summary>
public sealed class SaveProblemTests : IDisposable
{
    private const string StartStory = "new-game 0 dementor easy\nwait 3.5\n";

    private const string ContinueAndTake = """
        frames 10
        wait 1.5
        continue 0
        wait 3.5
        walk-to matrac_1
        look-at matrac_1
        tap matrac_1
        wait 0.6
        expect-state matrac_1 2
        """;

    private readonly TempFolder _temp = new();
    private readonly List<string> _mounted = [];

    public void Dispose()
    {
        foreach (var m in _mounted) Mounts.Unmount(m);
        _temp.Dispose();
    }

    [Theory]
    [InlineData("ru", SaveProblem.DiskFull, 28)]
    [InlineData("de", SaveProblem.ReadOnly, 30)]
    [InlineData("fr", SaveProblem.WriteFailed, 5)]
    public void Writes_that_start_failing_bring_up_the_banner_once_in_the_players_language(string lang, SaveProblem problem, int errno)
    {
        var failing = false;
        var prefs = new FilePreferences(_temp.Path, null, 1 << 20, 4, (_, _) =>
        {
            if (failing) throw new IOException("simulated", errno);
        });
        var options = KeepfallGame.HostOptions(0, _temp.Path, new Vector2(1280, 720), lang);
        options.Preferences = prefs;
        using (var host = GameHost.Start(options))
        {
            host.StepFrames(10);
            var banner = SaveProblemBanner.Ensure(host.World);
            Assert.False(banner.IsShowing);

            failing = true;
            var run = ScriptRunner.Run(ScriptParser.Parse(StartStory, KeepfallGame.ScriptCommands()), new ScriptContext(host, TextWriter.Null));
            Assert.True(run.Succeeded, run.Message);
            Assert.True(banner.IsShowing);
            Assert.Equal(problem, host.SaveProblem);
            var text = banner.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == SaveProblemBanner.TextName);
            var texts = host.World.Resources.Load<SaveProblemTexts>(SaveProblemTexts.ResourcePath);
            Assert.Equal(texts.Message(problem, Array.IndexOf(Game.Localisation.GameLanguages.IsoCodes, lang)), text.Value);
            Assert.StartsWith("Progress cannot be saved: ", texts.Message(problem, (int)MenuMain.languages.eng));
            Assert.NotEqual(texts.Message(problem, (int)MenuMain.languages.eng), text.Value);

            host.StepSeconds(SaveProblemBanner.ShowSeconds + 1);
            Assert.False(banner.IsShowing);
            failing = false;
            host.Prefs.SetInt("probe", 1); // writing works again: everything is saved
            Assert.Equal(SaveProblem.None, host.Prefs.SaveProblem);
            failing = true;
            host.Prefs.SetInt("probe", 2);
            host.StepSeconds(1);
            Assert.False(banner.IsShowing); // once a run
            failing = false;
            Assert.Equal(1, host.World.Log.Lines.Count(line => line.StartsWith("SaveProblemBanner", StringComparison.Ordinal)));
        }

        prefs.Dispose();
        using var reopened = new FilePreferences(_temp.Path);
        Assert.Equal(1, reopened.GetInt("SlotStateisEmpty0")); // saved in full once writing worked again
        Assert.Equal(2, reopened.GetInt("probe")); // and what failed last was written by the final flush
    }

    [MountFact]
    public void A_read_only_data_folder_can_be_played_and_read_but_says_that_nothing_is_saved()
    {
        var start = KeepfallProcess.Run("--headless", "--data-dir", _temp.Path, "--script", Script("start.txt", StartStory));
        Assert.True(start.Code == 0, start.Output + start.Error);
        string readOnly = Path.Combine(Path.GetTempPath(), "keepfall-ro-" + Guid.NewGuid().ToString("N"));
        Mounts.BindReadOnly(_temp.Path, readOnly);
        _mounted.Add(readOnly);

        var play = KeepfallProcess.Run("--headless", "--data-dir", readOnly, "--script", Script("take.txt", ContinueAndTake));
        Assert.Equal(ExitCodes.NotSaved, play.Code);
        Assert.Contains("passed", play.Output);
        Assert.Single(ErrorLines(play), l => l.StartsWith("Progress cannot be saved: the data folder", StringComparison.Ordinal) && l.EndsWith("is read-only.", StringComparison.Ordinal));
        AssertNoStackTrace(play);

        var list = KeepfallProcess.Run("prefs", "list", "--data-dir", readOnly);
        Assert.Equal(0, list.Code);
        Assert.Contains("SlotStatedifficulty0\tint\t1", list.Output);
        var get = KeepfallProcess.Run("prefs", "get", "SlotStatedayInd0", "--data-dir", readOnly);
        Assert.Equal((0, "1"), (get.Code, get.Output.Trim())); // the day the story was left on, not the one played above
        Assert.Equal(1, KeepfallProcess.Run("prefs", "get", "matrac_10", "--data-dir", readOnly).Code); // the mattress lifted was not saved
        var delete = KeepfallProcess.Run("prefs", "delete", "SlotStatedayInd0", "--data-dir", readOnly);
        Assert.Equal(ExitCodes.NotSaved, delete.Code);
        AssertNoStackTrace(delete);

        using var host = GameHost.Start(KeepfallGame.HostOptions(0, readOnly, new Vector2(1280, 720), "de"));
        host.StepFrames(3);
        Assert.Equal(SaveProblem.ReadOnly, host.SaveProblem);
        Assert.True(SaveProblemBanner.Ensure(host.World).IsShowing);
    }

    [MountFact]
    public void A_full_disk_keeps_the_progress_saved_before_and_ends_the_script_with_exit_code_4()
    {
        string small = Path.Combine(Path.GetTempPath(), "keepfall-full-" + Guid.NewGuid().ToString("N"));
        Mounts.Tmpfs(small, 2048);
        _mounted.Add(small);
        var start = KeepfallProcess.Run("--headless", "--data-dir", small, "--script", Script("start.txt", StartStory));
        Assert.True(start.Code == 0, start.Output + start.Error);
        EndJournalOnAPage(small);
        string filler = Mounts.Fill(small);

        var play = KeepfallProcess.Run("--headless", "--data-dir", small, "--script", Script("take.txt", ContinueAndTake));
        Assert.True(play.Code == ExitCodes.NotSaved, play.Output + play.Error);
        Assert.Single(ErrorLines(play), l => l.StartsWith("Progress cannot be saved: the disk of", StringComparison.Ordinal));
        AssertNoStackTrace(play);

        File.Delete(filler);
        using var prefs = new FilePreferences(small);
        Assert.Equal(1, prefs.GetInt("SlotStateisEmpty0"));
        Assert.Equal(1, prefs.GetInt("SlotStatedifficulty0", -1));
        Assert.Equal(1, prefs.GetInt("SlotStatedayInd0", -1));
        Assert.False(prefs.HasKey("matrac_10")); // reported as not saved, and not saved
    }

    /// <summary>
    /// Pads the store's journal to a whole number of 4 KiB pages, so that on a full tmpfs the next record needs a
    /// page that is not there (a partly used page would still take a few small records).
    /// </summary>
    private static void EndJournalOnAPage(string folder)
    {
        string journal = Path.Combine(folder, "prefs.journal");
        using var prefs = new FilePreferences(folder);
        if (new FileInfo(journal).Length % 2 == 1)
        {
            using (prefs.BeginGroup())
            {
                prefs.SetInt("testPadding", 1);
                prefs.SetInt("testPadding2", 1);
            }
        }

        // A string set is 24 bytes and 2 per character for this key.
        long rest = 4096 - ((new FileInfo(journal).Length + 2 * "testPadding".Length + 18) % 4096);
        prefs.SetString("testPadding", new string('x', (int)(rest / 2)));
        Assert.Equal(0, new FileInfo(journal).Length % 4096);
    }

    private string Script(string name, string text) => _temp.File(name, text);

    private static string[] ErrorLines(KeepfallProcess.Outcome r) => r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static void AssertNoStackTrace(KeepfallProcess.Outcome r)
    {
        Assert.DoesNotContain("   at ", r.Output + r.Error);
        Assert.DoesNotContain("Exception", r.Output + r.Error);
    }
}
