/*
 * Fires the ballista through the HUD as a player would: Parse accepts no arguments, and the
 * returned action has the driver press the fire button when the step runs.
 */
using Keepfall.Content.Hero;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>fire: press the fire button of the manned ballista.</summary>
public sealed class FireCommand : ScriptCommand
{
    public override string Name => "fire";

    public override string Usage => "fire";

    public override string Summary => "press the fire button of the manned ballista";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        arguments.End();
        return context => context.Driver.Press(StoryHud.BtnBalistaFire);
    }
}
