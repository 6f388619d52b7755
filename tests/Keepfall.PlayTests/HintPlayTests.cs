using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.House;
using Keepfall.Game.Hints;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Testing;

namespace Keepfall.PlayTests;

/// <summary>A player stuck after leaving the cell buys a hint, sees it again for free, and pays again after the next step.</summary>
public sealed class HintPlayTests
{
    private static bool InRoom(string room, Vector3 p) => HousePlan.Room(room).Contains(p.X, p.Z);

    /// <summary>A monster's arrival takes the HUD for its cut-scene; a player waits it out before pressing a HUD button.</summary>
    private static TestGame AfterArrivals(TestGame game)
    {
        for (int i = 0; i < 60 * 30 && Keepfall.Game.Location.LocationScriptBasic.Instance is Keepfall.Game.Location.LocationScript1 { inshowControlSequence: true }; i++)
            game.Frames(1);
        return game.Seconds(0.5f);
    }

    [Fact]
    public void A_hint_bought_after_the_cell_shows_the_guard_room_and_is_free_until_its_step_is_done()
    {
        using var game = TestGame.Start();
        var result = game.RunScript(HouseScriptTests.LeaveTheCell, KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
        var hints = HintManager.Instance!;
        var counters = PlayFabManager.Instance!;
        Assert.Equal(1, counters.hintsCount);
        Assert.Equal(5, hints.lowestIncompleteAction());

        // stuck: the hint button asks whether to spend the one hint left
        AfterArrivals(game).Press(StoryHud.BtnHint).Seconds(0.5f);
        Assert.Equal("Hints left: 1", game.TextOf(StoryHud.AskHintText));
        game.Press(StoryHud.BtnAskHintYes).Seconds(1.2f);
        Assert.Equal(0, counters.hintsCount);
        Assert.Equal(5, hints.currAction);

        // every frame looks into the guard room at the cabinet's lever lock or the code on its wall
        var camera = hints.hintCamera!;
        Assert.True(camera.GameObject.ActiveInHierarchy);
        Assert.False(game.Get(Keepfall.Game.Location.LocationScript1.MainCameraName).ActiveInHierarchy);
        var seen = new List<Vector3>();
        for (int i = 0; i < hints.hintFrameCount; i++)
        {
            if (i > 0) game.Press(StoryHud.BtnHintRight).Seconds(0.3f);
            Assert.Equal(i, hints.currHintFrameInd);
            Assert.True(InRoom("guardRoom", camera.Transform.Position), $"frame {i} looks from {camera.Transform.Position}");
            var marker = game.Get(Keepfall.Content.Hints.HintContent.MarkerName);
            seen.Add(marker.Transform.Position);
            Assert.True(InRoom("guardRoom", marker.Transform.Position));
        }
        Assert.Contains("Guard room", game.TextOf("hintNoteText"));
        var cabinet = Keepfall.Content.Hints.HintContent.MarkerAt(HousePrefabs.Position(HousePrefabs.Plan("yashik3krutilki_Tumba4_Door2")));
        Assert.Contains(seen, p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(cabinet.X, cabinet.Z)) < 0.1f);
        game.Press(StoryHud.BtnHintClose).Seconds(0.7f);
        Assert.True(game.Get(Keepfall.Game.Location.LocationScript1.MainCameraName).ActiveInHierarchy);

        // the same hint again: no question, nothing spent
        AfterArrivals(game).Press(StoryHud.BtnHint).Seconds(1.2f);
        Assert.True(hints.inHintState);
        Assert.False(hints.askPanelShown);
        Assert.Equal(0, counters.hintsCount);
        game.Press(StoryHud.BtnHintClose).Seconds(0.7f);

        // the step the hint showed, done as a player does it: the three levers set to the code on the wall
        result = game.RunScript("""
            walk-to yashik3krutilki_Tumba4_Door2
            look-at yashik3krutilki_Tumba4_Door2
            tap yashik3krutilki_Tumba4_Door2
            wait 0.5
            press richag1
            wait 0.4
            press richag2
            wait 0.4
            press richag2
            wait 0.4
            press richag2
            wait 0.4
            press richagCheck
            expect-state yashik3krutilki_Tumba4_Door2 2
            press btnPanelClose
            wait 0.5
            """, KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(1, hints.isActionCompleteList[5]);
        Assert.Equal(-1, hints.currAction);

        // the next hint costs one, and none is left: the get-hints panel comes up over the paused game
        AfterArrivals(game).Press(StoryHud.BtnHint).Seconds(0.5f);
        Assert.False(hints.inHintState);
        Assert.True(game.Get("MenuGetHints").GetComponent<MenuGetHintsScript>()!.isShow);
        Assert.True(Keepfall.Game.Inventory.InventoryManager.Instance!.isPaused);
        game.Press(Keepfall.Content.Scenes.SceneMain.BtnGetHintsBack).Seconds(0.5f);
        Assert.False(Keepfall.Game.Inventory.InventoryManager.Instance!.isPaused);
    }
}
