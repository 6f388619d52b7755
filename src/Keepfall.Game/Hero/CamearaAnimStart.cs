using Keepfall.Engine;

namespace Keepfall.Game.Hero;

/// <summary>
/// The wake-up shot on the wake-up camera: a sound when it starts, the standing-up sound at its cue, and at
/// its end the hero takes over and the camera goes away.
/// </summary>
public sealed class CamearaAnimStart : Component
{
    public const int WakeUpSound = 109;
    public const int StandUpSound = 110;

    /// <summary>When the shot's standing-up cue comes, in seconds from its start.</summary>
    public float standUpTime = 1.5f;

    /// <summary>The length of the shot in seconds.</summary>
    public float shotLength = 3f;

    protected override void Start()
    {
        World.Sound.Play(WakeUpSound);
        Invoke(standUpSound, standUpTime);
        Invoke(endAnimation, shotLength);
    }

    public void standUpSound() => World.Sound.Play(StandUpSound);

    public void endAnimation()
    {
        World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroScript>()?.endSpawnAnimation();
        World.Destroy(GameObject);
    }
}
