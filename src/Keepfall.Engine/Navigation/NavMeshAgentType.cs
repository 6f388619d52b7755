namespace Keepfall.Engine.Navigation;

/// <summary>
/// The body a navigation mesh is baked for. Each agent type gets its own mesh: a wider or taller agent
/// sees narrower corridors and lower ceilings as walls. A game adds its types to
/// <see cref="NavigationWorld.AddAgentType"/> before it bakes.
/// </summary>
public sealed record NavMeshAgentType(int Id, string Name, float Radius, float Height, float StepHeight)
{
    /// <summary>Steepest walkable surface, as the smallest upward component of its normal (about 45 degrees).</summary>
    public float MinFloorNormalY { get; init; } = 0.7f;
}
