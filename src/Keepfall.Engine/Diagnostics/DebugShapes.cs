using System.Numerics;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Diagnostics;

/// <summary>
/// A list of plain shapes to draw in the debug view (colliders, triggers, navigation mesh, agents' paths).
/// The engine fills it; a backend draws it. Nothing here knows how drawing is done.
/// </summary>
public sealed class DebugShapes
{
    private readonly List<DebugShape> _items = new();

    public IReadOnlyList<DebugShape> Items => _items;

    public int Count => _items.Count;

    /// <summary>What the debug view shows.</summary>
    public bool ShowColliders { get; set; } = true;

    public bool ShowNavMesh { get; set; } = true;

    public bool ShowPaths { get; set; } = true;

    /// <summary>Which agent type's mesh is shown.</summary>
    public int NavMeshAgentTypeId { get; set; }

    /// <summary>
    /// Refills the list from a world: colliders (static green, dynamic blue, kinematic yellow, triggers
    /// magenta), the walkable rectangles of the navigation mesh, carving obstacles, and every agent with its
    /// remaining path. Call once a frame while the view is on.
    /// </summary>
    public void Capture(World world)
    {
        _items.Clear();
        if (ShowColliders && world.GetSystem<PhysicsWorld>() is { } physics)
        {
            physics.Describe(this);
        }

        if (world.GetSystem<NavigationWorld>() is { } navigation)
        {
            navigation.Describe(this, NavMeshAgentTypeId, ShowNavMesh, ShowPaths);

            if (ShowNavMesh)
            {
                foreach (NavMeshObstacle o in navigation.Obstacles)
                {
                    NavBox b = o.WorldBox();
                    AddBox(b.Center, b.HalfExtents, b.Rotation, DebugColor.Kinematic);
                }
            }
        }
    }

    public void Clear() => _items.Clear();

    public void AddLine(Vector3 a, Vector3 b, DebugColor color) =>
        _items.Add(new DebugShape(DebugShapeKind.Line, a, b, Vector3.Zero, Quaternion.Identity, 0f, color));

    /// <summary>Adds consecutive lines through the points.</summary>
    public void AddPolyline(IReadOnlyList<Vector3> points, DebugColor color)
    {
        for (int i = 1; i < points.Count; i++)
        {
            AddLine(points[i - 1], points[i], color);
        }
    }

    public void AddBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, DebugColor color) =>
        _items.Add(new DebugShape(DebugShapeKind.Box, center, center, halfExtents, rotation, 0f, color));

    public void AddSphere(Vector3 center, float radius, DebugColor color) =>
        _items.Add(new DebugShape(DebugShapeKind.Sphere, center, center, Vector3.Zero, Quaternion.Identity, radius, color));

    public void AddCapsule(Vector3 a, Vector3 b, float radius, DebugColor color) =>
        _items.Add(new DebugShape(DebugShapeKind.Capsule, a, b, Vector3.Zero, Quaternion.Identity, radius, color));

    /// <summary>A flat rectangle between two corners at the height of <paramref name="min"/>.</summary>
    public void AddFloorRect(Vector3 min, Vector3 max, DebugColor color) =>
        _items.Add(new DebugShape(DebugShapeKind.FloorRect, min, max, Vector3.Zero, Quaternion.Identity, 0f, color));
}
