using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Keepfall.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Solid colliders block bodies and rays; triggers report overlaps.
/// Without a <see cref="Rigidbody"/> on the same object the collider is static: it follows its transform.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.2f;
    private float _bounciness;

    internal Jitter2.Dynamics.RigidBody? Body;
    internal RigidBodyShape? Shape;
    internal PhysicsWorld? Owner;
    internal int SyncedVersion = -1;
    internal Vector3 SyncedScale;
    internal bool ShapeDirty;
    internal int Index = -1;
    internal int TriggerIndex = -1;
    internal Vector3 PreStepVelocity;
    internal Vector3 LastStepPosition;
    internal bool HasLastStepPosition;
    internal GameObject? BodyRoot;
    internal long Serial;

    /// <summary>A trigger volume reports enter and leave instead of blocking; rays skip it unless asked.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            Owner?.Recreate(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeDirty = true;
        }
    }

    /// <summary>Surface friction; 0 lets bodies slide along it freely.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (Body != null)
            {
                Body.Friction = _friction;
            }
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Body != null)
            {
                Body.Restitution = _bounciness;
            }
        }
    }

    /// <summary>The rigid body on the same object, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Rigidbody? rb = GameObject.GetComponent<Rigidbody>();
            return rb is { IsDestroyed: false } ? rb : null;
        }
    }

    /// <summary>The centre of the shape in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>The world-space box around the shape as the physics sees it now.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (Shape == null)
            {
                Vector3 c = WorldCenter;
                return (c, c);
            }

            var box = Shape.WorldBoundingBox;
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>Rotation of the physics shape relative to the object (capsules along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Builds the physics shape for the given world scale of the object.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Describes the shape for the debug view.</summary>
    internal abstract void DescribeShape(Diagnostics.DebugShapes shapes, Diagnostics.DebugColor color);

    /// <summary>Marks the shape to be rebuilt at the next physics step (after a size change).</summary>
    protected void MarkShapeDirty() => ShapeDirty = true;

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (Owner == null || Shape == null)
        {
            return false;
        }

        Owner.SyncTransforms();
        return Owner.RaycastCollider(this, origin, direction, maxDistance, out hit);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected internal override void OnDisable() => Owner?.Unregister(this);
}
