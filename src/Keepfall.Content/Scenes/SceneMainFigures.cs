/*
 * Makes three monster figures out of primitive shapes, and one animator controller that can move
 * them all. Build picks a builder by kind; the builder creates a root, nests empty joints below it
 * and hangs the visible shapes on those joints. The controller's clips find the joints by path, so
 * joint names and nesting are the contract between the two halves. Clip callbacks receive the
 * object to turn as an argument and keep no state of their own, which is why figures can share
 * MenuController. Attaching the controller to a figure is left to the caller.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The three monster figures, built from primitives with named joints ("hips", "hips/spine", "hips/spine/head",
/// "hips/spine/armL", "hips/spine/armR", "hips/legL", "hips/legR") so that animation can turn the parts, and
/// the menu controller that drives them by "intPar": 0 hidden, 1 attack, 2 stand.
/// </summary>
public static class SceneMainFigures
{
    public const string Dementor = "dementor";
    public const string Venom = "venom";
    public const string Shiva = "shiva";

    public const string Hips = "hips";
    /// <summary>
    /// Paths start below the figure's root. The builders create the joints by their last segment
    /// alone ("spine", "head", "arm" + side), so a rename must be made there as well, or the clips
    /// lose the joint.
    /// </summary>
    public const string Spine = "hips/spine";
    public const string Head = "hips/spine/head";
    public const string ArmL = "hips/spine/armL";
    public const string ArmR = "hips/spine/armR";

    /// <summary>Seconds of the attack; its sound comes at <see cref="AttackHitSeconds"/>.</summary>
    public const float AttackSeconds = 1.1f;
    /// <summary>
    /// At 0.4 of 1.1 seconds the clip is at about 0.36 of its length, inside the forward stroke
    /// that runs from 0.3 to 0.45. Move this along with the stroke if AttackSeconds or the curve
    /// changes.
    /// </summary>
    public const float AttackHitSeconds = 0.4f;

    /// <summary>
    /// The index is the kind number that Build takes, so keep this order in step with its switch.
    /// </summary>
    public static readonly string[] Kinds = { Dementor, Venom, Shiva };

    /// <summary>
    /// Emission for the eyes of Venom, with PaleGlow below for Dementor; Shiva passes its own
    /// colour. Components above 1 are intended.
    /// </summary>
    private static readonly Vector3 EyeGlow = new(2.2f, 0.25f, 0.1f);
    private static readonly Vector3 PaleGlow = new(1.2f, 1.3f, 1.5f);

    /// <summary>Builds the figure of a monster kind (0 dementor, 1 venom, 2 shiva) under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, int kind, Transform? parent, string? name = null) => kind switch
    {
        0 => BuildDementor(world, parent, name ?? Dementor),
        1 => BuildVenom(world, parent, name ?? Venom),
        2 => BuildShiva(world, parent, name ?? Shiva),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Monster kinds are 0 to 2."),
    };

    /// <summary>The controller of a figure behind the menu or on a line-up card (shared by all figures).</summary>
    public static readonly AnimatorController MenuController = BuildController();

    /// <summary>
    /// Runs during static initialisation, from the MenuController field. Static fields are set in
    /// textual order, so a readonly field declared below MenuController would still hold its
    /// default value if read here; constants are unaffected.
    /// </summary>
    private static AnimatorController BuildController()
    {
        // Turns off the hips, not the root. The shapes hang below the hips, so the whole figure
        // vanishes while its root stays active; stand and attack must therefore switch the hips on
        // again.
        var hidden = new AnimationClip("hidden", 0.1f).Active(Hips, AnimationCurve.Constant(0f));
        // Callbacks set absolute angles from the time in seconds, so nothing adds up from frame to
        // frame. The spine pitches between 1 and 7 degrees. Its periods of 3.2 and 1.6 seconds fit
        // a whole number of times into the loop, so spine and arms end a round where they began
        // it. The 0.7 phase on the right arm keeps the arms from swinging in step.
        var stand = new AnimationClip("stand", 3.2f, loop: true)
            .Active(Hips, AnimationCurve.Constant(1f))
            .Procedural(Spine, (go, t, _) => go.Transform.LocalEulerAngles = new Vector3(4f + 3f * MathF.Sin(t * MathF.Tau / 3.2f), 0, 1.5f * MathF.Sin(t * MathF.Tau / 1.6f)))
            .Procedural(Head, (go, t, _) => go.Transform.LocalEulerAngles = new Vector3(6f * MathF.Sin(t * MathF.Tau / 3.2f + 1f), 12f * MathF.Sin(t * MathF.Tau / 6.4f), 4f * MathF.Sin(t * MathF.Tau / 1.6f)))
            .Procedural(ArmL, (go, t, _) => go.Transform.LocalEulerAngles = new Vector3(-8f + 6f * MathF.Sin(t * MathF.Tau / 3.2f), 0, -6f))
            .Procedural(ArmR, (go, t, _) => go.Transform.LocalEulerAngles = new Vector3(-8f + 6f * MathF.Sin(t * MathF.Tau / 3.2f + 0.7f), 0, 6f));
        // rear up, lunge at the viewer with both arms, then settle back into the stance
        static float Lunge(float n) => n < 0.3f ? -Ease(n / 0.3f) * 0.4f : n < 0.45f ? -0.4f + Ease((n - 0.3f) / 0.15f) * 1.4f : 1f - Ease((n - 0.45f) / 0.55f);
        // Here n is the clip's progress from 0 to 1. Lunge gives 0 at the start, -0.4 at 0.3, 1 at
        // 0.45 and 0 again at the end, and neighbouring pieces agree where they meet, so the pose
        // does not jump within the clip. The joints scale that one number: the hips' z goes 0,
        // -0.24, 0.6, 0, and the spine's pitch 0, -11.2, 28, 0 degrees. The arms add 0.4 first, so
        // they go from -38 degrees to 0, then -133, and back to -38.
        var attack = new AnimationClip("attack", AttackSeconds)
            .Active(Hips, AnimationCurve.Constant(1f))
            .Procedural(Hips, (go, _, n) =>
            {
                // X and Y are read back because hip height differs between figures (1.1, 0.95 and
                // 1.05); a fixed height would lift or sink some of them. Z is set outright, and
                // since stand does not write it, the curve's return to 0 is what brings the hips
                // home.
                var p = go.Transform.LocalPosition;
                go.Transform.LocalPosition = new Vector3(p.X, p.Y, Lunge(n) * 0.6f);
            })
            .Procedural(Spine, (go, _, n) => go.Transform.LocalEulerAngles = new Vector3(Lunge(n) * 28f, 0, 0))
            .Procedural(Head, (go, _, n) => go.Transform.LocalEulerAngles = new Vector3(-Lunge(n) * 18f, 0, 0))
            .Procedural(ArmL, (go, _, n) => go.Transform.LocalEulerAngles = new Vector3(-Math.Max(0f, Lunge(n) + 0.4f) * 95f, 0, -20f))
            .Procedural(ArmR, (go, _, n) => go.Transform.LocalEulerAngles = new Vector3(-Math.Max(0f, Lunge(n) + 0.4f) * 95f, 0, 20f))
            .Event(AttackHitSeconds, nameof(EnemieMainMenuScript.playAtakaSound))
            .Event(AttackSeconds, nameof(EnemieMainMenuScript.endAtakaAnim));
        // The numbers are the values of "intPar" that select a state. Attack does not loop, and no
        // step to another state is declared here; its last event, endAtakaAnim, marks the end for
        // the script.
        return AnimatorController.ByInteger(MenuUi.IntPar, ("hidden", 0, hidden), ("attack", 1, attack), ("stand", 2, stand));
    }

    /// <summary>
    /// Smoothstep: 0 gives 0, 0.25 gives about 0.156, 0.5 gives 0.5 and 1 gives 1. The slope is
    /// zero at both ends, so the pieces of Lunge join without a jerk.
    /// </summary>
    private static float Ease(float x)
    {
        // Without the clamp, progress slightly past the end would carry the cubic beyond its 0 to
        // 1 range.
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// An empty object that acts as a pivot: shapes and joints below it turn around this point, and
    /// pos is relative to the parent.
    /// </summary>
    private static GameObject Joint(GameObject parent, string name, Vector3 pos) => parent.CreateChild(name, pos);

    private static Material Skin(Vector4 color, SurfaceTexture texture = SurfaceTexture.None) => Shapes.Look(color, texture);

    /// <summary>A tall, hooded wraith in rags that floats above the floor, with long thin arms and pale eyes.</summary>
    private static GameObject BuildDementor(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        var cloak = Skin(new Vector4(0.14f, 0.13f, 0.15f, 1f), SurfaceTexture.Cloth);
        var rag = Skin(new Vector4(0.19f, 0.18f, 0.18f, 1f), SurfaceTexture.Cloth);
        var skin = Skin(new Vector4(0.45f, 0.48f, 0.5f, 1f));
        var eye = Shapes.Look(new Vector4(0.9f, 0.95f, 1f, 1f), emission: PaleGlow);
        // The joint sits 1.1 above the root, and the hem's centre 0.9 below the joint, so the rags
        // end a little above the root's level.
        var hips = Joint(root, Hips, new Vector3(0, 1.1f, 0));
        Shapes.Part(hips, "robe", MeshKind.Cylinder, new Vector3(0, -0.4f, 0), new Vector3(0.75f, 1.1f, 0.7f), cloak);
        Shapes.Part(hips, "hem", MeshKind.Cylinder, new Vector3(0, -0.9f, 0), new Vector3(0.9f, 0.2f, 0.85f), rag, new Vector3(6, 0, 4));
        var spine = Joint(hips, "spine", new Vector3(0, 0.15f, 0));
        Shapes.Part(spine, "chest", MeshKind.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 1.0f, 0.42f), cloak);
        var head = Joint(spine, "head", new Vector3(0, 1.0f, -0.05f));
        Shapes.Part(head, "hood", MeshKind.Sphere, new Vector3(0, 0.14f, 0.02f), new Vector3(0.5f, 0.6f, 0.52f), cloak);
        Shapes.Part(head, "face", MeshKind.Sphere, new Vector3(0, 0.08f, -0.14f), new Vector3(0.26f, 0.32f, 0.2f), skin);
        Shapes.Part(head, "eyeL", MeshKind.Sphere, new Vector3(-0.06f, 0.13f, -0.24f), new Vector3(0.05f, 0.035f, 0.03f), eye);
        Shapes.Part(head, "eyeR", MeshKind.Sphere, new Vector3(0.06f, 0.13f, -0.24f), new Vector3(0.05f, 0.035f, 0.03f), eye);
        // One pass per side, mirrored through the sign of x; the side letter completes the joint
        // names that ArmL and ArmR expect.
        foreach (var (side, x) in new[] { ("L", -0.38f), ("R", 0.38f) })
        {
            var arm = Joint(spine, "arm" + side, new Vector3(x, 0.85f, 0));
            Shapes.Part(arm, "sleeve" + side, MeshKind.Capsule, new Vector3(0, -0.45f, 0), new Vector3(0.17f, 0.95f, 0.17f), rag);
            Shapes.Part(arm, "hand" + side, MeshKind.Capsule, new Vector3(0, -1.0f, -0.02f), new Vector3(0.07f, 0.3f, 0.07f), skin);
            // f - 1 runs -1, 0, 1, which spreads the claws by 0.035 and fans them by 8 degrees
            // around the middle one.
            for (int f = 0; f < 3; f++)
                Shapes.Part(arm, "claw" + side + f, MeshKind.Capsule, new Vector3((f - 1) * 0.035f, -1.2f, -0.03f), new Vector3(0.025f, 0.2f, 0.025f), skin, new Vector3(-10, 0, (f - 1) * 8));
        }
        // The robe hides the place of the legs, so these joints carry no shape; they give this
        // figure the same joints as the other two.
        Joint(hips, "legL", new Vector3(-0.15f, -0.9f, 0));
        Joint(hips, "legR", new Vector3(0.15f, -0.9f, 0));
        return root;
    }

    /// <summary>A hunched, sinewy creature with a wide red maw full of teeth, a long tail, clawed limbs and burning eyes.</summary>
    private static GameObject BuildVenom(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        var hide = Skin(new Vector4(0.2f, 0.26f, 0.16f, 1f));
        var mouth = Skin(new Vector4(0.45f, 0.04f, 0.04f, 1f));
        var tooth = Skin(new Vector4(0.85f, 0.82f, 0.7f, 1f));
        var eye = Shapes.Look(new Vector4(1f, 0.3f, 0.1f, 1f), emission: EyeGlow);
        var hips = Joint(root, Hips, new Vector3(0, 0.95f, 0));
        Shapes.Part(hips, "pelvis", MeshKind.Sphere, Vector3.Zero, new Vector3(0.5f, 0.38f, 0.45f), hide);
        Shapes.Part(hips, "tail", MeshKind.Capsule, new Vector3(0, -0.2f, 0.6f), new Vector3(0.13f, 1.1f, 0.13f), hide, new Vector3(65, 0, 0));
        var spine = Joint(hips, "spine", new Vector3(0, 0.15f, 0));
        Shapes.Part(spine, "torso", MeshKind.Capsule, new Vector3(0, 0.38f, -0.18f), new Vector3(0.55f, 0.9f, 0.48f), hide, new Vector3(-28, 0, 0));
        // Climbs the back: y goes 0.2, 0.37, 0.54, 0.71 while z grows from 0.08 to 0.29. The tilt
        // of -28 degrees matches the torso's, so change them together.
        for (int r = 0; r < 4; r++)
            Shapes.Part(spine, "ridge" + r, MeshKind.Box, new Vector3(0, 0.2f + r * 0.17f, 0.08f + r * 0.07f), new Vector3(0.05f, 0.12f, 0.08f), tooth, new Vector3(-28, 0, 0));
        var head = Joint(spine, "head", new Vector3(0, 0.85f, -0.42f));
        Shapes.Part(head, "skull", MeshKind.Sphere, Vector3.Zero, new Vector3(0.4f, 0.32f, 0.48f), hide);
        Shapes.Part(head, "maw", MeshKind.Box, new Vector3(0, -0.12f, -0.16f), new Vector3(0.32f, 0.12f, 0.3f), mouth);
        // Five teeth from x -0.12 to 0.12; another count needs a new start or step to stay
        // centred.
        for (int t = 0; t < 5; t++)
            Shapes.Part(head, "tooth" + t, MeshKind.Box, new Vector3(-0.12f + t * 0.06f, -0.07f, -0.3f), new Vector3(0.025f, 0.07f, 0.02f), tooth);
        Shapes.Part(head, "eyeL", MeshKind.Sphere, new Vector3(-0.1f, 0.06f, -0.2f), new Vector3(0.06f, 0.04f, 0.04f), eye);
        Shapes.Part(head, "eyeR", MeshKind.Sphere, new Vector3(0.1f, 0.06f, -0.2f), new Vector3(0.06f, 0.04f, 0.04f), eye);
        foreach (var (side, x) in new[] { ("L", -0.34f), ("R", 0.34f) })
        {
            var arm = Joint(spine, "arm" + side, new Vector3(x, 0.6f, -0.25f));
            Shapes.Part(arm, "forearm" + side, MeshKind.Capsule, new Vector3(0, -0.5f, -0.1f), new Vector3(0.14f, 1.05f, 0.14f), hide);
            Shapes.Part(arm, "claw" + side, MeshKind.Box, new Vector3(0, -1.05f, -0.15f), new Vector3(0.12f, 0.16f, 0.04f), tooth, new Vector3(-20, 0, 0));
            // Legs hang from the hips, not the spine, so they stay put while the upper body sways.
            // They reuse the arm's x, narrowed to about 0.2 from the middle.
            var leg = Joint(hips, "leg" + side, new Vector3(x * 0.6f, -0.1f, 0));
            Shapes.Part(leg, "thigh" + side, MeshKind.Capsule, new Vector3(0, -0.42f, 0), new Vector3(0.18f, 0.88f, 0.18f), hide);
        }
        return root;
    }

    /// <summary>A broad, four-armed brute with a heavy chest, a horned head and glowing eyes.</summary>
    private static GameObject BuildShiva(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        var skin = Skin(new Vector4(0.2f, 0.19f, 0.24f, 1f));
        var cloth = Skin(new Vector4(0.2f, 0.05f, 0.05f, 1f), SurfaceTexture.Cloth);
        var horn = Skin(new Vector4(0.8f, 0.75f, 0.62f, 1f));
        var eye = Shapes.Look(new Vector4(1f, 0.8f, 0.2f, 1f), emission: new Vector3(2f, 1.4f, 0.2f));
        var hips = Joint(root, Hips, new Vector3(0, 1.05f, 0));
        Shapes.Part(hips, "belt", MeshKind.Cylinder, Vector3.Zero, new Vector3(0.65f, 0.3f, 0.5f), cloth);
        var spine = Joint(hips, "spine", new Vector3(0, 0.15f, 0));
        Shapes.Part(spine, "chest", MeshKind.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.85f, 1.05f, 0.55f), skin);
        Shapes.Part(spine, "belly", MeshKind.Sphere, new Vector3(0, 0.12f, -0.04f), new Vector3(0.7f, 0.5f, 0.5f), skin);
        // The capsule's long side is y, so a roll of 90 degrees lays it across the body as a
        // shoulder bar.
        Shapes.Part(spine, "shoulders", MeshKind.Capsule, new Vector3(0, 0.8f, 0), new Vector3(0.3f, 1.1f, 0.35f), skin, new Vector3(0, 0, 90));
        var head = Joint(spine, "head", new Vector3(0, 1.05f, 0));
        Shapes.Part(head, "skull", MeshKind.Sphere, Vector3.Zero, new Vector3(0.36f, 0.38f, 0.36f), skin);
        // Opposite rolls on the two horns tip both outwards.
        Shapes.Part(head, "hornL", MeshKind.Cylinder, new Vector3(-0.15f, 0.24f, 0), new Vector3(0.05f, 0.3f, 0.05f), horn, new Vector3(0, 0, 28));
        Shapes.Part(head, "hornR", MeshKind.Cylinder, new Vector3(0.15f, 0.24f, 0), new Vector3(0.05f, 0.3f, 0.05f), horn, new Vector3(0, 0, -28));
        Shapes.Part(head, "eyeL", MeshKind.Sphere, new Vector3(-0.07f, 0.03f, -0.16f), new Vector3(0.05f, 0.035f, 0.03f), eye);
        Shapes.Part(head, "eyeR", MeshKind.Sphere, new Vector3(0.07f, 0.03f, -0.16f), new Vector3(0.05f, 0.035f, 0.03f), eye);
        Shapes.Part(head, "jaw", MeshKind.Box, new Vector3(0, -0.12f, -0.12f), new Vector3(0.2f, 0.07f, 0.12f), cloth);
        // Four fangs at x -0.06, -0.02, 0.02 and 0.06, centred on the jaw.
        for (int t = 0; t < 4; t++)
            Shapes.Part(head, "fang" + t, MeshKind.Box, new Vector3(-0.06f + t * 0.04f, -0.09f, -0.18f), new Vector3(0.018f, 0.05f, 0.015f), horn);
        foreach (var (side, x) in new[] { ("L", -0.55f), ("R", 0.55f) })
        {
            var arm = Joint(spine, "arm" + side, new Vector3(x, 0.78f, 0));
            Shapes.Part(arm, "upperArm" + side, MeshKind.Capsule, new Vector3(0, -0.42f, 0), new Vector3(0.22f, 0.9f, 0.22f), skin);
            // The second pair of arms has its own joint, which the clips above do not turn: it
            // follows the spine while the upper pair strikes.
            var lower = Joint(spine, "armLow" + side, new Vector3(x * 0.9f, 0.35f, 0.05f));
            Shapes.Part(lower, "lowerArm" + side, MeshKind.Capsule, new Vector3(0, -0.35f, -0.12f), new Vector3(0.18f, 0.8f, 0.18f), skin, new Vector3(-25, 0, 0));
            for (int f = 0; f < 3; f++)
                Shapes.Part(arm, "talon" + side + f, MeshKind.Capsule, new Vector3((f - 1) * 0.06f, -0.95f, -0.04f), new Vector3(0.035f, 0.26f, 0.035f), horn, new Vector3(-12, 0, (f - 1) * 10));
            // Scales the shoulder's 0.55 to 0.22, which puts the legs under the belt.
            var leg = Joint(hips, "leg" + side, new Vector3(x * 0.4f, -0.1f, 0));
            Shapes.Part(leg, "leg" + side + "Part", MeshKind.Capsule, new Vector3(0, -0.45f, 0), new Vector3(0.26f, 0.95f, 0.26f), skin);
        }
        return root;
    }
}
