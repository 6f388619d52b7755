using Keepfall.Engine;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hero;

/// <summary>
/// The footsteps of the hero's walk animation: its clip calls <see cref="playStepSound"/> at each footfall, and
/// the hero runs the clip at his speed (the float parameter "sppedMult": 1 at full speed, 0 standing still).
/// </summary>
public sealed class HeroGoAnimatorScript : Component
{
    public static readonly int[] plainFloorSteps = [.. SoundNumbers.PlainSteps];
    public static readonly int[] ventSteps = [.. SoundNumbers.DuctSteps];
    public static readonly int[] woodenFloorSteps = [.. SoundNumbers.WoodenSteps];

    public const float StepVolume = 0.15f;

    public HeroScript? heroScript;

    protected override void Awake() => heroScript ??= GetComponentInParent<HeroScript>() ?? World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroScript>();

    /// <summary>A footfall: one of the four steps of the floor type, silent while the hero is in the air.</summary>
    public void playStepSound()
    {
        var hero = heroScript;
        if (hero == null || !hero.isGrounded) return;
        var list = hero.floorType switch
        {
            0 => plainFloorSteps,
            1 => ventSteps,
            _ => woodenFloorSteps,
        };
        World.Sound.Play(list[World.Random.Range(0, 4)], StepVolume);
    }
}
