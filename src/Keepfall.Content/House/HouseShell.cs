namespace Keepfall.Content.House;

/// <summary>
/// The walkable shell of the house as boxes built from the plan: a floor (or a ramp for stairs) and a ceiling per room,
/// walls along every room edge with the openings cut out, lintels above the openings and frames round the doors.
/// A scene definition turns each box into a scene object with a box mesh and a static box collider.
/// </summary>
public static class HouseShell
{
    public const double SlabThickness = 0.2;
    public const double WallThickness = 0.2;
    public const double FrameWidth = 0.12;
    public const double FrameDepth = 0.3;

    /// <summary>How far a door frame reaches into its opening past the wall's cut.</summary>
    public const double FrameInset = 0.008;

    public static IReadOnlyList<ShellBox> Build()
    {
        var boxes = new List<ShellBox>();
        foreach (var r in HousePlan.Rooms) AddFloorAndCeiling(boxes, r);
        int n = 0;
        foreach (var w in HouseGeometry.Walls())
        {
            double bottom = HouseGeometry.LevelFloor(w.Level) - (w.Level == -1 ? SlabThickness : 0);
            double top = HouseGeometry.LevelWallTop(w.Level);
            boxes.Add(Along(w.AlongZ, $"wall{n++}", ShellRole.Wall, "", w.Line, w.From, w.To, bottom, top, WallThickness) with { Material = WallMaterial(w.Level) });
        }
        foreach (var o in HousePlan.Openings) AddOpeningPieces(boxes, o);
        return boxes;
    }

    public static string FloorMaterial(RoomPlan r) => r.FloorTag switch
    {
        "floorDerev" => "planks",
        "floorVent" => "sheet metal",
        _ => r.Kind == RoomKind.Outside ? "flagstones" : r.Level == -1 ? "brick floor" : "stone flags",
    };

    public static string WallMaterial(int level) => level switch
    {
        -1 => "vaulted brick",
        0 => "dark plaster",
        _ => "peeling wallpaper",
    };

    private static void AddFloorAndCeiling(List<ShellBox> boxes, RoomPlan r)
    {
        if (r.Kind == RoomKind.Stairs && r.FloorEnd is { } end)
        {
            double rise = end - r.Floor;
            double length = Math.Sqrt(r.Width * r.Width + rise * rise);
            double pitch = Math.Atan2(rise, r.Width) * 180 / Math.PI;
            // The slab's top face runs from the low floor to the high floor; its centre sits half a slab below that face.
            double cos = r.Width / length;
            double cy = (r.Floor + end) / 2 - SlabThickness / 2 / cos;
            boxes.Add(new ShellBox($"{r.Id}_ramp", ShellRole.Ramp, r.Id, r.CentreX, cy, r.CentreZ, length, SlabThickness, r.Depth)
            {
                PitchDegrees = pitch,
                Tag = r.FloorTag,
                Material = FloorMaterial(r),
            });
        }
        else
        {
            boxes.Add(new ShellBox($"{r.Id}_floor", ShellRole.Floor, r.Id, r.CentreX, r.Floor - SlabThickness / 2, r.CentreZ, r.Width, SlabThickness, r.Depth)
            {
                Tag = r.FloorTag,
                Material = FloorMaterial(r),
            });
        }
        double ceiling = r.VerticalSpan.Top;
        boxes.Add(new ShellBox($"{r.Id}_ceiling", ShellRole.Ceiling, r.Id, r.CentreX, ceiling + SlabThickness / 2, r.CentreZ, r.Width, SlabThickness, r.Depth)
        {
            Material = r.Kind == RoomKind.Duct ? "sheet metal" : "dark boards",
        });
    }

    private static void AddOpeningPieces(List<ShellBox> boxes, OpeningPlan o)
    {
        bool alongZ = HouseGeometry.IsAlongZ(o) ?? throw new InvalidOperationException($"{o.Name} is not on a shared edge.");
        int level = HouseGeometry.Levels(o).First();
        double sill = HousePlan.Room(o.RoomA).FloorAt(o.X);
        double top = HouseGeometry.LevelWallTop(level);
        var (from, to) = HouseGeometry.Span(o);
        double line = alongZ ? o.X : o.Z;
        if (top - (sill + o.Height) > 1e-6)
            boxes.Add(Along(alongZ, $"{o.Name}_lintel", ShellRole.Lintel, o.RoomA, line, from, to, sill + o.Height, top, WallThickness) with { Material = WallMaterial(level) });
        if (o.Kind is OpeningKind.Archway or OpeningKind.BreakableWall or OpeningKind.WardrobePassage or OpeningKind.FireplacePassage) return;
        string material = o.Kind is OpeningKind.VentCover or OpeningKind.Grating ? "rusted iron" : "old oak";
        // the frame stands a little proud of the wall's cut faces, so the two never share a plane (and flicker)
        boxes.Add(Along(alongZ, $"{o.Name}_jambA", ShellRole.DoorFrame, o.RoomA, line, from - FrameWidth, from + FrameInset, sill, sill + o.Height, FrameDepth) with { Material = material });
        boxes.Add(Along(alongZ, $"{o.Name}_jambB", ShellRole.DoorFrame, o.RoomA, line, to - FrameInset, to + FrameWidth, sill, sill + o.Height, FrameDepth) with { Material = material });
        boxes.Add(Along(alongZ, $"{o.Name}_head", ShellRole.DoorFrame, o.RoomA, line, from - FrameWidth, to + FrameWidth, sill + o.Height - FrameInset, sill + o.Height + FrameWidth, FrameDepth) with { Material = material });
    }

    /// <summary>A box lying along a wall line: from..to along the wall, bottom..top in height, <paramref name="depth"/> across.</summary>
    private static ShellBox Along(bool alongZ, string name, ShellRole role, string room, double line, double from, double to, double bottom, double top, double depth)
    {
        double mid = (from + to) / 2, len = to - from, cy = (bottom + top) / 2, h = top - bottom;
        return alongZ
            ? new ShellBox(name, role, room, line, cy, mid, depth, h, len)
            : new ShellBox(name, role, room, mid, cy, line, len, h, depth);
    }
}
