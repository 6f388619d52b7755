/*
 * Feeds raw key, pointer, stick and character events to a world and checks what the game sees of
 * them in each frame. Events go in through Feed and show up in the world's Input after the next
 * step, so the tests keep to the order feed, step, read. The test framework creates a new instance
 * of the class for each test, so keys and pointers do not carry over from one test to another. The
 * expected axis values depend on a frame lasting a sixtieth of a second.
 */
using System.Numerics;
using Keepfall.Engine.Input;

namespace Keepfall.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private InputFeed Feed => _world.Input.Feed;

    /// <summary>
    /// Gives null when no pointer with this id is tracked, which is the case from the frame after
    /// its Ended frame.
    /// </summary>
    private PointerState? Pointer(int id) => _world.Input.GetPointer(id);

    [Fact]
    public void APointerGoesDownMovesHoldsStillAndLiftsOneFrameEach()
    {
        Feed.PointerDown(3, new Vector2(10, 20));
        _world.StepFrames(1);
        Assert.Equal(PointerPhase.Began, Pointer(3)!.Phase);
        Assert.True(Pointer(3)!.Down);

        Feed.PointerMove(3, new Vector2(15, 18));
        Feed.PointerMove(3, new Vector2(25, 16));
        _world.StepFrames(1);
        Assert.Equal(PointerPhase.Moved, Pointer(3)!.Phase);
        Assert.Equal(new Vector2(15, -4), Pointer(3)!.Delta); // both moves of the frame add up
        Assert.Equal(new Vector2(10, 20), Pointer(3)!.StartPosition);

        // A step without new events is what turns Moved into Stationary and clears the delta; the
        // pointer itself stays down.
        _world.StepFrames(1);
        Assert.Equal(PointerPhase.Stationary, Pointer(3)!.Phase);
        Assert.Equal(Vector2.Zero, Pointer(3)!.Delta);
        Assert.True(Pointer(3)!.Held);

        // Lifting takes a frame of its own. The pointer is still there in the Ended phase, with
        // the position of the lift, but is no longer held; the step after that removes it.
        Feed.PointerUp(3, new Vector2(30, 16));
        _world.StepFrames(1);
        Assert.Equal(PointerPhase.Ended, Pointer(3)!.Phase);
        Assert.Equal(new Vector2(30, 16), Pointer(3)!.Position);
        Assert.False(Pointer(3)!.Held);

        _world.StepFrames(1);
        Assert.Null(Pointer(3));
        Assert.Equal(0, _world.Input.PointerCount);
    }

    /// <summary>
    /// Both events arrive before one step, yet the lift is kept back for the next frame. Otherwise
    /// a component polling once a frame would miss the Began phase of a quick tap.
    /// </summary>
    [Fact]
    public void ATapWithinOneFrameIsSeenGoingDownAndThenUp()
    {
        Feed.PointerDown(0, new Vector2(5, 5));
        Feed.PointerUp(0, new Vector2(5, 5));
        _world.StepFrames(1);
        Assert.Equal(PointerPhase.Began, Pointer(0)!.Phase);
        _world.StepFrames(1);
        Assert.Equal(PointerPhase.Ended, Pointer(0)!.Phase);
        _world.StepFrames(1);
        Assert.Null(Pointer(0));
    }

    [Fact]
    public void TwoFingersAreTrackedByTheirIds()
    {
        Feed.PointerDown(1, new Vector2(100, 100));
        Feed.PointerDown(2, new Vector2(200, 200));
        _world.StepFrames(1);
        Feed.PointerUp(1, new Vector2(100, 100));
        Feed.PointerMove(2, new Vector2(210, 200));
        _world.StepFrames(1);

        Assert.Equal(PointerPhase.Ended, Pointer(1)!.Phase);
        Assert.Equal(PointerPhase.Moved, Pointer(2)!.Phase);
        // The lifted finger still counts during its Ended frame, so there are two pointers and not
        // one.
        Assert.Equal(2, _world.Input.PointerCount);
    }

    [Fact]
    public void AKeyIsDownOnItsFirstFrameHeldWhileDownAndUpOnItsReleaseFrame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Steps first and samples afterwards, so each entry shows what a component would see in
        // that frame.
        void Frame()
        {
            _world.StepFrames(1);
            seen.Add((_world.Input.GetKeyDown(Key.Space), _world.Input.GetKey(Key.Space), _world.Input.GetKeyUp(Key.Space)));
        }

        Feed.KeyDown(Key.Space);
        Frame();
        // No event comes before this frame: the key stays held, but its down edge has already
        // passed.
        Frame();
        Feed.KeyUp(Key.Space);
        Frame();
        Frame();

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    // Sensitivity and gravity of 3 units a second at 60 frames a second: 0.05 a frame.
    [Theory]
    [InlineData("D", 1, "Horizontal", 0.05f)]
    [InlineData("D", 10, "Horizontal", 0.5f)]
    [InlineData("D", 20, "Horizontal", 1f)]
    [InlineData("D", 40, "Horizontal", 1f)] // never past full tilt
    [InlineData("Left", 10, "Horizontal", -0.5f)]
    [InlineData("W", 6, "Vertical", 0.3f)]
    [InlineData("S", 6, "Vertical", -0.3f)]
    [InlineData("W", 6, "Horizontal", 0f)]
    [InlineData("D", 6, "Jump", 0f)]
    public void AnAxisRisesTowardsTheHeldDirection(string key, int frames, string axis, float expected)
    {
        Feed.KeyDown(Enum.Parse<Key>(key));
        _world.StepFrames(frames);

        // Compared to four decimals, because the value is built by adding small float steps. The
        // last two rows expect 0, since a key moves just the axis it belongs to.
        Assert.Equal(expected, _world.Input.GetAxis(axis), 4);
        // The raw value has no ramp: it is already at -1, 0 or 1 while the smoothed one is still
        // rising.
        Assert.Equal(Math.Sign(expected), _world.Input.GetAxisRaw(axis));
    }

    /// <summary>
    /// Ten frames of D reach 0.5 and four frames of release take off 0.2, leaving 0.3. Ten more
    /// would go to -0.2 if the fall did not stop at exactly 0. On a reversal the old tilt is
    /// dropped at once: 0.5 becomes 0 and then one step of A gives -0.05, where a plain step down
    /// would give 0.45.
    /// </summary>
    [Fact]
    public void AnAxisFallsBackWhenReleasedAndSnapsThroughZeroWhenReversed()
    {
        Feed.KeyDown(Key.D);
        _world.StepFrames(10);
        Feed.KeyUp(Key.D);
        _world.StepFrames(4);
        Assert.Equal(0.3f, _world.Input.GetAxis("Horizontal"), 4);
        _world.StepFrames(10);
        Assert.Equal(0f, _world.Input.GetAxis("Horizontal"));

        Feed.KeyDown(Key.D);
        _world.StepFrames(10);
        Feed.KeyUp(Key.D);
        Feed.KeyDown(Key.A);
        _world.StepFrames(1);
        Assert.Equal(-0.05f, _world.Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void OpposingKeysCancelOut()
    {
        Feed.KeyDown(Key.A);
        Feed.KeyDown(Key.D);
        _world.StepFrames(5);

        Assert.Equal(0f, _world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, _world.Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Keys differ from pointers here: both edges show in the same frame, and GetKey reports the
    /// state at its end, which is up.
    /// </summary>
    [Fact]
    public void AKeyThatGoesDownAndUpWithinOneFrameIsSeenGoingDownButNotHeld()
    {
        Feed.KeyDown(Key.Tab);
        Feed.KeyUp(Key.Tab);
        _world.StepFrames(1);
        Assert.True(_world.Input.GetKeyDown(Key.Tab));
        Assert.True(_world.Input.GetKeyUp(Key.Tab));
        Assert.False(_world.Input.GetKey(Key.Tab));
        _world.StepFrames(1);
        Assert.False(_world.Input.GetKeyDown(Key.Tab));
    }

    [Fact]
    public void ReboundWalkKeysDriveTheAxesAndTheArrowsStillDoAndTheLeftStickAddsUpToFullTilt()
    {
        // The first key drives Vertical upwards and replaces W, as the next assertions show. The
        // arrows are not affected by the change.
        _world.Input.SetWalkKeys(Key.I, Key.K, Key.J, Key.L);
        Feed.KeyDown(Key.W);
        _world.StepFrames(1);
        Assert.Equal(0f, _world.Input.GetAxisRaw("Vertical"));
        Feed.KeyUp(Key.W);
        Feed.KeyDown(Key.I);
        Feed.KeyDown(Key.Left);
        _world.StepFrames(1);
        Assert.Equal(1f, _world.Input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, _world.Input.GetAxisRaw("Horizontal"));

        Feed.Stick(0, new Vector2(0.2f, 1f));
        _world.StepFrames(1);
        Assert.Equal(1f, _world.Input.GetAxis("Vertical"));
        Assert.Equal(-0.1f + 0.2f, _world.Input.GetAxis("Horizontal"), 3); // two frames of Left, a little stick the other way
    }

    [Fact]
    public void CharactersTypedInAFrameArriveInOrderForThatFrameOnlyWithoutControlsOrBrokenCodePoints()
    {
        // Dropped are the control characters 0x0007 and backspace, the lone surrogate 0xD800, and
        // 0x110000, which lies past the last Unicode code point 0x10FFFF. 0x1F600 is valid and
        // takes two chars in the string.
        foreach (int c in new[] { 'H', 0x00E9, 0x0007, 0x1F600, 0xD800, '\b', 0x110000, '!' }) Feed.Typed(c);
        _world.StepFrames(1);
        Assert.Equal("H\u00e9\U0001F600!", _world.Input.TypedText);
        _world.StepFrames(1);
        Assert.Equal("", _world.Input.TypedText);

        Feed.Typed('x');
        _world.StepFrames(1);
        _world.Input.ReleaseAll(); // the window lost the focus: what was typed is dropped with the keys
        Assert.Equal("", _world.Input.TypedText);
    }
}
