using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Keepfall.Engine.Physics;

/// <summary>
/// Exact ray tests against the shapes colliders are made of (boxes, spheres, capsules), in closed form: an order
/// of magnitude cheaper than the physics library's general support-function cast, which a capsule (every monster
/// and the hero) makes cost several microseconds. A ray that starts inside a shape does not hit it.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// Where a ray (origin <paramref name="o"/>, unit direction <paramref name="d"/>) first enters the shape placed
    /// at <paramref name="position"/> with <paramref name="orientation"/>, if within (0, <paramref name="maxDistance"/>].
    /// </summary>
    public static bool Cast(RigidBodyShape shape, in JQuaternion orientation, in JVector position, Vector3 o, Vector3 d,
        float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = shape switch
        {
            SphereShape s => Sphere(position.ToV(), s.Radius, o, d, out distance, out normal),
            BoxShape b => Box(position.ToV(), b.Size.ToV() * 0.5f, orientation.ToQ(), o, d, out distance, out normal),
            CapsuleShape c => Capsule(position.ToV(), Vector3.Transform(Vector3.UnitY, orientation.ToQ()), c.Length * 0.5f,
                c.Radius, o, d, out distance, out normal),
            _ => General(shape, orientation, position, o, d, out distance, out normal),
        };
        return hit && distance > 0f && distance <= maxDistance;
    }

    private static bool General(RigidBodyShape shape, in JQuaternion orientation, in JVector position, Vector3 o, Vector3 d,
        out float distance, out Vector3 normal)
    {
        JVector jo = o.ToJ(), jd = d.ToJ();
        bool hit = NarrowPhase.RayCast(shape, orientation, position, jo, jd, out distance, out JVector n);
        normal = n.ToV();
        return hit;
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = o - center;
        float c = Vector3.Dot(m, m) - radius * radius;
        float b = Vector3.Dot(m, d);
        if (c <= 0f || b > 0f)
        {
            return false; // inside, or outside and pointing away
        }

        float disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(o + d * distance - center);
        return true;
    }

    public static bool Box(Vector3 center, Vector3 half, Quaternion rotation, Vector3 o, Vector3 d, out float distance,
        out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Quaternion inv = Quaternion.Conjugate(rotation);
        Vector3 lo = Vector3.Transform(o - center, inv);
        Vector3 ld = Vector3.Transform(d, inv);
        if (MathF.Abs(lo.X) <= half.X && MathF.Abs(lo.Y) <= half.Y && MathF.Abs(lo.Z) <= half.Z)
        {
            return false;
        }

        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax || tMax < 0f)
            {
                return false;
            }
        }

        if (axis < 0)
        {
            return false;
        }

        Vector3 n = Vector3.Zero;
        n[axis] = ld[axis] > 0f ? -1f : 1f;
        distance = tMin;
        normal = Vector3.Transform(n, rotation);
        return true;
    }

    /// <summary>A capsule is the union of a finite cylinder and a sphere at each end: the first entry into any of them.</summary>
    public static bool Capsule(Vector3 center, Vector3 axis, float halfLength, float radius, Vector3 o, Vector3 d,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 a = center - axis * halfLength;
        Vector3 oa = o - a;
        float along = Math.Clamp(Vector3.Dot(oa, axis), 0f, 2f * halfLength);
        if (Vector3.DistanceSquared(o, a + axis * along) <= radius * radius)
        {
            return false;
        }

        bool hit = false;
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;

        // The cylinder's side: the component of the ray across the axis meets the radius.
        float dAxis = Vector3.Dot(d, axis), oAxis = Vector3.Dot(oa, axis);
        Vector3 dPerp = d - axis * dAxis, oPerp = oa - axis * oAxis;
        float qa = Vector3.Dot(dPerp, dPerp);
        if (qa > 1e-12f)
        {
            float qb = Vector3.Dot(oPerp, dPerp), qc = Vector3.Dot(oPerp, oPerp) - radius * radius;
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                float y = oAxis + t * dAxis;
                if (t > 0f && y >= 0f && y <= 2f * halfLength)
                {
                    hit = true;
                    best = t;
                    bestNormal = Vector3.Normalize(oPerp + dPerp * t);
                }
            }
        }

        for (int end = 0; end < 2; end++)
        {
            Vector3 c = end == 0 ? a : center + axis * halfLength;
            if (Sphere(c, radius, o, d, out float t, out Vector3 n) && t < best)
            {
                hit = true;
                best = t;
                bestNormal = n;
            }
        }

        distance = best;
        normal = bestNormal;
        return hit;
    }
}
