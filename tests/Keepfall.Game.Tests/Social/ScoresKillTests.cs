using System.Diagnostics;
using System.Globalization;
using Keepfall.Game.Services.Social;
using Keepfall.Testing;

namespace Keepfall.Game.Tests.Social;

/// <summary>
/// A process writing results is killed outright (SIGKILL on Unix) after a result was answered as saved: that
/// result and every one before it are in the scores file when it is opened again.
/// </summary>
public sealed class ScoresKillTests : IDisposable
{
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 0)] // the only result, then the child idles
    [InlineData(1_000_000, 200)] // killed while it keeps writing, possibly between the two renames
    public void ResultsAnsweredAsSavedSurviveAKill(int count, int killAfter)
    {
        using var child = StartChild(count);
        try
        {
            WaitFor(child, "written " + killAfter.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }

        var log = new List<string>();
        var book = new LocalSocialService(_folder.Path, log.Add, "child").Book;
        int best = book.Survive.Rows[0].Score;
        Assert.True(best >= killAfter, $"the best result {best} is older than the last saved one {killAfter}");
        int expectedRows = Math.Min(ScoreBoard.Size, best + 1);
        Assert.Equal(Enumerable.Range(0, expectedRows).Select(i => best - i), book.Survive.Rows.Select(r => r.Score));
        // each kill is saved just before its run's result, so the kill of the next run may be there as well
        Assert.InRange(book.Kills, best + 1, best + 2);
        Assert.Equal(book.Kills, book.Hunter.Rows.Single().Score);
        Assert.All(log, line => Assert.StartsWith("Scores: ", line));
    }

    private Process StartChild(int count)
    {
        var start = new ProcessStartInfo(ChildProcesses.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildProcesses.Assembly("Keepfall.PrefsChild"));
        start.ArgumentList.Add("scores");
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the child process");
    }

    private static void WaitFor(Process child, string expected)
    {
        while (true)
        {
            var read = child.StandardOutput.ReadLineAsync();
            if (!read.Wait(ReadTimeout)) Assert.Fail($"the child printed nothing for {ReadTimeout}");
            if (read.Result is null) Assert.Fail("the child ended early: " + child.StandardError.ReadToEnd());
            if (read.Result == expected) return;
        }
    }
}
