using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.Enemies;

/// <summary>
/// Keeps an energy pickup alive to the eye: the crystal floats a little above its body, bobbing and turning, the halo
/// around it breathes and its light pulses with it, so it reads as energy in a dark room.
/// </summary>
public sealed class EnergyPickupGlow : Component
{
    public const float BobHeight = 0.05f;
    public const float PulseSeconds = 1.4f;
    public const float TurnDegreesPerSecond = 90f;

    public Transform? crystal;
    public Transform? halo;
    public Light? glow;

    private Vector3 _crystalHome;
    private Vector3 _haloScale;
    private float _intensity;
    private float _t;

    protected override void Start()
    {
        if (crystal != null) _crystalHome = crystal.LocalPosition;
        if (halo != null) _haloScale = halo.LocalScale;
        if (glow != null) _intensity = glow.Intensity;
    }

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        float wave = MathF.Sin(_t * 2f * MathF.PI / PulseSeconds);
        if (crystal != null)
        {
            crystal.LocalPosition = _crystalHome + new Vector3(0f, BobHeight * wave, 0f);
            crystal.LocalRotation = Vec.Euler(0f, _t * TurnDegreesPerSecond % 360f, 0f);
        }
        if (halo != null) halo.LocalScale = _haloScale * (1f + 0.12f * wave);
        if (glow != null) glow.Intensity = _intensity * (0.8f + 0.2f * wave);
    }
}
