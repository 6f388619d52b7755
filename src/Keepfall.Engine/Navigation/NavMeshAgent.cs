using System.Numerics;

namespace Keepfall.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the navigation mesh of its agent type: accelerates to its speed,
/// brakes before the end, turns to face where it goes. Paths are computed at once (never pending across
/// frames); an agent whose mesh is carved or uncarved re-plans to its destination by itself.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private readonly NavPath _path = new();
    private int _next = 1;
    private float _currentSpeed;
    private Vector3 _velocity;
    private Vector3? _destination;
    private bool _ownPath;
    private int _pathMeshVersion;
    private NavMesh? _pathMesh;

    /// <summary>Which agent type's mesh the agent walks on (an id the game added with <see cref="NavigationWorld.AddAgentType"/>).</summary>
    public int AgentTypeId { get; set; }

    /// <summary>Top speed, units a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed, degrees a second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Acceleration and braking, units a second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path (on by default).</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its object to face its direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's origin above the floor.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Paths are computed when asked for; an agent never waits for one.</summary>
    public bool PathPending => false;

    public bool HasPath => _path.Status != NavPathStatus.Invalid && _path.Corners.Count > 0;

    public NavPath Path => _path;

    public NavPathStatus PathStatus => _path.Status;

    public Vector3 Destination => _destination ?? Transform.Position;

    public bool IsStopped { get; set; }

    public Vector3 Velocity => _velocity;

    /// <summary>The corner the agent walks towards now.</summary>
    public Vector3 SteeringTarget => HasPath && _next < _path.Corners.Count ? _path.Corners[_next] : Transform.Position;

    internal int NextCornerIndex => _next;

    public NavMeshAgentType? AgentType => World.GetSystem<NavigationWorld>()?.GetAgentType(AgentTypeId);

    private NavMesh? Mesh => World.GetSystem<NavigationWorld>()?.GetMesh(AgentTypeId);

    private Vector3 Feet => Transform.Position - new Vector3(0, BaseOffset, 0);

    public bool IsOnNavMesh => Mesh?.IsOnMesh(Feet) ?? false;

    /// <summary>The distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            IReadOnlyList<Vector3> c = _path.Corners;
            if (_next >= c.Count)
            {
                return 0f;
            }

            float sum = Vector3.Distance(Feet, c[_next]);
            for (int i = _next + 1; i < c.Count; i++)
            {
                sum += Vector3.Distance(c[i - 1], c[i]);
            }

            return sum;
        }
    }

    /// <summary>
    /// Plans a path to a point and follows it; a point off the mesh is walked towards as far as the mesh goes
    /// (a partial path). False when no path can start here.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _ownPath = true;
        return Replan();
    }

    /// <summary>Computes a path from the agent to a point without following it; invalid (false) when either is off the mesh.</summary>
    public bool CalculatePath(Vector3 target, NavPath result)
    {
        NavMesh? mesh = Mesh;
        if (mesh == null)
        {
            result.Clear();
            return false;
        }

        return mesh.CalculatePath(Feet, target, result) != NavPathStatus.Invalid;
    }

    /// <summary>Follows a path computed before (a copy is kept). False for an invalid path.</summary>
    public bool SetPath(NavPath newPath)
    {
        _path.Set(newPath.Status, newPath.Corners);
        _next = 1;
        _ownPath = false;
        _destination = _path.End;
        _pathMesh = Mesh;
        _pathMeshVersion = _pathMesh?.Version ?? 0;
        return HasPath;
    }

    public void ResetPath()
    {
        _path.Clear();
        _destination = null;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent at a point (on the mesh, when one is near) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        NavMesh? mesh = Mesh;
        NavMeshHit hit = mesh?.SamplePosition(position, 1f) ?? default;
        Vector3 at = hit.Hit ? hit.Position : position;
        Transform.Position = at + new Vector3(0, BaseOffset, 0);
        ResetPath();
        return hit.Hit;
    }

    private bool Replan()
    {
        NavMesh? mesh = Mesh;
        if (mesh == null || _destination == null)
        {
            _path.Clear();
            return false;
        }

        mesh.CalculatePath(Feet, _destination.Value, _path, towardsOffMeshTarget: true);
        _next = 1;
        _pathMesh = mesh;
        _pathMeshVersion = mesh.Version;
        return HasPath;
    }

    protected internal override void OnEnable() => NavigationWorld.Of(World).AddAgent(this);

    protected internal override void OnDisable()
    {
        World.GetSystem<NavigationWorld>()?.RemoveAgent(this);
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>One frame of walking (called by the navigation after Update).</summary>
    internal void Move(float dt)
    {
        NavMesh? mesh = Mesh;
        if (mesh != null && _ownPath && _destination != null && (mesh != _pathMesh || mesh.Version != _pathMeshVersion))
        {
            Replan();
        }

        if (IsStopped || !HasPath || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            _currentSpeed = IsStopped ? 0f : _currentSpeed;
            return;
        }

        float remaining = RemainingDistance;
        if (remaining <= StoppingDistance + 1e-4f || _next >= _path.Corners.Count)
        {
            _velocity = Vector3.Zero;
            _currentSpeed = 0f;
            return;
        }

        float target = Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)));
        }

        _currentSpeed = Acceleration > 0f
            ? (_currentSpeed < target ? MathF.Min(target, _currentSpeed + Acceleration * dt) : MathF.Max(target, _currentSpeed - Acceleration * dt))
            : target;
        float step = MathF.Min(_currentSpeed * dt, remaining - StoppingDistance);
        Vector3 pos = Feet;
        Vector3 start = pos;
        IReadOnlyList<Vector3> c = _path.Corners;
        // The walk is measured across the floor: the height follows the mesh, so a corner a little above or below the
        // floor under it (a stair's edge) is still reached, where a step that had to close the height gap too would be
        // pulled back onto the floor every frame and never arrive.
        while (step > 0f && _next < c.Count)
        {
            Vector3 to = c[_next] - pos;
            float d = new Vector2(to.X, to.Z).Length();
            if (d <= step)
            {
                pos = c[_next];
                step -= d;
                _next++;
            }
            else
            {
                pos += to * (step / d);
                step = 0f;
            }
        }

        if (mesh?.FloorHeight(pos) is float y)
        {
            pos.Y = y;
        }

        _velocity = (pos - start) / dt;
        Transform.Position = pos + new Vector3(0, BaseOffset, 0);
        if (UpdateRotation)
        {
            Face(_velocity, dt);
        }
    }

    private void Face(Vector3 v, float dt)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return;
        }

        // Yaw that turns forward (0, 0, -1) towards the direction: positive yaw turns towards -X.
        float wanted = MathF.Atan2(-flat.X, -flat.Z);
        Vector3 fwd = Transform.Forward;
        float current = MathF.Atan2(-fwd.X, -fwd.Z);
        float delta = wanted - current;
        while (delta > MathF.PI)
        {
            delta -= 2f * MathF.PI;
        }

        while (delta < -MathF.PI)
        {
            delta += 2f * MathF.PI;
        }

        float maxTurn = AngularSpeed * MathF.PI / 180f * dt;
        float yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
