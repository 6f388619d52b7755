using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.Scenes;

/// <summary>
/// Scene objects drawn as a scaled unit primitive: a box of size 1, a sphere of diameter 1, an upright cylinder
/// or capsule of diameter 1 and height 1. The object's scale is the part's size in metres.
/// </summary>
public static class Shapes
{
    private static readonly Dictionary<(Vector4 Color, Vector3 Emission, SurfaceTexture Texture), Material> s_materials = new();
    private static readonly object s_lock = new();

    /// <summary>One shared material per look, so the renderer can merge what does not move.</summary>
    public static Material Look(Vector4 color, SurfaceTexture texture = SurfaceTexture.None, Vector3 emission = default)
    {
        lock (s_lock)
        {
            var key = (color, emission, texture);
            if (!s_materials.TryGetValue(key, out var m))
            {
                m = new Material(color, texture) { Emission = emission, Name = $"look {color} {texture}" };
                s_materials[key] = m;
            }
            return m;
        }
    }

    public static Mesh UnitMesh(MeshKind kind) => kind switch
    {
        MeshKind.Box => Mesh.Cube,
        MeshKind.Sphere => Mesh.Sphere(0.5f),
        MeshKind.Cylinder => Mesh.Cylinder(0.5f, 1f),
        MeshKind.Capsule => Mesh.Capsule(0.5f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only boxes, spheres, cylinders and capsules are unit shapes."),
    };

    /// <summary>A part under <paramref name="parent"/> at a local position, of a size, with a look.</summary>
    public static GameObject Part(GameObject parent, string name, MeshKind kind, Vector3 pos, Vector3 size, Material look, Vector3? euler = null)
    {
        var go = parent.CreateChild(name, pos);
        if (euler.HasValue) go.Transform.LocalEulerAngles = euler.Value;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = UnitMesh(kind);
            r.Material = look;
        });
        return go;
    }

    /// <summary>A box that never moves (walls, floors, furniture): merged by the renderer.</summary>
    public static GameObject StaticBox(World world, string name, Vector3 pos, Vector3 size, Material look, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = pos;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.Material = look;
            r.StaticBatch = true;
        });
        return go;
    }
}
