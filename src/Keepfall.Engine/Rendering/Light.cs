using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// A light: a point light (lamp, candle, fire) that fades to nothing at <see cref="Range"/>, or a spot light
/// along the object's forward axis (the hero's torch). <see cref="Flicker"/> makes candles and fires waver,
/// driven by game time so it is the same in every run.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>Colour (RGB 0..1).</summary>
    public Vector3 Color { get; set; } = new(1f, 0.78f, 0.55f);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 6f;

    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle { get; set; } = 50f;

    /// <summary>How much the light wavers, 0 steady to 1 strongly.</summary>
    public float Flicker { get; set; }

    /// <summary>The intensity at game time <paramref name="time"/>, flicker included.</summary>
    public float IntensityAt(float time)
    {
        if (Flicker <= 0f)
        {
            return Intensity;
        }

        // A few incommensurate sines, phase-shifted per light by its position.
        var p = Transform.Position;
        float phase = (p.X * 1.7f) + (p.Z * 2.3f);
        float wave = (0.5f * MathF.Sin((time * 7.1f) + phase)) + (0.3f * MathF.Sin((time * 13.7f) + (phase * 2f))) + (0.2f * MathF.Sin((time * 23.3f) + (phase * 3f)));
        return Intensity * (1f - (Flicker * 0.35f * (1f + wave) * 0.5f));
    }

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
