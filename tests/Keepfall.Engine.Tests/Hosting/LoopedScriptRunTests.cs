/*
 * Plays scripts while the test's own loop steps the world. BeforeFrame is called ahead of each
 * step: true means that the script wants one more frame, false that it has ended and Result can be
 * read. The tests compare the result and the number of frames stepped with what the script asked
 * for, delay the script's start, and break the loop off early. Where a run has been disposed, they
 * also check that the host's FramePump is null.
 */
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Engine.Tests.Hosting;

/// <summary>A script played inside a loop that steps the world itself, as the window does.</summary>
public class LoopedScriptRunTests
{
    private static ParsedScript Parse(string text) => ScriptParser.Parse(text, ScriptFixtures.CommandsWithPending());

    [Theory]
    [InlineData("frames 3\nwait 0.5\nexpect-active Boot true", ScriptResult.Passed, null)]
    [InlineData("frames 3\nexpect-active Door true\nframes 50", ScriptResult.Failed, "line 2: expect-active Door true: expected true, got false")]
    [InlineData("frames 3\nlater", ScriptResult.Invalid, "line 2: later: later is not available yet")]
    public void TheLoopStepsEveryFrameTheScriptAsksFor(string text, int code, string? message)
    {
        using var host = ScriptFixtures.StartHost();
        // StartHost has already stepped a frame, so frames are counted from here and not from
        // zero.
        int start = host.World.Time.FrameCount;
        int stepped = 0;

        using (var run = new LoopedScriptRun(host, Parse(text)))
        {
            while (run.BeforeFrame())
            {
                host.World.Step(1f / 60f);
                stepped++;
            }
            Assert.Equal(code, run.Result!.ExitCode);
            Assert.Equal(message, run.Result.Message);
        }

        Assert.Equal(stepped, host.World.Time.FrameCount - start);
        // The passing script takes 3 frames and then 0.5 seconds at 60 frames a second, 3 + 30 =
        // 33. The other two stop at their second line, after 3 frames.
        Assert.Equal(code == ScriptResult.Passed ? 33 : 3, stepped);
        Assert.Null(host.FramePump);
    }

    [Fact]
    public void TheScriptCanStartAfterStartUpFrames()
    {
        using var host = ScriptFixtures.StartHost();
        int start = host.World.Time.FrameCount;
        int framesWhenScriptStarted = -1;
        var registry = ScriptCommandRegistry.CreateStandard();
        // Stores the frame on which the script's first line runs. The -1 set above would remain if
        // the command were never reached.
        registry.Register(new MarkCommand(c => framesWhenScriptStarted = c.World.Time.FrameCount - start));

        using var run = new LoopedScriptRun(host, ScriptParser.Parse("mark\nframes 2", registry), startAfterFrames: 1);
        while (run.BeforeFrame()) host.World.Step(1f / 60f);

        Assert.Equal(1, framesWhenScriptStarted);
        // One frame passes before the script starts, mark itself takes none, and "frames 2" adds
        // two, which makes three.
        Assert.Equal(3, host.World.Time.FrameCount - start);
    }

    /// <summary>
    /// Parsing only checks that no arguments follow and returns the action, so the callback runs
    /// when the script reaches the line, not when the text is parsed.
    /// </summary>
    private sealed class MarkCommand(Action<ScriptContext> mark) : ScriptCommand
    {
        public override string Name => "mark";

        public override string Usage => "mark";

        public override ScriptAction Parse(ScriptArguments arguments)
        {
            arguments.End();
            return c => mark(c);
        }
    }

    [Fact]
    public void ALoopThatEndsEarlyStopsTheScript()
    {
        using var host = ScriptFixtures.StartHost();
        var run = new LoopedScriptRun(host, Parse("frames 1000"));

        for (int i = 0; i < 5 && run.BeforeFrame(); i++) host.World.Step(1f / 60f);
        // Disposed by hand and not by a using declaration, because the result of the broken-off
        // run is read afterwards. Only 5 of the 1000 frames have been stepped by then.
        run.Dispose();

        Assert.Equal(ScriptResult.Failed, run.Result!.ExitCode);
        Assert.Contains("stopped before the script ended", run.Result.Message);
        Assert.Null(host.FramePump);
    }
}
