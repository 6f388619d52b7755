using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;

namespace Keepfall.Content.House;

/// <summary>The smallest pieces the house is made of: boxes and cylinders with a material, solid or not.</summary>
public static class HouseBlocks
{
    /// <summary>
    /// A box object at <paramref name="centre"/> (world) of full size <paramref name="size"/>: a mesh, and a static box
    /// collider when <paramref name="solid"/>. Static geometry is marked for merging unless it moves.
    /// </summary>
    public static GameObject Box(GameObject parent, string name, Vector3 centre, Vector3 size, string material, bool solid = true, bool moves = false, Quaternion? rotation = null)
    {
        var go = parent.CreateChild(name);
        go.Transform.Position = centre;
        if (rotation is { } r) go.Transform.Rotation = r;
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Mesh.Box(size);
            m.Material = HouseMaterials.Get(material);
            m.StaticBatch = !moves;
        });
        if (solid) go.AddComponent<BoxCollider>(c => c.Size = size);
        return go;
    }

    /// <summary>A mesh-only box placed in its parent's space (the visible part of a moving prop).</summary>
    public static GameObject Part(GameObject parent, string name, Vector3 localCentre, Vector3 size, string material, Quaternion? localRotation = null)
    {
        var go = parent.CreateChild(name, localCentre);
        if (localRotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Mesh.Box(size);
            m.Material = HouseMaterials.Get(material);
        });
        return go;
    }

    /// <summary>An upright cylinder mesh in its parent's space.</summary>
    public static GameObject Cylinder(GameObject parent, string name, Vector3 localCentre, float radius, float height, string material, Quaternion? localRotation = null, bool moves = true)
    {
        var go = parent.CreateChild(name, localCentre);
        if (localRotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Mesh.Cylinder(radius, height, 10);
            m.Material = HouseMaterials.Get(material);
            m.StaticBatch = !moves;
        });
        return go;
    }

    /// <summary>A sphere mesh in its parent's space.</summary>
    public static GameObject Sphere(GameObject parent, string name, Vector3 localCentre, float radius, string material)
    {
        var go = parent.CreateChild(name, localCentre);
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Mesh.Sphere(radius, 8, 10);
            m.Material = HouseMaterials.Get(material);
        });
        return go;
    }

    /// <summary>A trigger volume on the volumes layer, tagged, centred at <paramref name="centre"/>.</summary>
    public static GameObject Volume(GameObject parent, string name, Vector3 centre, Vector3 size, string? tag)
    {
        var go = parent.CreateChild(name);
        go.Transform.Position = centre;
        go.Layer = GameLayers.Volumes;
        if (tag != null) go.Tag = tag;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return go;
    }

    /// <summary>A plan point (x east, z south) at height <paramref name="y"/>.</summary>
    public static Vector3 At(double x, double y, double z) => new((float)x, (float)y, (float)z);

    public static Quaternion Yaw(float degrees) => Vec.Euler(0f, degrees, 0f);
}
