using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>look-at OBJECT: drags the look finger until OBJECT is in the centre of the view.</summary>
public sealed class LookAtCommand : ScriptCommand
{
    public override string Name => "look-at";

    public override string Usage => "look-at OBJECT";

    public override string Summary => "turn the view with drags until OBJECT is in the centre of the view";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => HeroSteering.LookAt(context.Driver, target);
    }
}
