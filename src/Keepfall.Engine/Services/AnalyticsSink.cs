using System.Text;
using System.Text.Json;

namespace Keepfall.Engine.Services;

/// <summary>Custom usage events: a name and a dictionary of string keys to integer or string values.</summary>
public interface IAnalyticsSink
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>
/// Keeps usage events on this machine: one JSON object a line in a file of the data folder. At
/// <see cref="MaxFileBytes"/> the file becomes the previous one (its name followed by ".1", replacing the one
/// before) and a new file is started. The file's size is read from the disk once, at the first event, and then
/// counted as lines are written.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly string _path;
    private readonly Func<DateTimeOffset> _now;
    private readonly object _lock = new();

    /// <summary>The bytes in the file; null until read from the disk, and again after a failed write.</summary>
    private long? _fileBytes;

    public JsonLinesAnalyticsSink(string path, Func<DateTimeOffset>? now = null)
    {
        _path = path;
        _now = now ?? (() => DateTimeOffset.UtcNow);
    }

    public long MaxFileBytes { get; set; } = 4 << 20;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = _now().ToString("O"),
            ["event"] = name,
            ["parameters"] = parameters,
        };
        string line = JsonSerializer.Serialize(record);
        lock (_lock)
        {
            try
            {
                _fileBytes ??= File.Exists(_path) ? new FileInfo(_path).Length : 0;
                if (_fileBytes >= MaxFileBytes)
                {
                    if (File.Exists(_path)) File.Move(_path, _path + ".1", overwrite: true);
                    _fileBytes = 0;
                }

                File.AppendAllText(_path, line + "\n");
                _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Usage events are never worth stopping the game for. A failed write may have left part of its
                // line, so the size is read from the disk again at the next event.
                _fileBytes = null;
            }
        }
    }
}

/// <summary>Keeps usage events in memory (tests, headless runs).</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = new();

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Events.Add((name, new Dictionary<string, object>(parameters)));
}
