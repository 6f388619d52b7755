/*
 * Runs the log and the usage events sink against real files in a temporary folder with a small
 * size limit. One test writes far past the limit through either writer, then inspects the folder;
 * the other starts from a file that is already too large.
 */
using Keepfall.Engine.Services;
using Keepfall.Engine.Tests.Persistence;

namespace Keepfall.Engine.Tests.Services;

/// <summary>The log and the usage events file stop growing: at their size they become the one previous file.</summary>
public sealed class FileRotationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("log")]
    [InlineData("events")]
    public void AFileRotatesAtItsSizeKeepingOnePreviousFile(string which)
    {
        string path = _folder.File(which == "log" ? "keepfall.log" : "analytics.jsonl");
        const int max = 1000;
        Action<int> write;
        GameLog? log = null;
        if (which == "log")
        {
            log = new GameLog { MaxFileBytes = max };
            log.OpenFile(path);
            write = i => log.Write("line " + i + new string('.', 40));
        }
        else
        {
            var sink = new JsonLinesAnalyticsSink(path) { MaxFileBytes = max };
            write = i => sink.CustomEvent("event", new Dictionary<string, object> { ["i"] = i });
        }

        // The log lines alone come to over 9,000 bytes against a limit of 1,000, so several
        // rotations happen and older previous files have to be replaced.
        for (int i = 0; i < 200; i++) write(i);
        // Closes the log before its files are listed and read.
        log?.Dispose();

        var files = Directory.GetFiles(_folder.Path).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal([Path.GetFileName(path), Path.GetFileName(path) + ".1"], files);
        // The extra 100 bytes leave room for an entry that crosses the limit; the lower bound of 1
        // rejects an empty file.
        Assert.All(files, f => Assert.InRange(new FileInfo(_folder.File(f)).Length, 1, max + 100));
        Assert.Contains("199", File.ReadAllText(path)); // the newest entry is in the current file
    }

    [Fact]
    public void ALogFileLargerThanItsSizeAtOpeningIsRotatedFirst()
    {
        string path = _folder.File("keepfall.log");
        File.WriteAllText(path, new string('x', 5000));
        using (var log = new GameLog { MaxFileBytes = 1000 })
        {
            log.OpenFile(path);
            log.Write("fresh");
        }

        Assert.Equal("fresh" + Environment.NewLine, File.ReadAllText(path));
        // The oversized content moves whole: 5000 ASCII characters are 5000 bytes.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
    }
}
