/*
 * Checks how height, width and rotation decide what is walkable, for a person-sized walker and a
 * slim, low agent. Each test assembles boxes as floors or solids, bakes them for one agent type at
 * a time, and then queries a path or samples single points. The same input can be baked for both
 * types, which gives each its own mesh to compare.
 */
using System.Numerics;
using Keepfall.Engine.Navigation;

namespace Keepfall.Engine.Tests.Navigation;

public class LayersAndAgentTypesTests
{
    /// <summary>A ground floor (0..10 x 0..4) and an upper floor at y = 2 (0..10 x 6..10) joined by ten 0.2 steps along x = 4..6.</summary>
    private static NavMeshBuildInput TwoFloorsWithStairs()
    {
        var input = new NavMeshBuildInput();
        input.AddFloor(NavScenes.Box(0, -0.2f, 0, 10, 0, 4));
        input.AddFloor(NavScenes.Box(0, 1.8f, 6, 10, 2f, 10));
        for (int i = 0; i < 10; i++)
        {
            // Step i ends at height 0.2 * (i + 1): the first covers z = 4 to 4.2 at 0.2, the last
            // z = 5.8 to 6 at 2, level with the upper floor it meets.
            float z0 = 4 + i * 0.2f;
            input.AddFloor(NavScenes.Box(4, -0.2f, z0, 6, 0.2f * (i + 1), z0 + 0.2f));
        }

        return input;
    }

    [Fact]
    public void Stairs_join_two_floors()
    {
        NavMesh mesh = NavMesh.Bake(TwoFloorsWithStairs(), TestAgents.Walker);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(1, 2, 9), path));
        Assert.Equal(2f, path.Corners[^1].Y, 3);
        // The flat distance is 8, and the stairs at x = 4 to 6 force a way round from x = 1.
        Assert.True(path.Length > 8f);
    }

    [Fact]
    public void Floors_above_each_other_are_told_apart_by_height()
    {
        var input = new NavMeshBuildInput();
        input.AddFloor(NavScenes.Box(0, -0.2f, 0, 10, 0, 10));
        input.AddFloor(NavScenes.Box(0, 2.8f, 0, 10, 3f, 10));
        NavMesh mesh = NavMesh.Bake(input, TestAgents.Walker);

        Assert.True(mesh.SamplePosition(new Vector3(5, 0.2f, 5), 0.5f).Hit);
        Assert.Equal(3f, mesh.SamplePosition(new Vector3(5, 3.2f, 5), 0.5f).Position.Y, 3);
        // Both ends are on the mesh but nothing joins the floors, so the result is partial and not
        // invalid.
        Assert.Equal(NavPathStatus.Partial,
            mesh.CalculatePath(new Vector3(5, 0, 5), new Vector3(5, 3, 5), new NavPath()));
    }

    [Theory]
    [InlineData(1.2f, false, true)]
    [InlineData(2.2f, true, true)]
    public void A_low_ceiling_stops_agents_taller_than_the_gap(float ceilingHeight, bool monsterPasses, bool probePasses)
    {
        // Two halves of a floor joined by a 2 unit long passage under a ceiling.
        NavMeshBuildInput input = NavScenes.OpenFloor();
        input.AddSolid(NavScenes.Box(0, 0, 4, 4, 3, 6));
        input.AddSolid(NavScenes.Box(6, 0, 4, 10, 3, 6));
        // The passage is 2 wide, enough for both types, so headroom alone decides: at 1.2 the 1.8
        // high walker is stopped and the 0.5 high slim type passes.
        input.AddSolid(NavScenes.Box(4, ceilingHeight, 4, 6, ceilingHeight + 0.3f, 6));
        var from = new Vector3(5, 0, 1);
        var to = new Vector3(5, 0, 9);

        NavPathStatus monster = NavMesh.Bake(input, TestAgents.Walker).CalculatePath(from, to, new NavPath());
        NavPathStatus probe = NavMesh.Bake(input, TestAgents.Slim).CalculatePath(from, to, new NavPath());

        Assert.Equal(monsterPasses, monster == NavPathStatus.Complete);
        Assert.Equal(probePasses, probe == NavPathStatus.Complete);
    }

    [Fact]
    public void A_narrow_gap_passes_the_probe_but_not_the_monster()
    {
        // The walker is 0.7 across and the slim type 0.3, so a gap of 0.5 lies between them.
        NavMeshBuildInput input = NavScenes.WallWithDoor(0.5f);
        var from = new Vector3(5, 0, 2);
        var to = new Vector3(5, 0, 8);

        var monster = new NavPath();
        var probe = new NavPath();
        NavMesh.Bake(input, TestAgents.Walker).CalculatePath(from, to, monster);
        NavMesh.Bake(input, TestAgents.Slim).CalculatePath(from, to, probe);

        Assert.Equal(NavPathStatus.Partial, monster.Status);
        Assert.Equal(NavPathStatus.Complete, probe.Status);
        Assert.Equal(6f, probe.Length, 1);
    }

    [Fact]
    public void A_turned_box_blocks_along_its_own_axes()
    {
        NavMeshBuildInput input = NavScenes.OpenFloor();
        // A 6 x 0.2 wall turned 45 degrees about the vertical axis across the middle of the floor.
        input.AddSolid(new NavBox(new Vector3(5, 1, 5), new Vector3(3, 1, 0.1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)));
        NavMesh mesh = NavMesh.Bake(input, TestAgents.Walker);

        // Positive yaw turns local +X towards -Z: the wall runs from (2.9, 7.1) to (7.1, 2.9).
        Assert.False(mesh.SamplePosition(new Vector3(5, 0, 5), 0.05f).Hit);
        Assert.False(mesh.SamplePosition(new Vector3(6.5f, 0, 3.5f), 0.05f).Hit);
        // This point and the next lie about 2.1 from the wall, yet inside its axis-aligned bounds
        // of roughly 2.8 to 7.2. They fail if the box is baked by its bounds.
        Assert.True(mesh.SamplePosition(new Vector3(6.5f, 0, 6.5f), 0.05f).Hit);
        Assert.True(mesh.SamplePosition(new Vector3(3.5f, 0, 3.5f), 0.05f).Hit);
    }
}
