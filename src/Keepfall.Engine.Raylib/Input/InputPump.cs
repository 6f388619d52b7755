using System.Numerics;
using Keepfall.Engine.Input;
using Raylib_cs;

namespace Keepfall.Engine.Raylib.Input;

/// <summary>
/// Turns the window's raw input into the engine's input feed once a frame: the left mouse button is pointer 0 (or,
/// while the game captures the cursor, the key <see cref="Key.MouseLeft"/> with the mouse's movement as look
/// movement), further touch points are pointers 1 and up, named keys and gamepad buttons go down and up as they
/// change, and a key pressed and let go between two frames still goes down and up once, from raylib's queue of
/// pressed keys. The characters typed since the last frame go to the feed in order. Losing the focus or being minimised lets go of everything and tells the world.
/// </summary>
public sealed class InputPump
{
    /// <summary>Stick travel below which a stick counts as centred.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Most queued key presses, or typed characters, read in one frame (the queues themselves are shorter).</summary>
    private const int MaxQueuedKeys = 64;

    private readonly IRawInput _raw;
    private readonly HashSet<Key> _held = new();
    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private bool _mouseDown;
    private Vector2 _lastMouse = new(-1, -1);
    private bool _captured;
    private bool _skipDelta;
    private bool _heldAcross;
    private bool _focused = true;
    private bool _pad;
    private Vector2 _leftStick;
    private Vector2 _rightStick;

    public InputPump(IRawInput raw) => _raw = raw;

    /// <summary>Whether the cursor is captured now.</summary>
    public bool Captured => _captured;

    /// <param name="feed">The world's input feed.</param>
    /// <param name="captureWanted">The game's wish to capture the cursor (<see cref="InputState.CaptureCursor"/>).</param>
    public void Pump(InputFeed feed, bool captureWanted)
    {
        bool focused = _raw.IsFocused && !_raw.IsMinimized;
        if (focused != _focused)
        {
            _focused = focused;
            feed.Focus(focused);
        }

        if (!focused)
        {
            ReleaseAll(feed);
            DrainKeyQueue();
            DrainCharQueue(null);
            SetCaptured(false, feed);
            return;
        }

        SetCaptured(captureWanted, feed);
        PumpMouse(feed);
        PumpTouches(feed);
        PumpKeys(feed);
        DrainCharQueue(feed);
        PumpGamepad(feed);
    }

    private void SetCaptured(bool captured, InputFeed feed)
    {
        if (captured == _captured)
        {
            return;
        }

        if (_mouseDown)
        {
            // the button held across the change is let go in the old role
            if (_captured)
            {
                Release(Key.MouseLeft, feed);
            }
            else
            {
                feed.PointerUp(0, _lastMouse);
            }

            _mouseDown = false;
        }

        // a button still down as the role changes starts nothing in the new one until it is let go
        _heldAcross = _raw.IsMouseDown(MouseButton.Left);
        _captured = captured;
        _skipDelta = captured;
        _raw.SetCursorCaptured(captured);
        if (!captured)
        {
            _lastMouse = new Vector2(-1, -1); // the free pointer reports where it is at once
        }
    }

    private void PumpMouse(InputFeed feed)
    {
        if (_heldAcross && !_raw.IsMouseDown(MouseButton.Left))
        {
            _heldAcross = false;
        }

        if (_captured)
        {
            var delta = _raw.MouseDelta;
            if (_skipDelta)
            {
                _skipDelta = false; // the jump of the cursor to the window's centre
            }
            else if (delta != Vector2.Zero)
            {
                feed.LookDelta(delta);
            }

            bool leftDown = _raw.IsMouseDown(MouseButton.Left) && !_heldAcross;
            if (leftDown && !_mouseDown)
            {
                Press(Key.MouseLeft, feed);
            }
            else if (!leftDown && _mouseDown)
            {
                Release(Key.MouseLeft, feed);
            }

            _mouseDown = leftDown;
        }
        else
        {
            var mouse = _raw.MousePosition;
            if (mouse != _lastMouse)
            {
                feed.MouseMove(mouse);
                if (_mouseDown)
                {
                    feed.PointerMove(0, mouse);
                }

                _lastMouse = mouse;
            }

            bool down = _raw.IsMouseDown(MouseButton.Left) && !_heldAcross;
            if (down && !_mouseDown)
            {
                feed.PointerDown(0, mouse);
            }
            else if (!down && _mouseDown)
            {
                feed.PointerUp(0, mouse);
            }

            _mouseDown = down;
        }

        Follow(Key.MouseRight, _raw.IsMouseDown(MouseButton.Right), feed);
        Follow(Key.MouseMiddle, _raw.IsMouseDown(MouseButton.Middle), feed);
        float wheel = _raw.WheelMove;
        if (wheel != 0f)
        {
            feed.Wheel(wheel);
        }
    }

    private void PumpTouches(InputFeed feed)
    {
        // Touch points beyond the first (which raylib mirrors from the mouse on the desktop).
        int count = _raw.TouchCount;
        var seen = new HashSet<int>();
        for (int i = 1; i < count; i++)
        {
            int id = 1 + Math.Abs(_raw.TouchId(i) % 1000);
            var p = _raw.TouchPosition(i);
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
    }

    private void PumpKeys(InputFeed feed)
    {
        DrainKeyQueue();
        foreach (var (key, rl) in KeyMap.All)
        {
            bool isDown = _raw.IsKeyDown(rl);
            bool held = _held.Contains(key);
            if (_pressed.Contains(rl) && (held || !isDown))
            {
                // Pressed since the last frame but not simply held down now: let go and pressed again, or a tap
                // shorter than a frame. Either way the game sees it go down once.
                if (held)
                {
                    feed.KeyUp(key);
                }

                feed.KeyDown(key);
                if (!isDown)
                {
                    feed.KeyUp(key);
                }

                if (isDown)
                {
                    _held.Add(key);
                }
                else
                {
                    _held.Remove(key);
                }
            }
            else
            {
                Follow(key, isDown, feed);
            }
        }
    }

    private void DrainKeyQueue()
    {
        _pressed.Clear();
        for (int i = 0; i < MaxQueuedKeys; i++)
        {
            var k = _raw.NextPressedKey();
            if (k == KeyboardKey.Null)
            {
                break;
            }

            _pressed.Add(k);
        }
    }

    /// <summary>Hands the typed characters to the feed, or drops them (null: the window is not in use).</summary>
    private void DrainCharQueue(InputFeed? feed)
    {
        for (int i = 0; i < MaxQueuedKeys; i++)
        {
            int c = _raw.NextTypedChar();
            if (c == 0)
            {
                break;
            }

            feed?.Typed(c);
        }
    }

    private void PumpGamepad(InputFeed feed)
    {
        bool available = _raw.IsGamepadAvailable;
        if (available != _pad)
        {
            _pad = available;
            if (!available)
            {
                ReleasePad(feed);
            }

            feed.Gamepad(available);
        }

        if (!available)
        {
            return;
        }

        foreach (var (key, button) in KeyMap.Pad)
        {
            Follow(key, _raw.IsGamepadDown(button), feed);
        }

        MoveStick(0, ref _leftStick, Stick(Raylib_cs.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftY), feed);
        MoveStick(1, ref _rightStick, Stick(Raylib_cs.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightY), feed);
    }

    /// <summary>Feeds a stick's new position (0 left, 1 right) when it differs from the one fed last.</summary>
    private static void MoveStick(int stick, ref Vector2 fed, Vector2 position, InputFeed feed)
    {
        if (position == fed)
        {
            return;
        }

        fed = position;
        feed.Stick(stick, position);
    }

    /// <summary>Lets both sticks go back to the centre.</summary>
    private void CentreSticks(InputFeed feed)
    {
        MoveStick(0, ref _leftStick, Vector2.Zero, feed);
        MoveStick(1, ref _rightStick, Vector2.Zero, feed);
    }

    /// <summary>A stick's position with y up, zero inside the dead zone, rescaled so the travel past it runs 0..1.</summary>
    private Vector2 Stick(Raylib_cs.GamepadAxis x, Raylib_cs.GamepadAxis y)
    {
        var v = new Vector2(_raw.GamepadAxis(x), -_raw.GamepadAxis(y));
        float length = v.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private void Follow(Key key, bool isDown, InputFeed feed)
    {
        if (isDown)
        {
            Press(key, feed);
        }
        else
        {
            Release(key, feed);
        }
    }

    private void Press(Key key, InputFeed feed)
    {
        if (_held.Add(key))
        {
            feed.KeyDown(key);
        }
    }

    private void Release(Key key, InputFeed feed)
    {
        if (_held.Remove(key))
        {
            feed.KeyUp(key);
        }
    }

    private void ReleasePad(InputFeed feed)
    {
        foreach (var (key, _) in KeyMap.Pad)
        {
            Release(key, feed);
        }

        CentreSticks(feed);
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll(InputFeed feed)
    {
        foreach (var key in _held)
        {
            feed.KeyUp(key);
        }

        _held.Clear();
        if (_mouseDown && !_captured)
        {
            feed.PointerUp(0, _lastMouse);
        }

        _mouseDown = false;
        foreach (var (id, p) in _touches)
        {
            feed.PointerUp(id, p);
        }

        _touches.Clear();
        CentreSticks(feed);
    }
}
