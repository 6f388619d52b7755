using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Keepfall.Engine.Diagnostics;

namespace Keepfall.Engine.Physics;

/// <summary>
/// The physics of a world, on Jitter2. Each enabled collider is a body: static (following its transform),
/// kinematic (a kinematic rigid body, following its transform) or dynamic (a rigid body, writing its pose
/// back). Trigger volumes take no part in contacts; their overlaps are tested after each step and reported
/// once per start and end, to both sides. A volume meets the colliders that move with a rigid body (on their
/// object or above it), and any collider when it moves with one itself; static geometry touching a static
/// volume is not reported. Queries see the bodies as of the last physics step or the first query of a frame.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    private readonly World _world;
    private readonly Jitter2.World _jitter;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private HashSet<(Collider Trigger, Collider Other)> _overlaps = new(ColliderPairComparer.Instance);
    private HashSet<(Collider Trigger, Collider Other)> _nextOverlaps = new(ColliderPairComparer.Instance);
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> _triggerEvents = new();
    private readonly Dictionary<(Collider A, Collider B), ContactState> _contacts = new(ColliderPairComparer.Instance);
    private readonly List<(Collider A, Collider B, ContactState State)> _contactEvents = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly uint[] _ignoreMatrix = new uint[32];
    private int _syncedFrame = -1;
    private long _serials;

    private sealed class ContactState
    {
        public Vector3 RelativeVelocity;
        public bool Reported;
    }

    private PhysicsWorld(World world)
    {
        _world = world;
        // Jitter2 finds the pairs that may touch in a hash set whose hash (System.HashCode) is seeded afresh in each
        // process, so the contacts that begin in one step are made in an order that differs from run to run. Its
        // regular solver works through the contacts in that order and its results differ in the last bits; solved
        // in the order of their keys (made from the bodies' creation order) the same run gives the same steps.
        _jitter = new Jitter2.World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 2,
            SolveMode = Jitter2.SolveMode.Deterministic,
            BroadPhaseFilter = new PairFilter(this),
        };
        _rayPre = RayPre;
    }

    /// <summary>Releases the physics library's unmanaged memory (the world does this when it is disposed).</summary>
    public void Dispose() => _jitter.Dispose();

    /// <summary>The physics of <paramref name="world"/>, created and registered on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        PhysicsWorld? p = world.GetSystem<PhysicsWorld>();
        if (p == null)
        {
            p = new PhysicsWorld(world);
            world.AddSystem(p);
        }

        return p;
    }

    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToV();
        set => _jitter.Gravity = value.ToJ();
    }

    /// <summary>The colliders that take part in the physics now.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Makes bodies of two layers pass through each other (queries still see both).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (ignore)
        {
            _ignoreMatrix[layerA] |= 1u << layerB;
            _ignoreMatrix[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoreMatrix[layerA] &= ~(1u << layerB);
            _ignoreMatrix[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_ignoreMatrix[layerA] & (1u << layerB)) != 0;

    private bool LayersCollide(Collider a, Collider b) => (_ignoreMatrix[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0;

    // ---- stepping ---------------------------------------------------------------------------------

    public void OnFixedStep(float fixedDeltaTime)
    {
        if (_jitter.IsDisposed)
        {
            return;
        }

        SyncTransforms();
        for (int i = 0; i < _colliders.Count; i++)
        {
            // Bodies moved by their transforms get the velocity of that move, so contacts with them have a relative speed.
            Collider c = _colliders[i];
            RigidBody? body = c.Body;
            if (body == null)
            {
                continue;
            }

            Vector3 position = body.Position.ToV();
            c.PreStepVelocity = body.MotionType == MotionType.Dynamic
                ? body.Velocity.ToV()
                : c.HasLastStepPosition ? (position - c.LastStepPosition) / fixedDeltaTime : Vector3.Zero;
            c.LastStepPosition = position;
            c.HasLastStepPosition = true;
        }

        _jitter.Step(fixedDeltaTime, false);
        WriteBack();
        _syncedFrame = _world.Time.FrameCount;
        _stepCount++;
        ForgetOldSeparations();
        UpdateTriggers();
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Moves the bodies of static and kinematic colliders (and teleported dynamic ones) to their transforms.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            RigidBody? body = c.Body;
            if (body == null)
            {
                continue;
            }

            Transform t = c.Transform;
            int version = t.Version;
            if (version == c.SyncedVersion && !c.ShapeDirty)
            {
                continue;
            }

            Vector3 scale = t.LossyScale;
            if (c.ShapeDirty || scale != c.SyncedScale)
            {
                RebuildShape(c, scale);
            }

            body.Position = c.WorldCenter.ToJ();
            body.Orientation = (t.Rotation * c.ShapeRotation).ToJ();
            c.SyncedVersion = version;
        }
    }

    private void RebuildShape(Collider c, Vector3 scale)
    {
        RigidBody body = c.Body!;
        if (c.Shape != null)
        {
            body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }

        c.Shape = c.CreateShape(scale);
        body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        if (body.MotionType == MotionType.Dynamic)
        {
            Rigidbody? rb = c.AttachedRigidbody;
            body.SetMassInertia(rb?.Mass ?? 1f);
            if (rb is { FreezeRotation: true })
            {
                body.AllowedMotion = MotionAxes.Linear;
            }
        }

        c.SyncedScale = scale;
        c.ShapeDirty = false;
    }

    private void WriteBack()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!IsDynamic(c) || !c.Body!.IsActive)
            {
                continue;
            }

            RigidBody body = c.Body!;
            Transform t = c.Transform;
            Quaternion shapeRotation = body.Orientation.ToQ();
            Quaternion rotation = c.AttachedRigidbody is { FreezeRotation: true }
                ? t.Rotation
                : Quaternion.Normalize(shapeRotation * Quaternion.Conjugate(c.ShapeRotation));
            Vector3 offset = Vector3.Transform(c.Center * t.LossyScale, rotation);
            t.SetPositionAndRotation(body.Position.ToV() - offset, rotation);
            c.SyncedVersion = t.Version;
        }
    }

    private void EnsureSynced()
    {
        if (_syncedFrame != _world.Time.FrameCount)
        {
            SyncTransforms();
            _syncedFrame = _world.Time.FrameCount;
        }
    }

    // ---- debug view ----------------------------------------------------------------------------------------

    /// <summary>Adds every collider (solid, dynamic, kinematic, trigger, each its own colour) to the debug list.</summary>
    public void Describe(DebugShapes shapes)
    {
        foreach (Collider c in _colliders)
        {
            DebugColor color = c.IsTrigger ? DebugColor.Trigger
                : c.Body?.MotionType == MotionType.Dynamic ? DebugColor.Dynamic
                : c.Body?.MotionType == MotionType.Kinematic ? DebugColor.Kinematic
                : DebugColor.Solid;
            c.DescribeShape(shapes, color);
        }
    }

    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb ||
                sa.RigidBody.Tag is not Collider a || sb.RigidBody.Tag is not Collider b)
            {
                return true;
            }

            // Triggers never touch; static and kinematic bodies do not touch each other.
            return !a.IsTrigger && !b.IsTrigger && !SameBody(a, b) && (IsDynamic(a) || IsDynamic(b)) &&
                owner.LayersCollide(a, b);
        }
    }
}
