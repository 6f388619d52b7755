using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>teleport OBJECT: put the hero on the floor at OBJECT (a test shortcut: no player can).</summary>
public sealed class TeleportCommand : ScriptCommand
{
    public override string Name => "teleport";

    public override string Usage => "teleport OBJECT";

    public override string Summary => "put the hero on the floor at OBJECT (a test shortcut: no player can)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => BallistaSteering.Teleport(context.Driver, target);
    }
}
