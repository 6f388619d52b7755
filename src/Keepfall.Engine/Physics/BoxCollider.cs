/*
 * Supplies a box to the physics engine and to the debug drawing, both sized by the local size
 * times the absolute scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Keepfall.Engine.Diagnostics;

namespace Keepfall.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size of the box in local units (default 1 x 1 x 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // The floor keeps a flat box from having zero thickness: size (2, 0, 1) at scale (1, 1,
        // -3) gives (2, 0.001, 3).
        Vector3 s = Vector3.Max(_size * Vector3.Abs(scale), new Vector3(1e-3f));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override void DescribeShape(DebugShapes shapes, DebugColor color) =>
        shapes.AddBox(WorldCenter, _size * Vector3.Abs(Transform.LossyScale) * 0.5f, Transform.Rotation, color);
}
