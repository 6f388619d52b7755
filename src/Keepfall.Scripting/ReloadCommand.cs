/*
 * Presses the reload button once when the returned action runs, not at parse time; unlike a menu
 * walk, it adds no wait for the button to become pressable.
 */
using Keepfall.Content.Hero;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>reload: press the reload button of the manned ballista.</summary>
public sealed class ReloadCommand : ScriptCommand
{
    public override string Name => "reload";

    public override string Usage => "reload";

    public override string Summary => "press the reload button of the manned ballista";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        arguments.End();
        return context => context.Driver.Press(StoryHud.BtnBalistaReload);
    }
}
