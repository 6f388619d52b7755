/*
 * Drives the game log and the JSON-lines analytics sink past a small byte limit in a temporary
 * folder, then reads the files back. Each theory runs once per writer, picked by a string, so both
 * are held to one rule: the full file becomes the path plus .1 and writing goes on under the old
 * name. xUnit builds a new instance per case, so no case sees another's files.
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

        // Each log line has at least 46 characters, so 200 of them pass 9,000 bytes and cross the
        // limit several times.
        for (int i = 0; i < 200; i++) write(i);
        log?.Dispose();

        var files = Directory.GetFiles(_folder.Path).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal([Path.GetFileName(path), Path.GetFileName(path) + ".1"], files);
        // The 100 bytes of slack leave room for an entry that crosses the limit; an empty file
        // fails.
        Assert.All(files, f => Assert.InRange(new FileInfo(_folder.File(f)).Length, 1, max + 100));
        Assert.Contains("199", File.ReadAllText(path)); // the newest entry is in the current file
    }

    [Theory]
    [InlineData("log")]
    [InlineData("events")]
    public void AFileLargerThanItsSizeAtTheFirstWriteIsRotatedFirst(string which)
    {
        string path = _folder.File(which == "log" ? "keepfall.log" : "analytics.jsonl");
        File.WriteAllText(path, new string('x', 5000));
        if (which == "log")
        {
            using var log = new GameLog { MaxFileBytes = 1000 };
            log.OpenFile(path);
            log.Write("fresh");
        }
        else
        {
            new JsonLinesAnalyticsSink(path) { MaxFileBytes = 1000 }.CustomEvent("fresh", new Dictionary<string, object>());
        }

        string fresh = File.ReadAllText(path);
        Assert.Contains("fresh", fresh);
        Assert.DoesNotContain('x', fresh);
        // The old contents must have moved whole, with nothing appended.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
    }
}
