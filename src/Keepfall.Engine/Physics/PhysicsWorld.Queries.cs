/*
 * Answers ray and overlap queries in two stages: Jitter2's tree narrows the shapes down by
 * bounding box, then each is filtered by layer and trigger and tested exactly. Raycast does this
 * inside the tree walk, through the RayPre callback and the _ray and _query fields, while
 * RaycastAll and Overlap collect into the shared _candidates list and loop over it. Because that
 * state is shared, one query must finish before another starts. The public queries call
 * EnsureSynced before touching the tree; RaycastCollider leaves syncing to its caller.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Keepfall.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    /// <summary>
    /// The tree hands RayPre only a proxy, so Raycast leaves the query's inputs here and reads the
    /// best hit back from here.
    /// </summary>
    private int _queryMask;
    private QueryTriggers _queryTriggers;
    private Vector3 _rayOrigin, _rayDirection;
    private float _rayLimit;
    private RaycastHit _rayBest;
    private bool _rayFound;

    /// <summary>
    /// Layer 3 is tested against bit value 8; a mask of 0 accepts nothing.
    /// </summary>
    private bool Accept(Collider c, int mask, QueryTriggers triggersToo) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (!c.IsTrigger || triggersToo == QueryTriggers.Collide);

    /// <summary>
    /// Called by the tree for every shape whose box the ray crosses: tests the shape exactly, keeps the nearest hit
    /// and shortens the ray to it. Returns false so the tree never runs its own (much slower) shape test.
    /// </summary>
    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is RigidBodyShape s && s.RigidBody.Tag is Collider c && Accept(c, _queryMask, _queryTriggers) &&
            ShapeRaycast.Cast(s, s.RigidBody.Orientation, s.RigidBody.Position, _rayOrigin, _rayDirection, _rayLimit,
                out float distance, out Vector3 normal))
        {
            // Later shapes are cast against the shortened limit: after a hit at 6 on a ray of 10,
            // a shape at 8 is out of reach, so the last hit stored is the nearest.
            _rayLimit = distance;
            _rayBest = new RaycastHit(c, _rayOrigin + _rayDirection * distance, normal, distance);
            _rayFound = true;
        }

        return false;
    }

    /// <summary>
    /// The nearest hit along a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.
    /// A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggers triggersToo = QueryTriggers.Ignore)
    {
        hit = default;
        float len = direction.Length();
        // Written as a negation so that a NaN distance is refused along with zero and negative
        // ones.
        if (len < 1e-8f || !(maxDistance > 0f))
        {
            return false;
        }

        EnsureSynced();
        // With a unit direction, distances along the ray are world units whatever length the
        // caller passed.
        Vector3 dir = direction / len;
        _queryMask = layerMask;
        _queryTriggers = triggersToo;
        _rayOrigin = origin;
        _rayDirection = dir;
        // Infinity becomes the largest finite float before it reaches the tree and the shape
        // tests.
        _rayLimit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _rayFound = false;
        // The tree's own results are discarded, since RayPre rejects every proxy and the answer is
        // in _rayFound and _rayBest.
        _jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), _rayLimit, _rayPre, null, out _, out _, out _);
        if (!_rayFound)
        {
            return false;
        }

        hit = _rayBest;
        // Clears the field so it does not keep the hit collider referenced.
        _rayBest = default;
        return true;
    }

    /// <summary>Every hit along a ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggers triggersToo = QueryTriggers.Ignore)
    {
        var hits = new List<RaycastHit>();
        float len = direction.Length();
        if (len < 1e-8f || !(maxDistance > 0f))
        {
            return hits;
        }

        EnsureSynced();
        Vector3 dir = direction / len;
        _candidates.Clear();
        JVector o = origin.ToJ(), d = dir.ToJ();
        // This tree query takes no length, so candidates may lie beyond maxDistance;
        // RaycastCollider applies the limit.
        _jitter.DynamicTree.Query(_candidates, o, d);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not RigidBodyShape s || s.RigidBody.Tag is not Collider c || !Accept(c, layerMask, triggersToo))
            {
                continue;
            }

            if (RaycastCollider(c, origin, dir, maxDistance, out RaycastHit h))
            {
                hits.Add(h);
            }
        }

        // The sort is not stable, so hits at equal distance come in no fixed order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>
    /// Applies no layer or trigger filter, so a trigger can be hit. Collider.Raycast syncs
    /// transforms before calling it.
    /// </summary>
    internal bool RaycastCollider(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (c.Shape == null || c.Body == null || len < 1e-8f)
        {
            return false;
        }

        Vector3 dir = direction / len;
        if (!ShapeRaycast.Cast(c.Shape, c.Body.Orientation, c.Body.Position, origin, dir, maxDistance, out float distance,
                out Vector3 normal))
        {
            return false;
        }

        hit = new RaycastHit(c, origin + dir * distance, normal, distance);
        return true;
    }

    /// <summary>The colliders that overlap a sphere.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask,
        QueryTriggers triggersToo = QueryTriggers.Ignore) =>
        Overlap(new SphereShape(MathF.Max(1e-3f, radius)), center, Quaternion.Identity, layerMask, triggersToo);

    /// <summary>The colliders that overlap a box given by its centre, half extents and rotation.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask,
        QueryTriggers triggersToo = QueryTriggers.Ignore)
    {
        // Negative extents are mirrored and flat ones thickened: (0.5, -1, 0) gives a box of 1 by
        // 2 by 0.001.
        Vector3 size = Vector3.Max(Vector3.Abs(halfExtents) * 2f, new Vector3(1e-3f));
        return Overlap(new BoxShape(size.X, size.Y, size.Z), center, rotation, layerMask, triggersToo);
    }

    /// <summary>
    /// The probe is never added to the world; its pose is passed separately to the box calculation
    /// and the exact test.
    /// </summary>
    private List<Collider> Overlap(RigidBodyShape probe, Vector3 center, Quaternion rotation, int layerMask,
        QueryTriggers triggersToo)
    {
        EnsureSynced();
        var result = new List<Collider>();
        JQuaternion po = rotation.ToJ();
        JVector pp = center.ToJ();
        probe.CalculateBoundingBox(po, pp, out JBoundingBox box);
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, box);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not RigidBodyShape s || s.RigidBody.Tag is not Collider c || !Accept(c, layerMask, triggersToo))
            {
                continue;
            }

            JQuaternion so = c.Body!.Orientation;
            JVector sp = c.Body.Position;
            // Touching bounding boxes only make a candidate, so the real shapes decide here;
            // orientations and positions go in the same order as the shapes, probe first.
            if (NarrowPhase.Overlap(probe, s, po, so, pp, sp))
            {
                result.Add(c);
            }
        }

        return result;
    }
}
