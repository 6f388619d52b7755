using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>walk-to OBJECT: holds the movement keys along a navigation path until the hero stands where OBJECT can be tapped.</summary>
public sealed class WalkToCommand : ScriptCommand
{
    public override string Name => "walk-to";

    public override string Usage => "walk-to OBJECT";

    public override string Summary => "steer the hero with movement input along a navigation path to a spot from which OBJECT can be tapped (a place's nearest floor), tapping open a shut door that holds him up";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => HeroSteering.WalkTo(context.Driver, target, context.StandingOrder as IWalkInterruption);
    }
}
