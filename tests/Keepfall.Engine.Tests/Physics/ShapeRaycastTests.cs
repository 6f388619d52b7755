/*
 * Tests ShapeRaycast.Cast, which returns whether a ray hits along with distance and normal, on a
 * box, a sphere and a capsule. One test uses Jitter's general NarrowPhase.RayCast as the reference
 * over many random rays; the others use positions simple enough to work out by hand. Make supplies
 * the shape for each name in Shapes, and RandomUnit the directions for the random rays.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

public class ShapeRaycastTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule" };

    /// <summary>
    /// Any name other than "box" and "sphere" gives the capsule, so a new entry in Shapes needs its
    /// own arm here.
    /// </summary>
    private static RigidBodyShape Make(string kind) => kind switch
    {
        "box" => new BoxShape(1.4f, 0.6f, 2.2f),
        "sphere" => new SphereShape(0.7f),
        _ => new CapsuleShape(0.35f, 1.1f),
    };

    /// <summary>The exact casts agree with the physics library's general cast on random rays round a turned shape.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Exact_casts_agree_with_the_general_cast(string kind)
    {
        RigidBodyShape shape = Make(kind);
        // The fixed seed repeats the same rays on each run, so the ray number in a failure message
        // can be found again.
        var rnd = new Random(5);
        Quaternion rotation = Quaternion.Normalize(new Quaternion(0.3f, -0.5f, 0.2f, 0.8f));
        var position = new Vector3(1f, 2f, -3f);
        JQuaternion jr = rotation.ToJ();
        JVector jp = position.ToJ();
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Origins lie 2.5 to 4.5 from the centre, outside even the box, whose corners are
            // about 1.34 away. The aim point stays within 1.5, so the difference normalized below
            // is never zero.
            Vector3 o = position + RandomUnit(rnd) * (2.5f + rnd.NextSingle() * 2f);
            // Aim near the shape so that about half the rays hit.
            Vector3 aim = position + RandomUnit(rnd) * rnd.NextSingle() * 1.5f;
            Vector3 d = Vector3.Normalize(aim - o);

            bool exact = ShapeRaycast.Cast(shape, jr, jp, o, d, 100f, out float t, out Vector3 n);
            JVector jo = o.ToJ(), jd = d.ToJ();
            bool general = NarrowPhase.RayCast(shape, jr, jp, jo, jd, out float tg, out JVector ng);

            if (exact != general)
            {
                // Only a ray that grazes the surface may be told apart by the library's tolerance.
                Vector3 grazeNormal = exact ? n : ng.ToV();
                // The normal comes from whichever cast did hit. A dot product under 0.05 means the
                // ray runs within about 3 degrees of the surface.
                Assert.True(MathF.Abs(Vector3.Dot(grazeNormal, d)) < 0.05f, $"ray {i} from {o} along {d}: exact {exact}, general {general}");
                continue;
            }

            if (exact)
            {
                hits++;
                Assert.Equal(tg, t, 0.002);
                Assert.True(Vector3.Dot(n, ng.ToV()) > 0.99f, $"ray {i}: normal {n} against {ng.ToV()}");
                Assert.True(Vector3.Dot(n, d) < 0f, "the normal faces the ray");
            }
        }

        // Between 20 and 80 percent of the rays must hit in both casts, or the loop would hardly
        // have tested one of the two outcomes.
        Assert.InRange(hits, 400, 1600);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_from_inside_or_pointing_away_or_too_short_does_not_hit(string kind)
    {
        RigidBodyShape shape = Make(kind);
        JQuaternion r = JQuaternion.Identity;
        JVector p = JVector.Zero;

        Assert.False(ShapeRaycast.Cast(shape, r, p, new Vector3(0, 0.1f, 0), Vector3.UnitX, 10f, out _, out _));
        Assert.False(ShapeRaycast.Cast(shape, r, p, new Vector3(5, 0, 0), Vector3.UnitX, 10f, out _, out _));
        // Along x the box and sphere reach out 0.7 and the capsule 0.35, so the hits are at 4.3
        // and 4.65: a reach of 4 is too short for each, and 4.8 is enough.
        Assert.False(ShapeRaycast.Cast(shape, r, p, new Vector3(5, 0, 0), -Vector3.UnitX, 4f, out _, out _));
        Assert.True(ShapeRaycast.Cast(shape, r, p, new Vector3(5, 0, 0), -Vector3.UnitX, 4.8f, out float t, out Vector3 n));
        Assert.Equal(Vector3.UnitX, n);
        Assert.InRange(t, 4.2f, 4.7f);
    }

    [Theory]
    [InlineData(1f)]   // straight down the axis onto the upper end
    [InlineData(-1f)]  // straight up onto the lower end
    public void A_ray_along_the_capsule_axis_meets_its_end(float fromAbove)
    {
        // Radius 0.35 and a 1.1 long cylinder: the ends lie 0.9 from the centre, 1 unit from the origin.
        var shape = new CapsuleShape(0.35f, 1.1f);
        var origin = new Vector3(0, 1.9f * fromAbove, 0);

        Assert.True(ShapeRaycast.Cast(shape, JQuaternion.Identity, JVector.Zero, origin, new Vector3(0, -fromAbove, 0), 5f,
            out float t, out Vector3 n));

        Assert.Equal(1f, t, 4);
        Assert.Equal(fromAbove, n.Y, 4);
    }

    /// <summary>
    /// Draws points in a cube until one falls inside the unit ball, because the cube's corners
    /// would favour diagonal directions. Lengths up to 0.1 are refused as well, which keeps the
    /// division away from zero.
    /// </summary>
    private static Vector3 RandomUnit(Random rnd)
    {
        while (true)
        {
            var v = new Vector3(rnd.NextSingle() * 2 - 1, rnd.NextSingle() * 2 - 1, rnd.NextSingle() * 2 - 1);
            float l = v.Length();
            if (l is > 0.1f and <= 1f)
            {
                return v / l;
            }
        }
    }
}
