using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Services;

/// <summary>
/// Passes usage events on only once the state they report is durable: events sent during a frame wait for the
/// end of the frame (after its preferences writes are committed), and while the store cannot save, they wait
/// until it can again (at most <see cref="MaxWaiting"/> of them; older ones are dropped).
/// </summary>
public sealed class DurableAnalyticsSink : IAnalyticsSink, IWorldSystem
{
    public const int MaxWaiting = 1000;

    private readonly IAnalyticsSink _inner;
    private readonly Func<World?> _world;
    private readonly Queue<(string Name, Dictionary<string, object> Parameters)> _waiting = new();

    /// <param name="inner">Where the events go.</param>
    /// <param name="world">The world whose store and frame the events follow (null until it exists).</param>
    public DurableAnalyticsSink(IAnalyticsSink inner, Func<World?> world)
    {
        _inner = inner;
        _world = world;
    }

    public int Waiting => _waiting.Count;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        _waiting.Enqueue((name, new Dictionary<string, object>(parameters)));
        while (_waiting.Count > MaxWaiting) _waiting.Dequeue();
        if (_world() is not { InStep: true }) Deliver();
    }

    public void OnFrameEnd() => Deliver();

    private void Deliver()
    {
        if (_world()?.Prefs.SaveProblem is not (null or SaveProblem.None)) return;
        while (_waiting.Count > 0)
        {
            var (name, parameters) = _waiting.Dequeue();
            _inner.CustomEvent(name, parameters);
        }
    }
}
