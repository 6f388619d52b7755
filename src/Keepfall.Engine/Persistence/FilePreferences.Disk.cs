namespace Keepfall.Engine.Persistence;

public sealed partial class FilePreferences
{
    private readonly FileStream? _lock;
    private PrefTable _table;

    /// <summary>The journal, held locked while the store is open; read-only when the folder cannot be written.</summary>
    private FileStream? _journal;
    private ulong _journalGeneration;
    private long _journalLength;
    private int _journalRecords;
    private long _snapshotLength;
    private ulong _generation;
    private bool _snapshotIntact;

    /// <summary>The table holds changes that no file on disk has.</summary>
    private bool _memoryAhead;
    private SaveProblem _saveProblem;

    /// <summary>The last compaction failed (said once in the log until one succeeds).</summary>
    private bool _compactionFailing;

    /// <summary>After a failed compaction the next one waits until the journal has reached this length.</summary>
    private long _nextCompactAt;

    /// <summary>Makes the ops gathered so far durable; gives the problem when writes have just started failing.</summary>
    private SaveProblem Commit()
    {
        if (_opCount == 0)
        {
            return SaveProblem.None;
        }

        if (_memoryAhead || _journal is not { CanWrite: true } || _journalGeneration != _generation)
        {
            ResetOps();
            return RewriteWhole();
        }

        PrefJournal.EncodeRecord(_writer, _ops.Written, _opCount);
        ResetOps();
        try
        {
            AppendRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryAhead = true;
            return Fail(e, $"could not write to {_journalPath}");
        }

        var compactAt = Math.Max(_compactAfterBytes, _compactAfterSnapshots * _snapshotLength);
        if (_journalLength > compactAt && _journalLength >= _nextCompactAt && !TryCompact())
        {
            // Appending still works: go on with it and try compacting again once as much more is written.
            _nextCompactAt = _journalLength + Math.Max(compactAt, 4096);
        }

        return SaveProblem.None;
    }

    private void ResetOps()
    {
        _ops.Reset();
        _opCount = 0;
    }

    /// <summary>Writes the whole table: a new snapshot, or else one journal record of every entry.</summary>
    private SaveProblem RewriteWhole()
    {
        if (TryCompact())
        {
            return SaveProblem.None;
        }

        try
        {
            if (_journal is not { CanWrite: true } journal)
            {
                throw new UnauthorizedAccessException($"{_journalPath} cannot be opened for writing");
            }

            if (_journalGeneration != _generation)
            {
                // A compaction renamed its snapshot into place but not its journal: the snapshot holds
                // everything, so the old journal can be started again in place for the new generation.
                journal.SetLength(0);
                journal.Position = 0;
                PrefJournal.EncodeHeader(_writer, _generation);
                journal.Write(_writer.Written);
                _disk.Sync(journal, _journalPath);
                _journalGeneration = _generation;
                _journalLength = PrefJournal.HeaderLength;
                _journalRecords = 0;
            }

            PrefJournal.EncodeWholeTable(_writer, _ops, _table);
            _ops.Reset();
            AppendRecord();
            Recovered();
            return SaveProblem.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _ops.Reset();
            _memoryAhead = true;
            return Fail(e, $"could not write {Folder}");
        }
    }

    /// <summary>Appends the record in the writer to the journal and syncs it; a partial record is cut off again.</summary>
    private void AppendRecord()
    {
        var journal = _journal!;
        try
        {
            journal.Position = _journalLength;
            journal.Write(_writer.Written);
            _disk.Sync(journal, _journalPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                // Cut off a partly written record so that later records stay readable.
                journal.SetLength(_journalLength);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // Replay stops at the torn record; the next whole-table record starts from a full table.
            }

            throw;
        }

        _journalLength += _writer.Length;
        _journalRecords++;
    }

    private SaveProblem Fail(Exception e, string what)
    {
        var problem = Classify(e);
        var first = _saveProblem == SaveProblem.None;
        if (first || problem != _saveProblem)
        {
            Log($"Preferences: {what} ({e.Message}); progress is kept in memory only until writing works again");
        }

        _saveProblem = problem;
        return first ? problem : SaveProblem.None;
    }

    private void Recovered()
    {
        _memoryAhead = false;
        if (_saveProblem != SaveProblem.None)
        {
            _saveProblem = SaveProblem.None;
            Log($"Preferences: writing to {Folder} works again; everything is saved");
        }
    }

    internal static SaveProblem Classify(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return SaveProblem.ReadOnly;
        }

        return e.HResult switch
        {
            30 or 13 or 1 => SaveProblem.ReadOnly, // EROFS, EACCES, EPERM
            28 or 122 or 69 => SaveProblem.DiskFull, // ENOSPC, EDQUOT (Linux; 69 on macOS)
            unchecked((int)0x80070070) or unchecked((int)0x80070027) => SaveProblem.DiskFull,
            unchecked((int)0x80070013) or unchecked((int)0x80070005) => SaveProblem.ReadOnly,
            _ => SaveProblem.WriteFailed,
        };
    }

    private static bool IsLockedByOther(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static PreferencesInUseException InUse(string folder, string path, Exception e) =>
        new($"The preferences folder '{folder}' is in use by another process or instance (cannot lock '{path}': {e.Message}).", e);

    private FileStream? TakeLock(string path)
    {
        try
        {
            // FileShare.None is an exclusive lock (flock on Unix) that the system releases when the process dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsLockedByOther(e))
        {
            throw InUse(Folder, path, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(path))
            {
                Log($"Preferences: {path} is a folder, not a lock file; the journal's own lock keeps other processes out");
                return null;
            }

            try
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            catch (IOException inner) when (IsLockedByOther(inner))
            {
                throw InUse(Folder, path, inner);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // No lock file can be made here (a read-only folder): the journal's own lock is all there is.
                return null;
            }
        }
    }

    /// <summary>Opens and locks the journal (read-only when it cannot be written) and reads it; null when there is none.</summary>
    private byte[]? LockAndReadJournal()
    {
        _journal?.Dispose();
        _journal = null;
        if (!File.Exists(_journalPath))
        {
            return null;
        }

        FileStream stream;
        try
        {
            // No buffer: each Write goes straight to the system, and Flush(true) syncs it to the disk.
            stream = new FileStream(_journalPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsLockedByOther(e))
        {
            throw InUse(Folder, _journalPath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                stream = new FileStream(_journalPath, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0);
            }
            catch (IOException inner) when (IsLockedByOther(inner))
            {
                throw InUse(Folder, _journalPath, inner);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Log($"Preferences: could not read the journal {_journalPath} ({inner.Message}); changes since the snapshot are lost");
                return [];
            }

            _saveProblem = Classify(e);
            Log($"Preferences: {_journalPath} cannot be written ({e.Message}); the saves can be read but nothing new is saved");
        }

        try
        {
            var data = new byte[stream.Length];
            stream.ReadExactly(data);
            _journal = stream;
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            Log($"Preferences: could not read the journal {_journalPath} ({e.Message}); changes since the snapshot are lost");
            return [];
        }
    }

    private void Open()
    {
        DeleteIfExists(_snapshotPath + DurableWriter.TempSuffix);
        DeleteIfExists(_previousPath + DurableWriter.TempSuffix);
        DeleteIfExists(_journalPath + DurableWriter.TempSuffix);

        // The journal is locked before the snapshot is read: a journal that another process has just replaced
        // is then told by a snapshot newer than it (see below).
        var journalData = LockAndReadJournal();
        var (baseGeneration, damaged) = LoadSnapshots();
        if (journalData is { Length: >= PrefJournal.HeaderLength } && PrefJournal.Replay(journalData, _ => null) is { HeaderValid: true } peek
            && peek.Generation < baseGeneration)
        {
            // Either a compaction was interrupted here, or another process has just compacted and still holds
            // the new journal: opening the journal again tells the two apart.
            journalData = LockAndReadJournal();
        }

        var newestGeneration = baseGeneration;
        var journalUsable = false;
        if (journalData is { } data)
        {
            var applied = false;
            var result = PrefJournal.Replay(data, journalGeneration =>
            {
                // A journal older than the snapshot was already folded into it by an interrupted compaction.
                applied = journalGeneration >= baseGeneration;
                return applied ? _table : null;
            });
            if (!result.HeaderValid)
            {
                damaged = true;
                Log($"Preferences: the journal {_journalPath} is damaged ({result.Problem}); changes since the snapshot are lost");
            }
            else
            {
                newestGeneration = Math.Max(newestGeneration, result.Generation);
                _journalRecords = applied ? result.Records : 0;
                _journalLength = result.ValidLength;
                _journalGeneration = result.Generation;
                if (result.ValidLength < data.Length)
                {
                    damaged = true;
                    Log($"Preferences: {result.Problem} at byte {result.ValidLength} of {_journalPath}; "
                        + $"dropped the last {data.Length - result.ValidLength} bytes, kept {result.Records} intact record(s)");
                }

                journalUsable = applied && !damaged && _snapshotIntact && result.Generation == baseGeneration;
            }
        }
        else if (_snapshotIntact)
        {
            damaged = true;
            Log($"Preferences: the journal {_journalPath} is missing; using the snapshot alone");
        }

        _generation = newestGeneration;
        if (journalUsable && _journalRecords == 0)
        {
            // Clean: nothing to replay, keep appending to this journal.
            return;
        }

        // What was read is what the files on disk open to, so a failed compaction loses nothing: the next write
        // appends to the journal when it is current, or else rewrites the whole table.
        if (!TryCompact() && journalUsable)
        {
            _nextCompactAt = _journalLength + Math.Max(_compactAfterBytes, 4096);
        }
    }

    /// <summary>Loads the snapshot, or the last good copy; gives the generation and whether anything was damaged.</summary>
    private (ulong Generation, bool Damaged) LoadSnapshots()
    {
        var snapshotExists = File.Exists(_snapshotPath);
        var previousExists = File.Exists(_previousPath);
        var reason = "";
        PrefTable table;
        ulong generation;
        if (snapshotExists && TryLoadSnapshot(_snapshotPath, out table, out generation, out reason))
        {
            _table = table;
            _snapshotIntact = true;
            _snapshotLength = new FileInfo(_snapshotPath).Length;
            return (generation, false);
        }

        string? snapshotProblem = null;
        if (snapshotExists)
        {
            snapshotProblem = $"the snapshot {_snapshotPath} is damaged ({reason})";
        }
        else if (previousExists || _journal is not null)
        {
            snapshotProblem = $"the snapshot {_snapshotPath} is missing";
        }

        string? previousProblem = null;
        ulong baseGeneration = 0;
        if (previousExists && TryLoadSnapshot(_previousPath, out table, out generation, out reason))
        {
            _table = table;
            baseGeneration = generation;
        }
        else if (previousExists)
        {
            previousProblem = $"the last good copy {_previousPath} is damaged too ({reason})";
        }

        if (snapshotProblem is null && previousProblem is null)
        {
            return (baseGeneration, false);
        }

        var problems = string.Join("; ", new[] { snapshotProblem, previousProblem }.Where(p => p is not null));
        var fallback = previousExists && previousProblem is null ? "starting from the last good copy" : "starting empty";
        Log($"Preferences: {problems}; {fallback}");
        return (baseGeneration, true);
    }

    private bool TryLoadSnapshot(string path, out PrefTable table, out ulong generation, out string reason)
    {
        try
        {
            return PrefSnapshot.TryDecode(File.ReadAllBytes(path), out generation, out table, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            table = new PrefTable();
            generation = 0;
            reason = e.Message;
            return false;
        }
    }

    private bool TryCompact()
    {
        try
        {
            Compact();
            _compactionFailing = false;
            Recovered();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_saveProblem == SaveProblem.None && !_compactionFailing)
            {
                Log($"Preferences: could not compact {Folder} ({e.Message}); the journal goes on growing");
            }

            _compactionFailing = true;

            if (_journal is not { CanWrite: true } && _saveProblem == SaveProblem.None)
            {
                _saveProblem = Classify(e);
            }

            return false;
        }
    }

    private void Compact()
    {
        var generation = _generation + 1;

        PrefSnapshot.Encode(_writer, generation, _table);
        var snapshotLength = _writer.Length;

        // A damaged snapshot never replaces the last good copy.
        var keepAsPrevious = _snapshotIntact && File.Exists(_snapshotPath) ? _previousPath : null;
        _disk.Replace(_snapshotPath, _writer.Written, keepAsPrevious);
        _snapshotIntact = true;
        _snapshotLength = snapshotLength;
        _generation = generation;
        _memoryAhead = false; // the snapshot holds the whole table

        var journalTemp = _journalPath + DurableWriter.TempSuffix;
        PrefJournal.EncodeHeader(_writer, generation);
        var fresh = new FileStream(journalTemp, FileMode.Create, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        try
        {
            fresh.Write(_writer.Written);
            _disk.Sync(fresh, journalTemp);
            if (OperatingSystem.IsWindows())
            {
                // Windows cannot rename over a file that is open; there the lock file alone keeps others out.
                fresh.Dispose();
                _journal?.Dispose();
                _journal = null;
                _disk.Rename(journalTemp, _journalPath);
                fresh = new FileStream(_journalPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            }
            else
            {
                // Renamed while held, so the journal at its path is locked at every moment.
                _disk.Rename(journalTemp, _journalPath);
            }
        }
        catch
        {
            fresh.Dispose();
            throw;
        }

        _journal?.Dispose();
        _journal = fresh;
        _journalGeneration = generation;
        _journalLength = PrefJournal.HeaderLength;
        _journalRecords = 0;
        _nextCompactAt = 0;
    }

    private static void DeleteIfExists(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: it is overwritten by the next compaction.
        }
    }
}
