using Keepfall.Engine;

namespace Keepfall.Game.Hints;

/// <summary>The first-start hint sign: each frame it turns about the vertical to face the hero (its front is its local +Z).</summary>
public sealed class StartHintScript : Component
{
    public GameObject? heroGO;

    protected override void Update()
    {
        if (heroGO == null) return;
        var to = heroGO.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        Transform.Rotation = Vec.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
    }
}
