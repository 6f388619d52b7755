/*
 * Checks what a finger on the view does: a short press taps the prop under it, and a drag turns
 * the camera. The tests feed presses, moves and releases through HeroWorld, then compare the count
 * of tap events, the finger held by Look and the turn it asks for in NewCoord. One finger at a
 * time owns the look, and fingerIdMove is -1 when none does. The control mode decides whether taps
 * and turns are let through, and the last tests reach the same actions by keyboard.
 */
using System.Numerics;
using Keepfall.Game.Location;

namespace Keepfall.Game.Tests.Hero;

/// <summary>Taps and the look finger, driven through pointer input.</summary>
public sealed class TapAndLookTests
{
    [Fact]
    public void A_touch_that_starts_and_ends_on_a_prop_within_reach_taps_it_once()
    {
        using var w = new HeroWorld();
        var taps = w.Count("propNear");
        var at = w.PropPoint;
        w.Down(1, at);
        w.Up(1, at);
        // Further frames after the release show that the tap is not raised again.
        w.Frames(2);
        Assert.Equal(1, taps());
        Assert.Equal(-1, w.Look.fingerIdMove);
    }

    /// <summary>
    /// The eye is at z = 0 and the prop is one unit deep, hence the extra half unit below: for 2.9
    /// the centre goes to z = -3.4 and the front face to -2.9, just inside the reach of 3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(3.1f, 0)]
    public void The_tap_reach_is_three_units_from_the_camera(float distance, int expectedTaps)
    {
        using var w = new HeroWorld();
        // the prop's front face at the given distance in front of the eye
        w.Prop.Transform.Position = new Vector3(0f, 1.8f, -distance - 0.5f);
        w.Frames(1);
        var taps = w.Count("propNear");
        var at = w.PropPoint;
        w.Down(1, at);
        w.Up(1, at);
        Assert.Equal(expectedTaps, taps());
    }

    [Fact]
    public void A_press_that_ends_on_another_object_does_not_tap()
    {
        using var w = new HeroWorld();
        // The second box stands beside the first and also within reach, with its front face at z =
        // -2. The release therefore lands on a prop that could be tapped, and the differing start
        // is what rules it out.
        w.Build(() => w.Box("propOther", new Vector3(1.2f, 1.8f, -2.5f), new Vector3(1f, 1f, 1f)));
        var near = w.Count("propNear");
        var other = w.Count("propOther");
        w.Down(1, w.PropPoint);
        w.Up(1, w.ScreenPoint(new Vector3(1.2f, 1.8f, -2f)));
        Assert.Equal(0, near());
        Assert.Equal(0, other());
    }

    [Theory]
    [InlineData(37f, 1)]
    [InlineData(38f, 0)]
    public void A_press_that_strays_more_than_30_reference_pixels_does_not_tap(float strayPixels, int expectedTaps)
    {
        // 1280 x 720 screen: 30 reference pixels are 37.5 screen pixels
        using var w = new HeroWorld();
        var taps = w.Count("propNear");
        var at = w.PropPoint;
        w.Down(1, at);
        w.MoveTo(1, at + new Vector2(strayPixels, 0f));
        // The finger returns to its start before the release, so what counts is the farthest
        // stray, not where it ended: 37 pixels are 29.6 reference pixels and pass, 38 are 30.4 and
        // fail.
        w.MoveTo(1, at);
        w.Up(1, at);
        Assert.Equal(expectedTaps, taps());
    }

    [Fact]
    public void A_touch_that_begins_on_the_stick_never_looks_or_taps()
    {
        using var w = new HeroWorld();
        var taps = w.Count("propNear");
        var yaw = w.World.Find("rotateContY")!.Transform;
        var before = yaw.Rotation;
        w.Down(3, w.StickCentre);
        Assert.Equal(-1, w.Look.fingerIdMove);
        w.MoveTo(3, w.StickCentre + new Vector2(40f, -40f));
        Assert.Equal(before, yaw.Rotation);
        // Proves that the drag did arrive at the stick, so the unmoved view is not due to lost
        // input.
        Assert.NotEqual(Vector2.Zero, w.Stick.inputVector);
        w.Up(3, w.StickCentre);
        Assert.Equal(0, taps());
        Assert.Equal(Vector2.Zero, w.Stick.inputVector);
    }

    [Theory]
    [InlineData(LocationScriptBasic.ControlTypeLoc.disable)]
    [InlineData(LocationScriptBasic.ControlTypeLoc.balista)]
    [InlineData(LocationScriptBasic.ControlTypeLoc.balista1)]
    public void Outside_hero_control_nothing_is_tapped(LocationScriptBasic.ControlTypeLoc mode)
    {
        using var w = new HeroWorld();
        w.Director.currControlMode = (int)mode;
        var taps = w.Count("propNear");
        w.Down(1, w.PropPoint);
        // The finger is still taken for the look in these modes; it is the tap on release that
        // gets refused.
        Assert.Equal(1, w.Look.fingerIdMove);
        w.Up(1, w.PropPoint);
        Assert.Equal(0, taps());
        Assert.Equal(-1, w.Look.fingerIdMove);
    }

    [Fact]
    public void While_control_is_disabled_a_drag_does_not_turn_the_view()
    {
        using var w = new HeroWorld();
        w.Director.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.disable;
        var yaw = w.World.Find("rotateContY")!.Transform;
        var before = yaw.Rotation;
        w.Down(1, new Vector2(640f, 300f));
        w.MoveTo(1, new Vector2(700f, 300f));
        Assert.Equal(before, yaw.Rotation);
    }

    /// <summary>
    /// 1000 screen pixels are 800 reference pixels, and a third of that is about 267, far over the
    /// cap of 30. The sign is dropped because the limit holds in both directions.
    /// </summary>
    [Fact]
    public void A_very_fast_swipe_asks_for_at_most_30_times_the_sensitivity_per_axis()
    {
        using var w = new HeroWorld();
        w.Down(1, new Vector2(200f, 300f));
        w.MoveTo(1, new Vector2(1200f, 300f));
        Assert.Equal(30f * w.Settings.sensitivityControl, MathF.Abs(w.Look.NewCoord.Y), 3);
        Assert.Equal(0f, w.Look.NewCoord.X, 3);
    }

    /// <summary>
    /// On this screen 30 pixels are 24 reference pixels, which asks for 8 times the sensitivity and
    /// stays clear of the cap of 30.
    /// </summary>
    [Theory]
    [InlineData(0f, -30f, true)]
    [InlineData(30f, 0f, false)]
    public void A_small_drag_asks_for_its_distance_in_reference_pixels_over_three_times_the_sensitivity(float dx, float dy, bool pitch)
    {
        using var w = new HeroWorld();
        w.Down(1, new Vector2(600f, 300f));
        w.MoveTo(1, new Vector2(600f + dx, 300f + dy));
        float expected = 30f * w.Settings.screenK / 3f * w.Settings.sensitivityControl;
        // a finger moving up looks up (positive pitch); moving right turns right (negative yaw)
        if (pitch) Assert.Equal(expected, w.Look.NewCoord.X, 3);
        else Assert.Equal(-expected, w.Look.NewCoord.Y, 3);
    }

    [Fact]
    public void In_ballista_control_the_last_finger_landing_in_a_frame_aims()
    {
        using var w = new HeroWorld();
        w.Director.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.balista;
        // Both presses are fed before a single frame runs, so they arrive together and the later
        // one, finger 5, wins. In hero control a finger landing in a later frame does not displace
        // the first.
        w.World.Input.Feed.PointerDown(4, new Vector2(500f, 300f));
        w.World.Input.Feed.PointerDown(5, new Vector2(800f, 300f));
        w.Frames(1);
        Assert.Equal(5, w.Look.fingerIdMove);
    }

    [Fact]
    public void A_second_finger_does_not_take_over_the_look()
    {
        using var w = new HeroWorld();
        w.Down(1, new Vector2(600f, 300f));
        w.Down(2, new Vector2(900f, 300f));
        Assert.Equal(1, w.Look.fingerIdMove);
    }

    [Fact]
    public void Resetting_gives_up_the_look_finger()
    {
        using var w = new HeroWorld();
        w.Down(1, new Vector2(600f, 300f));
        w.MoveTo(1, new Vector2(620f, 300f));
        // The finger is still down, so the reset itself must drop both the finger and the turn it
        // had asked for.
        w.Look.resetNewCoord();
        Assert.Equal(-1, w.Look.fingerIdMove);
        Assert.Equal(Vector2.Zero, w.Look.NewCoord);
    }

    [Fact]
    public void E_taps_whatever_is_at_the_centre_of_the_view()
    {
        using var w = new HeroWorld();
        var taps = w.Count("propNear");
        w.World.Input.Feed.KeyDown(Keepfall.Engine.Input.Key.E);
        w.Frames(4);
        Assert.Equal(1, taps());
        // Moves the prop three units aside, out of the centre of the view. The second press then
        // finds nothing, and the count stays at the 1 from the first press, which also shows that
        // holding E does not repeat the tap.
        w.Prop.Transform.Position = new Vector3(3f, 1.8f, -2.5f);
        w.World.Input.Feed.KeyUp(Keepfall.Engine.Input.Key.E);
        w.World.Input.Feed.KeyDown(Keepfall.Engine.Input.Key.E);
        w.Frames(4);
        Assert.Equal(1, taps());
    }

    /// <summary>
    /// The key goes the same way as the HUD button: the hero crouches (state 2) and SHOW_UP is
    /// raised once, even though the key stays down for two frames.
    /// </summary>
    [Fact]
    public void C_presses_the_crouch_control()
    {
        using var w = new HeroWorld();
        var shownUp = w.Count(Keepfall.Game.Core.MyEventsNames.SHOW_UP);
        w.World.Input.Feed.KeyDown(Keepfall.Engine.Input.Key.C);
        w.Frames(2);
        Assert.Equal(2, w.Hero.heroVertState);
        Assert.Equal(1, shownUp());
    }
}
