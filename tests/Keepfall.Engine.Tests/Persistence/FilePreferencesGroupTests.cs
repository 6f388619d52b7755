/*
 * Checks how the file store groups writes into one journal record and how it behaves when a sync
 * or rename fails. Stores made by Open call a hook before disk steps, and the hook consults _fail
 * on each call, so a test can switch failures on and off while a store is open. Stores made by
 * OpenUnhooked ignore _fail and show what is really on disk. Most tests close one store and open
 * another on the same folder to compare memory with disk.
 */
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Persistence;

/// <summary>Groups of writes, and writes that fail: what the store keeps, reports and recovers.</summary>
public sealed class FilePreferencesGroupTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    /// <summary>Set by a test: the disk step at which the store's next sync or rename throws.</summary>
    private Func<DiskStep, string, bool>? _fail;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AGroupIsReadAtOnceAndWrittenAsOneRecordWhenTheOutermostGroupEnds()
    {
        using (var prefs = Open())
        {
            var journal = _folder.File(FilePreferences.JournalName);
            // The baseline is taken after opening, so the journal's own header doesn't count as
            // growth.
            var before = new FileInfo(journal).Length;
            using (prefs.BeginGroup())
            {
                prefs.SetInt("a", 1);
                using (prefs.BeginGroup())
                {
                    prefs.SetInt("b", 2);
                }

                prefs.DeleteKey("a");
                prefs.SetString("c", "three");
                Assert.False(prefs.HasKey("a"));
                Assert.Equal(2, prefs.GetInt("b"));
                // Both groups have written nothing yet: the inner one has ended, but the outer one
                // is still open. Reads already see the changes, so they are served from memory.
                Assert.Equal(before, new FileInfo(journal).Length);
            }

            Assert.True(new FileInfo(journal).Length > before);
        }

        using var reopened = Open();
        Assert.Equal(
            [new PrefEntry("b", PrefType.Int, "2"), new PrefEntry("c", PrefType.String, "three")],
            reopened.Entries());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void AGroupCutShortOnDiskIsDroppedWhole(int cut)
    {
        var journal = _folder.File(FilePreferences.JournalName);
        using (var prefs = Open())
        {
            // Written outside the group and so as a record of its own, which must survive when the
            // group's record is cut.
            prefs.SetInt("before", 1);
            using (prefs.BeginGroup())
            {
                for (var i = 0; i < 7; i++)
                {
                    prefs.SetInt("slot" + i, i + 10);
                }
            }
        }

        using (var file = new FileStream(journal, FileMode.Open))
        {
            // Takes bytes off the end of the group's record. Even one missing byte must drop all
            // seven slots, not just the last. The cut has to stay shorter than that record, or
            // "before" would be damaged too.
            file.SetLength(file.Length - cut);
        }

        using var reopened = Open();
        Assert.Equal([new PrefEntry("before", PrefType.Int, "1")], reopened.Entries());
    }

    [Theory]
    [InlineData(FilePreferences.SnapshotName)]
    [InlineData(FilePreferences.JournalName)]
    public void AFailedCompactionFallsBackToAppending(string failingRename)
    {
        // The small threshold makes the store try to compact during the 50 writes below.
        using (var prefs = Open(compactAfterBytes: 64))
        {
            prefs.SetInt("start", 0);
            _fail = (step, path) => step == DiskStep.Rename && path.EndsWith(failingRename, StringComparison.Ordinal);
            for (var i = 0; i < 50; i++)
            {
                prefs.SetInt("key" + i, i);
            }

            // A failed compaction is logged but is not a save problem, since the values still
            // reach the disk by appending.
            Assert.Equal(SaveProblem.None, prefs.SaveProblem);
            Assert.Contains(_log, l => l.Contains("could not compact", StringComparison.Ordinal));
        }

        // Open passes the same hook, so a leftover failure would also hit the reopened store.
        _fail = null;
        using var reopened = Open();
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(i, reopened.GetInt("key" + i, -1));
        }
    }

    [Theory]
    [InlineData(28, SaveProblem.DiskFull)]
    [InlineData(30, SaveProblem.ReadOnly)]
    public void AWriteThatCannotBeSyncedIsReportedOnceAndWrittenWithTheNextWriteThatCan(int errno, SaveProblem expected)
    {
        // The errno passed to IOException becomes its HResult, by which the two cases differ: 28
        // must come out as DiskFull and 30 as ReadOnly.
        var reported = new List<SaveProblem>();
        using (var prefs = Open())
        {
            prefs.SaveFailed += reported.Add;
            prefs.SetInt("kept", 1);
            // Throws by itself instead of returning true, because the hook's own exception carries
            // no errno.
            _fail = (step, _) => step == DiskStep.Sync ? throw new IOException("simulated", errno) : false;
            prefs.SetInt("lost", 2);
            prefs.SetInt("lost too", 3);
            Assert.Equal(expected, prefs.SaveProblem);
            // Two writes failed, but the second left the problem unchanged, so there is a single
            // report.
            Assert.Equal([expected], reported);
            Assert.Equal(3, prefs.GetInt("lost too"));
        }

        // Opened without the hook because _fail is still set and would fail this store's syncs as
        // well.
        using (var meanwhile = OpenUnhooked())
        {
            // Nothing that failed is on disk, and nothing on disk is half of it.
            Assert.Equal([new PrefEntry("kept", PrefType.Int, "1")], meanwhile.Entries());
        }

        _fail = null;
        using (var prefs = Open())
        {
            prefs.SetInt("lost", 2);
            prefs.SetInt("lost too", 3);
            _fail = (step, path) => step == DiskStep.Sync && path.EndsWith(FilePreferences.JournalName, StringComparison.Ordinal)
                ? throw new IOException("simulated", errno) : false;
            prefs.SetInt("later", 4);
            Assert.Equal(expected, prefs.SaveProblem);
            _fail = null;
            // The first write that can be synced takes the pending "later" along and clears the
            // problem.
            prefs.SetInt("last", 5);
            Assert.Equal(SaveProblem.None, prefs.SaveProblem);
        }

        using var reopened = OpenUnhooked();
        Assert.Equal(["kept", "last", "later", "lost", "lost too"], reopened.Entries().Select(e => e.Key));
    }

    [Fact]
    public void AFailedCompactionAfterItsSnapshotStartsTheOldJournalAgain()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("a", 1);
            _fail = (step, path) => step == DiskStep.Rename && path.EndsWith(FilePreferences.JournalName, StringComparison.Ordinal);
            prefs.Flush(); // the snapshot of the new generation is in place, its journal is not
            // Now any rename fails, so "b" and "c" can't be kept by putting a new file in place.
            _fail = (step, path) => step == DiskStep.Rename;
            prefs.SetInt("b", 2);
            prefs.SetInt("c", 3);
            Assert.Equal(SaveProblem.None, prefs.SaveProblem);
        }

        _fail = null;
        using var reopened = Open();
        Assert.Equal(["a", "b", "c"], reopened.Entries().Select(e => e.Key));
    }

    /// <summary>
    /// The hook turns a true result from _fail into an IOException. With _fail null it lets the
    /// step go ahead.
    /// </summary>
    private FilePreferences Open(long compactAfterBytes = 1 << 20) =>
        new(_folder.Path, _log.Add, compactAfterBytes, compactAfterBytes == 1 << 20 ? 4 : 0, (step, path) =>
        {
            if (_fail?.Invoke(step, path) == true)
            {
                throw new IOException("simulated failure");
            }
        });

    private FilePreferences OpenUnhooked() => new(_folder.Path, _log.Add);
}
