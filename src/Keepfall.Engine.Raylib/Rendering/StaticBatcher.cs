using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>
/// Merges the opaque static renderers into world-space meshes, one per material look and cell of
/// <see cref="CellSize"/> metres, so a room's walls of one material are one draw and lights can still be
/// picked per region. Rebuilds when a static renderer comes or goes, moves, or changes its mesh or material.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 8f;

    private readonly List<Member> _members = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly HashSet<MeshRenderer> _batched = new();
    private int _builtVersion = -1;

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Whether a renderer is drawn as part of a batch (and must not be drawn on its own).</summary>
    public bool IsBatched(MeshRenderer r) => _batched.Contains(r);

    /// <summary>Rebuilds the batches if anything they hold has changed; true when it rebuilt.</summary>
    public bool Sync(RenderScene scene)
    {
        if (_builtVersion == scene.StaticVersion && !MembersChanged())
        {
            return false;
        }

        Rebuild(scene);
        return true;
    }

    private bool MembersChanged()
    {
        foreach (var m in _members)
        {
            var r = m.Renderer;
            if (!r.IsActiveAndEnabled || r.Mesh != m.Mesh || r.Mesh.Version != m.MeshVersion || r.Material != m.Material
                || r.Material.Version != m.MaterialVersion || r.Transform.Version != m.TransformVersion)
            {
                return true;
            }
        }

        return false;
    }

    private void Rebuild(RenderScene scene)
    {
        DisposeBatches();
        _members.Clear();
        _batched.Clear();
        var groups = new Dictionary<(MaterialKey, int, int, int, int), List<MeshRenderer>>();
        var firstMaterial = new Dictionary<(MaterialKey, int, int, int, int), Material>();
        foreach (var r in scene.Renderers)
        {
            if (!r.StaticBatch || r.Mesh == null || !r.IsActiveAndEnabled || !Batchable(r.Material))
            {
                continue;
            }

            var mesh = r.Mesh;
            var world = r.Transform.LocalToWorldMatrix;
            var center = Vector3.Transform(mesh.Bounds.Center, world);
            var key = (MaterialKey.Of(r.Material), (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Y / CellSize), (int)MathF.Floor(center.Z / CellSize), r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list))
            {
                list = new List<MeshRenderer>();
                groups[key] = list;
                firstMaterial[key] = r.Material;
            }

            list.Add(r);
            _members.Add(new Member(r, mesh, mesh.Version, r.Material, r.Material.Version, r.Transform.Version));
            _batched.Add(r);
        }

        foreach (var (key, list) in groups)
        {
            _batches.Add(Merge(list, firstMaterial[key], key.Item5));
        }

        _builtVersion = scene.StaticVersion;
    }

    /// <summary>
    /// Transparent surfaces are sorted each frame, and scrolling or camera-fed materials change every frame:
    /// those are drawn on their own even when marked static.
    /// </summary>
    private static bool Batchable(Material m) => !m.IsTransparent && m.TextureOffset == System.Numerics.Vector2.Zero && m.RenderTexture == null;

    private static StaticBatch Merge(List<MeshRenderer> renderers, Material material, int layer)
    {
        int vertices = 0;
        int indices = 0;
        foreach (var r in renderers)
        {
            vertices += r.Mesh!.Data.VertexCount;
            indices += r.Mesh.Data.Indices.Length;
        }

        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var tris = new int[indices];
        int v = 0;
        int i = 0;
        foreach (var r in renderers)
        {
            var data = r.Mesh!.Data;
            var world = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int k = 0; k < data.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(data.Positions[k], world);
                var n = Vector3.TransformNormal(data.Normals[k], normalMatrix);
                normals[v + k] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + k] = data.Uvs[k];
            }

            bool mirrored = world.GetDeterminant() < 0f;
            for (int k = 0; k < data.Indices.Length; k += 3)
            {
                tris[i + k] = data.Indices[k] + v;
                tris[i + k + 1] = data.Indices[k + (mirrored ? 2 : 1)] + v;
                tris[i + k + 2] = data.Indices[k + (mirrored ? 1 : 2)] + v;
            }

            v += data.VertexCount;
            i += data.Indices.Length;
        }

        var gpu = GpuMesh.Upload(positions, normals, uvs, tris);
        return new StaticBatch(gpu, BoundingBox.Of(positions), material, layer, renderers.Count);
    }

    private void DisposeBatches()
    {
        foreach (var b in _batches)
        {
            b.Gpu.Dispose();
        }

        _batches.Clear();
    }

    public void Dispose()
    {
        DisposeBatches();
        _members.Clear();
        _batched.Clear();
    }

    private readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Material Material, int MaterialVersion, int TransformVersion);
}
