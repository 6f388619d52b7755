/*
 * Fills the rooms with scenery under one "dressing" object: furniture from a table of plan
 * coordinates, wainscot and boarded windows worked out from room edges and openings, dust, the
 * painted lever code and the monitor glass. Build drives all of this; HintSign is made separately.
 * Moving a room in the plan moves its wainscot, windows and dust, but not its furniture's x and z.
 * HouseAmbience looks up the monitor, the clock and each room's window 0 by name, so Build has to
 * run before it.
 */
using System.Numerics;
using Keepfall.Engine;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// What makes the rooms read as an old, dark house: per-room wainscot and floor coverings, furniture, boarded windows on
/// the outer walls, dust and cobwebs, and the first-start hint sign in the cell. Furniture is solid static geometry.
/// </summary>
public static class HouseDressing
{
    /// <summary>Wall facing of the lower metre per room, over the level's wall material.</summary>
    private static readonly IReadOnlyDictionary<string, string> Wainscot = new Dictionary<string, string>
    {
        ["cell1"] = "damp stone", ["cell2"] = "damp stone", ["guardRoom"] = "damp stone", ["corridor"] = "damp stone",
        ["workshop"] = "planks", ["kitchen"] = "tiles", ["pantry"] = "planks", ["bathroom"] = "tiles",
        ["hall"] = "panelling", ["livingRoom"] = "green wallpaper", ["hiddenStudy"] = "vaulted brick", ["office"] = "panelling",
        ["vestibule"] = "damp stone", ["stairHall"] = "panelling",
        ["upperLanding"] = "panelling", ["upperCorridor"] = "red wallpaper", ["library"] = "panelling", ["bedroom"] = "red wallpaper",
        ["upperStudy"] = "panelling", ["gallery"] = "green wallpaper", ["secretChamber"] = "vaulted brick", ["sealedRoom"] = "vaulted brick",
    };

    /// <summary>A piece of furniture: centre on the plan, size, height of its base above the floor, material.</summary>
    private sealed record Piece(string Room, string Name, double X, double Z, double SizeX, double SizeY, double SizeZ, string Material, double Base = 0);

    /// <summary>
    /// X and Z are absolute plan positions, not offsets from the room, so they must be kept inside
    /// the named room by hand. A piece resting on another repeats the height below it as Base: the
    /// monitor's 0.75 is the desk's SizeY, so the two change together. Renaming the hall clock or
    /// the guard-room monitor makes HouseAmbience throw, because it finds its sound sources by
    /// these names.
    /// </summary>
    private static readonly Piece[] Furniture =
    [
        new("cell1", "shelf", 5.55, 2.0, 0.8, 0.05, 0.6, "dark boards", 0.75),
        new("cell1", "bucket", 2.4, 5.6, 0.3, 0.35, 0.3, "rusted iron"),
        new("cell1", "straw", 3.0, 2.2, 1.2, 0.03, 2.3, "straw"),
        new("cell2", "bench", 5.5, 10.2, 0.5, 0.45, 1.4, "dark boards"),
        new("cell2", "chains", 2.1, 7.0, 0.05, 0.9, 0.5, "black iron", 1.0),
        new("guardRoom", "desk", 5.2, 16.2, 1.2, 0.75, 0.7, "dark wood"),
        new("guardRoom", "monitor", 5.2, 16.35, 0.6, 0.45, 0.35, "black iron", 0.75),
        new("guardRoom", "chair", 5.0, 15.3, 0.45, 0.9, 0.45, "dark wood"),
        new("guardRoom", "rack", 5.75, 12.0, 0.3, 1.8, 1.2, "rusted iron"),
        new("corridor", "bench", 8.7, 7.0, 0.4, 0.45, 1.5, "dark boards"),
        new("workshop", "workbench", 10.6, 7.4, 2.0, 0.9, 0.7, "dark wood"),
        new("workshop", "toolboard", 16.9, 2.5, 0.05, 1.0, 1.6, "planks", 1.0),
        new("workshop", "crates", 16.2, 1.6, 1.0, 0.8, 0.9, "planks"),
        new("kitchen", "stove", 18.0, 1.5, 1.1, 0.9, 0.8, "black iron"),
        new("kitchen", "table", 23.5, 6.5, 1.4, 0.85, 0.8, "dark wood"),
        new("kitchen", "bench", 23.5, 7.4, 1.4, 0.45, 0.35, "dark wood"),
        new("pantry", "shelves", 27.5, 1.25, 4.0, 2.0, 0.45, "planks"),
        new("pantry", "sacks", 26.0, 4.3, 0.8, 0.6, 0.8, "straw"),
        new("bathroom", "tub", 26.2, 8.8, 1.6, 0.6, 0.8, "tiles"),
        new("bathroom", "washbasin", 29.6, 7.0, 0.45, 0.85, 0.6, "tiles"),
        new("hall", "table", 15.0, 12.5, 2.2, 0.78, 1.0, "dark wood"),
        new("hall", "chest", 10.0, 9.2, 0.8, 0.8, 0.45, "dark wood"),
        new("hall", "clock", 20.6, 16.3, 0.5, 2.1, 0.4, "dark wood"),
        new("livingRoom", "sofa", 25.5, 16.3, 2.2, 0.8, 0.8, "cloth"),
        new("livingRoom", "armchair", 27.5, 12.5, 0.9, 0.9, 0.9, "cloth"),
        new("livingRoom", "tvStand", 23.4, 10.5, 1.6, 0.45, 0.5, "dark wood"),
        new("livingRoom", "sideTable", 21.4, 16.0, 0.5, 1.05, 0.5, "dark wood"),
        new("hiddenStudy", "desk", 32.5, 11.6, 1.2, 0.75, 0.6, "dark wood"),
        new("office", "desk", 10.5, 21.0, 1.4, 0.75, 0.8, "dark wood"),
        new("office", "chair", 10.5, 22.0, 0.5, 0.9, 0.5, "dark wood"),
        new("office", "bookcase", 9.25, 18.5, 0.4, 2.2, 1.6, "dark wood"),
        new("vestibule", "hooks", 13.1, 17.75, 0.1, 0.2, 1.0, "black iron", 1.6),
        new("vestibule", "coats", 13.3, 17.75, 0.3, 1.0, 0.9, "cloth", 0.7),
        new("stairHall", "console", 17.3, 22.5, 0.4, 0.85, 1.2, "dark wood"),
        new("upperLanding", "balustrade", 29.3, 16.0, 0.08, 1.0, 3.2, "dark wood"),
        new("upperCorridor", "runner", 21.0, 21.5, 14.0, 0.01, 1.0, "cloth"),
        new("library", "bookcaseW", 13.3, 25.5, 0.5, 2.8, 4.0, "dark wood"),
        new("library", "bookcaseS", 16.5, 27.7, 5.0, 2.8, 0.5, "dark wood"),
        new("library", "desk", 19.0, 27.4, 1.2, 0.75, 0.7, "dark wood"),
        new("bedroom", "bed", 25.5, 26.6, 1.8, 0.6, 2.4, "cloth"),
        new("bedroom", "canopyL", 24.65, 25.45, 0.08, 2.3, 0.08, "dark wood"),
        new("bedroom", "canopyR", 26.35, 25.45, 0.08, 2.3, 0.08, "dark wood"),
        new("bedroom", "nightstand", 22.0, 27.5, 0.5, 0.75, 0.5, "dark wood"),
        new("upperStudy", "desk", 17.0, 14.6, 1.6, 0.85, 0.8, "dark wood"),
        new("upperStudy", "shelf", 20.6, 15.0, 0.5, 1.35, 1.2, "dark wood"),
        new("gallery", "paintingA", 33.9, 10.0, 0.05, 1.2, 1.0, "dust sheet", 1.2),
        new("gallery", "paintingB", 29.1, 11.5, 0.05, 1.0, 1.4, "dust sheet", 1.3),
        new("gallery", "pedestal", 32.0, 12.5, 0.5, 1.0, 0.5, "dust sheet"),
        new("secretChamber", "bones", 33.3, 7.4, 0.8, 0.3, 0.5, "bone"),
        new("sealedRoom", "crates", 28.2, 3.8, 1.0, 1.0, 1.0, "planks"),
        new("cellarHall", "barrels", 29.8, 23.2, 1.0, 1.0, 1.0, "dark wood"),
        new("boilerRoom", "boiler", 30.5, 9.0, 1.6, 2.0, 1.4, "black iron"),
        new("boilerRoom", "pipes", 33.8, 11.0, 0.2, 0.2, 7.0, "rusted iron", 2.2),
        new("pumpRoom", "pump", 25.0, 10.5, 1.2, 1.3, 1.0, "rusted iron"),
        new("pumpRoom", "puddle", 23.0, 8.0, 1.6, 0.005, 1.2, "water"),
        new("cistern", "cisternWall", 17.0, 8.2, 4.0, 0.9, 0.3, "vaulted brick"),
        new("crypt", "nicheN", 9.0, 6.3, 6.0, 2.0, 0.6, "vaulted brick"),
        new("crypt", "sarcophagus", 11.5, 12.5, 0.9, 0.8, 2.0, "damp stone"),
        new("cellarStore", "crates", 6.0, 19.2, 1.6, 1.1, 1.0, "planks"),
        new("wineCellar", "rackS", 17.0, 23.6, 6.0, 2.2, 0.6, "dark wood"),
        new("wineCellar", "rackN", 19.5, 18.5, 2.6, 2.2, 0.5, "dark wood"),
    ];

    public static void Build(GameObject root)
    {
        var dressing = root.CreateChild("dressing");
        foreach (var f in Furniture)
        {
            var room = HousePlan.Room(f.Room);
            float floor = (float)room.FloorAt(f.X);
            // Boxes are placed by their centre, hence the added half height: the monitor's centre
            // is 0.75 + 0.45 / 2 = 0.975 m above the floor. Pieces up to 2 cm thick, such as the
            // runner and the puddle, get no collider and so make no step; the straw, at 3 cm, does
            // get one.
            Box(dressing, $"{f.Room}_{f.Name}", At(f.X, floor + f.Base + f.SizeY / 2, f.Z), At(f.SizeX, f.SizeY, f.SizeZ), f.Material, solid: f.SizeY > 0.02);
        }
        foreach (var (room, material) in Wainscot) AddWainscot(dressing, HousePlan.Room(room), material);
        // The "or" belongs to the pattern, so the level test holds for rooms and corridors alike,
        // and nothing below level 0 gets a window.
        foreach (var r in HousePlan.Rooms.Where(r => r.Kind is RoomKind.Room or RoomKind.Corridor && r.Level >= 0)) AddWindows(dressing, r);
        foreach (var r in HousePlan.Rooms.Where(r => r.Kind is not (RoomKind.Stairs or RoomKind.Outside))) AddDust(dressing, r);
        AddLeverClue(dressing);
        AddMonitorScreen(dressing);
    }

    /// <summary>The guard monitor's dark glass on the face that looks into the room.</summary>
    private static void AddMonitorScreen(GameObject parent)
    {
        // Reading the table entry keeps the glass on the monitor when that is moved or resized;
        // Single throws if the entry is missing or doubled.
        var monitor = Furniture.Single(f => f.Room == "guardRoom" && f.Name == "monitor");
        var room = HousePlan.Room(monitor.Room);
        // the monitor stands against the south wall and faces north, into the room
        double face = monitor.Z - monitor.SizeZ / 2 - 0.006;
        double y = room.FloorAt(monitor.X) + monitor.Base + monitor.SizeY / 2 + 0.02;
        // The glass is centred at z = 16.35 - 0.175 - 0.006 = 16.169; being 1 cm thick, it stays 1
        // mm clear of the casing, so the two surfaces don't flicker against each other.
        Box(parent, "guardRoom_monitorScreen", At(monitor.X, y, face), At(monitor.SizeX - 0.12, monitor.SizeY - 0.14, 0.01), "dead screen", solid: false);
    }

    /// <summary>Segments (a to g, clockwise from the top, g the middle bar) lit for each digit.</summary>
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>The lever code painted on the guard-room wall: the digits of the three-lever lock, in red.</summary>
    private static void AddLeverClue(GameObject parent)
    {
        var p = HousePlan.Places.Single(q => q.Name == "clueLevers");
        var room = HousePlan.Room(p.Room);
        var clue = parent.CreateChild(p.Name + "Paint");
        // On the west wall's face, reading from the room (local +X runs along the wall, towards -z).
        clue.Transform.Position = At(room.X0 + HouseShell.WallThickness / 2 + 0.01, room.Floor + 1.5, p.Z);
        clue.Transform.Rotation = Yaw(90f);
        const float w = 0.16f, h = 0.28f, t = 0.03f;
        // A literal, not read from the lock, so the two must be kept in step by hand. Each number
        // indexes Segments and must be 0 to 9.
        int[] code = [0, 1, 3];
        for (int i = 0; i < code.Length; i++)
        {
            // Centres fall at -0.3, 0 and 0.3 m; the -1 centres a code of exactly three digits.
            float x = (i - 1) * 0.3f;
            foreach (char seg in Segments[code[i]])
            {
                // Upright strokes are half a digit high and sit a quarter above or below the
                // middle. Digit 1 lights "bc": two 0.14 m strokes at x + 0.08, centred at 0.07 and
                // -0.07, which join into one 0.28 m line. The last arm draws g.
                var (c, size) = seg switch
                {
                    'a' => (new Vector3(x, h / 2, 0f), new Vector3(w, t, 0.005f)),
                    'b' => (new Vector3(x + w / 2, h / 4, 0f), new Vector3(t, h / 2, 0.005f)),
                    'c' => (new Vector3(x + w / 2, -h / 4, 0f), new Vector3(t, h / 2, 0.005f)),
                    'd' => (new Vector3(x, -h / 2, 0f), new Vector3(w, t, 0.005f)),
                    'e' => (new Vector3(x - w / 2, -h / 4, 0f), new Vector3(t, h / 2, 0.005f)),
                    'f' => (new Vector3(x - w / 2, h / 4, 0f), new Vector3(t, h / 2, 0.005f)),
                    _ => (new Vector3(x, 0f, 0f), new Vector3(w, t, 0.005f)),
                };
                Part(clue, $"digit{i}{seg}", c, size, "red paint");
            }
        }
    }

    /// <summary>A band of the room's own material along the lower metre of each wall, left open at the room's openings.</summary>
    private static void AddWainscot(GameObject parent, RoomPlan r, string material)
    {
        const double band = 1.0, depth = 0.03;
        // Half the wall plus half the panel puts the band's back on the wall's inner face, with
        // its 3 cm standing out into the room.
        double inset = HouseShell.WallThickness / 2 + depth / 2;
        float y = (float)(r.Floor + band / 2);
        foreach (var (alongZ, line, from, to, inward) in Edges(r))
        {
            // Only this room's openings on this very edge cut the band. The tolerance absorbs
            // rounding in the doubles, and the walk below relies on the order by From.
            var cuts = HousePlan.Openings
                .Where(o => (o.RoomA == r.Id || o.RoomB == r.Id) && HouseGeometry.IsAlongZ(o) == alongZ && Math.Abs((alongZ ? o.X : o.Z) - line) < 1e-6)
                .Select(HouseGeometry.Span).OrderBy(s => s.From).ToList();
            double at = from;
            int k = 0;
            // The extra (to, to) cut closes the last stretch. On a wall from 0 to 5 with a door
            // from 2 to 3, the walk lays a panel from 0 to 2, jumps to 3, and lays 3 to 5 at the
            // closing entry.
            foreach (var (cf, ct) in cuts.Append((to, to)))
            {
                // Stretches of 5 cm or less get no panel, nor do the negative ones that
                // overlapping cuts produce.
                if (cf - at > 0.05)
                {
                    double mid = (at + Math.Min(cf, to)) / 2, len = Math.Min(cf, to) - at;
                    double c = line + inward * inset;
                    var centre = alongZ ? At(c, y, mid) : At(mid, y, c);
                    var size = alongZ ? At(depth, band, len) : At(len, band, depth);
                    Box(parent, $"{r.Id}_wainscot{k++}", centre, size, material, solid: false);
                }
                // Max stops the walk from stepping back when an opening ends inside an earlier,
                // longer one.
                at = Math.Max(at, ct);
            }
        }
    }

    /// <summary>
    /// Yields the west, east, north and south walls in that order. Line is the wall's fixed
    /// coordinate, From and To run along it, and Inward is the sign leading from it into the room.
    /// Reordering can change which wall gets window 0, the source of the draught in HouseAmbience.
    /// </summary>
    private static IEnumerable<(bool AlongZ, double Line, double From, double To, int Inward)> Edges(RoomPlan r)
    {
        yield return (true, r.X0, r.Z0, r.Z1, 1);
        yield return (true, r.X1, r.Z0, r.Z1, -1);
        yield return (false, r.Z0, r.X0, r.X1, 1);
        yield return (false, r.Z1, r.X0, r.X1, -1);
    }

    /// <summary>Whether an edge of a room lies on the outside of the house: no other room of its level touches it there.</summary>
    private static bool IsOuter(RoomPlan r, bool alongZ, double line, double at)
    {
        // Tests one point, not the whole edge. AddWindows passes the wall's middle, so a neighbour
        // that touches only near a corner does not prevent a window.
        return !HousePlan.Rooms.Any(o => o.Id != r.Id && HouseGeometry.RoomLevels(o).Contains(r.Level) &&
            (alongZ ? (Math.Abs(o.X0 - line) < 1e-6 || Math.Abs(o.X1 - line) < 1e-6) && o.Z0 < at && o.Z1 > at
                    : (Math.Abs(o.Z0 - line) < 1e-6 || Math.Abs(o.Z1 - line) < 1e-6) && o.X0 < at && o.X1 > at));
    }

    /// <summary>A boarded window in the middle of every outer wall long enough for one: night behind, planks nailed across.</summary>
    private static void AddWindows(GameObject parent, RoomPlan r)
    {
        // Counts only windows really placed, over all four walls, so a room with any window has a
        // window 0.
        int k = 0;
        foreach (var (alongZ, line, from, to, inward) in Edges(r))
        {
            double mid = (from + to) / 2;
            if (to - from < 2.5 || !IsOuter(r, alongZ, line, mid)) continue;
            // An opening centred within 1.2 m of the wall's middle rules the window out, since the
            // 1.3 m boards could reach across it.
            if (HousePlan.Openings.Any(o => (o.RoomA == r.Id || o.RoomB == r.Id) && Math.Abs((alongZ ? o.Z : o.X) - mid) < 1.2 && Math.Abs((alongZ ? o.X : o.Z) - line) < 1e-6)) continue;
            double face = line + inward * (HouseShell.WallThickness / 2 + 0.01);
            // The 1.2 m pane spans 1.0 to 2.2 m above the floor, starting where the wainscot band
            // ends.
            float y = (float)(r.Floor + 1.6);
            // Place and Size take distances along the wall and away from it and swap the axes, so
            // the boxes below are written once for both wall directions. A positive off leads into
            // the room.
            Vector3 Place(double along, double off) => alongZ ? At(face + inward * off, y, along) : At(along, y, face + inward * off);
            Vector3 Size(double len, double h, double d) => alongZ ? At(d, h, len) : At(len, h, d);
            Box(parent, $"{r.Id}_window{k}", Place(mid, 0.0), Size(1.0, 1.2, 0.02), "moonlight", solid: false);
            Box(parent, $"{r.Id}_windowFrame{k}", Place(mid, 0.02), Size(1.15, 0.08, 0.04), "dark boards", solid: false);
            for (int b = 0; b < 3; b++)
            {
                // Turns about the wall's normal, x or z, so a board tilts within the wall's plane
                // instead of into it: -8, 1 and 10 degrees from the lowest board up.
                var roll = alongZ ? Vec.Euler(-8f + b * 9f, 0f, 0f) : Vec.Euler(0f, 0f, -8f + b * 9f);
                var board = Box(parent, $"{r.Id}_windowBoard{k}_{b}", Place(mid, 0.05) + new Vector3(0f, -0.42f + b * 0.42f, 0f), Size(1.3, 0.16, 0.03), "dark boards", solid: false, rotation: roll);
                _ = board;
            }
            k++;
        }
    }

    /// <summary>Dust on the floor in a corner and a cobweb high in another.</summary>
    private static void AddDust(GameObject parent, RoomPlan r)
    {
        float floor = (float)r.Floor;
        // The 4 mm slab is centred 4 mm up, so it floats 2 mm above the floor and the surfaces
        // don't flicker together. Rooms under 2 m across get a patch of half their size.
        Box(parent, $"{r.Id}_dust", At(r.X0 + 0.6, floor + 0.004, r.Z1 - 0.6), At(Math.Min(1.0, r.Width / 2), 0.004, Math.Min(1.0, r.Depth / 2)), "dust", solid: false);
        if (r.Height > 1.5)
            Box(parent, $"{r.Id}_cobweb", At(r.X1 - 0.25, floor + r.Height - 0.25, r.Z0 + 0.25), At(0.5, 0.02, 0.5), "cobweb", solid: false, rotation: Vec.Euler(0f, 45f, 40f));
    }

    /// <summary>The first-start hint sign over the mattress: a small card with an exclamation mark (the director hides it once the mattress is lifted).</summary>
    public static GameObject HintSign(GameObject parent)
    {
        // The plan must hold exactly one FirstHint place, or Single throws.
        var p = HousePlan.Places.Single(q => q.Kind == PlaceKind.FirstHint);
        var room = HousePlan.Room(p.Room);
        var sign = parent.CreateChild("firstHintSign");
        sign.Transform.Position = At(p.X, room.Floor + 1.1, p.Z);
        Part(sign, "card", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.02f), "lamp glass");
        // An offset of 0.015 is half the card's thickness plus half the mark's, so mark and dot
        // lie on the card's +z face and read from that side.
        Part(sign, "mark", new Vector3(0f, 0.03f, 0.015f), new Vector3(0.04f, 0.14f, 0.01f), "red paint");
        Part(sign, "dot", new Vector3(0f, -0.09f, 0.015f), new Vector3(0.04f, 0.04f, 0.01f), "red paint");
        return sign;
    }
}
