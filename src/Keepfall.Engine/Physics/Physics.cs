/*
 * Static front door to the physics queries: each call looks up the PhysicsWorld of the current
 * World and passes its arguments on, holding no state itself. The overloads differ in their
 * defaults for layers and triggers.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Physics;

/// <summary>Physics queries against the current world (<see cref="World.Current"/>).</summary>
public static class Physics
{
    /// <summary>
    /// Resolved again on each call, so a change of current world takes effect at once; with no
    /// current world every query throws InvalidOperationException.
    /// </summary>
    private static PhysicsWorld Current =>
        PhysicsWorld.Of(World.Current ?? throw new InvalidOperationException("No world is current."));

    /// <summary>
    /// Leaves out the Ignore Raycast layer (bit 2) and triggers.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Current.Raycast(origin, direction, out hit, maxDistance, LayerMask.DefaultRaycastLayers);

    /// <summary>
    /// The given mask replaces the default one, so -1 also hits the Ignore Raycast layer.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>A ray cast along a ray, such as a camera's ray through a screen point.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The default mask of -1 has all 32 bits set, so no layer is filtered out, Ignore Raycast
    /// included.
    /// </summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.OverlapSphere(center, radius, layerMask, triggers);

    public static List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.OverlapBox(center, halfExtents, rotation, layerMask, triggers);

    /// <summary>
    /// Gathers the full overlap list and tests its count, so it costs as much as OverlapSphere.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.OverlapSphere(center, radius, layerMask, triggers).Count > 0;

    /// <summary>Moves the bodies to their transforms now (queries otherwise see them as of the last physics step).</summary>
    public static void SyncTransforms() => Current.SyncTransforms();

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Current.IgnoreLayerCollision(layerA, layerB, ignore);
}
