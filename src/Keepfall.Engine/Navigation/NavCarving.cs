namespace Keepfall.Engine.Navigation;

/// <summary>A box cut out of a navigation mesh while it is applied (a closed lever door, a moved cupboard).</summary>
public sealed class NavCarving
{
    internal NavCarving(NavMesh mesh, NavBox box)
    {
        Mesh = mesh;
        Box = box;
    }

    public NavMesh Mesh { get; }

    public NavBox Box { get; internal set; }

    /// <summary>Whether the box is cut out right now.</summary>
    public bool Applied { get; internal set; }

    /// <summary>Cells it has cut (spans of the mesh), so removing it restores exactly those.</summary>
    internal List<int> Spans { get; } = new();
}
