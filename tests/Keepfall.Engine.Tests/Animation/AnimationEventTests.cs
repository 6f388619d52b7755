/*
 * Checks when the events of animation clips fire and whom they reach. Each test wraps a clip in an
 * AnimatorController, steps the fixture's world and then reads a list or counter that the events
 * filled. The first step only enters the start state at time 0, so clip time is one frame behind
 * the number of steps. Events are either callbacks or method names, and the names are looked up on
 * components such as the two receivers at the end.
 */
using Keepfall.Engine.Animation;

namespace Keepfall.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// With a single state the animator enters it on the first step, with no parameter or
    /// transition needed.
    /// </summary>
    private static AnimatorController OneState(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("s", clip);
        return c;
    }

    [Theory]
    [InlineData(0.015625f)] // several frames a pass
    [InlineData(0.125f)]    // frames that jump over event times
    [InlineData(0.3125f)]   // frames longer than a pass
    public void EventsFireOncePerPassOfALoopingClipWhateverTheFrameLength(float frame)
    {
        var fired = new List<string>();
        var clip = new AnimationClip("step", 0.25f, loop: true)
            .Event(0f, () => fired.Add("start"))
            .Event(0.1f, () => fired.Add("left"))
            .Event(0.2f, () => fired.Add("right"));
        using var f = new AnimatorFixture(OneState(clip));
        // The longest frame here is 0.3125 s. A lower cap would shorten it, and played would no
        // longer match the clip's time.
        f.World.Time.MaximumDeltaTime = 1f;
        float played = 0f;
        f.World.Step(frame); // enters the state: time 0
        while (played + frame <= 1.0f + 1e-4f)
        {
            f.World.Step(frame);
            played += frame;
        }
        // passes start at 0, 0.25, 0.5, 0.75 (and 1.0 when reached); each fires its events once, in order
        int passesStarted = (int)Math.Floor(played / 0.25f + 1e-4) + 1;
        // For frames of 0.3125 s, played ends at 0.9375, so floor(3.75) + 1 = 4 passes have
        // started. The last begins at 0.75: its "left" at 0.85 is due, its "right" at 0.95 is not,
        // which leaves 11 events.
        var expected = new List<string>();
        for (int k = 0; k < passesStarted; k++)
        {
            expected.Add("start");
            if (k * 0.25f + 0.1f <= played + 1e-4f) expected.Add("left");
            if (k * 0.25f + 0.2f <= played + 1e-4f) expected.Add("right");
        }
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void AFrameLongerThanSeveralPassesFiresEachPassesEvent()
    {
        int count = 0;
        var clip = new AnimationClip("tick", 0.1f, loop: true).Event(0.05f, () => count++);
        using var f = new AnimatorFixture(OneState(clip));
        f.World.Time.MaximumDeltaTime = 1f;
        f.World.Step(0.02f); // entered
        f.World.Step(0.33f); // passes through 0.05, 0.15, 0.25
        // The next event would be at 0.35, beyond the 0.33 s played.
        Assert.Equal(3, count);
    }

    [Fact]
    public void AnEventAtTheEndOfAClipThatHoldsFiresOnce()
    {
        int count = 0;
        var clip = new AnimationClip("open", 0.5f).Event(0.5f, () => count++);
        using var f = new AnimatorFixture(OneState(clip));
        f.Frames(25);
        Assert.Equal(0, count); // 0.48 s
        // The 26th frame brings the clip to 25 * 0.02 = 0.5 s, exactly its end, and an event there
        // must still count.
        f.Frames(1);
        Assert.Equal(1, count);
        f.Frames(50);
        Assert.Equal(1, count);
    }

    [Fact]
    public void ReenteringAStateFiresItsEventsAgain()
    {
        int count = 0;
        var c = AnimatorController.ByInteger("intPar", ("idle", 0, null), ("show", 1, new AnimationClip("show", 0.1f).Event(0.05f, () => count++)));
        using var f = new AnimatorFixture(c);
        f.Animator.SetInteger("intPar", 1);
        f.Frames(10);
        // The visit to idle is needed, since setting the same value again would not restart the
        // state. Each stay in "show" lasts 9 * 0.02 = 0.18 s, well past the event at 0.05.
        f.Animator.SetInteger("intPar", 0);
        f.Frames(2);
        f.Animator.SetInteger("intPar", 1);
        f.Frames(10);
        Assert.Equal(2, count);
    }

    [Fact]
    public void NamedEventsCallTheMethodOnEveryComponentOfTheObject()
    {
        var clip = new AnimationClip("attack", 0.2f)
            .Event(0.05f, "onSwing")
            .Event(0.1f, "onHit", 3)
            .Event(0.15f, "onSound", 7)
            .Event(0.16f, "nobodyListens");
        using var f = new AnimatorFixture(OneState(clip));
        var a = f.Object.AddComponent<Receiver>();
        var b = f.Object.AddComponent<OtherReceiver>();
        f.Frames(20);
        // The method's parameter decides what it receives: nothing, the number given with the
        // event, or the AnimationEvent itself.
        Assert.Equal(new[] { "swing", "hit 3", "event onSound 7" }, a.Calls);
        Assert.Equal(new[] { "other swing" }, b.Calls);
        // A name that no component answers to gives one log line and no exception, even though the
        // fixture rethrows exceptions.
        Assert.Single(f.World.Log.Lines, l => l.Contains("nobodyListens"));
    }

    [Fact]
    public void AnEventThatChangesTheStateStopsTheOldStatesEvents()
    {
        var fired = new List<string>();
        var c = new AnimatorController();
        c.AddState("a", new AnimationClip("a", 1f).Event(0.1f, () => fired.Add("a1")).Event(0.11f, () => fired.Add("a2")));
        c.AddState("b", new AnimationClip("b", 1f).Event(0f, () => fired.Add("b0")));
        using var f = new AnimatorFixture(c);
        f.World.Time.MaximumDeltaTime = 1f;
        var anim = f.Animator;
        // Added after the fixture because the callback needs its animator. It shares the time 0.1
        // with "a1" but was added later, so it runs after "a1" and before "a2" at 0.11. The 0.5 s
        // frame covers all three, yet "a2" must be dropped once Play is called.
        c.GetState("a")!.Clip!.Event(0.1f, () => anim.Play("b"));
        f.World.Step(0.02f);
        f.World.Step(0.5f);
        f.World.Step(0.02f);
        Assert.Equal(new[] { "a1", "b0" }, fired);
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Private here and public in OtherReceiver, and both calls are expected, so the lookup has
        /// to find non-public methods too.
        /// </summary>
        private void onSwing() => Calls.Add("swing");

        public void onHit(int strength) => Calls.Add($"hit {strength}");

        public void onSound(AnimationEvent e) => Calls.Add($"event {e.MethodName} {e.Argument}");
    }

    private sealed class OtherReceiver : Component
    {
        public readonly List<string> Calls = new();

        public void onSwing() => Calls.Add("other swing");
    }
}
