namespace Keepfall.Engine.Persistence;

/// <summary>
/// Preferences kept in a folder on disk, safe against the process being killed at any moment.
/// </summary>
/// <remarks>
/// <para>
/// Every set or delete appends one checksummed record to the journal ("prefs.journal") and syncs it to
/// the disk before returning, so a write that has returned survives a kill. (A power loss right after a
/// compaction can still lose the writes since it: the renamed files' folder entries are not synced.) Opening
/// replays the journal over the snapshot ("prefs.snapshot"); a torn or damaged tail is dropped.
/// </para>
/// <para>
/// Compaction writes the whole table to a temporary file, syncs it and renames it over the snapshot; the
/// snapshot it replaces is first copied to the last good copy ("prefs.snapshot.prev"). A fresh journal of the new
/// generation then replaces the old one. A crash between any two steps leaves files that open to the
/// same table. Compaction runs when the folder is opened with a non-empty or damaged journal, when the
/// journal has grown large, and on <see cref="Flush"/>.
/// </para>
/// <para>
/// A damaged snapshot falls back to the last good copy, then to an empty table; the game always starts,
/// and each fallback is reported as one plain line through the log callback. A lock file
/// ("prefs.lock") keeps a second process (or a second instance) from opening the same folder.
/// </para>
/// </remarks>
public sealed class FilePreferences : IPreferences, IDisposable
{
    internal const string SnapshotName = "prefs.snapshot";
    internal const string PreviousSnapshotName = "prefs.snapshot.prev";
    internal const string JournalName = "prefs.journal";
    internal const string LockName = "prefs.lock";
    private const string TempSuffix = ".tmp";
    private const long DefaultCompactAfterBytes = 1 << 20;
    private const long DefaultCompactAfterSnapshots = 4;

    private readonly object _gate = new();
    private readonly Action<string>? _log;
    private readonly string _snapshotPath;
    private readonly string _previousPath;
    private readonly string _journalPath;
    private readonly long _compactAfterBytes;
    private readonly long _compactAfterSnapshots;
    private readonly PrefWriter _writer = new();
    private readonly FileStream _lock;
    private PrefTable _table;
    private FileStream? _journal;
    private long _journalLength;
    private int _journalRecords;
    private long _snapshotLength;
    private ulong _generation;
    private bool _snapshotIntact;
    private bool _needsCompaction;
    private bool _disposed;

    /// <summary>Opens (or creates) the preferences kept in <paramref name="folder"/>.</summary>
    /// <param name="folder">The data folder; created when missing.</param>
    /// <param name="log">Receives a plain line for every damaged file found and every failed write.</param>
    /// <exception cref="IOException">The folder is already open in another process or instance.</exception>
    public FilePreferences(string folder, Action<string>? log = null)
        : this(folder, log, DefaultCompactAfterBytes, DefaultCompactAfterSnapshots)
    {
    }

    /// <summary>Compaction runs once the journal is longer than both the given bytes and snapshots' worth.</summary>
    internal FilePreferences(string folder, Action<string>? log, long compactAfterBytes, long compactAfterSnapshots)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _log = log;
        _compactAfterBytes = compactAfterBytes;
        _compactAfterSnapshots = compactAfterSnapshots;
        _snapshotPath = Path.Combine(Folder, SnapshotName);
        _previousPath = Path.Combine(Folder, PreviousSnapshotName);
        _journalPath = Path.Combine(Folder, JournalName);

        Directory.CreateDirectory(Folder);
        _lock = TakeLock(Path.Combine(Folder, LockName));
        try
        {
            _table = new PrefTable();
            Open();
        }
        catch
        {
            _journal?.Dispose();
            _lock.Dispose();
            throw;
        }
    }

    public event Action? Changed;

    /// <summary>The folder the preferences live in.</summary>
    public string Folder { get; }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _table.HasKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _table.GetInt(key, defaultValue);
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _table.GetFloat(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _table.GetString(key, defaultValue);
        }
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_table.Delete(key))
            {
                PrefJournal.EncodeDelete(_writer, key);
                Append();
            }
        }

        Changed?.Invoke();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_table.Clear())
            {
                PrefJournal.EncodeDeleteAll(_writer);
                Append();
            }
        }

        Changed?.Invoke();
    }

    public IReadOnlyList<PrefEntry> Entries()
    {
        lock (_gate)
        {
            return _table.Entries();
        }
    }

    /// <summary>Compacts the journal into a new snapshot when it holds any records.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_journalRecords > 0 || _needsCompaction)
            {
                TryCompact();
            }
        }
    }

    /// <summary>Closes the journal and releases the folder. Every returned write is already on disk.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _journal?.Dispose();
            _journal = null;
            _lock.Dispose();
        }
    }

    private static FileStream TakeLock(string path)
    {
        try
        {
            // FileShare.None is an exclusive lock (flock on Unix) that the system releases when the process dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new IOException(
                $"The preferences folder '{Path.GetDirectoryName(path)}' is in use by another process or instance "
                + $"(cannot lock '{path}': {e.Message}).",
                e);
        }
    }

    private void Set(string key, PrefValue value)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_table.Set(key, value))
            {
                PrefJournal.EncodeSet(_writer, key, value);
                Append();
            }
        }

        Changed?.Invoke();
    }

    /// <summary>Appends the record in the writer to the journal and syncs it; the table is already updated.</summary>
    private void Append()
    {
        if (_needsCompaction || _journal is null)
        {
            // An earlier write failed: the whole table goes to a new snapshot instead of one record.
            TryCompact();
            return;
        }

        try
        {
            _journal.Write(_writer.Written);
            _journal.Flush(flushToDisk: true);
            _journalLength += _writer.Length;
            _journalRecords++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not write to {_journalPath} ({e.Message}); will rewrite the whole file on the next write");
            _needsCompaction = true;
            try
            {
                // Cut off a partly written record so that later records stay readable.
                _journal.SetLength(_journalLength);
                _journal.Position = _journalLength;
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                _journal.Dispose();
                _journal = null;
            }

            return;
        }

        if (_journalLength > Math.Max(_compactAfterBytes, _compactAfterSnapshots * _snapshotLength))
        {
            TryCompact();
        }
    }

    private void Open()
    {
        DeleteIfExists(_snapshotPath + TempSuffix);
        DeleteIfExists(_previousPath + TempSuffix);
        DeleteIfExists(_journalPath + TempSuffix);

        var damaged = false;
        var snapshotExists = File.Exists(_snapshotPath);
        var previousExists = File.Exists(_previousPath);
        ulong baseGeneration = 0;
        ulong newestGeneration = 0;
        string? snapshotProblem = null;
        var table = new PrefTable();
        ulong generation = 0;
        var reason = "";

        if (snapshotExists && TryLoadSnapshot(_snapshotPath, out table, out generation, out reason))
        {
            _table = table;
            baseGeneration = newestGeneration = generation;
            _snapshotIntact = true;
            _snapshotLength = new FileInfo(_snapshotPath).Length;
        }
        else
        {
            if (snapshotExists)
            {
                snapshotProblem = $"the snapshot {_snapshotPath} is damaged ({reason})";
            }
            else if (previousExists || File.Exists(_journalPath))
            {
                snapshotProblem = $"the snapshot {_snapshotPath} is missing";
            }

            string? previousProblem = null;
            if (previousExists && TryLoadSnapshot(_previousPath, out table, out generation, out reason))
            {
                _table = table;
                baseGeneration = newestGeneration = generation;
            }
            else if (previousExists)
            {
                previousProblem = $"the last good copy {_previousPath} is damaged too ({reason})";
            }

            if (snapshotProblem is not null || previousProblem is not null)
            {
                damaged = true;
                var problems = string.Join("; ", new[] { snapshotProblem, previousProblem }.Where(p => p is not null));
                var fallback = previousExists && previousProblem is null ? "starting from the last good copy" : "starting empty";
                Log($"Preferences: {problems}; {fallback}");
            }
        }

        var journalData = File.Exists(_journalPath) ? TryReadJournal() : null;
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
                if (result.ValidLength < data.Length)
                {
                    damaged = true;
                    Log($"Preferences: {result.Problem} at byte {result.ValidLength} of {_journalPath}; "
                        + $"dropped the last {data.Length - result.ValidLength} bytes, kept {result.Records} intact record(s)");
                }

                if (!applied)
                {
                    _journalRecords = 0;
                    _needsCompaction = true;
                }
            }

            if (result.HeaderValid && !damaged && !_needsCompaction && _snapshotIntact && result.Generation == baseGeneration && result.Records == 0)
            {
                // Clean: nothing to replay, keep appending to this journal.
                _generation = baseGeneration;
                try
                {
                    _journal = OpenJournal(result.ValidLength);
                    return;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log($"Preferences: could not open {_journalPath} for writing ({e.Message})");
                }
            }
        }
        else if (_snapshotIntact && !File.Exists(_journalPath))
        {
            damaged = true;
            Log($"Preferences: the journal {_journalPath} is missing; using the snapshot alone");
        }

        _generation = newestGeneration;
        TryCompact();
    }

    private byte[]? TryReadJournal()
    {
        try
        {
            return File.ReadAllBytes(_journalPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Preferences: could not read the journal {_journalPath} ({e.Message}); changes since the snapshot are lost");
            return null;
        }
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

    private void TryCompact()
    {
        try
        {
            Compact();
            _needsCompaction = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _needsCompaction = true;
            Log($"Preferences: could not write {Folder} ({e.Message}); values are kept in memory and written on the next change");
        }
    }

    private void Compact()
    {
        var generation = _generation + 1;

        var snapshotTemp = _snapshotPath + TempSuffix;
        PrefSnapshot.Encode(_writer, generation, _table);
        WriteSynced(snapshotTemp, _writer.Written);
        var snapshotLength = _writer.Length;

        if (_snapshotIntact && File.Exists(_snapshotPath))
        {
            // Copied rather than renamed, so that there is a valid snapshot at every moment. A damaged
            // snapshot never replaces the last good copy.
            var previousTemp = _previousPath + TempSuffix;
            File.Copy(_snapshotPath, previousTemp, overwrite: true);
            SyncFile(previousTemp);
            File.Move(previousTemp, _previousPath, overwrite: true);
        }

        File.Move(snapshotTemp, _snapshotPath, overwrite: true);
        _snapshotIntact = true;
        _snapshotLength = snapshotLength;
        _generation = generation;

        var journalTemp = _journalPath + TempSuffix;
        PrefJournal.EncodeHeader(_writer, generation);
        WriteSynced(journalTemp, _writer.Written);
        _journal?.Dispose();
        _journal = null;
        File.Move(journalTemp, _journalPath, overwrite: true);
        _journal = OpenJournal(PrefJournal.HeaderLength);
        _journalLength = PrefJournal.HeaderLength;
        _journalRecords = 0;
    }

    private FileStream OpenJournal(long length)
    {
        // No buffer: each Write goes straight to the system, and Flush(true) syncs it to the disk.
        var stream = new FileStream(_journalPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        try
        {
            if (stream.Length != length)
            {
                stream.SetLength(length);
                stream.Flush(flushToDisk: true);
            }

            stream.Position = length;
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static void WriteSynced(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    private static void SyncFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        stream.Flush(flushToDisk: true);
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

    private void Log(string line) => _log?.Invoke(line);

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
