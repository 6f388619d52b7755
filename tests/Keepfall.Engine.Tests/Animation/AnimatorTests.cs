/*
 * Checks how an Animator moves through the states of its controller and what its clips write to
 * objects. Tests build a controller, hand it to AnimatorFixture, set parameters or call Play, step
 * frames of 0.02 s and read back the state, its normalised time or the animated values. The frame
 * that enters a state shows it at time 0, so reaching time t takes one frame more than t / 0.02;
 * this explains counts such as 26 frames for 0.5 s. Many tests share the door built by Door and
 * DoorOpen.
 */
using System.Numerics;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// No length is given; the tests rely on 1 s, the time of the last key, so seconds and
    /// normalised time are equal for this clip. The empty path targets the animated object itself,
    /// while a name such as "lamp" targets a child.
    /// </summary>
    private static AnimationClip DoorOpen() =>
        new AnimationClip("open").EulerAngles("", Vector3Curve.Linear((0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));

    /// <summary>
    /// The value of intPar selects the state: 0 is "closed", which has no clip, and 1 is "open".
    /// </summary>
    private static AnimatorController Door() =>
        AnimatorController.ByInteger("intPar", ("closed", 0, null), ("open", 1, DoorOpen()));

    [Theory]
    [InlineData(0, 0f)]   // the frame the state is entered shows its start
    [InlineData(25, 45f)]
    [InlineData(50, 90f)]
    [InlineData(80, 90f)] // a clip that does not loop holds its end
    public void ClipsAreSampledAtTheStatesTime(int framesAfterEntry, float expectedYaw)
    {
        using var f = new AnimatorFixture(Door());
        f.Frames(3);
        Assert.Equal("closed", f.Animator.CurrentStateName);
        f.Animator.SetInteger("intPar", 1);
        // One frame enters "open" and the rest advance it: 25 more make 0.5 s, half of the 90
        // degrees.
        f.Frames(1 + framesAfterEntry);
        Assert.Equal("open", f.Animator.CurrentStateName);
        Assert.Equal(expectedYaw, f.Object.Transform.LocalEulerAngles.Y, 2);
        // Normalised time runs on after the pose has stopped: 80 frames give 1.6 while the yaw
        // holds at 90.
        Assert.Equal(framesAfterEntry * AnimatorFixture.Frame, f.Animator.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void AnIntegerParameterPicksTheStateAndDoesNotRestartIt()
    {
        var show = new AnimationClip("show", 0.2f).Scale("", Vector3Curve.Linear((0f, Vector3.Zero), (0.2f, Vector3.One)));
        var hide = new AnimationClip("hide", 0.2f).Scale("", Vector3Curve.Linear((0f, Vector3.One), (0.2f, Vector3.Zero)));
        using var f = new AnimatorFixture(AnimatorController.ByInteger("intPar", ("idle", 0, null), ("show", 1, show), ("hide", 2, hide)));
        f.Animator.SetInteger("intPar", 1);
        f.Frames(20);
        Assert.Equal("show", f.Animator.CurrentStateName);
        Assert.Equal(Vector3.One, f.Object.Transform.LocalScale);
        // 19 frames after entry are 0.38 s of a 0.2 s clip, or 1.9. A restart on each frame would
        // keep this near 0.
        Assert.True(f.Animator.GetCurrentState().NormalizedTime > 1.5f); // the value still says 1: no restart

        f.Animator.SetInteger("intPar", 2);
        f.Frames(6); // entered, then 5 frames = 0.1 s
        Assert.Equal("hide", f.Animator.CurrentStateName);
        Assert.Equal(0.5f, f.Object.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TransitionsFollowBoolFloatAndTriggerConditions()
    {
        var c = new AnimatorController();
        c.AddParameter("speed", AnimatorParameterType.Float).AddParameter("dead", AnimatorParameterType.Bool).AddParameter("attack", AnimatorParameterType.Trigger);
        // The first state added is the one the animator starts in, so the order of these calls
        // matters.
        var idle = c.AddState("idle");
        var walk = c.AddState("walk");
        var attack = c.AddState("attack", new AnimationClip("attack", 0.1f));
        c.AddState("fall");
        idle.AddTransition("walk", AnimatorCondition.Greater("speed", 0.1f));
        walk.AddTransition("idle", AnimatorCondition.Less("speed", 0.1f));
        walk.AddTransition("attack", AnimatorCondition.IsSet("attack"));
        // This transition has no condition, only an exit time in normalised units: 1 is one full
        // pass, here 0.1 s.
        attack.AddTransition("walk").AfterExitTime(1f); // back when the swing is over
        c.AddAnyStateTransition("fall", AnimatorCondition.IsSet("dead"));
        using var f = new AnimatorFixture(c);

        f.Frames(2);
        Assert.Equal("idle", f.Animator.CurrentStateName);
        f.Animator.SetFloat("speed", 0.5f);
        f.Frames(1);
        Assert.Equal("walk", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("attack");
        f.Frames(1);
        Assert.Equal("attack", f.Animator.CurrentStateName);
        // GetBool also reads triggers. If this one stayed set, the animator would attack again as
        // soon as it was back in "walk".
        Assert.False(f.Animator.GetBool("attack")); // the transition used the trigger up
        f.Frames(4);
        Assert.Equal("attack", f.Animator.CurrentStateName); // 0.08 s of 0.1
        // The fifth frame after entry reaches 0.1 s, and the state changes within that same frame.
        f.Frames(1);
        Assert.Equal("walk", f.Animator.CurrentStateName); // the exit time is reached

        f.Animator.SetFloat("speed", 0f);
        f.Frames(1);
        Assert.Equal("idle", f.Animator.CurrentStateName);

        f.Animator.SetBool("dead", true);
        f.Frames(1);
        Assert.Equal("fall", f.Animator.CurrentStateName);
        f.Frames(10);
        Assert.Equal("fall", f.Animator.CurrentStateName);
        // "fall" still meets its own any-state condition while "dead" is set. Re-entering it each
        // frame would hold the time at 0; ten frames add up to 0.2 s.
        Assert.True(f.Animator.GetCurrentState().NormalizedTime > 0.15f); // not re-entered each frame
    }

    [Fact]
    public void AnAnyStateTransitionToItselfRestartsOnlyWhenAllowed()
    {
        var c = new AnimatorController();
        c.AddParameter("hit", AnimatorParameterType.Trigger);
        c.AddState("shake", new AnimationClip("shake", 1f));
        // The flag belongs to this one transition, which the call returns.
        c.AddAnyStateTransition("shake", AnimatorCondition.IsSet("hit")).CanTransitionToSelf = true;
        using var f = new AnimatorFixture(c);
        f.Frames(26);
        Assert.Equal(0.5f, f.Animator.GetCurrentState().NormalizedTime, 3);
        f.Animator.SetTrigger("hit");
        f.Frames(1);
        // Without the restart the time would be 0.52 here.
        Assert.Equal(0f, f.Animator.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalisedTime()
    {
        var c = new AnimatorController();
        c.AddState("closed");
        c.AddState("open", DoorOpen());
        using var f = new AnimatorFixture(c);
        f.Frames(1);
        f.Animator.Play("open", 0.5f);
        // The next frame shows exactly the requested time and adds nothing to it: 45 degrees, not
        // the 46.8 of one frame later.
        f.Frames(1);
        Assert.Equal(45f, f.Object.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal("open", f.Animator.GetCurrentState().Name);
        // An unknown name is logged and leaves the current state alone; it does not throw.
        f.Animator.Play("nowhere");
        Assert.Contains(f.World.Log.Lines, l => l.Contains("no state nowhere"));
        Assert.Equal("open", f.Animator.CurrentStateName);
    }

    [Fact]
    public void LoopingClipsWrapAndKeepCounting()
    {
        var c = new AnimatorController();
        c.AddState("walk", new AnimationClip("walk", 0.4f, loop: true)
            .Position("", Vector3Curve.Linear((0f, Vector3.Zero), (0.4f, new Vector3(4, 0, 0)))));
        using var f = new AnimatorFixture(c);
        f.Frames(1 + 25); // 0.5 s: a quarter into the second pass
        // 0.5 s over 0.4 s is 1.25 passes. The pose uses only the fraction, 0.25 of the way to 4,
        // while NormalizedTime keeps the whole passes as well.
        Assert.Equal(1f, f.Object.Transform.LocalPosition.X, 3);
        Assert.Equal(1.25f, f.Animator.GetCurrentState().NormalizedTime, 3);
        Assert.True(f.Animator.GetCurrentState().Loop);
    }

    [Fact]
    public void StateAndAnimatorSpeedsMultiply()
    {
        var c = new AnimatorController();
        // The 2 is the parameter's starting value, so it takes effect without a call to SetFloat.
        c.AddParameter("mult", AnimatorParameterType.Float, 2f);
        var s = c.AddState("run", new AnimationClip("run", 1f));
        s.Speed = 0.5f;
        s.SpeedParameter = "mult";
        using var f = new AnimatorFixture(c);
        f.Animator.Speed = 3f;
        f.Frames(11); // 0.2 s at 0.5 * 2 * 3
        // The speeds multiply to 3, and 0.2 s at that rate plays 0.6 s of a 1 s clip.
        Assert.Equal(0.6f, f.Animator.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void NormalisedTracksStretchOverTheClip()
    {
        var c = new AnimatorController();
        // With normalizedTime the keys 0 and 1 mean the start and end of the 2 s clip. After 1 s
        // the scale is halfway from 1 to 3; read as seconds, the track would already be at 3.
        c.AddState("grow", new AnimationClip("grow", 2f).Scale("", Vector3Curve.Linear((0f, Vector3.One), (1f, new Vector3(3))), normalizedTime: true));
        using var f = new AnimatorFixture(c);
        f.Frames(51); // 1 s of 2
        Assert.Equal(2f, f.Object.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ColoursGoToTheGraphicOrThroughACallback()
    {
        Vector4 material = default;
        // A colour track without a callback sets the colour of the graphic on its target. The
        // track with a callback hands the value over instead, so the root object needs no graphic.
        var clip = new AnimationClip("flash", 1f)
            .Color("icon", ColorCurve.Linear((0f, new Vector4(1, 0, 0, 1)), (1f, new Vector4(0, 0, 1, 1))))
            .Color("", ColorCurve.Linear((0f, Vector4.Zero), (1f, Vector4.One)), (_, c) => material = c)
            .Alpha("panel", AnimationCurve.Linear((0f, 1f), (1f, 0f)));
        var controller = new AnimatorController();
        controller.AddState("flash", clip);
        using var f = new AnimatorFixture(controller);
        // The children are created after the animator but before the first frame, so the names in
        // the clip can be found when it first plays.
        var panel = f.Object.CreateChild("panel");
        var group = panel.AddComponent<CanvasGroup>();
        var icon = f.Object.CreateChild("icon").AddComponent<Image>();
        // 26 frames put the 1 s clip at its middle, so each expected value is the average of its
        // two keys.
        f.Frames(26);
        Assert.Equal(new Vector4(0.5f, 0, 0.5f, 1), icon.Color);
        Assert.Equal(new Vector4(0.5f), material);
        Assert.Equal(0.5f, group.Alpha, 3);
    }

    [Fact]
    public void ProceduralTracksGetSecondsAndTheNormalisedPass()
    {
        var seen = new List<(float, float)>();
        var c = new AnimatorController();
        c.AddState("bob", new AnimationClip("bob", 0.1f, loop: true).Procedural("", (_, t, n) => seen.Add((t, n))));
        using var f = new AnimatorFixture(c);
        f.Frames(4); // 0, 0.02, 0.04, 0.06
        // The last call is the one checked: 0.06 s into the pass, and 0.06 / 0.1 = 0.6 of it.
        Assert.Equal(0.06f, seen[^1].Item1, 4);
        Assert.Equal(0.6f, seen[^1].Item2, 4);
    }

    [Fact]
    public void ACrossfadeBlendsTheTwoStates()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorParameterType.Bool);
        var a = c.AddState("a", new AnimationClip("a", 1f, loop: true).Position("", Vector3Curve.Constant(Vector3.Zero)));
        c.AddState("b", new AnimationClip("b", 1f, loop: true).Position("", Vector3Curve.Constant(new Vector3(10, 0, 0))));
        // The duration is in seconds, so the blend takes ten frames of 0.02 s.
        a.AddTransition("b", AnimatorCondition.IsSet("go")).WithDuration(0.2f);
        using var f = new AnimatorFixture(c);
        f.Frames(2);
        f.Animator.SetBool("go", true);
        f.Frames(1);
        Assert.True(f.Animator.IsInTransition);
        // During the blend the old state stays the current one and the target is reported as the
        // next. The first frame gives the target no weight, so the position is still 0.
        Assert.Equal("a", f.Animator.GetCurrentState().Name);
        Assert.Equal("b", f.Animator.GetNextState()!.Value.Name);
        Assert.Equal(0f, f.Object.Transform.LocalPosition.X, 3);
        f.Frames(5); // 0.1 s of 0.2
        Assert.Equal(5f, f.Object.Transform.LocalPosition.X, 3);
        f.Frames(5);
        // After ten frames, 0.2 s, the target has taken over as the current state.
        Assert.False(f.Animator.IsInTransition);
        Assert.Equal("b", f.Animator.GetCurrentState().Name);
        Assert.Equal(10f, f.Object.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false, "closed", 0)]
    [InlineData(true, "open", 1)]
    public void EnablingAgainStartsAfreshUnlessToldToKeepTheState(bool keep, string expectedState, int expectedParameter)
    {
        using var f = new AnimatorFixture(Door());
        // The flag covers parameters as well as the state. When false, intPar falls back to 0 and
        // so the door is "closed" again; when true, both survive the time the object is inactive.
        f.Animator.KeepStateOnDisable = keep;
        f.Animator.SetInteger("intPar", 1);
        f.Frames(3);
        f.Object.SetActive(false);
        f.Frames(1);
        f.Object.SetActive(true);
        f.Frames(1);
        Assert.Equal(expectedState, f.Animator.CurrentStateName);
        Assert.Equal(expectedParameter, f.Animator.GetInteger("intPar"));
    }

    [Fact]
    public void AnInactiveAnimatorDoesNotAdvance()
    {
        using var f = new AnimatorFixture(Door());
        // Keeping the state matters here: a reset on disabling would change the time and hide
        // whether the animator had advanced.
        f.Animator.KeepStateOnDisable = true;
        f.Animator.SetInteger("intPar", 1);
        f.Frames(11);
        float before = f.Animator.GetCurrentState().NormalizedTime;
        f.Animator.Enabled = false;
        f.Frames(10);
        Assert.Equal(before, f.Animator.GetCurrentState().NormalizedTime);
    }

    [Fact]
    public void AnimatorsAnimateInTheFramesAnimationMoment()
    {
        using var f = new AnimatorFixture(Door());
        var probe = f.Object.AddComponent<YawProbe>();
        f.Animator.SetInteger("intPar", 1);
        // The last frame takes the clip from 0.48 s to 0.5 s. Update runs before the animator and
        // sees 43.2 degrees, LateUpdate runs after it and sees 45.
        f.Frames(26);
        // Update saw last frame's pose, LateUpdate this frame's
        Assert.Equal(45f - 90f * AnimatorFixture.Frame, probe.InUpdate, 2);
        Assert.Equal(45f, probe.InLateUpdate, 2);
    }

    [Fact]
    public void ActiveTracksSwitchChildrenOnAndOff()
    {
        var c = new AnimatorController();
        // A value of 0 switches the child off and 1 switches it on; the step curve changes between
        // the two at 0.1 s.
        c.AddState("blink", new AnimationClip("blink", 0.2f).Active("lamp", AnimationCurve.Step((0f, 0f), (0.1f, 1f))));
        using var f = new AnimatorFixture(c);
        var lamp = f.Object.CreateChild("lamp");
        f.Frames(3); // 0.04 s
        Assert.False(lamp.ActiveSelf);
        f.Frames(4); // 0.12 s
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void ACopiedAnimatorPlaysOnItsOwn()
    {
        using var f = new AnimatorFixture(Door());
        f.Animator.SetInteger("intPar", 1);
        f.Frames(26);
        // The copy shares the controller's states but not the parameters or the playing state, so
        // the original's intPar of 1 does not carry over.
        var copy = f.World.Instantiate(f.Object);
        var copyAnimator = copy.GetComponent<Animator>()!;
        Assert.Equal(0, copyAnimator.GetInteger("intPar")); // fresh from the controller
        f.Frames(10);
        Assert.Equal("closed", copyAnimator.CurrentStateName);
        Assert.Equal("open", f.Animator.CurrentStateName);
        copyAnimator.SetInteger("intPar", 1);
        // This frame enters "open" on the copy, at time 0, while the original goes from 0.7 s to
        // 0.72 s: 0.72 * 90 = 64.8 degrees.
        f.Frames(1);
        Assert.Equal(0f, copy.Transform.LocalEulerAngles.Y, 2); // its own door, at its own start
        Assert.Equal(64.8f, f.Object.Transform.LocalEulerAngles.Y, 2); // 0.72 s in
    }

    /// <summary>
    /// Both fields are overwritten each frame, so after stepping they hold what the last frame
    /// showed at each moment.
    /// </summary>
    private sealed class YawProbe : Component
    {
        public float InUpdate;
        public float InLateUpdate;

        protected internal override void Update() => InUpdate = Transform.LocalEulerAngles.Y;

        protected internal override void LateUpdate() => InLateUpdate = Transform.LocalEulerAngles.Y;
    }
}
