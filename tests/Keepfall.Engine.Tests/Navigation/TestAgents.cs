using Keepfall.Engine.Navigation;

namespace Keepfall.Engine.Tests.Navigation;

/// <summary>The agent types the navigation tests bake for: a person-sized walker and a slim, low one.</summary>
internal static class TestAgents
{
    public static NavMeshAgentType Walker { get; } = new(0, "Walker", 0.35f, 1.8f, 0.4f);

    public static NavMeshAgentType Slim { get; } = new(1, "Slim", 0.15f, 0.5f, 0.45f);

    /// <summary>The navigation of <paramref name="world"/> with both test agent types added.</summary>
    public static NavigationWorld AddTo(World world)
    {
        NavigationWorld navigation = NavigationWorld.Of(world);
        navigation.AddAgentType(Walker);
        navigation.AddAgentType(Slim);
        return navigation;
    }
}
