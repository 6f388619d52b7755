using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine.Navigation;

namespace Keepfall.Content.Tests.House;

[Collection(Menus.MenuCollection.Name)]
public sealed class HouseNavigationTests : IDisposable
{
    private readonly HouseGame _game = new HouseGame().Story(0);

    public void Dispose() => _game.Dispose();

    /// <summary>A point of the monsters' mesh inside the room (away from its walls), or null when none is found.</summary>
    private Vector3? WalkablePoint(RoomPlan r)
    {
        for (double z = r.Z0 + 0.6; z <= r.Z1 - 0.6; z += 0.5)
            for (double x = r.X0 + 0.6; x <= r.X1 - 0.6; x += 0.5)
            {
                var hit = _game.Navigation.SamplePosition(new Vector3((float)x, (float)r.FloorAt(x), (float)z), 0.3f, NavMeshAgentType.Monster.Id);
                if (hit.Hit && r.Contains(hit.Position.X, hit.Position.Z, 0.3)) return hit.Position;
            }
        return null;
    }

    private void OpenEveryDoor()
    {
        foreach (var o in HousePlan.Openings) _game.SetState(o.State, o.Passable[0]);
        _game.Seconds(0.2f);
    }

    [Fact]
    public void Every_room_monsters_may_enter_is_reached_from_the_spawn_point_once_its_doors_are_open()
    {
        OpenEveryDoor();
        var start = WalkablePoint(HousePlan.Room(HousePlan.StartRoom))!.Value;

        var unreached = HousePlan.Rooms.Where(r => r.MonstersMayEnter)
            .Where(r => WalkablePoint(r) is not { } p || _game.PathStatus(start, p) != NavPathStatus.Complete)
            .Select(r => r.Id).ToList();

        Assert.Empty(unreached);
    }

    [Fact]
    public void Ducts_and_the_porch_carry_no_monster_mesh()
    {
        OpenEveryDoor();
        Assert.All(HousePlan.Rooms.Where(r => !r.MonstersMayEnter && r.Kind == RoomKind.Duct), r => Assert.Null(WalkablePoint(r)));
    }

    [Theory]
    [InlineData("doorStete3", "corridor", "hall")]
    [InlineData("doorStete9", "stairHall", "cellarStairs")]
    public void A_lever_door_blocks_the_mesh_while_shut_and_frees_it_when_its_lever_is_pulled(string lever, string from, string to)
    {
        var a = WalkablePoint(HousePlan.Room(from))!.Value;
        var b = WalkablePoint(HousePlan.Room(to))!.Value;
        Assert.NotEqual(NavPathStatus.Complete, _game.PathStatus(a, b));

        _game.Tap(lever).Seconds(0.6f);

        Assert.Equal(2, _game.State(lever));
        Assert.Equal(NavPathStatus.Complete, _game.PathStatus(a, b));
    }
}
