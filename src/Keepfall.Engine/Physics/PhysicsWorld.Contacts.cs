using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Keepfall.Engine.Physics;

// The contacts between solid bodies: Jitter2's arbiters turned into collision reports to both sides.
public sealed partial class PhysicsWorld
{
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not Collider a || arbiter.Body2.Tag is not Collider b)
        {
            return;
        }

        var key = Key(a, b);
        if (_contacts.ContainsKey(key))
        {
            return;
        }

        // A frictionless surface (the hero's capsule) stays frictionless against anything.
        arbiter.Handle.Data.Friction = MathF.Min(a.Friction, b.Friction);
        // Bodies that bounce apart and touch again within a few steps (a settling box) keep their one enter.
        bool settling = _recentlySeparated.Remove(key, out int separatedAt) && _stepCount - separatedAt <= SettleSteps;
        _contacts[key] = new ContactState { Reported = settling };
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is Collider a && arbiter.Body2.Tag is Collider b)
        {
            var key = Key(a, b);
            if (_contacts.Remove(key, out ContactState? state) && state.Reported)
            {
                _recentlySeparated[key] = _stepCount;
            }
        }
    }

    private const int SettleSteps = 5;
    private readonly Dictionary<(Collider A, Collider B), int> _recentlySeparated = new(ColliderPairComparer.Instance);
    private int _stepCount;

    private void ForgetOldSeparations()
    {
        if (_recentlySeparated.Count == 0)
        {
            return;
        }

        List<(Collider, Collider)>? old = null;
        foreach (var (key, at) in _recentlySeparated)
        {
            if (_stepCount - at > SettleSteps)
            {
                (old ??= new()).Add(key);
            }
        }

        if (old != null)
        {
            foreach (var key in old)
            {
                _recentlySeparated.Remove(key);
            }
        }
    }

    private static (Collider A, Collider B) Key(Collider a, Collider b) => a.Serial <= b.Serial ? (a, b) : (b, a);

    private void RemoveContactsOf(Collider c)
    {
        var gone = new List<(Collider, Collider)>();
        foreach (var key in _contacts.Keys)
        {
            if (key.A == c || key.B == c)
            {
                gone.Add(key);
            }
        }

        foreach (var key in gone)
        {
            _contacts.Remove(key);
        }

        foreach (var key in _recentlySeparated.Keys.ToArray())
        {
            if (key.A == c || key.B == c)
            {
                _recentlySeparated.Remove(key);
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
        foreach (var (key, state) in _contacts)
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
                _contactEvents.Add((key.A, key.B, state));
                _lastPoint[(key.A, key.B)] = (point, normal);
            }
        }

        // The contacts began in the physics library's order, which differs from process to process: deliver in
        // the colliders' creation order instead, so the same run raises the same moments in the same order.
        _contactEvents.Sort(static (x, y) => x.A.Serial != y.A.Serial ? x.A.Serial.CompareTo(y.A.Serial) : x.B.Serial.CompareTo(y.B.Serial));
        foreach (var (a, b, state) in _contactEvents)
        {
            (Vector3 point, Vector3 normal) = _lastPoint[(a, b)];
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

        _contactEvents.Clear();
        _lastPoint.Clear();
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

    private readonly Dictionary<(Collider, Collider), (Vector3, Vector3)> _lastPoint = new(ColliderPairComparer.Instance);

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
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                _world.ReportException($"{comp}.OnCollisionEnter", e);
            }
        }
    }
}
