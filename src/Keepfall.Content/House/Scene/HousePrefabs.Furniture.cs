/*
 * Builds the house's smaller props and passages from primitive parts and binds their look to story
 * state. A builder finds its prop by name with Plan, takes a state name from the plan or from a
 * wall opening, creates the object and its parts, and then hands ShowWhen, PoseTo, MoveTo or
 * NavBlock small functions from the state's value to visibility, pose or blocking. The builders
 * keep no fields of their own, so the state value is what ties a prop's parts together. ItemShape
 * is the shared drawing step, used for loose items and for items mounted on other props.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using static Keepfall.Content.House.HouseBlocks;
using static Keepfall.Content.House.PropKit;

namespace Keepfall.Content.House;

// The things that lie about and stand in the rooms: items, notes, the mattress, fixtures and passages.
public static partial class HousePrefabs
{
    /// <summary>
    /// An item lying in the world: shown until the rule that takes it has run (and, inside a container, only while the
    /// container is open); the take plays the pick-up sound.
    /// </summary>
    public static GameObject Item(GameObject props, string name, string? item = null)
    {
        // Plan throws KeyNotFoundException for a name that is not in the plan, so a misspelt prop
        // stops the build.
        var p = Plan(name);
        // The rule that adds the item drives both its visibility and its sound. First throws if
        // the prop has no such rule, so only props that give an item can be built here.
        var take = p.Rules.First(r => r.Kind == RuleKind.AddItem);
        // An explicit kind wins and the rule's Add list is then not read; otherwise the first
        // entry of that list names the shape.
        string kind = item ?? take.Add[0];
        // Holder gives back props itself unless the plan requires some other state. In that case
        // the item hangs under a holder with its own visibility, and both conditions must hold for
        // it to be seen.
        var go = Create(Holder(props, p), p, Position(p), FacingYaw(p), new Vector3(0.26f, 0.14f, 0.26f), Vector3.Zero);
        ItemShape(go, kind);
        // With take.To at 2 the item shows at 0 and 1 and is gone from 2 on. The sound function
        // answers only at exactly 2, so later values of the state give 0.
        ShowWhen(go, take.State, go, v => v < take.To, v => v == take.To ? ItemTaken : 0);
        return go;
    }

    /// <summary>The look of an item kind, built from primitives around the object's origin.</summary>
    public static void ItemShape(GameObject go, string kind)
    {
        // A kind without a case still gets the plain brass block of the default, so it remains
        // visible.
        switch (kind)
        {
            // Only key4 is steel. HouseResources.Icon makes the same choice for the inventory
            // picture, so a change of metal belongs in both places.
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
            // One bar and one head serve three kinds. The head sits at the bar's end: half of 0.2
            // is 0.1, and half of 0.45 is 0.225, hence 0.22. Only kirka gets the 0.3 wide
            // crosspiece.
            case "gaechniuKluch" or "fomka" or "kirka":
                Part(go, "bar", Vector3.Zero, new Vector3(kind == "gaechniuKluch" ? 0.2f : 0.45f, 0.025f, 0.03f), "black iron");
                Part(go, "head", new Vector3(kind == "gaechniuKluch" ? 0.1f : 0.22f, 0f, 0f), new Vector3(0.04f, 0.03f, kind == "kirka" ? 0.3f : 0.07f), "steel");
                break;
            case "antena":
                Part(go, "base", Vector3.Zero, new Vector3(0.1f, 0.04f, 0.08f), "black iron");
                // The rods lean outwards by 25 degrees from feet that almost meet. Half a rod is
                // 0.12, and 0.12 times sin 25 is about 0.05, which brings each foot to about 0.01
                // from the middle of the base.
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
                // Two equal plates, one turned by 45 degrees, overlap into an eight-cornered
                // outline that passes for round.
                Part(go, "disc", Vector3.Zero, new Vector3(0.08f, 0.015f, 0.08f), "gold", Vec.Euler(0f, 45f, 0f));
                Part(go, "disc2", Vector3.Zero, new Vector3(0.08f, 0.015f, 0.08f), "gold");
                break;
            case "detTreug" or "detKvadrat" or "detZvezda":
                // detKvadrat lies square to its axes and the other two are turned by 30 degrees.
                // detZvezda adds a second plate at 75, which is 45 from the first, for eight
                // points.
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
        // The plan's height is ignored and the room's floor is used. The ticking is 0.14 thick, so
        // a centre 0.08 up leaves its underside 0.01 above the floor.
        Vector3 flat = new(Position(p).X, floor + 0.08f, Position(p).Z);
        // The offset is along world X, which works because the mattress is built at yaw 0 rather
        // than with FacingYaw. Rolled by -70 degrees, its -X edge rises; the centre is then 0.5
        // above the floor and the low edge, about 0.4 beneath it, stays clear of the floor.
        Vector3 raised = flat + new Vector3(-0.55f, 0.42f, 0f);
        var mattress = Create(props, p, flat, 0f, new Vector3(0.85f, 0.15f, 1.9f), Vector3.Zero);
        Part(mattress, "ticking", Vector3.Zero, new Vector3(0.85f, 0.14f, 1.9f), "ticking");
        // The ticking's top is at 0.07, so a stain centred at 0.071 stands slightly proud of it
        // instead of being swallowed.
        Part(mattress, "stain", new Vector3(0.1f, 0.071f, 0.3f), new Vector3(0.4f, 0.005f, 0.5f), "straw");
        // Only value 1 lies flat; every other value gives the raised pose, so the mattress stays
        // up after the state moves past 2. The rustle belongs to 2 alone.
        PoseTo(mattress, state, mattress, v => v == 1 ? (flat, Euler(0f)) : (raised, Euler(0f, 0f, -70f)), SmallSeconds, v => v == 2 ? PaperRustle : 0);
        return mattress;
    }

    /// <summary>The loaf on the shelf: cut open with the knife, showing the key baked inside.</summary>
    public static GameObject Bread(GameObject props, string name)
    {
        var p = Plan(name);
        string state = StateOf(p);
        // The box is 0.14 high and its centre is lifted by 0.07, so it rests on the prop's point
        // instead of straddling it.
        var loaf = Create(props, p, Position(p), FacingYaw(p), new Vector3(0.3f, 0.14f, 0.18f), new Vector3(0f, 0.07f, 0f));
        var whole = Part(loaf, "whole", new Vector3(0f, 0.07f, 0f), new Vector3(0.28f, 0.12f, 0.16f), "bread");
        // Both halves hang under one child, so a single ShowWhen reveals them together.
        var halves = loaf.CreateChild("halves");
        Part(halves, "left", new Vector3(-0.09f, 0.06f, 0f), new Vector3(0.12f, 0.11f, 0.15f), "bread", Vec.Euler(0f, 0f, 10f));
        Part(halves, "right", new Vector3(0.1f, 0.06f, 0f), new Vector3(0.12f, 0.11f, 0.15f), "bread", Vec.Euler(0f, 0f, -10f));
        ShowWhen(loaf, state, whole, v => v == 1);
        // The whole loaf shows at 1 only and the halves from 2 on, so the two never overlap and
        // the bread stays cut for later values. At 0 neither shows.
        ShowWhen(loaf, state, halves, v => v >= 2, v => v == 2 ? DrawerSlides : 0);
        return loaf;
    }

    /// <summary>A note or page: on the wall above 1.2 m, else lying flat. Tapping it adds its diary page.</summary>
    public static GameObject Note(GameObject props, string name, float width = 0.22f, float height = 0.3f)
    {
        var p = Plan(name);
        // Height alone decides here, whereas PanelProp also asks for a wall close by.
        bool onWall = p.Y >= 1.2;
        float yaw = FacingYaw(p);
        // The thin side is local Z on a wall and Y when flat; the sheet's height then runs along
        // Z.
        var size = onWall ? new Vector3(width, height, 0.02f) : new Vector3(width, 0.02f, height);
        Vector3 at = Position(p);
        // Local +Z points away from the nearest wall, so subtracting moves the note towards it.
        // With a gap of 0.3 and a wall 0.2 thick the shift is 0.3 - 0.1 - 0.02 = 0.18, leaving the
        // centre 0.02 off the wall's face. A gap smaller than that makes the shift negative and
        // pushes the note out into the room.
        if (onWall) at -= Vector3.Transform(new Vector3(0f, 0f, WallGap(p) - (float)HouseShell.WallThickness / 2 - 0.02f), Turn(yaw));
        // The box is 0.04 larger than the paper on each axis, so a sheet 0.02 thick gets a box
        // 0.06 deep.
        var note = Create(props, p, at, yaw, size + new Vector3(0.04f), Vector3.Zero);
        Part(note, "paper", Vector3.Zero, size, "paper");
        SoundWhenTapped(note, StateOf(p), PaperRustle, 1);
        return note;
    }

    /// <summary>A book or lock plate whose close-up panel comes with the puzzles; it stands where it is read.</summary>
    public static GameObject PanelProp(GameObject props, string name, Vector3 size, string material)
    {
        var p = Plan(name);
        // Both tests are needed: something high up but 0.5 or more from a wall keeps its plan
        // position instead of being pulled across the room.
        bool onWall = p.Y >= 1.2 && WallGap(p) < 0.5f;
        float yaw = FacingYaw(p);
        Vector3 at = Position(p);
        // The same shift as in Note, but with half the prop's own depth, so its back lies flush
        // with the wall's face. A plate 0.08 deep ends up with its centre 0.04 off it.
        if (onWall) at -= Vector3.Transform(new Vector3(0f, 0f, WallGap(p) - (float)HouseShell.WallThickness / 2 - size.Z / 2), Turn(yaw));
        // No state is bound to the prop itself; it can be hidden only through the holder of a
        // container.
        var go = Create(Holder(props, p), p, at, yaw, size + new Vector3(0.04f), Vector3.Zero);
        Part(go, "body", Vector3.Zero, size, material);
        return go;
    }

    /// <summary>The cracked wall between the secret rooms: the pickaxe breaks it to rubble; standing, it blocks the way.</summary>
    public static GameObject CrackedWall(GameObject props, string name)
    {
        // The name must be known both as a prop of the plan and as an opening, since the wall is
        // tapped like a prop but takes its place, size and state from the opening.
        var p = Plan(name);
        var o = Opening(name);
        var leaf = LeafOf(o);
        string state = o.State;
        // The origin is the leaf's hinge at floor level, so the box and the parts are shifted by
        // half the width and half the height to fill the opening.
        var wall = Create(props, p, leaf.Hinge, leaf.Yaw, new Vector3(leaf.Width, leaf.Height, 0.2f), new Vector3(leaf.Width / 2, leaf.Height / 2, 0f));
        Part(wall, "bricks", new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), new Vector3(leaf.Width, leaf.Height, 0.18f), "vaulted brick");
        // The bricks end at 0.09 and the crack runs from 0.09 to 0.1, so it lies on the face
        // without sinking in.
        Part(wall, "crack", new Vector3(leaf.Width / 2, leaf.Height / 2, 0.095f), new Vector3(0.05f, leaf.Height * 0.8f, 0.01f), "soot", Vec.Euler(0f, 0f, 12f));
        ShowWhen(wall, state, wall, v => v == 1, v => v == 2 ? DoorBreaks : 0);
        // The rubble is a sibling of the wall, not a child, because it has to appear just when the
        // wall is hidden.
        var rubble = props.CreateChild(name + "_rubble");
        rubble.Transform.Position = leaf.Hinge;
        rubble.Transform.Rotation = Turn(leaf.Yaw);
        // The bricks step 0.22 along the opening, from 0.15 to 1.03, and alternate between 0.25 in
        // front and 0.25 behind. These distances are fixed and do not follow the leaf's width.
        for (int i = 0; i < 5; i++)
            Part(rubble, "brick" + i, new Vector3(0.15f + i * 0.22f, 0.06f, 0.25f - (i % 2) * 0.5f), new Vector3(0.22f, 0.1f, 0.12f), "rubble", Vec.Euler(0f, i * 37f, 0f));
        ShowWhen(wall, state, rubble, v => v == 2);
        // The test is the one that shows the wall, so the way opens for navigation at the same
        // value that breaks the bricks.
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
        // The wardrobe reaches from its plan point back to the wall, but is at least 0.35 deep: a
        // gap of 0.2 gives 0.35, a gap of 0.6 gives 0.6.
        var door = HingedDoor(props, name, 0.9f, 1.9f, "dark wood", WoodOpen, WoodShut, depth: (float)Math.Max(0.35, WallGap(p)), standsOnFloor: true, walkThrough: true);
        var leaf = LeafOf(o);
        // Hung under props rather than under the door, so the back does not swing with it.
        var back = props.CreateChild(name + "_falseBack");
        // The layer keeps the back out of the navigation mesh, which leaves NavBlock to close and
        // open the passage as the state changes.
        back.Layer = Layers.IgnoreNavMesh;
        back.Transform.Position = leaf.Hinge + Vector3.Transform(new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), Turn(leaf.Yaw));
        back.Transform.Rotation = Turn(leaf.Yaw);
        back.AddComponent<BoxCollider>(c => c.Size = new Vector3(leaf.Width, leaf.Height, 0.05f));
        Part(back, "boards", Vector3.Zero, new Vector3(leaf.Width, leaf.Height, 0.04f), "dark boards");
        // This and the NavBlock below share one test; they must stay equal, or the hero could be
        // routed through a standing back or kept from an open passage.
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
        // The child's origin is the shoulder. The bone is 0.45 long and centred 0.22 further on,
        // so turning the child swings the whole arm and carries the gift at its far end.
        var arm = body.CreateChild("arm", new Vector3(0.18f, 0.04f, -0.3f));
        Part(arm, "bone", new Vector3(0f, 0f, 0.22f), new Vector3(0.035f, 0.035f, 0.45f), "bone");
        var gift = arm.CreateChild("offered", new Vector3(0f, 0.03f, 0.45f));
        ItemShape(gift, offered);
        // The gift is offered at 2 only; at 3 it has been taken and the sound plays.
        ShowWhen(body, state, gift, v => v == 2, v => v == 3 ? ItemTaken : 0);
        // Read after Create has placed and turned the body, because this is the arm's world
        // position and PoseTo is given world poses. For the same reason the yaw is added to both
        // rotations below.
        Vector3 armHome = arm.Transform.Position;
        // At yaw 0 the offering arm turns to -40, which Euler wraps to 320, and the pitch of -20
        // lifts the hand. Any value other than 2 puts the arm back at rest.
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
        // Shown at 1 only, so the tap is absent both before that value and after it is taken at 2.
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
        // The tap stays for 3 and everything above, while the water below runs at 4 alone. Going
        // 3, 4, 5 therefore shows the tap, the tap with water, then the tap again.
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
        // Noise and picture fill the same space just in front of the case, so their conditions
        // must exclude each other: 1 for noise, 2 for picture, and a blank case otherwise.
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
        // Two states are at work: this one burns or quenches the fire, while o.State further down
        // moves the back wall.
        string state = StateOf(p);
        var o = Opening(passage);
        var leaf = LeafOf(o);
        float yaw = FacingYaw(p);
        var rot = Turn(yaw);
        // Floor level replaces the plan's height, since the jambs stand on it. Each jamb is 0.4
        // wide and centred 0.2 beyond half the opening, so its inner face meets the opening's
        // edge.
        Vector3 mouth = Position(p) with { Y = Floor(p) };
        // The hearth: jambs and mantle round the passage, a soot-black firebox floor.
        foreach (float side in new[] { -1f, 1f })
            Box(props, name + (side < 0 ? "_jambL" : "_jambR"), mouth + Vector3.Transform(new Vector3(side * (leaf.Width / 2 + 0.2f), 1.0f, 0f), rot), new Vector3(0.4f, 2.0f, 0.5f), "vaulted brick", rotation: rot);
        // The mantle's underside rests at the opening's height, and the extra 1.0 of width
        // overhangs each jamb by 0.1.
        Box(props, name + "_mantle", mouth + Vector3.Transform(new Vector3(0f, leaf.Height + 0.1f, 0.05f), rot), new Vector3(leaf.Width + 1.0f, 0.2f, 0.6f), "dark wood", rotation: rot);
        var grate = Create(props, p, mouth + new Vector3(0f, 0.15f, 0f), yaw, new Vector3(leaf.Width - 0.1f, 0.3f, 0.5f), Vector3.Zero);
        Part(grate, "ashes", new Vector3(0f, -0.12f, 0f), new Vector3(leaf.Width - 0.1f, 0.04f, 0.45f), "soot");
        Part(grate, "log1", new Vector3(0f, -0.05f, 0f), new Vector3(leaf.Width - 0.4f, 0.1f, 0.1f), "dark wood", Vec.Euler(0f, 12f, 0f));
        Part(grate, "log2", new Vector3(0f, -0.02f, 0.05f), new Vector3(leaf.Width - 0.45f, 0.09f, 0.09f), "dark wood", Vec.Euler(0f, -15f, 0f));
        // Flames and light share this parent, so one ShowWhen puts both out.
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
        // Kept in a variable because the slide below measures both of its end positions from it,
        // not from wherever the back currently is.
        Vector3 closed = leaf.Hinge + Vector3.Transform(new Vector3(leaf.Width / 2, leaf.Height / 2, 0f), Turn(leaf.Yaw));
        back.Transform.Position = closed;
        back.Transform.Rotation = Turn(leaf.Yaw);
        back.AddComponent<BoxCollider>(c => c.Size = new Vector3(leaf.Width, leaf.Height, 0.1f));
        Part(back, "bricks", Vector3.Zero, new Vector3(leaf.Width, leaf.Height, 0.08f), "soot");
        // The back sinks by its height less 0.02, so one 2 high drops 1.98 and leaves a 0.02 lip
        // above the floor. It is moved rather than hidden, and its collider goes with it.
        MoveTo(back, o.State, back, v => HouseStateMeanings.IsOpen(o.State, v) ? closed - new Vector3(0f, leaf.Height - 0.02f, 0f) : closed, DoorSeconds, OpenShut(o.State, LeverClunks, LeverClunks));
        NavBlock(props, o, v => !HouseStateMeanings.IsOpen(o.State, v));
        return grate;
    }
}
