using System.Numerics;
using Keepfall.Engine.Diagnostics;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Navigation;

/// <summary>
/// The navigation of a world: one baked mesh per agent type, the agents that walk on them (moved each
/// frame after Update) and the obstacles that carve them. The content adds its agent types and bakes once its
/// scene is built: <c>NavigationWorld.Of(world).BakeScene()</c>.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    private readonly World _world;
    private readonly Dictionary<int, NavMeshAgentType> _agentTypes = new();
    private readonly Dictionary<int, NavMesh> _meshes = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshObstacle> _obstacles = new();

    private NavigationWorld(World world)
    {
        _world = world;
    }

    public static NavigationWorld Of(World world)
    {
        NavigationWorld? n = world.GetSystem<NavigationWorld>();
        if (n == null)
        {
            n = new NavigationWorld(world);
            world.AddSystem(n);
        }

        return n;
    }

    public NavMeshBuildSettings Settings { get; set; } = NavMeshBuildSettings.Default;

    public IReadOnlyCollection<NavMeshAgentType> AgentTypes => _agentTypes.Values;

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    public IReadOnlyList<NavMeshObstacle> Obstacles => _obstacles;

    /// <summary>Adds (or replaces) an agent type; it gets a mesh at the next bake.</summary>
    public void AddAgentType(NavMeshAgentType type) => _agentTypes[type.Id] = type;

    public NavMeshAgentType? GetAgentType(int id) => _agentTypes.GetValueOrDefault(id);

    /// <summary>The mesh of an agent type, or null before a bake.</summary>
    public NavMesh? GetMesh(int agentTypeId) => _meshes.GetValueOrDefault(agentTypeId);

    /// <summary>Bakes a mesh for every agent type from the given geometry, then carves the enabled obstacles in.</summary>
    public void Bake(NavMeshBuildInput input)
    {
        foreach (NavMeshObstacle o in _obstacles)
        {
            o.Carvings.Clear();
        }

        _meshes.Clear();
        foreach (NavMeshAgentType type in _agentTypes.Values)
        {
            _meshes[type.Id] = NavMesh.Bake(input, type, Settings);
        }

        foreach (NavMeshObstacle o in _obstacles)
        {
            CarveAll(o);
        }
    }

    /// <summary>
    /// Bakes from the active scene: floors are the objects with a <see cref="NavMeshFloor"/>; solids are the
    /// enabled solid colliders that are not on the "ignoreNavMesh" layer, not moved by physics (no dynamic
    /// rigid body on them or above them), not on or under an agent, and not on an obstacle (those move or carve
    /// by themselves).
    /// </summary>
    public NavMeshBuildInput BakeScene()
    {
        NavMeshBuildInput input = CollectScene(_world);
        Bake(input);
        return input;
    }

    public static NavMeshBuildInput CollectScene(World world)
    {
        var input = new NavMeshBuildInput();
        foreach (GameObject go in world.AllObjects(includeInactive: false))
        {
            NavMeshFloor? floor = go.GetComponent<NavMeshFloor>();
            if (floor is { Enabled: true } && floor.WorldBox() is { } floorBox)
            {
                input.AddFloor(floorBox);
                continue;
            }

            // A monster's body parts and a loose body's colliders move with their root, wherever they sit below it.
            if (go.Layer == Layers.IgnoreNavMesh || go.GetComponentInParent<NavMeshAgent>() != null ||
                go.GetComponent<NavMeshObstacle>() != null || go.GetComponentInParent<Rigidbody>() is { IsKinematic: false })
            {
                continue;
            }

            foreach (Component c in go.Components)
            {
                if (c is Collider { Enabled: true, IsTrigger: false } col && SolidBoxOf(col) is { } box)
                {
                    input.AddSolid(box);
                }
            }
        }

        return input;
    }

    internal static NavBox BoxOf(BoxCollider box)
    {
        Transform t = box.Transform;
        return new NavBox(box.WorldCenter, box.Size * Vector3.Abs(t.LossyScale) * 0.5f, t.Rotation);
    }

    private static NavBox? SolidBoxOf(Collider c)
    {
        Transform t = c.Transform;
        switch (c)
        {
            case BoxCollider b:
                return BoxOf(b);
            case SphereCollider s:
                float r = s.WorldRadius(t.LossyScale);
                return new NavBox(s.WorldCenter, new Vector3(r), Quaternion.Identity);
            case CapsuleCollider cap:
                (float radius, float half) = cap.WorldDimensions(t.LossyScale);
                return new NavBox(cap.WorldCenter, new Vector3(radius, half + radius, radius), t.Rotation * cap.ShapeRotation);
            default:
                return null;
        }
    }

    /// <summary>A path on the mesh of an agent type; invalid when that type has no mesh.</summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path, int agentTypeId = 0)
    {
        NavMesh? mesh = GetMesh(agentTypeId);
        if (mesh == null)
        {
            path.Clear();
            return NavPathStatus.Invalid;
        }

        return mesh.CalculatePath(from, to, path);
    }

    public NavMeshHit SamplePosition(Vector3 point, float maxDistance, int agentTypeId = 0) =>
        GetMesh(agentTypeId)?.SamplePosition(point, maxDistance) ?? new NavMeshHit(false, point, float.PositiveInfinity);

    // ---- agents and obstacles -------------------------------------------------------------------

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void RemoveAgent(NavMeshAgent agent) => _agents.Remove(agent);

    internal void AddObstacle(NavMeshObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle))
        {
            _obstacles.Add(obstacle);
        }

        CarveAll(obstacle);
    }

    internal void RemoveObstacle(NavMeshObstacle obstacle)
    {
        _obstacles.Remove(obstacle);
        foreach (NavCarving carving in obstacle.Carvings.Values)
        {
            carving.Mesh.RemoveCarving(carving);
        }

        obstacle.Carvings.Clear();
    }

    private void CarveAll(NavMeshObstacle obstacle)
    {
        obstacle.CarvedVersion = obstacle.Transform.Version;
        if (!obstacle.Carve)
        {
            return;
        }

        NavBox box = obstacle.WorldBox();
        foreach (NavMesh mesh in _meshes.Values)
        {
            if (!obstacle.Carvings.ContainsKey(mesh))
            {
                obstacle.Carvings[mesh] = mesh.AddCarving(box);
            }
        }
    }

    public void OnAnimate(float deltaTime)
    {
        foreach (NavMeshObstacle o in _obstacles)
        {
            int version = o.Transform.Version;
            if (version != o.CarvedVersion && o.Carve)
            {
                NavBox box = o.WorldBox();
                foreach (NavCarving carving in o.Carvings.Values)
                {
                    carving.Mesh.MoveCarving(carving, box);
                }

                o.CarvedVersion = version;
            }
        }

        for (int i = 0; i < _agents.Count; i++)
        {
            NavMeshAgent agent = _agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Move(deltaTime);
            }
        }
    }

    // ---- debug view ------------------------------------------------------------------------------------

    /// <summary>Adds the walkable rectangles of one agent type's mesh and every agent's remaining path.</summary>
    public void Describe(DebugShapes shapes, int agentTypeId = 0, bool mesh = true, bool paths = true)
    {
        if (mesh && GetMesh(agentTypeId) is { } navMesh)
        {
            foreach ((Vector3 min, Vector3 max) in navMesh.WalkableRects())
            {
                shapes.AddFloorRect(min + new Vector3(0, 0.02f, 0), max + new Vector3(0, 0.02f, 0), DebugColor.NavMesh);
            }
        }

        foreach (NavMeshAgent agent in _agents)
        {
            if (!paths || !agent.IsActiveAndEnabled)
            {
                continue;
            }

            Vector3 p = agent.Transform.Position;
            shapes.AddLine(p, p + new Vector3(0, 2f, 0), DebugColor.Agent);
            if (agent.HasPath)
            {
                IReadOnlyList<Vector3> corners = agent.Path.Corners;
                Vector3 prev = p;
                for (int k = agent.NextCornerIndex; k < corners.Count; k++)
                {
                    shapes.AddLine(prev + new Vector3(0, 0.1f, 0), corners[k] + new Vector3(0, 0.1f, 0), DebugColor.Path);
                    prev = corners[k];
                }
            }
        }
    }
}
