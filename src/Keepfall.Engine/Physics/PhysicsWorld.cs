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
    private readonly World world;
    private readonly Jitter2.World jitter;
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private HashSet<(Collider Trigger, Collider Other)> overlaps = new(ColliderPairComparer.Instance);
    private HashSet<(Collider Trigger, Collider Other)> nextOverlaps = new(ColliderPairComparer.Instance);
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> triggerEvents = new();
    private readonly Dictionary<(Collider A, Collider B), ContactState> contacts = new(ColliderPairComparer.Instance);
    private readonly List<(Collider A, Collider B, ContactState State)> contactEvents = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly uint[] ignoreMatrix = new uint[32];
    private int syncedFrame = -1;
    private long serials;

    private sealed class ContactState
    {
        public Vector3 RelativeVelocity;
        public bool Reported;
    }

    private PhysicsWorld(World world)
    {
        this.world = world;
        jitter = new Jitter2.World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 2,
            BroadPhaseFilter = new PairFilter(this),
        };
        rayPre = RayPre;
    }

    /// <summary>Releases the physics library's unmanaged memory (the world does this when it is disposed).</summary>
    public void Dispose() => jitter.Dispose();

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
        get => jitter.Gravity.ToV();
        set => jitter.Gravity = value.ToJ();
    }

    /// <summary>The colliders that take part in the physics now.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Makes bodies of two layers pass through each other (queries still see both).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (ignore)
        {
            ignoreMatrix[layerA] |= 1u << layerB;
            ignoreMatrix[layerB] |= 1u << layerA;
        }
        else
        {
            ignoreMatrix[layerA] &= ~(1u << layerB);
            ignoreMatrix[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (ignoreMatrix[layerA] & (1u << layerB)) != 0;

    private bool LayersCollide(Collider a, Collider b) => (ignoreMatrix[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0;

    // ---- registration ---------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if ((c.Owner == this && c.Body != null) || jitter.IsDisposed)
        {
            return;
        }

        c.Owner = this;
        if (c.Serial == 0)
        {
            c.Serial = ++serials;
        }

        c.Index = colliders.Count;
        colliders.Add(c);
        CreateBody(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Owner != this || c.Index < 0)
        {
            return;
        }

        DestroyBody(c);
        int last = colliders.Count - 1;
        colliders[c.Index] = colliders[last];
        colliders[c.Index].Index = c.Index;
        colliders.RemoveAt(last);
        c.Index = -1;
        c.Owner = null;
        EndOverlapsOf(c);
        RemoveContactsOf(c);
    }

    /// <summary>
    /// A rigid body was added to or removed from an object: rebuild the bodies of its colliders and of the
    /// colliders below it (which move with it, and so meet static volumes and ignore its other parts).
    /// </summary>
    internal void RigidbodyChanged(GameObject go, Rigidbody? removed = null)
    {
        foreach (Collider c in go.GetComponentsInChildren<Collider>(includeInactive: false))
        {
            if (c.Owner == this)
            {
                if (removed != null && removed.Collider == c)
                {
                    removed.Capture();
                    removed.Collider = null;
                }

                Recreate(c, removed);
            }
        }
    }

    /// <summary>Rebuilds the body of a collider (trigger switched, rigid body added or removed).</summary>
    internal void Recreate(Collider c, Rigidbody? ignoring = null)
    {
        if (c.Owner != this || c.Index < 0)
        {
            return;
        }

        DestroyBody(c);
        EndOverlapsOf(c);
        RemoveContactsOf(c);
        CreateBody(c, ignoring);
    }

    private void CreateBody(Collider c, Rigidbody? ignoring = null)
    {
        Transform t = c.Transform;
        RigidBody body = jitter.CreateRigidBody();
        body.Tag = c;
        Vector3 scale = t.LossyScale;
        c.Shape = c.CreateShape(scale);
        c.SyncedScale = scale;
        c.ShapeDirty = false;
        body.AddShape(c.Shape);
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        body.Position = c.WorldCenter.ToJ();
        body.Orientation = (t.Rotation * c.ShapeRotation).ToJ();
        c.SyncedVersion = t.Version;
        c.HasLastStepPosition = false;
        c.Body = body;
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;

        Rigidbody? rb = c.AttachedRigidbody;
        if (rb == ignoring)
        {
            rb = null;
        }

        Rigidbody? owning = c.GameObject.GetComponentInParent<Rigidbody>();
        c.BodyRoot = owning != null && owning != ignoring && !owning.IsDestroyed ? owning.GameObject : null;

        if (c.IsTrigger)
        {
            body.MotionType = MotionType.Static;
            c.TriggerIndex = triggers.Count;
            triggers.Add(c);
        }
        else if (rb != null && (rb.Collider == null || rb.Collider == c || rb.Collider.Body == null))
        {
            rb.Collider = c;
            rb.Apply();
        }
        else
        {
            body.MotionType = MotionType.Static;
        }
    }

    private void DestroyBody(Collider c)
    {
        if (c.TriggerIndex >= 0)
        {
            int last = triggers.Count - 1;
            triggers[c.TriggerIndex] = triggers[last];
            triggers[c.TriggerIndex].TriggerIndex = c.TriggerIndex;
            triggers.RemoveAt(last);
            c.TriggerIndex = -1;
        }

        Rigidbody? rb = c.AttachedRigidbody;
        if (rb != null && rb.Collider == c)
        {
            rb.Capture();
            rb.Collider = null;
        }

        if (c.Body != null)
        {
            c.Body.BeginCollide -= OnBeginCollide;
            c.Body.EndCollide -= OnEndCollide;
            if (!jitter.IsDisposed)
            {
                jitter.Remove(c.Body);
            }

            c.Body = null;
            c.Shape = null;
        }
    }

    /// <summary>Colliders of one object, or under one rigid body, are parts of one body and never meet.</summary>
    private static bool SameBody(Collider a, Collider b) =>
        a.GameObject == b.GameObject || (a.BodyRoot != null && a.BodyRoot == b.BodyRoot);

    private static bool IsDynamic(Collider c) =>
        c.Body != null && c.Body.MotionType == MotionType.Dynamic;

    // ---- stepping ---------------------------------------------------------------------------------

    public void OnFixedStep(float fixedDeltaTime)
    {
        if (jitter.IsDisposed)
        {
            return;
        }

        SyncTransforms();
        for (int i = 0; i < colliders.Count; i++)
        {
            // Bodies moved by their transforms get the velocity of that move, so contacts with them have a relative speed.
            Collider c = colliders[i];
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

        jitter.Step(fixedDeltaTime, false);
        WriteBack();
        syncedFrame = world.Time.FrameCount;
        stepCount++;
        ForgetOldSeparations();
        UpdateTriggers();
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Moves the bodies of static and kinematic colliders (and teleported dynamic ones) to their transforms.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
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
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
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
        if (syncedFrame != world.Time.FrameCount)
        {
            SyncTransforms();
            syncedFrame = world.Time.FrameCount;
        }
    }

    // ---- triggers -----------------------------------------------------------------------------------

    private void UpdateTriggers()
    {
        nextOverlaps.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider t = triggers[i];
            if (t.Shape == null)
            {
                continue;
            }

            candidates.Clear();
            JBoundingBox box = t.Shape.WorldBoundingBox;
            jitter.DynamicTree.Query(candidates, box);
            foreach (IDynamicTreeProxy proxy in candidates)
            {
                if (proxy is not RigidBodyShape s || s.RigidBody.Tag is not Collider o || o == t || SameBody(t, o) ||
                    !LayersCollide(t, o))
                {
                    continue;
                }

                // A volume meets only what moves with a rigid body, or moves with one itself (static geometry
                // touching a static volume is no news); two volumes are tested once per pair.
                if ((t.BodyRoot == null && o.BodyRoot == null) || (o.IsTrigger && o.Serial < t.Serial))
                {
                    continue;
                }

                if (Overlaps(t, o))
                {
                    nextOverlaps.Add((t, o));
                }
            }
        }

        foreach (var pair in nextOverlaps)
        {
            if (!overlaps.Contains(pair))
            {
                triggerEvents.Add((pair.Trigger, pair.Other, true));
            }
        }

        foreach (var pair in overlaps)
        {
            if (!nextOverlaps.Contains(pair))
            {
                triggerEvents.Add((pair.Trigger, pair.Other, false));
            }
        }

        (overlaps, nextOverlaps) = (nextOverlaps, overlaps);
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        RigidBodyShape sa = a.Shape!, sb = b.Shape!;
        RigidBody ba = a.Body!, bb = b.Body!;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(sa, sb, oa, ob, pa, pb);
    }

    /// <summary>A collider leaves the physics: every overlap it was part of ends now, with a leave to whoever is still there.</summary>
    private void EndOverlapsOf(Collider c)
    {
        if (overlaps.Count == 0)
        {
            return;
        }

        List<(Collider Trigger, Collider Other)>? ended = null;
        foreach (var pair in overlaps)
        {
            if (pair.Trigger == c || pair.Other == c)
            {
                (ended ??= new()).Add(pair);
            }
        }

        if (ended == null)
        {
            return;
        }

        foreach (var pair in ended)
        {
            overlaps.Remove(pair);
        }

        // Enters not yet delivered for these pairs are dropped at dispatch (the pair is no longer current).
        foreach (var pair in ended)
        {
            SendTrigger(pair.Trigger, pair.Other, false);
        }
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            var (t, o, enter) = triggerEvents[i];
            if (enter && !overlaps.Contains((t, o)))
            {
                continue;
            }

            SendTrigger(t, o, enter);
        }

        triggerEvents.Clear();
    }

    private void SendTrigger(Collider trigger, Collider other, bool enter)
    {
        Deliver(trigger.GameObject, other, enter);
        if (enter && !overlaps.Contains((trigger, other)))
        {
            return;
        }

        Deliver(other.GameObject, trigger, enter);
    }

    private void Deliver(GameObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component comp in target.Components.ToArray())
        {
            if (!comp.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    comp.OnTriggerEnter(other);
                }
                else
                {
                    comp.OnTriggerExit(other);
                }
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.ReportException($"{comp}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")}", e);
            }
        }
    }

    /// <summary>Whether the trigger currently holds the collider (as of the last physics step).</summary>
    public bool IsInside(Collider trigger, Collider other) => overlaps.Contains((trigger, other));

    // ---- contacts ---------------------------------------------------------------------------------------

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not Collider a || arbiter.Body2.Tag is not Collider b)
        {
            return;
        }

        var key = Key(a, b);
        if (contacts.ContainsKey(key))
        {
            return;
        }

        // A frictionless surface (the hero's capsule) stays frictionless against anything.
        arbiter.Handle.Data.Friction = MathF.Min(a.Friction, b.Friction);
        // Bodies that bounce apart and touch again within a few steps (a settling box) keep their one enter.
        bool settling = recentlySeparated.Remove(key, out int separatedAt) && stepCount - separatedAt <= SettleSteps;
        contacts[key] = new ContactState { Reported = settling };
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is Collider a && arbiter.Body2.Tag is Collider b)
        {
            var key = Key(a, b);
            if (contacts.Remove(key, out ContactState? state) && state.Reported)
            {
                recentlySeparated[key] = stepCount;
            }
        }
    }

    private const int SettleSteps = 5;
    private readonly Dictionary<(Collider A, Collider B), int> recentlySeparated = new(ColliderPairComparer.Instance);
    private int stepCount;

    private void ForgetOldSeparations()
    {
        if (recentlySeparated.Count == 0)
        {
            return;
        }

        List<(Collider, Collider)>? old = null;
        foreach (var (key, at) in recentlySeparated)
        {
            if (stepCount - at > SettleSteps)
            {
                (old ??= new()).Add(key);
            }
        }

        if (old != null)
        {
            foreach (var key in old)
            {
                recentlySeparated.Remove(key);
            }
        }
    }

    private static (Collider A, Collider B) Key(Collider a, Collider b) => a.Serial <= b.Serial ? (a, b) : (b, a);

    private void RemoveContactsOf(Collider c)
    {
        var gone = new List<(Collider, Collider)>();
        foreach (var key in contacts.Keys)
        {
            if (key.A == c || key.B == c)
            {
                gone.Add(key);
            }
        }

        foreach (var key in gone)
        {
            contacts.Remove(key);
        }

        foreach (var key in recentlySeparated.Keys.ToArray())
        {
            if (key.A == c || key.B == c)
            {
                recentlySeparated.Remove(key);
            }
        }
    }

    /// <summary>
    /// Reports collision enter once the bodies of a new contact really meet: they touch, or the contact stopped them
    /// closing in this step (a fast body held short of a wall by a predicted contact). Contacts that are only
    /// predicted wait. The relative velocity is the one the bodies had before the step in which they met.
    /// </summary>
    private void DispatchContacts()
    {
        foreach (var (key, state) in contacts)
        {
            if (state.Reported || key.A.Body == null || key.B.Body == null)
            {
                continue;
            }

            if (Touching(key.A, key.B, out Vector3 point, out Vector3 normal, out bool separated) ||
                (separated && Stopped(key.A, key.B, normal)))
            {
                state.Reported = true;
                state.RelativeVelocity = key.A.PreStepVelocity - key.B.PreStepVelocity;
                contactEvents.Add((key.A, key.B, state));
                lastPoint[(key.A, key.B)] = (point, normal);
            }
        }

        foreach (var (a, b, state) in contactEvents)
        {
            (Vector3 point, Vector3 normal) = lastPoint[(a, b)];
            if (a.Owner != this || b.Owner != this)
            {
                continue;
            }

            DeliverCollision(a.GameObject, new Collision(b, state.RelativeVelocity, point, normal));
            if (a.Owner != this || b.Owner != this)
            {
                continue;
            }

            DeliverCollision(b.GameObject, new Collision(a, -state.RelativeVelocity, point, -normal));
        }

        contactEvents.Clear();
        lastPoint.Clear();
    }

    /// <summary>
    /// Whether two bodies that were closing in along <paramref name="normal"/> (from A towards B) before the step
    /// lost much of that speed in it: more than damping or gravity take in one step.
    /// </summary>
    private static bool Stopped(Collider a, Collider b, Vector3 normal)
    {
        float before = Vector3.Dot(a.PreStepVelocity - b.PreStepVelocity, normal);
        if (before <= 0.05f)
        {
            return false;
        }

        float after = Vector3.Dot(VelocityNow(a) - VelocityNow(b), normal);
        return after < before - MathF.Max(0.3f, before * 0.2f);
    }

    /// <summary>A dynamic body's velocity after the step; others keep the speed of their transform's move.</summary>
    private static Vector3 VelocityNow(Collider c) => IsDynamic(c) ? c.Body!.Velocity.ToV() : c.PreStepVelocity;

    private readonly Dictionary<(Collider, Collider), (Vector3, Vector3)> lastPoint = new(ColliderPairComparer.Instance);

    private static bool Touching(Collider a, Collider b, out Vector3 point, out Vector3 normal, out bool separated)
    {
        RigidBodyShape sa = a.Shape!, sb = b.Shape!;
        RigidBody ba = a.Body!, bb = b.Body!;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        separated = NarrowPhase.Distance(sa, sb, oa, ob, pa, pb, out JVector ca, out JVector cb, out JVector n, out float distance);
        if (!separated)
        {
            // Overlapping: take the deepest points.
            NarrowPhase.MprEpa(sa, sb, oa, ob, pa, pb, out ca, out cb, out n, out _, 1e-3f);
            point = ((ca.ToV() + cb.ToV()) * 0.5f);
            normal = n.ToV();
            return true;
        }

        point = (ca.ToV() + cb.ToV()) * 0.5f;
        normal = n.ToV();
        return distance < 0.02f;
    }

    private void DeliverCollision(GameObject target, Collision collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        foreach (Component comp in target.Components.ToArray())
        {
            if (!comp.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                comp.OnCollisionEnter(collision);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.ReportException($"{comp}.OnCollisionEnter", e);
            }
        }
    }

    // ---- debug view ----------------------------------------------------------------------------------------

    /// <summary>Adds every collider (solid, dynamic, kinematic, trigger, each its own colour) to the debug list.</summary>
    public void Describe(DebugShapes shapes)
    {
        foreach (Collider c in colliders)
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
