using Keepfall.Engine;
using Keepfall.Engine.Navigation;

namespace Keepfall.Content.House;

/// <summary>Bakes the navigation mesh of the house from its floors and solids before the first frame; obstacles then carve it.</summary>
public sealed class HouseNavMeshBake : Component
{
    /// <summary>Number of walkable cells of the monsters' mesh after the bake (for checks and the log).</summary>
    public int WalkableCells { get; private set; }

    protected override void Start()
    {
        var nav = NavigationWorld.Of(World);
        nav.BakeScene();
        WalkableCells = nav.GetMesh(Engine.Navigation.NavMeshAgentType.Monster.Id)?.WalkableCellCount ?? 0;
        World.Log.Write("HouseNavMesh " + WalkableCells.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
