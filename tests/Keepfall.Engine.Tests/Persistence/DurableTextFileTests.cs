/*
 * Checks that a stored text survives damage to its file and a crash in the middle of a write, by
 * way of the previous good copy kept beside it. The tests write through one DurableTextFile and
 * read through a freshly opened one on the same path, so the answer has to come from the disk.
 * Damage spoils a file between the two, and the log list collects the messages that tell the user
 * what was lost.
 */
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Persistence;

public sealed class DurableTextFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The optional callback is called before the disk steps of a write; throwing from it plays the
    /// part of a crash at that point.
    /// </summary>
    private DurableTextFile Open(Action<DiskStep, string>? beforeStep = null) =>
        new(_folder.File("scores.txt"), "Scores", _log.Add, beforeStep);

    [Fact]
    public void ReadsBackWhatWasWrittenAndNothingBeforeTheFirstWrite()
    {
        var file = Open();
        Assert.Null(file.Read());
        file.Write("first\n");
        file.Write("second\tline\n");
        Assert.Equal("second\tline\n", Open().Read());
        Assert.Empty(_log);
    }

    /// <summary>
    /// Two writes are needed: the second one makes "old" the last good copy, and the damage then
    /// hits the file holding "new".
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("garbage")]
    public void ADamagedFileStartsFromTheLastGoodCopyAndSaysSo(string damage)
    {
        var file = Open();
        file.Write("old");
        file.Write("new");
        Damage(file.Path, damage);

        Assert.Equal("old", Open().Read());
        Assert.Contains(_log, l => l.StartsWith("Scores: ") && l.Contains("damaged") && l.Contains("last good copy"));
    }

    /// <summary>A damaged file never replaces the last good copy, whether or not it was read before the write.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWriteOverADamagedFileKeepsTheLastGoodCopy(bool readFirst)
    {
        var file = Open();
        file.Write("old");
        file.Write("new");
        Damage(file.Path, "flipped");

        var reopened = Open();
        if (readFirst) Assert.Equal("old", reopened.Read());
        // Were the damaged "new" kept as the previous copy by this write, "old" would be gone.
        // Truncating "newest" next forces the read to fall back and shows which copy was kept.
        reopened.Write("newest");
        Damage(file.Path, "truncated");

        Assert.Equal("old", Open().Read());
    }

    [Fact]
    public void BothCopiesDamagedStartsEmptyAndSaysSo()
    {
        var file = Open();
        file.Write("old");
        file.Write("new");
        Damage(file.Path, "flipped");
        Damage(file.PreviousPath, "truncated");

        Assert.Null(Open().Read());
        Assert.Contains(_log, l => l.Contains("starting empty"));
    }

    /// <summary>A crash before any sync or rename of a write leaves either the old or the new text readable.</summary>
    [Fact]
    public void AnInterruptedWriteLeavesTheOldOrTheNewText()
    {
        // Crashes one step later in each round. The first round whose write gets through without a
        // crash ends the loop, so the test need not know how many steps a write has.
        for (int stop = 0; ; stop++)
        {
            // Two complete writes put both the file and its previous copy back into a known state,
            // whatever the last crash left behind.
            Open().Write("old");
            Open().Write("older-than-new");
            int steps = 0;
            bool crashed = false;
            try
            {
                Open((_, _) =>
                {
                    if (steps++ == stop) throw new IOException("crash");
                }).Write("new");
            }
            catch (IOException)
            {
                crashed = true;
            }

            string? text = Open().Read();
            // "old" is not accepted: an interrupted write may lose the new text, but not the one
            // before it as well.
            Assert.Contains(text, new[] { "older-than-new", "new" });
            if (!crashed)
            {
                Assert.Equal("new", text);
                break;
            }
        }
    }

    private static void Damage(string path, string how)
    {
        var data = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated":
                File.WriteAllBytes(path, data[..^1]);
                break;
            case "flipped":
                // Changes one bit of the last byte and keeps the length, so a check of the size
                // alone would not notice it.
                data[^1] ^= 0x20;
                File.WriteAllBytes(path, data);
                break;
            default:
                File.WriteAllText(path, "\u0001\u0002 not a scores file");
                break;
        }
    }
}
