using System.Numerics;

namespace Keepfall.Engine.Input;

// The desktop's extra input: the captured mouse's movement, the wheel, a gamepad's sticks and presence, the window's
// focus, and the characters typed.
public sealed partial class InputFeed
{
    /// <summary>How far the captured mouse moved, in window pixels (added up over the frame).</summary>
    public void LookDelta(Vector2 delta) => Add(new Event(Kind.LookDelta, 0, delta, Key.None));

    /// <summary>Wheel steps, positive away from the player (added up over the frame).</summary>
    public void Wheel(float steps) => Add(new Event(Kind.Wheel, 0, new Vector2(steps, 0f), Key.None));

    /// <summary>Where a gamepad stick stands: 0 the left, 1 the right; x right, y up, each -1..1.</summary>
    public void Stick(int stick, Vector2 value) => Add(new Event(Kind.Stick, stick, value, Key.None));

    /// <summary>A gamepad was plugged in (true) or went away (false).</summary>
    public void Gamepad(bool connected) => Add(new Event(Kind.Gamepad, connected ? 1 : 0, default, Key.None));

    /// <summary>The window gained (true) or lost (false) the focus, or was minimised (false).</summary>
    public void Focus(bool focused) => Add(new Event(Kind.Focus, focused ? 1 : 0, default, Key.None));

    /// <summary>
    /// A character typed, as a Unicode code point: what the keyboard layout made of the keys (a capital with Shift, an
    /// accented letter from a dead key), apart from the keys themselves.
    /// </summary>
    public void Typed(int codePoint) => Add(new Event(Kind.Char, codePoint, default, Key.None));
}
