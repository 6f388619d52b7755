/*
 * Checks the marked places of the plan: spawns, traps, hiding spots and trigger volumes. The tests
 * filter HousePlan.Places by kind and compare name, room, tag or state with what is expected. They
 * read the plan only, so a failure points to an entry there and not to a running house.
 */
using Keepfall.Content.House;

namespace Keepfall.Content.Tests.House;

/// <summary>The places later work fills are all marked, inside their rooms, with the tags their volumes need.</summary>
public class HousePlacesTests
{
    [Fact]
    public void Places_lie_inside_their_rooms_and_have_unique_names()
    {
        Assert.Equal(HousePlan.Places.Count, HousePlan.Places.Select(p => p.Name).Distinct().Count());
        // HasRoom is asked first, so a place with an unknown room is listed by name and its room
        // is never looked up.
        var outside = HousePlan.Places.Where(p => !HousePlan.HasRoom(p.Room) || !HousePlan.Room(p.Room).Contains(p.X, p.Z)).Select(p => p.Name).ToList();
        Assert.Empty(outside);
    }

    [Theory]
    [InlineData(PlaceKind.HeroSpawn, 1)]
    [InlineData(PlaceKind.FirstHint, 1)]
    [InlineData(PlaceKind.MonsterSpawn, 2)]
    [InlineData(PlaceKind.MonsterStart, 2)]
    [InlineData(PlaceKind.Ballista, 2)]
    [InlineData(PlaceKind.HidingWardrobe, 4)]
    [InlineData(PlaceKind.GuardMonitor, 1)]
    [InlineData(PlaceKind.GuardCamera, 7)]
    [InlineData(PlaceKind.Boards, 1)]
    [InlineData(PlaceKind.NoiseVolume, 1)]
    [InlineData(PlaceKind.SafetyZone, 1)]
    [InlineData(PlaceKind.ExitVolume, 1)]
    public void The_plan_marks_enough_places_of_each_kind(PlaceKind kind, int atLeast)
    {
        // The numbers are lower limits, so further places can be added without touching this test.
        Assert.True(HousePlan.Places.Count(p => p.Kind == kind) >= atLeast, kind.ToString());
    }

    [Theory]
    [InlineData("fireKillState", "fireKillTag")]
    [InlineData("kolyaKillState", "kolyaKillTag")]
    [InlineData("kolyaKill1State", "kolyaKill1Tag")]
    [InlineData("platformaKillState", "platformaKillTag")]
    [InlineData("platforma1KillState", "platforma1KillTag")]
    public void Each_killing_trap_has_its_kill_volume(string state, string tag)
    {
        // Exactly one kill volume may carry the state; Single fails on none as well as on two, and
        // returns the match for the checks below.
        var trap = Assert.Single(HousePlan.Places, p => p.Kind == PlaceKind.TrapKill && p.State == state);
        Assert.Equal(tag, trap.Tag);
        // A trap in a room closed to monsters could not catch one.
        Assert.True(HousePlan.Room(trap.Room).MonstersMayEnter);
    }

    [Theory]
    [InlineData(PlaceKind.ExitVolume, "exitTrigger")]
    [InlineData(PlaceKind.NoiseVolume, "callEnemieTrigger")]
    [InlineData(PlaceKind.SafetyZone, "dementorShivaToushSafetyZobe")]
    [InlineData(PlaceKind.LowCeiling, "sitUp")]
    [InlineData(PlaceKind.MonsterStart, "enemieStartMovePoint")]
    [InlineData(PlaceKind.GuardZone, "heroInGuardZoneTrigger")]
    [InlineData(PlaceKind.FireCameraZone, "heroInFireCameraTrigger")]
    [InlineData(PlaceKind.Boards, "heroTouchDoski")]
    public void Volumes_carry_the_tag_that_drives_them(PlaceKind kind, string tag)
    {
        // All passes when a kind has no places, so this checks the tags only; lower limits such as
        // the one for ExitVolume are held by the counting test.
        Assert.All(HousePlan.Places.Where(p => p.Kind == kind), p => Assert.Equal(tag, p.Tag));
    }

    [Fact]
    public void The_exit_volume_lies_beyond_the_main_exit()
    {
        var exit = HousePlan.Places.Single(p => p.Kind == PlaceKind.ExitVolume);
        var door = HousePlan.Openings.Single(o => o.State == "doorStete17");
        // The door's RoomB has to be the outside room with the exit volume, so RoomA is the side
        // the hero comes from. Swapping the two rooms in the plan would fail here.
        Assert.Equal(door.RoomB, exit.Room);
        Assert.Equal(RoomKind.Outside, HousePlan.Room(exit.Room).Kind);
        // Just one opening may touch the exit room. As the main exit already does, no other way
        // can lead to the exit volume.
        Assert.Single(HousePlan.Openings, o => o.RoomA == exit.Room || o.RoomB == exit.Room);
    }
}
