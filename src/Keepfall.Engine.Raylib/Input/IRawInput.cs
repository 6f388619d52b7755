using System.Numerics;
using Raylib_cs;

namespace Keepfall.Engine.Raylib.Input;

/// <summary>
/// The window's raw input as raylib gives it once a frame: polled states, the queues of keys pressed and characters typed
/// since the last frame, the captured mouse's movement, the wheel and the first gamepad. Behind an interface so the pump that turns
/// it into the world's input is tested without a window or a device.
/// </summary>
public interface IRawInput
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, or <see cref="KeyboardKey.Null"/> when the queue is empty.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>The next character typed since the last frame, as a Unicode code point, or 0 when the queue is empty.</summary>
    int NextTypedChar();

    Vector2 MousePosition { get; }

    /// <summary>How far the mouse moved since the last frame (meaningful while the cursor is captured).</summary>
    Vector2 MouseDelta { get; }

    bool IsMouseDown(MouseButton button);

    float WheelMove { get; }

    int TouchCount { get; }

    int TouchId(int index);

    Vector2 TouchPosition(int index);

    bool IsGamepadAvailable { get; }

    bool IsGamepadDown(GamepadButton button);

    float GamepadAxis(GamepadAxis axis);

    bool IsFocused { get; }

    bool IsMinimized { get; }

    /// <summary>Hides the cursor and keeps it in the window (true), or gives it back (false).</summary>
    void SetCursorCaptured(bool captured);
}
