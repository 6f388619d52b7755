/*
 * Measures how the hero walks, looks and crouches, mostly by comparing transforms before and after
 * a stretch of simulated time. Input goes in through a finger on the stick, keys, swipes or the
 * crouch event, and stays active until the test releases it. Tests that walk forward move the prop
 * aside first, as it stands in the hero's path.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Game.Core;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Tests.Hero;

/// <summary>Walking, looking limits and crouching, driven through the stick, the keys and the crouch event.</summary>
public sealed class MovementTests
{
    /// <summary>
    /// The distance covered in exactly one second equals the speed. It is the straight line between
    /// start and end, without height, so it fits only steady walking in one direction, and calling
    /// it moves the world on by that second.
    /// </summary>
    private static float HorizontalSpeed(HeroWorld w)
    {
        var start = w.HeroGO.Transform.Position;
        w.Seconds(1f);
        var end = w.HeroGO.Transform.Position;
        return new Vector2(end.X - start.X, end.Z - start.Z).Length();
    }

    private static void StickFullForward(HeroWorld w)
    {
        // out of the way
        w.Prop.Transform.Position = new Vector3(10f, 1.8f, 10f);
        w.Down(3, w.StickCentre);
        // Screen y grows downwards, so -200 pushes the stick up, which is forward. The finger is
        // never lifted, so the stick stays at full deflection for the rest of the test.
        w.MoveTo(3, w.StickCentre + new Vector2(0f, -200f));
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 2.5f)]
    public void Full_stick_walks_at_the_speed_of_the_posture(bool crouching, float expected)
    {
        using var w = new HeroWorld();
        if (crouching)
        {
            EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
            // Ten frames are more than the five physics steps that crouching takes.
            w.Frames(10);
        }
        StickFullForward(w);
        // The hero gets time to reach full speed before it is measured.
        w.Seconds(0.3f);
        // A push of 200 pixels is reported as length 1, so the stick limits its value.
        Assert.Equal(new Vector2(0f, 1f), w.Stick.inputVector);
        Assert.Equal(expected, HorizontalSpeed(w), 1);
        // forward is where the hero looks: -Z
        Assert.True(w.HeroGO.Transform.Position.Z < -1f);
    }

    [Fact]
    public void Stick_and_keys_add_up()
    {
        using var w = new HeroWorld();
        StickFullForward(w);
        w.World.Input.Feed.KeyDown(Key.W);
        w.Seconds(0.6f);
        // 3 from the stick and 3 from the key give 6; the sum is not limited to walking speed.
        Assert.Equal(6f, HorizontalSpeed(w), 1);
    }

    [Fact]
    public void The_keys_do_not_walk_while_the_pause_panel_is_up()
    {
        using var w = new HeroWorld();
        w.World.Input.Feed.KeyDown(Key.Tab);
        w.Frames(2);
        Assert.True(w.Inventory.cellPanelShown);
        w.World.Input.Feed.KeyDown(Key.W);
        w.Seconds(0.6f);
        Assert.Equal(0f, HorizontalSpeed(w), 2);
        // nor does a drag beside the panel's box turn the view
        var yaw = w.World.Find("rotateContY")!.Transform.Rotation;
        // The drag starts at the left edge of the screen, beside the panel, where a swipe could
        // otherwise reach the view.
        w.Down(1, new Vector2(30f, 360f));
        w.MoveTo(1, new Vector2(90f, 360f));
        w.Up(1, new Vector2(90f, 360f));
        Assert.Equal(yaw, w.World.Find("rotateContY")!.Transform.Rotation);
    }

    [Fact]
    public void In_the_air_the_stick_has_no_effect()
    {
        using var w = new HeroWorld();
        w.HeroGO.Transform.Position = new Vector3(0f, 30f, 0f);
        w.Frames(2);
        Assert.False(w.Hero.isGrounded);
        StickFullForward(w);
        // The start is read after the stick is pushed, since that already runs two frames.
        float x0 = w.HeroGO.Transform.Position.X, z0 = w.HeroGO.Transform.Position.Z;
        w.Seconds(0.5f);
        var p = w.HeroGO.Transform.Position;
        Assert.Equal(x0, p.X, 2);
        Assert.Equal(z0, p.Z, 2);
        // The fall shows that physics is running, so the unchanged X and Z are not those of a
        // frozen hero.
        Assert.True(p.Y < 29.5f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Pitch_stops_at_60_degrees_however_long_the_swipe(float direction)
    {
        using var w = new HeroWorld();
        var pitch = w.World.Find("rotateContX")!.Transform;
        w.Down(1, new Vector2(640f, 360f));
        float y = 360f;
        // 60 moves of 40 pixels make a swipe of 2400, far beyond what the limit allows, and the
        // limit is checked after each move.
        for (int i = 0; i < 60; i++)
        {
            y += direction * 40f;
            w.MoveTo(1, new Vector2(640f, y));
            float x = Vec.NormalizeAngle(pitch.EulerAngles.X);
            // Angles run from 0 to 360, so a tilt the other way appears as 300 and is turned into
            // 360 - 300 = 60 degrees from level.
            float fromLevel = x > 180f ? 360f - x : x;
            Assert.True(fromLevel <= 60.5f, $"pitch {x}");
        }
        float end = Vec.NormalizeAngle(pitch.EulerAngles.X);
        Assert.Equal(60f, end > 180f ? 360f - end : end, 0);
        // a finger moving up (negative screen y) looks up
        Assert.Equal(direction < 0, end < 180f);
    }

    [Fact]
    public void Crouching_and_standing_take_five_physics_steps_with_their_heights()
    {
        using var w = new HeroWorld();
        var eye = w.World.Find("sitUpCont")!.Transform;
        var capsule = w.Move.bottomCollider!;
        var ups = w.Count(MyEventsNames.SHOW_UP);
        var downs = w.Count(MyEventsNames.SHOW_DOWN);
        EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
        // The event is raised at once, before the first physics step of the crouch.
        Assert.Equal(1, ups());
        var heights = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // Each call advances 0.02 seconds, one physics step, so every height on the way is
            // seen.
            w.World.Step(0.02f);
            heights.Add(eye.LocalPosition.Y);
        }
        // The eye starts at 1.3: four steps of 0.1 and a last one of 0.2 bring it to 0.7.
        Assert.Equal(new[] { 1.2f, 1.1f, 1.0f, 0.9f, 0.7f }, heights.Select(h => MathF.Round(h, 2)));
        Assert.Equal(0.9f, capsule.Height, 3);
        // The feet stay where they are: standing, the lower end is 0.4 - 1.8 / 2 = -0.5;
        // crouching, it is -0.05 - 0.9 / 2 = -0.5.
        Assert.Equal(-0.05f, capsule.Center.Y, 3);
        Assert.Equal(2.5f, w.Move.sppeed);

        // The same event stands the hero up again; the direction depends on his present posture.
        EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
        Assert.Equal(1, downs());
        heights.Clear();
        for (int i = 0; i < 5; i++)
        {
            w.World.Step(0.02f);
            heights.Add(eye.LocalPosition.Y);
        }
        Assert.Equal(new[] { 0.8f, 0.9f, 1.0f, 1.1f, 1.3f }, heights.Select(h => MathF.Round(h, 2)));
        Assert.Equal(1.8f, capsule.Height, 3);
        Assert.Equal(0.4f, capsule.Center.Y, 3);
        Assert.Equal(3f, w.Move.sppeed);
    }

    [Fact]
    public void Under_a_low_ceiling_the_crouching_hero_cannot_stand_and_the_button_hides()
    {
        using var w = new HeroWorld();
        var hides = w.Count(MyEventsNames.HIDE_UP_DOWN);
        var ups = w.Count(MyEventsNames.SHOW_UP);
        EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
        w.Frames(10);
        // The volume spans heights 0 to 2 around the crouching hero.
        var duct = w.Volume("lowCeiling", "sitUp", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        w.Frames(3);
        Assert.Equal(1, hides());
        EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
        w.Frames(10);
        // State 2 with the eye still at 0.7 shows that the press under the ceiling was ignored.
        Assert.Equal(2, w.Hero.heroVertState);
        Assert.Equal(0.7f, w.World.Find("sitUpCont")!.Transform.LocalPosition.Y, 3);
        // leaving the duct offers standing up
        duct.Transform.Position = new Vector3(0f, 1f, 20f);
        w.Frames(3);
        Assert.True(w.Hero.mayUpHero);
        // The first SHOW_UP came with the crouch, the second comes from leaving the volume.
        Assert.Equal(2, ups());
    }

    /// <summary>
    /// Each floor has a run of four sounds from firstSound on: untagged 1 to 4, floorVent 27 to 30,
    /// floorDerev 5 to 8.
    /// </summary>
    [Theory]
    [InlineData(GameObject.Untagged, 1)]
    [InlineData("floorVent", 27)]
    [InlineData("floorDerev", 5)]
    public void Footsteps_follow_the_floor_and_stay_silent_in_the_air(string floorTag, int firstSound)
    {
        using var w = new HeroWorld();
        w.World.Find("floor")!.Tag = floorTag;
        var steps = w.HeroGO.AddComponent<Keepfall.Game.Hero.HeroGoAnimatorScript>();
        w.Frames(2);
        // The record is cleared so that Single sees nothing but the step played next.
        w.Sound.ClearRecord();
        steps.playStepSound();
        var played = Assert.Single(w.Sound.Played);
        Assert.InRange(played.Number, firstSound, firstSound + 3);
        Assert.Equal(0.15f, played.Volume, 3);

        w.HeroGO.Transform.Position = new Vector3(0f, 30f, 0f);
        w.Frames(2);
        w.Sound.ClearRecord();
        steps.playStepSound();
        Assert.Empty(w.Sound.Played);
    }

    [Fact]
    public void The_walk_cycle_steps_twice_a_second_at_full_speed_and_not_at_all_standing_still()
    {
        using var w = new HeroWorld();
        w.Prop.Transform.Position = new Vector3(10f, 1.8f, 10f);
        // The first second passes unrecorded, so the standing hero is judged after he has settled.
        w.Seconds(1f);
        w.Sound.ClearRecord();
        w.Seconds(2f);
        Assert.DoesNotContain(w.Sound.Played, p => SoundNumbers.PlainSteps.Contains(p.Number));
        StickFullForward(w);
        w.Seconds(0.5f);
        w.Sound.ClearRecord();
        w.Seconds(2f);
        // Two steps a second for two seconds make 4; one more or less is allowed, depending on
        // where in the cycle the window opens.
        Assert.InRange(w.Sound.Played.Count(p => SoundNumbers.PlainSteps.Contains(p.Number)), 3, 5);
    }

    [Fact]
    public void The_hero_walks_where_the_view_turned()
    {
        using var w = new HeroWorld();
        w.Prop.Transform.Position = new Vector3(10f, 1.8f, 10f);
        // drag right: the view turns right, towards +X
        w.Down(1, new Vector2(300f, 300f));
        // Forty moves of 10 pixels take the finger from 300 to 700, where it is lifted.
        for (int i = 0; i < 40; i++) w.MoveTo(1, new Vector2(300f + (i + 1) * 10f, 300f));
        w.Up(1, new Vector2(700f, 300f));
        var forward = w.World.Find("rotateContY")!.Transform.Forward;
        Assert.True(forward.X > 0.3f, $"view forward {forward}");
        var start = w.HeroGO.Transform.Position;
        w.World.Input.Feed.KeyDown(Key.W);
        w.Seconds(1f);
        var moved = w.HeroGO.Transform.Position - start;
        var dir = Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z));
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        // Both directions are flattened and normalised, so the dot product is the cosine of the
        // angle between them; 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(dir, flat) > 0.99f, $"moved {moved}, view {forward}");
    }
}
