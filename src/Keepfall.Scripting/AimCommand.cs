using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>aim DX DY: drag the aiming finger by DX, DY reference pixels while a ballista is manned.</summary>
public sealed class AimCommand : ScriptCommand
{
    public override string Name => "aim";

    public override string Usage => "aim DX DY";

    public override string Summary => "drag the aiming finger by DX, DY reference pixels while a ballista is manned";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        float dx = arguments.Float("DX", -4000f, 4000f);
        float dy = arguments.Float("DY", -4000f, 4000f);
        arguments.End();
        return context => BallistaSteering.Aim(context.Driver, dx, dy);
    }
}
