using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Game.Desktop;
using Keepfall.Game.Inventory;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Desktop;

/// <summary>The keyboard's actions in the house on the player's bindings: the diary, rebound keys, the cells by digit and wheel.</summary>
public sealed class DesktopControlsTests
{
    private static void Tap(HeroWorld w, Key key)
    {
        w.World.Input.Feed.KeyDown(key);
        w.Frames(1);
        w.World.Input.Feed.KeyUp(key);
        w.Frames(1);
    }

    private static HeroWorld InTheHouse()
    {
        var w = new HeroWorld();
        w.Seconds(HeroWorld.WakeUpShot + 3f);
        return w;
    }

    [Fact]
    public void The_diary_key_opens_the_pause_panel_with_the_diary_over_it_and_closes_the_diary_again()
    {
        using var w = InTheHouse();
        DiaryManager? diary = null;
        w.Build(() =>
        {
            var go = new GameObject(w.World, "DiaryManager");
            diary = go.AddComponent<DiaryManager>(d => DiaryHud.Build(w.World, go.Transform, d, w.Menu.textData));
        });
        w.Frames(1);
        Tap(w, Key.J);
        Assert.True(diary!.diaryPanelShown);
        Assert.True(w.Inventory.cellPanelShown);
        Tap(w, Key.J);
        Assert.False(diary.diaryPanelShown);
        Assert.True(w.Inventory.cellPanelShown); // the pause panel under it stays until Tab or Escape
    }

    [Fact]
    public void A_rebound_key_acts_and_the_old_one_no_longer_does()
    {
        using var w = InTheHouse();
        var settings = new GameObject(w.World, "desktopSettings").AddComponent<DesktopSettings>();
        w.Frames(1);
        Assert.Equal(RebindResult.Bound, settings.Bindings.Rebind(GameAction.Pause, Key.P).Result);
        Tap(w, Key.Tab);
        Assert.False(w.Inventory.cellPanelShown);
        Tap(w, Key.P);
        Assert.True(w.Inventory.cellPanelShown);
    }

    [Fact]
    public void The_digits_take_a_cells_item_into_the_hand_and_the_wheel_steps_along_the_cells_with_items()
    {
        using var w = InTheHouse();
        var inv = w.Inventory;
        inv.addItemToInventory(Items.gameItems.key1);
        inv.addItemToInventory(Items.gameItems.noj1);
        w.Frames(1);
        Tap(w, Key.Digit2);
        Assert.Equal(1, inv.cellSelectedInd);
        Tap(w, Key.Digit8); // an empty cell: nothing changes
        Assert.Equal(1, inv.cellSelectedInd);

        w.World.Input.Feed.Wheel(-1f); // towards the player: the next cell with an item, round to the first
        w.Frames(1);
        Assert.Equal(0, inv.cellSelectedInd);
        w.World.Input.Feed.Wheel(1f);
        w.Frames(1);
        Assert.Equal(1, inv.cellSelectedInd);
        Tap(w, Key.Digit2); // the chosen cell again puts the item back
        Assert.Equal(-1, inv.cellSelectedInd);
    }
}
