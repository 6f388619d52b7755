/*
 * Drives the settings panel, the hint counters and the slot panel of the menu, and checks the
 * objects, texts and stored preferences that result. Each test starts a MenuHost of its own,
 * presses buttons by object name and lets frames or seconds pass before it looks, since panels and
 * labels follow with a delay. State goes in through the host's preferences or through the
 * singletons, which are touched only once the host has started.
 */
using System.Numerics;
using Keepfall.Content.Scenes;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Menus;

public sealed class MenuPanelsTests
{
    /// <summary>
    /// Waits PanelWait after the press before it fetches the component, so callers act on a panel
    /// that has had time to open. The host must be showing the main menu.
    /// </summary>
    private static MenoConfig OpenSettings(MenuHost host)
    {
        host.Press(SceneMain.BtnSettings);
        host.Seconds(SceneMainScript.PanelWait);
        return host.Object("MenuConfig").GetComponent<MenoConfig>()!;
    }

    private static Vector2 Anchored(MenuHost host, string name) => host.Object(name).GetComponent<RectTransform>()!.AnchoredPosition;

    [Fact]
    public void Closing_the_settings_on_a_first_start_stores_the_laid_out_stick_position()
    {
        using var host = new MenuHost().Start();
        OpenSettings(host);
        host.Press(SceneMain.BtnConfigClose);

        Assert.Equal(1, host.Prefs.GetInt("wasSaveStickPosKey"));
        // Read from the live object instead of a constant, so moving the stick in the scene does
        // not break the test.
        var laidOut = Anchored(host, "stickBack");
        Assert.Equal(laidOut.X, host.Prefs.GetFloat("stickPosXKey"));
        Assert.Equal(laidOut.Y, host.Prefs.GetFloat("stickPosYKey"));
        // The test never touches the sensitivity, so 2 is what closing an untouched panel stores.
        Assert.Equal(2f, host.Prefs.GetFloat("sensitivityControlKey"));
        host.Seconds(0.6f);
        Assert.True(host.Menu.isShow);
    }

    [Fact]
    public void Dragging_the_stick_past_a_corner_keeps_it_on_the_edge_and_releasing_stores_that_edge()
    {
        using var host = new MenuHost().Start();
        var cfg = OpenSettings(host);
        var input = host.World.Input.Feed;
        // The pointer is already down for a frame when pressedStick starts the drag, and each
        // later input gets a frame of its own to take effect.
        input.PointerDown(0, new Vector2(300, 400));
        host.Frames(1);
        cfg.pressedStick();
        host.Frames(1);
        // Moves 2000 right and 2000 up from (300, 400), far beyond the corner on both axes, so
        // both coordinates have to be held back.
        input.PointerMove(0, new Vector2(2300, -1600));
        host.Frames(1);

        var rightTop = Anchored(host, "cornerRightTop");
        Assert.Equal(rightTop, Anchored(host, "stickBack"));
        // In the right top corner only the title named for the opposite corner, tittleLB, is
        // shown.
        Assert.True(host.Object("tittleLB").ActiveSelf);
        Assert.Single(new[] { "tittleRT", "tittleRB", "tittleLT", "tittleLB" }, n => host.Object(n).ActiveSelf);

        input.PointerUp(0, new Vector2(2300, -1600));
        host.Frames(1);
        Assert.False(cfg.isMoveStick);
        // Releasing updates the settings object; the preference is checked only after the panel is
        // closed.
        Assert.Equal(new Vector3(rightTop, 0), GameSettings.Instance!.stickPos);
        host.Press(SceneMain.BtnConfigClose);
        Assert.Equal(rightTop.X, host.Prefs.GetFloat("stickPosXKey"));
    }

    [Fact]
    public void With_music_muted_the_music_off_image_shows_once_the_buttons_frame_has_ended()
    {
        using var host = new MenuHost().Start();
        var cfg = OpenSettings(host);
        host.Press("btnTabSound");
        // btnMusicOn is the image shown while music plays, so pressing it mutes.
        host.Press("btnMusicOn");
        Assert.True(host.Sound.MusicMuted);
        Assert.True(host.Object("btnMusicOff").ActiveSelf);
        Assert.False(host.Object("btnMusicOn").ActiveSelf);
        Assert.False(host.Menu.audioSource.isPlaying);

        // the images follow at the end of a frame, not at the call
        host.Sound.MusicMuted = false;
        cfg.changeMuted();
        Assert.True(host.Object("btnMusicOff").ActiveSelf);
        host.Frames(1);
        Assert.True(host.Object("btnMusicOn").ActiveSelf);
        Assert.False(host.Object("btnMusicOff").ActiveSelf);
    }

    [Fact]
    public void With_infinite_hints_the_menu_hides_the_hint_count_and_its_button()
    {
        using var host = new MenuHost().Start();
        // Set directly on the singleton: the labels pick the values up within a frame, without a
        // call to refresh them.
        PlayFabManager.Instance!.hintsCount = 4;
        PlayFabManager.Instance.invisibilityCount = 2;
        host.Frames(1);
        Assert.Equal("4", host.TextOf("hintsCountText"));
        Assert.Equal("2", host.TextOf("invisibleText"));
        Assert.False(host.Object("infinityHintsIMage").ActiveSelf);

        PlayFabManager.Instance.infinityHints = 1;
        host.Frames(1);
        Assert.False(host.Object("hintsCountText").ActiveSelf);
        Assert.False(host.Object("btnGetHintsMenu").ActiveSelf);
        Assert.False(host.Object("ImageHintsPlus").ActiveSelf);
        Assert.True(host.Object("infinityHintsIMage").ActiveSelf);
    }

    [Fact]
    public void The_slot_panel_describes_a_saved_story_in_the_current_language()
    {
        var prefs = new Keepfall.Engine.Persistence.MemoryPreferences();
        // Despite its name this key holds 1 for a slot with a story in it. The digit at the end of
        // each key is the slot index from zero, so index 1 is titled "Slot 2", while the day is
        // shown as stored: 3 gives "Day - 3".
        prefs.SetInt("SlotStateisEmpty1", 1);
        prefs.SetInt("SlotStatedifficulty1", 2);
        prefs.SetInt("SlotStateenemie1", (int)GameStateEnemieType.dementorVenom);
        prefs.SetInt("SlotStatedayInd1", 3);
        using var host = new MenuHost(prefs: prefs).Start();
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);
        Assert.Equal("Slot 2", host.TextOf("TextSaveTittle1"));
        Assert.Equal("Normal", host.TextOf("TextDifficulty1"));
        Assert.Equal("The Old House", host.TextOf("TextZone1"));
        Assert.Equal("Dementor and Venom", host.TextOf("TextEnenie1"));
        Assert.Equal("Day - 3", host.TextOf("TextCurrDay1"));
        Assert.True(host.Object(SceneMain.BtnSlotDelete(1)).ActiveSelf);
    }
}
