namespace Keepfall.Engine;

/// <summary>A reusable object tree: a function that builds it (what a prefab file would hold).</summary>
public sealed class Template
{
    private readonly Func<World, Transform?, GameObject> _build;

    public Template(string name, Func<World, Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world, Transform? parent) => _build(world, parent);
}
