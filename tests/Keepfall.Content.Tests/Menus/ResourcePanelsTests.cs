/*
 * Opens the invisibility, arrow, hint and daily prize panels in a started MenuHost and checks what
 * they show, what they grant and that the menu is usable afterwards. Presses are followed by
 * simulated time, because a panel needs a moment to open or close. What was granted is read from
 * the counters of PlayFabManager, which belong to the running host.
 */
using Keepfall.Content.Scenes;
using Keepfall.Engine.UI;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Menus;

/// <summary>The resource panels of the menu as a player meets them: opened from the menu's counters, their video buttons, the daily prize.</summary>
public sealed class ResourcePanelsTests
{
    /// <summary>
    /// Each row holds the buttons that open a panel, ask for its video and close it, in the order
    /// of the test's parameters.
    /// </summary>
    public static TheoryData<string, string, string> MenuPanels => new()
    {
        { SceneMain.BtnGetInvisibleMenu, SceneMain.BtnGetInvisibleVideo, SceneMain.BtnGetInvisibleClose },
        { SceneMain.BtnGetArrowMenu, SceneMain.BtnGetArrowVideo, SceneMain.BtnGetArrowClose },
    };

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void A_panel_opened_from_the_menu_says_plainly_that_no_video_is_ready_grants_nothing_and_returns_to_the_menu(string open, string video, string close)
    {
        using var host = new MenuHost().Start();
        host.Seconds(0.5f);
        host.Press(open);
        host.Seconds(0.5f);
        Assert.False(host.Menu.isShow);
        host.Press(video);
        host.Frames(2);
        var message = Assert.Single(host.Object("menuMsgCont").GetComponentsInChildren<MsgMenu>());
        Assert.Equal(host.Menu.textData!.getText(AdsManager.VideoNotReadyText), message.textMsg!.GetComponent<Text>()!.Value);
        // A fresh start has 3 arrows and 3 uses of invisibility, so finding both at 3 means
        // nothing was granted.
        Assert.Equal((3, 3), (PlayFabManager.Instance!.arrowCount, PlayFabManager.Instance.invisibilityCount));
        // The message is closed first and the panel under it second, each with time to finish
        // before the next press.
        message.pressedClozeBtn();
        host.Seconds(0.6f);
        host.Press(close);
        host.Seconds(0.6f);
        Assert.True(host.Menu.isShow);
        Assert.True(host.CanPress(SceneMain.BtnNewGame));
    }

    [Fact]
    public void The_hints_panel_from_the_menu_shows_the_hints_left_and_goes_back()
    {
        using var host = new MenuHost().Start();
        host.Seconds(0.5f);
        host.Press("btnGetHintsMenu");
        host.Seconds(0.5f);
        Assert.Equal("1", host.TextOf("hintsCountTextPanel"));
        host.Press(SceneMain.BtnGetHintsBack);
        host.Seconds(0.6f);
        Assert.True(host.Menu.isShow);
    }

    [Fact]
    public void A_daily_prize_due_on_the_menu_opens_over_it_and_its_chest_grants_the_prize()
    {
        var prefs = new Keepfall.Engine.Persistence.MemoryPreferences();
        prefs.SetInt(MenuMain.firstStartGameKey, 1);
        // A last prize day far in the past makes a prize due as soon as the menu is up.
        prefs.SetInt(DailyPrizeSchedule.LastPrizeDayKey, 20000101);
        using var host = new MenuHost(prefs: prefs).Start();
        host.Seconds(0.5f);
        var prize = host.Object("DailyPrizMenu").GetComponent<MenuDailyPrizeScript>()!;
        Assert.True(prize.isShow);
        int invisibility = PlayFabManager.Instance!.invisibilityCount, arrows = PlayFabManager.Instance.arrowCount;
        host.Press(SceneMain.BtnChest(2));
        Assert.Equal("+3", host.TextOf("textPrize"));
        // The chest may pay in either counter, so the gains are summed: from 3 and 3, both 6 and 3
        // and 3 and 6 give 3.
        Assert.Equal(3, PlayFabManager.Instance.invisibilityCount + PlayFabManager.Instance.arrowCount - invisibility - arrows);
        // Nothing is pressed here; the panel has to close by itself within this time.
        host.Seconds(3.5f);
        Assert.False(prize.isShow);
        Assert.True(host.CanPress(SceneMain.BtnNewGame));
    }
}
