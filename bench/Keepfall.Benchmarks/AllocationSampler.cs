using System.Diagnostics.Tracing;

namespace Keepfall.Benchmarks;

/// <summary>
/// Samples the process's allocations through the runtime's allocation ticks (one about every 100 KB allocated, naming
/// the type of the object that crossed the mark), so the types a run allocates most of can be printed.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const uint LargeObjectKind = 1;

    private readonly Dictionary<string, int> _small = new();
    private readonly Dictionary<string, int> _large = new();
    private readonly object _lock = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload == null || e.PayloadNames == null) return;
        int kind = e.PayloadNames.IndexOf("AllocationKind");
        int type = e.PayloadNames.IndexOf("TypeName");
        if (kind < 0 || type < 0) return;
        var into = Convert.ToUInt32(e.Payload[kind], System.Globalization.CultureInfo.InvariantCulture) == LargeObjectKind ? _large : _small;
        string name = e.Payload[type] as string ?? "?";
        lock (_lock) into[name] = into.GetValueOrDefault(name) + 1;
    }

    /// <summary>The <paramref name="count"/> types seen most often, small objects and large ones apart.</summary>
    public void Print(TextWriter output, int count)
    {
        lock (_lock)
        {
            output.WriteLine($"allocation samples (about one per 100 KB): {_small.Values.Sum()} small, {_large.Values.Sum()} large");
            foreach (var (name, n) in _small.OrderByDescending(k => k.Value).Take(count)) output.WriteLine($"  {n,8}  {name}");
            foreach (var (name, n) in _large.OrderByDescending(k => k.Value).Take(count)) output.WriteLine($"  {n,8}  {name} (large)");
        }
    }
}
