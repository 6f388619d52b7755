/*
 * Holds a mesh's arrays after checking that they fit together, so code that receives an instance
 * can index vertices without checking again. The constructor keeps the given arrays themselves,
 * not copies, and computes Bounds once. Writing to an array afterwards therefore bypasses the
 * checks and leaves Bounds as it was.
 */
using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// Triangle mesh vertex data: positions, normals, texture coordinates and counter-clockwise (front-facing)
/// triangles as index triples.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException("positions, normals and uvs must have the same length");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices must come in triples", nameof(indices));
        }

        foreach (int i in indices)
        {
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison rejects both ends. With 4 vertices, 3 passes and 4 throws.
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"index {i} is outside the {positions.Length} vertices", nameof(indices));
            }
        }

        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = BoundingBox.Of(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Axis-aligned bounds in the mesh's own space.</summary>
    public BoundingBox Bounds { get; }
}
