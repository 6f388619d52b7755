using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>The scene-wide look: ambient light, distance fog and the darkening of surfaces that face down.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light that reaches every surface (RGB). Keep it low in the house.</summary>
    public Vector3 AmbientColor { get; set; } = new(0.07f, 0.07f, 0.09f);

    /// <summary>Colour that distant surfaces fade to.</summary>
    public Vector3 FogColor { get; set; } = new(0.01f, 0.01f, 0.015f);

    /// <summary>Distance at which fog starts.</summary>
    public float FogStart { get; set; } = 4f;

    /// <summary>Distance at which fog is complete.</summary>
    public float FogEnd { get; set; } = 22f;

    /// <summary>How much darker ambient light is on surfaces facing down than on those facing up (0..1).</summary>
    public float AmbientOcclusion { get; set; } = 0.5f;
}
