using Keepfall.Engine;

namespace Keepfall.Game.Hero;

/// <summary>The zone of the house an actor is in, for the monsters' way finding.</summary>
public sealed class ZoneIndScript : Component
{
    public int currZoneInd = 1;
}
