using System.Numerics;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>A point light as the renderer sees it this frame: position, range and colour times intensity.</summary>
public readonly record struct SceneLight(Vector3 Position, float Range, Vector3 Radiance);
