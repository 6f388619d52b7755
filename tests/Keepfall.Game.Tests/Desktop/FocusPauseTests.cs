/*
 * Runs the house scene, takes away the window's focus or the gamepad through the raw input feed,
 * and checks which pause panel opens. Getting either of them back must leave the game paused, and
 * a cut scene must not be interrupted by a panel.
 */
using Keepfall.Game.Location;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>Losing the window's focus, or the gamepad, pauses the game; nothing resumes it but the player.</summary>
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Losing_the_focus_or_the_gamepad_opens_the_pause_panel_and_coming_back_does_not_close_it(bool storyMode, bool gamepad)
    {
        using var w = new HeroWorld(storyMode);
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        Assert.False(w.Inventory.isPaused);
        var feed = w.World.Input.Feed;
        if (gamepad)
        {
            // The pad has to be connected for a frame first, so that switching it off is seen as a
            // loss.
            feed.Gamepad(true);
            w.Frames(1);
            feed.Gamepad(false);
        }
        else
        {
            feed.Focus(false);
        }
        w.Frames(2);
        Assert.True(w.Inventory.isPaused);
        // Story mode opens the cell panel and the other mode its own pause panel, never both.
        Assert.Equal(storyMode, w.Inventory.cellPanelShown);
        Assert.Equal(!storyMode, w.Inventory.survivePausePanelShown);
        Assert.False(w.World.Input.CaptureCursor);

        feed.Focus(true);
        feed.Gamepad(true);
        w.Seconds(1f);
        Assert.True(w.Inventory.isPaused);
        Assert.True(w.Inventory.pausePanelShown);
    }

    [Fact]
    public void During_a_cut_scene_losing_the_focus_opens_nothing()
    {
        using var w = new HeroWorld();
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        // The disabled control mode is what marks a cut scene here. It is set after the wake-up
        // shot, when a focus loss would otherwise pause.
        w.Director.currControlMode = (int)LocationScriptBasic.ControlTypeLoc.disable;
        w.World.Input.Feed.Focus(false);
        w.Frames(2);
        Assert.False(w.Inventory.pausePanelShown);
    }
}
