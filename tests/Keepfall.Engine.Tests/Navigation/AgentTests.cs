/*
 * Drives walking agents through a small baked house, frame by frame, and checks where they go, how
 * they stop and when they plan again. Each test makes its own House, whose constructor lays out
 * the scene, adds the agent types and then bakes, so a mesh is ready before an agent is placed. A
 * test gives the agent a destination or a path and steps the world; the walking takes place in
 * those steps, while the plan can be read right after the call. Tests that add colliders later
 * bake a second time, because the first bake has not seen them.
 */
using System.Numerics;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Navigation;

public class AgentTests
{
    /// <summary>
    /// A world with a 10 x 10 floor and a wall across z = 5 with two doors (near x = 2, far x = 8),
    /// built from scene objects and baked the way content does it.
    /// </summary>
    private sealed class House : IDisposable
    {
        public House()
        {
            World = new World { RethrowExceptions = true };
            World.Build(() =>
            {
                Block("floor", new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10)).AddComponent<NavMeshFloor>();
                // The gaps between the three pieces are 1.2 wide. A walker of radius 0.35 needs
                // 0.7, which leaves its centre a lane 0.5 wide in each doorway.
                Block("wallA", new Vector3(0, 0, 4.9f), new Vector3(1.4f, 2.5f, 5.1f));
                Block("wallB", new Vector3(2.6f, 0, 4.9f), new Vector3(7.4f, 2.5f, 5.1f));
                Block("wallC", new Vector3(8.6f, 0, 4.9f), new Vector3(10, 2.5f, 5.1f));
                // A door leaf standing open in the near doorway that monsters push aside: not baked.
                Block("leaf", new Vector3(1.5f, 0, 4.95f), new Vector3(2.5f, 2.2f, 5.05f)).Layer = Layers.IgnoreNavMesh;
                NearDoor = new GameObject("nearDoorBlock");
                NearDoor.Transform.Position = new Vector3(2, 1.1f, 5);
                NearDoor.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(1.2f, 2.2f, 0.1f));
                // Starts switched off, so the bake and the first paths find the near doorway open;
                // a test shuts the door by activating this object.
                NearDoor.SetActive(false);
            });
            Navigation = TestAgents.AddTo(World);
            Navigation.BakeScene();
        }

        public World World { get; }

        public NavigationWorld Navigation { get; }

        public GameObject NearDoor { get; private set; } = null!;

        public NavMeshAgent Agent(Vector3 at, int agentType = 0)
        {
            var go = new GameObject(World, "monster");
            // Set before the agent component is added, so the agent starts out at this point.
            go.Transform.Position = at;
            return go.AddComponent<NavMeshAgent>(a =>
            {
                a.AgentTypeId = agentType;
                a.Speed = 3f;
                a.Acceleration = 20f;
                a.AngularSpeed = 720f;
            });
        }

        /// <summary>
        /// Turns two opposite corners into a centre and a size: wallA, from (0, 0, 4.9) to (1.4,
        /// 2.5, 5.1), gets position (0.7, 1.25, 5) and size (1.4, 2.5, 0.2). It names no world, so
        /// call it inside World.Build.
        /// </summary>
        private GameObject Block(string name, Vector3 min, Vector3 max)
        {
            var go = new GameObject(name);
            go.Transform.Position = (min + max) / 2f;
            go.AddComponent<BoxCollider>(c => c.Size = max - min);
            return go;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The straight line from (2, 2) to (6, 8) meets the wall at x = 4, between the doors, so the
    /// agent has to bend through the near one.
    /// </summary>
    [Fact]
    public void An_agent_walks_through_the_door_to_its_destination_and_faces_where_it_goes()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 2));
        agent.StoppingDistance = 0.5f;

        Assert.True(agent.SetDestination(new Vector3(6, 0, 8)));
        // Planning is finished when SetDestination returns: no frame has run, yet nothing is
        // pending and the remaining distance already equals the path's length.
        Assert.False(agent.PathPending);
        float planned = agent.RemainingDistance;
        Assert.Equal(agent.Path.Length, planned, 3);
        var seen = new List<Vector3>();
        Vector3 heading = Vector3.Zero;
        // The 0.01 absorbs rounding at the stopping distance. The cap of 300 frames ends the loop
        // if the agent gets stuck, which leaves the asserts below to fail.
        for (int i = 0; i < 300 && agent.RemainingDistance > agent.StoppingDistance + 0.01f; i++)
        {
            h.World.StepFrames(1);
            seen.Add(agent.Transform.Position);
            // Keeps the last heading seen above 0.1 units per second. The velocity drops to zero
            // at the end, and normalising a zero vector gives NaN.
            if (agent.Velocity.LengthSquared() > 0.01f)
            {
                heading = Vector3.Normalize(agent.Velocity);
            }
        }

        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 8)), 0.45f, 0.55f);
        // Half the wall's thickness plus 0.3, slightly less than the 0.35 radius, so small
        // deviations from the ideal clearance do not fail the test.
        Assert.All(seen, p => Assert.False(MathF.Abs(p.Z - 5) < 0.1f + 0.3f && p.X > 2.6f + 0.3f, $"{p} is inside the wall"));
        // A dot product of 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector3.Dot(agent.Transform.Forward, heading) > 0.95f, "the agent faces its direction of travel");
        h.World.StepFrames(10);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stop_holds_the_agent_and_resume_walks_on()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(8, 0, 2));
        h.World.StepFrames(20);

        agent.Stop();
        Vector3 held = agent.Transform.Position;
        h.World.StepFrames(30);
        // Compared exactly: the agent may not glide on after Stop, although it was walking at
        // speed.
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.IsStopped);

        agent.Resume();
        h.World.StepFrames(30);
        // Thirty frames at speed 3 cover 1.5 units; speeding up from rest at 20 costs about 0.23
        // of that, so 1 leaves some room.
        Assert.True(agent.Transform.Position.X > held.X + 1f);
    }

    /// <summary>
    /// The destination is set just once. The single frame stepped after each switch is enough for
    /// the agent to take up a new path.
    /// </summary>
    [Fact]
    public void Switching_an_obstacle_on_re_plans_the_agents_around_it()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(2, 0, 8));
        float open = agent.RemainingDistance;

        h.NearDoor.SetActive(true);
        h.World.StepFrames(1);
        float shut = agent.RemainingDistance;
        Assert.Contains(agent.Path.Corners, c => c.X > 7.4f);

        h.NearDoor.SetActive(false);
        h.World.StepFrames(1);

        Assert.Equal(6f, open, 1);
        // With the walker's radius the far door is passed at about x = 7.75, which makes two legs
        // of about 6.5, or 13 in all.
        Assert.True(shut > 12f, $"the detour is {shut}");
        Assert.True(agent.RemainingDistance < 6.1f);
    }

    [Fact]
    public void A_door_shut_while_an_agent_walks_to_it_sends_the_agent_round_through_the_other_door()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 1));
        agent.StoppingDistance = 0.2f;
        agent.SetDestination(new Vector3(2, 0, 8));
        h.World.StepFrames(30); // about 1.5 units on, heading for the near door

        h.NearDoor.SetActive(true);
        var seen = new List<Vector3>();
        for (int i = 0; i < 600 && agent.RemainingDistance > agent.StoppingDistance + 0.01f; i++)
        {
            h.World.StepFrames(1);
            seen.Add(agent.Transform.Position);
        }

        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(2, 0, 8)), 0f, 0.25f);
        // It crossed the wall (z = 5) only in the far doorway.
        Assert.All(seen.Where(p => MathF.Abs(p.Z - 5f) < 0.2f), p => Assert.InRange(p.X, 7.4f, 8.6f));
        // The check above also passes on an empty list, so this one proves that the agent did get
        // as far as the far door.
        Assert.Contains(seen, p => p.X > 7.4f);
    }

    [Fact]
    public void The_probe_agent_type_measures_along_its_own_mesh()
    {
        using var h = new House();
        // Narrow the far door to 0.5: too tight for a monster, wide enough for the probe.
        var pillar = new GameObject(h.World, "pillar");
        // Spans x = 7.4 to 8.1 and so leaves 8.1 to 8.6 open. The walker needs 0.7 and the slim
        // type 0.3.
        pillar.Transform.Position = new Vector3(7.75f, 1.25f, 5);
        pillar.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.7f, 2.5f, 0.2f));
        // Shut as well, or the monster would have a complete path through the near door.
        h.NearDoor.SetActive(true);
        h.Navigation.BakeScene();
        NavMeshAgent monster = h.Agent(new Vector3(8, 0, 2));
        NavMeshAgent probe = h.Agent(new Vector3(8, 0, 2), agentType: TestAgents.Slim.Id);
        var monsterPath = new NavPath();
        var probePath = new NavPath();

        monster.CalculatePath(new Vector3(8.3f, 0, 8), monsterPath);
        probe.CalculatePath(new Vector3(8.3f, 0, 8), probePath);

        Assert.Equal(NavPathStatus.Partial, monsterPath.Status);
        Assert.Equal(NavPathStatus.Complete, probePath.Status);
        // CalculatePath fills the path it is handed and gives the agent itself nothing to follow.
        Assert.False(monster.HasPath);
    }

    [Fact]
    public void Set_path_follows_a_path_computed_before_and_warp_drops_it()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 2));
        var path = new NavPath();
        Assert.True(agent.CalculatePath(new Vector3(8, 0, 2), path));

        Assert.True(agent.SetPath(path));
        h.World.StepFrames(10);
        Assert.True(agent.Transform.Position.X > 2.1f);
        // SetPath also sets the destination, to the end of the path.
        Assert.Equal(new Vector3(8, 0, 2), agent.Destination);

        // The point is 0.3 above the floor; Warp puts the agent down on the mesh at y = 0.
        Assert.True(agent.Warp(new Vector3(5, 0.3f, 1)));
        Assert.Equal(new Vector3(5, 0, 1), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.05f)]
    public void A_slow_agent_reaches_a_corner_that_lies_off_the_floor_height_and_walks_on(float cornerHeight)
    {
        // A stair's edge gives corners a little above or below the floor under them; a walker slower than the gap
        // per frame must still pass them instead of standing at the corner for good.
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 2));
        // About 0.013 units a frame, less than the height gap of either corner (0.1 and 0.05). Ten
        // seconds allow 8 units for a route of 6.
        agent.Speed = 0.8f;
        var path = new NavPath();
        // Filled in by hand, because a path planned on this flat floor would not give a corner off
        // its height.
        path.Set(NavPathStatus.Complete, [new Vector3(2, 0, 2), new Vector3(5, cornerHeight, 2), new Vector3(8, 0, 2)]);

        Assert.True(agent.SetPath(path));
        h.World.StepSeconds(10f);

        Assert.Equal(8f, agent.Transform.Position.X, 2);
        Assert.Equal(0f, agent.Transform.Position.Y, 2);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    /// <summary>
    /// CalculatePath refuses a target 4 units beyond the floor, but SetDestination accepts it and
    /// reports the path as partial.
    /// </summary>
    [Fact]
    public void An_agent_sent_to_a_point_off_the_mesh_walks_as_far_as_the_mesh_goes()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(2, 0, 2));
        var probe = new NavPath();

        Assert.False(agent.CalculatePath(new Vector3(14, 0, 2), probe));
        Assert.True(agent.SetDestination(new Vector3(14, 0, 2)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        h.World.StepFrames(240);

        // The mesh ends one agent radius inside the floor's edge at x = 10, so the agent stops
        // near 9.65; 0.11 is the tolerance.
        Assert.InRange(agent.Transform.Position.X, 10f - TestAgents.Walker.Radius - 0.11f, 10f);
        Assert.Equal(2f, agent.Transform.Position.Z, 2);
    }

    /// <summary>
    /// Unlike a target off the mesh, a start off the mesh fails outright: no path is kept, not even
    /// a partial one.
    /// </summary>
    [Fact]
    public void An_agent_off_the_mesh_gets_no_path()
    {
        using var h = new House();
        NavMeshAgent agent = h.Agent(new Vector3(30, 0, 30));

        Assert.False(agent.SetDestination(new Vector3(5, 0, 2)));
        Assert.False(agent.HasPath);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void The_bake_leaves_out_ignored_layers_and_loose_bodies_but_keeps_solid_colliders()
    {
        using var h = new House();
        var crate = new GameObject(h.World, "crate");
        crate.Transform.Position = new Vector3(5, 0.5f, 8);
        h.World.Build(() =>
        {
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        });
        var cupboard = new GameObject(h.World, "cupboard");
        cupboard.Transform.Position = new Vector3(5, 0.5f, 2);
        cupboard.AddComponent<BoxCollider>();
        // A monster whose body collider sits on a child of the object that carries its agent.
        var monster = new GameObject(h.World, "monster");
        monster.Transform.Position = new Vector3(8, 0, 8);
        h.World.Build(() =>
        {
            monster.AddComponent<NavMeshAgent>();
            var body = new GameObject("body", monster.Transform);
            body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            body.AddComponent<CapsuleCollider>();
        });
        // A loose chest with its collider on a child of its rigid body.
        var chest = new GameObject(h.World, "chest");
        // At this height the 0.6 high lid reaches from the floor to y = 0.6, so it would block the
        // point sampled below if it were baked.
        chest.Transform.Position = new Vector3(8, 0.3f, 2);
        h.World.Build(() =>
        {
            chest.AddComponent<Rigidbody>();
            new GameObject("lid", chest.Transform).AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f, 0.6f, 0.6f));
        });

        NavMeshBuildInput input = h.Navigation.BakeScene();
        NavMesh mesh = h.Navigation.GetMesh(0)!;

        // The scene holds nine colliders: one floor, four solids, and the leaf, crate, monster
        // body and chest lid, which the bake must skip.
        Assert.Single(input.Floors);
        Assert.Equal(4, input.Solids.Count); // three wall pieces and the cupboard
        // The reach of 0.05 keeps a sample from finding walkable floor beside a blocked spot, so a
        // hit speaks for the point itself.
        Assert.True(mesh.SamplePosition(new Vector3(2, 0, 5), 0.05f).Hit, "the open door leaf is not baked");
        Assert.True(mesh.SamplePosition(new Vector3(5, 0, 8), 0.05f).Hit, "a loose crate is not baked");
        Assert.True(mesh.SamplePosition(new Vector3(8, 0, 8), 0.05f).Hit, "a monster's body is not baked");
        Assert.True(mesh.SamplePosition(new Vector3(8, 0, 2), 0.05f).Hit, "a loose chest's child collider is not baked");
        Assert.False(mesh.SamplePosition(new Vector3(5, 0, 2), 0.05f).Hit, "the cupboard is baked");
    }
}
