/*
 * Turns an indexed triangle list into one or more raylib meshes that live on the GPU until
 * Dispose. Upload walks the triangles, renumbering the vertices they use from zero within the
 * current part, and closes a part when the next triangle might not fit. Uploading and disposing
 * both need the window's graphics context.
 */
using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>
/// Vertex data uploaded to the GPU, split into parts of at most <see cref="MaxVertices"/> vertices
/// (raylib's meshes use 16-bit indices).
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>
    /// Must stay at or below 65536, or the cast of local indices to ushort would wrap.
    /// </summary>
    public const int MaxVertices = 65000;

    private GpuMesh(RlMesh[] parts, int triangles)
    {
        Parts = parts;
        Triangles = triangles;
    }

    public RlMesh[] Parts { get; }

    public int Triangles { get; }

    /// <summary>
    /// The normals and uvs run parallel to the positions, so each index must be valid in all three.
    /// Leftover indices short of a triangle are dropped: 7 indices give 2 triangles.
    /// </summary>
    public static GpuMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        var parts = new List<RlMesh>();
        var map = new Dictionary<int, int>();
        var partPositions = new List<Vector3>();
        var partNormals = new List<Vector3>();
        var partUvs = new List<Vector2>();
        var partIndices = new List<ushort>();
        void Flush()
        {
            // Without indices no part is made, so an empty mesh ends with an empty Parts array.
            if (partIndices.Count > 0)
            {
                parts.Add(UploadPart(partPositions, partNormals, partUvs, partIndices));
            }

            // Local numbers restart with each part, so a vertex used on both sides of a split is
            // stored in both.
            map.Clear();
            partPositions.Clear();
            partNormals.Clear();
            partUvs.Clear();
            partIndices.Clear();
        }

        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // Checked before a triangle starts, assuming three new vertices, so no triangle
            // straddles two parts: at 64998 vertices the next one opens a new part.
            if (partPositions.Count + 3 > MaxVertices)
            {
                Flush();
            }

            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if (!map.TryGetValue(source, out int local))
                {
                    local = partPositions.Count;
                    map[source] = local;
                    partPositions.Add(positions[source]);
                    partNormals.Add(normals[source]);
                    partUvs.Add(uvs[source]);
                }

                partIndices.Add((ushort)local);
            }
        }

        Flush();
        return new GpuMesh([.. parts], indices.Length / 3);
    }

    private static RlMesh UploadPart(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<ushort> indices)
    {
        var mesh = new RlMesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions).CopyTo(mesh.VerticesAs<Vector3>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals).CopyTo(mesh.NormalsAs<Vector3>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs).CopyTo(mesh.TexCoordsAs<Vector2>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices).CopyTo(mesh.IndicesAs<ushort>());
        // Passed by ref because raylib writes the buffer ids into the struct; the copy returned
        // must be taken afterwards. False asks for static buffers.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var part in Parts)
        {
            Raylib_cs.Raylib.UnloadMesh(part);
        }
    }
}
