namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>wait SECONDS: runs whole frames until that many game seconds have passed (a standing order looks in after each).</summary>
public sealed class WaitCommand : ScriptCommand
{
    public override string Name => "wait";

    public override string Usage => "wait SECONDS";

    public override string Summary => "run the game this many game seconds";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        float seconds = arguments.Seconds("SECONDS");
        arguments.End();
        return context =>
        {
            if (context.StandingOrder is not { } order)
            {
                context.Driver.Seconds(seconds);
                return;
            }
            // a standing order may act between any two frames of a wait
            int frames = (int)Math.Ceiling(seconds * context.World.FrameRate - 1e-6);
            for (int i = 0; i < frames; i++)
            {
                context.Driver.Frames(1);
                order.DuringWait(context);
            }
        };
    }
}
