using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Content.Scenes;

/// <summary>The primitive shapes that the procedural figures are built from.</summary>
public enum FigureShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
}

/// <summary>One primitive of a procedural figure: its shape, size (metres) and colour; the object's transform places it.</summary>
public sealed class SceneMainFigurePart : Component
{
    public FigureShape shape;
    public Vector3 size = Vector3.One;
    public Vector4 color = Vector4.One;
}
