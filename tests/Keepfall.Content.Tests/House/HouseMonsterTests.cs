/*
 * Checks the data that lets monsters move through the house: door records, zones, move points and
 * routes. The first tests hold the records to rules among themselves, such as value ranges, unique
 * indices and neighbouring rooms. Later ones search with HouseGraph.ReachableRooms for the rooms
 * that can be reached under a given set of state values, either the survival start or the end of
 * the simulated story. The survival class runs the same search for the hero and repeats it as he
 * opens ways, until nothing more opens.
 */
using Keepfall.Content.House;

namespace Keepfall.Content.Tests.House;

/// <summary>Door records, zones, move points and routes give the monsters a house they can move in.</summary>
public class HouseMonsterTests
{
    public static TheoryData<string> OpeningNames() => [.. HousePlan.Openings.Select(o => o.Name)];

    [Theory]
    [MemberData(nameof(OpeningNames))]
    public void A_door_record_matches_its_state_row(string name)
    {
        var o = HousePlan.Openings.Single(x => x.Name == name);
        var r = o.Record;
        int values = HouseStates.Get(o.State).ValueCount;
        // The value at which a monster walks through has to be one that leaves the opening
        // passable, and every passable value has to exist in the state row, where values count
        // from 1.
        Assert.Contains(r.StateEnemieCanGo, o.Passable);
        Assert.All(o.Passable, v => Assert.InRange(v, 1, values));
        // An unlock value names a state in which the door still bars the way, so it must not be
        // passable. None means that the record has no such value and is skipped.
        foreach (int v in new[] { r.StateEnemieCanUnlock, r.StateEnemieCanUnlock2 })
            if (v != DoorRecordPlan.None) { Assert.InRange(v, 1, values); Assert.DoesNotContain(v, o.Passable); }
        // A broken door is a way through, so its value has to be among the passable ones.
        if (r.StateDoorIsDestroyed != DoorRecordPlan.None)
        {
            Assert.InRange(r.StateDoorIsDestroyed, 1, values);
            Assert.Contains(r.StateDoorIsDestroyed, o.Passable);
        }
        Assert.InRange(r.DestroyDoorSyde, 1, 2);
        Assert.InRange(r.DoorType, 1, 2);
    }

    [Theory]
    [InlineData("doorStete2", 5)]
    [InlineData("doorStete3", 3)]
    [InlineData("doorStete4", 3)]
    [InlineData("doorStete5", 3)]
    [InlineData("doorStete12", 3)]
    [InlineData("doorStete14", 3)]
    [InlineData("doorStete23", 3)]
    public void Lever_doors_with_a_broken_value_can_be_broken(string name, int broken)
    {
        Assert.Equal(broken, HousePlan.Openings.Single(o => o.Name == name).Record.StateDoorIsDestroyed);
    }

    [Fact]
    public void Door_indices_are_unique()
    {
        Assert.Equal(HousePlan.Openings.Count, HousePlan.Openings.Select(HousePlan.DoorInd).Distinct().Count());
    }

    [Fact]
    public void All_38_numbered_doors_are_in_the_plan_once()
    {
        // Both lists are sorted as text, which puts doorStete10 before doorStete2, so they can be
        // compared item by item. A missing number, a repeated one or one above 38 makes them
        // differ.
        var numbered = HousePlan.Openings.Where(o => o.State.StartsWith("doorStete", StringComparison.Ordinal)).Select(o => o.State).OrderBy(s => s).ToList();
        Assert.Equal(Enumerable.Range(1, 38).Select(i => $"doorStete{i}").OrderBy(s => s), numbered);
    }

    [Fact]
    public void Zone_boundaries_change_the_zone_and_inner_doors_do_not()
    {
        foreach (var o in HousePlan.Openings)
        {
            int za = HousePlan.Room(o.RoomA).Zone, zb = HousePlan.Room(o.RoomB).Zone;
            // Left stands for RoomA's side and right for RoomB's. A door from zone 1 to zone 2 has
            // to give 1 and 2; a door inside one zone gives None on both sides.
            Assert.Equal(za == zb ? DoorRecordPlan.None : za, HousePlan.ChangeCurrZoneLeft(o));
            Assert.Equal(za == zb ? DoorRecordPlan.None : zb, HousePlan.ChangeCurrZoneRight(o));
        }
    }

    [Fact]
    public void Every_zone_has_an_entry_point_at_its_way_in()
    {
        // The zones are not sorted here, so the plan has to list them in rising order of index,
        // one for each zone number used by a room.
        Assert.Equal(HousePlan.Rooms.Select(r => r.Zone).Distinct().OrderBy(z => z), HousePlan.Zones.Select(z => z.Index));
        foreach (var z in HousePlan.Zones)
        {
            var point = HousePlan.MovePoints[z.EntryPoint];
            var room = HousePlan.Room(point.Room);
            bool inZone = room.Zone == z.Index;
            bool atDoorOfZone = HousePlan.Openings.Any(o =>
                (o.RoomA == room.Id && HousePlan.Room(o.RoomB).Zone == z.Index) || (o.RoomB == room.Id && HousePlan.Room(o.RoomA).Zone == z.Index));
            // The entry point normally lies in the zone itself. It may lie in a room next door
            // only when monsters may enter no room of that zone, because a move point has to stand
            // where they can walk.
            Assert.True(inZone || (atDoorOfZone && !HousePlan.Rooms.Any(r => r.Zone == z.Index && r.MonstersMayEnter)), $"zone {z.Index}");
        }
    }

    [Fact]
    public void The_hero_and_every_new_monster_start_in_zone_one()
    {
        Assert.Equal(1, HousePlan.Room(HousePlan.StartRoom).Zone);
        var spawns = HousePlan.Places.Where(p => p.Kind is PlaceKind.MonsterSpawn or PlaceKind.MonsterStart).ToList();
        // The two kinds have four places together, so adding a spawn or start place means changing
        // this number.
        Assert.Equal(4, spawns.Count);
        Assert.All(spawns, p => Assert.Equal(1, HousePlan.Room(p.Room).Zone));
        Assert.Equal(HousePlan.StartRoom, HousePlan.Places.Single(p => p.Kind == PlaceKind.HeroSpawn).Room);
    }

    [Fact]
    public void Move_points_are_numbered_in_order_inside_rooms_monsters_walk()
    {
        for (int i = 0; i < HousePlan.MovePoints.Count; i++)
        {
            var p = HousePlan.MovePoints[i];
            // Entry points, near points, routes and retreat points all refer to a move point by
            // its place in the list, so inserting or reordering points breaks them unless the
            // indices follow.
            Assert.Equal(i, p.Index);
            var room = HousePlan.Room(p.Room);
            // The margin of 0.3 keeps the point off the walls.
            Assert.True(room.Contains(p.X, p.Z, 0.3), $"point {i} outside {p.Room}");
            Assert.True(room.MonstersMayEnter, $"point {i}");
        }
        var withPoints = HousePlan.MovePoints.Select(p => p.Room).ToHashSet();
        // Every room that monsters may enter needs at least one point of its own.
        var bare = HousePlan.Rooms.Where(r => r.MonstersMayEnter && !withPoints.Contains(r.Id)).Select(r => r.Id).ToList();
        Assert.Empty(bare);
    }

    [Fact]
    public void Near_points_lie_in_the_same_room_or_next_door()
    {
        foreach (var p in HousePlan.MovePoints)
        {
            foreach (int n in p.NearMovePoints)
            {
                Assert.NotEqual(p.Index, n);
                string other = HousePlan.MovePoints[n].Room;
                // Next door means that one opening joins the two rooms, in either order; whether
                // it is open at the time plays no part.
                bool nextDoor = other == p.Room || HousePlan.Openings.Any(o => (o.RoomA == p.Room && o.RoomB == other) || (o.RoomB == p.Room && o.RoomA == other));
                Assert.True(nextDoor, $"near point {n} of {p.Index}");
            }
        }
    }

    [Fact]
    public void Routes_hold_distinct_main_points_and_there_are_four_survival_routes()
    {
        // The names are compared in plan order, so the survival routes have to stay listed from 0
        // to 3.
        Assert.Equal(["survPoint0", "survPoint1", "survPoint2", "survPoint3"], HousePlan.Routes.Where(r => r.Name.StartsWith("surv", StringComparison.Ordinal)).Select(r => r.Name));
        foreach (var route in HousePlan.Routes)
        {
            // A route needs two different points, as a repeated single point would give nowhere to
            // go.
            Assert.True(route.Points.Distinct().Count() >= 2, route.Name);
            Assert.All(route.Points, i => Assert.True(HousePlan.MovePoints[i].IsMain, $"{route.Name}: point {i}"));
        }
    }

    [Theory]
    [InlineData("enemieSpawnPositionGO")]
    [InlineData("enemieSpawnPosition1GO")]
    public void Survival_monsters_reach_every_point_of_their_routes(string spawn)
    {
        var from = HousePlan.Places.Single(p => p.Name == spawn).Room;
        // The search starts from the survival values and follows only what a monster may pass, so
        // a route point behind a door that is shut to monsters is reported.
        var rooms = HouseGraph.ReachableRooms(from, HouseGraph.SurvivalStates(), monsters: true);
        var missing = HousePlan.Routes.Where(r => r.Name.StartsWith("surv", StringComparison.Ordinal))
            .SelectMany(r => r.Points).Distinct().Where(i => !rooms.Contains(HousePlan.MovePoints[i].Room)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Once_the_story_is_done_monsters_reach_every_room_they_may_enter()
    {
        // The state values left after the whole walkthrough has been simulated, not a set with
        // every door forced open.
        var end = WalkthroughSimulation.RunPlan().FinalStates;
        var spawn = HousePlan.Places.Single(p => p.Name == "enemieSpawnPositionGO").Room;
        var rooms = HouseGraph.ReachableRooms(spawn, end, monsters: true);
        var missing = HousePlan.Rooms.Where(r => r.MonstersMayEnter && !rooms.Contains(r.Id)).Select(r => r.Id).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Monsters_never_pass_into_ducts_or_out_of_the_house()
    {
        // Each state is put at its highest value, or at 1 when its row has no values. Even then an
        // opening that touches a room closed to monsters must not let them pass.
        var open = HouseStates.All.ToDictionary(s => s.Member, s => s.ValueCount == 0 ? 1 : s.ValueCount);
        foreach (var o in HousePlan.Openings.Where(o => !HousePlan.Room(o.RoomA).MonstersMayEnter || !HousePlan.Room(o.RoomB).MonstersMayEnter))
            Assert.False(HouseGraph.MonsterMayPass(o, open), o.Name);
    }

    [Fact]
    public void Retreat_points_lie_on_the_side_the_monster_came_from()
    {
        foreach (var o in HousePlan.Openings.Where(o => HousePlan.Room(o.RoomA).MonstersMayEnter && HousePlan.Room(o.RoomB).MonstersMayEnter))
        {
            // The retreat point is asked for once from each side and has to lie in the room named,
            // so a monster turning back is not sent through the door it stands at.
            Assert.Equal(o.RoomA, HousePlan.MovePoints[HousePlan.RetreatPoint(o, o.RoomA)].Room);
            Assert.Equal(o.RoomB, HousePlan.MovePoints[HousePlan.RetreatPoint(o, o.RoomB)].Room);
        }
    }
}

/// <summary>The survival house: the hero starts from the survival values and opens his own way.</summary>
public class HouseSurvivalTests
{
    [Fact]
    public void In_survival_the_hero_can_open_his_way_into_every_room_but_not_out_of_the_house()
    {
        var states = HouseGraph.SurvivalStates();
        var rooms = HouseGraph.ReachableRooms(HousePlan.StartRoom, states);
        bool changed = true;
        // Opening one way can bring new props within reach, so the whole list is gone through
        // again until a pass changes nothing.
        while (changed)
        {
            changed = false;
            // The filter runs lazily and reads the current value of rooms, so props later in the
            // list already profit from a way opened earlier in the same pass.
            foreach (var p in HousePlan.Props.Where(p => rooms.Contains(p.Room) || (p.AlsoFrom is not null && rooms.Contains(p.AlsoFrom))))
            {
                // Only taps without an item count, so the hero gets no further than his bare hands
                // allow. The From value is compared with the live states, which lets one prop take
                // several steps in a row.
                foreach (var r in p.Rules.Where(r => r.Use.Length == 0 && r.Kind is RuleKind.Tap && states[r.State] == r.From))
                {
                    // A rule is taken only when it makes an opening passable, either through its
                    // own state or through one it sets alongside; other taps are ignored.
                    bool opensWay = HousePlan.Openings.Any(o => o.State == r.State && o.Passable.Contains(r.To))
                        || r.Also.Any(a => HousePlan.Openings.Any(o => o.State == a.State && o.Passable.Contains(a.Value)));
                    if (!opensWay || !p.Requires.All(c => c.Holds(states))) continue;
                    states[r.State] = r.To;
                    // The side effects have to be applied before the search is repeated, since the
                    // way may be opened by them alone.
                    foreach (var a in r.Also) states[a.State] = a.Value;
                    rooms = HouseGraph.ReachableRooms(HousePlan.StartRoom, states);
                    changed = true;
                }
            }
        }
        var shut = HousePlan.Rooms.Select(r => r.Id).Where(id => !rooms.Contains(id)).ToList();
        // The whole list is compared, so the test fails both when another room stays shut and when
        // the porch can be reached.
        Assert.Equal(["porch"], shut);
        Assert.Equal(4, states["doorStete17"]);
    }
}
