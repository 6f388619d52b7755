/*
 * Keeps a list of actions with due times on the world's game clock and fires the due ones whenever
 * Run is called. Cancelling only flags an entry, so an action may add or cancel calls while Run
 * walks the list. Run drops flagged entries at its end, so until then they still count in Count.
 */
namespace Keepfall.Engine;

/// <summary>Calls scheduled some game seconds ahead, optionally repeating; they die with their component.</summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component? Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly World _world;
    private List<Entry> _entries = new();

    internal DelayedCalls(World world) => _world = world;

    public int Count => _entries.Count;

    public void Add(Component? owner, Action action, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(action);
        _entries.Add(new Entry { Owner = owner, Action = action, Due = _world.Time.TimeAsDouble + Math.Max(0f, delay), Rate = rate });
    }

    public void CancelOwner(Component owner)
    {
        foreach (var e in _entries) if (e.Owner == owner) e.Cancelled = true;
    }

    public void Cancel(Component owner, Action action)
    {
        foreach (var e in _entries) if (e.Owner == owner && e.Action.Equals(action)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, Action action)
    {
        foreach (var e in _entries) if (!e.Cancelled && e.Owner == owner && e.Action.Equals(action)) return true;
        return false;
    }

    public bool HasAny(Component owner)
    {
        foreach (var e in _entries) if (!e.Cancelled && e.Owner == owner) return true;
        return false;
    }

    internal void Run()
    {
        double now = _world.Time.TimeAsDouble;
        // Fixing the count first makes calls added by an action wait for the next Run, even with
        // zero delay.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner != null && e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (now < e.Due - 1e-6) continue;
            // Settled before the action runs, so an action can cancel its own repeat. Adding to
            // Due keeps the rhythm: due 1.0, rate 0.5, run at 2.2 fires once and leaves 1.5, due
            // again next Run.
            if (e.Rate > 0) e.Due += e.Rate; else e.Cancelled = true;
            try { e.Action(); }
            catch (Exception ex) { _world.ReportException($"delayed call of {e.Owner?.ToString() ?? "the world"}", ex); }
        }
        _entries.RemoveAll(x => x.Cancelled);
    }
}
