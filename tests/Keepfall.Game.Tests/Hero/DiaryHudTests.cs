/*
 * Builds a DiaryManager with chosen entries into a running HeroWorld, then drives its panel
 * through real pointer and key input. The diary is reached as a player reaches it, through the
 * pause panel, so these tests also cover the layering of the two: the diary lies on top, and
 * closing it leaves the pause panel open. WithDiary has to run before any test that opens the
 * diary, because HeroWorld itself adds no DiaryManager.
 */
using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Tests.Hero;

/// <summary>The diary panel in the story: opened from the pause panel, leafed and closed with the pointer or a key.</summary>
public sealed class DiaryHudTests
{
    /// <summary>
    /// The order of the entries matters: they are added one by one after the manager's first frame,
    /// and that order becomes the page order.
    /// </summary>
    private static DiaryManager WithDiary(HeroWorld w, params int[] entries)
    {
        DiaryManager? diary = null;
        w.Build(() =>
        {
            var go = new GameObject(w.World, "DiaryManager");
            diary = go.AddComponent<DiaryManager>(d =>
            {
                DiaryHud.Build(w.World, go.Transform, d, w.Menu.textData);
                d.instructionCount = 5;
            });
        });
        w.Frames(1);
        foreach (int e in entries) diary!.addInstruction(e);
        return diary!;
    }

    private static string Indicator(HeroWorld w) => w.World.FindIncludingInactive(DiaryHud.PageIndicator)!.GetComponent<Text>()!.Value;

    private static bool CanPress(HeroWorld w, string name) => UiEventSystem.For(w.World).Locate(name).CanBePressed;

    private static void OpenFromPausePanel(HeroWorld w)
    {
        w.Press(StoryHud.BtnPause);
        // Press fails on an element that cannot be pressed, so the pause panel gets 0.3 seconds
        // before its diary button is tried.
        w.Seconds(0.3f);
        w.Press(StoryHud.BtnPauseDiary);
        w.Frames(1);
    }

    [Fact]
    public void The_pause_panel_opens_the_diary_which_leafs_through_the_pages_in_the_order_found_and_closes_back_to_the_pause_panel()
    {
        using var w = new HeroWorld();
        var diary = WithDiary(w, 3, 0);
        OpenFromPausePanel(w);
        Assert.True(diary.diaryPanelShown);
        Assert.Equal("1/2", Indicator(w));
        // Entry 3 was added first, so items[0] is instruction3 and page 1; instruction0 is page 2
        // despite its lower number.
        Assert.True(diary.items[0].ActiveInHierarchy);
        Assert.False(CanPress(w, DiaryHud.BtnLeft));

        w.Press(DiaryHud.BtnRight);
        Assert.Equal("2/2", Indicator(w));
        Assert.Equal("instruction0", Assert.Single(diary.items, p => p.ActiveInHierarchy).Name);
        Assert.False(CanPress(w, DiaryHud.BtnRight));
        w.Press(DiaryHud.BtnLeft);
        Assert.Equal("1/2", Indicator(w));
        Assert.Equal("instruction3", Assert.Single(diary.items, p => p.ActiveInHierarchy).Name);

        w.Press(DiaryHud.BtnClose);
        Assert.False(diary.diaryPanelShown);
        Assert.True(w.Inventory.cellPanelShown);
        Assert.True(CanPress(w, StoryHud.BtnPauseBack));
    }

    [Fact]
    public void The_open_diary_takes_every_touch_so_none_reaches_the_world()
    {
        using var w = new HeroWorld();
        var diary = WithDiary(w, 0);
        diary.showDiaryPanel();
        w.Frames(1);
        var taps = w.Count("propNear");
        w.Down(1, w.PropPoint);
        w.Up(1, w.PropPoint);
        Assert.Equal(0, taps());

        // The same tap is repeated with the panel closed. Its count of 1 proves that the point
        // does hit the prop, so the zero above is the panel's doing.
        diary.hideDiaryPanel();
        w.Frames(1);
        w.Down(1, w.PropPoint);
        w.Up(1, w.PropPoint);
        Assert.Equal(1, taps());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    public void A_key_closes_the_diary_first_and_then_the_pause_panel(Key key)
    {
        using var w = new HeroWorld();
        var diary = WithDiary(w, 1);
        OpenFromPausePanel(w);
        Assert.True(diary.diaryPanelShown);

        w.World.Input.Feed.KeyDown(key);
        // The key stays down for two frames and still closes only one layer; it is released before
        // the second press closes the pause panel.
        w.Frames(2);
        Assert.False(diary.diaryPanelShown);
        Assert.True(w.Inventory.cellPanelShown);
        w.World.Input.Feed.KeyUp(key);
        w.Frames(1);
        w.World.Input.Feed.KeyDown(key);
        w.Frames(2);
        Assert.False(w.Inventory.cellPanelShown);
        Assert.False(w.Inventory.isPaused);
    }
}
