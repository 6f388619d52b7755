/*
 * Checks that desktop settings survive a restart, are forced into range, and reach the window's
 * display state. A run is a world opened over a preference store. Opening a second world over the
 * same store stands for the next start of the game, so the store is the only thing the two share.
 * Values are either planted in the store before the world opens or set through the component while
 * it runs.
 */
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Desktop;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>The desktop's settings as stored and read back, and what reaches the window.</summary>
public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Steps one frame so that the stored values are read and passed to the display before the
    /// caller looks. The caller has to dispose the returned world.
    /// </summary>
    private static (World World, DesktopSettings Settings) Start(IPreferences prefs)
    {
        var world = new World(new WorldOptions { Prefs = prefs }) { RethrowExceptions = true };
        var settings = new GameObject(world, "desktopSettings").AddComponent<DesktopSettings>();
        world.StepFrames(1);
        return (world, settings);
    }

    [Theory]
    [InlineData(DesktopSettings.RenderScaleKey, 0f, 0.5f)]
    [InlineData(DesktopSettings.RenderScaleKey, 7f, 1f)]
    [InlineData(DesktopSettings.RenderScaleKey, float.NaN, 1f)]
    [InlineData(DesktopSettings.FovKey, 500f, 100f)]
    [InlineData(DesktopSettings.FovKey, -3f, 60f)]
    [InlineData(DesktopSettings.GammaKey, 40f, 1.8f)]
    [InlineData(DesktopSettings.MouseSensitivityKey, 0f, 0.1f)]
    [InlineData(DesktopSettings.MouseSensitivityKey, float.PositiveInfinity, 1f)]
    public void Extreme_stored_numbers_are_clamped_when_read_back(string key, float stored, float expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetFloat(key, stored);
        var (world, s) = Start(prefs);
        using (world)
        {
            // The last arm catches every other key as mouse sensitivity, so a new key in the data
            // above needs its own arm or it is compared with the wrong property.
            float read = key switch
            {
                DesktopSettings.RenderScaleKey => s.renderScale,
                DesktopSettings.FovKey => s.fov,
                DesktopSettings.GammaKey => s.gamma,
                _ => s.mouseSensitivity,
            };
            Assert.Equal(expected, read);
        }
    }

    /// <summary>
    /// Zero and negative numbers both mean no cap, so they become 0 and are not raised to the
    /// minimum of 30. A positive cap is held between 30 and 240: 1 becomes 30, 100000 becomes 240,
    /// and 90 passes through.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(100000, 240)]
    [InlineData(0, 0)] // no cap
    [InlineData(-5, 0)]
    [InlineData(90, 90)]
    public void A_stored_frame_cap_is_clamped_when_read_back_and_reaches_the_window(int stored, int expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(DesktopSettings.FrameCapKey, stored);
        var (world, s) = Start(prefs);
        using (world)
        {
            Assert.Equal(expected, s.frameCap);
            Assert.Equal(expected, world.Display.FrameCap);
        }
    }

    [Fact]
    public void Choices_apply_to_the_window_at_once_and_come_back_in_the_next_run_while_unchosen_ones_leave_the_window_as_opened()
    {
        var prefs = new MemoryPreferences();
        var (world, s) = Start(prefs);
        using (world)
        {
            // Null on the display means the player has chosen nothing, which is different from a
            // choice of false or 1.
            Assert.Null(world.Display.Fullscreen);
            Assert.Null(world.Display.RenderScale);
            int version = world.Display.Version;
            s.setFullscreen(true);
            // 0.2 is below the range, so the setter itself has to raise it to 0.5. The display
            // shows that at once, and the next run reads the same 0.5.
            s.setRenderScale(0.2f);
            s.setGamma(1.4f);
            s.setFov(90f);
            Assert.True(world.Display.Fullscreen);
            Assert.Equal(0.5f, world.Display.RenderScale);
            Assert.Equal(1.4f, world.Display.Gamma);
            Assert.True(world.Display.Version > version);
        }
        var (again, t) = Start(prefs);
        using (again)
        {
            Assert.True(t.fullscreen);
            Assert.Equal(0.5f, t.renderScale);
            Assert.Equal(1.4f, again.Display.Gamma);
            Assert.Equal(90f, t.fov);
            // VSync was never set, so it must still be null: loading may not turn a default into a
            // choice.
            Assert.Null(again.Display.VSync);
        }
    }
}
