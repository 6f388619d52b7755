using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Hints;

/// <summary>Turns the item shown in a hint frame about its vertical axis, one turn every <see cref="TurnSeconds"/>.</summary>
public sealed class HintItemTurn : Component
{
    public const float TurnSeconds = 3f;

    private float _t;

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        float c = MathF.Cos(_t * 2f * MathF.PI / TurnSeconds);
        // seen edge-on the picture would vanish: the narrowest it gets is a sliver
        float x = MathF.Sign(c) * MathF.Max(MathF.Abs(c), 0.08f);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(x == 0f ? 0.08f : x, MathF.Abs(s.Y) > 0f ? s.Y : 1f, s.Z);
    }
}
