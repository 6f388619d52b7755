using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Game.Hero;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// A hiding wardrobe at each of the plan's wardrobe places: its door opens and shuts on a tap, the hero hides by walking
/// in, and a volume round it tells monsters to give up while it is shut on him.
/// </summary>
public static class HouseHiding
{
    public const string DoorName = "hiddenShkafDoor";
    private const float Height = 2.2f;

    public static void Build(GameObject root)
    {
        var parent = root.CreateChild("hidingWardrobes");
        foreach (var p in HousePlan.Places.Where(q => q.Kind == PlaceKind.HidingWardrobe)) Wardrobe(parent, p);
    }

    /// <summary>Yaw that turns the wardrobe's door (its local +Z) away from the nearest wall of its room.</summary>
    public static float FacingYaw(PlacePlan p)
    {
        var r = HousePlan.Room(p.Room);
        var gaps = new (double Gap, float Yaw)[] { (p.X - r.X0, 90f), (r.X1 - p.X, -90f), (p.Z - r.Z0, 0f), (r.Z1 - p.Z, 180f) };
        return gaps.MinBy(g => g.Gap).Yaw;
    }

    public static GameObject Wardrobe(GameObject parent, PlacePlan p)
    {
        float yaw = FacingYaw(p);
        bool sideways = MathF.Abs(yaw) == 90f;
        float w = (float)(sideways ? p.SizeZ : p.SizeX), d = (float)(sideways ? p.SizeX : p.SizeZ);
        var shkaf = parent.CreateChild(p.Name);
        shkaf.Transform.Position = At(p.X, HousePlan.Room(p.Room).FloorAt(p.X), p.Z);
        shkaf.Transform.Rotation = Yaw(yaw);
        Panel(shkaf, "back", new Vector3(0f, Height / 2, -d / 2 + 0.04f), new Vector3(w, Height, 0.08f));
        Panel(shkaf, "sideL", new Vector3(-w / 2 + 0.04f, Height / 2, 0f), new Vector3(0.08f, Height, d));
        Panel(shkaf, "sideR", new Vector3(w / 2 - 0.04f, Height / 2, 0f), new Vector3(0.08f, Height, d));
        Panel(shkaf, "top", new Vector3(0f, Height + 0.04f, 0f), new Vector3(w + 0.06f, 0.08f, d + 0.06f));
        Part(shkaf, "cornice", new Vector3(0f, Height + 0.12f, 0.02f), new Vector3(w + 0.12f, 0.08f, d + 0.1f), "dark wood");

        var hinge = shkaf.CreateChild("shkafHinge", new Vector3(w / 2 - 0.04f, 0f, d / 2));
        var leaf = hinge.CreateChild(DoorName, new Vector3(-(w - 0.08f) / 2, (Height - 0.1f) / 2 + 0.02f, 0f));
        leaf.AddComponent<BoxCollider>(c => c.Size = new Vector3(w - 0.08f, Height - 0.1f, 0.06f));
        Part(leaf, "planks", Vector3.Zero, new Vector3(w - 0.1f, Height - 0.12f, 0.05f), "dark wood");
        Part(leaf, "knob", new Vector3(-(w - 0.08f) / 2 + 0.08f, 0f, 0.04f), new Vector3(0.04f, 0.04f, 0.04f), "brass");
        // the shut door hides whoever is inside from a monster's sight; the bake leaves it out as an obstacle that does not carve
        leaf.AddComponent<NavMeshObstacle>(o => o.Carve = false);

        // deep enough in front that a monster stopping at its hunting distance from the hero inside still touches it
        var monsterVolume = Volume(shkaf, "shkafMonsterVolume", shkaf.Transform.TransformPoint(new Vector3(0f, 1f, 0.7f)), new Vector3(w + 1.2f, 2f, d + 2.4f), "enemieTouchClozeHiddenShkaf");
        monsterVolume.Transform.Rotation = Yaw(yaw);
        var script = shkaf.AddComponent<HiddenShkafScript>(s => s.triggerHideShkafEnemieGO = monsterVolume);
        var open = new AnimationClip("open", 0.4f).EulerAngles("shkafHinge", Vector3Curve.Smooth((0f, Vector3.Zero), (0.4f, new Vector3(0f, 100f, 0f))));
        var close = new AnimationClip("close", 0.4f).EulerAngles("shkafHinge", Vector3Curve.Smooth((0f, new Vector3(0f, 100f, 0f)), (0.4f, Vector3.Zero)));
        var shut = new AnimationClip("closed", 0.05f).EulerAngles("shkafHinge", Vector3Curve.Constant(Vector3.Zero));
        shkaf.AddComponent<Animator>(a => a.Controller = AnimatorController.ByInteger("intPar", ("idle", 0, shut), ("open", 1, open), ("close", 2, close)));
        leaf.AddComponent<HiddenShkafDoorScript>(s => s.shkafScript = script);
        var inside = Volume(shkaf, "shkafInside", shkaf.Transform.TransformPoint(new Vector3(0f, 1f, -0.05f)), new Vector3(w - 0.35f, 1.6f, d - 0.4f), null);
        inside.Transform.Rotation = Yaw(yaw);
        inside.AddComponent<HideShkafTrigger>(t => t.shkafScript = script);
        return shkaf;
    }

    private static void Panel(GameObject shkaf, string name, Vector3 local, Vector3 size)
    {
        var go = Part(shkaf, name, local, size, "dark wood");
        go.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
