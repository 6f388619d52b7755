/*
 * Plays short scripts against a running game host and checks the exit code, the message and how
 * many frames the world advanced. Each test starts its own host on the fixture scene, hands the
 * script text to ScriptRunner with either the standard commands or a registry extended for the
 * test, and then reads the effects back from the world or from the scene's InputProbe. The host
 * has already stepped once by then, so frame counts are compared as differences from a value read
 * before the run. Tests that press or drag UI elements must set host.Ui before the script runs.
 */
using System.Numerics;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Input;

namespace Keepfall.Engine.Tests.Hosting;

public class ScriptRunnerTests
{
    private static ScriptResult Run(GameHost host, string script) => ScriptRunner.Run(script, new ScriptContext(host));

    /// <summary>
    /// Relies on the scene having an object named "Input" that carries the probe. If either is
    /// renamed, the null-forgiving operators turn that into a null reference exception, not a
    /// failed assertion.
    /// </summary>
    private static ScriptFixtures.InputProbe Probe(GameHost host) => host.World.Find("Input")!.GetComponent<ScriptFixtures.InputProbe>()!;

    /// <summary>
    /// Waits become frames at 60 a second: 0.5 s is 30 frames, and 1.5 s is 90, which with two more
    /// makes 92. A wait of 0.01 s is 0.6 of a frame and still costs a whole one, while "frames 0"
    /// leaves the clock alone.
    /// </summary>
    [Theory]
    [InlineData("frames 3", 3)]
    [InlineData("frames 0", 0)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 1.5\nframes 2", 92)]
    [InlineData("wait 0.01", 1)]
    public void FramesAndWaitsStepTheClock(string script, int frames)
    {
        using var host = ScriptFixtures.StartHost();
        int before = host.World.Time.FrameCount;

        var result = Run(host, script);

        Assert.Equal(ScriptResult.Passed, result.ExitCode);
        Assert.Equal(frames, host.World.Time.FrameCount - before);
    }

    /// <summary>
    /// A null failure stands for a pass. The rows also fix how objects are looked up: a slash
    /// reaches a child, quotes allow a space in the name, and the inactive Door is still found. An
    /// object that does not exist fails the line even when false is expected, so "missing" does not
    /// count as "inactive".
    /// </summary>
    [Theory]
    [InlineData("expect-active Boot true", null)]
    [InlineData("expect-active Door false", null)]
    [InlineData("expect-active Boot/Child true", null)]
    [InlineData("expect-active \"Main Camera\" true", null)]
    [InlineData("expect-active Door true", "line 1: expect-active Door true: expected true, got false")]
    [InlineData("expect-active Boot false", "line 1: expect-active Boot false: expected false, got true")]
    [InlineData("expect-active Nobody false", "line 1: expect-active Nobody false: expected false, got no object named 'Nobody'")]
    public void ExpectActiveComparesTheActiveFlag(string script, string? failure)
    {
        using var host = ScriptFixtures.StartHost();

        var result = Run(host, script);

        Assert.Equal(failure == null ? ScriptResult.Passed : ScriptResult.Failed, result.ExitCode);
        Assert.Equal(failure, result.Message);
    }

    /// <summary>A standing order that notes when it is looked at, and fails the line before which it is told to.</summary>
    private sealed class NotingOrder(int failBeforeLine) : IScriptStandingOrder
    {
        /// <summary>
        /// Both callbacks write to this one list, so the order in which lines and wait frames were
        /// looked at can be compared as a whole.
        /// </summary>
        public List<string> Seen { get; } = new();

        public void BeforeLine(ScriptContext context)
        {
            // Noted before the throw, so the line the order fails on still appears in the list.
            Seen.Add("line " + context.Line);
            // The runner catches this failure and puts the line's number and text in front of the
            // message. Script lines count from 1, so a failBeforeLine of 0 means the order does
            // not fail.
            if (context.Line == failBeforeLine) throw new ScriptFailure("the order gave up");
        }

        /// <summary>
        /// Notes the absolute frame count, which is why the tests need the count from the start of
        /// the run to compare against.
        /// </summary>
        public void DuringWait(ScriptContext context) => Seen.Add("frame " + context.World.Time.FrameCount);
    }

    /// <summary>order: gives the standing order of the test.</summary>
    private sealed class OrderCommand(IScriptStandingOrder order) : ScriptCommand
    {
        public override string Name => "order";

        public override string Usage => "order";

        /// <summary>
        /// Parsing just builds the action. The order is set when the line itself runs, so neither
        /// the lines above it nor the "order" line are looked at.
        /// </summary>
        public override ScriptAction Parse(ScriptArguments arguments)
        {
            arguments.End();
            return context => context.StandingOrder = order;
        }
    }

    /// <summary>
    /// Returns the frame count from before the run along with the notes. The notes are plain
    /// strings, so they can be checked after the host has been disposed.
    /// </summary>
    private static (ScriptResult Result, List<string> Seen, int Start) RunWithOrder(string script, int failBeforeLine = 0)
    {
        using var host = ScriptFixtures.StartHost();
        var order = new NotingOrder(failBeforeLine);
        var registry = ScriptCommandRegistry.CreateStandard();
        registry.Register(new OrderCommand(order));
        int start = host.World.Time.FrameCount;
        var result = ScriptRunner.Run(script, new ScriptContext(host), registry);
        return (result, order.Seen, start);
    }

    [Fact]
    public void AStandingOrderIsLookedAtBeforeEveryLaterLineAndAfterEveryFrameOfAWait()
    {
        var (result, seen, start) = RunWithOrder("frames 1\norder\nframes 2\nwait 0.05\nexpect-active Boot true");

        Assert.Equal(ScriptResult.Passed, result.ExitCode);
        Assert.Equal(new[] { "line 3", "line 4", $"frame {start + 4}", $"frame {start + 5}", $"frame {start + 6}", "line 5" }, seen);
    }

    [Fact]
    public void AStandingOrderThatFailsFailsTheLineItRanBefore()
    {
        var (result, seen, _) = RunWithOrder("order\nframes 1\nframes 1\nframes 1", failBeforeLine: 3);

        Assert.Equal(ScriptResult.Failed, result.ExitCode);
        Assert.Equal("line 3: frames 1: the order gave up", result.Message);
        Assert.Equal(new[] { "line 2", "line 3" }, seen);
    }

    [Fact]
    public void AFailedExpectationStopsTheRun()
    {
        using var host = ScriptFixtures.StartHost();
        int before = host.World.Time.FrameCount;

        var result = Run(host, "frames 2\nexpect-active Door true\nframes 100");

        Assert.Equal(ScriptResult.Failed, result.ExitCode);
        Assert.StartsWith("line 2: ", result.Message);
        Assert.Equal(2, host.World.Time.FrameCount - before);
    }

    [Fact]
    public void AnInvalidScriptRunsNothing()
    {
        using var host = ScriptFixtures.StartHost();
        int before = host.World.Time.FrameCount;

        var result = Run(host, "frames 5\nfly 3");

        Assert.Equal(ScriptResult.Invalid, result.ExitCode);
        Assert.Equal("line 2: unknown command 'fly'", result.Message);
        Assert.Equal(before, host.World.Time.FrameCount);
    }

    /// <summary>
    /// A pending command gets through parsing, unlike an unknown one, so the line before it does
    /// run and one frame passes. The run ends when the command is reached, with the Invalid exit
    /// code and not Failed.
    /// </summary>
    [Fact]
    public void APendingCommandStopsTheRunAsNotAvailable()
    {
        using var host = ScriptFixtures.StartHost();
        int before = host.World.Time.FrameCount;

        var result = ScriptRunner.Run("frames 1\nlater\nframes 10", new ScriptContext(host), ScriptFixtures.CommandsWithPending());

        Assert.Equal(ScriptResult.Invalid, result.ExitCode);
        Assert.Equal("line 2: later: later is not available yet", result.Message);
        Assert.Equal(1, host.World.Time.FrameCount - before);
    }

    /// <summary>
    /// Held frames are the seconds times 60: 0.1 s gives 6. Zero seconds still holds the key for
    /// one frame, so that a component polling once a frame can see it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void KeyHoldsTheKeyForTheGivenTime(float seconds, int heldFrames)
    {
        using var host = ScriptFixtures.StartHost();

        // The invariant culture keeps the decimal point on machines whose locale writes a comma.
        // The five frames afterwards would raise the probe's count if the key were held too long.
        var result = Run(host, $"key Space {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nframes 5");

        Assert.Equal(ScriptResult.Passed, result.ExitCode);
        Assert.Equal(heldFrames, Probe(host).SpaceFrames);
        Assert.False(host.World.Input.GetKey(Key.Space));
    }

    [Theory]
    [InlineData("key Space 0.1\nexpect-sound 7", null)]
    [InlineData("key Space 0.1\nkey Enter 0.1\nexpect-sound 7\nexpect-sound 8", "line 4: expect-sound 8: expected sound 8, got no sound since line 3")]
    [InlineData("key Space 0.1\nexpect-sound 7\nexpect-sound 7", "line 3: expect-sound 7: expected sound 7, got no sound since line 2")]
    [InlineData("frames 2\nexpect-sound 7", "line 2: expect-sound 7: expected sound 7, got no sound since the start")]
    [InlineData("key Enter 0.1\nexpect-sound 7", "line 2: expect-sound 7: expected sound 7, got sounds 8 since the start")]
    [InlineData("key Space 0.1\nexpect-active Boot true\nkey Enter 0.1\nexpect-sound 7", "line 4: expect-sound 7: expected sound 7, got sounds 8 since line 2")]
    public void ExpectSoundLooksAtSoundsSinceTheLastExpectation(string script, string? failure)
    {
        using var host = ScriptFixtures.StartHost();

        var result = Run(host, script);

        Assert.Equal(failure, result.Message);
        Assert.Equal(failure == null ? ScriptResult.Passed : ScriptResult.Failed, result.ExitCode);
    }

    [Fact]
    public void PressClicksTheElementCentreThroughThePointerInput()
    {
        using var host = ScriptFixtures.StartHost();
        var ui = new ScriptFixtures.TableUi();
        // The null in third place means nothing prevents the press; a text there would be the
        // reason for refusing it.
        ui.Elements["Play"] = new UiLookup(true, new Vector2(300, 200), null, "Play");
        host.Ui = ui;

        var result = Run(host, "press Play");

        Assert.Equal(ScriptResult.Passed, result.ExitCode);
        // The probe leaves out stationary frames, so these two entries also show that the pointer
        // did not move between going down and lifting.
        Assert.Equal(new[] { (PointerPhase.Began, new Vector2(300, 200)), (PointerPhase.Ended, new Vector2(300, 200)) }, Probe(host).Pointer);
    }

    /// <summary>
    /// The script gives the offset in reference pixels. With a scale of 2, (50, -10) becomes (100,
    /// -20) on the screen, which takes the pointer from (100, 100) to (200, 80).
    /// </summary>
    [Fact]
    public void DragMovesByReferencePixelsScaledToTheScreen()
    {
        using var host = ScriptFixtures.StartHost();
        var ui = new ScriptFixtures.TableUi();
        ui.Elements["Slider"] = new UiLookup(true, new Vector2(100, 100), null, null, ReferenceScale: 2f);
        host.Ui = ui;

        var result = Run(host, "drag Slider 50 -10");

        Assert.Equal(ScriptResult.Passed, result.ExitCode);
        var pointer = Probe(host).Pointer;
        Assert.Equal((PointerPhase.Began, new Vector2(100, 100)), pointer[0]);
        Assert.Equal((PointerPhase.Ended, new Vector2(200, 80)), pointer[^1]);
        Assert.All(pointer.Skip(1).SkipLast(1), p => Assert.Equal(PointerPhase.Moved, p.Phase));
    }

    /// <summary>
    /// A refused press fails before the pointer goes down, so the probe's log stays empty, as it
    /// does for the expect-text rows, which just read. The passing row shows that expect-text takes
    /// the rest of the line as the text, including the space and the "#".
    /// </summary>
    [Theory]
    [InlineData("press Hidden", "line 1: press Hidden: UI element 'Hidden' cannot be pressed: covered by 'Panel'")]
    [InlineData("press Missing", "line 1: press Missing: no UI element named 'Missing'")]
    [InlineData("expect-text Title Play", "line 1: expect-text Title Play: expected \"Play\", got \"Jouer #1\"")]
    [InlineData("expect-text Title Jouer #1", null)]
    [InlineData("expect-text Image x", "line 1: expect-text Image x: UI element 'Image' shows no text")]
    public void PressAndTextFailAsAPlayerWouldSee(string script, string? failure)
    {
        using var host = ScriptFixtures.StartHost();
        var ui = new ScriptFixtures.TableUi();
        ui.Elements["Hidden"] = new UiLookup(true, new Vector2(10, 10), "covered by 'Panel'", "Hidden");
        ui.Elements["Title"] = new UiLookup(true, new Vector2(10, 10), null, "Jouer #1");
        // A null text means the element shows none, which gets its own message instead of a
        // comparison with an empty text.
        ui.Elements["Image"] = new UiLookup(true, new Vector2(10, 10), null, null);
        host.Ui = ui;

        var result = Run(host, script);

        Assert.Equal(failure, result.Message);
        Assert.Empty(Probe(host).Pointer);
    }

    /// <summary>
    /// The host's Ui is left unset here. The result is Failed and not Invalid, since the script
    /// itself is well formed and it is the running scene that lacks something.
    /// </summary>
    [Fact]
    public void PressWithoutAnyUiFails()
    {
        using var host = ScriptFixtures.StartHost();

        var result = Run(host, "press Play");

        Assert.Equal(ScriptResult.Failed, result.ExitCode);
        Assert.Equal("line 1: press Play: the running scene has no UI to press", result.Message);
    }
}
