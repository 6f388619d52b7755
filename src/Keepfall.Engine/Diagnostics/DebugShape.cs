using System.Numerics;

namespace Keepfall.Engine.Diagnostics;

/// <summary>One thing for the debug view to draw; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct DebugShape(
    DebugShapeKind Kind,
    Vector3 A,
    Vector3 B,
    Vector3 Size,
    Quaternion Rotation,
    float Radius,
    DebugColor Color);
