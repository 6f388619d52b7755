using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.House;

/// <summary>
/// Makes the burning fire live: every tongue stretches and shrinks on a beat of its own and sways a little, and the
/// fire's light trembles with them. Runs only while the fire burns (its container is shown).
/// </summary>
public sealed class FireFlicker : Component
{
    public Transform[] tongues = [];
    public Light? glow;

    private Vector3[] _scales = [];
    private Quaternion[] _turns = [];
    private float _intensity;
    private float _t;

    protected override void Start()
    {
        _scales = tongues.Select(t => t.LocalScale).ToArray();
        _turns = tongues.Select(t => t.LocalRotation).ToArray();
        if (glow != null) _intensity = glow.Intensity;
    }

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        for (int i = 0; i < tongues.Length && i < _scales.Length; i++)
        {
            float a = MathF.Sin(_t * (9f + 1.7f * (i % 5)) + i * 1.3f);
            float b = MathF.Sin(_t * (15f + 2.3f * (i % 3)) + i * 0.7f);
            float stretch = 1f + 0.18f * a + 0.08f * b;
            var s = _scales[i];
            tongues[i].LocalScale = new Vector3(s.X * (1f - 0.08f * a), s.Y * stretch, s.Z * (1f - 0.08f * a));
            tongues[i].LocalRotation = _turns[i] * Vec.Euler(4f * b, 0f, 5f * a);
        }
        if (glow != null) glow.Intensity = _intensity * (0.85f + 0.1f * MathF.Sin(_t * 13f) + 0.05f * MathF.Sin(_t * 29f));
    }
}
