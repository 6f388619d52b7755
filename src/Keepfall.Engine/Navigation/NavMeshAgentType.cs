namespace Keepfall.Engine.Navigation;

/// <summary>
/// The body a navigation mesh is baked for. Each agent type gets its own mesh: a wider or taller agent
/// sees narrower corridors and lower ceilings as walls.
/// </summary>
public sealed record NavMeshAgentType(int Id, string Name, float Radius, float Height, float StepHeight)
{
    /// <summary>The monsters' body.</summary>
    public static NavMeshAgentType Monster { get; } = new(0, "Monster", 0.35f, 1.8f, 0.4f);

    /// <summary>The slim probe that measures how far a monster's sounds travel along the floor.</summary>
    public static NavMeshAgentType Probe { get; } = new(1, "Probe", 0.15f, 0.5f, 0.45f);

    /// <summary>Steepest walkable surface, as the smallest upward component of its normal (about 45 degrees).</summary>
    public float MinFloorNormalY { get; init; } = 0.7f;
}
