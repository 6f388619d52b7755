/*
 * Keeps a Jitter2 body for each registered collider and ties the two together: Collider.Body leads
 * to the body, and body.Tag leads back for the contact and query code. Register lists a collider
 * and builds its body, Recreate swaps the body while the collider stays listed, and Unregister
 * undoes both. Collider.Index and TriggerIndex mirror the slots in _colliders and _triggers, so
 * removal needs no search.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Keepfall.Engine.Physics;

// The bodies: colliders registered with Jitter2 as static, kinematic or dynamic bodies, made again when they change.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if ((c.Owner == this && c.Body != null) || _jitter.IsDisposed)
        {
            return;
        }

        c.Owner = this;
        // The serial is given once and kept through later registrations, because contact pairs are
        // ordered and hashed by it.
        if (c.Serial == 0)
        {
            c.Serial = ++_serials;
        }

        c.Index = _colliders.Count;
        _colliders.Add(c);
        CreateBody(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Owner != this || c.Index < 0)
        {
            return;
        }

        DestroyBody(c);
        // The last collider fills the gap: with five listed and c at 1, the one at 4 moves to slot
        // 1 and takes Index 1. Index is cleared only afterwards, since c may itself be the last.
        int last = _colliders.Count - 1;
        _colliders[c.Index] = _colliders[last];
        _colliders[c.Index].Index = c.Index;
        _colliders.RemoveAt(last);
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
                // The removed rigid body is captured and unlinked here, while its physics body
                // still exists; DestroyBody would skip it if it already counts as destroyed.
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
        // Contacts are keyed by collider, not by body, so an old entry would make OnBeginCollide
        // ignore the new body's first touch.
        EndOverlapsOf(c);
        RemoveContactsOf(c);
        CreateBody(c, ignoring);
    }

    private void CreateBody(Collider c, Rigidbody? ignoring = null)
    {
        Transform t = c.Transform;
        RigidBody body = _jitter.CreateRigidBody();
        body.Tag = c;
        Vector3 scale = t.LossyScale;
        c.Shape = c.CreateShape(scale);
        c.SyncedScale = scale;
        c.ShapeDirty = false;
        body.AddShape(c.Shape);
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        // The body sits at the shape's centre, not at the object's origin.
        body.Position = c.WorldCenter.ToJ();
        body.Orientation = (t.Rotation * c.ShapeRotation).ToJ();
        c.SyncedVersion = t.Version;
        c.HasLastStepPosition = false;
        c.Body = body;
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;

        Rigidbody? rb = c.AttachedRigidbody;
        // A rigid body being removed may still be found on the object, so it is treated as absent.
        if (rb == ignoring)
        {
            rb = null;
        }

        Rigidbody? owning = c.GameObject.GetComponentInParent<Rigidbody>();
        // Nearest rigid body at or above the object; SameBody compares these roots to recognise
        // parts of one body.
        c.BodyRoot = owning != null && owning != ignoring && !owning.IsDestroyed ? owning.GameObject : null;

        if (c.IsTrigger)
        {
            // Triggers stay static even with a rigid body on the object, and never become its
            // Collider.
            body.MotionType = MotionType.Static;
            c.TriggerIndex = _triggers.Count;
            _triggers.Add(c);
        }
        else if (rb != null && (rb.Collider == null || rb.Collider == c || rb.Collider.Body == null))
        {
            // Only one solid collider drives a rigid body: the first to arrive, or a later one
            // once the driver has no body.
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
            int last = _triggers.Count - 1;
            _triggers[c.TriggerIndex] = _triggers[last];
            _triggers[c.TriggerIndex].TriggerIndex = c.TriggerIndex;
            _triggers.RemoveAt(last);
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
            // With a disposed world only the removal is skipped; handlers and references are still
            // cleared.
            if (!_jitter.IsDisposed)
            {
                _jitter.Remove(c.Body);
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
}
