namespace Keepfall.Content.House;

/// <summary>Geometry derived from the plan: walls with their door openings cut out, and where each opening sits.</summary>
public static class HouseGeometry
{
    private const double Eps = 1e-6;

    /// <summary>Floor height of a level: cellar −1, ground floor 0, upper floor 1.</summary>
    public static double LevelFloor(int level) => level switch
    {
        -1 => HousePlan.CellarFloor,
        0 => HousePlan.GroundFloor,
        1 => HousePlan.UpperFloor,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "The house has no such level."),
    };

    /// <summary>Top of the walls of a level: the floor of the level above (or the roof of the upper floor).</summary>
    public static double LevelWallTop(int level) => level switch
    {
        -1 => HousePlan.GroundFloor,
        0 => HousePlan.UpperFloor,
        _ => HousePlan.UpperFloor + HousePlan.StoreyHeight + 0.2,
    };

    /// <summary>The level a floor height belongs to.</summary>
    public static int LevelOfHeight(double y) => y < HousePlan.GroundFloor - 0.1 ? -1 : y < HousePlan.UpperFloor - 0.1 ? 0 : 1;

    /// <summary>The level of an opening: the level its sill stands on.</summary>
    public static IEnumerable<int> Levels(OpeningPlan o)
    {
        yield return LevelOfHeight(HousePlan.Room(o.RoomA).FloorAt(o.X));
    }

    /// <summary>The levels a room stands on: its own, and for a flight of stairs the level it leads to as well.</summary>
    public static IEnumerable<int> RoomLevels(RoomPlan r)
    {
        yield return r.Level;
        if (r.FloorEnd is { } end && LevelOfHeight(end) != r.Level) yield return LevelOfHeight(end);
    }

    /// <summary>Whether the opening lies on the line x = X (true) or z = Z (false): the shared edge of its rooms.</summary>
    public static bool? IsAlongZ(OpeningPlan o)
    {
        var a = HousePlan.Room(o.RoomA);
        var b = HousePlan.Room(o.RoomB);
        bool onX = Near(o.X, a.X0, a.X1) && Near(o.X, b.X0, b.X1);
        bool onZ = Near(o.Z, a.Z0, a.Z1) && Near(o.Z, b.Z0, b.Z1);
        if (onX == onZ) return null;
        return onX;
    }

    /// <summary>The part of the line both rooms share (their common edge), or null when they share none.</summary>
    public static (double From, double To)? SharedEdge(OpeningPlan o)
    {
        var along = IsAlongZ(o);
        if (along is null) return null;
        var a = HousePlan.Room(o.RoomA);
        var b = HousePlan.Room(o.RoomB);
        double from = along.Value ? Math.Max(a.Z0, b.Z0) : Math.Max(a.X0, b.X0);
        double to = along.Value ? Math.Min(a.Z1, b.Z1) : Math.Min(a.X1, b.X1);
        return to - from > Eps ? (from, to) : null;
    }

    /// <summary>The opening's span along its wall.</summary>
    public static (double From, double To) Span(OpeningPlan o)
    {
        double c = IsAlongZ(o) == true ? o.Z : o.X;
        return (c - o.Width / 2, c + o.Width / 2);
    }

    /// <summary>All walls: every room's edges, less the openings of that room, merged per level and line.</summary>
    public static IReadOnlyList<WallSegment> Walls()
    {
        var pieces = new List<WallSegment>();
        foreach (var r in HousePlan.Rooms)
        {
            if (r.Kind == RoomKind.Outside) continue;
            foreach (int level in RoomLevels(r))
            {
                AddEdge(pieces, r, level, true, r.X0, r.Z0, r.Z1);
                AddEdge(pieces, r, level, true, r.X1, r.Z0, r.Z1);
                AddEdge(pieces, r, level, false, r.Z0, r.X0, r.X1);
                AddEdge(pieces, r, level, false, r.Z1, r.X0, r.X1);
            }
        }
        var merged = new List<WallSegment>();
        foreach (var g in pieces.GroupBy(p => (p.Level, p.AlongZ, Math.Round(p.Line, 4))))
        {
            var sorted = g.OrderBy(p => p.From).ToList();
            double from = sorted[0].From, to = sorted[0].To;
            foreach (var p in sorted.Skip(1))
            {
                if (p.From <= to + Eps) { to = Math.Max(to, p.To); continue; }
                merged.Add(new WallSegment(g.Key.Level, g.Key.AlongZ, g.Key.Item3, from, to));
                from = p.From;
                to = p.To;
            }
            merged.Add(new WallSegment(g.Key.Level, g.Key.AlongZ, g.Key.Item3, from, to));
        }
        return merged;
    }

    private static void AddEdge(List<WallSegment> pieces, RoomPlan r, int level, bool alongZ, double line, double from, double to)
    {
        var cuts = HousePlan.Openings
            .Where(o => (o.RoomA == r.Id || o.RoomB == r.Id) && IsAlongZ(o) == alongZ && Math.Abs((alongZ ? o.X : o.Z) - line) < Eps && Levels(o).Contains(level))
            .Select(Span)
            .OrderBy(s => s.From)
            .ToList();
        double at = from;
        foreach (var (cf, ct) in cuts)
        {
            if (cf - at > Eps) pieces.Add(new WallSegment(level, alongZ, line, at, Math.Min(cf, to)));
            at = Math.Max(at, ct);
        }
        if (to - at > Eps) pieces.Add(new WallSegment(level, alongZ, line, at, to));
    }

    private static bool Near(double v, double a, double b) => Math.Abs(v - a) < Eps || Math.Abs(v - b) < Eps;
}
