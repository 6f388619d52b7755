using Keepfall.Engine;
using Keepfall.Engine.Navigation;

namespace Keepfall.Game.Core;

/// <summary>The bodies the game bakes navigation meshes for.</summary>
public static class GameAgentTypes
{
    /// <summary>The monsters' body.</summary>
    public static NavMeshAgentType Monster { get; } = new(0, "Monster", 0.35f, 1.8f, 0.4f);

    /// <summary>The slim probe that measures how far a monster's sounds travel along the floor.</summary>
    public static NavMeshAgentType Probe { get; } = new(1, "Probe", 0.15f, 0.5f, 0.45f);

    /// <summary>The navigation of <paramref name="world"/> with the game's agent types added, ready to bake.</summary>
    public static NavigationWorld AddTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        NavigationWorld navigation = NavigationWorld.Of(world);
        navigation.AddAgentType(Monster);
        navigation.AddAgentType(Probe);
        return navigation;
    }
}
