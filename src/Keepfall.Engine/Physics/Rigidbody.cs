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
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private bool continuous = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal Collider? Collider;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-4f, value);
            Apply();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Apply();
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (value)
            {
                velocity = angularVelocity = Vector3.Zero;
            }

            Apply();
        }
    }

    /// <summary>Locks all rotation (the hero's capsule stays upright).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            Apply();
        }
    }

    /// <summary>Swept collision for fast bodies so they do not pass through thin walls (on by default).</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            Apply();
        }
    }

    public Vector3 Velocity
    {
        get => Collider?.Body != null && !isKinematic ? Collider.Body.Velocity.ToV() : velocity;
        set
        {
            velocity = value;
            if (Collider?.Body != null && !isKinematic)
            {
                Collider.Body.Velocity = value.ToJ();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Collider?.Body != null && !isKinematic ? Collider.Body.AngularVelocity.ToV() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Collider?.Body != null && !isKinematic && !freezeRotation)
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
        if (isKinematic)
        {
            return;
        }

        float dt = World.Time.FixedDeltaTime;
        Vector3 dv = mode switch
        {
            ForceMode.Force => force * dt / mass,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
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

        if (isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetMassInertia(mass);
            body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
            body.Velocity = velocity.ToJ();
            if (!freezeRotation)
            {
                body.AngularVelocity = angularVelocity.ToJ();
            }
        }

        body.AffectedByGravity = useGravity && !isKinematic;
        body.EnableCcd = continuous && !isKinematic;
    }

    /// <summary>Keeps the last simulated velocity when the body goes away.</summary>
    internal void Capture()
    {
        RigidBody? body = Collider?.Body;
        if (body != null && !isKinematic)
        {
            velocity = body.Velocity.ToV();
            angularVelocity = body.AngularVelocity.ToV();
        }
    }
}
