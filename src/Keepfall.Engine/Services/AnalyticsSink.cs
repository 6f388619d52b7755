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
/// before) and a new file is started.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly string _path;
    private readonly Func<DateTimeOffset> _now;
    private readonly object _lock = new();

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
        try
        {
            lock (_lock)
            {
                var file = new FileInfo(_path);
                if (file.Exists && file.Length >= MaxFileBytes) File.Move(_path, _path + ".1", overwrite: true);
                File.AppendAllText(_path, line + "\n");
            }
        }
        catch (IOException)
        {
            // usage events are never worth stopping the game for
        }
        catch (UnauthorizedAccessException)
        {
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
