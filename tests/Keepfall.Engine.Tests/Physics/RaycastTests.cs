/*
 * Casts rays into small scenes of boxes and checks what they hit, how far away and in which order.
 * Each test builds its own PhysicsScene, places named boxes and tells hits apart by those names.
 * Most rays start at z = 3 and run towards negative z, so the face with the larger z is met first.
 * The cases cover reach, layer masks, triggers, moved and disabled colliders, camera rays and rays
 * that start inside a shape.
 */
using System.Numerics;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>A wall across z = 0 from x = -5 to 5 with a 1 unit door opening between x = -0.5 and 0.5 (below y = 2).</summary>
    private static void WallWithDoor(PhysicsScene s)
    {
        s.Block("wallLeft", new Vector3(-5, 0, -0.1f), new Vector3(-0.5f, 3, 0.1f));
        s.Block("wallRight", new Vector3(0.5f, 0, -0.1f), new Vector3(5, 3, 0.1f));
        s.Block("lintel", new Vector3(-0.5f, 2, -0.1f), new Vector3(0.5f, 3, 0.1f));
    }

    /// <summary>
    /// A null blocker means the ray must pass: at x = 0 the lintel stops it at height 2.5, but at
    /// height 1 it goes through the opening.
    /// </summary>
    [Theory]
    [InlineData(-2f, 1f, "wallLeft")]
    [InlineData(2f, 1f, "wallRight")]
    [InlineData(0f, 2.5f, "lintel")]
    [InlineData(0f, 1f, null)]
    [InlineData(0.3f, 0.2f, null)]
    public void A_ray_is_blocked_by_the_wall_and_passes_the_door_opening(float x, float y, string? blocker)
    {
        using var s = new PhysicsScene();
        WallWithDoor(s);

        bool hit = s.Physics.Raycast(new Vector3(x, y, 3), new Vector3(0, 0, -1), out RaycastHit h, 10f, LayerMask.DefaultRaycastLayers);

        Assert.Equal(blocker != null, hit);
        if (blocker != null)
        {
            Assert.Equal(blocker, h.GameObject.Name);
            // The ray starts at z = 3 and the near face of the wall is at z = 0.1, which leaves
            // 2.9.
            Assert.Equal(2.9f, h.Distance, 2);
            Assert.Equal(0.1f, h.Point.Z, 2);
            Assert.True(h.Normal.Z > 0.99f, $"normal {h.Normal} faces the ray");
        }
    }

    /// <summary>
    /// The face is 2.9 away, so the two reaches fall just short of it and just past it.
    /// </summary>
    [Theory]
    [InlineData(2.8f, false)]
    [InlineData(3.0f, true)]
    public void A_ray_ends_at_its_maximum_distance(float maxDistance, bool expectHit)
    {
        using var s = new PhysicsScene();
        WallWithDoor(s);

        Assert.Equal(expectHit, s.Physics.Raycast(new Vector3(2, 1, 3), -Vector3.UnitZ, out _, maxDistance, -1));
    }

    [Fact]
    public void A_mask_that_leaves_out_a_layer_lets_the_ray_through_its_objects()
    {
        TestLayers.Define();
        using var s = new PhysicsScene();
        s.Box("monsterBody", new Vector3(0, 1, 0), new Vector3(1, 2, 1), layer: TestLayers.Body);
        s.Box("wall", new Vector3(0, 1, -3), new Vector3(4, 2, 0.2f));
        // Without looks layers up by name, so TestLayers.Define has to run before this line for
        // "body" and "target" to be known.
        LayerMask vision = LayerMask.Everything.Without("ignoreNavMesh", "Ignore Raycast", "body", "target");

        // With all layers the body wins, its near face at z = 0.5 standing before the wall's at z
        // = -2.9; the same ray with the vision mask must go on to the wall.
        s.Physics.Raycast(new Vector3(0, 1, 3), -Vector3.UnitZ, out RaycastHit all, 20f, LayerMask.Everything);
        s.Physics.Raycast(new Vector3(0, 1, 3), -Vector3.UnitZ, out RaycastHit masked, 20f, vision);

        Assert.Equal("monsterBody", all.GameObject.Name);
        Assert.Equal("wall", masked.GameObject.Name);
    }

    [Fact]
    public void Rays_skip_triggers_unless_asked_and_the_ignore_raycast_layer_by_default()
    {
        using var s = new PhysicsScene();
        s.Box("volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        s.Box("glass", new Vector3(0, 1, -2), new Vector3(2, 2, 0.1f), layer: Layers.IgnoreRaycast);
        s.Box("wall", new Vector3(0, 1, -4), new Vector3(2, 2, 0.1f));

        // This static call is given no world, mask or trigger option, so it checks the defaults as
        // well as finding this scene: both the volume and the glass must be skipped.
        Assert.True(Keepfall.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 3), -Vector3.UnitZ, out RaycastHit plain, 20f));
        s.Physics.Raycast(new Vector3(0, 1, 3), -Vector3.UnitZ, out RaycastHit withTriggers, 20f, LayerMask.DefaultRaycastLayers, QueryTriggers.Collide);
        List<RaycastHit> all = s.Physics.RaycastAll(new Vector3(0, 1, 3), -Vector3.UnitZ, 20f, -1, QueryTriggers.Collide);

        Assert.Equal("wall", plain.GameObject.Name);
        Assert.Equal("volume", withTriggers.GameObject.Name);
        // The mask -1 has every bit set and so lets the glass in too. The hits must come nearest
        // first, with faces at z = 1, -1.95 and -3.95.
        Assert.Equal(new[] { "volume", "glass", "wall" }, all.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Rays_and_overlaps_follow_objects_moved_by_their_transforms()
    {
        using var s = new PhysicsScene();
        GameObject door = s.Box("door", new Vector3(0, 1, 0), new Vector3(1, 2, 0.1f));
        // A step with the door in its first place makes the later checks about a move, not about
        // where it was created.
        s.Steps(1);

        door.Transform.Position = new Vector3(3, 1, 0);
        s.Steps(1);

        Assert.False(s.Physics.Raycast(new Vector3(0, 1, 3), -Vector3.UnitZ, out _, 10f, -1));
        Assert.True(s.Physics.Raycast(new Vector3(3, 1, 3), -Vector3.UnitZ, out _, 10f, -1));
        // The sphere reaches back to z = 0 and the door's face is at z = 0.05, so they overlap by
        // 0.05 at the new place.
        Assert.Single(s.Physics.OverlapSphere(new Vector3(3, 1, 0.5f), 0.5f, -1));
        Assert.Empty(s.Physics.OverlapSphere(new Vector3(0, 1, 0.5f), 0.5f, -1));
    }

    [Theory]
    [InlineData(640f, 360f, 2f, "nearProp")]   // the centre of the view, 2 units away
    [InlineData(640f, 360f, 4f, null)]         // the same prop beyond the 3 unit reach
    [InlineData(100f, 360f, 2f, null)]         // far left of it: nothing there
    public void A_ray_through_a_screen_point_of_the_camera_hits_what_is_seen_there_within_reach(float px, float py,
        float propDistance, string? expected)
    {
        using var s = new PhysicsScene();
        // The pixel coordinates of the rows rely on this size: (640, 360) is the centre of a 1280
        // x 720 screen.
        s.World.ScreenSize = new Vector2(1280, 720);
        var eye = new GameObject(s.World, "MainCameraHero");
        eye.Transform.Position = new Vector3(0, 1.5f, 0);
        Camera camera = eye.AddComponent<Camera>(c => c.FieldOfView = 60f);
        s.Box("nearProp", new Vector3(0, 1.5f, -propDistance), new Vector3(0.4f, 0.4f, 0.4f));

        bool hit = Keepfall.Engine.Physics.Physics.Raycast(camera.ScreenPointToRay(new Vector2(px, py)), out RaycastHit h, 3f,
            LayerMask.DefaultRaycastLayers);

        // A miss is turned into null, so one comparison covers both the rows that expect a prop
        // and those that expect nothing.
        Assert.Equal(expected, hit ? h.GameObject.Name : null);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        using var s = new PhysicsScene();
        s.Box("body", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));

        // The body's underside and the floor's top are both at y = 0, 1 unit below the start, so
        // distance can't tell them apart; the name checked below does.
        Assert.True(s.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out RaycastHit down, 0.8f + 0.5f, -1));
        List<RaycastHit> all = s.Physics.RaycastAll(new Vector3(0, 1, 0), -Vector3.UnitY, 5f, -1);

        Assert.Equal("floor", down.GameObject.Name);
        Assert.Equal(1f, down.Distance, 3);
        Assert.Equal(new[] { "floor" }, all.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void A_disabled_collider_is_not_hit()
    {
        using var s = new PhysicsScene();
        GameObject wall = s.Box("wall", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f));

        // No step runs between this line and the ray, so the change must count at once.
        wall.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.False(s.Physics.Raycast(new Vector3(0, 1, 3), -Vector3.UnitZ, out _, 10f, -1));
    }
}
