namespace Keepfall.Engine.Navigation;

/// <summary>Resolution of the baked grid.</summary>
public sealed record NavMeshBuildSettings
{
    public static NavMeshBuildSettings Default { get; } = new();

    /// <summary>Edge of one grid cell in world units.</summary>
    public float CellSize { get; init; } = 0.1f;

    /// <summary>Cells along the edge of one tile; walkable rectangles never cross a tile, and carving rebuilds only whole tiles.</summary>
    public int TileCells { get; init; } = 48;
}
