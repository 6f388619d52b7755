namespace Keepfall.Engine.Diagnostics;

public enum DebugShapeKind
{
    /// <summary>A line from A to B.</summary>
    Line,

    /// <summary>An oriented box: centre A, half extents Size, rotation Rotation.</summary>
    Box,

    /// <summary>A sphere: centre A, radius Radius.</summary>
    Sphere,

    /// <summary>A capsule: segment A-B, radius Radius.</summary>
    Capsule,

    /// <summary>A flat rectangle at height A.Y from (A.X, A.Z) to (B.X, B.Z), for navigation cells.</summary>
    FloorRect,
}
