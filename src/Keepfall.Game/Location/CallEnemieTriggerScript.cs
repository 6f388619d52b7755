using Keepfall.Engine;

namespace Keepfall.Game.Location;

/// <summary>
/// A noise volume (tagged "callEnemieTrigger"): the hero stepping in makes a noise that calls the monsters.
/// <see cref="type"/> 0 is a loud noise, any other value a quiet one.
/// </summary>
public sealed class CallEnemieTriggerScript : Component
{
    public int type;
}
