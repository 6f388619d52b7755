/*
 * Turns the house plan into one raster image for checking the layout by eye. Write encodes what
 * Render returns, and Render converts the canvas that Draw fills. Draw works in layers, so later
 * calls paint over earlier ones: panel backgrounds and rooms first, then walls, places, move
 * points, props, titles and openings for each level, and the legend last. The layers turn plan
 * metres into pixels through ToPixel, which picks the panel from the level. Nothing is kept
 * between calls; the plan, the constants and the colour tables are only read, so a change to the
 * plan shows in the next drawing.
 */
using Keepfall.Engine;

namespace Keepfall.Content.House;

/// <summary>
/// A top-down picture of the house drawn from the plan: the cellar, the ground floor and the upper floor side by side,
/// rooms coloured by zone, walls, openings with their numbers, props, marked places and monster move points.
/// </summary>
public static class HouseMap
{
    /// <summary>
    /// Scales plan metres to pixels, but many marker sizes, label offsets and text steps below are
    /// fixed pixel counts and do not grow with it.
    /// </summary>
    public const int PixelsPerMetre = 20;
    public const int Margin = 24;
    public const int TitleHeight = 30;
    /// <summary>
    /// Must hold the four rows of DrawLegend, which start 0, 26, 52 and 78 pixels below the
    /// legend's top.
    /// </summary>
    public const int LegendHeight = 120;
    /// <summary>
    /// Extent in metres of the plan area a panel shows, counted from plan point (0, 0). ToPixel
    /// does not clamp, so a point with x above 35 lands in the margin or on the next panel.
    /// </summary>
    public const double PlanWidth = 35;
    public const double PlanDepth = 29;

    /// <summary>The levels in the order they are drawn, left to right.</summary>
    public static readonly IReadOnlyList<(int Level, string Title)> Panels = [(-1, "CELLAR"), (0, "GROUND FLOOR"), (1, "UPPER FLOOR")];

    public static readonly MapColour Background = new(40, 40, 46);
    public static readonly MapColour WallColour = new(12, 12, 14);
    public static readonly MapColour Ink = new(25, 25, 25);
    public static readonly MapColour Paper = new(245, 245, 235);
    public static readonly MapColour OutsideColour = new(70, 95, 70);

    /// <summary>
    /// Keyed by zone number. DrawRooms looks up the zone of each room that is not outside, and
    /// DrawLegend looks up each zone of the plan, so a zone without an entry here throws
    /// KeyNotFoundException.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, MapColour> ZoneColours = new Dictionary<int, MapColour>
    {
        [1] = new(214, 196, 150),
        [2] = new(160, 188, 224),
        [3] = new(158, 196, 150),
        [4] = new(196, 160, 210),
        [5] = new(230, 176, 112),
        [6] = new(176, 176, 176),
    };

    /// <summary>
    /// DrawOpenings reads the colour before it looks at the kind, so even the archway, which gets
    /// no label and no legend entry, needs its entry. A new opening kind used in the plan must be
    /// added here or drawing throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<OpeningKind, MapColour> OpeningColours = new Dictionary<OpeningKind, MapColour>
    {
        [OpeningKind.Door] = new(150, 92, 40),
        [OpeningKind.CellDoor] = new(120, 20, 20),
        [OpeningKind.LeverDoor] = new(215, 40, 40),
        [OpeningKind.BoltedDoor] = new(240, 130, 20),
        [OpeningKind.MainExit] = new(30, 200, 60),
        [OpeningKind.VentCover] = new(40, 190, 210),
        [OpeningKind.Grating] = new(40, 120, 210),
        [OpeningKind.Archway] = new(255, 255, 255, 0),
        [OpeningKind.FireplacePassage] = new(255, 150, 0),
        [OpeningKind.WardrobePassage] = new(200, 40, 200),
        [OpeningKind.BreakableWall] = new(110, 110, 110),
    };

    private static readonly MapColour ItemColour = new(240, 205, 30);
    private static readonly MapColour PuzzleColour = new(200, 50, 200);
    private static readonly MapColour PropColour = new(40, 70, 190);
    private static readonly MapColour TrapColour = new(220, 30, 30);
    private static readonly MapColour VolumeColour = new(0, 150, 170);
    private static readonly MapColour SafeColour = new(20, 140, 40);
    private static readonly MapColour PointColour = new(20, 20, 20);

    /// <summary>
    /// 35 m at 20 pixels per metre gives 700 pixels; the cast drops any fraction.
    /// </summary>
    public static int PanelWidth => (int)(PlanWidth * PixelsPerMetre);

    public static int PanelHeight => (int)(PlanDepth * PixelsPerMetre);

    /// <summary>
    /// One margin on the left and one after each panel: 24 + 3 × (700 + 24) = 2196 pixels.
    /// </summary>
    public static int ImageWidth => Margin + Panels.Count * (PanelWidth + Margin);

    /// <summary>
    /// 30 + 580 + 24 + 120 = 754 pixels, the margin lying between the panels and the legend.
    /// </summary>
    public static int ImageHeight => TitleHeight + PanelHeight + Margin + LegendHeight;

    /// <summary>Writes the picture as a PNG file.</summary>
    public static void Write(string path) => PngCodec.Write(Render(), path);

    public static Picture Render() => Draw().ToPicture();

    /// <summary>Pixel of a plan point (x, z) on the panel of a level.</summary>
    public static (int X, int Y) ToPixel(int level, double x, double z)
    {
        // The panel comes from the level's position in Panels, not from the level number, so
        // reordering Panels moves the drawing with it. For level 0, x = 10, z = 5: panel 1 starts
        // at 24 + 724 = 748, giving pixel (948, 130). Growing z runs down the image. Math.Round
        // takes exact halves to the even number, so 2.5 becomes 2.
        int panel = IndexOfLevel(level);
        int ox = Margin + panel * (PanelWidth + Margin);
        return (ox + (int)Math.Round(x * PixelsPerMetre), TitleHeight + (int)Math.Round(z * PixelsPerMetre));
    }

    public static MapCanvas Draw()
    {
        var c = new MapCanvas(ImageWidth, ImageHeight, Background);
        // Backgrounds and rooms of the three panels are finished before any other layer starts;
        // otherwise the next panel's fill could cover a label or title that runs over from the
        // panel on its left.
        foreach (var (level, title) in Panels)
        {
            var (px, py) = ToPixel(level, 0, 0);
            c.FillRect(px, py, px + PanelWidth, py + PanelHeight, new MapColour(52, 52, 60));
            c.Text(px, 8, title, Paper, 3);
            DrawRooms(c, level);
        }
        foreach (var (level, _) in Panels)
        {
            DrawWalls(c, level);
            DrawPlaces(c, level);
            DrawMovePoints(c, level);
            DrawProps(c, level);
            DrawRoomTitles(c, level);
            DrawOpenings(c, level);
        }
        DrawLegend(c);
        return c;
    }

    /// <summary>
    /// Throws for a level without a panel, so ToPixel fails instead of drawing in a wrong place.
    /// </summary>
    private static int IndexOfLevel(int level)
    {
        for (int i = 0; i < Panels.Count; i++) if (Panels[i].Level == level) return i;
        throw new ArgumentOutOfRangeException(nameof(level), level, "The house has no such level.");
    }

    private static void DrawRooms(MapCanvas c, int level)
    {
        // Uses RoomLevels rather than the room's own level, so a flight of stairs is painted on
        // both levels it joins. Rooms are filled in plan order, and where two overlap the later
        // one covers the earlier.
        foreach (var r in HousePlan.Rooms.Where(r => HouseGeometry.RoomLevels(r).Contains(level)))
        {
            var (x0, y0) = ToPixel(level, r.X0, r.Z0);
            var (x1, y1) = ToPixel(level, r.X1, r.Z1);
            // An outside room skips the zone lookup, so its zone number needs no entry in
            // ZoneColours.
            var fill = r.Kind == RoomKind.Outside ? OutsideColour : ZoneColours[r.Zone];
            c.FillRect(x0, y0, x1, y1, fill);
            if (r.Kind == RoomKind.Stairs)
            {
                // Treads across the flight, darker towards its high end.
                int steps = (int)Math.Round(r.Width / 0.5);
                // Starts at 1 and stops before steps, so lines fall only between treads: a width
                // of 3 gives 6 steps and 5 lines. Multiplying before the integer division spreads
                // the rounding along the flight instead of adding it up.
                for (int i = 1; i < steps; i++)
                {
                    int x = x0 + (x1 - x0) * i / steps;
                    c.Line(x, y0 + 2, x, y1 - 3, new MapColour(90, 70, 50, 150));
                }
                // A missing FloorEnd counts as level and gives false. The arrow is laid along x,
                // its tip at the right when the floor rises towards FloorEnd and at the left
                // otherwise.
                bool up = (r.FloorEnd ?? r.Floor) > r.Floor;
                int ay = (y0 + y1) / 2;
                c.Line(x0 + 10, ay, x1 - 10, ay, Ink, 2);
                int tip = up ? x1 - 10 : x0 + 10, back = up ? -8 : 8;
                c.Line(tip, ay, tip + back, ay - 6, Ink, 2);
                c.Line(tip, ay, tip + back, ay + 6, Ink, 2);
            }
            if (r.Kind == RoomKind.Duct)
            {
                // Diagonal hatching, clipped by hand to the duct. Lines begin one room height left
                // of x0 so that the top left corner is hatched too. With x0 = 100, x1 = 140, y0 =
                // 50, y1 = 70, the line for x = 88 would start outside, so it is moved to (100,
                // 57) and ends at (108, 50); the line for x = 128 runs from (128, 69) and is cut
                // at (139, 59).
                for (int x = x0 - (y1 - y0); x < x1; x += 8)
                    c.Line(Math.Max(x, x0), y1 - 1 - Math.Max(0, x0 - x), Math.Min(x + (y1 - y0), x1 - 1), y0 + Math.Max(0, x + (y1 - y0) - (x1 - 1)), new MapColour(90, 90, 90, 160));
            }
            if (r.FloorTag == "floorDerev" && r.Kind != RoomKind.Stairs)
                for (int y = y0 + 6; y < y1; y += 12) c.Line(x0 + 1, y, x1 - 2, y, new MapColour(120, 90, 50, 45));
        }
    }

    private static void DrawWalls(MapCanvas c, int level)
    {
        // Walls() works out the walls of the whole house on each call, and only those of this
        // level are kept. They come with the openings already cut out, and DrawOpenings later
        // draws into these gaps.
        foreach (var w in HouseGeometry.Walls().Where(w => w.Level == level))
        {
            // A wall along z has a fixed x in Line and runs over z from From to To; for the others
            // the two axes swap.
            var (x0, y0) = w.AlongZ ? ToPixel(level, w.Line, w.From) : ToPixel(level, w.From, w.Line);
            var (x1, y1) = w.AlongZ ? ToPixel(level, w.Line, w.To) : ToPixel(level, w.To, w.Line);
            c.Line(x0, y0, x1, y1, WallColour, 4);
        }
    }

    private static void DrawOpenings(MapCanvas c, int level)
    {
        foreach (var o in HousePlan.Openings.Where(o => HouseGeometry.Levels(o).Contains(level)))
        {
            // An opening whose rooms give no clear shared line yields null and is drawn along x.
            // HouseGeometry.Span treats null the same way, so the span and the drawn direction
            // agree; change both together.
            bool alongZ = HouseGeometry.IsAlongZ(o) ?? false;
            var (from, to) = HouseGeometry.Span(o);
            var (x0, y0) = alongZ ? ToPixel(level, o.X, from) : ToPixel(level, from, o.Z);
            var (x1, y1) = alongZ ? ToPixel(level, o.X, to) : ToPixel(level, to, o.Z);
            var colour = OpeningColours[o.Kind];
            c.Line(x0, y0, x1, y1, colour, 5);
            if (o.Kind == OpeningKind.Archway) continue;
            var (cx, cy) = ToPixel(level, o.X, o.Z);
            // The label sits beside the wall, on the side of room A.
            var a = HousePlan.Room(o.RoomA);
            // Shifts the label towards room A's centre: with the opening at x = 10 and the centre
            // at x = 7, it moves 12 pixels left. A wall along x gets the same treatment up or
            // down.
            int dx = alongZ ? (a.CentreX < o.X ? -12 : 12) : 0;
            int dy = alongZ ? 0 : (a.CentreZ < o.Z ? -11 : 11);
            c.Label(cx + dx, cy + dy, o.Label, Ink, Paper);
        }
    }

    private static void DrawProps(MapCanvas c, int level)
    {
        // Door leaves are left out because the openings already show the doors. A prop appears
        // only on its room's own level, even when that room is a flight of stairs.
        foreach (var p in HousePlan.Props.Where(p => HousePlan.Room(p.Room).Level == level && p.Kind != "door leaf"))
        {
            var (x, y) = ToPixel(level, p.X, p.Z);
            // Being an item giver wins over being a puzzle in the choice of colour below. What a
            // PanelStep rule adds does not count as an item, so a prop with only such rules shows
            // as a puzzle.
            bool item = p.Rules.Any(r => r.Add.Length > 0 && r.Kind != RuleKind.PanelStep);
            bool puzzle = p.Rules.Any(r => r.Kind is RuleKind.Panel or RuleKind.PanelStep);
            var colour = item ? ItemColour : puzzle ? PuzzleColour : PropColour;
            // The dark square reaches one pixel further on each side than the coloured one, which
            // leaves a rim that stands out on any zone colour.
            c.FillRect(x - 3, y - 3, x + 4, y + 4, Ink);
            c.FillRect(x - 2, y - 2, x + 3, y + 3, colour);
        }
    }

    private static void DrawPlaces(MapCanvas c, int level)
    {
        foreach (var p in HousePlan.Places.Where(p => HousePlan.Room(p.Room).Level == level))
        {
            // X and Z are the centre of a place, so half its size goes to each side. Places drawn
            // as a disc, ring or label use only the centre and ignore the size.
            var (x0, y0) = ToPixel(level, p.X - p.SizeX / 2, p.Z - p.SizeZ / 2);
            var (x1, y1) = ToPixel(level, p.X + p.SizeX / 2, p.Z + p.SizeZ / 2);
            var (cx, cy) = ToPixel(level, p.X, p.Z);
            // A kind without a case is left undrawn, with no error. The letters used here are
            // explained in the last marker row of DrawLegend, so change them together.
            switch (p.Kind)
            {
                case PlaceKind.TrapKill:
                    c.FillRect(x0, y0, x1, y1, TrapColour.WithAlpha(90));
                    c.StrokeRect(x0, y0, x1, y1, TrapColour, 2);
                    c.Label(cx, cy, "TRAP", Paper, TrapColour, 1);
                    break;
                case PlaceKind.TrapActivation:
                    c.FillRect(x0, y0, x1, y1, new MapColour(255, 140, 0, 90));
                    c.StrokeRect(x0, y0, x1, y1, new MapColour(255, 140, 0), 1);
                    break;
                case PlaceKind.Boards:
                    c.FillRect(x0, y0, x1, y1, new MapColour(140, 100, 50, 140));
                    c.Label(cx, cy, "BOARDS", Paper, new MapColour(120, 80, 40), 1);
                    break;
                case PlaceKind.SafetyZone:
                    c.StrokeRect(x0, y0, x1, y1, SafeColour, 2);
                    c.Text(x0 + 3, y1 - 8, "SAFE", SafeColour, 1);
                    break;
                case PlaceKind.NoiseVolume:
                case PlaceKind.GuardZone:
                case PlaceKind.FireCameraZone:
                    c.StrokeRect(x0, y0, x1, y1, VolumeColour, 1);
                    if (p.Kind == PlaceKind.NoiseVolume) c.Text(x0 + 2, y0 + 2, "NOISE", VolumeColour, 1);
                    break;
                case PlaceKind.ExitVolume:
                    c.FillRect(x0, y0, x1, y1, new MapColour(30, 200, 60, 150));
                    c.Label(cx, cy, "EXIT", Ink, new MapColour(30, 200, 60));
                    break;
                case PlaceKind.HidingWardrobe:
                    c.FillRect(x0, y0, x1, y1, new MapColour(110, 70, 30));
                    c.Text(cx - 1, cy - 2, "H", Paper, 1);
                    break;
                case PlaceKind.Ballista:
                    c.FillRect(x0, y0, x1, y1, new MapColour(120, 20, 20));
                    c.Text(cx - 1, cy - 2, "B", Paper, 1);
                    break;
                case PlaceKind.MonsterSpawn:
                    c.Disc(cx, cy, 7, new MapColour(170, 0, 170));
                    c.Text(cx - 2, cy - 4, "S", Paper, 2);
                    break;
                case PlaceKind.MonsterStart:
                    c.Ring(cx, cy, 8, new MapColour(170, 0, 170));
                    break;
                case PlaceKind.HeroSpawn:
                    c.Disc(cx, cy, 7, Paper);
                    c.Text(cx - 2, cy - 4, "@", Ink, 2);
                    break;
                case PlaceKind.GuardMonitor:
                    c.Label(cx, cy, "MON", Paper, Ink, 1);
                    break;
                case PlaceKind.GuardCamera:
                case PlaceKind.FireCamera:
                case PlaceKind.ArrivalCamera:
                    // Adds only the last character of the name, and only if it is a digit: a name
                    // ending in 12 gives C2, and an empty name gives a plain C.
                    c.Label(cx, cy, "C" + (p.Name.Length > 0 && char.IsDigit(p.Name[^1]) ? p.Name[^1].ToString() : ""), Paper, new MapColour(60, 60, 160), 1);
                    break;
                case PlaceKind.TrapLever:
                    c.Label(cx, cy, "L", Paper, TrapColour, 1);
                    break;
            }
        }
    }

    private static void DrawMovePoints(MapCanvas c, int level)
    {
        var points = HousePlan.MovePoints;
        // Links are drawn in a pass of their own before the points, so that no line crosses a
        // disc, ring or number.
        foreach (var p in points.Where(p => HousePlan.Room(p.Room).Level == level))
        {
            var (x, y) = ToPixel(level, p.X, p.Z);
            foreach (int n in p.NearMovePoints)
            {
                // The near points are positions in the MovePoints list, while the number printed
                // below is the point's Index. A link to a point on another level is skipped, since
                // its two ends lie on different panels.
                var q = points[n];
                if (HousePlan.Room(q.Room).Level != level) continue;
                var (qx, qy) = ToPixel(level, q.X, q.Z);
                c.Line(x, y, qx, qy, new MapColour(60, 60, 60, 120));
            }
        }
        foreach (var p in points.Where(p => HousePlan.Room(p.Room).Level == level))
        {
            var (x, y) = ToPixel(level, p.X, p.Z);
            if (p.IsMain) c.Disc(x, y, 5, PointColour);
            else c.Ring(x, y, 5, PointColour);
            c.Text(x + 7, y - 4, p.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), PointColour, 1);
        }
    }

    private static void DrawRoomTitles(MapCanvas c, int level)
    {
        // Takes the room's own level only, so stairs painted on two panels are named once.
        foreach (var r in HousePlan.Rooms.Where(r => r.Level == level && r.Kind != RoomKind.Duct))
        {
            var (x0, y0) = ToPixel(level, r.X0, r.Z0);
            var (x1, _) = ToPixel(level, r.X1, r.Z1);
            // Keeps 6 pixels free on the left and 4 on the right. The height is not checked, so a
            // long title in a shallow room runs on below it.
            int width = x1 - x0 - 10;
            int y = y0 + 6;
            foreach (string line in Wrap(r.Title.ToUpperInvariant(), width, 2))
            {
                c.Text(x0 + 6, y, line, Ink, 2);
                y += 12;
            }
            c.Text(x0 + 6, y, $"Z{r.Zone}", new MapColour(70, 70, 70), 1);
        }
    }

    /// <summary>
    /// Fills each line with as many words as fit. A word wider than the width is not split and gets
    /// a line of its own, and the check for a non-empty line keeps an empty line from being
    /// returned before it. Empty text gives no lines.
    /// </summary>
    private static IEnumerable<string> Wrap(string text, int width, int scale)
    {
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (TinyFont.Measure(next, scale) > width && line.Length > 0)
            {
                yield return line;
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) yield return line;
    }

    private static void DrawLegend(MapCanvas c)
    {
        int y = TitleHeight + PanelHeight + Margin;
        int x = Margin;
        foreach (var z in HousePlan.Zones)
        {
            c.FillRect(x, y, x + 16, y + 12, ZoneColours[z.Index]);
            // Advances by what Text returns, used here as the width of the drawn words, so entries
            // follow one another whatever their titles. Rows do not wrap; a longer title pushes
            // the rest to the right.
            x += 22 + c.Text(x + 22, y + 1, $"ZONE {z.Index} {z.Title.ToUpperInvariant()}", Paper) + 18;
        }
        y += 26;
        x = Margin;
        foreach (var (kind, title) in new[]
        {
            (OpeningKind.Door, "DOOR"), (OpeningKind.CellDoor, "CELL DOOR"), (OpeningKind.LeverDoor, "LEVER DOOR"), (OpeningKind.BoltedDoor, "BOLTED DOOR"),
            (OpeningKind.MainExit, "MAIN EXIT"), (OpeningKind.VentCover, "VENT COVER"), (OpeningKind.Grating, "G GRATING"),
            (OpeningKind.FireplacePassage, "FIREPLACE"), (OpeningKind.WardrobePassage, "W WARDROBE PASSAGE"), (OpeningKind.BreakableWall, "K WALL"),
        })
        {
            c.Line(x, y + 6, x + 18, y + 6, OpeningColours[kind], 5);
            x += 24 + c.Text(x + 24, y + 1, title, Paper) + 18;
        }
        y += 26;
        x = Margin;
        foreach (var (colour, title) in new[] { (ItemColour, "ITEM"), (PuzzleColour, "PUZZLE LOCK"), (PropColour, "PROP") })
        {
            c.FillRect(x, y, x + 12, y + 12, colour);
            x += 18 + c.Text(x + 18, y + 1, title, Paper) + 18;
        }
        c.Disc(x + 6, y + 6, 5, Paper);
        x += 18 + c.Text(x + 18, y + 1, "MAIN MOVE POINT", Paper) + 18;
        c.Ring(x + 6, y + 6, 5, Paper);
        x += 18 + c.Text(x + 18, y + 1, "NEAR POINT", Paper) + 18;
        x += c.Text(x, y + 1, "@ HERO SPAWN  S MONSTER SPAWN  H HIDING WARDROBE  B BALLISTA  C CAMERA  MON GUARD MONITOR  L PRESS LEVER", Paper) + 18;
        y += 26;
        // The scale is written out in the text, so it must be edited by hand when PixelsPerMetre
        // changes.
        c.Text(Margin, y + 1, "NUMBERS ON DOORS ARE DOORSTETE1 TO DOORSTETE38. A STAIR ARROW POINTS UP THE FLIGHT. 1 M = 20 PX, X EAST, Z SOUTH.", Paper);
    }
}
