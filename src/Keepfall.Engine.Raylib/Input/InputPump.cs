using System.Numerics;
using Keepfall.Engine.Input;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Input;

/// <summary>
/// Turns raylib's input into the engine's input feed once a frame: the left mouse button is pointer 0, further
/// touch points are pointers 1 and up, and named keys go down and up as they change.
/// </summary>
internal sealed class InputPump
{
    private readonly HashSet<Key> _held = new();
    private readonly Dictionary<int, Vector2> _touches = new();
    private bool _mouseDown;
    private Vector2 _lastMouse = new(-1, -1);

    public void Pump(InputFeed feed)
    {
        var mouse = GetMousePosition();
        if (mouse != _lastMouse)
        {
            feed.MouseMove(mouse);
            if (_mouseDown)
            {
                feed.PointerMove(0, mouse);
            }

            _lastMouse = mouse;
        }

        bool down = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        if (down && !_mouseDown)
        {
            feed.PointerDown(0, mouse);
        }
        else if (!down && _mouseDown)
        {
            feed.PointerUp(0, mouse);
        }

        _mouseDown = down;

        // Touch points beyond the first (which raylib mirrors from the mouse on the desktop).
        int count = GetTouchPointCount();
        var seen = new HashSet<int>();
        for (int i = 1; i < count; i++)
        {
            int id = 1 + Math.Abs(GetTouchPointId(i) % 1000);
            var p = GetTouchPosition(i);
            seen.Add(id);
            if (_touches.TryGetValue(id, out var old))
            {
                if (old != p)
                {
                    feed.PointerMove(id, p);
                }
            }
            else
            {
                feed.PointerDown(id, p);
            }

            _touches[id] = p;
        }

        foreach (var id in _touches.Keys.Where(k => !seen.Contains(k)).ToList())
        {
            feed.PointerUp(id, _touches[id]);
            _touches.Remove(id);
        }

        foreach (var (key, rl) in KeyMap.All)
        {
            bool isDown = IsKeyDown(rl);
            if (isDown && _held.Add(key))
            {
                feed.KeyDown(key);
            }
            else if (!isDown && _held.Remove(key))
            {
                feed.KeyUp(key);
            }
        }
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll(InputFeed feed)
    {
        foreach (var key in _held)
        {
            feed.KeyUp(key);
        }

        _held.Clear();
        if (_mouseDown)
        {
            feed.PointerUp(0, _lastMouse);
            _mouseDown = false;
        }

        foreach (var (id, p) in _touches)
        {
            feed.PointerUp(id, p);
        }

        _touches.Clear();
    }
}
