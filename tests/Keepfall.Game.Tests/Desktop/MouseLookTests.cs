/*
 * Feeds mouse movement, stick deflection and key presses into a running house scene and measures
 * how far the camera's forward vector has turned. Each test first runs past the wake-up shot, when
 * the cursor is captured and the mouse steers the view. The angles are worked out from the forward
 * vectors before and after, so they test the visible result and not an internal counter. The last
 * test covers the other side: an open panel frees the cursor and the view stops following it.
 */
using System.Numerics;
using Keepfall.Engine.Input;
using Keepfall.Game.Desktop;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>Looking with the captured mouse and the right stick, and what captures and frees the cursor.</summary>
public sealed class MouseLookTests
{
    private static Vector3 Forward(HeroWorld w) => w.CameraGO.Transform.Forward;

    [Theory]
    [InlineData(false, 1f, 6f)] // the mouse moved away from the player looks up
    [InlineData(true, 1f, -6f)] // inverted, it looks down
    [InlineData(false, 0.5f, 3f)]
    public void Mouse_movement_turns_the_view_by_its_sensitivity_with_y_inverted_on_request(bool invertY, float sensitivity, float expectedPitch)
    {
        using var w = new HeroWorld();
        var settings = new Engine.GameObject(w.World, "desktopSettings").AddComponent<DesktopSettings>();
        settings.setInvertY(invertY);
        settings.setMouseSensitivity(sensitivity);
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        Assert.True(w.World.Input.CaptureCursor);

        // Negative y is the mouse moving away from the player. At 0.12 degrees per pixel, 50
        // pixels make 6 degrees, or 3 at half sensitivity.
        w.World.Input.Feed.LookDelta(new Vector2(0, -50));
        w.Frames(1);
        // The forward vector has length 1, so its height is the sine of the pitch, and looking up
        // comes out positive.
        float pitch = MathF.Asin(Forward(w).Y) * 180f / MathF.PI;
        Assert.Equal(50f * DesktopSettings.DegreesPerPixel * sensitivity, MathF.Abs(expectedPitch), 3);
        Assert.Equal(expectedPitch, pitch, 1);
    }

    [Fact]
    public void Moving_the_mouse_right_turns_right_exactly_and_a_stick_turns_by_its_speed()
    {
        using var w = new HeroWorld();
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        var before = Forward(w);
        w.World.Input.Feed.LookDelta(new Vector2(100, 0));
        w.Frames(1);
        var after = Forward(w);
        // The signed angle from the old heading to the new one. The cross product's y gives the
        // direction of the turn and the dot product how far, which holds because both views are
        // level. 100 pixels make 12 degrees.
        float yaw = MathF.Atan2(Vector3.Cross(before, after).Y, Vector3.Dot(before, after)) * 180f / MathF.PI;
        Assert.Equal(-100f * DesktopSettings.DegreesPerPixel, yaw, 1); // negative about y: to the right

        // the right stick held right for a second turns right by its speed
        w.World.Input.Feed.Stick(1, new Vector2(1, 0));
        w.Seconds(1f);
        w.World.Input.Feed.Stick(1, Vector2.Zero);
        w.Frames(1);
        var turned = Forward(w);
        float stickYaw = MathF.Atan2(Vector3.Cross(after, turned).Y, Vector3.Dot(after, turned)) * 180f / MathF.PI;
        // Compared to the nearest degree only, since the turn is added up frame by frame over the
        // second.
        Assert.Equal(-MouseLook.StickDegreesPerSecond, stickYaw, 0);
    }

    [Fact]
    public void The_left_button_of_the_captured_mouse_taps_the_crosshair_and_any_panel_frees_the_cursor()
    {
        using var w = new HeroWorld();
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        // Returns a function that reads the count later, so the taps are counted from here on.
        // Holding the button for two frames must still give one tap.
        var taps = w.Count("propNear");
        w.World.Input.Feed.KeyDown(Key.MouseLeft);
        w.Frames(2);
        w.World.Input.Feed.KeyUp(Key.MouseLeft);
        w.Frames(2);
        Assert.Equal(1, taps());

        w.World.Input.Feed.KeyDown(Key.Tab);
        w.Frames(2);
        Assert.True(w.Inventory.cellPanelShown);
        Assert.False(w.World.Input.CaptureCursor);
        w.World.Input.Feed.KeyUp(Key.Tab);
        w.World.Input.Feed.LookDelta(new Vector2(200, 0)); // the free pointer does not turn the view
        var before = Forward(w);
        w.Frames(1);
        Assert.Equal(before, Forward(w));
    }
}
