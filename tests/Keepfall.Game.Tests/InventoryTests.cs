/*
 * Tests the story inventory: four cells, the item in the hand, the piece counts on the labels and
 * the copies in the preferences. xUnit makes a new instance of the class for each test, so the
 * constructor gives each one a fresh GameWorld with a new story in slot 0. Tests add, use and pick
 * items through the InventoryManager, then compare its arrays, the hand and the stored keys. A
 * stored key ends in the slot digit followed by the cell digit, so cellState13 is slot 1, cell 3.
 */
using System.Numerics;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Sound;
using I = Keepfall.Game.Inventory.Items.gameItems;

namespace Keepfall.Game.Tests;

public sealed class InventoryTests : IDisposable
{
    private readonly GameWorld _g = new();

    public InventoryTests() => _g.NewStory(0);

    public void Dispose() => _g.Dispose();

    private InventoryManager Inv => _g.Inventory;

    private cellScript Cell(int c) => Inv.cellGO[c].GetComponent<cellScript>()!;

    /// <summary>
    /// Gives null when the label object is switched off, so a null in a test means that no number
    /// is on show, whatever text the label still holds.
    /// </summary>
    private static string? AmountShown(ShownText t) => t.Go.ActiveSelf ? t.Text.Value : null;

    private ShownText CellAmount(int c) => new(Cell(c).amountTextGO!);

    private ShownText HandAmount => new(Inv.inHandGO!.GetComponent<InvInHandScript>()!.amountTextGO!);

    /// <summary>
    /// Wraps a label's object so that its active state and its text can be read together; the Text
    /// component is looked up again at each read.
    /// </summary>
    private sealed record ShownText(Engine.GameObject Go)
    {
        public Text Text => Go.GetComponent<Text>()!;
    }

    [Fact]
    public void A_new_story_has_empty_cells_and_an_empty_hand()
    {
        Assert.All(Inv.cellState, s => Assert.Equal(0, s));
        Assert.All(Inv.itemAmount, a => Assert.Equal(0, a));
        Assert.Equal(0, Inv.inHandItemInd);
        // -1 means no selection, since 0 is a real cell index. For the hand it is the other way
        // round: it holds an item kind, and kind 0 is no item.
        Assert.Equal(-1, Inv.cellSelectedInd);
        Assert.Equal(4, Inv.cellCount);
        Assert.Contains("INITInventory", _g.World.Log.Lines);
        // The log line gives the cell index and then its kind: the last of four cells, empty.
        Assert.Contains("cellState[i] 3 0", _g.World.Log.Lines);
    }

    [Fact]
    public void The_same_kind_twice_goes_into_one_cell_with_two_pieces()
    {
        Inv.addItemToInventory(I.key1);
        // A single piece shows no number; the label appears with the second one.
        Assert.Null(AmountShown(CellAmount(0)));
        Inv.addItemToInventory(I.key1);
        Assert.Equal(2, _g.ItemCount(I.key1));
        // The next cell stays empty, which shows that the second piece was stacked and did not
        // take a cell of its own.
        Assert.Equal(0, Inv.cellState[1]);
        Assert.Equal("2", AmountShown(CellAmount(0)));
        Assert.Equal(2, _g.Prefs.GetInt("itemAmount00"));
        Assert.Equal((int)I.key1, _g.Prefs.GetInt("cellState00"));
        Assert.Equal(2, Inv.itemAddedInd);
        _g.Frames(1);
        Assert.NotNull(_g.World.Find("itemIncell1"));
    }

    [Fact]
    public void Using_the_last_piece_empties_the_cell_the_hand_and_the_selection()
    {
        Inv.addItemToInventory(I.otvertka);
        _g.SelectItem(I.otvertka);
        Assert.Equal((int)I.otvertka, Inv.inHandItemInd);
        Assert.True(Cell(0).activeState!.ActiveSelf);
        // The click sound shows that SelectItem goes through a press of the cell and does not just
        // set the hand.
        Assert.Contains(_g.Sound.Played, p => p.Number == SoundNumbers.ButtonClick);
        Inv.removeItemFromInventory(I.otvertka);
        Assert.Equal(0, Inv.cellState[0]);
        Assert.Equal(0, Inv.inHandItemInd);
        Assert.Equal(-1, Inv.cellSelectedInd);
        Assert.False(Cell(0).activeState!.ActiveSelf);
        // The default of -1 tells a stored 0 from a missing key: emptying a cell writes zeros and
        // does not delete its keys.
        Assert.Equal(0, _g.Prefs.GetInt("cellState00", -1));
        Assert.Equal(0, _g.Prefs.GetInt("itemAmount00", -1));
        // Pressing the cell that has just been emptied must pick up nothing and select nothing.
        Inv.itemPrecced(0);
        Assert.Equal(0, Inv.inHandItemInd);
        Assert.Equal(-1, Inv.cellSelectedInd);
        // The icon is looked for after a frame has passed. Its name ends in the item kind, not the
        // cell: otvertka sits in cell 0 here, yet its icon is itemIncell5.
        _g.Frames(1);
        Assert.Null(_g.World.Find("itemIncell5"));
    }

    [Fact]
    public void Tapping_the_selected_cell_puts_the_item_back_and_another_cell_moves_the_selection()
    {
        Inv.addItemToInventory(I.key1);
        Inv.addItemToInventory(I.noj1);
        // Two pieces of noj1 against one of key1, so the "2" in the hand can only have come from
        // cell 1.
        Inv.addItemToInventory(I.noj1);
        Inv.itemPrecced(0);
        // The second press goes straight to another cell, without first putting back the item from
        // cell 0.
        Inv.itemPrecced(1);
        Assert.Equal((int)I.noj1, Inv.inHandItemInd);
        Assert.Equal(1, Inv.cellSelectedInd);
        Assert.False(Cell(0).activeState!.ActiveSelf);
        Assert.True(Cell(1).activeState!.ActiveSelf);
        Assert.Equal("2", AmountShown(HandAmount));
        Inv.itemPrecced(1);
        Assert.Equal(0, Inv.inHandItemInd);
        Assert.Equal(-1, Inv.cellSelectedInd);
        Assert.True(Cell(1).notActiveState!.ActiveSelf);
    }

    [Fact]
    public void The_hand_follows_the_cell_when_pieces_are_added_and_used()
    {
        Inv.addItemToInventory(I.arrow);
        Inv.itemPrecced(0);
        Inv.addItemToInventory(I.arrow);
        Inv.addItemToInventory(I.arrow);
        Assert.Equal("3", AmountShown(HandAmount));
        // Set after the three adds and unlike the cell's own amount. One use takes this count from
        // 5 to 4 and the cell from 3 to 2, so both go down by one and neither is copied from the
        // other.
        Services.PlayFabManager.Instance!.arrowCount = 5;
        Inv.removeItemFromInventory(I.arrow);
        Assert.Equal("2", AmountShown(HandAmount));
        Assert.Equal(4, Services.PlayFabManager.Instance.arrowCount);
        // Removing a kind that is in no cell changes nothing; the arrows stay at 2.
        Inv.removeItemFromInventory(I.kirka);
        Assert.Equal(2, _g.ItemCount(I.arrow));
    }

    /// <summary>
    /// The edges are 1 to 2, where the number first shows, and 99 to 100, where it turns into
    /// "99+". The formatter and a real cell label are both checked, and a null text must leave the
    /// label hidden.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "2")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(250, "99+")]
    public void Amounts_show_from_two_and_as_99_plus_from_a_hundred(int amount, string? shown)
    {
        Assert.Equal(shown, AmountText.Format(amount));
        Cell(2).setAmount(amount);
        Assert.Equal(shown, AmountShown(CellAmount(2)));
    }

    [Fact]
    public void A_full_inventory_silently_refuses_a_new_kind()
    {
        // Four different kinds take up all four cells.
        foreach (var item in new[] { I.key1, I.noj1, I.detal2, I.detal3 }) Inv.addItemToInventory(item);
        var before = _g.Prefs.Entries();
        // Cleared by hand so that a refused add which still asked for a save would be noticed; the
        // copy of the entries does the same for the stored values.
        _g.Menu.needSavePrefs = false;
        Inv.addItemToInventory(I.kirka);
        Assert.Equal(0, _g.ItemCount(I.kirka));
        Assert.Equal(before, _g.Prefs.Entries());
        Assert.False(_g.Menu.needSavePrefs);
        // Full means no free cell: a kind that already has a cell can still be stacked.
        Inv.addItemToInventory(I.noj1);
        Assert.Equal(2, _g.ItemCount(I.noj1));
    }

    [Fact]
    public void A_continued_story_gives_back_its_cells_with_an_empty_hand()
    {
        Inv.addItemToInventory(I.key4);
        Inv.addItemToInventory(I.kirka);
        Inv.addItemToInventory(I.kirka);
        // An item is taken in hand before the reload, so the empty hand afterwards shows that the
        // selection is not carried over.
        Inv.itemPrecced(1);
        _g.ContinueStory(0);
        Assert.Equal(new[] { (int)I.key4, (int)I.kirka, 0, 0 }, Inv.cellState);
        Assert.Equal(new[] { 1, 2, 0, 0 }, Inv.itemAmount);
        Assert.Equal(0, Inv.inHandItemInd);
        Assert.Equal(-1, Inv.cellSelectedInd);
        Assert.False(Cell(1).activeState!.ActiveSelf);
        // Cell 1 holds kind 21, which is kirka; the same number names its icon below.
        Assert.Contains("cellState[i] 1 21", _g.World.Log.Lines);
        _g.Frames(1);
        Assert.NotNull(_g.World.Find("itemIncell21"));
        Assert.NotNull(_g.World.Find("itemIncell25"));
    }

    [Fact]
    public void A_cell_key_without_its_amount_key_reads_amount_0()
    {
        // Slot 1, cell 2, written without its itemAmount12 partner. Loading keeps the kind and
        // reads the amount as 0, not 1.
        _g.Prefs.SetInt("cellState12", (int)I.fomka);
        _g.Inventory.initStatesOnCurrGameSlot(1);
        Assert.Equal((int)I.fomka, Inv.cellState[2]);
        Assert.Equal(0, Inv.itemAmount[2]);
    }

    [Fact]
    public void Deleting_slot_0_removes_its_cells_and_leaves_slot_1_and_memory_alone()
    {
        Inv.addItemToInventory(I.key1);
        // Moves the inventory in memory to slot 1, so that slot 0 is deleted while another slot is
        // in use.
        Inv.initStatesOnCurrGameSlot(1);
        Inv.addItemToInventory(I.noj1);
        Inv.deleteSlot(0);
        // The keys must be gone altogether, not set to 0 as they are when a cell is emptied.
        Assert.DoesNotContain(_g.Prefs.Entries(), e => e.Key is "cellState00" or "itemAmount00");
        Assert.Equal((int)I.noj1, _g.Prefs.GetInt("cellState10"));
        Assert.Equal(1, _g.ItemCount(I.noj1));
    }

    [Fact]
    public void The_in_hand_icon_takes_the_stored_hud_opacity()
    {
        // The opacity is set before the item is picked up; the icon must have it as soon as it is
        // in the hand.
        _g.Settings.setAlphaHud(0.4f);
        Inv.addItemToInventory(I.kulon1);
        Inv.itemPrecced(0);
        var hand = Inv.inHandGO!.GetComponent<InvInHandScript>()!;
        Assert.Equal(0.4f, hand.currentIcon!.GetComponent<Image>()!.Alpha);
        Assert.True(hand.inHandContainer!.ActiveSelf);
        // A second press on the same cell puts the item back, which hides the whole container.
        Inv.itemPrecced(0);
        Assert.False(hand.inHandContainer.ActiveSelf);
    }

    [Fact]
    public void The_inventory_of_another_slot_is_stored_under_its_own_digits()
    {
        // A second world with preferences of its own, so the story in slot 0 made by the
        // constructor cannot mix with this one. Four kinds are added so that the last lands in
        // cell 3.
        var prefs = new MemoryPreferences();
        using var g = new GameWorld(prefs);
        g.NewStory(1);
        g.Inventory.addItemToInventory(I.key1);
        g.Inventory.addItemToInventory(I.noj1);
        g.Inventory.addItemToInventory(I.detal2);
        g.Inventory.addItemToInventory(I.detal3);
        Assert.Equal((int)I.detal3, prefs.GetInt("cellState13"));
        Assert.Equal(1, prefs.GetInt("itemAmount13"));
    }
    [Fact]
    public void Kind_0_is_no_item_and_never_fills_or_empties_a_cell()
    {
        // The literal 0 converts to the enum without a cast. Were it not refused, it would match
        // the empty cells, whose state is also 0.
        Inv.addItemToInventory(0);
        Inv.removeItemFromInventory(0);
        Assert.All(Inv.itemAmount, a => Assert.Equal(0, a));
        Assert.DoesNotContain(_g.Prefs.Entries(), e => e.Key.StartsWith("cellState") || e.Key.StartsWith("itemAmount"));
    }

    [Fact]
    public void Using_up_an_item_that_is_not_in_the_hand_leaves_the_hand_alone()
    {
        Inv.addItemToInventory(I.key1);
        Inv.addItemToInventory(I.noj1);
        Inv.addItemToInventory(I.noj1);
        Inv.itemPrecced(1);
        // This was the only key1, so cell 0 becomes empty. The other cells do not move up: noj1
        // stays in cell 1, and the selection with it.
        Inv.removeItemFromInventory(I.key1);
        Assert.Equal((int)I.noj1, Inv.inHandItemInd);
        Assert.Equal(1, Inv.cellSelectedInd);
        Assert.Equal("2", AmountShown(HandAmount));
    }

    [Fact]
    public void A_cell_icon_lies_over_its_cell_and_the_cell_still_takes_the_press()
    {
        Inv.addItemToInventory(I.key1);
        Inv.addItemToInventory(I.otvertka);
        // Lets a frame pass before the icon is found and its place on the screen is compared with
        // its cell's.
        _g.Frames(1);
        var icon = _g.World.Find("itemIncell5")!.GetComponent<RectTransform>()!;
        var cell = Inv.cellGO[1].GetComponent<RectTransform>()!;
        Assert.True(Vector2.Distance(cell.ScreenCenter, icon.ScreenCenter) < 0.01f, $"icon at {icon.ScreenCenter}, cell at {cell.ScreenCenter}");

        // Forgets earlier sounds, so the press sound found below must come from this selection.
        _g.Sound.ClearRecord();
        _g.SelectItem(I.otvertka);
        Assert.Equal((int)I.otvertka, Inv.inHandItemInd);
        Assert.True(Cell(1).activeState!.ActiveSelf);
        Assert.True(_g.Sound.WasPlayed(cellScript.pressSound));
        // Selecting the same item again presses the same cell, which empties the hand.
        _g.SelectItem(I.otvertka);
        Assert.Equal(0, Inv.inHandItemInd);
    }
}
