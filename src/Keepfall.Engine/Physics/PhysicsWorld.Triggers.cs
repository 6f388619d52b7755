using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Keepfall.Engine.Physics;

// The trigger volumes: their overlaps after each step, reported once per start and end.
public sealed partial class PhysicsWorld
{
    private void UpdateTriggers()
    {
        _nextOverlaps.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider t = _triggers[i];
            if (t.Shape == null)
            {
                continue;
            }

            _candidates.Clear();
            JBoundingBox box = t.Shape.WorldBoundingBox;
            _jitter.DynamicTree.Query(_candidates, box);
            foreach (IDynamicTreeProxy proxy in _candidates)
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
                    _nextOverlaps.Add((t, o));
                }
            }
        }

        foreach (var pair in _nextOverlaps)
        {
            if (!_overlaps.Contains(pair))
            {
                _triggerEvents.Add((pair.Trigger, pair.Other, true));
            }
        }

        foreach (var pair in _overlaps)
        {
            if (!_nextOverlaps.Contains(pair))
            {
                _triggerEvents.Add((pair.Trigger, pair.Other, false));
            }
        }

        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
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
        if (_overlaps.Count == 0)
        {
            return;
        }

        List<(Collider Trigger, Collider Other)>? ended = null;
        foreach (var pair in _overlaps)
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
            _overlaps.Remove(pair);
        }

        // Enters not yet delivered for these pairs are dropped at dispatch (the pair is no longer current).
        foreach (var pair in ended)
        {
            SendTrigger(pair.Trigger, pair.Other, false);
        }
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < _triggerEvents.Count; i++)
        {
            var (t, o, enter) = _triggerEvents[i];
            if (enter && !_overlaps.Contains((t, o)))
            {
                continue;
            }

            SendTrigger(t, o, enter);
        }

        _triggerEvents.Clear();
    }

    private void SendTrigger(Collider trigger, Collider other, bool enter)
    {
        Deliver(trigger.GameObject, other, enter);
        if (enter && !_overlaps.Contains((trigger, other)))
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
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                _world.ReportException($"{comp}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")}", e);
            }
        }
    }

    /// <summary>Whether the trigger currently holds the collider (as of the last physics step).</summary>
    public bool IsInside(Collider trigger, Collider other) => _overlaps.Contains((trigger, other));
}
