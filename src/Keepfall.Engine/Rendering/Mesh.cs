using System.Collections.Concurrent;
using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// The shape a <see cref="MeshRenderer"/> draws. Primitive meshes are shared: asking twice for the same box
/// gives the same instance, so the renderer uploads it once. A procedural mesh can be given new data;
/// <see cref="Version"/> then changes and the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    private static readonly ConcurrentDictionary<(MeshKind, Vector4), Mesh> Shared = new();
    private MeshData? _data;
    private readonly Func<MeshData>? _build;

    private Mesh(MeshKind kind, Func<MeshData> build, string name)
    {
        Kind = kind;
        _build = build;
        Name = name;
    }

    private Mesh(MeshData data, string name)
    {
        Kind = MeshKind.Procedural;
        _data = data;
        Name = name;
    }

    public MeshKind Kind { get; }

    public string Name { get; }

    /// <summary>Changes whenever the vertex data is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>The vertex data, built on first use.</summary>
    public MeshData Data => _data ??= _build!();

    public BoundingBox Bounds => Data.Bounds;

    /// <summary>A box of full size <paramref name="size"/>.</summary>
    public static Mesh Box(Vector3 size) =>
        Shared.GetOrAdd((MeshKind.Box, new Vector4(size, 0)), _ => new Mesh(MeshKind.Box, () => MeshBuilder.Box(size), $"box {size}"));

    /// <summary>A unit cube; scale it with the transform.</summary>
    public static Mesh Cube => Box(Vector3.One);

    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        Shared.GetOrAdd((MeshKind.Cylinder, new Vector4(radius, height, segments, 0)), _ => new Mesh(MeshKind.Cylinder, () => MeshBuilder.Cylinder(radius, height, segments), $"cylinder {radius}x{height}"));

    public static Mesh Sphere(float radius, int rings = 12, int segments = 16) =>
        Shared.GetOrAdd((MeshKind.Sphere, new Vector4(radius, rings, segments, 0)), _ => new Mesh(MeshKind.Sphere, () => MeshBuilder.Sphere(radius, rings, segments), $"sphere {radius}"));

    public static Mesh Capsule(float radius, float height, int rings = 12, int segments = 16) =>
        Shared.GetOrAdd((MeshKind.Capsule, new Vector4(radius, height, rings, segments)), _ => new Mesh(MeshKind.Capsule, () => MeshBuilder.Capsule(radius, height, rings, segments), $"capsule {radius}x{height}"));

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth) =>
        Shared.GetOrAdd((MeshKind.Plane, new Vector4(width, depth, 0, 0)), _ => new Mesh(MeshKind.Plane, () => MeshBuilder.Plane(width, depth), $"plane {width}x{depth}"));

    /// <summary>A polygon of the XY plane extruded along Z (not shared: every call is a new mesh).</summary>
    public static Mesh Extruded(IReadOnlyList<Vector2> outline, float depth, string name = "extruded")
    {
        var copy = outline.ToArray();
        return new Mesh(MeshKind.Extruded, () => MeshBuilder.Extruded(copy, depth), name);
    }

    /// <summary>A mesh of vertex data made by code.</summary>
    public static Mesh FromData(MeshData data, string name = "procedural")
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Mesh(data, name);
    }

    /// <summary>Replaces the vertex data of a procedural mesh.</summary>
    public void SetData(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Kind != MeshKind.Procedural)
        {
            throw new InvalidOperationException($"the {Kind} mesh '{Name}' is shared; make a procedural mesh to change its data");
        }

        _data = data;
        Version++;
    }

    public override string ToString() => Name;
}
