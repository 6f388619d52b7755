using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Puzzles;

/// <summary>Makes a candle flame flicker: its height and lean waver a little, each flame at its own pace.</summary>
public sealed class CandleFlicker : Component
{
    public float phase;

    protected override void Update()
    {
        float t = World.Time.RealTime * 7f + phase;
        float h = 1f + 0.08f * MathF.Sin(t) + 0.05f * MathF.Sin(t * 2.3f + 1f);
        Transform.LocalScale = new Vector3(1f - 0.04f * MathF.Sin(t * 1.7f), h, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, 4f * MathF.Sin(t * 0.9f + phase));
    }
}
