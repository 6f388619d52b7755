using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using static Keepfall.Content.House.HouseBlocks;
using static Keepfall.Content.House.PropKit;

namespace Keepfall.Content.House;

// The furniture with doors, drawers and lids: wardrobes, cabinets, chests of drawers and chests.
public static partial class HousePrefabs
{
    /// <summary>
    /// The hollow carcass behind a door: back, sides, top and bottom, so what lies inside can be seen and tapped. A chest's
    /// carcass has no top (<paramref name="openTop"/>): its lid is the top, and a fixed one would hide what lies inside.
    /// </summary>
    private static void Carcass(GameObject parent, string name, Vector3 frontCentre, float yaw, float width, float height, float depth, string material, bool walkThrough = false, bool openTop = false)
    {
        var body = parent.CreateChild(name);
        body.Transform.Position = frontCentre;
        body.Transform.Rotation = Turn(yaw);
        // Local +Z is the front; the carcass reaches back to -depth.
        var panels = new (string N, Vector3 C, Vector3 S)[]
        {
            ("back", new(0f, 0f, -depth + 0.02f), new(width, height, 0.03f)),
            ("left", new(-width / 2 + 0.015f, 0f, -depth / 2), new(0.03f, height, depth)),
            ("right", new(width / 2 - 0.015f, 0f, -depth / 2), new(0.03f, height, depth)),
            ("top", new(0f, height / 2 - 0.015f, -depth / 2), new(width, 0.03f, depth)),
            ("bottom", new(0f, -height / 2 + 0.015f, -depth / 2), new(width, 0.03f, depth)),
        };
        foreach (var (n, c, s) in panels)
        {
            // A wardrobe that is a passage has neither back nor bottom: its false back is a prop of its own.
            if (walkThrough && n is "back" or "bottom") continue;
            if (openTop && n == "top") continue;
            var part = body.CreateChild(n);
            part.Transform.LocalPosition = c;
            part.AddComponent<Keepfall.Engine.Rendering.MeshRenderer>(m =>
            {
                m.Mesh = Keepfall.Engine.Rendering.Mesh.Box(s);
                m.Material = HouseMaterials.Get(material);
                m.StaticBatch = true;
            });
            part.AddComponent<BoxCollider>(b => b.Size = s);
        }
    }

    /// <summary>
    /// A hinged door of a cabinet or wardrobe whose centre is the prop's point; the carcass reaches back to the wall.
    /// The leaf swings out at the values its state is open.
    /// </summary>
    public static GameObject HingedDoor(GameObject props, string name, float width, float height, string material, int openSound, int shutSound, float? depth = null, bool standsOnFloor = false, bool walkThrough = false)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        float d = depth ?? Math.Clamp(WallGap(p), 0.3f, 0.7f);
        var rot = Turn(yaw);
        Vector3 centre = standsOnFloor ? Position(p) with { Y = Floor(p) + height / 2 + 0.03f } : Position(p);
        Vector3 hinge = centre + Vector3.Transform(new Vector3(-width / 2, 0f, 0.02f), rot);
        Carcass(props, name + "_carcass", centre, yaw, width + 0.04f, height + 0.04f, d, material, walkThrough);
        var door = Create(Holder(props, p), p, hinge, yaw, new Vector3(width, height, 0.06f), new Vector3(width / 2, 0f, 0f));
        Part(door, "leaf", new Vector3(width / 2, 0f, 0f), new Vector3(width - 0.01f, height - 0.01f, 0.03f), material);
        Part(door, "knob", new Vector3(width - 0.06f, 0f, 0.03f), new Vector3(0.03f, 0.03f, 0.03f), "brass");
        TurnTo(door, state, door, v => Euler(yaw + (HouseStateMeanings.IsOpen(state, v) ? -100f : 0f)), SmallSeconds, OpenShut(state, openSound, shutSound));
        return door;
    }

    /// <summary>One section of a low cabinet with its little door.</summary>
    public static GameObject CabinetDoor(GameObject props, string name, float width = 0.48f) =>
        HingedDoor(props, name, width, 0.7f, "dark wood", WoodOpen, WoodShut);

    /// <summary>A wardrobe with its door; a locked one takes its key first.</summary>
    public static GameObject Wardrobe(GameObject props, string name) =>
        HingedDoor(props, name, 0.9f, 1.9f, "dark wood", WoodOpen, WoodShut, standsOnFloor: true);

    /// <summary>A drawer of a chest of drawers against the wall: it slides out when open.</summary>
    public static GameObject Drawer(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        var rot = Turn(yaw);
        Vector3 front = Position(p);
        var drawer = Create(props, p, front, yaw, new Vector3(0.55f, 0.18f, 0.4f), new Vector3(0f, 0f, -0.2f));
        Part(drawer, "front", new Vector3(0f, 0f, 0f), new Vector3(0.55f, 0.18f, 0.03f), "dark wood");
        Part(drawer, "tray", new Vector3(0f, -0.05f, -0.2f), new Vector3(0.5f, 0.08f, 0.38f), "dark wood");
        Part(drawer, "pull", new Vector3(0f, 0f, 0.03f), new Vector3(0.12f, 0.02f, 0.02f), "brass");
        Vector3 outward = Vector3.Transform(Vector3.UnitZ, rot);
        MoveTo(drawer, state, drawer, v => HouseStateMeanings.IsOpen(state, v) ? front + outward * 0.32f : front, SmallSeconds, _ => DrawerSlides);
        return drawer;
    }

    /// <summary>The carcass of a chest of drawers standing behind its drawers.</summary>
    public static void ChestOfDrawers(GameObject props, string name, params string[] drawers)
    {
        var ps = drawers.Select(Plan).ToArray();
        float yaw = FacingYaw(ps[0]);
        var rot = Turn(yaw);
        float top = ps.Max(p => (float)p.Y) + 0.15f;
        var c = Position(ps[0]);
        var back = c - Vector3.Transform(new Vector3(0f, 0f, 0.22f), rot);
        Box(props, name, new Vector3(back.X, Floor(ps[0]) + top / 2, back.Z), new Vector3(0.62f, top, 0.02f), "dark wood", rotation: rot);
        Box(props, name + "_top", c - Vector3.Transform(new Vector3(0f, 0f, 0.2f), rot) with { Y = Floor(ps[0]) + top + 0.02f }, new Vector3(0.64f, 0.04f, 0.46f), "dark wood", rotation: rot);
        Box(props, name + "_foot", c - Vector3.Transform(new Vector3(0f, 0f, 0.2f), rot) with { Y = Floor(ps[0]) + 0.1f }, new Vector3(0.62f, 0.2f, 0.44f), "dark wood", rotation: rot);
    }

    /// <summary>A chest or box on the floor whose lid (the tapped part) swings back at the values its state is open.</summary>
    public static GameObject Chest(GameObject props, string name, string material = "old oak", float width = 0.9f, float depth = 0.55f)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        var rot = Turn(yaw);
        float floor = Floor(p);
        float height = (float)p.Y;
        Vector3 centre = new(Position(p).X, floor + height / 2, Position(p).Z);
        Carcass(props, name + "_carcass", centre + Vector3.Transform(new Vector3(0f, 0f, depth / 2), rot), yaw, width, height, depth, material, openTop: true);
        Vector3 hinge = centre + Vector3.Transform(new Vector3(0f, height / 2, -depth / 2), rot);
        var lid = Create(Holder(props, p), p, hinge, yaw, new Vector3(width, 0.08f, depth), new Vector3(0f, 0.04f, depth / 2));
        Part(lid, "lid", new Vector3(0f, 0.04f, depth / 2), new Vector3(width, 0.06f, depth), material);
        Part(lid, "band", new Vector3(0f, 0.045f, depth / 2), new Vector3(width + 0.01f, 0.065f, 0.06f), "black iron");
        Part(lid, "hasp", new Vector3(0f, 0f, depth + 0.01f), new Vector3(0.08f, 0.1f, 0.02f), "black iron");
        TurnTo(lid, state, lid, v => Euler(yaw, HouseStateMeanings.IsOpen(state, v) ? -105f : 0f), SmallSeconds, OpenShut(state, LidCreaks, WoodShut));
        return lid;
    }
}
