namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>wait SECONDS: runs whole frames until that many game seconds have passed.</summary>
public sealed class WaitCommand : ScriptCommand
{
    public override string Name => "wait";

    public override string Usage => "wait SECONDS";

    public override string Summary => "run the game this many game seconds";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        float seconds = arguments.Seconds("SECONDS");
        arguments.End();
        return context => context.Driver.Seconds(seconds);
    }
}
