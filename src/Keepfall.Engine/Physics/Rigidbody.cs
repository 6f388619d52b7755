using System.Numerics;
using Jitter2.Dynamics;

namespace Keepfall.Engine.Physics;

/// <summary>
/// Makes the colliders of its object one simulated body: dynamic (moved by the physics, writing its pose
/// back to the transform) or kinematic (following its transform, pushing dynamic bodies).
/// One collider per rigid body is simulated: the first enabled collider on the same object.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuous = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal Collider? Collider;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            Apply();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Apply();
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (value)
            {
                _velocity = _angularVelocity = Vector3.Zero;
            }

            Apply();
        }
    }

    /// <summary>Locks all rotation (the hero's capsule stays upright).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Apply();
        }
    }

    /// <summary>Swept collision for fast bodies so they do not pass through thin walls (on by default).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            Apply();
        }
    }

    public Vector3 Velocity
    {
        get => Collider?.Body != null && !_isKinematic ? Collider.Body.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (Collider?.Body != null && !_isKinematic)
            {
                Collider.Body.Velocity = value.ToJ();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Collider?.Body != null && !_isKinematic ? Collider.Body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Collider?.Body != null && !_isKinematic && !_freezeRotation)
            {
                Collider.Body.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>The object's world position (the same as its transform's).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a force or an impulse. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        float dt = World.Time.FixedDeltaTime;
        Vector3 dv = mode switch
        {
            ForceMode.Force => force * dt / _mass,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        Velocity += dv;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).RigidbodyChanged(GameObject);

    protected internal override void OnDestroy() => World.GetSystem<PhysicsWorld>()?.RigidbodyChanged(GameObject, this);

    /// <summary>Brings the simulated body in line with these settings.</summary>
    internal void Apply()
    {
        RigidBody? body = Collider?.Body;
        if (body == null || Collider!.IsTrigger)
        {
            return;
        }

        if (_isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetMassInertia(_mass);
            body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
            body.Velocity = _velocity.ToJ();
            if (!_freezeRotation)
            {
                body.AngularVelocity = _angularVelocity.ToJ();
            }
        }

        body.AffectedByGravity = _useGravity && !_isKinematic;
        body.EnableCcd = _continuous && !_isKinematic;
    }

    /// <summary>Keeps the last simulated velocity when the body goes away.</summary>
    internal void Capture()
    {
        RigidBody? body = Collider?.Body;
        if (body != null && !_isKinematic)
        {
            _velocity = body.Velocity.ToV();
            _angularVelocity = body.AngularVelocity.ToV();
        }
    }
}
