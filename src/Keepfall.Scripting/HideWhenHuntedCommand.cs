using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>hide-when-hunted: from the next line on, the hero hides in a wardrobe whenever a monster hunts him, and the player continues after a death.</summary>
public sealed class HideWhenHuntedCommand : ScriptCommand
{
    public override string Name => "hide-when-hunted";

    public override string Usage => "hide-when-hunted";

    public override string Summary => "from the next line on: whenever a monster hunts the hero he hides in a wardrobe until it has gone, and after a death the player continues; then he goes back to what he was doing";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        arguments.End();
        return context => context.StandingOrder = new HidingOrder(context.Output);
    }
}
