using System.Numerics;
using System.Text;

namespace Keepfall.Engine.Input;

// The desktop's extra input as the game reads it: the captured mouse, the wheel, the gamepad, the focus, the keys
// behind the walking axes, the characters typed, and the game's wish to capture the cursor.
public sealed partial class InputState
{
    private Key _forward = Key.W;
    private Key _back = Key.S;
    private Key _left = Key.A;
    private Key _right = Key.D;
    private readonly StringBuilder _typed = new();

    /// <summary>How far the captured mouse moved this frame, in window pixels (x right, y down).</summary>
    public Vector2 LookDelta { get; private set; }

    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>The gamepad's left stick (x right, y up), zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The gamepad's right stick (x right, y up), zero without a pad.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>
    /// The characters typed this frame, in order (empty when none): for text fields, which read this rather than the
    /// keys. Control characters and code points that are not characters are left out; Backspace, Enter and Escape are
    /// keys only.
    /// </summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Whether a gamepad is plugged in.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>True on the frame a gamepad went away.</summary>
    public bool GamepadLost { get; private set; }

    /// <summary>Whether the window has the focus (true where there is no window).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True on the frame the window lost the focus or was minimised.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>True on the frame the window got the focus back.</summary>
    public bool FocusGained { get; private set; }

    /// <summary>
    /// The game's wish that the window hide the cursor and turn mouse movement into <see cref="LookDelta"/>; while it
    /// holds, the left button reaches the game as <see cref="Key.MouseLeft"/> and not as pointer 0.
    /// </summary>
    public bool CaptureCursor { get; set; }

    /// <summary>The keys of the walking axes beside the arrow keys (W, S, A, D unless rebound).</summary>
    public void SetWalkKeys(Key forward, Key back, Key left, Key right)
    {
        _forward = forward;
        _back = back;
        _left = left;
        _right = right;
    }

    private void BeginDesktopFrame()
    {
        LookDelta = Vector2.Zero;
        Wheel = 0f;
        GamepadLost = FocusLost = FocusGained = false;
        _typed.Clear();
        TypedText = "";
    }

    private void ApplyDesktopEvent(InputFeed.Event e)
    {
        switch (e.Kind)
        {
            case InputFeed.Kind.LookDelta:
                LookDelta += e.Position;
                break;
            case InputFeed.Kind.Wheel:
                Wheel += e.Position.X;
                break;
            case InputFeed.Kind.Stick when e.Id == 0:
                LeftStick = e.Position;
                break;
            case InputFeed.Kind.Stick:
                RightStick = e.Position;
                break;
            case InputFeed.Kind.Gamepad:
                bool connected = e.Id == 1;
                if (GamepadConnected && !connected)
                {
                    GamepadLost = true;
                    LeftStick = RightStick = Vector2.Zero;
                }
                GamepadConnected = connected;
                break;
            case InputFeed.Kind.Char:
                if (Rune.IsValid(e.Id) && !Rune.IsControl(new Rune(e.Id)))
                {
                    _typed.Append(char.ConvertFromUtf32(e.Id));
                    TypedText = _typed.ToString();
                }
                break;
            case InputFeed.Kind.Focus:
                bool focused = e.Id == 1;
                if (HasFocus && !focused) FocusLost = true;
                if (!HasFocus && focused) FocusGained = true;
                HasFocus = focused;
                break;
        }
    }
}
