using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using static Keepfall.Content.House.HouseBlocks;
using static Keepfall.Content.House.PropKit;

namespace Keepfall.Content.House;

/// <summary>
/// The prefab functions of the house's props: each builds one prop of the plan (named after its story state) with its
/// parts, rules, skins and sounds. <see cref="HouseProps"/> composes them room by room.
/// </summary>
public static class HousePrefabs
{
    private const float DoorSeconds = 1f;
    private const float SmallSeconds = 0.5f;
    private const float LeafThickness = 0.06f;

    // ---- where a prop stands ------------------------------------------------------------------------------

    public static PropPlan Plan(string name) =>
        HousePlan.Props.FirstOrDefault(p => p.Name == name) ?? throw new KeyNotFoundException($"No prop {name} in the plan.");

    /// <summary>The state a prop shows: that of its first rule made by a tap (not inside a close-up panel).</summary>
    public static string StateOf(PropPlan p) => p.Rules.FirstOrDefault(r => r.Kind != RuleKind.PanelStep)?.State ?? p.NamedState;

    /// <summary>The prop's point in the world: its plan position, its height above its room's floor.</summary>
    public static Vector3 Position(PropPlan p) => At(p.X, HousePlan.Room(p.Room).FloorAt(p.X) + p.Y, p.Z);

    public static float Floor(PropPlan p) => (float)HousePlan.Room(p.Room).FloorAt(p.X);

    /// <summary>Yaw (degrees) that turns a prop's front (its local +Z) away from the nearest wall of its room.</summary>
    public static float FacingYaw(PropPlan p)
    {
        var r = HousePlan.Room(p.Room);
        var gaps = new (double Gap, float Yaw)[] { (p.X - r.X0, 90f), (r.X1 - p.X, -90f), (p.Z - r.Z0, 0f), (r.Z1 - p.Z, 180f) };
        return gaps.MinBy(g => g.Gap).Yaw;
    }

    /// <summary>Distance from the prop's point to the nearest wall of its room.</summary>
    public static float WallGap(PropPlan p)
    {
        var r = HousePlan.Room(p.Room);
        return (float)new[] { p.X - r.X0, r.X1 - p.X, p.Z - r.Z0, r.Z1 - p.Z }.Min();
    }

    /// <summary>
    /// The parent a prop hangs under: the house's prop root, or, for a prop that lies inside a container, a holder that
    /// is shown only while the container's state lets it be reached.
    /// </summary>
    public static GameObject Holder(GameObject props, PropPlan p)
    {
        var outer = p.Requires.FirstOrDefault(c => c.State != StateOf(p));
        if (outer is null) return props;
        var holder = props.CreateChild(p.Name + "_holder");
        ShowWhen(holder, outer.State, holder, v => outer.Values.Contains(v));
        return holder;
    }

    private static Quaternion Turn(float yaw) => Yaw(yaw);

    private static Vector3 Euler(float yaw, float pitch = 0f, float roll = 0f) => new(pitch, Norm(yaw), roll);

    private static float Norm(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Func<int, int> OpenShut(string state, int open, int shut) => v => HouseStateMeanings.IsOpen(state, v) ? open : shut;

    // ---- doors in the walls --------------------------------------------------------------------------------

    private sealed record Leaf(Vector3 Hinge, float Yaw, float Width, float Height, Vector3 Normal)
    {
        /// <summary>Unit vector across the wall into room B.</summary>
        public Vector3 TowardB { get; init; }
    }

    /// <summary>The closed leaf of an opening: hinged at one side, lying in the wall, its width along its local +X.</summary>
    private static Leaf LeafOf(OpeningPlan o)
    {
        bool alongZ = HouseGeometry.IsAlongZ(o) ?? throw new InvalidOperationException($"{o.Name} is not on a shared edge.");
        float sill = (float)HousePlan.Room(o.RoomA).FloorAt(o.X);
        float w = (float)o.Width, h = (float)o.Height;
        var b = HousePlan.Room(o.RoomB);
        var towardB = alongZ ? new Vector3(MathF.Sign((float)(b.CentreX - o.X)), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign((float)(b.CentreZ - o.Z)));
        return alongZ
            ? new Leaf(At(o.X, sill, o.Z - o.Width / 2), -90f, w, h, Vector3.UnitX) { TowardB = towardB }
            : new Leaf(At(o.X - o.Width / 2, sill, o.Z), 0f, w, h, Vector3.UnitZ) { TowardB = towardB };
    }

    /// <summary>
    /// A swinging leaf hung on room B's face of the wall, clear of the frame, and the yaw at which it lies open folded
    /// flat against that face, out of the way of anyone passing.
    /// </summary>
    private static (Vector3 Hinge, float OpenYaw) Folding(Leaf leaf)
    {
        var hinge = leaf.Hinge + leaf.TowardB * (float)(HouseShell.FrameDepth / 2 + 0.02);
        var quarter = Vector3.Transform(Vector3.UnitX, Turn(leaf.Yaw + 90f));
        float side = Vector3.Dot(quarter, leaf.TowardB) > 0 ? 1f : -1f;
        return (hinge, leaf.Yaw + side * 172f);
    }

    private static OpeningPlan Opening(string name) =>
        HousePlan.Openings.FirstOrDefault(o => o.Name == name) ?? throw new KeyNotFoundException($"No opening {name} in the plan.");

    /// <summary>A door leaf swinging about its hinge, tappable from both sides, at the values its state is open.</summary>
    public static GameObject SwingDoor(GameObject props, string name, string material, int openSound, int shutSound)
    {
        var p = Plan(name);
        var o = Opening(name);
        var leaf = LeafOf(o);
        var (hinge, openYaw) = Folding(leaf);
        var door = Create(Holder(props, p), p, hinge, leaf.Yaw, new Vector3(leaf.Width, leaf.Height, 0.12f), new Vector3(leaf.Width / 2, leaf.Height / 2, 0f));
        Part(door, "leaf", new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), new Vector3(leaf.Width - 0.02f, leaf.Height - 0.02f, LeafThickness), material);
        Part(door, "handle", new Vector3(leaf.Width - 0.12f, 1.0f, 0.05f), new Vector3(0.1f, 0.03f, 0.04f), "black iron");
        Part(door, "handleBack", new Vector3(leaf.Width - 0.12f, 1.0f, -0.05f), new Vector3(0.1f, 0.03f, 0.04f), "black iron");
        TurnTo(door, o.State, door, v => Euler(HouseStateMeanings.IsOpen(o.State, v) ? openYaw : leaf.Yaw), DoorSeconds, OpenShut(o.State, openSound, shutSound));
        return door;
    }

    /// <summary>A plain wooden door between rooms: monsters open it themselves, so it never blocks the navigation mesh.</summary>
    public static GameObject PlainDoor(GameObject props, string name) => SwingDoor(props, name, "old oak", WoodOpen, WoodShut);

    /// <summary>The iron-bound cell door: the key turns the lock, then the door swings open.</summary>
    public static GameObject CellDoor(GameObject props, string name)
    {
        var door = SwingDoor(props, name, "rusted iron", MetalOpen, MetalShut);
        var leaf = LeafOf(Opening(name));
        Part(door, "band1", new Vector3(leaf.Width / 2, 0.4f, 0f), new Vector3(leaf.Width, 0.08f, LeafThickness + 0.02f), "black iron");
        Part(door, "band2", new Vector3(leaf.Width / 2, 1.7f, 0f), new Vector3(leaf.Width, 0.08f, LeafThickness + 0.02f), "black iron");
        Part(door, "hatch", new Vector3(leaf.Width / 2, 1.5f, 0f), new Vector3(0.3f, 0.2f, LeafThickness + 0.03f), "black iron");
        Part(door, "lock", new Vector3(leaf.Width - 0.15f, 1.05f, 0.05f), new Vector3(0.14f, 0.2f, 0.05f), "black iron");
        var key = Part(door, "keyInLock", new Vector3(leaf.Width - 0.15f, 1.02f, 0.1f), new Vector3(0.02f, 0.02f, 0.08f), "brass");
        ShowWhen(door, "doorStete1", key, v => v >= 2, v => v == 2 ? KeyTurns : 0);
        return door;
    }

    /// <summary>The main exit: iron-bound oak, held by an iron bar until the final lock frees it; boarded up in survival.</summary>
    public static GameObject MainDoor(GameObject props, string name)
    {
        var door = SwingDoor(props, name, "old oak", MetalOpen, MetalShut);
        var p = Plan(name);
        var o = Opening(name);
        var leaf = LeafOf(o);
        var blocks = props.CreateChild(name + "_blocks");
        blocks.Transform.Position = leaf.Hinge - leaf.TowardB * (float)(HouseShell.FrameDepth / 2 + 0.04);
        blocks.Transform.Rotation = Turn(leaf.Yaw);
        var bar = Part(blocks, "ironBar", new Vector3(leaf.Width / 2, 1.1f, 0f), new Vector3(leaf.Width + 0.5f, 0.12f, 0.06f), "black iron");
        ShowWhen(door, StateOf(p), bar, v => v == 1);
        var boards = blocks.CreateChild("boards");
        for (int i = 0; i < 4; i++)
            Part(boards, "board" + i, new Vector3(leaf.Width / 2, 0.5f + i * 0.5f, 0f), new Vector3(leaf.Width + 0.4f, 0.16f, 0.04f), "dark boards", Vec.Euler(0f, 0f, i % 2 == 0 ? 12f : -10f));
        ShowWhen(door, StateOf(p), boards, v => v == 4);
        return door;
    }

    /// <summary>
    /// The leaf of a lever door (not tapped: its levers are): it slides into the wall beside the opening when open, lies broken on the floor
    /// after a monster breaks it, and while closed carves the navigation mesh, since monsters cannot work its levers.
    /// </summary>
    public static GameObject LeverDoorLeaf(GameObject props, string name)
    {
        var o = Opening(name);
        var leaf = LeafOf(o);
        var go = props.CreateChild(name + "_leaf");
        go.Layer = Layers.IgnoreNavMesh;
        go.Transform.Position = leaf.Hinge;
        go.Transform.Rotation = Turn(leaf.Yaw);
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(leaf.Width, leaf.Height, 0.1f);
            c.Center = new Vector3(leaf.Width / 2, leaf.Height / 2, 0f);
        });
        Part(go, "plate", new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), new Vector3(leaf.Width - 0.02f, leaf.Height - 0.02f, 0.08f), "rusted iron");
        for (int i = 0; i < 3; i++)
            Part(go, "rib" + i, new Vector3(leaf.Width / 2, 0.35f + i * 0.7f, 0f), new Vector3(leaf.Width, 0.06f, 0.11f), "black iron");
        // open, the leaf slides sideways into the wall beside the opening (raised, it would reach through the floor above)
        Vector3 up = leaf.Hinge - Vector3.Transform(Vector3.UnitX, Turn(leaf.Yaw)) * (leaf.Width - 0.05f);
        Vector3 fallen = leaf.Hinge + leaf.Normal * 0.1f;
        PoseTo(go, o.State, go, v =>
            HouseStateMeanings.IsBroken(o.State, v) ? (fallen, Euler(leaf.Yaw, 88f)) :
            HouseStateMeanings.IsOpen(o.State, v) ? (up, Euler(leaf.Yaw)) : (leaf.Hinge, Euler(leaf.Yaw)),
            DoorSeconds, v => HouseStateMeanings.IsBroken(o.State, v) ? DoorBreaks : HouseStateMeanings.IsOpen(o.State, v) ? MetalOpen : MetalShut);
        NavBlock(props, o, v => !HouseStateMeanings.IsOpen(o.State, v) && !HouseStateMeanings.IsBroken(o.State, v));
        return go;
    }

    /// <summary>A switchable navigation obstacle filling an opening while <paramref name="closed"/> holds for its state.</summary>
    public static GameObject NavBlock(GameObject props, OpeningPlan o, Func<int, bool> closed)
    {
        var leaf = LeafOf(o);
        var block = props.CreateChild(o.Name + "_navBlock");
        block.Transform.Position = leaf.Hinge + Vector3.Transform(new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), Turn(leaf.Yaw));
        block.Transform.Rotation = Turn(leaf.Yaw);
        block.AddComponent<NavMeshObstacle>(n => n.Size = new Vector3(leaf.Width + 0.1f, leaf.Height, 0.6f));
        ShowWhen(block, o.State, block, closed);
        return block;
    }

    /// <summary>A lever on the wall beside a lever door: down while the door is shut, up while it is open.</summary>
    public static GameObject Lever(GameObject props, string name, Func<int, bool>? present = null)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        // On the face of the wall it stands before; the plate and handle stand out of it by a hand's breadth.
        var onWall = Position(p) - Vector3.Transform(Vector3.UnitZ, Turn(yaw)) * (WallGap(p) - (float)HouseShell.WallThickness / 2 - 0.01f);
        var lever = Create(Holder(props, p), p, onWall, yaw, new Vector3(0.22f, 0.42f, 0.14f), new Vector3(0f, 0f, 0.07f));
        Part(lever, "plate", Vector3.Zero, new Vector3(0.18f, 0.36f, 0.04f), "black iron");
        var handle = lever.CreateChild("handle", new Vector3(0f, 0f, 0.05f));
        Part(handle, "arm", new Vector3(0f, 0.14f, 0.04f), new Vector3(0.04f, 0.3f, 0.04f), "rusted iron");
        Part(handle, "knob", new Vector3(0f, 0.3f, 0.04f), new Vector3(0.07f, 0.07f, 0.07f), "red paint");
        // The handle's world pose per value: pitched down (shut) or up (open) about the wall's axis.
        PoseTo(lever, state, handle, v => (handle.Transform.Position, Euler(yaw, HouseStateMeanings.IsOpen(state, v) ? -35f : 145f)),
            SmallSeconds, _ => LeverClunks);
        if (present != null) ShowWhen(lever, state, handle, present);
        return lever;
    }

    /// <summary>A vent cover at the foot of a wall, hinged at its top: it swings up into the duct when open.</summary>
    public static GameObject VentCover(GameObject props, string name)
    {
        var p = Plan(name);
        var o = Opening(name);
        var leaf = LeafOf(o);
        Vector3 top = leaf.Hinge + new Vector3(0f, leaf.Height, 0f);
        var cover = Create(props, p, top, leaf.Yaw, new Vector3(leaf.Width, leaf.Height, 0.1f), new Vector3(leaf.Width / 2, -leaf.Height / 2, 0f));
        Part(cover, "grille", new Vector3(leaf.Width / 2, -leaf.Height / 2, 0f), new Vector3(leaf.Width, leaf.Height, 0.03f), "sheet metal");
        for (int i = 0; i < 5; i++)
            Part(cover, "slat" + i, new Vector3(leaf.Width / 2, -0.12f - i * 0.14f, 0.02f), new Vector3(leaf.Width - 0.1f, 0.03f, 0.03f), "rusted iron");
        float lift = Vector3.Dot(leaf.Normal, DuctwardNormal(o)) > 0 ? -80f : 80f;
        TurnTo(cover, o.State, cover, v => Euler(leaf.Yaw, HouseStateMeanings.IsOpen(o.State, v) ? lift : 0f), SmallSeconds, OpenShut(o.State, MetalOpen, MetalShut));
        return cover;
    }

    /// <summary>The direction from the room into the duct, across the opening's wall.</summary>
    private static Vector3 DuctwardNormal(OpeningPlan o)
    {
        var room = HousePlan.Room(o.RoomA);
        var duct = HousePlan.Room(o.RoomB);
        var d = new Vector3((float)(duct.CentreX - room.CentreX), 0f, (float)(duct.CentreZ - room.CentreZ));
        return HouseGeometry.IsAlongZ(o) == true ? new Vector3(MathF.Sign(d.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(d.Z));
    }

    /// <summary>A handle on the inside of a duct that works a vent cover (the cover itself swings away from it).</summary>
    public static GameObject InsideHandle(GameObject props, string name)
    {
        var p = Plan(name);
        var handle = Create(props, p, Position(p), FacingYaw(p), new Vector3(0.3f, 0.3f, 0.2f), Vector3.Zero);
        Part(handle, "ring", Vector3.Zero, new Vector3(0.18f, 0.05f, 0.05f), "rusted iron");
        return handle;
    }

    /// <summary>The padlocked grating of the north duct: the padlock falls open, then the grating swings aside.</summary>
    public static GameObject Grating(GameObject props, string name)
    {
        var p = Plan(name);
        var o = Opening(name);
        var leaf = LeafOf(o);
        var grating = Create(props, p, leaf.Hinge, leaf.Yaw, new Vector3(leaf.Width, leaf.Height, 0.1f), new Vector3(leaf.Width / 2, leaf.Height / 2, 0f));
        for (int i = 0; i < 6; i++)
            Part(grating, "bar" + i, new Vector3(0.06f + i * (leaf.Width - 0.12f) / 5, leaf.Height / 2, 0f), new Vector3(0.03f, leaf.Height, 0.03f), "black iron");
        Part(grating, "frameTop", new Vector3(leaf.Width / 2, leaf.Height - 0.03f, 0f), new Vector3(leaf.Width, 0.05f, 0.05f), "black iron");
        Part(grating, "frameBottom", new Vector3(leaf.Width / 2, 0.03f, 0f), new Vector3(leaf.Width, 0.05f, 0.05f), "black iron");
        var padlock = Part(grating, "padlock", new Vector3(leaf.Width - 0.08f, leaf.Height / 2, 0.07f), new Vector3(0.1f, 0.12f, 0.05f), "brass");
        ShowWhen(grating, o.State, padlock, v => v == 1, v => v == 2 ? KeyTurns : 0);
        TurnTo(grating, o.State, grating, v => Euler(leaf.Yaw + (HouseStateMeanings.IsOpen(o.State, v) ? -100f : 0f)), SmallSeconds, OpenShut(o.State, MetalOpen, MetalShut));
        return grating;
    }

    /// <summary>The bolt of the bolted door (boiler-room side): drawn back, then the leaf swings open.</summary>
    public static GameObject BoltedDoor(GameObject props, string boltName, string otherSide)
    {
        var p = Plan(boltName);
        var o = Opening(StateOf(p));
        var leaf = LeafOf(o);
        var leafGo = props.CreateChild(o.Name + "_leaf");
        var (hinge, openYaw) = Folding(leaf);
        leafGo.Layer = Layers.IgnoreNavMesh;
        leafGo.Transform.Position = hinge;
        leafGo.Transform.Rotation = Turn(leaf.Yaw);
        leafGo.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(leaf.Width, leaf.Height, 0.1f);
            c.Center = new Vector3(leaf.Width / 2, leaf.Height / 2, 0f);
        });
        Part(leafGo, "planks", new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), new Vector3(leaf.Width - 0.02f, leaf.Height - 0.02f, LeafThickness), "old oak");
        TurnTo(leafGo, o.State, leafGo, v => Euler(HouseStateMeanings.IsOpen(o.State, v) ? openYaw : leaf.Yaw), DoorSeconds, OpenShut(o.State, WoodOpen, WoodShut));

        float yaw = FacingYaw(p);
        var bolt = Create(props, p, Position(p), yaw, new Vector3(0.4f, 0.2f, 0.25f), Vector3.Zero);
        Part(bolt, "staple", new Vector3(0.15f, 0f, 0f), new Vector3(0.06f, 0.14f, 0.08f), "black iron");
        var rod = Part(bolt, "rod", Vector3.Zero, new Vector3(0.4f, 0.05f, 0.05f), "black iron");
        var side = Vector3.Transform(Vector3.UnitX, Turn(yaw));
        Vector3 home = rod.Transform.Position;
        MoveTo(bolt, o.State, rod, v => v == 1 ? home : home - side * 0.2f, SmallSeconds, v => v == 2 ? SwitchClicks : 0);

        var q = Plan(otherSide);
        var handle = Create(props, q, Position(q), FacingYaw(q), new Vector3(0.2f, 0.3f, 0.2f), Vector3.Zero);
        Part(handle, "ring", Vector3.Zero, new Vector3(0.12f, 0.12f, 0.04f), "black iron");
        return bolt;
    }

    // ---- furniture with doors, drawers and lids ---------------------------------------------------------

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

    // ---- things that lie about ------------------------------------------------------------------------------

    /// <summary>
    /// An item lying in the world: shown until the rule that takes it has run (and, inside a container, only while the
    /// container is open); the take plays the pick-up sound.
    /// </summary>
    public static GameObject Item(GameObject props, string name, string? item = null)
    {
        var p = Plan(name);
        var take = p.Rules.First(r => r.Kind == RuleKind.AddItem);
        string kind = item ?? take.Add[0];
        var go = Create(Holder(props, p), p, Position(p), FacingYaw(p), new Vector3(0.26f, 0.14f, 0.26f), Vector3.Zero);
        ItemShape(go, kind);
        ShowWhen(go, take.State, go, v => v < take.To, v => v == take.To ? ItemTaken : 0);
        return go;
    }

    /// <summary>The look of an item kind, built from primitives around the object's origin.</summary>
    public static void ItemShape(GameObject go, string kind)
    {
        switch (kind)
        {
            case "key1" or "key2" or "key3" or "key4":
                Part(go, "shank", Vector3.Zero, new Vector3(0.14f, 0.015f, 0.02f), kind == "key4" ? "steel" : "brass");
                Part(go, "bow", new Vector3(-0.08f, 0f, 0f), new Vector3(0.04f, 0.015f, 0.04f), kind == "key4" ? "steel" : "brass");
                Part(go, "bit", new Vector3(0.06f, 0f, 0.02f), new Vector3(0.02f, 0.015f, 0.03f), kind == "key4" ? "steel" : "brass");
                break;
            case "noj1":
                Part(go, "blade", new Vector3(0.05f, 0f, 0f), new Vector3(0.12f, 0.01f, 0.025f), "steel");
                Part(go, "grip", new Vector3(-0.06f, 0f, 0f), new Vector3(0.09f, 0.02f, 0.025f), "dark wood");
                break;
            case "otvertka":
                Part(go, "shaft", new Vector3(0.05f, 0f, 0f), new Vector3(0.12f, 0.01f, 0.01f), "steel");
                Part(go, "grip", new Vector3(-0.05f, 0f, 0f), new Vector3(0.08f, 0.03f, 0.03f), "red paint");
                break;
            case "gaechniuKluch" or "fomka" or "kirka":
                Part(go, "bar", Vector3.Zero, new Vector3(kind == "gaechniuKluch" ? 0.2f : 0.45f, 0.025f, 0.03f), "black iron");
                Part(go, "head", new Vector3(kind == "gaechniuKluch" ? 0.1f : 0.22f, 0f, 0f), new Vector3(0.04f, 0.03f, kind == "kirka" ? 0.3f : 0.07f), "steel");
                break;
            case "antena":
                Part(go, "base", Vector3.Zero, new Vector3(0.1f, 0.04f, 0.08f), "black iron");
                Part(go, "rodA", new Vector3(-0.06f, 0.1f, 0f), new Vector3(0.01f, 0.24f, 0.01f), "steel", Vec.Euler(0f, 0f, 25f));
                Part(go, "rodB", new Vector3(0.06f, 0.1f, 0f), new Vector3(0.01f, 0.24f, 0.01f), "steel", Vec.Euler(0f, 0f, -25f));
                break;
            case "batareyka":
                Part(go, "cell", Vector3.Zero, new Vector3(0.12f, 0.05f, 0.05f), "red paint");
                break;
            case "richagDoor2":
                Part(go, "arm", Vector3.Zero, new Vector3(0.4f, 0.04f, 0.04f), "rusted iron");
                Part(go, "knob", new Vector3(0.2f, 0f, 0f), new Vector3(0.07f, 0.07f, 0.07f), "red paint");
                break;
            case "krujkaPust" or "krujkaPoln":
                Part(go, "mug", new Vector3(0f, 0.05f, 0f), new Vector3(0.08f, 0.1f, 0.08f), "sheet metal");
                Part(go, "handle", new Vector3(0.05f, 0.05f, 0f), new Vector3(0.02f, 0.06f, 0.02f), "sheet metal");
                break;
            case "kran":
                Part(go, "spout", Vector3.Zero, new Vector3(0.14f, 0.03f, 0.03f), "brass");
                Part(go, "wheel", new Vector3(-0.03f, 0.04f, 0f), new Vector3(0.06f, 0.01f, 0.06f), "brass");
                break;
            case "detal2" or "detal3":
                Part(go, "gear", Vector3.Zero, new Vector3(0.12f, 0.03f, 0.12f), "brass", Vec.Euler(0f, 45f, 0f));
                Part(go, "hub", new Vector3(0f, 0.02f, 0f), new Vector3(0.04f, 0.04f, 0.04f), "steel");
                break;
            case "kulon1" or "kulon2" or "detKrug":
                Part(go, "disc", Vector3.Zero, new Vector3(0.08f, 0.015f, 0.08f), "gold", Vec.Euler(0f, 45f, 0f));
                Part(go, "disc2", Vector3.Zero, new Vector3(0.08f, 0.015f, 0.08f), "gold");
                break;
            case "detTreug" or "detKvadrat" or "detZvezda":
                Part(go, "piece", Vector3.Zero, new Vector3(0.09f, 0.02f, 0.09f), "brass", Vec.Euler(0f, kind == "detKvadrat" ? 0f : 30f, 0f));
                if (kind == "detZvezda") Part(go, "piece2", Vector3.Zero, new Vector3(0.09f, 0.02f, 0.09f), "brass", Vec.Euler(0f, 75f, 0f));
                break;
            default:
                Part(go, "thing", Vector3.Zero, new Vector3(0.1f, 0.05f, 0.1f), "brass");
                break;
        }
    }

    /// <summary>The mattress on the cell floor: lifted against the wall when tapped, showing the knife beneath.</summary>
    public static GameObject Mattress(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float floor = Floor(p);
        Vector3 flat = new(Position(p).X, floor + 0.08f, Position(p).Z);
        Vector3 raised = flat + new Vector3(-0.55f, 0.42f, 0f);
        var mattress = Create(props, p, flat, 0f, new Vector3(0.85f, 0.15f, 1.9f), Vector3.Zero);
        Part(mattress, "ticking", Vector3.Zero, new Vector3(0.85f, 0.14f, 1.9f), "ticking");
        Part(mattress, "stain", new Vector3(0.1f, 0.071f, 0.3f), new Vector3(0.4f, 0.005f, 0.5f), "straw");
        PoseTo(mattress, state, mattress, v => v == 1 ? (flat, Euler(0f)) : (raised, Euler(0f, 0f, -70f)), SmallSeconds, v => v == 2 ? PaperRustle : 0);
        return mattress;
    }

    /// <summary>The loaf on the shelf: cut open with the knife, showing the key baked inside.</summary>
    public static GameObject Bread(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        var loaf = Create(props, p, Position(p), FacingYaw(p), new Vector3(0.3f, 0.14f, 0.18f), new Vector3(0f, 0.07f, 0f));
        var whole = Part(loaf, "whole", new Vector3(0f, 0.07f, 0f), new Vector3(0.28f, 0.12f, 0.16f), "bread");
        var halves = loaf.CreateChild("halves");
        Part(halves, "left", new Vector3(-0.09f, 0.06f, 0f), new Vector3(0.12f, 0.11f, 0.15f), "bread", Vec.Euler(0f, 0f, 10f));
        Part(halves, "right", new Vector3(0.1f, 0.06f, 0f), new Vector3(0.12f, 0.11f, 0.15f), "bread", Vec.Euler(0f, 0f, -10f));
        ShowWhen(loaf, state, whole, v => v == 1);
        ShowWhen(loaf, state, halves, v => v >= 2, v => v == 2 ? DrawerSlides : 0);
        return loaf;
    }

    /// <summary>A note or page: on the wall above 1.2 m, else lying flat. Tapping it adds its diary page.</summary>
    public static GameObject Note(GameObject props, string name, float width = 0.22f, float height = 0.3f)
    {
        var p = Plan(name);
        bool onWall = p.Y >= 1.2;
        float yaw = FacingYaw(p);
        var size = onWall ? new Vector3(width, height, 0.02f) : new Vector3(width, 0.02f, height);
        Vector3 at = Position(p);
        if (onWall) at -= Vector3.Transform(new Vector3(0f, 0f, WallGap(p) - (float)HouseShell.WallThickness / 2 - 0.02f), Turn(yaw));
        var note = Create(props, p, at, yaw, size + new Vector3(0.04f), Vector3.Zero);
        Part(note, "paper", Vector3.Zero, size, "paper");
        SoundWhenTapped(note, StateOf(p), PaperRustle, 1);
        return note;
    }

    /// <summary>A book or lock plate whose close-up panel comes with the puzzles; it stands where it is read.</summary>
    public static GameObject PanelProp(GameObject props, string name, Vector3 size, string material)
    {
        var p = Plan(name);
        bool onWall = p.Y >= 1.2 && WallGap(p) < 0.5f;
        float yaw = FacingYaw(p);
        Vector3 at = Position(p);
        if (onWall) at -= Vector3.Transform(new Vector3(0f, 0f, WallGap(p) - (float)HouseShell.WallThickness / 2 - size.Z / 2), Turn(yaw));
        var go = Create(Holder(props, p), p, at, yaw, size + new Vector3(0.04f), Vector3.Zero);
        Part(go, "body", Vector3.Zero, size, material);
        return go;
    }

    /// <summary>The cracked wall between the secret rooms: the pickaxe breaks it to rubble; standing, it blocks the way.</summary>
    public static GameObject CrackedWall(GameObject props, string name)
    {
        var p = Plan(name);
        var o = Opening(name);
        var leaf = LeafOf(o);
        string state = o.State;
        var wall = Create(props, p, leaf.Hinge, leaf.Yaw, new Vector3(leaf.Width, leaf.Height, 0.2f), new Vector3(leaf.Width / 2, leaf.Height / 2, 0f));
        Part(wall, "bricks", new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), new Vector3(leaf.Width, leaf.Height, 0.18f), "vaulted brick");
        Part(wall, "crack", new Vector3(leaf.Width / 2, leaf.Height / 2, 0.095f), new Vector3(0.05f, leaf.Height * 0.8f, 0.01f), "soot", Vec.Euler(0f, 0f, 12f));
        ShowWhen(wall, state, wall, v => v == 1, v => v == 2 ? DoorBreaks : 0);
        var rubble = props.CreateChild(name + "_rubble");
        rubble.Transform.Position = leaf.Hinge;
        rubble.Transform.Rotation = Turn(leaf.Yaw);
        for (int i = 0; i < 5; i++)
            Part(rubble, "brick" + i, new Vector3(0.15f + i * 0.22f, 0.06f, 0.25f - (i % 2) * 0.5f), new Vector3(0.22f, 0.1f, 0.12f), "rubble", Vec.Euler(0f, i * 37f, 0f));
        ShowWhen(wall, state, rubble, v => v == 2);
        NavBlock(props, o, v => v == 1);
        return wall;
    }

    /// <summary>
    /// A wardrobe standing in a wall opening: its door swings open and its false back opens onto the next room. While
    /// the passage is shut the back blocks both the hero and the navigation mesh.
    /// </summary>
    public static GameObject WardrobePassage(GameObject props, string name)
    {
        var p = Plan(name);
        var o = Opening(name);
        string state = o.State;
        // as wide as its opening, so the hero fits through the carcass with room to spare
        var door = HingedDoor(props, name, (float)o.Width, 1.9f, "dark wood", WoodOpen, WoodShut, depth: (float)Math.Max(0.35, WallGap(p)), standsOnFloor: true, walkThrough: true);
        var leaf = LeafOf(o);
        var back = props.CreateChild(name + "_back");
        back.Layer = Layers.IgnoreNavMesh;
        back.Transform.Position = leaf.Hinge + Vector3.Transform(new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), Turn(leaf.Yaw));
        back.Transform.Rotation = Turn(leaf.Yaw);
        back.AddComponent<BoxCollider>(c => c.Size = new Vector3(leaf.Width, leaf.Height, 0.05f));
        Part(back, "boards", Vector3.Zero, new Vector3(leaf.Width, leaf.Height, 0.04f), "dark boards");
        ShowWhen(back, state, back, v => !HouseStateMeanings.IsOpen(state, v));
        NavBlock(props, o, v => !HouseStateMeanings.IsOpen(state, v));
        return door;
    }

    /// <summary>A skeleton lying on the floor; tapped, it turns to offer what it holds, which is then taken.</summary>
    public static GameObject Skeleton(GameObject props, string name, string offered)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        Vector3 at = new(Position(p).X, Floor(p) + 0.06f, Position(p).Z);
        var body = Create(Holder(props, p), p, at, yaw, new Vector3(0.6f, 0.2f, 1.3f), new Vector3(0f, 0.05f, 0f));
        Sphere(body, "skull", new Vector3(0f, 0.08f, -0.55f), 0.1f, "bone");
        for (int i = 0; i < 5; i++) Part(body, "rib" + i, new Vector3(0f, 0.05f, -0.35f + i * 0.07f), new Vector3(0.3f - i * 0.02f, 0.02f, 0.025f), "bone");
        Part(body, "spine", new Vector3(0f, 0.03f, -0.1f), new Vector3(0.04f, 0.03f, 0.7f), "bone");
        Part(body, "legL", new Vector3(-0.08f, 0.03f, 0.4f), new Vector3(0.04f, 0.04f, 0.6f), "bone");
        Part(body, "legR", new Vector3(0.1f, 0.03f, 0.42f), new Vector3(0.04f, 0.04f, 0.6f), "bone", Vec.Euler(0f, -8f, 0f));
        var arm = body.CreateChild("arm", new Vector3(0.18f, 0.04f, -0.3f));
        Part(arm, "bone", new Vector3(0f, 0f, 0.22f), new Vector3(0.035f, 0.035f, 0.45f), "bone");
        var gift = arm.CreateChild("offered", new Vector3(0f, 0.03f, 0.45f));
        ItemShape(gift, offered);
        ShowWhen(body, state, gift, v => v == 2, v => v == 3 ? ItemTaken : 0);
        Vector3 armHome = arm.Transform.Position;
        PoseTo(body, state, arm, v => v == 2 ? (armHome + new Vector3(0f, 0.15f, 0f), Euler(yaw - 40f, -20f)) : (armHome, Euler(yaw)), SmallSeconds, v => v == 2 ? BoardsClatter : 0);
        return body;
    }

    /// <summary>The old tap on the washbasin: unscrewed with the spanner, it becomes an item.</summary>
    public static GameObject OldTap(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        var tap = Create(props, p, Position(p), FacingYaw(p), new Vector3(0.25f, 0.2f, 0.25f), Vector3.Zero);
        ItemShape(tap, "kran");
        ShowWhen(tap, state, tap, v => v == 1, v => v == 2 ? ItemTaken : 0);
        return tap;
    }

    /// <summary>The bare water pipe in the boiler room: the tap is fitted, the water runs, the mug is filled.</summary>
    public static GameObject WaterPipe(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        var pipe = Create(props, p, Position(p), yaw, new Vector3(0.3f, 0.3f, 0.3f), Vector3.Zero);
        Part(pipe, "stub", new Vector3(0f, 0.5f, -0.05f), new Vector3(0.06f, 1.2f, 0.06f), "rusted iron");
        Part(pipe, "elbow", new Vector3(0f, 0f, 0.03f), new Vector3(0.07f, 0.07f, 0.14f), "rusted iron");
        var fitted = pipe.CreateChild("fittedTap", new Vector3(0f, 0f, 0.1f));
        ItemShape(fitted, "kran");
        ShowWhen(pipe, state, fitted, v => v >= 3, v => v == 3 ? PartSnaps : 0);
        var water = Part(pipe, "water", new Vector3(0f, -0.35f, 0.14f), new Vector3(0.025f, 0.6f, 0.025f), "water");
        ShowWhen(pipe, state, water, v => v == 4, v => v == 4 ? SwitchClicks : 0);
        return pipe;
    }

    /// <summary>The TV base: static on the screen until the antenna is fitted, then the picture with the knob setting.</summary>
    public static GameObject TvSet(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        float yaw = FacingYaw(p);
        var tv = Create(props, p, Position(p), yaw, new Vector3(0.62f, 0.5f, 0.45f), new Vector3(0f, 0.25f, 0f));
        Part(tv, "case", new Vector3(0f, 0.25f, -0.02f), new Vector3(0.6f, 0.48f, 0.42f), "dark wood");
        var noise = Part(tv, "screenNoise", new Vector3(0f, 0.27f, 0.195f), new Vector3(0.44f, 0.34f, 0.01f), "screen noise");
        var picture = Part(tv, "screenPicture", new Vector3(0f, 0.27f, 0.195f), new Vector3(0.44f, 0.34f, 0.01f), "screen picture");
        var antenna = tv.CreateChild("antenna", new Vector3(0f, 0.52f, 0f));
        ItemShape(antenna, "antena");
        ShowWhen(tv, state, noise, v => v == 1);
        ShowWhen(tv, state, picture, v => v == 2);
        ShowWhen(tv, state, antenna, v => v == 2, v => v == 2 ? PartSnaps : 0);
        return tv;
    }

    /// <summary>
    /// The fireplace: a burning fire (light and flames) until the water puts it out; then its back wall slides down into
    /// the hidden study. The back and its navigation obstacle follow the passage's own state.
    /// </summary>
    public static GameObject Fireplace(GameObject props, string name, string passage)
    {
        var p = Plan(name);
        string state = StateOf(p);
        var o = Opening(passage);
        var leaf = LeafOf(o);
        float yaw = FacingYaw(p);
        var rot = Turn(yaw);
        Vector3 mouth = Position(p) with { Y = Floor(p) };
        // The hearth: jambs and mantle round the passage, a soot-black firebox floor.
        foreach (float side in new[] { -1f, 1f })
            Box(props, name + (side < 0 ? "_jambL" : "_jambR"), mouth + Vector3.Transform(new Vector3(side * (leaf.Width / 2 + 0.2f), 1.0f, 0f), rot), new Vector3(0.4f, 2.0f, 0.5f), "vaulted brick", rotation: rot);
        Box(props, name + "_mantle", mouth + Vector3.Transform(new Vector3(0f, leaf.Height + 0.1f, 0.05f), rot), new Vector3(leaf.Width + 1.0f, 0.2f, 0.6f), "dark wood", rotation: rot);
        // what is tapped is the bed of ashes and logs spilling out of the hearth, low enough for the hero to step over into the passage
        var grate = Create(props, p, mouth + new Vector3(0f, 0.15f, 0f), yaw, new Vector3(leaf.Width - 0.1f, 0.06f, 0.9f), new Vector3(0f, -0.12f, 0.2f));
        Part(grate, "ashes", new Vector3(0f, -0.12f, 0f), new Vector3(leaf.Width - 0.1f, 0.04f, 0.45f), "soot");
        Part(grate, "log1", new Vector3(0f, -0.05f, 0f), new Vector3(leaf.Width - 0.4f, 0.1f, 0.1f), "dark wood", Vec.Euler(0f, 12f, 0f));
        Part(grate, "log2", new Vector3(0f, -0.02f, 0.05f), new Vector3(leaf.Width - 0.45f, 0.09f, 0.09f), "dark wood", Vec.Euler(0f, -15f, 0f));
        var fire = grate.CreateChild("fire");
        for (int i = 0; i < 4; i++)
            Part(fire, "flame" + i, new Vector3(-0.3f + i * 0.2f, 0.1f + (i % 2) * 0.05f, 0f), new Vector3(0.12f, 0.3f + (i % 2) * 0.12f, 0.08f), "flame", Vec.Euler(0f, i * 30f, 0f));
        var glow = fire.CreateChild("fireLight", new Vector3(0f, 0.4f, 0.4f));
        glow.AddComponent<Keepfall.Engine.Rendering.Light>(l =>
        {
            l.Color = new Vector3(1f, 0.5f, 0.2f);
            l.Intensity = 1.6f;
            l.Range = 7f;
            l.Flicker = 0.8f;
        });
        ShowWhen(grate, state, fire, v => v == 1, v => v == 2 ? PaperRustle : 0);

        var back = props.CreateChild(passage + "_back");
        back.Layer = Layers.IgnoreNavMesh;
        Vector3 closed = leaf.Hinge + Vector3.Transform(new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), Turn(leaf.Yaw));
        back.Transform.Position = closed;
        back.Transform.Rotation = Turn(leaf.Yaw);
        back.AddComponent<BoxCollider>(c => c.Size = new Vector3(leaf.Width, leaf.Height, 0.1f));
        Part(back, "bricks", Vector3.Zero, new Vector3(leaf.Width, leaf.Height, 0.08f), "soot");
        MoveTo(back, o.State, back, v => HouseStateMeanings.IsOpen(o.State, v) ? closed - new Vector3(0f, leaf.Height - 0.02f, 0f) : closed, DoorSeconds, OpenShut(o.State, LeverClunks, LeverClunks));
        NavBlock(props, o, v => !HouseStateMeanings.IsOpen(o.State, v));
        return grate;
    }
}
