using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using static Keepfall.Content.House.HouseBlocks;
using static Keepfall.Content.House.PropKit;

namespace Keepfall.Content.House;

// The doors in the walls: swing doors, the cell and main doors, levers, vents, gratings and bolts.
public static partial class HousePrefabs
{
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
        // a shut leaf stops a monster's sight as a wall does; the bake still leaves it out, as an obstacle that does not carve
        door.Layer = Layers.Default;
        door.AddComponent<NavMeshObstacle>(n => n.Carve = false);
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
}
