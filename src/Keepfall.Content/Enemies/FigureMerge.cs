using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.Enemies;

/// <summary>
/// Joins the parts of a figure that move together: under each joint, the leaf parts of one material become a single
/// mesh in the joint's space, so a monster costs the renderer a draw call per joint and look instead of one per tooth.
/// The joints, which the animation turns, stay as they are; the joined parts are switched off.
/// </summary>
public static class FigureMerge
{
    public const string MergedPrefix = "merged ";

    public static void Merge(GameObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var groups = figure.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Mesh != null && r.Transform.ChildCount == 0 && r.Transform.Parent != null)
            .GroupBy(r => (Joint: r.Transform.Parent!, r.Material))
            .Where(g => g.Count() > 1)
            .ToList();
        foreach (var g in groups)
        {
            var (joint, material) = g.Key;
            var data = Join(g.ToList());
            var merged = joint.GameObject.CreateChild(MergedPrefix + material.Name);
            merged.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.FromData(data, MergedPrefix + joint.GameObject.Name);
                r.Material = material;
            });
            foreach (var part in g) part.GameObject.SetActive(false);
        }
    }

    private static MeshData Join(List<MeshRenderer> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var part in parts)
        {
            var t = part.Transform;
            var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            var normal = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            var d = part.Mesh!.Data;
            int start = positions.Count;
            for (int i = 0; i < d.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(d.Positions[i], m));
                var n = Vector3.TransformNormal(d.Normals[i], normal);
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : d.Normals[i]);
                uvs.Add(d.Uvs[i]);
            }
            foreach (int i in d.Indices) indices.Add(start + i);
        }
        return new MeshData([.. positions], [.. normals], [.. uvs], [.. indices]);
    }
}
