using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>
/// A box of bake input: a walkable floor (its top face is the walking surface) or a solid. It may be
/// rotated; rotation about the vertical axis is exact, tilted boxes (ramps) are exact on their top face.
/// </summary>
public readonly struct NavBox
{
    public NavBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = Vector3.Abs(halfExtents);
        Rotation = Quaternion.Normalize(rotation);
    }

    public NavBox(Vector3 center, Vector3 halfExtents)
        : this(center, halfExtents, Quaternion.Identity)
    {
    }

    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    public Quaternion Rotation { get; }

    /// <summary>A box from its minimum and maximum corners (axis-aligned).</summary>
    public static NavBox FromMinMax(Vector3 min, Vector3 max) =>
        new((min + max) * 0.5f, (max - min) * 0.5f, Quaternion.Identity);

    /// <summary>World bounds of the box grown by <paramref name="expandXZ"/> along its local X and Z axes.</summary>
    public void GetBounds(float expandXZ, out Vector3 min, out Vector3 max)
    {
        Vector3 h = HalfExtents + new Vector3(expandXZ, 0f, expandXZ);
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Rotation);
        Vector3 e = new(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        min = Center - e;
        max = Center + e;
    }

    /// <summary>
    /// Where the vertical line through (x, z) runs inside the box grown by <paramref name="expandXZ"/>
    /// along its local X and Z axes.
    /// </summary>
    public bool VerticalSpan(float x, float z, float expandXZ, out float yMin, out float yMax)
    {
        Quaternion inv = Quaternion.Conjugate(Rotation);
        Vector3 o = Vector3.Transform(new Vector3(x, Center.Y, z) - Center, inv);
        Vector3 d = Vector3.Transform(Vector3.UnitY, inv);
        Vector3 h = HalfExtents + new Vector3(expandXZ, 0f, expandXZ);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, h.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, h.Y, ref tMin, ref tMax) ||
            !Slab(o.Z, d.Z, h.Z, ref tMin, ref tMax))
        {
            yMin = yMax = 0f;
            return false;
        }

        yMin = Center.Y + tMin;
        yMax = Center.Y + tMax;
        return true;
    }

    /// <summary>The upward component of the normal of the face a vertical line leaves the box through.</summary>
    public float TopNormalY
    {
        get
        {
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Rotation);
            return MathF.Max(MathF.Abs(m.M12), MathF.Max(MathF.Abs(m.M22), MathF.Abs(m.M32)));
        }
    }

    private static bool Slab(float o, float d, float h, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-7f)
        {
            return o >= -h && o <= h;
        }

        float t1 = (-h - o) / d, t2 = (h - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
