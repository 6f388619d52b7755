using System.Numerics;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Navigation;

/// <summary>
/// Marks its object as walkable floor for the navigation bake: the top face of its box is walked on.
/// The box is the object's <see cref="BoxCollider"/> unless <see cref="Size"/> is set.
/// </summary>
public sealed class NavMeshFloor : Component
{
    /// <summary>Full size of the floor box in local units; null takes the box collider's.</summary>
    public Vector3? Size { get; set; }

    /// <summary>Centre of the floor box in local space (used with <see cref="Size"/>).</summary>
    public Vector3 Center { get; set; }

    /// <summary>The floor box in world space, or null when there is none.</summary>
    public NavBox? WorldBox()
    {
        Transform t = Transform;
        if (Size is { } size)
        {
            return new NavBox(t.TransformPoint(Center), size * Vector3.Abs(t.LossyScale) * 0.5f, t.Rotation);
        }

        BoxCollider? box = GetComponent<BoxCollider>();
        return box == null ? null : NavigationWorld.BoxOf(box);
    }
}
