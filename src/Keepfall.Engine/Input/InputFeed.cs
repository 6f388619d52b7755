/*
 * Queues raw input in arrival order until a consumer takes the whole batch. The public methods
 * wrap their arguments in an Event and hand it to Add; Add, Take and PutBack share one lock, so
 * input may arrive from another thread.
 */
using System.Numerics;

namespace Keepfall.Engine.Input;

/// <summary>Where a window backend, a test or a script puts raw input; it takes effect at the next frame.</summary>
public sealed partial class InputFeed
{
    internal enum Kind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, MouseMove, LookDelta, Wheel, Stick, Gamepad, Focus, Char }

    /// <summary>
    /// Kind decides what the fields carry: Wheel puts its steps in Position.X, Focus puts 1 or 0 in
    /// Id.
    /// </summary>
    internal readonly record struct Event(Kind Kind, int Id, Vector2 Position, Key Key);

    internal readonly List<Event> Pending = new();
    private readonly object _lock = new();

    public void PointerDown(int id, Vector2 position) => Add(new Event(Kind.PointerDown, id, position, Key.None));

    public void PointerMove(int id, Vector2 position) => Add(new Event(Kind.PointerMove, id, position, Key.None));

    public void PointerUp(int id, Vector2 position) => Add(new Event(Kind.PointerUp, id, position, Key.None));

    /// <summary>Where the mouse is, pressed or not (for hover).</summary>
    public void MouseMove(Vector2 position) => Add(new Event(Kind.MouseMove, 0, position, Key.None));

    public void KeyDown(Key key) => Add(new Event(Kind.KeyDown, 0, default, key));

    public void KeyUp(Key key) => Add(new Event(Kind.KeyUp, 0, default, key));

    private void Add(Event e)
    {
        lock (_lock) Pending.Add(e);
    }

    internal List<Event> Take()
    {
        lock (_lock)
        {
            // Copied first, since Clear would also empty a returned Pending.
            var copy = new List<Event>(Pending);
            Pending.Clear();
            return copy;
        }
    }

    internal void PutBack(List<Event> events)
    {
        // Goes in front to keep order: A, B put back onto a queued C gives A, B, C.
        lock (_lock) Pending.InsertRange(0, events);
    }
}
