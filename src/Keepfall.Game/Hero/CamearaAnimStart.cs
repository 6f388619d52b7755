using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hero;

/// <summary>
/// The wake-up shot on the wake-up camera: a sound when it starts; its clip cues the standing-up sound and,
/// at its end, hands over to the hero and the camera goes away. A camera without a clip times the two cues itself.
/// </summary>
public sealed class CamearaAnimStart : Component
{
    public const int WakeUpSound = SoundNumbers.WakeUp;
    public const int StandUpSound = SoundNumbers.StandUp;

    /// <summary>When the standing-up cue comes, in seconds from the start (a camera without a clip).</summary>
    public float standUpTime = 1.5f;

    /// <summary>The length of the shot in seconds (a camera without a clip).</summary>
    public float shotLength = 3f;

    private bool _ended;

    protected override void Start()
    {
        World.Sound.Play(WakeUpSound);
        if (GetComponent<Animator>()?.Controller != null) return;
        Invoke(standUpSound, standUpTime);
        Invoke(endAnimation, shotLength);
    }

    public void standUpSound() => World.Sound.Play(StandUpSound);

    public void endAnimation()
    {
        if (_ended) return;
        _ended = true;
        World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroScript>()?.endSpawnAnimation();
        World.Destroy(GameObject);
    }
}
