using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>put-hero OBJECT: put the hero on the floor at OBJECT (a test shortcut: no player can).</summary>
public sealed class PutHeroCommand : ScriptCommand
{
    public override string Name => "put-hero";

    public override string Usage => "put-hero OBJECT";

    public override string Summary => "put the hero on the floor at OBJECT (a test shortcut: no player can)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => BallistaSteering.PutHero(context.Driver, target);
    }
}
