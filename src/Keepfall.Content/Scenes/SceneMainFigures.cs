using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The three monster figures, built from primitives with named joints ("hips", "spine", "head", "armL", "armR",
/// "legL", "legR") so that animation can turn the parts.
/// </summary>
public static class SceneMainFigures
{
    public const string Dementor = "dementor";
    public const string Venom = "venom";
    public const string Shiva = "shiva";

    public static readonly string[] Kinds = { Dementor, Venom, Shiva };

    /// <summary>Builds the figure of a monster kind (0 dementor, 1 venom, 2 shiva) under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, int kind, Transform? parent, string? name = null) => kind switch
    {
        0 => BuildDementor(world, parent, name ?? Dementor),
        1 => BuildVenom(world, parent, name ?? Venom),
        2 => BuildShiva(world, parent, name ?? Shiva),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Monster kinds are 0 to 2."),
    };

    private static GameObject Part(GameObject parent, string name, FigureShape shape, Vector3 pos, Vector3 size, Vector4 color, Vector3? euler = null)
    {
        var go = parent.CreateChild(name, pos);
        if (euler.HasValue) go.Transform.LocalEulerAngles = euler.Value;
        go.AddComponent<SceneMainFigurePart>(p =>
        {
            p.shape = shape;
            p.size = size;
            p.color = color;
        });
        return go;
    }

    private static GameObject Joint(GameObject parent, string name, Vector3 pos) => parent.CreateChild(name, pos);

    /// <summary>A tall, hooded wraith in rags that floats above the floor, with long thin arms.</summary>
    private static GameObject BuildDementor(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        var cloak = new Vector4(0.08f, 0.08f, 0.1f, 1f);
        var skin = new Vector4(0.55f, 0.58f, 0.6f, 1f);
        var hips = Joint(root, "hips", new Vector3(0, 1.0f, 0));
        Part(hips, "robe", FigureShape.Cylinder, new Vector3(0, -0.35f, 0), new Vector3(0.7f, 1.1f, 0.7f), cloak);
        var spine = Joint(hips, "spine", new Vector3(0, 0.2f, 0));
        Part(spine, "chest", FigureShape.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.9f, 0.4f), cloak);
        var head = Joint(spine, "head", new Vector3(0, 1.0f, 0));
        Part(head, "hood", FigureShape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.42f, 0.5f, 0.45f), cloak);
        Part(head, "face", FigureShape.Sphere, new Vector3(0, 0.08f, -0.12f), new Vector3(0.26f, 0.3f, 0.2f), skin);
        foreach (var (side, x) in new[] { ("L", -0.35f), ("R", 0.35f) })
        {
            var arm = Joint(spine, "arm" + side, new Vector3(x, 0.8f, 0));
            Part(arm, "sleeve" + side, FigureShape.Capsule, new Vector3(0, -0.4f, 0), new Vector3(0.16f, 0.85f, 0.16f), cloak);
            Part(arm, "claw" + side, FigureShape.Box, new Vector3(0, -0.9f, 0), new Vector3(0.1f, 0.25f, 0.06f), skin);
        }
        Joint(hips, "legL", new Vector3(-0.15f, -0.9f, 0));
        Joint(hips, "legR", new Vector3(0.15f, -0.9f, 0));
        return root;
    }

    /// <summary>A hunched, sinewy creature with a wide jaw, a long tail and clawed limbs.</summary>
    private static GameObject BuildVenom(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        var hide = new Vector4(0.12f, 0.16f, 0.1f, 1f);
        var mouth = new Vector4(0.6f, 0.1f, 0.08f, 1f);
        var hips = Joint(root, "hips", new Vector3(0, 0.95f, 0));
        Part(hips, "pelvis", FigureShape.Sphere, Vector3.Zero, new Vector3(0.45f, 0.35f, 0.4f), hide);
        Part(hips, "tail", FigureShape.Capsule, new Vector3(0, -0.1f, 0.55f), new Vector3(0.12f, 0.9f, 0.12f), hide, new Vector3(70, 0, 0));
        var spine = Joint(hips, "spine", new Vector3(0, 0.15f, 0));
        Part(spine, "torso", FigureShape.Capsule, new Vector3(0, 0.35f, -0.15f), new Vector3(0.5f, 0.8f, 0.45f), hide, new Vector3(-25, 0, 0));
        var head = Joint(spine, "head", new Vector3(0, 0.8f, -0.35f));
        Part(head, "skull", FigureShape.Sphere, Vector3.Zero, new Vector3(0.36f, 0.3f, 0.42f), hide);
        Part(head, "jaw", FigureShape.Box, new Vector3(0, -0.12f, -0.12f), new Vector3(0.3f, 0.08f, 0.3f), mouth);
        foreach (var (side, x) in new[] { ("L", -0.32f), ("R", 0.32f) })
        {
            var arm = Joint(spine, "arm" + side, new Vector3(x, 0.55f, -0.2f));
            Part(arm, "forearm" + side, FigureShape.Capsule, new Vector3(0, -0.45f, -0.1f), new Vector3(0.14f, 0.95f, 0.14f), hide);
            var leg = Joint(hips, "leg" + side, new Vector3(x * 0.6f, -0.1f, 0));
            Part(leg, "thigh" + side, FigureShape.Capsule, new Vector3(0, -0.42f, 0), new Vector3(0.17f, 0.85f, 0.17f), hide);
        }
        return root;
    }

    /// <summary>A broad, many-armed brute: four arms, a heavy chest and a horned head.</summary>
    private static GameObject BuildShiva(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        var skin = new Vector4(0.25f, 0.22f, 0.35f, 1f);
        var horn = new Vector4(0.85f, 0.8f, 0.7f, 1f);
        var hips = Joint(root, "hips", new Vector3(0, 1.0f, 0));
        Part(hips, "belt", FigureShape.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.25f, 0.45f), skin);
        var spine = Joint(hips, "spine", new Vector3(0, 0.15f, 0));
        Part(spine, "chest", FigureShape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.8f, 0.8f, 0.45f), skin);
        var head = Joint(spine, "head", new Vector3(0, 1.0f, 0));
        Part(head, "skull", FigureShape.Sphere, Vector3.Zero, new Vector3(0.34f, 0.36f, 0.34f), skin);
        Part(head, "hornL", FigureShape.Cylinder, new Vector3(-0.14f, 0.22f, 0), new Vector3(0.05f, 0.25f, 0.05f), horn, new Vector3(0, 0, 25));
        Part(head, "hornR", FigureShape.Cylinder, new Vector3(0.14f, 0.22f, 0), new Vector3(0.05f, 0.25f, 0.05f), horn, new Vector3(0, 0, -25));
        foreach (var (side, x) in new[] { ("L", -0.5f), ("R", 0.5f) })
        {
            var arm = Joint(spine, "arm" + side, new Vector3(x, 0.75f, 0));
            Part(arm, "upperArm" + side, FigureShape.Capsule, new Vector3(0, -0.4f, 0), new Vector3(0.2f, 0.85f, 0.2f), skin);
            var lower = Joint(spine, "armLow" + side, new Vector3(x * 0.9f, 0.35f, 0.05f));
            Part(lower, "lowerArm" + side, FigureShape.Capsule, new Vector3(0, -0.35f, -0.1f), new Vector3(0.17f, 0.75f, 0.17f), skin, new Vector3(-20, 0, 0));
            var leg = Joint(hips, "leg" + side, new Vector3(x * 0.4f, -0.1f, 0));
            Part(leg, "leg" + side + "Part", FigureShape.Capsule, new Vector3(0, -0.45f, 0), new Vector3(0.24f, 0.9f, 0.24f), skin);
        }
        return root;
    }
}
