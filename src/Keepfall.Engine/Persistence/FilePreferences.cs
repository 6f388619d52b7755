namespace Keepfall.Engine.Persistence;

/// <summary>
/// Preferences kept in a folder on disk, safe against the process being killed at any moment.
/// </summary>
/// <remarks>
/// <para>
/// Every set or delete made outside a group appends one checksummed record to the journal ("prefs.journal")
/// and syncs it to the disk before returning, so a write that has returned survives a kill. The writes of a
/// group (<see cref="BeginGroup"/>) become one record, synced when the outermost group ends: a kill keeps all
/// of them or none. (A power loss right after a compaction can still lose the writes since it: the renamed
/// files' folder entries are not synced.) Opening replays the journal over the snapshot ("prefs.snapshot");
/// a torn or damaged tail is dropped.
/// </para>
/// <para>
/// Compaction writes the whole table to a temporary file, syncs it and renames it over the snapshot; the
/// snapshot it replaces is first copied to the last good copy ("prefs.snapshot.prev"). A fresh journal of the new
/// generation then replaces the old one. A crash between any two steps leaves files that open to the
/// same table. Compaction runs when the folder is opened with a non-empty or damaged journal, when the
/// journal has grown large, and on <see cref="Flush"/>. A compaction that fails leaves the store appending
/// to its journal as before.
/// </para>
/// <para>
/// A write that cannot be made durable (a read-only folder, a full disk) stays in memory; the store says
/// so through <see cref="SaveProblem"/> and <see cref="SaveFailed"/>, and the next write tries to write the
/// whole table again (a new snapshot, or else one journal record of the whole table), so nothing is lost once
/// the disk takes writes again. A folder that cannot be written at all opens read-only: everything it holds
/// can be read.
/// </para>
/// <para>
/// A damaged snapshot falls back to the last good copy, then to an empty table; the game always starts,
/// and each fallback is reported as one plain line through the log callback. A lock file ("prefs.lock")
/// and the journal itself, both held locked while the store is open, keep a second process (or a second
/// instance) from opening the same folder, even when the lock file is deleted or replaced.
/// </para>
/// </remarks>
public sealed partial class FilePreferences : IPreferences, IDisposable
{
    internal const string SnapshotName = "prefs.snapshot";
    internal const string PreviousSnapshotName = "prefs.snapshot.prev";
    internal const string JournalName = "prefs.journal";
    internal const string LockName = "prefs.lock";
    private const long DefaultCompactAfterBytes = 1 << 20;
    private const long DefaultCompactAfterSnapshots = 4;

    private readonly object _gate = new();
    private readonly Action<string>? _log;
    private readonly DurableWriter _disk;
    private readonly string _snapshotPath;
    private readonly string _previousPath;
    private readonly string _journalPath;
    private readonly long _compactAfterBytes;
    private readonly long _compactAfterSnapshots;
    private readonly PrefWriter _writer = new();
    private readonly PrefWriter _ops = new();
    private int _opCount;
    private int _groupDepth;
    private bool _flushAtGroupEnd;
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
    /// <param name="beforeDiskStep">Called before every sync and rename (tests arm faults there).</param>
    internal FilePreferences(string folder, Action<string>? log, long compactAfterBytes, long compactAfterSnapshots, Action<DiskStep, string>? beforeDiskStep = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _log = log;
        _disk = new DurableWriter(beforeDiskStep);
        _compactAfterBytes = compactAfterBytes;
        _compactAfterSnapshots = compactAfterSnapshots;
        _snapshotPath = Path.Combine(Folder, SnapshotName);
        _previousPath = Path.Combine(Folder, PreviousSnapshotName);
        _journalPath = Path.Combine(Folder, JournalName);
        _table = new PrefTable();

        Directory.CreateDirectory(Folder);
        _lock = TakeLock(Path.Combine(Folder, LockName));
        try
        {
            Open();
        }
        catch
        {
            _journal?.Dispose();
            _lock?.Dispose();
            throw;
        }
    }

    public event Action? Changed;

    public event Action<SaveProblem>? SaveFailed;

    /// <summary>The folder the preferences live in.</summary>
    public string Folder { get; }

    public SaveProblem SaveProblem
    {
        get
        {
            lock (_gate)
            {
                return _saveProblem;
            }
        }
    }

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
        SaveProblem failed;
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_table.Delete(key))
            {
                PrefJournal.AddDelete(_ops, key);
                _opCount++;
            }

            failed = CommitUnlessGrouped();
        }

        RaiseAfterWrite(failed);
    }

    public void DeleteAll()
    {
        SaveProblem failed;
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_table.Clear())
            {
                PrefJournal.AddDeleteAll(_ops);
                _opCount++;
            }

            failed = CommitUnlessGrouped();
        }

        RaiseAfterWrite(failed);
    }

    public PrefsGroup BeginGroup()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _groupDepth++;
        }

        return new PrefsGroup(EndGroup);
    }

    public IReadOnlyList<PrefEntry> Entries()
    {
        lock (_gate)
        {
            return _table.Entries();
        }
    }

    /// <summary>
    /// Compacts the journal into a new snapshot when it holds any records. Inside a group this waits for the
    /// outermost group to end, so that the snapshot never holds part of a group.
    /// </summary>
    public void Flush()
    {
        SaveProblem failed;
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_groupDepth > 0)
            {
                _flushAtGroupEnd = true;
                return;
            }

            failed = FlushNow();
        }

        RaiseAfterWrite(failed, changed: false);
    }

    /// <summary>Commits an open group, closes the journal and releases the folder.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            Commit();
            _disposed = true;
            _journal?.Dispose();
            _journal = null;
            _lock?.Dispose();
        }
    }

    private void Set(string key, PrefValue value)
    {
        SaveProblem failed;
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_table.Set(key, value))
            {
                PrefJournal.AddSet(_ops, key, value);
                _opCount++;
            }

            failed = CommitUnlessGrouped();
        }

        RaiseAfterWrite(failed);
    }

    private void EndGroup()
    {
        SaveProblem failed;
        lock (_gate)
        {
            if (_disposed || _groupDepth == 0)
            {
                return;
            }

            _groupDepth--;
            failed = CommitUnlessGrouped();
        }

        RaiseAfterWrite(failed, changed: false);
    }

    private SaveProblem CommitUnlessGrouped()
    {
        if (_groupDepth > 0)
        {
            return SaveProblem.None;
        }

        if (_flushAtGroupEnd)
        {
            return FlushNow();
        }

        return Commit();
    }

    private SaveProblem FlushNow()
    {
        _flushAtGroupEnd = false;
        var failed = Commit();
        if ((_journalRecords > 0 || _memoryAhead) && TryCompact())
        {
            failed = SaveProblem.None;
        }

        return failed;
    }

    private void RaiseAfterWrite(SaveProblem failed, bool changed = true)
    {
        if (changed)
        {
            Changed?.Invoke();
        }

        if (failed != SaveProblem.None)
        {
            SaveFailed?.Invoke(failed);
        }
    }

    private void Log(string line) => _log?.Invoke(line);

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
