namespace Keepfall.Engine;

/// <summary>The game's log: plain lines without levels, kept in memory and optionally appended to a file.</summary>
public sealed class GameLog : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly object _lock = new();
    private StreamWriter? _file;
    private string? _path;
    private long _fileBytes;

    /// <summary>How many lines are kept in memory; older ones are dropped.</summary>
    public int Capacity { get; set; } = 20000;

    /// <summary>
    /// Size at which the log file is rotated: it becomes the previous file (its name followed by ".1", replacing
    /// the one before) and a new file is started.
    /// </summary>
    public long MaxFileBytes { get; set; } = 4 << 20;

    /// <summary>Also copy each line to the standard error stream.</summary>
    public bool Echo { get; set; }

    public event Action<string>? LineWritten;

    public IReadOnlyList<string> Lines
    {
        get { lock (_lock) return _lines.ToArray(); }
    }

    /// <summary>Appends every further line to <paramref name="path"/>.</summary>
    public void OpenFile(string path)
    {
        lock (_lock)
        {
            CloseFile();
            _path = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path) && new FileInfo(_path).Length >= MaxFileBytes) Rotate();
            OpenCurrent();
        }
    }

    /// <summary>
    /// Like <see cref="OpenFile"/>, but a file that cannot be opened (a read-only folder, a folder in its place)
    /// leaves the log in memory and says so in its first line; false then.
    /// </summary>
    public bool TryOpenFile(string path)
    {
        try
        {
            OpenFile(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_lock) _path = null;
            Write($"The log file {path} cannot be written ({e.Message}); the log is kept in memory only");
            return false;
        }
    }

    private void OpenCurrent()
    {
        var fs = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = fs.Length;
        _file = new StreamWriter(fs) { AutoFlush = true };
    }

    private void Rotate()
    {
        CloseFile();
        File.Move(_path!, _path + ".1", overwrite: true);
    }

    public void Write(string line)
    {
        lock (_lock)
        {
            _lines.Add(line);
            if (_lines.Count > Capacity) _lines.RemoveRange(0, _lines.Count - Capacity);
            if (_file != null)
            {
                try
                {
                    if (_fileBytes >= MaxFileBytes)
                    {
                        Rotate();
                        OpenCurrent();
                    }
                    _file!.WriteLine(line);
                    _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // A log line is never worth stopping the game for.
                }
            }
        }
        if (Echo) Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line)
    {
        lock (_lock) return _lines.Contains(line);
    }

    public void Clear()
    {
        lock (_lock) _lines.Clear();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            CloseFile();
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Lines that could not be written (a full disk) are lost; the game goes on without them.
        }

        _file = null;
    }
}
