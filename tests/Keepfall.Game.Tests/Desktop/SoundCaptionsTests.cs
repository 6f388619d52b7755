/*
 * Checks how played sounds become caption lines: which numbers get one, which side it names, how
 * long it stays and where it sits on screen. The first two tests call the pure direction function
 * with made-up views. The others play sounds through a hero world's sound system, placed relative
 * to the camera, and read the captions component's lines. Those tests take the world and the
 * component as a pair from InTheHouse and must dispose the world themselves.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Desktop;
using Keepfall.Game.Sound;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>Which sounds are captioned, from which side, and when not.</summary>
public sealed class SoundCaptionsTests
{
    // a view at the origin looking along -Z (this engine's forward): +X is its right
    [Theory]
    [InlineData(0f, -5f, CaptionDirection.Ahead)]
    [InlineData(3f, -5f, CaptionDirection.Ahead)] // 31° off
    [InlineData(-5f, 0f, CaptionDirection.Left)]
    [InlineData(5f, 0f, CaptionDirection.Right)]
    [InlineData(5f, -4f, CaptionDirection.Right)] // 51° off
    [InlineData(0f, 5f, CaptionDirection.Behind)]
    [InlineData(-3f, 5f, CaptionDirection.Behind)]
    [InlineData(0f, 0f, CaptionDirection.Ahead)] // straight above
    public void The_side_comes_from_the_sources_place_relative_to_the_view(float x, float z, CaptionDirection expected)
    {
        // The source is 3 units above the eye in each case, and height plays no part: at x = 0, z
        // = 0 it has no side and counts as ahead. The edge between ahead and right lies somewhere
        // between the 31° and 51° rows.
        Assert.Equal(expected, SoundCaptions.DirectionOf(Vector3.Zero, new Vector3(0, 0, -1), new Vector3(x, 3f, z)));
    }

    [Fact]
    public void The_side_turns_with_the_view()
    {
        // looking along +X, a source at +X is ahead and one at -Z is on the left
        var eye = new Vector3(10, 1, 10);
        Assert.Equal(CaptionDirection.Ahead, SoundCaptions.DirectionOf(eye, Vector3.UnitX, eye + new Vector3(4, 0, 0)));
        Assert.Equal(CaptionDirection.Left, SoundCaptions.DirectionOf(eye, Vector3.UnitX, eye + new Vector3(0, 0, -4)));
        // Right is forward crossed with up: +X crossed with +Y gives +Z.
        Assert.Equal(CaptionDirection.Right, SoundCaptions.DirectionOf(eye, Vector3.UnitX, eye + new Vector3(0, 0, 4)));
    }

    private static (HeroWorld W, SoundCaptions Captions) InTheHouse()
    {
        var w = new HeroWorld();
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        return (w, w.LocationGO.GetComponent<SoundCaptions>()!);
    }

    /// <summary>
    /// Sounds are placed as offsets from this point, so distance and side do not depend on where
    /// the hero stands. The expected sides hold because the camera looks along -Z after the wake-up
    /// shot.
    /// </summary>
    private static Vector3 Eye(HeroWorld w) => w.CameraGO.Transform.Position;

    [Theory]
    [InlineData(SoundNumbers.DementorGait, -6f, 0f, Caption.Footsteps, CaptionDirection.Left)]
    [InlineData(SoundNumbers.ShivaCry, 0f, 8f, Caption.Cry, CaptionDirection.Behind)]
    [InlineData(SoundNumbers.VenomAttack, 0f, -2f, Caption.Attack, CaptionDirection.Ahead)]
    [InlineData(SoundNumbers.DoorBreaks, 6f, 0f, Caption.DoorBroken, CaptionDirection.Right)]
    [InlineData(SoundNumbers.WoodenDoorOpens, 0f, -8f, Caption.DoorOpens, CaptionDirection.Ahead)]
    [InlineData(SoundNumbers.BoardsClatter, 0f, 10f, Caption.BoardsFall, CaptionDirection.Behind)]
    [InlineData(SoundNumbers.StakesOut, -10f, 0f, Caption.TrapFires, CaptionDirection.Left)]
    public void A_captioned_sound_puts_its_line_up_with_its_side_for_a_while(int number, float dx, float dz, Caption caption, CaptionDirection side)
    {
        var (w, captions) = InTheHouse();
        using (w)
        {
            w.World.Sound.Play(number, position: Eye(w) + new Vector3(dx, 0f, dz));
            // No frame has run since Play, so the line must go up within the call. Single also
            // fails if one sound makes two lines.
            Assert.Equal((caption, side), (captions.lines.Single().Caption, captions.lines.Single().Direction));
            w.Seconds(SoundCaptions.Seconds + 0.1f);
            Assert.Empty(captions.lines);
        }
    }

    [Fact]
    public void The_hero_s_own_door_and_steps_far_sounds_and_switched_off_captions_put_nothing_up_but_muted_sound_does()
    {
        var (w, captions) = InTheHouse();
        using (w)
        {
            // The same door sound is captioned 8 units away in the theory above, so at 2 units it
            // is closeness that marks it as the hero's own.
            w.World.Sound.Play(SoundNumbers.WoodenDoorOpens, position: Eye(w) + new Vector3(0, 0, -2f));
            w.World.Sound.Play(SoundNumbers.PlainStep1, position: Eye(w));
            // One unit past the limit. The same cry at 5 units is captioned below, so distance
            // alone silences it here.
            w.World.Sound.Play(SoundNumbers.DementorCry, position: Eye(w) + new Vector3(0, 0, -CaptionTable.MaxDistance - 1f));
            Assert.Empty(captions.lines);

            w.World.Sound.SoundMuted = true;
            w.World.Sound.Play(SoundNumbers.DementorCry, position: Eye(w) + new Vector3(0, 0, -5f));
            Assert.Single(captions.lines);

            var settings = new GameObject(w.World, "desktopSettings").AddComponent<DesktopSettings>();
            settings.setCaptions(false);
            w.World.Sound.Play(SoundNumbers.DoorBreaks, position: Eye(w) + new Vector3(0, 0, -5f));
            // The one line is still the cry from before: no time has passed for it to run out, and
            // the breaking door, captioned in the theory above, added nothing.
            Assert.Single(captions.lines);
        }
    }

    [Fact]
    public void The_hunt_music_is_captioned_without_a_side_repeats_keep_one_line_and_at_most_three_are_up()
    {
        var (w, captions) = InTheHouse();
        using (w)
        {
            w.World.Sound.PlayMusic(MusicTrackNames.Hunt1);
            Assert.Equal((Caption.HuntBegins, CaptionDirection.None), (captions.lines[0].Caption, captions.lines[0].Direction));
            w.World.Sound.PlayMusic(MusicTrackNames.Hunt1);
            Assert.Single(captions.lines);
            foreach (var n in new[] { SoundNumbers.DementorGait, SoundNumbers.DementorCry, SoundNumbers.DementorAttack })
                w.World.Sound.Play(n, position: Eye(w) + new Vector3(0, 0, -5f));
            // With the hunt line that makes four captions, one too many, so the oldest is dropped
            // and the rest stay in the order they were played. No time passes, so the hunt line
            // cannot have simply expired.
            Assert.Equal(new[] { Caption.Footsteps, Caption.Cry, Caption.Attack }, captions.lines.Select(l => l.Caption));
        }
    }

    [Fact]
    public void A_looping_gait_keeps_its_line_while_it_plays_and_the_side_follows_the_monster()
    {
        var (w, captions) = InTheHouse();
        using (w)
        {
            var gait = w.World.Sound.Play(SoundNumbers.VenomWalk, loop: true, position: Eye(w) + new Vector3(-6f, 0, 0));
            Assert.Equal(CaptionDirection.Left, captions.lines.Single().Direction);
            // The position is changed on the playing sound, not by a new Play call, so the caption
            // has to keep reading it to turn from left to behind.
            gait.Position = Eye(w) + new Vector3(0, 0, 6f);
            // Waits a second longer than a line's normal life, so only a renewed line is still
            // there. After Stop it runs out like any other.
            w.Seconds(SoundCaptions.Seconds + 1f);
            Assert.Equal((Caption.Footsteps, CaptionDirection.Behind), (captions.lines.Single().Caption, captions.lines.Single().Direction));
            gait.Stop();
            w.Seconds(SoundCaptions.Seconds + 0.1f);
            Assert.Empty(captions.lines);
        }
    }

    [Fact]
    public void The_lines_sit_clear_of_the_crosshair_the_stick_and_the_crouch_control()
    {
        var (w, captions) = InTheHouse();
        using (w)
        {
            // Three different captions fill the display to its maximum, so the layout is measured
            // with as many lines as it can hold.
            foreach (var n in new[] { SoundNumbers.DementorGait, SoundNumbers.DementorCry, SoundNumbers.DementorAttack })
                w.World.Sound.Play(n, position: Eye(w) + new Vector3(-5f, 0, 0));
            w.Frames(1);
            var box = captions.display!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            Assert.False(box.Contains(w.World.ScreenSize / 2f), $"the captions {box} cover the crosshair");
            // Y grows downwards, so the top edge must be more than 40 below the middle: on a
            // screen 720 high, past 400.
            Assert.True(box.Y > w.World.ScreenSize.Y / 2f + 40f, $"the captions {box} reach up near the crosshair");
            var band = captions.backing!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            var parts = new[] { w.Inventory.joystickGO!, w.Inventory.sitUpGO! }.SelectMany(c => c.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: false));
            // Pairs both the text area and its backing with each active rectangle of the stick and
            // the crouch control, since the backing may reach further than the text.
            foreach (var (area, control) in parts.SelectMany(p => new[] { (box, p), (band, p) }))
            {
                var other = control.ScreenRect;
                Assert.False(area.Overlaps(other), $"the captions {area} run into {control.GameObject.Name} {other}");
            }
        }
    }
}
