namespace Keepfall.Engine.Rendering;

/// <summary>How a mesh's vertices were made.</summary>
public enum MeshKind
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
    Extruded,
    /// <summary>Vertex data given by code.</summary>
    Procedural,
}
