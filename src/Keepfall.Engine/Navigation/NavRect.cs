namespace Keepfall.Engine.Navigation;

/// <summary>A rectangle of walkable cells, the node of the path search. Cell bounds are [X0, X1) x [Z0, Z1).</summary>
internal sealed class NavRect
{
    public int Tile;
    public int X0, Z0, X1, Z1;
    public float MinY, MaxY;
    public bool Alive;
    public readonly List<NavPortal> Portals = new();
}
