using System.Diagnostics;
using System.Globalization;
using Keepfall.Game.Services.Social;
using Keepfall.Testing;

namespace Keepfall.Game.Tests.Social;

/// <summary>
/// A process reporting results kills itself outright (SIGKILL on Unix) right before the scores file's N-th sync or
/// rename, for every N that a run of a few results goes through: every result answered as saved, and every one before
/// it, is in the scores file when it is opened again.
/// </summary>
public sealed class ScoresKillTests : IDisposable
{
    private const int Results = 3;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ResultsAnsweredAsSavedSurviveAKillAtEverySyncAndRename()
    {
        var whole = RunChild(Path.Combine(_folder.Path, "whole"), 0);
        Assert.Equal(Results, whole.Count(l => l.StartsWith("written ", StringComparison.Ordinal)));
        int steps = int.Parse(whole.Single(l => l.StartsWith("steps ", StringComparison.Ordinal))["steps ".Length..], CultureInfo.InvariantCulture);
        Assert.True(steps >= 2 * Results, $"only {steps} syncs and renames for {2 * Results} saves");

        for (int killAt = 1; killAt <= steps; killAt++)
        {
            string folder = Path.Combine(_folder.Path, "kill" + killAt.ToString(CultureInfo.InvariantCulture));
            var lines = RunChild(folder, killAt);
            Assert.True(lines.Count > 0 && lines[^1].StartsWith($"killed at {killAt} ", StringComparison.Ordinal), $"kill {killAt}: {string.Join(" | ", lines)}");
            int saved = lines.Count(l => l.StartsWith("written ", StringComparison.Ordinal));

            var log = new List<string>();
            var book = new LocalSocialService(folder, log.Add, "child").Book;
            var scores = book.Survive.Rows.Select(r => r.Score).ToList();
            // the result being saved at the kill may or may not be there; every one answered as saved is
            Assert.True(
                scores.SequenceEqual(Enumerable.Range(0, saved).Reverse()) || scores.SequenceEqual(Enumerable.Range(0, saved + 1).Reverse()),
                $"kill {killAt} after {saved} saved results left the board {string.Join(",", scores)}");
            // each run's kill is saved just before its result, so the kill of the next run may be there as well
            Assert.InRange(book.Kills, scores.Count, scores.Count + 1);
            if (book.Kills > 0) Assert.Equal(book.Kills, book.Hunter.Rows.Single().Score);
            Assert.All(log, line => Assert.StartsWith("Scores: ", line));
        }
    }

    /// <summary>Runs the child to its end (or its kill) and gives what it printed.</summary>
    private static List<string> RunChild(string folder, int killAt)
    {
        Directory.CreateDirectory(folder);
        using var child = StartChild(folder, killAt);
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(RunTimeout))
        {
            child.Kill();
            Assert.Fail($"the child did not end within {RunTimeout}");
        }
        child.WaitForExit();
        if (killAt == 0) Assert.True(child.ExitCode == 0, "the child failed: " + error.Result);
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
    }

    private static Process StartChild(string folder, int killAt)
    {
        var start = new ProcessStartInfo(ChildProcesses.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildProcesses.Assembly("Keepfall.PrefsChild"));
        start.ArgumentList.Add("scores");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(Results.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(killAt.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the child process");
    }
}
