using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>tap OBJECT: a touch at OBJECT's screen point through the tap controller.</summary>
public sealed class TapCommand : ScriptCommand
{
    public override string Name => "tap";

    public override string Usage => "tap OBJECT";

    public override string Summary => "a touch that starts and ends on OBJECT at its screen point, through the tap controller";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => HeroSteering.Tap(context.Driver, target);
    }
}
