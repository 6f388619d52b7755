/*
 * Checks path and position queries on freshly baked meshes, for the walker type alone. Each test
 * bakes one of the shared scenes, asks for a path or the nearest point, and inspects status,
 * corners and length. A path is complete when the target is reached, partial when the target is on
 * the mesh but cut off, and invalid when either end is off the mesh.
 */
using System.Numerics;
using Keepfall.Engine.Navigation;

namespace Keepfall.Engine.Tests.Navigation;

public class PathQueryTests
{
    private static readonly NavMeshAgentType Agent = TestAgents.Walker;

    [Fact]
    public void Straight_line_on_an_open_floor_has_two_corners_and_its_length()
    {
        NavMesh mesh = NavMesh.Bake(NavScenes.OpenFloor(), Agent);
        var path = new NavPath();

        NavPathStatus status = mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(8, 0, 6), path);

        Assert.Equal(NavPathStatus.Complete, status);
        // Just the start and the end: the open floor needs no bend in between.
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(Vector3.Distance(new Vector3(2, 0, 2), new Vector3(8, 0, 6)), path.Length, 3);
    }

    [Fact]
    public void Path_goes_around_an_obstacle_and_keeps_the_agent_radius_off_it()
    {
        NavMeshBuildInput input = NavScenes.OpenFloor();
        input.AddSolid(NavScenes.Box(3, 0, 4, 7, 1, 6));
        NavMesh mesh = NavMesh.Bake(input, Agent);
        var path = new NavPath();
        var from = new Vector3(5, 0, 2);
        var to = new Vector3(5, 0, 8);

        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(from, to, path));

        Assert.True(path.Corners.Count >= 3);
        Assert.True(path.Length > Vector3.Distance(from, to) + 1f);
        Assert.Equal(to, path.Corners[^1]);
        // Samples the segments as well as the corners, since a line between two clear corners
        // could still cut the block.
        foreach (Vector3 p in NavScenes.Along(path))
        {
            // Distance from the point to the block's rectangle, with 0 on an axis where the point
            // is within its range. For (2.6, 3.7) dx is 0.4 and dz 0.3, so the distance is 0.5; at
            // least 0.24 is required.
            float dx = MathF.Max(0, MathF.Max(3 - p.X, p.X - 7));
            float dz = MathF.Max(0, MathF.Max(4 - p.Z, p.Z - 6));
            Assert.True(MathF.Sqrt(dx * dx + dz * dz) >= Agent.Radius - 0.11f, $"path point {p} touches the obstacle");
        }
    }

    [Theory]
    [InlineData(1.2f, NavPathStatus.Complete)]
    [InlineData(0.5f, NavPathStatus.Partial)]
    public void A_door_gap_passes_only_when_wider_than_the_agent(float doorWidth, NavPathStatus expected)
    {
        NavMesh mesh = NavMesh.Bake(NavScenes.WallWithDoor(doorWidth), Agent);
        var path = new NavPath();

        Assert.Equal(expected, mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(2, 0, 8), path));

        if (expected == NavPathStatus.Complete)
        {
            // Start and target are both at x = 2, so a complete path has to bend at the gap and
            // must have a corner there.
            Assert.Contains(path.Corners, c => MathF.Abs(c.X - 5) < doorWidth / 2f && MathF.Abs(c.Z - 5) < 0.6f);
        }
        else
        {
            Assert.True(path.Corners[^1].Z < 5f, "a partial path ends on the start's side of the wall");
        }
    }

    [Fact]
    public void Walled_in_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        NavMesh mesh = NavMesh.Bake(NavScenes.WalledRoom(), Agent);
        var path = new NavPath();
        var target = new Vector3(8, 0, 8);

        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(new Vector3(2, 0, 2), target, path));

        Vector3 end = path.Corners[^1];
        // The nearest reachable floor lies outside a wall, one wall thickness plus the agent's radius off the room.
        float dx = MathF.Max(0, MathF.Max(7 - end.X, end.X - 9));
        float dz = MathF.Max(0, MathF.Max(7 - end.Z, end.Z - 9));
        float outside = MathF.Max(dx, dz);
        Assert.InRange(outside, Agent.Radius - 0.11f, Agent.Radius + 0.11f);
        // Beside the middle of a wall the distance is 1 + 0.35 = 1.35. An end off a corner of the
        // room would be about 1.9 away and fails, although it passes the range check above.
        Assert.True(Vector3.Distance(end, target) < 1.6f);
    }

    /// <summary>
    /// The starts lie far outside the floor, 3 units beyond its edge, and 6 units above it.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 30f)]
    [InlineData(5f, 0f, -3f)]
    [InlineData(5f, 6f, 5f)]
    public void Path_from_off_the_mesh_is_invalid(float x, float y, float z)
    {
        NavMesh mesh = NavMesh.Bake(NavScenes.OpenFloor(), Agent);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Invalid, mesh.CalculatePath(new Vector3(x, y, z), new Vector3(5, 0, 5), path));
        Assert.Empty(path.Corners);
        Assert.Equal(0f, path.Length);
    }

    [Theory]
    [InlineData(5f, 0f, 5f, NavPathStatus.Complete)]
    [InlineData(8f, 0f, 8f, NavPathStatus.Partial)]   // on the mesh, inside the closed room
    [InlineData(30f, 0f, 30f, NavPathStatus.Invalid)] // far off the mesh
    [InlineData(5f, 6f, 5f, NavPathStatus.Invalid)]   // high above the floor
    public void The_status_says_whether_the_target_is_reached_walled_off_or_off_the_mesh(float x, float y, float z,
        NavPathStatus expected)
    {
        NavMesh mesh = NavMesh.Bake(NavScenes.WalledRoom(), Agent);
        var path = new NavPath();

        Assert.Equal(expected, mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(x, y, z), path));
        // Corners are missing exactly when the status is invalid; a partial path still has some to
        // walk.
        Assert.Equal(expected == NavPathStatus.Invalid, path.Corners.Count == 0);
    }

    [Fact]
    public void Path_from_inside_a_solid_block_is_invalid()
    {
        NavMeshBuildInput input = NavScenes.OpenFloor();
        input.AddSolid(NavScenes.Box(2, 0, 2, 6, 2, 6));
        NavMesh mesh = NavMesh.Bake(input, Agent);

        // The start is 2 units from the block's nearest side, so it must not be moved out to the
        // floor beside it.
        Assert.Equal(NavPathStatus.Invalid, mesh.CalculatePath(new Vector3(4, 0, 4), new Vector3(8, 0, 8), new NavPath()));
    }

    [Fact]
    public void Sample_position_finds_the_floor_below_and_nothing_far_away()
    {
        NavMesh mesh = NavMesh.Bake(NavScenes.OpenFloor(), Agent);

        NavMeshHit hit = mesh.SamplePosition(new Vector3(4, 0.5f, 4), 1f);
        // The floor is 3 below the point, beyond the reach of 1.
        NavMeshHit miss = mesh.SamplePosition(new Vector3(4, 3f, 4), 1f);
        // The mesh starts one radius inside the floor, near x = 0.35. That is 0.85 from the point
        // and within the reach of 1.5.
        NavMeshHit edge = mesh.SamplePosition(new Vector3(-0.5f, 0f, 4), 1.5f);

        Assert.True(hit.Hit);
        Assert.Equal(new Vector3(4, 0, 4), hit.Position);
        Assert.False(miss.Hit);
        Assert.True(edge.Hit);
        Assert.InRange(edge.Position.X, Agent.Radius - 0.11f, Agent.Radius + 0.11f);
    }
}
