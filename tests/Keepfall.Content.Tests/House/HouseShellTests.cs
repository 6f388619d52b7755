/*
 * Checks the boxes that HouseShell.Build makes from HousePlan: floors, ramps, ceilings, walls,
 * lintels and door frames. The boxes are built once and shared by the tests, which only read them.
 * Expected heights come from the plan's rooms and openings, and TopAt gives the height of a floor
 * box at a given x so that level floors and ramps go through the same comparison.
 */
using Keepfall.Content.House;

namespace Keepfall.Content.Tests.House;

/// <summary>The shell built from the plan: floors where the rooms stand, walls that leave every opening clear.</summary>
public class HouseShellTests
{
    private static readonly IReadOnlyList<ShellBox> Shell = HouseShell.Build();

    public static TheoryData<string> RoomIds() => [.. HousePlan.Rooms.Select(r => r.Id)];

    [Theory]
    [MemberData(nameof(RoomIds))]
    public void A_room_has_one_floor_at_its_height_and_one_ceiling_above_it(string id)
    {
        var r = HousePlan.Room(id);
        // The pattern "is Floor or Ramp" binds as a whole, so the room condition applies to both
        // roles.
        var floor = Assert.Single(Shell, b => b.Room == id && b.Role is ShellRole.Floor or ShellRole.Ramp);
        var ceiling = Assert.Single(Shell, b => b.Room == id && b.Role == ShellRole.Ceiling);
        Assert.Equal(r.Kind == RoomKind.Stairs ? ShellRole.Ramp : ShellRole.Floor, floor.Role);
        Assert.Equal(r.FloorTag, floor.Tag);
        // Comparing the height at both X edges fixes the slope as well as the level, so a ramp
        // that climbs the wrong way fails.
        Assert.Equal(r.FloorAt(r.X0), TopAt(floor, r.X0), 6);
        Assert.Equal(r.FloorAt(r.X1), TopAt(floor, r.X1), 6);
        Assert.Equal(r.VerticalSpan.Top, ceiling.Bounds.Y0, 6);
    }

    [Fact]
    public void Stairs_are_gentle_enough_to_walk()
    {
        // The pitch is signed by the direction of climb, hence the absolute value.
        Assert.All(Shell.Where(b => b.Role == ShellRole.Ramp), b => Assert.InRange(Math.Abs(b.PitchDegrees), 5, 30));
    }

    [Fact]
    public void No_solid_box_stands_in_an_opening()
    {
        var blocked = new List<string>();
        foreach (var o in HousePlan.Openings)
        {
            // The result is nullable, and an opening without a direction throws here instead of
            // being skipped.
            bool alongZ = HouseGeometry.IsAlongZ(o)!.Value;
            var (from, to) = HouseGeometry.Span(o);
            double sill = HousePlan.Room(o.RoomA).FloorAt(o.X);
            // Example: an opening along Z at X 4, from Z 1 to 2, with sill 0 and height 2, gives a
            // passage of X 3.5 to 4.5, Y 0.01 to 1.99 and Z 1.01 to 1.99. The 0.01 inset lets a
            // frame or lintel touch the opening's edge without counting as blocking it.
            double line = alongZ ? o.X : o.Z;
            // The clear passage: the opening's span and height, half a metre either side of the wall.
            var passage = alongZ
                ? (X0: line - 0.5, Y0: sill + 0.01, Z0: from + 0.01, X1: line + 0.5, Y1: sill + o.Height - 0.01, Z1: to - 0.01)
                : (X0: from + 0.01, Y0: sill + 0.01, Z0: line - 0.5, X1: to - 0.01, Y1: sill + o.Height - 0.01, Z1: line + 0.5);
            foreach (var b in Shell.Where(b => b.Role is ShellRole.Wall or ShellRole.Lintel or ShellRole.DoorFrame))
            {
                var k = b.Bounds;
                // Two boxes overlap only when their ranges overlap on all three axes.
                if (k.X0 < passage.X1 && passage.X0 < k.X1 && k.Y0 < passage.Y1 && passage.Y0 < k.Y1 && k.Z0 < passage.Z1 && passage.Z0 < k.Z1)
                    blocked.Add($"{o.Name} by {b.Name}");
            }
        }
        Assert.Empty(blocked);
    }

    [Fact]
    public void Every_opening_lower_than_its_wall_has_a_lintel()
    {
        foreach (var o in HousePlan.Openings)
        {
            var lintel = Assert.Single(Shell, b => b.Name == $"{o.Name}_lintel");
            double sill = HousePlan.Room(o.RoomA).FloorAt(o.X);
            // The lintel fills the gap exactly: its underside is the top of the opening and its
            // top is the wall top of the opening's first level.
            Assert.Equal(sill + o.Height, lintel.Bounds.Y0, 6);
            Assert.Equal(HouseGeometry.LevelWallTop(HouseGeometry.Levels(o).First()), lintel.Bounds.Y1, 6);
        }
    }

    [Fact]
    public void Walls_stand_on_room_edges_and_reach_the_next_floor()
    {
        foreach (var w in Shell.Where(b => b.Role == ShellRole.Wall))
        {
            Assert.True(Math.Min(w.SizeX, w.SizeZ) == HouseShell.WallThickness, w.Name);
            // A wall that is thin along X runs along Z, so its line is its X, and the other way
            // round. That line must match an edge of some room.
            double line = w.SizeX == HouseShell.WallThickness ? w.X : w.Z;
            Assert.Contains(HousePlan.Rooms, r => new[] { r.X0, r.X1, r.Z0, r.Z1 }.Any(e => Math.Abs(e - line) < 1e-6));
            Assert.True(w.SizeY >= HousePlan.CellarHeight, w.Name);
        }
    }

    [Fact]
    public void Shell_box_names_are_unique()
    {
        Assert.Equal(Shell.Count, Shell.Select(b => b.Name).Distinct().Count());
    }

    /// <summary>Height of a floor box's top face at x, for level floors and pitched ramps alike.</summary>
    private static double TopAt(ShellBox b, double x)
    {
        // Measured vertically, half the thickness of a tilted box is SizeY / 2 / cos(p), and the
        // top rises by tan(p) per unit of x. Example: centre X 0, Y 1, SizeY 0.2, pitch 30
        // degrees, at x 2: 1 + 0.115 + 1.155 = 2.27. With no pitch this is simply Y + SizeY / 2.
        double p = b.PitchDegrees * Math.PI / 180;
        return b.Y + b.SizeY / 2 / Math.Cos(p) + (x - b.X) * Math.Tan(p);
    }
}
