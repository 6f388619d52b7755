using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>aim-at OBJECT: drag the aiming finger until the manned ballista points at OBJECT.</summary>
public sealed class AimAtCommand : ScriptCommand
{
    public override string Name => "aim-at";

    public override string Usage => "aim-at OBJECT";

    public override string Summary => "drag the aiming finger until the manned ballista points at OBJECT";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string target = arguments.Word("OBJECT");
        arguments.End();
        return context => BallistaSteering.AimAt(context.Driver, target);
    }
}
