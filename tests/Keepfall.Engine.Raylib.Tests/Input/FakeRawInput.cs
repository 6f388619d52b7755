using System.Numerics;
using Keepfall.Engine.Raylib.Input;
using Raylib_cs;

namespace Keepfall.Engine.Raylib.Tests.Input;

/// <summary>Raw input set by hand: held keys, the queues of pressed keys and typed characters, the mouse, a gamepad and the focus.</summary>
internal sealed class FakeRawInput : IRawInput
{
    public readonly HashSet<KeyboardKey> Held = new();
    public readonly Queue<KeyboardKey> Queue = new();
    public readonly Queue<int> Chars = new();
    public readonly HashSet<MouseButton> Buttons = new();
    public readonly HashSet<GamepadButton> PadButtons = new();
    public readonly Dictionary<GamepadAxis, float> Axes = new();

    public bool Captured { get; private set; }

    /// <summary>A key pressed and let go between two frames: only the queue knows of it.</summary>
    public void Tap(KeyboardKey key) => Queue.Enqueue(key);

    /// <summary>A key goes down and stays down.</summary>
    public void Press(KeyboardKey key)
    {
        Held.Add(key);
        Queue.Enqueue(key);
    }

    public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

    public KeyboardKey NextPressedKey() => Queue.Count > 0 ? Queue.Dequeue() : KeyboardKey.Null;

    public int NextTypedChar() => Chars.Count > 0 ? Chars.Dequeue() : 0;

    public Vector2 MousePosition { get; set; } = new(100, 100);

    public Vector2 MouseDelta { get; set; }

    public bool IsMouseDown(MouseButton button) => Buttons.Contains(button);

    public float WheelMove { get; set; }

    public int TouchCount => 0;

    public int TouchId(int index) => 0;

    public Vector2 TouchPosition(int index) => Vector2.Zero;

    public bool IsGamepadAvailable { get; set; }

    public bool IsGamepadDown(GamepadButton button) => PadButtons.Contains(button);

    public float GamepadAxis(GamepadAxis axis) => Axes.TryGetValue(axis, out float v) ? v : 0f;

    public bool IsFocused { get; set; } = true;

    public bool IsMinimized { get; set; }

    public void SetCursorCaptured(bool captured) => Captured = captured;
}
