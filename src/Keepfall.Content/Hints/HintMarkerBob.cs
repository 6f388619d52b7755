using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Content.Hints;

/// <summary>Makes a hint marker bob a hand's breadth above its place and turn slowly, so the eye finds it.</summary>
public sealed class HintMarkerBob : Component
{
    public const float BobHeight = 0.06f;
    public const float BobSeconds = 1.2f;
    public const float TurnDegreesPerSecond = 60f;

    private Vector3 _home;
    private bool _started;
    private float _t;

    protected override void Update()
    {
        if (!_started)
        {
            _home = Transform.LocalPosition;
            _started = true;
        }
        _t += World.Time.DeltaTime;
        float lift = BobHeight * (0.5f + 0.5f * MathF.Sin(_t * 2f * MathF.PI / BobSeconds));
        Transform.LocalPosition = _home + new Vector3(0f, lift, 0f);
        Transform.LocalRotation = Vec.Euler(0f, _t * TurnDegreesPerSecond % 360f, 0f);
    }
}
