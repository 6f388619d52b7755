/*
 * Turns a radius, a full height and an axis choice into a Jitter capsule and a matching debug
 * outline. Both take their size from WorldDimensions, so they follow the same rules under uneven
 * or negative scale. The capsule is laid out along Y, and ShapeRotation turns it to the chosen
 * axis. Setters bring their input into range and mark the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Keepfall.Engine.Diagnostics;

namespace Keepfall.Engine.Physics;

/// <summary>A capsule: a cylinder with half spheres at both ends, standing along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    /// <summary>Full height, the half spheres included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis the capsule stands along: 0 X, 1 Y (default), 2 Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// A quarter turn about Z lays Y along the X axis, and one about X lays it along Z; the sign
    /// does not matter, as both ends are alike.
    /// </summary>
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// The larger cross scale sets the radius, since a capsule stays round. With the defaults at
    /// scale (1, 3, 2), the radius is 0.5 * 2 = 1 and the half length 2 * 3 * 0.5 - 1 = 2. A scaled
    /// height below twice the radius gives half length 0, a sphere.
    /// </summary>
    internal (float Radius, float HalfLength) WorldDimensions(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        float axis = _direction switch { 0 => a.X, 2 => a.Z, _ => a.Y };
        float across = _direction switch { 0 => MathF.Max(a.Y, a.Z), 2 => MathF.Max(a.X, a.Y), _ => MathF.Max(a.X, a.Z) };
        float r = MathF.Max(1e-3f, _radius * across);
        float half = MathF.Max(0f, _height * axis * 0.5f - r);
        return (r, half);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        (float r, float half) = WorldDimensions(scale);
        // CapsuleShape takes the length of the cylinder without its caps, hence half * 2 and not
        // the full height.
        return new CapsuleShape(r, half * 2f);
    }

    internal override void DescribeShape(DebugShapes shapes, DebugColor color)
    {
        (float r, float half) = WorldDimensions(Transform.LossyScale);
        Vector3 axis = Vector3.Transform(Vector3.UnitY, Transform.Rotation * ShapeRotation);
        shapes.AddCapsule(WorldCenter - axis * half, WorldCenter + axis * half, r, color);
    }
}
