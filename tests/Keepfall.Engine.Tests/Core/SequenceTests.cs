/*
 * Tests coroutine-style sequences and delayed calls: when waits end, how nesting resumes, and what
 * stops or faults them. Runner supplies the iterator bodies and notes their progress in Steps or
 * FinishedFrame; Make builds a fresh world with one Runner, and each test starts a body, steps a
 * number of frames and reads those fields. StepFrames advances 1/60 s per frame, so frame numbers
 * stand for exact times.
 */
using System.Collections;
using Keepfall.Engine;

namespace Keepfall.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Stays -1 until a wait ends, which tells "not finished" apart from any frame number.
        /// </summary>
        public int FinishedFrame = -1;
        public readonly List<int> Steps = new();

        public IEnumerator WaitGame(float s)
        {
            yield return new WaitForSeconds(s);
            FinishedFrame = World.Time.FrameCount;
        }

        public IEnumerator WaitReal(float s)
        {
            yield return new WaitForRealTime(s);
            FinishedFrame = World.Time.FrameCount;
        }

        public IEnumerator Counting()
        {
            // Has no end condition, so only the world can end it; the last number in Steps tells
            // how many times it was resumed.
            for (int i = 0; ; i++)
            {
                Steps.Add(i);
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Steps.Add(1);
            yield return Inner();
            Steps.Add(3);
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add(2);
        }

        /// <summary>
        /// Null during the first step, because StartSequence runs the body up to its first yield
        /// before it returns the value to store here. StoppingItself therefore stops itself only
        /// after a yield.
        /// </summary>
        public Sequence? Own;

        /// <summary>Stops its own sequence from inside its second step, as a countdown that reaches its end may.</summary>
        public IEnumerator StoppingItself()
        {
            Steps.Add(1);
            yield return null;
            Steps.Add(2);
            StopSequence(Own);
            yield return null;
            Steps.Add(3);
        }

        public IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("broken sequence");
        }
    }

    /// <summary>
    /// Ownership of the world passes to the caller, which disposes it through its "using var _"
    /// line.
    /// </summary>
    private static (World, Runner) Make()
    {
        var world = new World();
        var r = new GameObject("r").AddComponent<Runner>();
        return (world, r);
    }

    [Fact]
    public void AWaitOfOneAndAHalfGameSecondsEndsOnFrameNinetyAtSixtyFramesASecond()
    {
        var (world, r) = Make();
        using var _ = world;
        r.StartSequence(r.WaitGame(1.5f));
        world.StepFrames(89);
        Assert.Equal(-1, r.FinishedFrame);
        world.StepFrames(1);
        Assert.Equal(90, r.FinishedFrame);
    }

    [Theory]
    [InlineData(0.5f, 180)] // half speed: a 1.5 s game wait takes 3 real seconds
    [InlineData(2f, 45)]
    public void GameWaitsFollowTheTimeScale(float scale, int expectedFrame)
    {
        var (world, r) = Make();
        using var _ = world;
        world.Time.TimeScale = scale;
        r.StartSequence(r.WaitGame(1.5f));
        world.StepFrames(400);
        // The wait ends at 1.5 / scale seconds: 0.75 s at double speed, which is frame 45. The 400
        // frames leave room for both cases.
        Assert.Equal(expectedFrame, r.FinishedFrame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void ARealTimeWaitIgnoresTheTimeScale(float scale)
    {
        var (world, r) = Make();
        using var _ = world;
        world.Time.TimeScale = scale;
        r.StartSequence(r.WaitReal(1.5f));
        world.StepFrames(200);
        // Real time here is the sum of unscaled frame times, not the wall clock: 90 frames of 1/60
        // s make 1.5 s, however fast the test runs. At scale 0 the wait still ends.
        Assert.Equal(90, r.FinishedFrame);
    }

    [Fact]
    public void ASequenceThatStopsItselfInAStepEndsThereWithoutAFault()
    {
        var (world, r) = Make();
        using var _ = world;
        world.RethrowExceptions = true;
        r.Own = r.StartSequence(r.StoppingItself());
        world.StepFrames(3);
        // The step that calls StopSequence finishes, but the yield after it is never resumed, so 3
        // is missing.
        Assert.Equal(new[] { 1, 2 }, r.Steps);
        Assert.True(r.Own.IsDone);
        Assert.False(r.Own.Faulted);
    }

    [Fact]
    public void NestedSequencesRunInsideTheirParent()
    {
        var (world, r) = Make();
        using var _ = world;
        var s = r.StartSequence(r.Outer());
        Assert.Equal(new[] { 1 }, r.Steps);
        world.StepFrames(1);
        // One frame brings both 2 and 3: the parent resumes in the same frame in which the inner
        // sequence ends, without losing one.
        Assert.Equal(new[] { 1, 2, 3 }, r.Steps);
        Assert.True(s.IsDone);
    }

    [Fact]
    public void SequencesStopWithTheirObjectAndDoNotComeBack()
    {
        var (world, r) = Make();
        using var _ = world;
        var s = r.StartSequence(r.Counting());
        world.StepFrames(3);
        r.GameObject.SetActive(false);
        world.StepFrames(3);
        r.GameObject.SetActive(true);
        world.StepFrames(3);
        // The 0 comes from StartSequence itself and 1 to 3 from the first three frames.
        // Deactivating the object ends the sequence for good, so reactivation adds nothing.
        Assert.Equal(new[] { 0, 1, 2, 3 }, r.Steps);
        Assert.True(s.IsDone);
    }

    [Fact]
    public void DelayedCallsStopWhenTheirComponentIsDestroyed()
    {
        var (world, r) = Make();
        using var _ = world;
        int calls = 0;
        r.Invoke(() => calls++, 0.5f);
        r.InvokeRepeating(() => calls += 10, 0.1f, 0.1f);
        world.StepFrames(12); // 0.2 s: two repeats
        // Repeats add 10 and the single call adds 1, so the total tells them apart: two repeats at
        // 0.1 s and 0.2 s give 20. The following 60 frames go well past 0.5 s, when the single
        // call would have made it 21.
        Assert.Equal(20, calls);
        world.Destroy(r.GameObject);
        world.StepFrames(60);
        Assert.Equal(20, calls);
    }

    [Fact]
    public void ASequenceThatThrowsIsLoggedAndEndedWhileTheFrameGoesOn()
    {
        var (world, r) = Make();
        using var _ = world;
        var bad = r.StartSequence(r.Throwing());
        var good = r.StartSequence(r.Counting());
        world.StepFrames(3);
        Assert.True(bad.IsDone);
        Assert.True(bad.Faulted);
        Assert.False(good.IsDone);
        // The healthy sequence on the same component took its step in each of the three frames,
        // including the one in which the other threw.
        Assert.Equal(new[] { 0, 1, 2, 3 }, r.Steps);
        Assert.Contains(world.Log.Lines, l => l.Contains("broken sequence"));
    }
}
