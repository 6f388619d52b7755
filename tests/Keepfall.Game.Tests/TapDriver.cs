using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Tests;

/// <summary>Raises queued tap events (the tapped object's name, made by the hero) in its frame step.</summary>
public sealed class TapDriver : Component
{
    private readonly Queue<string> _taps = new();

    public void Queue(string name) => _taps.Enqueue(name);

    protected override void Update()
    {
        while (_taps.Count > 0) EventManager.TriggerEvent(_taps.Dequeue(), true);
    }
}
