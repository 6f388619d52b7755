namespace Keepfall.Game.Core;

/// <summary>
/// The listeners of one event name. A listener is identified by its receiver and handler method, so removing
/// needs an equal delegate, not the very object that was added.
/// </summary>
public sealed class MyStringEvent
{
    private readonly List<Action<string, bool>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<string, bool> listener) => _listeners.Add(listener);

    /// <summary>Removes one registration equal to <paramref name="listener"/>; an unknown pair is ignored.</summary>
    public void RemoveListener(Action<string, bool> listener)
    {
        int i = _listeners.IndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    /// <summary>
    /// Calls the listeners registered when the call began, in registration order, skipping any removed meanwhile.
    /// Listeners added during the call first hear the next event.
    /// </summary>
    public void Invoke(string eventName, bool isHeroMadeEvent)
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var l in snapshot)
        {
            if (!_listeners.Contains(l)) continue;
            l(eventName, isHeroMadeEvent);
        }
    }
}
