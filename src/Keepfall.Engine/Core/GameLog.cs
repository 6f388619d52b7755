namespace Keepfall.Engine;

/// <summary>The game's log: plain lines without levels, kept in memory and optionally appended to a file.</summary>
public sealed class GameLog : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly object _lock = new();
    private StreamWriter? _file;

    /// <summary>How many lines are kept in memory; older ones are dropped.</summary>
    public int Capacity { get; set; } = 20000;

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
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(fs) { AutoFlush = true };
        }
    }

    public void Write(string line)
    {
        lock (_lock)
        {
            _lines.Add(line);
            if (_lines.Count > Capacity) _lines.RemoveRange(0, _lines.Count - Capacity);
            try { _file?.WriteLine(line); } catch (IOException) { }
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
            _file?.Dispose();
            _file = null;
        }
    }
}
