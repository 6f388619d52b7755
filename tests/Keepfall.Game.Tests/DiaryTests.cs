/*
 * Runs the diary through a GameWorld that is new for each test, since xUnit creates the class
 * again per test and disposes it afterwards. Tests add entries directly on the diary manager, then
 * open, turn and close the diary with the scene's buttons. Results are read back from the
 * indicator text, the arrow objects and the pages that are active.
 */
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Testing.TestScenes;

namespace Keepfall.Game.Tests;

public sealed class DiaryTests : IDisposable
{
    private readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    private DiaryManager D => _g.Diary;

    private string Indicator => D.pageIndTextGO!.GetComponent<Text>()!.Value;

    private string[] Shown => D.items.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();

    [Fact]
    public void Pages_are_in_the_order_found_with_the_arrows_at_the_ends()
    {
        // Entry 3 goes in before entry 1, so the expected pages can only come from the order of
        // finding and not from the entry numbers.
        D.addInstruction(Items.diaryItems.instruction3);
        D.addInstruction(Items.diaryItems.instruction1);
        _g.Press(GameCoreTestRoot.DiaryOpenButton);
        Assert.True(D.diaryPanelGO!.ActiveSelf);
        Assert.Equal("1/2", Indicator);
        Assert.Equal(new[] { "instruction3" }, Shown);
        Assert.False(D.btnLeftGO!.ActiveSelf);
        Assert.True(D.btnRightGO!.ActiveSelf);
        _g.Press(GameCoreTestRoot.DiaryRightButton);
        Assert.Equal("2/2", Indicator);
        Assert.Equal(new[] { "instruction1" }, Shown);
        Assert.True(D.btnLeftGO.ActiveSelf);
        Assert.False(D.btnRightGO.ActiveSelf);
        _g.Press(GameCoreTestRoot.DiaryCloseButton);
        Assert.False(D.diaryPanelGO.ActiveSelf);
        _g.Press(GameCoreTestRoot.DiaryOpenButton);
        // Closing does not rewind the diary: it opens again on the page that was showing.
        Assert.Equal("2/2", Indicator);
        _g.Press(GameCoreTestRoot.DiaryLeftButton);
        Assert.Equal("1/2", Indicator);
        Assert.Equal(new[] { "instruction3" }, Shown);
    }

    [Fact]
    public void An_empty_diary_shows_no_page_and_no_arrows()
    {
        _g.Press(GameCoreTestRoot.DiaryOpenButton);
        // The left number is the page position counted from one, so position 0 of an empty list
        // reads "1/0".
        Assert.Equal("1/0", Indicator);
        Assert.False(D.btnLeftGO!.ActiveSelf);
        Assert.False(D.btnRightGO!.ActiveSelf);
        Assert.Empty(D.items);
    }

    [Fact]
    public void An_entry_added_twice_is_one_page()
    {
        D.addInstruction(2);
        D.addInstruction(2);
        Assert.Single(D.items);
        // The entry number is the index into the state array, so adding 2 twice leaves a single 1
        // in the third place.
        Assert.Equal(new[] { 0, 0, 1, 0, 0 }, D.instructionState);
        Assert.False(D.items[0].ActiveSelf);
    }

    [Fact]
    public void A_cleared_diary_is_empty_and_its_entries_can_be_found_again()
    {
        D.addInstruction(3);
        D.addInstruction(1);
        _g.Press(GameCoreTestRoot.DiaryOpenButton);
        _g.Press(GameCoreTestRoot.DiaryRightButton);
        // Copied before the clear, because the list is empty afterwards and the old pages could
        // not be reached through it.
        var oldPages = D.items.ToArray();

        D.clearDiary();
        _g.Frames(1);

        Assert.False(D.diaryPanelGO!.ActiveSelf);
        Assert.Empty(D.items);
        Assert.All(oldPages, p => Assert.True(p.IsDestroyed));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, D.instructionState);
        D.addInstruction(1);
        _g.Press(GameCoreTestRoot.DiaryOpenButton);
        // The diary was on its second page when cleared, so "1/1" also shows that the position
        // went back to the start.
        Assert.Equal("1/1", Indicator);
        Assert.Equal(new[] { "instruction1" }, Shown);
    }
}
