/*
 * Checks that the rooms, openings and walls of HousePlan describe one closed, connected house.
 * Some tests compare plan entries directly, while others ask HouseGeometry for derived data: the
 * edge two rooms share, the span an opening takes on it, the wall pieces and the levels. Positions
 * are compared with a tolerance of 1e-6, so touching edges count as equal in spite of rounding.
 * Most tests gather the offending names in a list and assert that it is empty, so one failure
 * shows every clash at once. The tests only read the plan and can run in any order.
 */
using Keepfall.Content.House;

namespace Keepfall.Content.Tests.House;

/// <summary>The rooms, openings and walls of the plan fit together.</summary>
public class HouseLayoutTests
{
    /// <summary>
    /// Gives one theory case per opening, by name. The theories find the opening again with Single,
    /// which throws when two openings carry the same name, so names have to be unique.
    /// </summary>
    public static TheoryData<string> OpeningNames() => [.. HousePlan.Openings.Select(o => o.Name)];

    [Fact]
    public void Room_ids_are_unique_and_rooms_have_positive_size()
    {
        // Distinct drops repeated ids, so the counts differ as soon as two rooms share one.
        Assert.Equal(HousePlan.Rooms.Count, HousePlan.Rooms.Select(r => r.Id).Distinct().Count());
        Assert.All(HousePlan.Rooms, r => Assert.True(r.Width > 0 && r.Depth > 0 && r.Height > 0, r.Id));
    }

    [Fact]
    public void Rooms_whose_air_overlaps_in_height_do_not_overlap_on_the_plan()
    {
        var clashes = new List<string>();
        for (int i = 0; i < HousePlan.Rooms.Count; i++)
            for (int j = i + 1; j < HousePlan.Rooms.Count; j++)
            {
                var a = HousePlan.Rooms[i];
                var b = HousePlan.Rooms[j];
                // Intervals overlap when each starts before the other ends. Taking off 1e-6 lets
                // rooms share a wall: with X 0..4 and 4..8 the test 4 < 4 - 1e-6 fails, so they do
                // not clash.
                bool plan = a.X0 < b.X1 - 1e-6 && b.X0 < a.X1 - 1e-6 && a.Z0 < b.Z1 - 1e-6 && b.Z0 < a.Z1 - 1e-6;
                // Rooms may lie above one another on the plan, so a clash also needs their
                // vertical spans to overlap.
                bool height = a.VerticalSpan.Bottom < b.VerticalSpan.Top - 1e-6 && b.VerticalSpan.Bottom < a.VerticalSpan.Top - 1e-6;
                if (plan && height) clashes.Add($"{a.Id} / {b.Id}");
            }
        Assert.Empty(clashes);
    }

    [Theory]
    [MemberData(nameof(OpeningNames))]
    public void An_opening_joins_two_rooms_on_their_shared_edge(string name)
    {
        var o = HousePlan.Openings.Single(x => x.Name == name);
        Assert.True(HousePlan.HasRoom(o.RoomA), o.RoomA);
        Assert.True(HousePlan.HasRoom(o.RoomB), o.RoomB);
        Assert.NotEqual(o.RoomA, o.RoomB);
        // A null edge means the two rooms do not touch where the opening stands; this has to be
        // ruled out before its From and To are read below.
        var edge = HouseGeometry.SharedEdge(o);
        Assert.True(edge is not null, $"{name}: rooms {o.RoomA} and {o.RoomB} share no edge at ({o.X}, {o.Z})");
        var (from, to) = HouseGeometry.Span(o);
        Assert.True(from >= edge!.Value.From - 1e-6 && to <= edge.Value.To + 1e-6,
            $"{name}: span {from}..{to} leaves the shared edge {edge.Value.From}..{edge.Value.To}");
    }

    [Theory]
    [MemberData(nameof(OpeningNames))]
    public void The_floors_meet_at_an_opening(string name)
    {
        var o = HousePlan.Openings.Single(x => x.Name == name);
        // Both floors are taken at the opening's own X, so a floor whose height changes along X is
        // compared where the rooms meet.
        double a = HousePlan.Room(o.RoomA).FloorAt(o.X);
        double b = HousePlan.Room(o.RoomB).FloorAt(o.X);
        Assert.True(Math.Abs(a - b) < 1e-6, $"{name}: floor {a} in {o.RoomA}, {b} in {o.RoomB}");
        Assert.True(o.Height <= HousePlan.Room(o.RoomA).Height && o.Height <= HousePlan.Room(o.RoomB).Height, $"{name} is taller than a room");
    }

    [Fact]
    public void No_wall_covers_an_opening()
    {
        var walls = HouseGeometry.Walls();
        var covered = new List<string>();
        foreach (var o in HousePlan.Openings)
        {
            bool alongZ = HouseGeometry.IsAlongZ(o)!.Value;
            // A wall that runs along z keeps one x, so that coordinate names its line; for the
            // other direction it is z.
            double line = alongZ ? o.X : o.Z;
            var (from, to) = HouseGeometry.Span(o);
            // An opening is checked on each level it reaches. The smaller end minus the larger
            // start is the overlap length: a wall piece 0..2 beside an opening 2..3 gives 0 and
            // passes, while a piece 0..2.5 gives 0.5 and is reported.
            foreach (int level in HouseGeometry.Levels(o))
                foreach (var w in walls.Where(w => w.Level == level && w.AlongZ == alongZ && Math.Abs(w.Line - line) < 1e-6))
                    if (Math.Min(to, w.To) - Math.Max(from, w.From) > 1e-6) covered.Add($"{o.Name} by wall {w}");
        }
        Assert.Empty(covered);
    }

    [Fact]
    public void Openings_in_one_wall_do_not_overlap()
    {
        var clashes = new List<string>();
        var list = HousePlan.Openings.ToList();
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
            {
                var a = list[i];
                var b = list[j];
                // Only openings in walls of the same direction that share a level can get in each
                // other's way.
                if (HouseGeometry.IsAlongZ(a) != HouseGeometry.IsAlongZ(b) || !HouseGeometry.Levels(a).Intersect(HouseGeometry.Levels(b)).Any()) continue;
                bool alongZ = HouseGeometry.IsAlongZ(a)!.Value;
                if (Math.Abs((alongZ ? a.X - b.X : a.Z - b.Z)) > 1e-6) continue;
                var sa = HouseGeometry.Span(a);
                var sb = HouseGeometry.Span(b);
                // A negative result is the gap between the spans, and the limit asks for at least
                // 0.2 between neighbours. Spans 1..2 and 2.1..3 give -0.1 and clash; 1..2 and
                // 2.3..3 give -0.3 and pass.
                if (Math.Min(sa.To, sb.To) - Math.Max(sa.From, sb.From) > -0.2) clashes.Add($"{a.Name} / {b.Name}");
            }
        Assert.Empty(clashes);
    }

    [Fact]
    public void Every_room_is_joined_to_the_cell_through_openings()
    {
        var connected = HouseGraph.ConnectedRooms(HousePlan.StartRoom);
        var apart = HousePlan.Rooms.Select(r => r.Id).Where(id => !connected.Contains(id)).ToList();
        Assert.Empty(apart);
    }

    [Fact]
    public void Walls_enclose_every_room_except_where_openings_are()
    {
        // The walls of a room's edges plus its openings cover each edge completely.
        var walls = HouseGeometry.Walls();
        var gaps = new List<string>();
        foreach (var r in HousePlan.Rooms.Where(r => r.Kind != RoomKind.Outside))
            foreach (int level in HouseGeometry.RoomLevels(r))
            {
                // The four edges of the room as direction, fixed coordinate, start and end: the
                // edges at X0 and X1 run along z, those at Z0 and Z1 along x.
                foreach (var (alongZ, line, from, to) in new[] { (true, r.X0, r.Z0, r.Z1), (true, r.X1, r.Z0, r.Z1), (false, r.Z0, r.X0, r.X1), (false, r.Z1, r.X0, r.X1) })
                {
                    // Walls are matched by level, direction and line alone, openings also by
                    // belonging to this room. The sort by start is needed by the sweep below,
                    // which goes through the pieces once.
                    var cover = walls.Where(w => w.Level == level && w.AlongZ == alongZ && Math.Abs(w.Line - line) < 1e-6).Select(w => (w.From, w.To))
                        .Concat(HousePlan.Openings.Where(o => (o.RoomA == r.Id || o.RoomB == r.Id) && HouseGeometry.IsAlongZ(o) == alongZ
                            && Math.Abs((alongZ ? o.X : o.Z) - line) < 1e-6 && HouseGeometry.Levels(o).Contains(level)).Select(HouseGeometry.Span))
                        .OrderBy(s => s.Item1).ToList();
                    // The edge is covered up to this point. On an edge 0..6 the pieces 0..2, 2..3
                    // and 3..6 move it to 2, 3 and 6. Without 2..3 the last piece starts beyond 2,
                    // is passed over, and the edge is reported open from 2.
                    double at = from;
                    foreach (var (f, t) in cover)
                        if (f <= at + 1e-6) at = Math.Max(at, t);
                    if (at < to - 1e-6) gaps.Add($"{r.Id} level {level} edge {(alongZ ? "x" : "z")}={line} open from {at}");
                }
            }
        Assert.Empty(gaps);
    }

    [Theory]
    [InlineData("ventDuct1")]
    [InlineData("ventDuct2")]
    public void Ducts_are_low_vent_floors_that_monsters_do_not_enter(string duct)
    {
        var r = HousePlan.Room(duct);
        Assert.Equal(RoomKind.Duct, r.Kind);
        Assert.Equal("floorVent", r.FloorTag);
        Assert.False(r.MonstersMayEnter);
        Assert.True(r.Height < 1.5);
        Assert.Contains(HousePlan.Places, p => p.Kind == PlaceKind.LowCeiling && p.Room == duct && p.Tag == "sitUp");
    }
}
