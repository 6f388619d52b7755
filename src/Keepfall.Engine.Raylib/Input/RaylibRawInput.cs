/*
 * Forwards each query straight to raylib and keeps no state, so answers change only when raylib
 * polls events, which EndDrawing does at the end of a frame.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Input;

/// <summary>raylib's input of the open window and its first gamepad.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    /// <summary>
    /// Qualified because the bare name would bind to this method and recurse without end.
    /// </summary>
    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);

    /// <summary>
    /// Each call removes one key; raylib's 0 for an empty queue casts to KeyboardKey.Null, which
    /// ends the pump's drain loop.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)GetKeyPressed();

    public int NextTypedChar() => GetCharPressed();

    public Vector2 MousePosition => GetMousePosition();

    public Vector2 MouseDelta => GetMouseDelta();

    public bool IsMouseDown(MouseButton button) => IsMouseButtonDown(button);

    public float WheelMove => GetMouseWheelMove();

    public int TouchCount => GetTouchPointCount();

    public int TouchId(int index) => GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => GetTouchPosition(index);

    public bool IsGamepadAvailable => Raylib_cs.Raylib.IsGamepadAvailable(0);

    public bool IsGamepadDown(GamepadButton button) => IsGamepadButtonDown(0, button);

    public float GamepadAxis(GamepadAxis axis) => GetGamepadAxisMovement(0, axis);

    public bool IsFocused => IsWindowFocused();

    public bool IsMinimized => IsWindowMinimized();

    public void SetCursorCaptured(bool captured)
    {
        // Merely hiding the cursor would let it leave the window and stop look movement at the
        // screen's edge.
        if (captured) DisableCursor();
        else EnableCursor();
    }
}
