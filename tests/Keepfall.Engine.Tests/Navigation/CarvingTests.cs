/*
 * Checks that blocking boxes can be added to, moved on and removed from an already baked mesh, and
 * that paths follow each change. The tests bake a wall with two doors, shut a door with a carving,
 * and compare paths or walkable rectangles before and after. AddCarving returns a handle that the
 * later move or removal needs. Path queries run straight after a change, with no new bake in
 * between.
 */
using System.Numerics;
using Keepfall.Engine.Navigation;

namespace Keepfall.Engine.Tests.Navigation;

public class CarvingTests
{
    /// <summary>A wall across z = 5 with a near door at x = 2 and a far door at x = 8 (both 1.2 wide).</summary>
    private static NavMeshBuildInput TwoDoors()
    {
        NavMeshBuildInput input = NavScenes.OpenFloor();
        input.AddSolid(NavScenes.Box(0, 0, 4.9f, 1.4f, 2.5f, 5.1f));
        input.AddSolid(NavScenes.Box(2.6f, 0, 4.9f, 7.4f, 2.5f, 5.1f));
        input.AddSolid(NavScenes.Box(8.6f, 0, 4.9f, 10, 2.5f, 5.1f));
        return input;
    }

    /// <summary>
    /// Fills the gap from jamb to jamb, so no lane is left beside it for a slimmer agent either.
    /// </summary>
    private static readonly NavBox NearDoor = NavScenes.Box(1.4f, 0, 4.95f, 2.6f, 2.2f, 5.05f);
    private static readonly NavBox FarDoor = NavScenes.Box(7.4f, 0, 4.95f, 8.6f, 2.2f, 5.05f);

    [Fact]
    public void Closing_and_opening_a_door_changes_the_path()
    {
        NavMesh mesh = NavMesh.Bake(TwoDoors(), TestAgents.Walker);
        var from = new Vector3(2, 0, 2);
        var to = new Vector3(2, 0, 8);
        var open = new NavPath();
        var closed = new NavPath();
        var reopened = new NavPath();

        mesh.CalculatePath(from, to, open);
        // Read before the carving is added, so that the later comparison shows the change was
        // counted.
        int version = mesh.Version;
        NavCarving door = mesh.AddCarving(NearDoor);
        mesh.CalculatePath(from, to, closed);
        mesh.RemoveCarving(door);
        mesh.CalculatePath(from, to, reopened);

        Assert.Equal(NavPathStatus.Complete, open.Status);
        Assert.Equal(6f, open.Length, 1);
        Assert.Equal(NavPathStatus.Complete, closed.Status);
        // Two legs of about 6.5 by way of x = 7.75 give about 13, against 6 straight through the
        // near door.
        Assert.True(closed.Length > 12f, $"the detour through the far door is long, got {closed.Length}");
        Assert.Contains(closed.Corners, c => c.X > 7.4f);
        Assert.True(mesh.Version > version);
        Assert.Equal(open.Corners, reopened.Corners);
    }

    [Fact]
    public void Closing_both_doors_leaves_a_partial_path_and_overlapping_carvings_count()
    {
        NavMesh mesh = NavMesh.Bake(TwoDoors(), TestAgents.Walker);
        var from = new Vector3(2, 0, 2);
        var to = new Vector3(2, 0, 8);

        NavCarving near = mesh.AddCarving(NearDoor);
        NavCarving far = mesh.AddCarving(FarDoor);
        NavCarving nearAgain = mesh.AddCarving(NearDoor);
        NavPathStatus bothClosed = mesh.CalculatePath(from, to, new NavPath());
        // The near door was carved twice, so one removal leaves it shut. If removal simply cleared
        // the area, the next query would be complete.
        mesh.RemoveCarving(near);
        NavPathStatus stillCarvedOnce = mesh.CalculatePath(from, to, new NavPath());
        mesh.RemoveCarving(nearAgain);
        mesh.RemoveCarving(far);
        NavPathStatus allOpen = mesh.CalculatePath(from, to, new NavPath());

        Assert.Equal(NavPathStatus.Partial, bothClosed);
        Assert.Equal(NavPathStatus.Partial, stillCarvedOnce);
        Assert.Equal(NavPathStatus.Complete, allOpen);
    }

    [Fact]
    public void Carving_rebuilds_only_the_tiles_it_touches_and_leaves_the_mesh_as_baked()
    {
        NavMesh mesh = NavMesh.Bake(TwoDoors(), TestAgents.Walker,
            new NavMeshBuildSettings { CellSize = 0.1f, TileCells = 16 });
        // With 16 cells of 0.1 a tile is 1.6 wide. The door grown by the agent's radius ends at x
        // = 2.95, so the tiles it touches end before 4.55, well short of the x = 6 used below.
        var before = mesh.WalkableRects().ToHashSet();

        NavCarving door = mesh.AddCarving(NearDoor);
        var carved = mesh.WalkableRects().ToHashSet();
        mesh.RemoveCarving(door);
        var after = mesh.WalkableRects().ToHashSet();

        Assert.True(before.SetEquals(after));
        // Rectangles far from the door (beyond its tiles) are untouched.
        Assert.Contains(carved, r => r.Min.X >= 6f && before.Contains(r));
        // Without this the other checks would also pass if the carving did nothing.
        Assert.False(carved.SetEquals(before));
    }

    [Fact]
    public void Moving_a_carving_frees_the_old_place()
    {
        NavMesh mesh = NavMesh.Bake(TwoDoors(), TestAgents.Walker);
        var from = new Vector3(2, 0, 2);
        var to = new Vector3(2, 0, 8);
        NavCarving door = mesh.AddCarving(NearDoor);

        mesh.MoveCarving(door, FarDoor);
        var path = new NavPath();
        mesh.CalculatePath(from, to, path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(6f, path.Length, 1);
        // The short path alone would also result if the move had just dropped the carving; this
        // shows that it now blocks the far doorway.
        Assert.False(mesh.SamplePosition(new Vector3(8, 0, 5), 0.05f).Hit);
    }
}
