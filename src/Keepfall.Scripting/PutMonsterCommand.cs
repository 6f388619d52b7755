using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>put-monster OBJECT: put the first living monster on the floor at OBJECT (a test shortcut).</summary>
public sealed class PutMonsterCommand : ScriptCommand
{
    public override string Name => "put-monster";

    public override string Usage => "put-monster OBJECT";

    public override string Summary => "put the first living monster on the floor at OBJECT (a test shortcut)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => BallistaSteering.PutMonster(context.Driver, target);
    }
}
