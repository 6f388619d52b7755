namespace Keepfall.Engine.Navigation;

/// <summary>What a navigation mesh is baked from: walkable floors and solid geometry.</summary>
public sealed class NavMeshBuildInput
{
    /// <summary>Boxes whose top faces can be walked on. A floor is also solid below its top.</summary>
    public List<NavBox> Floors { get; } = new();

    /// <summary>Walls, furniture, ceilings: boxes that an agent cannot stand in.</summary>
    public List<NavBox> Solids { get; } = new();

    public NavMeshBuildInput AddFloor(NavBox box)
    {
        Floors.Add(box);
        return this;
    }

    public NavMeshBuildInput AddSolid(NavBox box)
    {
        Solids.Add(box);
        return this;
    }
}
