using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Hero;

namespace Keepfall.Content.Enemies;

/// <summary>
/// Throws a new energy pickup up out of the body it was left in, a little towards the hero, so that it lands on the
/// floor beside the body, in his sight, and not inside it.
/// </summary>
public sealed class EnergyPickupPop : Component
{
    public const float UpSpeed = 3f;
    public const float TowardsSpeed = 1.6f;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is not { } body) return;
        var towards = Vector3.Zero;
        if (World.Find(HeroScript.HeroObjectName) is { } hero)
        {
            var flat = hero.Transform.Position - Transform.Position;
            flat.Y = 0f;
            if (flat.LengthSquared() > 0.01f) towards = Vector3.Normalize(flat) * TowardsSpeed;
        }
        body.Velocity = towards + new Vector3(0f, UpSpeed, 0f);
    }
}
