using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>man-ballista 1|2: look at a ballista's stand and tap it, as a player mans it; the hero must stand near it.</summary>
public sealed class ManBallistaCommand : ScriptCommand
{
    public override string Name => "man-ballista";

    public override string Usage => "man-ballista 1|2";

    public override string Summary => "look at a ballista's stand and tap it, as a player mans it; the hero must stand near it";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int number = arguments.Int("1|2", min: 1, max: 2);
        arguments.End();
        return context => BallistaSteering.Man(context.Driver, number);
    }
}
