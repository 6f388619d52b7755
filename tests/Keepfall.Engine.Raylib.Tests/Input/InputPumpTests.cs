/*
 * Feeds hand-set raw input through an InputPump and checks what the world's input state reports,
 * frame by frame. Each test changes the fake, calls Frame and then asserts, so a change shows only
 * after the next Frame. Press and release edges, focus changes and cursor capture all depend on
 * what earlier frames saw, so the order of steps within a test matters. xUnit builds a new
 * instance for each test, so no state carries over between them.
 */
using System.Numerics;
using Keepfall.Engine.Input;
using Keepfall.Engine.Raylib.Input;
using Raylib_cs;

namespace Keepfall.Engine.Raylib.Tests.Input;

/// <summary>The window's raw input as the world sees it, one frame at a time.</summary>
public sealed class InputPumpTests : IDisposable
{
    private readonly World _world = new();
    private readonly FakeRawInput _raw = new();
    private readonly InputPump _pump;

    public InputPumpTests() => _pump = new InputPump(_raw);

    public void Dispose() => _world.Dispose();

    private InputState Input => _world.Input;

    /// <summary>
    /// Pumps before stepping, so the stepped frame sees the input just fed. CaptureCursor is read
    /// here, so a test's change to it reaches the raw side on the next call.
    /// </summary>
    private void Frame()
    {
        _pump.Pump(Input.Feed, Input.CaptureCursor);
        _world.StepFrames(1);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_goes_down_once_and_is_not_held()
    {
        _raw.Tap(KeyboardKey.Tab);
        Frame();
        Assert.True(Input.GetKeyDown(Key.Tab));
        Assert.False(Input.GetKey(Key.Tab));
        Frame();
        Assert.False(Input.GetKeyDown(Key.Tab));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_up_when_let_go_and_a_new_press_within_a_frame_counts_again()
    {
        _raw.Press(KeyboardKey.E);
        Frame();
        Assert.True(Input.GetKeyDown(Key.E));
        Frame();
        Assert.False(Input.GetKeyDown(Key.E));
        Assert.True(Input.GetKey(Key.E));

        // E is still in Held from the first Press, so the queue entry is the only sign of the
        // second press.
        _raw.Tap(KeyboardKey.E); // let go and pressed again between two frames, still down
        Frame();
        Assert.True(Input.GetKeyDown(Key.E));
        Assert.True(Input.GetKey(Key.E));

        _raw.Held.Remove(KeyboardKey.E);
        Frame();
        Assert.True(Input.GetKeyUp(Key.E));
        Assert.False(Input.GetKey(Key.E));
    }

    [Fact]
    public void With_the_cursor_captured_the_mouse_looks_and_its_left_button_is_a_key_not_a_pointer()
    {
        Input.CaptureCursor = true;
        _raw.MouseDelta = new Vector2(400, 300); // the jump to the centre as the cursor is taken
        Frame();
        Assert.True(_raw.Captured);
        Assert.Equal(Vector2.Zero, Input.LookDelta);

        // After the first captured frame the delta passes unchanged, sign included: y is not
        // flipped as it is for the sticks.
        _raw.MouseDelta = new Vector2(12, -5);
        _raw.Buttons.Add(MouseButton.Left);
        Frame();
        Assert.Equal(new Vector2(12, -5), Input.LookDelta);
        Assert.True(Input.GetKeyDown(Key.MouseLeft));
        Assert.Equal(0, Input.PointerCount);

        Input.CaptureCursor = false; // the button held across the release is let go as the key it was
        Frame();
        Assert.False(_raw.Captured);
        Assert.True(Input.GetKeyUp(Key.MouseLeft));
        Assert.Equal(0, Input.PointerCount);
        Frame();
        Assert.Equal(0, Input.PointerCount); // still held: it presses nothing on the free pointer's side
        // The frame between Remove and Add is needed: without it the pump would see the button as
        // held throughout, with no new press.
        _raw.Buttons.Remove(MouseButton.Left);
        Frame();
        _raw.Buttons.Add(MouseButton.Left);
        Frame();
        Assert.True(Input.GetPointer(0)!.Down);
    }

    [Fact]
    public void Losing_the_focus_or_being_minimised_lets_go_of_everything_and_tells_the_world_once()
    {
        _raw.Press(KeyboardKey.W);
        Frame();
        Assert.True(Input.GetKey(Key.W));

        // W stays in Held during the whole test, so its release here comes from the lost focus
        // alone.
        _raw.IsFocused = false;
        Frame();
        Assert.True(Input.FocusLost);
        Assert.False(Input.HasFocus);
        Assert.False(Input.GetKey(Key.W));
        Frame();
        Assert.False(Input.FocusLost);

        _raw.IsFocused = true;
        Frame();
        Assert.True(Input.FocusGained);
        Assert.True(Input.GetKey(Key.W)); // still held: it comes back as a fresh press

        // IsFocused is still true, so being minimised counts as a loss of focus by itself.
        _raw.IsMinimized = true;
        Frame();
        Assert.True(Input.FocusLost);
    }

    [Fact]
    public void Typed_characters_reach_the_world_in_order_and_those_typed_while_the_window_is_away_are_dropped()
    {
        // Enumerating a string yields UTF-16 units, so U+1F600 is queued as two values, 0xD83D and
        // 0xDE00.
        foreach (int c in "Zoë" + char.ConvertFromUtf32(0x1F600)) _raw.Chars.Enqueue(c);
        Frame();
        Assert.Equal("Zoë", Input.TypedText); // the lone halves of a pair are not characters

        // Queued whole as one code point, the same character arrives and takes two chars in
        // TypedText.
        _raw.Chars.Enqueue(0x1F600);
        _raw.Chars.Enqueue('!');
        Frame();
        Assert.Equal(char.ConvertFromUtf32(0x1F600) + "!", Input.TypedText);

        _raw.IsFocused = false;
        _raw.Chars.Enqueue('q');
        Frame();
        _raw.IsFocused = true;
        Frame();
        Assert.Equal("", Input.TypedText);
    }

    [Fact]
    public void A_gamepad_gives_buttons_as_keys_and_sticks_with_y_up_and_its_loss_is_seen_once()
    {
        _raw.IsGamepadAvailable = true;
        _raw.PadButtons.Add(GamepadButton.RightFaceDown);
        _raw.Axes[GamepadAxis.LeftY] = -1f; // raylib's y grows downwards
        _raw.Axes[GamepadAxis.RightX] = 0.1f; // inside the dead zone
        Frame();
        Assert.True(Input.GamepadConnected);
        Assert.True(Input.GetKeyDown(Key.PadA));
        Assert.Equal(new Vector2(0, 1), Input.LeftStick);
        Assert.Equal(Vector2.Zero, Input.RightStick);
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // The button and axes stay set in the fake, so the released key and centred stick follow
        // from availability alone.
        _raw.IsGamepadAvailable = false;
        Frame();
        Assert.True(Input.GamepadLost);
        Assert.False(Input.GetKey(Key.PadA));
        Assert.Equal(Vector2.Zero, Input.LeftStick);
        Frame();
        Assert.False(Input.GamepadLost);
    }
}
