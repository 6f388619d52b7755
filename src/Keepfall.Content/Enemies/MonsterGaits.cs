using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Enemies;
using F = Keepfall.Content.Scenes.SceneMainFigures;

namespace Keepfall.Content.Enemies;

/// <summary>
/// The animation controllers of the monsters in the house, one per kind, driven by "intPar": 1 stand, 2 walk, 3 run,
/// 4 attack, 5 to 8 the deaths. The walk and run cycles cover one unit and <see cref="RunStride"/> units a pass at
/// speed 1 and are scaled by "multGo" and "multRun", so the feet keep to the ground. Each kind has its own gait: the
/// dementor glides with trailing arms, the venom lopes hunched and gallops on all fours, the shiva stomps and swings
/// its four arms.
/// </summary>
public static class MonsterGaits
{
    /// <summary>Seconds of a walk pass at speed 1: two steps of half a unit.</summary>
    public const float WalkCycle = 1f;

    /// <summary>Units covered by one run pass.</summary>
    public const float RunStride = 1.6f;

    public const float AttackSeconds = 0.9f;
    public const float DeathSeconds = 1.2f;

    private const string LegL = "hips/legL";
    private const string LegR = "hips/legR";
    private const string ArmLowL = "hips/spine/armLowL";
    private const string ArmLowR = "hips/spine/armLowR";

    private static readonly float[] HipsHeight = { 1.1f, 0.95f, 1.05f };

    /// <summary>The controller of a kind (0 dementor, 1 venom, 2 shiva).</summary>
    public static AnimatorController Controller(int kind)
    {
        float hy = HipsHeight[kind];
        var (walk, run) = kind switch
        {
            0 => (DementorWalk(hy, false), DementorWalk(hy, true)),
            1 => (VenomWalk(hy), VenomRun(hy)),
            _ => (ShivaWalk(hy), ShivaRun(hy)),
        };
        var c = AnimatorController.ByInteger(EnemieScript.IntPar,
            ("stand", EnemieScript.AnimStand, Rest(Stand(hy, kind == 0), kind)),
            ("walk", EnemieScript.AnimWalk, walk),
            ("run", EnemieScript.AnimRun, run),
            ("attack", EnemieScript.AnimAttack, Rest(Attack(hy), kind)),
            ("deadFire", 5, Death(hy, DeathPose.Back)),
            ("deadKolya", 6, Death(hy, DeathPose.Slump)),
            ("deadPlatforma", 7, Death(hy, DeathPose.Crushed)),
            ("deadKolya1", 8, Death(hy, DeathPose.Slump)));
        c.AddParameter(EnemieScript.MultGo, AnimatorParameterType.Float, 1f);
        c.AddParameter(EnemieScript.MultRun, AnimatorParameterType.Float, 1f);
        c.GetState("walk")!.SpeedParameter = EnemieScript.MultGo;
        c.GetState("run")!.SpeedParameter = EnemieScript.MultRun;
        return c;
    }

    /// <summary>Adds the legs (and the shiva's lower arms) at rest to a clip that does not move them.</summary>
    private static AnimationClip Rest(AnimationClip clip, int kind)
    {
        clip.Procedural(LegL, (go, _, _) => Euler(go, 0f, 0f, 0f)).Procedural(LegR, (go, _, _) => Euler(go, 0f, 0f, 0f));
        if (kind == 2) clip.Procedural(ArmLowL, (go, _, _) => Euler(go, 0f, 0f, 0f)).Procedural(ArmLowR, (go, _, _) => Euler(go, 0f, 0f, 0f));
        return clip;
    }

    private static float S(float n, float phase = 0f) => MathF.Sin((n + phase) * MathF.Tau);

    private static void Euler(GameObject go, float x, float y, float z) => go.Transform.LocalEulerAngles = new Vector3(x, y, z);

    private static void HipsAt(GameObject go, float y, float z = 0f) => go.Transform.LocalPosition = new Vector3(0f, y, z);

    private static AnimationClip Stand(float hy, bool hovers) => new AnimationClip("stand", 3.2f, loop: true)
        .Procedural(F.Hips, (go, _, n) => HipsAt(go, hy + (hovers ? 0.06f * S(n) : 0.015f * S(n * 2f))))
        .Procedural(F.Spine, (go, _, n) => Euler(go, 6f + 3f * S(n), 0f, 1.5f * S(n * 2f)))
        .Procedural(F.Head, (go, _, n) => Euler(go, 5f * S(n, 0.2f), 14f * S(n * 0.5f), 3f * S(n * 2f)))
        .Procedural(F.ArmL, (go, _, n) => Euler(go, -8f + 6f * S(n), 0f, -6f))
        .Procedural(F.ArmR, (go, _, n) => Euler(go, -8f + 6f * S(n, 0.1f), 0f, 6f));

    /// <summary>The dementor floats: a slow rise and fall, the body leaning into the glide, arms trailing, or reaching when it hunts.</summary>
    private static AnimationClip DementorWalk(float hy, bool hunting)
    {
        float length = hunting ? RunStride : WalkCycle * 2f;
        float lean = hunting ? 22f : 10f;
        float reach = hunting ? -75f : 25f;
        return new AnimationClip(hunting ? "run" : "walk", length, loop: true)
            .Procedural(F.Hips, (go, _, n) => { HipsAt(go, hy + 0.12f + 0.07f * S(n)); Euler(go, lean * 0.5f, 0f, 3f * S(n)); })
            .Procedural(F.Spine, (go, _, n) => Euler(go, lean + 3f * S(n, 0.25f), 0f, 2f * S(n)))
            .Procedural(F.Head, (go, _, n) => Euler(go, -lean * 0.6f, 8f * S(n * 0.5f), 0f))
            .Procedural(F.ArmL, (go, _, n) => Euler(go, reach + 8f * S(n), 0f, -10f - 4f * S(n)))
            .Procedural(F.ArmR, (go, _, n) => Euler(go, reach + 8f * S(n, 0.5f), 0f, 10f + 4f * S(n)));
    }

    /// <summary>The venom lopes, hunched, its head low and swinging, its long arms pawing in time with its legs.</summary>
    private static AnimationClip VenomWalk(float hy) => new AnimationClip("walk", WalkCycle, loop: true)
        .Procedural(F.Hips, (go, _, n) => { HipsAt(go, hy - 0.05f + 0.05f * MathF.Abs(S(n))); Euler(go, 0f, 6f * S(n), 0f); })
        .Procedural(F.Spine, (go, _, n) => Euler(go, 18f + 5f * S(n * 2f), -6f * S(n), 0f))
        .Procedural(F.Head, (go, _, n) => Euler(go, -14f, 12f * S(n), 6f * S(n, 0.25f)))
        .Procedural(F.ArmL, (go, _, n) => Euler(go, -20f + 30f * S(n, 0.5f), 0f, -8f))
        .Procedural(F.ArmR, (go, _, n) => Euler(go, -20f + 30f * S(n), 0f, 8f))
        .Procedural(LegL, (go, _, n) => Euler(go, 26f * S(n), 0f, 0f))
        .Procedural(LegR, (go, _, n) => Euler(go, 26f * S(n, 0.5f), 0f, 0f));

    /// <summary>The venom's run is a gallop: the body pitched low, both arms reaching and striking the floor together.</summary>
    private static AnimationClip VenomRun(float hy) => new AnimationClip("run", RunStride, loop: true)
        .Procedural(F.Hips, (go, _, n) => { HipsAt(go, hy - 0.12f + 0.12f * MathF.Abs(S(n))); Euler(go, 8f * S(n), 0f, 0f); })
        .Procedural(F.Spine, (go, _, n) => Euler(go, 40f + 12f * S(n), 0f, 0f))
        .Procedural(F.Head, (go, _, n) => Euler(go, -38f - 8f * S(n), 0f, 0f))
        .Procedural(F.ArmL, (go, _, n) => Euler(go, -55f + 55f * S(n, 0.5f), 0f, -12f))
        .Procedural(F.ArmR, (go, _, n) => Euler(go, -55f + 55f * S(n, 0.45f), 0f, 12f))
        .Procedural(LegL, (go, _, n) => Euler(go, 45f * S(n), 0f, 0f))
        .Procedural(LegR, (go, _, n) => Euler(go, 45f * S(n, 0.1f), 0f, 0f));

    /// <summary>The shiva stomps: a heavy roll from side to side, its four arms swinging out of step.</summary>
    private static AnimationClip ShivaWalk(float hy) => new AnimationClip("walk", WalkCycle * 1.2f, loop: true)
        .Procedural(F.Hips, (go, _, n) => { HipsAt(go, hy - 0.03f * MathF.Abs(S(n))); Euler(go, 0f, 0f, 7f * S(n)); })
        .Procedural(F.Spine, (go, _, n) => Euler(go, 6f, 8f * S(n), -5f * S(n)))
        .Procedural(F.Head, (go, _, n) => Euler(go, -4f, -8f * S(n), 4f * S(n)))
        .Procedural(F.ArmL, (go, _, n) => Euler(go, 25f * S(n, 0.5f), 0f, -18f))
        .Procedural(F.ArmR, (go, _, n) => Euler(go, 25f * S(n), 0f, 18f))
        .Procedural(ArmLowL, (go, _, n) => Euler(go, -20f + 25f * S(n), 0f, -25f))
        .Procedural(ArmLowR, (go, _, n) => Euler(go, -20f + 25f * S(n, 0.5f), 0f, 25f))
        .Procedural(LegL, (go, _, n) => Euler(go, 22f * S(n), 0f, 0f))
        .Procedural(LegR, (go, _, n) => Euler(go, 22f * S(n, 0.5f), 0f, 0f));

    /// <summary>The shiva's charge: upper arms raised high and wide, lower arms slashing, long strides.</summary>
    private static AnimationClip ShivaRun(float hy) => new AnimationClip("run", RunStride, loop: true)
        .Procedural(F.Hips, (go, _, n) => { HipsAt(go, hy - 0.08f * MathF.Abs(S(n))); Euler(go, 10f, 0f, 5f * S(n)); })
        .Procedural(F.Spine, (go, _, n) => Euler(go, 22f, 10f * S(n), 0f))
        .Procedural(F.Head, (go, _, n) => Euler(go, -18f, 0f, 0f))
        .Procedural(F.ArmL, (go, _, n) => Euler(go, -130f + 20f * S(n), 0f, -35f))
        .Procedural(F.ArmR, (go, _, n) => Euler(go, -130f + 20f * S(n, 0.5f), 0f, 35f))
        .Procedural(ArmLowL, (go, _, n) => Euler(go, -70f + 60f * S(n), 0f, -30f))
        .Procedural(ArmLowR, (go, _, n) => Euler(go, -70f + 60f * S(n, 0.5f), 0f, 30f))
        .Procedural(LegL, (go, _, n) => Euler(go, 42f * S(n), 0f, 0f))
        .Procedural(LegR, (go, _, n) => Euler(go, 42f * S(n, 0.5f), 0f, 0f));

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>The kill: rear back, lunge at the hero with both arms, and hold over him.</summary>
    private static AnimationClip Attack(float hy)
    {
        static float Lunge(float n) => n < 0.35f ? -Ease(n / 0.35f) * 0.4f : n < 0.5f ? -0.4f + Ease((n - 0.35f) / 0.15f) * 1.4f : 1f - 0.3f * Ease((n - 0.5f) / 0.5f);
        return new AnimationClip("attack", AttackSeconds)
            .Procedural(F.Hips, (go, _, n) => HipsAt(go, hy, -Lunge(n) * 0.5f))
            .Procedural(F.Spine, (go, _, n) => Euler(go, Lunge(n) * 30f, 0f, 0f))
            .Procedural(F.Head, (go, _, n) => Euler(go, -Lunge(n) * 20f, 0f, 0f))
            .Procedural(F.ArmL, (go, _, n) => Euler(go, -Math.Max(0f, Lunge(n) + 0.4f) * 100f, 0f, -20f))
            .Procedural(F.ArmR, (go, _, n) => Euler(go, -Math.Max(0f, Lunge(n) + 0.4f) * 100f, 0f, 20f));
    }

    /// <summary>
    /// The controller of a kind's fading copy, driven by "intPar": 1 lies burnt or shot, 2 hangs impaled, 3 lies
    /// crushed; each holds its death pose while the body fades to nothing over the copy's seconds.
    /// </summary>
    public static AnimatorController DeadCopyController(int kind)
    {
        float hy = HipsHeight[kind];
        return AnimatorController.ByInteger(EnemieScript.IntPar,
            ("idle", 0, Held(Death(hy, DeathPose.Back), "idle", 0.05f, fade: false)),
            ("burnt", EnemieScript.DeadShotOrBurnt, Held(Death(hy, DeathPose.Back), "burnt", EnemieDeadTransparentFade.FadeSeconds, fade: true)),
            ("impaled", EnemieScript.DeadImpaled, Held(Death(hy, DeathPose.Slump), "impaled", EnemieDeadTransparentFade.FadeSeconds, fade: true)),
            ("crushed", EnemieScript.DeadCrushed, Held(Death(hy, DeathPose.Crushed), "crushed", EnemieDeadTransparentFade.FadeSeconds, fade: true)));
    }

    /// <summary>A clip that holds the end pose of <paramref name="death"/> and, when asked, fades the body's materials out.</summary>
    private static AnimationClip Held(AnimationClip death, string name, float seconds, bool fade)
    {
        var clip = new AnimationClip(name, seconds);
        foreach (var track in death.Tracks)
        {
            if (track is ProceduralTrack p) clip.Procedural(p.Path, (go, t, _) => p.ApplyAction(go, t, 1f));
        }
        if (fade) clip.Procedural("", (go, _, n) => SetAlpha(go, 1f - n));
        return clip;
    }

    private static void SetAlpha(GameObject root, float alpha)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            var c = r.Material.Color;
            r.Material.Color = new Vector4(c.X, c.Y, c.Z, Math.Clamp(alpha, 0f, 1f));
        }
    }

    private enum DeathPose
    {
        Back,
        Slump,
        Crushed,
    }

    private static AnimationClip Death(float hy, DeathPose pose) => new AnimationClip("dead" + pose, DeathSeconds)
        .Procedural(F.Hips, (go, _, n) =>
        {
            float t = Ease(n);
            switch (pose)
            {
                case DeathPose.Back:
                    HipsAt(go, hy - t * (hy - 0.25f), t * 0.4f);
                    Euler(go, -85f * t, 0f, 10f * t);
                    break;
                case DeathPose.Slump:
                    HipsAt(go, hy - t * 0.35f);
                    Euler(go, 35f * t, 0f, 0f);
                    break;
                default:
                    HipsAt(go, hy * (1f - 0.85f * t));
                    go.Transform.LocalScale = new Vector3(1f + 0.4f * t, 1f - 0.8f * t, 1f + 0.4f * t);
                    break;
            }
        })
        .Procedural(F.Spine, (go, _, n) => Euler(go, pose == DeathPose.Slump ? 50f * Ease(n) : -10f * Ease(n), 0f, 0f))
        .Procedural(F.Head, (go, _, n) => Euler(go, 30f * Ease(n), 0f, 15f * Ease(n)))
        .Procedural(F.ArmL, (go, _, n) => Euler(go, -30f * Ease(n), 0f, -40f * Ease(n)))
        .Procedural(F.ArmR, (go, _, n) => Euler(go, -30f * Ease(n), 0f, 40f * Ease(n)));
}
