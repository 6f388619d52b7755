/*
 * Measures ways on the real navigation mesh of a running house, where the plan tests only look at
 * data. HouseWays finds mesh points in rooms and beside openings and adds up the path between
 * them. One test class shares a house with all openings set passable and checks that rooms are
 * reached and doorways are clear. The other builds a fresh house for each case, because it pulls
 * levers and compares the way before and after.
 */
using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine.Navigation;
using Keepfall.Game.Core;

namespace Keepfall.Content.Tests.House;

/// <summary>Ways of the monsters' navigation mesh in the house.</summary>
internal static class HouseWays
{
    /// <summary>
    /// The longest way, in metres, that still counts as going through the door. The end points
    /// stand 0.9 m on either side, about 1.8 m apart, so the rest allows for small bends but not
    /// for a detour.
    /// </summary>
    public const float StraightThrough = 3.5f;

    /// <summary>A point of the monsters' mesh inside the room (away from its walls), or null when none is found.</summary>
    public static Vector3? WalkablePoint(HouseGame game, RoomPlan r)
    {
        // Tries a grid at 0.5 m steps, starting 0.6 m from the walls. A room narrower than 1.2 m
        // has no grid point and gives null.
        for (double z = r.Z0 + 0.6; z <= r.Z1 - 0.6; z += 0.5)
            for (double x = r.X0 + 0.6; x <= r.X1 - 0.6; x += 0.5)
            {
                var hit = game.Navigation.SamplePosition(new Vector3((float)x, (float)r.FloorAt(x), (float)z), 0.3f, GameAgentTypes.Monster.Id);
                // The sample may settle on mesh a little away from the asked point, even beyond a
                // wall, so the hit counts only when it lies inside this room.
                if (hit.Hit && r.Contains(hit.Position.X, hit.Position.Z, 0.3)) return hit.Position;
            }
        return null;
    }

    /// <summary>A point of the mesh in front of an opening, <paramref name="off"/> metres into one of its rooms.</summary>
    public static Vector3 Beside(HouseGame game, OpeningPlan o, string room, float off)
    {
        bool alongZ = HouseGeometry.IsAlongZ(o)!.Value;
        var r = HousePlan.Room(room);
        // The sign points from the opening towards the room's centre. With an opening at x = 4 and
        // a centre at x = 6 it is +1, and 0.9 m off gives x = 4.9.
        float sign = alongZ ? MathF.Sign((float)(r.CentreX - o.X)) : MathF.Sign((float)(r.CentreZ - o.Z));
        double x = alongZ ? o.X + sign * off : o.X, z = alongZ ? o.Z : o.Z + sign * off;
        var hit = game.Navigation.SamplePosition(new Vector3((float)x, (float)r.FloorAt(x), (float)z), 0.5f, GameAgentTypes.Monster.Id);
        // A missing mesh fails the test here, so it is not mistaken for a closed way.
        Assert.True(hit.Hit, $"no mesh {off} m into {room} before {o.Name}");
        return hit.Position;
    }

    /// <summary>The length of the monsters' way from one side of an opening to the other; infinite when there is none.</summary>
    public static float WayThrough(HouseGame game, OpeningPlan o)
    {
        var path = new NavPath();
        var status = game.Navigation.CalculatePath(Beside(game, o, o.RoomA, 0.9f), Beside(game, o, o.RoomB, 0.9f), path, GameAgentTypes.Monster.Id);
        // A path that ends short of the far side counts as no way at all.
        if (status != NavPathStatus.Complete) return float.PositiveInfinity;
        float length = 0f;
        for (int i = 1; i < path.Corners.Count; i++) length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        return length;
    }
}

/// <summary>The house of a new story with every door, passage and lever door opened (not saved).</summary>
public sealed class OpenHouseFixture : IDisposable
{
    public OpenHouseFixture()
    {
        Game = new HouseGame().Story(0);
        // The first passable value is set directly, without keys or levers; the short run
        // afterwards gives the house time to react before paths are measured.
        foreach (var o in HousePlan.Openings) Game.SetState(o.State, o.Passable[0]);
        Game.Seconds(0.2f);
    }

    public HouseGame Game { get; }

    public void Dispose() => Game.Dispose();
}

/// <summary>
/// The house is built once and shared by all cases of this class, so a test added here must leave
/// its states alone.
/// </summary>
public sealed class HouseOpenWaysTests : IClassFixture<OpenHouseFixture>
{
    private readonly HouseGame _game;

    public HouseOpenWaysTests(OpenHouseFixture house) => _game = house.Game;

    /// <summary>Openings monsters pass through: both rooms carry the mesh.</summary>
    public static TheoryData<string> MonsterOpenings()
    {
        var data = new TheoryData<string>();
        foreach (var o in HousePlan.Openings.Where(o => HousePlan.Room(o.RoomA).MonstersMayEnter && HousePlan.Room(o.RoomB).MonstersMayEnter))
            data.Add(o.Name);
        return data;
    }

    [Fact]
    public void Every_room_but_the_ducts_is_reached_from_the_spawn_point_once_its_doors_are_open()
    {
        var start = HouseWays.WalkablePoint(_game, HousePlan.Room(HousePlan.StartRoom))!.Value;

        // A room is listed when it has no mesh point as well as when the path to it is incomplete.
        var unreached = HousePlan.Rooms.Where(r => r.Kind != RoomKind.Duct)
            .Where(r => HouseWays.WalkablePoint(_game, r) is not { } p || _game.PathStatus(start, p) != NavPathStatus.Complete)
            .Select(r => r.Id).ToList();

        Assert.Empty(unreached);
    }

    [Theory]
    [MemberData(nameof(MonsterOpenings))]
    public void An_open_door_is_passed_straight_through_nothing_stands_in_front_of_it(string opening)
    {
        float length = HouseWays.WayThrough(_game, HousePlan.Openings.Single(x => x.Name == opening));
        Assert.True(length < HouseWays.StraightThrough, $"the way through {opening} is {length:0.0} m long");
    }

    [Fact]
    public void Ducts_carry_no_monster_mesh() =>
        Assert.All(HousePlan.Rooms.Where(r => r.Kind == RoomKind.Duct), r => Assert.Null(HouseWays.WalkablePoint(_game, r)));
}

public sealed class HouseLeverDoorTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each case, so a lever pulled in one case does not leave
    /// its door open for the next.
    /// </summary>
    private readonly HouseGame _game = new HouseGame().Story(0);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("doorStete3", "doorStete3")]
    [InlineData("doorStete4", "doorStete4_hall")]
    [InlineData("doorStete9", "doorStete9")]
    public void A_lever_door_blocks_the_mesh_while_shut_and_frees_it_when_its_lever_is_pulled(string door, string lever)
    {
        var o = HousePlan.Openings.Single(x => x.Name == door);
        float shut = HouseWays.WayThrough(_game, o);
        // Infinity also passes, so a shut door may leave no way or only a longer one round through
        // other rooms.
        Assert.True(shut > HouseWays.StraightThrough, $"{door} shut: the way is {shut:0.0} m");

        // The lever can have another name than its door, as doorStete4_hall does. The wait lets
        // the pull take effect before the state and the mesh are read.
        _game.Tap(lever).Seconds(0.6f);

        Assert.Equal(2, _game.State(door));
        float open = HouseWays.WayThrough(_game, o);
        Assert.True(open < HouseWays.StraightThrough, $"{door} open: the way is {open:0.0} m");
    }
}
