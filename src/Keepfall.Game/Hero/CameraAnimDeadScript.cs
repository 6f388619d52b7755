using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hero;

/// <summary>The death camera; after a fall onto the stakes it plays the impact once when it lands on them.</summary>
public sealed class CameraAnimDeadScript : Component
{
    public const int ImpactSound = SoundNumbers.StakesImpact;

    public bool isHeroUpalKolya;

    protected override void OnTriggerEnter(Collider other) => volumeEntered(other.GameObject);

    /// <summary>The falling camera entered the volume on <paramref name="volume"/>.</summary>
    public void volumeEntered(GameObject volume)
    {
        if (!isHeroUpalKolya || !volume.CompareTag("heroUpalKolya")) return;
        isHeroUpalKolya = false;
        World.Sound.Play(ImpactSound);
    }
}
