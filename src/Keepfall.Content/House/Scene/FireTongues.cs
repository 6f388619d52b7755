using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.House;

/// <summary>
/// The tongues of flame of the fire trap: each a pointed blade, wide low and sharp at the tip, crossed with a second
/// one at a right angle so that it reads as a flame from every side, with a hotter core of the same shape inside.
/// </summary>
public static class FireTongues
{
    /// <summary>The outline of a tongue of <paramref name="height"/> and <paramref name="width"/> at its widest, its foot at 0.</summary>
    public static IReadOnlyList<Vector2> Outline(float width, float height)
    {
        float w = width / 2f;
        return
        [
            new(-w * 0.7f, 0f),
            new(w * 0.7f, 0f),
            new(w, height * 0.22f),
            new(w * 0.75f, height * 0.5f),
            new(w * 0.3f, height * 0.82f),
            new(0f, height),
            new(-w * 0.3f, height * 0.82f),
            new(-w * 0.75f, height * 0.5f),
            new(-w, height * 0.22f),
        ];
    }

    /// <summary>Adds a crossed tongue under <paramref name="flame"/>, its foot at the flame's origin.</summary>
    public static void Add(GameObject flame, string name, float width, float height, Material material, Dictionary<(float, float), Mesh> meshes)
    {
        if (!meshes.TryGetValue((width, height), out var mesh))
        {
            mesh = Mesh.Extruded(Outline(width, height), width * 0.12f, "fireTongue");
            meshes[(width, height)] = mesh;
        }
        for (int k = 0; k < 2; k++)
        {
            var blade = flame.CreateChild(name + k);
            blade.Transform.LocalRotation = Vec.Euler(0f, 90f * k, 0f);
            blade.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = mesh;
                m.Material = material;
            });
        }
    }
}
