/*
 * Checks how a finger drag becomes a stick vector and how a camera's size follows the screen's
 * shape. The stick tests press the ring's centre in a fresh HeroWorld, drag, then read inputVector
 * and the knob's position; the camera test builds a bare World instead.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Hero;

namespace Keepfall.Game.Tests.Hero;

/// <summary>The movement stick's deflection and the orthographic camera fit.</summary>
public sealed class StickAndCameraTests
{
    /// <summary>
    /// Screen y grows downwards, so a drag up gives a positive Y: 40 units over the radius of 80 is
    /// 0.5. Past the ring the length is cut to 1 and the direction kept, so (300, -300) gives
    /// 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, 0f, 0.5f)]
    [InlineData(40f, 0f, 0.5f, 0f)]
    [InlineData(0f, 400f, 0f, -1f)]
    [InlineData(300f, -300f, 0.7071f, 0.7071f)]
    public void The_stick_reports_its_deflection_limited_to_the_ring(float dx, float dy, float x, float y)
    {
        // offsets in reference units; on a 1280 x 720 screen one reference unit is 1.25 pixels; the ring's radius is 80
        using var w = new HeroWorld();
        w.Down(3, w.StickCentre);
        w.MoveTo(3, w.StickCentre + new Vector2(dx, dy) * 1.25f);
        Assert.Equal(x, w.Stick.inputVector.X, 3);
        Assert.Equal(y, w.Stick.inputVector.Y, 3);
        Assert.Equal(w.Stick.inputVector * 80f, w.Stick.handle!.AnchoredPosition);
    }

    [Fact]
    public void A_deactivated_stick_ignores_presses_and_reports_nothing()
    {
        using var w = new HeroWorld();
        w.Down(3, w.StickCentre);
        w.MoveTo(3, w.StickCentre + new Vector2(0f, -50f));
        // Finger 3 is still down here, so its later move and release must be ignored as well as
        // finger 4's new press.
        w.Stick.deactivate();
        Assert.Equal(Vector2.Zero, w.Stick.inputVector);
        Assert.Equal(Vector2.Zero, w.Stick.handle!.AnchoredPosition);
        w.MoveTo(3, w.StickCentre + new Vector2(0f, -80f));
        w.Up(3, w.StickCentre);
        w.Down(4, w.StickCentre + new Vector2(0f, -30f));
        Assert.Equal(Vector2.Zero, w.Stick.inputVector);
    }

    [Fact]
    public void Releasing_the_stick_centres_the_knob()
    {
        using var w = new HeroWorld();
        w.Down(3, w.StickCentre);
        w.MoveTo(3, w.StickCentre + new Vector2(30f, -50f));
        w.Up(3, w.StickCentre + new Vector2(30f, -50f));
        Assert.Equal(Vector2.Zero, w.Stick.inputVector);
        Assert.Equal(Vector2.Zero, w.Stick.handle!.AnchoredPosition);
    }

    /// <summary>
    /// The width of a 16:9 view is kept: 5 x 1.7778 / 1.3333 = 6.6667 at 800 x 600. Wider screens
    /// keep the size of 5.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 5f)]
    [InlineData(2400f, 1080f, 5f)]
    [InlineData(800f, 600f, 6.6667f)]
    public void An_orthographic_camera_widens_on_narrow_screens(float width, float height, float size)
    {
        using var world = new World(new WorldOptions { ScreenSize = new Vector2(width, height), SystemLanguage = "en" });
        var go = new GameObject(world, "hudCamera");
        var camera = go.AddComponent<Camera>(c =>
        {
            c.Projection = CameraProjection.Orthographic;
            c.OrthographicSize = 5f;
        });
        go.AddComponent<CameraResize>();
        world.StepFrames(2);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }
}
