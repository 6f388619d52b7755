using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>How a monster sees: everywhere close by, in its forward cone farther out, and through either of its two rays.</summary>
public sealed class SightTests
{
    // The hero stands at the origin; the monster's tuning sees 3 units in every direction and 30 in a cone of ±30°.
    [Theory]
    [InlineData(0f, 2.5f, 180f, true)] // right behind the monster, closer than distanceBackward
    [InlineData(0f, 3.6f, 180f, false)] // behind it, farther than distanceBackward
    [InlineData(2.2f, 0f, 0f, true)] // beside it, close
    [InlineData(0f, 20f, 0f, true)] // straight ahead
    [InlineData(10f, 20f, 0f, true)] // ahead, 27° off the line of sight
    [InlineData(13f, 20f, 0f, false)] // ahead, 33° off: outside the cone
    [InlineData(0f, 28f, 0f, true)] // ahead, just inside distanceForward
    [InlineData(0f, 32f, 0f, false)] // ahead, beyond distanceForward
    public void The_hero_is_seen_close_by_in_every_direction_and_farther_only_inside_the_forward_cone(float x, float z, float yaw, bool seen)
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(x, 0f, z), yawDegrees: yaw);

        Assert.Equal(seen, e.RayToScan());
    }

    [Fact]
    public void A_low_obstacle_that_hides_the_body_point_still_lets_the_ray_one_unit_above_the_hero_see_him()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, 10f));
        Assert.True(e.RayToScan());

        // knee-high crate a unit in front of the hero: the ray to his body point hits it, the raised ray does not
        m.Wall("crate", new Vector3(0f, 0.55f, 1f), new Vector3(2f, 1.1f, 0.5f));
        Assert.True(e.RayToScan());

        // a wall as high as the hero hides both points
        m.Wall("wall", new Vector3(0f, 1.5f, 1.5f), new Vector3(2f, 3f, 0.5f));
        Assert.False(e.RayToScan());
    }

    [Fact]
    public void A_raised_ray_that_passes_over_a_small_target_and_hits_the_wall_behind_it_sees_nothing()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(0f, 0f, 10f));
        // something small lying on the floor off to the side stands in for the hero: its centre is 0.2 above the floor
        var target = m.Wall("smallTarget", new Vector3(6f, 0.2f, -5f), new Vector3(0.4f, 0.4f, 0.4f));
        e.targetHeroToRay = target.Transform;
        Assert.True(e.RayToScan());

        m.Wall("lowCrate", new Vector3(5.6f, 0.3f, -4f), new Vector3(2f, 0.6f, 0.4f));
        m.Wall("backWall", new Vector3(6.5f, 2f, -7f), new Vector3(6f, 4f, 0.4f));
        Assert.False(e.RayToScan());
    }

    [Fact]
    public void The_backward_angle_is_always_what_the_forward_cone_leaves_of_the_half_turn()
    {
        using var m = new MonsterWorld();
        var e = m.Ready(new Vector3(5f, 0f, 5f), MonsterWorld.Tuning(d => d.angleForward = MonsterWorld.Row(42f)));

        Assert.Equal(42f, e.angleForward);
        Assert.Equal(138f, e.angleBackward);
    }
}
