/*
 * Pins down the order in which a World runs component moments, systems, tweens, sequences,
 * rendering and scene loads within one frame, and how many physics steps a frame owes. The tests
 * put a MomentLog on an object, step the world by hand and compare the strings collected in its
 * list; callbacks and the nested PhaseLog write into that same list, so one sequence shows the
 * relative order. Clearing the list between steps isolates a single frame. Further tests cover
 * enabling, activation, destruction and throwing components.
 */
using Keepfall.Engine;

namespace Keepfall.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void MomentsRunInTheDocumentedOrder()
    {
        using var world = new World();
        var go = new GameObject("probe");
        var log = go.AddComponent<MomentLog>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, log.Log);
        log.Log.Clear();

        // Frame 1 at 1/50 s owes exactly one physics step.
        world.Step(0.02f, render: () => log.Log.Add("Render"));
        // MomentLog starts its sequences and its zero-delay call in the Update of frame 1, so
        // their entries show here. A sequence runs to its first yield inside StartSequence, and
        // the end-of-frame one resumes only after the render callback.
        Assert.Equal(new[]
        {
            "Start", "FixedUpdate", "Update", "SequenceStart", "Invoke", "LateUpdate", "Render", "SequenceEndOfFrame",
        }, log.Log);

        log.Log.Clear();
        world.Step(0.02f);
        // NextFrame resumes from its yield here, between Update and LateUpdate. MomentLog starts
        // nothing new, as it does so only at frame count 1.
        Assert.Equal(new[] { "FixedUpdate", "Update", "SequenceNextFrame", "LateUpdate" }, log.Log);

        log.Log.Clear();
        world.Destroy(go);
        Assert.Empty(log.Log); // destruction waits for the end of the frame
        world.Step(0.02f);
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, log.Log);
        Assert.True(go.IsDestroyed);
        Assert.Null(world.Find("probe"));
    }

    /// <summary>Writes each frame phase of a world system into the same list as the components.</summary>
    private sealed class PhaseLog(List<string> log) : IWorldSystem
    {
        public void OnFixedStep(float fixedDeltaTime) => log.Add("System.OnFixedStep");
        public void OnBeforeUpdate(float deltaTime) => log.Add("System.OnBeforeUpdate");
        public void OnAnimate(float deltaTime) => log.Add("System.OnAnimate");
        public void OnFrameEnd() => log.Add("System.OnFrameEnd");
    }

    [Fact]
    public void SystemsTweensAndSceneLoadsHaveTheirPlaceInTheFrame()
    {
        using var world = new World();
        var go = new GameObject("probe");
        var log = go.AddComponent<MomentLog>();
        world.AddSystem(new PhaseLog(log.Log));
        world.Scenes.Registry.Register("next", w => log.Log.Add("SceneBuilt"));
        // Plays frame 1 outside the measurement, so that Start is over and NextFrame is waiting to
        // resume. It also leaves time owed to physics: 0.0167 + 0.02 = 0.0367 s still gives a
        // single step in the measured frame.
        world.StepFrames(1);
        // Without this, the load at the end of the measured frame would remove the probe too and
        // put its OnDisable and OnDestroy into the log.
        world.KeepAcrossLoads(go);
        // Lasts 1 s, so a frame of 0.02 s advances it once and leaves it unfinished.
        world.Tweens.Start("t", System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, 1f, Keepfall.Engine.Tweening.Easing.Linear, _ => log.Log.Add("TweenStep"), null);
        log.Log.Clear();

        world.Step(0.02f, render: () =>
        {
            log.Log.Add("Render");
            world.Scenes.Load("next"); // asked for during the frame: replaces the scene at its end
        });

        Assert.Equal(new[]
        {
            "FixedUpdate", "System.OnFixedStep", "System.OnBeforeUpdate", "Update", "SequenceNextFrame",
            "TweenStep", "System.OnAnimate", "LateUpdate", "Render", "SceneBuilt", "System.OnFrameEnd",
        }, log.Log);
    }

    [Theory]
    [InlineData(1f / 60f, 0)] // 16.7 ms owes no step on the first frame
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]    // 2.5 steps: two now, the half carried over
    [InlineData(0.1f, 5)]
    public void PhysicsStepsFollowTheOwedTime(float frame, int expectedSteps)
    {
        using var world = new World();
        var log = new GameObject("p").AddComponent<MomentLog>();
        world.Step(frame);
        Assert.Equal(expectedSteps, log.Log.Count(m => m == "FixedUpdate"));
    }

    [Fact]
    public void SixtyFramesMakeFiftyPhysicsSteps()
    {
        using var world = new World();
        var log = new GameObject("p").AddComponent<MomentLog>();
        world.StepFrames(60);
        // 60 frames of 1/60 s make 1 s, and 1 / 0.02 = 50. The remainder of a frame has to be
        // carried over: a frame is shorter than a step, so dropping it would give no steps at all.
        Assert.Equal(50, log.Log.Count(m => m == "FixedUpdate"));
        Assert.Equal(60, log.Log.Count(m => m == "Update"));
    }

    [Fact]
    public void EnableDisableEnableGivesEachMomentTheRightNumberOfTimes()
    {
        using var world = new World();
        var go = new GameObject("p");
        var log = go.AddComponent<MomentLog>();
        world.StepFrames(1);
        log.Enabled = false;
        world.StepFrames(2);
        log.Enabled = true;
        world.StepFrames(1);
        go.SetActive(false);
        go.SetActive(true);
        world.StepFrames(1);

        int Count(string m) => log.Log.Count(x => x == m);
        Assert.Equal(1, Count("Awake"));
        Assert.Equal(1, Count("Start"));
        // Adding the component, setting Enabled back to true and reactivating the object make
        // three. Setting Enabled to false and deactivating the object make the two OnDisable
        // calls.
        Assert.Equal(3, Count("OnEnable"));
        Assert.Equal(2, Count("OnDisable"));
        Assert.Equal(3, Count("Update")); // frames 1, 4 and 5; not while disabled
        Assert.Equal(0, Count("OnDestroy"));
    }

    [Fact]
    public void ComponentsOnAnInactiveObjectWakeWhenItIsActivated()
    {
        using var world = new World();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        var log = child.AddComponent<MomentLog>();
        // The child is active itself, but its inactive parent holds Awake back. SetActive(true) on
        // the parent then runs Awake and OnEnable at once, without a frame step.
        Assert.Empty(log.Log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, log.Log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void BuildHoldsAwakeUntilTheTreeIsConfigured()
    {
        using var world = new World();
        MomentLog? log = null;
        string seenAtAwake = "";
        world.Build(() =>
        {
            var go = new GameObject("p");
            log = go.AddComponent<MomentLog>();
            Assert.Empty(log.Log);
            log.Tag2 = "configured";
            seenAtAwake = log.Tag2;
        });
        // The prefix is there only if Awake ran after Tag2 was set; an Awake during AddComponent
        // would have logged plain "Awake".
        Assert.Equal("configured.Awake", log!.Log[0]);
        Assert.Equal("configured", seenAtAwake);
    }

    [Fact]
    public void DestroyingAComponentCallsDisableThenDestroyAndLeavesTheObject()
    {
        using var world = new World();
        var go = new GameObject("p");
        var log = go.AddComponent<MomentLog>();
        world.StepFrames(1);
        log.Log.Clear();
        world.Destroy(log);
        world.StepFrames(1);
        // The component still gets its full frame after Destroy, because removal waits for the
        // frame's end. FixedUpdate is filtered out so that the expected order does not depend on
        // the physics time owed.
        Assert.Equal(new[] { "Update", "SequenceNextFrame", "LateUpdate", "OnDisable", "OnDestroy" }, log.Log.Where(m => m is not "FixedUpdate"));
        Assert.Null(go.GetComponent<MomentLog>());
        Assert.False(go.IsDestroyed);
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so a total of 2 after two frames shows that the first
            // exception did not take the component out of the update.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AComponentThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var world = new World();
        var thrower = new GameObject("t").AddComponent<Thrower>();
        var log = new GameObject("p").AddComponent<MomentLog>();
        world.StepFrames(2);
        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, log.Log.Count(m => m == "Update"));
        // The line must name the component type, its object in brackets, the moment, the exception
        // type and the message.
        Assert.Contains("Exception in Thrower(t).Update: InvalidOperationException: boom", world.Log.Lines);
    }
}
