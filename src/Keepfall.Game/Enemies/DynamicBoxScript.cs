using Keepfall.Engine;
using Keepfall.Engine.Physics;

namespace Keepfall.Game.Enemies;

/// <summary>A loose box that knocks when it hits something hard enough (a monster or the hero bumping into it).</summary>
public sealed class DynamicBoxScript : Component
{
    public const int KnockSound = Sound.SoundNumbers.SoftKnock;
    public const float KnockSpeed = 2f;

    protected override void OnCollisionEnter(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (collision.RelativeVelocity.Length() > KnockSpeed) World.Sound.Play(KnockSound, 1f, false, Transform.Position);
    }
}
