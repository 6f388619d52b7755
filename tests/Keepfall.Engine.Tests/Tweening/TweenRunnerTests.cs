/*
 * Drives a tween runner by hand with chosen frame times and compares the exact sequence of
 * callbacks. Most tests start tweens through StartRecorded, which turns each step and completion
 * into a line in a shared list; others pass their own callbacks. xUnit builds a new instance of
 * the class for each test, so the runner and the list start empty every time.
 */
using System.Numerics;
using Keepfall.Engine.Tweening;

namespace Keepfall.Engine.Tests.Tweening;

public sealed class TweenRunnerTests
{
    /// <summary>
    /// The distance to To is (8, -40, 8), so an eased value of 0.25 gives &lt;2, 0, -2&gt; and 0.5
    /// gives &lt;4, -10, 0&gt;, the values expected throughout.
    /// </summary>
    private static readonly Vector3 From = new(0f, 10f, -4f);
    private static readonly Vector3 To = new(8f, -30f, 4f);

    private readonly TweenRunner _runner = new();
    private readonly List<string> _events = [];

    [Fact]
    public void StepsWithTheEasedValueAndCompletesAfterAStepOfExactlyTheEnd()
    {
        StartRecorded("move", Easing.EaseInQuad, duration: 1f);

        _runner.Update(0.5f);
        _runner.Update(0.25f);
        _runner.Update(0.25f);
        _runner.Update(0.25f);

        // The easing squares the time: 0.5 gives 0.25, and 0.75 gives 0.5625, hence 4.5, 10 - 22.5
        // and -4 + 4.5. The fourth update adds nothing, because the tween ended on the third.
        Assert.Equal(["move <2, 0, -2>", "move <4.5, -12.5, 0.5>", "move <8, -30, 4>", "move done"], _events);
        Assert.False(_runner.IsRunning("move"));
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void AFrameLongerThanTheTweenGivesOnlyTheEnd()
    {
        var steps = new List<Vector3>();
        var from = new Vector3(0.1f, 0.2f, 0.3f);
        var to = new Vector3(0.7f, 1.3f, -0.9f);
        _runner.Start("t", from, to, 1f, Easing.EaseOutBack, steps.Add, null);

        _runner.Update(3f);

        // Compared without tolerance: the last step has to be the end value itself, not a sum that
        // float rounding could leave slightly off.
        Assert.Equal([to], steps);
    }

    [Fact]
    public void ZeroDurationCompletesOnTheNextUpdate()
    {
        StartRecorded("now", Easing.Linear, duration: 0f);
        // Start calls nothing by itself, even with no duration; the step and the completion both
        // wait for an update, and one of zero length is enough.
        Assert.True(_runner.IsRunning("now"));
        Assert.Empty(_events);

        _runner.Update(0f);

        Assert.Equal(["now <8, -30, 4>", "now done"], _events);
    }

    [Fact]
    public void NothingHappensDuringTheDelayAndTheRestOfTheFrameCounts()
    {
        StartRecorded("late", Easing.Linear, duration: 1f, delay: 0.5f);

        _runner.Update(0.25f);
        Assert.Empty(_events);
        Assert.True(_runner.IsRunning("late"));

        _runner.Update(0.5f);
        // The frames add up to 0.75, and 0.5 of that is delay, so the tween stands at 0.25 and not
        // at 0.5.
        Assert.Equal(["late <2, 0, -2>"], _events);
    }

    [Fact]
    public void PunchRingsAndSettlesBackOnTheStart()
    {
        var steps = new List<Vector3>();
        _runner.Start("kick", From, To, 1f, Easing.Punch, steps.Add, null);

        _runner.Update(0.1f);
        _runner.Update(1f);

        Assert.NotEqual(From, steps[0]);
        // A punch ends where it began, so the final step is From although the tween was given To.
        Assert.Equal(From, steps[^1]);
    }

    [Fact]
    public void StartingARunningNameReplacesItWithoutCompletingTheOldOne()
    {
        StartRecorded("door", Easing.Linear, duration: 1f, tag: "old");
        _runner.Update(0.5f);

        StartRecorded("door", Easing.Linear, duration: 0.5f, tag: "new");
        _runner.Update(0.25f);
        _runner.Update(0.25f);
        _runner.Update(0.25f);

        // The new tween starts again at From and is halfway after 0.25 of its 0.5 seconds, which
        // matches the old one's last value. No line says that the old one is done.
        Assert.Equal(["old <4, -10, 0>", "new <4, -10, 0>", "new <8, -30, 4>", "new done"], _events);
    }

    [Fact]
    public void CancelStopsATweenWithoutCompletion()
    {
        StartRecorded("fade", Easing.Linear, duration: 1f);
        _runner.Update(0.5f);

        Assert.True(_runner.Cancel("fade"));
        Assert.False(_runner.Cancel("fade"));
        _runner.Update(1f);

        Assert.Equal(["fade <4, -10, 0>"], _events);
        Assert.False(_runner.IsRunning("fade"));
    }

    [Fact]
    public void CancelOwnerStopsOnlyThatOwnersTweens()
    {
        var drawer = new object();
        var panel = new object();
        StartRecorded("drawer slide", Easing.Linear, duration: 1f, owner: drawer);
        StartRecorded("drawer sound", Easing.Linear, duration: 1f, owner: drawer);
        StartRecorded("panel", Easing.Linear, duration: 1f, owner: panel);
        StartRecorded("free", Easing.Linear, duration: 1f);

        // The result counts the tweens stopped, so a repeat gives 0. The tween started without an
        // owner is left alone.
        Assert.Equal(2, _runner.CancelOwner(drawer));
        Assert.Equal(0, _runner.CancelOwner(drawer));
        _runner.Update(1f);

        Assert.Equal(["panel <8, -30, 4>", "panel done", "free <8, -30, 4>", "free done"], _events);
    }

    [Fact]
    public void CompletionMayStartTheNextTweenUnderTheSameName()
    {
        var legs = 0;
        void Leg()
        {
            legs++;
            if (legs < 3)
            {
                // Runs inside the completion of the tween that holds this name, so the finished
                // one must not take the new one away with it.
                _runner.Start("walk", From, To, 0.5f, Easing.Linear, null, Leg);
            }
        }

        _runner.Start("walk", From, To, 0.5f, Easing.Linear, null, Leg);
        _runner.Update(0.5f);
        Assert.Equal(1, legs);
        // The second leg is registered but has not moved: a tween started during an update gets
        // its first time from the next one.
        Assert.True(_runner.IsRunning("walk"));

        _runner.Update(0.5f);
        _runner.Update(0.5f);
        _runner.Update(0.5f);

        Assert.Equal(3, legs);
        Assert.False(_runner.IsRunning("walk"));
    }

    [Fact]
    public void AStepMayCancelAnotherTweenBeforeItsTurnAndStartOneThatWaitsForTheNextUpdate()
    {
        _runner.Start("first", From, To, 1f, Easing.Linear, _ =>
        {
            _events.Add("first");
            _runner.Cancel("second");
            // Without this check the second update would replace third with a fresh tween.
            if (!_runner.IsRunning("third"))
            {
                StartRecorded("third", Easing.Linear, duration: 1f);
            }
        }, null);
        StartRecorded("second", Easing.Linear, duration: 1f);

        _runner.Update(0.25f);
        Assert.Equal(["first"], _events);

        _runner.Update(0.25f);
        // Had third also received the first frame, it would stand at 0.5 here.
        Assert.Equal(["first", "first", "third <2, 0, -2>"], _events);
    }

    [Fact]
    public void CancellingItselfInTheLastStepSkipsTheCompletion()
    {
        var completed = false;
        // The update overshoots the end, so the cancel comes from within the final step, after
        // which the completion would normally follow.
        _runner.Start("self", From, To, 1f, Easing.Linear, _ => _runner.Cancel("self"), () => completed = true);

        _runner.Update(2f);

        Assert.False(completed);
        Assert.Equal(0, _runner.Count);
    }

    private void StartRecorded(string name, Easing easing, float duration, float delay = 0f, object? owner = null, string? tag = null)
    {
        // The label appears only in the recorded lines, so two tweens under one runner name can be
        // told apart.
        var label = tag ?? name;
        _runner.Start(
            name,
            From,
            To,
            duration,
            easing,
            v => _events.Add($"{label} <{v.X:0.###}, {v.Y:0.###}, {v.Z:0.###}>".Replace(" <-0,", " <0,")),
            () => _events.Add($"{label} done"),
            owner,
            delay);
    }
}
