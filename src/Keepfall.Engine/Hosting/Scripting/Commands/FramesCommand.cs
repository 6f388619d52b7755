/*
 * Parses a frame count and returns an action that steps the game that many frames through the
 * driver.
 */
namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>frames N: runs N frames.</summary>
public sealed class FramesCommand : ScriptCommand
{
    public override string Name => "frames";

    public override string Usage => "frames N";

    public override string Summary => "run N frames";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        // Zero is accepted and runs nothing; a negative count fails here, at parsing.
        int frames = arguments.Int("N", min: 0, max: ScriptArguments.MaxFrames);
        arguments.End();
        return context => context.Driver.Frames(frames);
    }
}
