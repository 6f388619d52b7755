using Keepfall.Engine;

namespace Keepfall.Game.Hero;

/// <summary>
/// The walk cycle of the hero: it runs at <see cref="sppedMult"/> times its own pace (1 at full speed, 0 when
/// he stands still) and plays a footstep of the floor he walks on at each footfall.
/// </summary>
public sealed class HeroGoAnimatorScript : Component
{
    public static readonly int[] plainFloorSteps = { 1, 2, 3, 4 };
    public static readonly int[] ventSteps = { 27, 28, 29, 30 };
    public static readonly int[] woodenFloorSteps = { 5, 6, 7, 8 };

    public const float StepVolume = 0.15f;

    /// <summary>The walk cycle's speed factor, written by the hero each frame.</summary>
    public float sppedMult;

    /// <summary>Footfalls a second at full speed.</summary>
    public float stepsPerSecond = 2f;

    public HeroScript? heroScript;

    private float _phase;

    protected override void Awake() => heroScript ??= GetComponentInParent<HeroScript>() ?? World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroScript>();

    protected override void Update()
    {
        _phase += World.Time.DeltaTime * sppedMult * stepsPerSecond;
        if (_phase < 1f) return;
        _phase -= MathF.Floor(_phase);
        playStepSound();
    }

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
