/*
 * Checks the looping background sounds of the house by walking the hero through the loaded scene
 * and looking at what plays. The list from HouseAmbience gives each loop's name, room, sound
 * number and volume; the tests follow the name to the scene object with the audio source and to
 * its trigger box. Enter is the driver: it moves the hero and steps the world, and only then do
 * the source's isPlaying and the recording sound kit show the result. The sound record keeps
 * growing until it is cleared, so tests that read it clear it before entering.
 */
using System.Numerics;
using Keepfall.Content.Audio;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Hero;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Tests.House;

public sealed class HouseAmbienceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts with its own world, empty
    /// preferences and a new story in slot 0.
    /// </summary>
    private readonly HouseGame _game = new HouseGame().Story(0);

    public void Dispose() => _game.Dispose();

    private IReadOnlyList<HouseAmbience.Loop> Loops => HouseAmbience.All(_game.World);

    private SceneAudioSource Source(string name) => _game.Object(name).GetComponent<SceneAudioSource>()!;

    /// <summary>Puts the hero in the middle of a room, on its floor, and lets physics see him there.</summary>
    private void Enter(string room)
    {
        // The plan holds only the room's rectangle and floor height. The hero is set 0.6 above the
        // floor, his velocity is zeroed so that earlier motion does not carry him on, and 0.2
        // seconds are stepped because a changed position has no effect on triggers until the world
        // runs.
        var r = HousePlan.Room(room);
        var hero = _game.Object(HeroScript.HeroObjectName);
        var at = new Vector3((float)r.CentreX, (float)r.Floor + 0.6f, (float)r.CentreZ);
        hero.Transform.Position = at;
        if (hero.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        _game.Seconds(0.2f);
    }

    [Fact]
    public void Every_scene_sound_is_a_quiet_looping_recipe_of_the_sound_table_and_the_wind_blows_at_the_windows()
    {
        // This also keeps the loop below from passing on an empty list.
        Assert.Contains(Loops, l => l.Sound == SoundNumbers.Draught);
        foreach (var loop in Loops)
        {
            // The property pattern fails both for a missing recipe and for one that does not loop.
            var recipe = SoundTable.Get(loop.Sound);
            Assert.True(recipe is { Loop: true }, $"{loop.Name}: sound {loop.Sound} is no looping recipe");
            Assert.InRange(loop.Volume, 0.05f, 0.5f);
            var source = Source(loop.Name);
            Assert.True(source.loop && source.positional, $"{loop.Name} does not loop where it stands");
            Assert.NotNull(source.GetComponent<SimpleAudioScript>());
        }
    }

    [Fact]
    public void Each_volume_covers_its_room_whichever_way_its_source_faces()
    {
        foreach (var loop in Loops)
        {
            // The trigger is a separate object, found by the loop's name with "_room" added.
            var box = _game.Object(loop.Name + "_room").GetComponent<BoxCollider>()!;
            var (min, max) = box.WorldBounds;
            var room = HousePlan.Room(loop.Room);
            Assert.True(box.IsTrigger, loop.Name);
            // The box may fall short of each wall by at most 0.2 and may not reach past it: a room
            // from 3 to 8 allows a minimum of 3 to 3.2 and a maximum of 7.8 to 8. World bounds are
            // compared, so a box turned along with its source would show up with width and depth
            // swapped.
            Assert.InRange(min.X, room.X0, room.X0 + 0.2);
            Assert.InRange(max.X, room.X1 - 0.2, room.X1);
            Assert.InRange(min.Z, room.Z0, room.Z0 + 0.2);
            Assert.InRange(max.Z, room.Z1 - 0.2, room.Z1);
        }
    }

    [Theory]
    [InlineData("livingRoom", "fireSound", SoundNumbers.FireBurning)]
    [InlineData("bathroom", "dripSound_tap", SoundNumbers.Dripping)]
    [InlineData("boilerRoom", "dripSound_pipe", SoundNumbers.Dripping)]
    [InlineData("hall", "clockSound", SoundNumbers.ClockTicking)]
    [InlineData("guardRoom", "humSound", SoundNumbers.ElectricHum)]
    public void A_room_sound_plays_from_its_source_while_the_hero_is_in_the_room(string room, string name, int sound)
    {
        Assert.False(Source(name).isPlaying);
        // Drops what was recorded while the story started, so the check below sees only sounds
        // begun by entering.
        _game.Sound.ClearRecord();
        Enter(room);

        Assert.True(Source(name).isPlaying, $"{name} is silent with the hero in the {room}");
        // Single fails on none and on two. The tap and the pipe share the dripping number, so this
        // also shows that the other drip stays silent.
        var played = Assert.Single(_game.Sound.Played, p => p.Number == sound);
        Assert.True(played.Loop);
        Assert.Equal(_game.Object(name).Transform.Position, played.Position);

        Enter("cell1");
        Assert.False(Source(name).isPlaying, $"{name} goes on after the hero left the {room}");
    }

    [Fact]
    public void The_hero_wakes_to_the_wind_at_the_cell_window_and_hears_no_other_room()
    {
        _game.Seconds(0.2f);
        Assert.True(Source("windSound_cell1").isPlaying);
        Assert.All(Loops.Where(l => l.Room != "cell1"), l => Assert.False(Source(l.Name).isPlaying, l.Name));
    }

    [Fact]
    public void The_fire_falls_silent_when_it_is_put_out_and_stays_silent()
    {
        Enter("livingRoom");
        Assert.True(Source("fireSound").isPlaying);
        // The state is changed while the loop is playing, so this covers stopping a running sound;
        // the walk to the hall and back then covers the trigger trying to start it again.
        _game.SetState("kaminState", 2);
        _game.Seconds(0.2f);
        Assert.False(Source("fireSound").isPlaying);
        Enter("hall");
        Enter("livingRoom");
        Assert.False(Source("fireSound").isPlaying);
    }

    [Fact]
    public void With_sound_muted_entering_a_room_plays_nothing()
    {
        _game.Sound.SoundMuted = true;
        _game.Sound.ClearRecord();
        Enter("livingRoom");
        Assert.DoesNotContain(_game.Sound.Played, p => p.Number == SoundNumbers.FireBurning);
    }
}
