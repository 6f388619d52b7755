/*
 * Plays a short stretch of a story in slot 2 by taps and button presses on the test scene, then
 * compares the whole preference store with a fixed dictionary. A missing, extra or renamed key
 * fails the test just as a wrong value does. The steps depend on each other, so moving one can
 * change the stored values.
 */
using Keepfall.Testing.TestScenes;
using I = Keepfall.Game.Inventory.Items.gameItems;

namespace Keepfall.Game.Tests;

public sealed class StoryPreferencesTests
{
    [Fact]
    public void A_played_story_writes_exactly_the_named_keys()
    {
        using var g = new GameWorld();
        g.NewStory(2);
        g.Tap(GameCoreTestScene.Drawer);
        g.Seconds(1.1f);
        g.Tap(GameCoreTestScene.Drawer);
        g.Tap(GameCoreTestScene.Key);
        g.Tap(GameCoreTestScene.Wardrobe);
        g.SelectItem(I.key4);
        g.Tap(GameCoreTestScene.Wardrobe);
        g.Seconds(0.1f);
        g.Tap(GameCoreTestScene.Wardrobe);
        g.Tap(GameCoreTestScene.Note);
        g.Tap(GameCoreTestScene.Chest);
        g.Press(GameCoreTestScene.PanelSolveButton);
        g.Press(GameCoreTestScene.PanelCloseButton);
        g.Tap(GameCoreTestScene.Chest);

        var written = g.Prefs.Entries().ToDictionary(e => e.Key, e => e.Value);
        // The slot digit follows the state name, so shkaf2_State2 is shkaf2_State in slot 2. In
        // the hint keys it stands before the action number: Ind233 is slot 2, action 33.
        var expected = new Dictionary<string, string>
        {
            ["SlotStateisEmpty2"] = "1",
            ["SlotStatezoneInd2"] = "0",
            ["SlotStateenemie2"] = "1",
            ["SlotStatedifficulty2"] = "3",
            ["SlotStateenemieKillCount2"] = "0",
            ["SlotStateprogress2"] = "0",
            ["SlotStatedayInd2"] = "0",
            ["Tumba1_yash1_State2"] = "1",
            ["key4_State2"] = "2",
            ["shkaf2_State2"] = "3",
            ["alwaysYes2"] = "1",
            ["sunduk2_key32"] = "3",
            ["cellState20"] = "0",
            ["itemAmount20"] = "0",
            ["hintManagerActionCompleteInd233"] = "1",
            ["hintManagerActionCompleteInd244"] = "1",
        };
        // Both sides are sorted by ordinal key because the order of a dictionary is not guaranteed
        // and the pairs are compared one by one.
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), written.OrderBy(p => p.Key, StringComparer.Ordinal));
    }
}
