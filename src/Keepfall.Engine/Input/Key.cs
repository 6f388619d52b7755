namespace Keepfall.Engine.Input;

/// <summary>Keyboard keys the game knows by name.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>Mouse buttons, as keys while the cursor is captured (else the left button is pointer 0).</summary>
    MouseLeft, MouseRight, MouseMiddle,

    /// <summary>Gamepad buttons (the first pad): the face buttons by their positions' common names, shoulders, triggers, the two middle buttons, the d-pad and the sticks pressed in.</summary>
    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadLeftTrigger, PadRightTrigger, PadBack, PadStart,
    PadUp, PadDown, PadLeft, PadRight, PadLeftStick, PadRightStick,

    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Insert, Delete, Home, End, PageUp, PageDown, CapsLock, LeftSuper, RightSuper,
}
