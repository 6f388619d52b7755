/*
 * Turns shape dimensions into vertex and index arrays, computed afresh on each call with no state
 * kept between calls. Each shape method fills a local Builder through Face, Cap or direct Vertex
 * and Quad calls, then ToMeshData copies the lists into a MeshData, whose constructor checks them.
 * Corners are duplicated wherever two faces need different normals or texture coordinates. Indices
 * are positions in the Builder's lists, so a method notes Count before adding the vertices it will
 * refer to. Extruded also relies on SignedArea and Triangulate, which work on plain 2D points.
 */
using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// Builds the vertex data of primitive shapes, centred on the origin. Texture coordinates are in metres
/// on every face, so a generated texture tiles once a metre at a material's texture scale of 1.
/// Front faces wind counter-clockwise seen from outside.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of the given full size.</summary>
    public static MeshData Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new Builder(24, 36);
        // For each face the u and v axes must satisfy u × v = n, because Face winds its quad from
        // u towards v; swapping them would turn the face inside out. Here -Z × Y = +X.
        Face(ref b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(ref b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(ref b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(ref b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(ref b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(ref b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        return b.ToMeshData();
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y).</summary>
    public static MeshData Plane(float width, float depth)
    {
        var b = new Builder(4, 6);
        // A distance of 0 along the normal keeps the rectangle at y = 0.
        Face(ref b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 0f, width * 0.5f, depth * 0.5f);
        return b.ToMeshData();
    }

    /// <summary>An upright cylinder with caps.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        float half = height * 0.5f;
        // The sides take 2 vertices per column and each cap a centre plus a rim. With 16 segments
        // that is 34 + 34 + 2 = 70 vertices and 16 * 12 = 192 indices.
        var b = new Builder(((segments + 1) * 2) + ((segments + 1) * 2) + 2, segments * 12);
        float circumference = MathF.Tau * radius;
        // The loop runs one step past the last segment, so the seam has two columns at the same
        // place: one with u = 0, the other with u = circumference. Sharing one column would
        // squeeze the whole texture backwards into the last segment.
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            // Negating the sine makes the angle run from +X towards -Z, counter-clockwise seen
            // from above; the side quads and Cap both depend on that direction.
            var n = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            float u = circumference * i / segments;
            // The bottom vertex goes in before the top one, so column i owns indices 2i and 2i +
            // 1, as the quad loop expects.
            b.Vertex((n * radius) + new Vector3(0, -half, 0), n, new Vector2(u, height));
            b.Vertex((n * radius) + new Vector3(0, half, 0), n, new Vector2(u, 0f));
        }

        for (int i = 0; i < segments; i++)
        {
            int v0 = i * 2;
            b.Quad(v0, v0 + 2, v0 + 3, v0 + 1);
        }

        Cap(ref b, radius, half, segments, Vector3.UnitY);
        Cap(ref b, radius, -half, segments, -Vector3.UnitY);
        return b.ToMeshData();
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static MeshData Sphere(float radius, int rings = 12, int segments = 16) =>
        Capsule(radius, radius * 2f, Math.Max(2, rings + (rings % 2)), segments);

    /// <summary>An upright capsule of full <paramref name="height"/> (hemispheres included).</summary>
    public static MeshData Capsule(float radius, float height, int rings = 12, int segments = 16)
    {
        // An odd ring count is rounded up (11 becomes 12) so that a ring falls exactly on the
        // equator, where the capsule is split.
        rings = Math.Max(2, rings + (rings % 2));
        segments = Math.Max(3, segments);
        // Half the length of the straight part. A height below twice the radius clamps this to 0
        // and gives a full sphere, taller than asked: radius 0.5 with height 0.6 comes out 1 tall.
        float offset = Math.Max(0f, (height * 0.5f) - radius);
        var ringList = new List<(float Phi, float Y)>();
        for (int i = 0; i <= rings / 2; i++)
        {
            ringList.Add((MathF.PI * i / rings, offset));
        }

        // Repeats the equator lower down so that the band between the two copies forms the
        // straight wall; without a straight part it would be a band of no height. With 12 rings
        // the list holds 7 + 1 + 6 = 14 entries, or 13 for a sphere.
        if (offset > 0f)
        {
            ringList.Add((MathF.PI * 0.5f, -offset));
        }

        for (int i = (rings / 2) + 1; i <= rings; i++)
        {
            ringList.Add((MathF.PI * i / rings, -offset));
        }

        var b = new Builder(ringList.Count * (segments + 1), (ringList.Count - 1) * segments * 6);
        float circumference = MathF.Tau * radius;
        for (int r = 0; r < ringList.Count; r++)
        {
            var (phi, y) = ringList[r];
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(a));
                var p = (n * radius) + new Vector3(0, y, 0);
                // U uses the equator's circumference on every ring, so the texture narrows towards
                // the poles. V is the vertical distance below the nominal top, not the length
                // along the curve.
                b.Vertex(p, n, new Vector2(circumference * s / segments, (height * 0.5f) - p.Y));
            }
        }

        int stride = segments + 1;
        for (int r = 0; r < ringList.Count - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int top0 = (r * stride) + s;
                int bottom0 = top0 + stride;
                // Rings are listed from top to bottom, so the next ring is the lower one. At a
                // pole the ring's vertices coincide, and one triangle of each quad there collapses
                // to no area.
                b.Quad(bottom0, bottom0 + 1, top0 + 1, top0);
            }
        }

        return b.ToMeshData();
    }

    /// <summary>
    /// A prism: the polygon <paramref name="outline"/> (in the XY plane, any winding, simple) extruded along Z
    /// over <paramref name="depth"/>, centred on z = 0, with both caps.
    /// </summary>
    public static MeshData Extruded(IReadOnlyList<Vector2> outline, float depth)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3)
        {
            throw new ArgumentException("an outline needs at least three points", nameof(outline));
        }

        // A copy, so that the reversal below leaves the caller's outline untouched. The outward
        // normals and Triangulate both need counter-clockwise order.
        var poly = outline.ToList();
        if (SignedArea(poly) < 0f)
        {
            poly.Reverse();
        }

        int n = poly.Count;
        float half = depth * 0.5f;
        var capTriangles = Triangulate(poly);
        var b = new Builder((n * 4) + (n * 2), (n * 6) + (capTriangles.Count * 2));
        float along = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var c = poly[(i + 1) % n];
            var d = c - a;
            float len = d.Length();
            // The edge direction turned clockwise points outward on a counter-clockwise outline:
            // the edge (0,0) to (2,0) gives (0,-1). A repeated point has no direction, so it gets
            // a fixed normal instead of a division by zero.
            var normal = len > 0f ? new Vector3(d.Y / len, -d.X / len, 0f) : Vector3.UnitX;
            int v = b.Count;
            b.Vertex(new Vector3(a, -half), normal, new Vector2(along, 0f));
            b.Vertex(new Vector3(c, -half), normal, new Vector2(along + len, 0f));
            b.Vertex(new Vector3(c, half), normal, new Vector2(along + len, depth));
            b.Vertex(new Vector3(a, half), normal, new Vector2(along, depth));
            b.Quad(v, v + 1, v + 2, v + 3);
            along += len;
        }

        int front = b.Count;
        foreach (var p in poly)
        {
            b.Vertex(new Vector3(p, half), Vector3.UnitZ, new Vector2(p.X, -p.Y));
        }

        int back = b.Count;
        foreach (var p in poly)
        {
            // U is negated because this cap is seen from behind, which keeps its texture from
            // appearing mirrored.
            b.Vertex(new Vector3(p, -half), -Vector3.UnitZ, new Vector2(-p.X, -p.Y));
        }

        foreach (var (i0, i1, i2) in capTriangles)
        {
            b.Triangle(front + i0, front + i1, front + i2);
            // Swapping the last two corners reverses the winding, so the back cap faces -Z.
            b.Triangle(back + i0, back + i2, back + i1);
        }

        return b.ToMeshData();
    }

    /// <summary>Twice the signed area: positive for a counter-clockwise polygon.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        // Adds the cross product of each point with the next, wrapping at the end. The unit square
        // from (0,0) counter-clockwise gives 0 + 1 + 1 + 0 = 2.
        float sum = 0f;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var c = poly[(i + 1) % poly.Count];
            sum += (a.X * c.Y) - (c.X * a.Y);
        }

        return sum;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon into counter-clockwise triangles.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> poly)
    {
        var result = new List<(int A, int B, int C)>();
        // Holds indices into poly rather than points, so the triples stay valid as corners are
        // removed. For a square, corner 0 is clipped as (3, 0, 1) and the rest becomes (1, 2, 3).
        var remaining = Enumerable.Range(0, poly.Count).ToList();
        int guard = poly.Count * poly.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ip = remaining[(i + remaining.Count - 1) % remaining.Count];
                int ic = remaining[i];
                int inx = remaining[(i + 1) % remaining.Count];
                var a = poly[ip];
                var b = poly[ic];
                var c = poly[inx];
                if (Cross(b - a, c - b) <= 1e-9f)
                {
                    continue; // reflex or degenerate corner
                }

                bool contains = false;
                foreach (int k in remaining)
                {
                    // A corner is an ear only if no other remaining point lies in its triangle;
                    // otherwise the cut would cross the outline.
                    if (k != ip && k != ic && k != inx && InTriangle(poly[k], a, b, c))
                    {
                        contains = true;
                        break;
                    }
                }

                if (contains)
                {
                    continue;
                }

                result.Add((ip, ic, inx));
                remaining.RemoveAt(i);
                clipped = true;
                // The removal shifted the list, so the scan starts again from its first corner.
                break;
            }

            if (!clipped)
            {
                break; // not simple: fan the rest rather than loop forever
            }
        }

        // Normally three corners are left and this adds one triangle. Fewer than three points give
        // an empty result.
        for (int i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add((remaining[0], remaining[i], remaining[i + 1]));
        }

        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Expects a, b, c counter-clockwise. Points on an edge count as inside, so they also stop an
    /// ear from being clipped.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    /// <summary>
    /// Adds one rectangle at distance hn along n, with half extents hu and hv. V is 0 at the +v
    /// edge and grows downwards.
    /// </summary>
    private static void Face(ref Builder b, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv)
    {
        var c = n * hn;
        int i = b.Count;
        float su = hu * 2f;
        float sv = hv * 2f;
        b.Vertex(c - (u * hu) - (v * hv), n, new Vector2(0f, sv));
        b.Vertex(c + (u * hu) - (v * hv), n, new Vector2(su, sv));
        b.Vertex(c + (u * hu) + (v * hv), n, new Vector2(su, 0f));
        b.Vertex(c - (u * hu) + (v * hv), n, new Vector2(0f, 0f));
        b.Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>
    /// Adds its own rim instead of reusing the side's, whose normals point outward. The rim runs
    /// counter-clockwise seen from above, so a downward cap swaps its last two corners.
    /// </summary>
    private static void Cap(ref Builder b, float radius, float y, int segments, Vector3 n)
    {
        int center = b.Count;
        b.Vertex(new Vector3(0, y, 0), n, Vector2.Zero);
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var p = new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius);
            b.Vertex(p, n, new Vector2(p.X, p.Z));
        }

        for (int i = 0; i < segments; i++)
        {
            if (n.Y > 0f)
            {
                b.Triangle(center, center + 1 + i, center + 2 + i);
            }
            else
            {
                b.Triangle(center, center + 2 + i, center + 1 + i);
            }
        }
    }

    /// <summary>
    /// The constructor counts only reserve space; the lists grow beyond them if needed. A copied
    /// Builder still appends to the same lists.
    /// </summary>
    private struct Builder(int vertices, int indices)
    {
        private readonly List<Vector3> _positions = new(vertices);
        private readonly List<Vector3> _normals = new(vertices);
        private readonly List<Vector2> _uvs = new(vertices);
        private readonly List<int> _indices = new(indices);

        public readonly int Count => _positions.Count;

        /// <summary>
        /// Adds to all three lists together, keeping them the equal length MeshData demands.
        /// </summary>
        public readonly void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uvs.Add(uv);
        }

        public readonly void Triangle(int a, int b, int c)
        {
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        /// <summary>Two triangles of a quad given counter-clockwise.</summary>
        public readonly void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public readonly MeshData ToMeshData() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
