/*
 * Turns a local radius and the object's scale into one world radius, shared by the simulated shape
 * and the debug drawing so that both agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Keepfall.Engine.Diagnostics;

namespace Keepfall.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    internal float WorldRadius(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        // The largest axis wins: radius 0.5 at scale (1, -3, 2) gives 1.5. Zero scale still gives
        // 0.001.
        return MathF.Max(1e-3f, _radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(WorldRadius(scale));

    internal override void DescribeShape(DebugShapes shapes, DebugColor color) =>
        shapes.AddSphere(WorldCenter, WorldRadius(Transform.LossyScale), color);
}
