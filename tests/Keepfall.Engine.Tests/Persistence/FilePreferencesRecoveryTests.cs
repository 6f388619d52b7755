/*
 * Builds a folder with known contents, damages its files in one chosen way, and checks what the
 * store still recovers. The test method writes and closes a store, Apply edits the closed files,
 * and a second store must open with the expected entries and log the damage. That store then
 * writes one more value, and a third must open without a message, which shows that recovery left
 * sound files behind. Truncate, Flip and Garbage do the byte-level work.
 */
using Keepfall.Engine.Persistence;
using Xunit.Abstractions;

namespace Keepfall.Engine.Tests.Persistence;

/// <summary>Damaged files never stop the store from opening: it starts from what is still intact, and says so.</summary>
public sealed class FilePreferencesRecoveryTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// One way to spoil the folder per value. None and StaleJournalOfAnInterruptedCompaction lose
    /// no data and must be recovered silently.
    /// </summary>
    public enum Damage
    {
        None,
        JournalLastRecordTorn,
        JournalCutInsideHeader,
        JournalGarbageAppended,
        JournalLastRecordFlipped,
        JournalFirstRecordFlipped,
        JournalEmpty,
        JournalMissing,
        JournalAllGarbage,
        SnapshotTruncated,
        SnapshotByteFlipped,
        SnapshotEmpty,
        SnapshotMissing,
        SnapshotAndPreviousGarbage,
        EverythingGarbage,
        StaleJournalOfAnInterruptedCompaction,
    }

    public void Dispose() => _folder.Dispose();

    // The folder before damage: snapshot {a, b}, last good copy {a}, journal [set c, set d].
    [Theory]
    [InlineData(Damage.None, "a=1,b=2,c=3,d=4")]
    [InlineData(Damage.JournalLastRecordTorn, "a=1,b=2,c=3")]
    [InlineData(Damage.JournalCutInsideHeader, "a=1,b=2")]
    [InlineData(Damage.JournalGarbageAppended, "a=1,b=2,c=3,d=4")]
    [InlineData(Damage.JournalLastRecordFlipped, "a=1,b=2,c=3")]
    [InlineData(Damage.JournalFirstRecordFlipped, "a=1,b=2")]
    [InlineData(Damage.JournalEmpty, "a=1,b=2")]
    [InlineData(Damage.JournalMissing, "a=1,b=2")]
    [InlineData(Damage.JournalAllGarbage, "a=1,b=2")]
    [InlineData(Damage.SnapshotTruncated, "a=1,c=3,d=4")]
    [InlineData(Damage.SnapshotByteFlipped, "a=1,c=3,d=4")]
    [InlineData(Damage.SnapshotEmpty, "a=1,c=3,d=4")]
    [InlineData(Damage.SnapshotMissing, "a=1,c=3,d=4")]
    [InlineData(Damage.SnapshotAndPreviousGarbage, "c=3,d=4")]
    [InlineData(Damage.EverythingGarbage, "")]
    [InlineData(Damage.StaleJournalOfAnInterruptedCompaction, "a=1,b=2,c=3,d=4")]
    public void OpensFromWhatIsIntactAndRepairsTheFiles(Damage damage, string expected)
    {
        using (var prefs = new FilePreferences(_folder.Path, _log.Add))
        {
            prefs.SetInt("a", 1);
            // Each Flush folds the journal into a new snapshot and keeps the one before as the
            // last good copy. So the first leaves {a} and the second {a, b}, while "c" and "d"
            // stay in the journal.
            prefs.Flush();
            prefs.SetInt("b", 2);
            prefs.Flush();
            prefs.SetInt("c", 3);
            prefs.SetInt("d", 4);
        }

        Assert.Empty(_log);
        // Runs after the store is closed, as the files must not be held or rewritten while they
        // are being edited.
        Apply(damage);

        using (var recovered = new FilePreferences(_folder.Path, Log))
        {
            Assert.Equal(expected, Describe(recovered));
            if (damage is Damage.None or Damage.StaleJournalOfAnInterruptedCompaction)
            {
                Assert.Empty(_log);
            }
            else
            {
                Assert.NotEmpty(_log);
                Assert.All(_log, line =>
                {
                    Assert.StartsWith("Preferences: ", line);
                    // One message per line, so a log reader can rely on the prefix.
                    Assert.DoesNotContain('\n', line);
                });
            }

            // Must land behind intact data: if it were appended after a torn record, the next
            // opening would lose it.
            recovered.SetInt("e", 5);
        }

        // Drops the messages about the damage, so the check below sees only those of the third
        // opening.
        _log.Clear();
        using var reopened = new FilePreferences(_folder.Path, _log.Add);
        // With nothing recovered there is no comma to put before "e=5".
        Assert.Equal(expected.Length == 0 ? "e=5" : expected + ",e=5", Describe(reopened));
        Assert.Empty(_log);
    }

    private void Log(string line)
    {
        _log.Add(line);
        output.WriteLine(line);
    }

    /// <summary>
    /// Entries come sorted by key, so the text can be compared with the expected list directly.
    /// </summary>
    private static string Describe(IPreferences prefs) =>
        string.Join(",", prefs.Entries().Select(e => $"{e.Key}={e.Value}"));

    /// <summary>
    /// None has no case here and leaves the files as they are.
    /// </summary>
    private void Apply(Damage damage)
    {
        var journal = _folder.File(FilePreferences.JournalName);
        var snapshot = _folder.File(FilePreferences.SnapshotName);
        var previous = _folder.File(FilePreferences.PreviousSnapshotName);
        switch (damage)
        {
            case Damage.JournalLastRecordTorn:
                // One missing byte makes the last record incomplete, so "d" is lost and "c" stays.
                Truncate(journal, new FileInfo(journal).Length - 1);
                break;
            case Damage.JournalCutInsideHeader:
                // Leaves just a piece of the header, and without a whole header none of the
                // records are used.
                Truncate(journal, 10);
                break;
            case Damage.JournalGarbageAppended:
                // The bytes follow the last whole record, so both records are kept and just the
                // tail is dropped.
                File.AppendAllText(journal, "garbage");
                break;
            case Damage.JournalLastRecordFlipped:
                Flip(journal, new FileInfo(journal).Length - 1);
                break;
            case Damage.JournalFirstRecordFlipped:
                // Hits a byte inside the first record. The record of "d" is untouched but is lost
                // as well, because reading stops at the first bad record.
                Flip(journal, PrefJournal.HeaderLength + 9);
                break;
            case Damage.JournalEmpty:
                Truncate(journal, 0);
                break;
            case Damage.JournalMissing:
                File.Delete(journal);
                break;
            case Damage.JournalAllGarbage:
                Garbage(journal);
                break;
            case Damage.SnapshotTruncated:
                // The last good copy {a} takes over and the journal is still replayed on it, which
                // gives a, c and d. The value "b" was in the damaged snapshot alone.
                Truncate(snapshot, new FileInfo(snapshot).Length / 2);
                break;
            case Damage.SnapshotByteFlipped:
                Flip(snapshot, new FileInfo(snapshot).Length / 2);
                break;
            case Damage.SnapshotEmpty:
                Truncate(snapshot, 0);
                break;
            case Damage.SnapshotMissing:
                File.Delete(snapshot);
                break;
            case Damage.SnapshotAndPreviousGarbage:
                Garbage(snapshot);
                Garbage(previous);
                break;
            case Damage.StaleJournalOfAnInterruptedCompaction:
                // A compaction wrote the new snapshot, then stopped before replacing the journal it folded in.
                var folded = File.ReadAllBytes(journal);
                using (var prefs = new FilePreferences(_folder.Path))
                {
                    prefs.Flush();
                }

                // The snapshot now holds a to d while the old journal sets "c" and "d" again. The
                // result must be the same four values, without a message.
                File.WriteAllBytes(journal, folded);
                break;
            case Damage.EverythingGarbage:
                Garbage(snapshot);
                Garbage(previous);
                Garbage(journal);
                break;
        }
    }

    private static void Truncate(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(length);
    }

    private static void Flip(string path, long offset)
    {
        var bytes = File.ReadAllBytes(path);
        // XOR with a nonzero value changes the byte whatever it was.
        bytes[offset] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }

    private static void Garbage(string path)
    {
        // At least 64 bytes, so that a tiny file still gets a real amount of garbage. The fixed
        // seed gives the same bytes on each run.
        var bytes = new byte[Math.Max(64, new FileInfo(path).Length)];
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
    }
}
