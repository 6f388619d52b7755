/*
 * Verifies the rotation helpers in Vec, the parent and child arithmetic of Transform, and object
 * lookup in a World. The conventions held fast here are that forward is -Z, up is +Y, positive yaw
 * turns forward towards -X, and Euler angles are degrees reported from 0 to 360. Vectors are
 * compared through Near, since float results rarely match exactly.
 */
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// A NaN in the result fails as well, because NaN &lt; tol is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 0)]
    [InlineData(0, 180, 0)]
    public void EulerAnglesRoundTripWithinZeroTo360(float x, float y, float z)
    {
        var e = Vec.ToEuler(Vec.Euler(x, y, z));
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
        // compare as rotations: equal Euler triples can differ at the wrap
        Assert.True(Vec.Angle(Vec.Euler(x, y, z), Vec.Euler(e)) < 0.01f, $"{e}");
        // Comparing the triples works because the inputs avoid a pitch of 90 or 270, where yaw and
        // roll turn about the same axis and many triples describe one rotation.
        Near(new Vector3(x, y, z), e, 0.01f);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(361f, 1f)]
    public void AnglesAreNormalised(float input, float expected)
    {
        Assert.Equal(expected, Vec.NormalizeAngle(input), 3);
    }

    [Fact]
    public void TheRotationOrderIsRollThenPitchThenYaw()
    {
        // Pitch up 90 then yaw 90: forward (-Z) -> up (+Y) stays up; right (+X) -> yaw 90 turns it to -Z.
        var q = Vec.Euler(90, 90, 0);
        // This tells the orders apart: with yaw first, forward would go to -X, and pitch, which
        // turns about X, would leave it there.
        Near(Vec.Up, Vector3.Transform(Vec.Forward, q));
        Near(Vec.Forward, Vector3.Transform(Vec.Right, q));
        // Positive yaw turns the view from -Z towards -X.
        Near(Vec.Left, Vector3.Transform(Vec.Forward, Vec.Euler(0, 90, 0)));
    }

    [Fact]
    public void LookRotationPointsForwardAtTheTarget()
    {
        using var world = new World();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, 11));
        // The target lies 10 along +Z, directly behind the default view along -Z, hence a yaw of
        // 180.
        Near(Vec.Back, go.Transform.Forward);
        Near(Vec.Up, go.Transform.Up);
        Assert.Equal(180f, go.Transform.EulerAngles.Y, 2);
        // straight up does not produce NaN
        go.Transform.LookAt(new Vector3(1, 5, 1));
        Near(Vec.Up, go.Transform.Forward);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented()
    {
        using var world = new World();
        var parent = new GameObject("parent");
        var child = parent.CreateChild("child", new Vector3(0, 0, -2));
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(3, 0, 0), child.Transform.Position); // -2 along the parent's forward (-X)
        // The child itself is not touched below; its version must change through the parent, so
        // that a holder of the old number can tell its world pose is stale.
        int v = child.Transform.Version;
        parent.Transform.Position = new Vector3(6, 0, 0);
        Assert.NotEqual(v, child.Transform.Version);

        var other = new GameObject("other");
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.SetParent(other.Transform);
        // The parent's move to x = 6 took the child to 6 - 2 = 4, and reparenting keeps that.
        // Under a parent scaled by 2, the local scale must become 0.5 for the world scale to stay
        // 1.
        Near(new Vector3(4, 0, 0), child.Transform.Position);
        Near(Vector3.One, child.Transform.LossyScale);
        // The child already hangs under "other", so this would close a cycle in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void RotateTowardsStepsByAtMostTheGivenAngle()
    {
        var from = Quaternion.Identity;
        var to = Vec.Euler(0, 90, 0);
        Assert.Equal(30f, Vec.Angle(from, Vec.RotateTowards(from, to, 30f)), 2);
        // A step of 200 exceeds the 90 degrees between the two and must stop at the target, not
        // overshoot.
        Assert.Equal(0f, Vec.Angle(to, Vec.RotateTowards(from, to, 200f)), 2);
        Assert.Equal(45f, Vec.Angle(from, Vec.Slerp(from, to, 0.5f)), 2);
        // Halfway, a normalised linear blend equals the spherical one by symmetry; at other
        // fractions the two differ.
        Assert.Equal(45f, Vec.Angle(from, Vec.Nlerp(from, to, 0.5f)), 1);
    }

    [Fact]
    public void LookupFindsActiveObjectsByNameTagAndType()
    {
        using var world = new World();
        var a = new GameObject("a") { Tag = "Player" };
        var b = a.CreateChild("b");
        b.AddComponent<MomentLog>();
        Assert.Same(b, world.Find("b"));
        Assert.Same(b, world.Find("a/b"));
        Assert.Same(a, world.FindWithTag("Player"));
        Assert.Single(world.FindObjectsOfType<MomentLog>());
        a.SetActive(false);
        // Only "a" was deactivated, but "b" is hidden with it: the lookups go by activity in the
        // hierarchy.
        Assert.Null(world.Find("b"));
        Assert.Same(b, world.FindIncludingInactive("b"));
        Assert.Empty(world.FindObjectsOfType<MomentLog>());
        Assert.Single(world.FindObjectsOfType<MomentLog>(includeInactive: true));
    }
}
