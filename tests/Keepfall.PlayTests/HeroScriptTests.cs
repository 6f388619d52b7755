/*
 * Plays the hero through a small test location inside the test process. Each test starts its own
 * TestGame on that scene and gives it script lines that walk, look, tap and hold keys, then checks
 * the script's result or reads the hero and inventory objects left in the running game. Most
 * scripts first wait 3.5 seconds, because the hero takes no commands while he wakes. A second
 * script run on the same game goes on from where the first one left him.
 */
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Testing;
using Keepfall.Testing.TestScenes;

namespace Keepfall.PlayTests;

/// <summary>A script plays the hero through the test location with the player's own inputs.</summary>
public sealed class HeroScriptTests
{
    /// <summary>
    /// The order matters, since each step leaves the hero where the next one needs him. A tap fails
    /// on a target that is out of reach, off screen or covered, hence the walk-to and look-at
    /// before it. shkafMonsterVolume tells whether he is hidden: active once the doors have shut
    /// behind him, inactive when he has opened them from inside. The waits give doors, death and
    /// waking time to finish before the next input.
    /// </summary>
    private const string Walkthrough = """
        # the hero wakes in room A on the first day
        wait 3.5
        expect-text TextDay Day 1
        # through the door into room B, and take the key from its table
        walk-to key4
        look-at key4
        tap key4
        expect-active key4 false
        # back in room A: open the wardrobe and step in; its doors shut behind him
        walk-to shkafHideFront
        look-at shkafHideDoor
        tap shkafHideDoor
        wait 0.6
        look-at shkafBack
        key W 1.2
        expect-active shkafMonsterVolume true
        # open it from inside and step out
        look-at shkafHideDoor
        tap shkafHideDoor
        wait 0.6
        expect-active shkafMonsterVolume false
        look-at door1
        key W 1
        # the press in room B kills him; he wakes again on the next day
        walk-to pressKillVolume
        wait 3.5
        press btnYouDeadContinue
        wait 4
        expect-text TextDay Day 2
        """;

    [Fact]
    public void The_hero_walks_taps_hides_dies_and_wakes_on_the_next_day()
    {
        using var game = TestGame.Start(scene: HeroTestLocation.SceneName, extraContent: HeroTestLocation.Register);
        var result = game.RunScript(Walkthrough, KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
    }

    [Theory]
    [InlineData("tap key4", "line 2: tap key4: 'key4' is out of reach")]
    [InlineData("tap shkafHideDoor", "line 2: tap shkafHideDoor: 'shkafHideDoor' is off screen")]
    [InlineData("tap nothingHere", "line 2: tap nothingHere: no object named 'nothingHere'")]
    [InlineData("select-item key4", "line 2: select-item key4: the inventory holds no key4")]
    [InlineData("walk-to shkafHideFront\nlook-at shkafBack\ntap shkafBack", "line 4: tap shkafBack: 'shkafBack' is hidden behind 'shkafHideDoor")]
    public void A_script_fails_where_a_player_could_not_do_it(string lines, string message)
    {
        using var game = TestGame.Start(scene: HeroTestLocation.SceneName, extraContent: HeroTestLocation.Register);
        var result = game.RunScript("wait 3.5\n" + lines, KeepfallGame.ScriptCommands());
        Assert.False(result.Succeeded);
        // Only the start is compared: the last expected message has no closing quote, so any
        // object whose name begins with shkafHideDoor may be the one in the way.
        Assert.StartsWith(message, result.Message);
    }

    [Fact]
    public void Nothing_is_tapped_while_the_hero_is_still_waking()
    {
        using var game = TestGame.Start(scene: HeroTestLocation.SceneName, extraContent: HeroTestLocation.Register);
        // With no wait in front, the tap falls into the waking. The exact message matters, as a
        // tap can also fail for reach or sight.
        var result = game.RunScript("tap DoorL", KeepfallGame.ScriptCommands());
        Assert.Equal("line 1: tap DoorL: the hero is not under the player's control now", result.Message);
    }

    [Fact]
    public void The_test_location_has_a_low_duct_to_crawl_into_a_door_between_two_zones_and_a_wooden_floor()
    {
        using var game = TestGame.Start(scene: HeroTestLocation.SceneName, extraContent: HeroTestLocation.Register);
        // C comes before the walk so that the hero is already low when he gets to the duct;
        // looking at ductEnd then aims the 1.5 seconds of W into it.
        var result = game.RunScript("wait 3.5\nkey C 0.3\nwalk-to ventDuct\nlook-at ductEnd\nkey W 1.5", KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
        var hero = game.Get(HeroScript.HeroObjectName).GetComponent<HeroScript>()!;
        // The floor type is 1 here and 2 beside key4 later on, so it must follow the floor under
        // the hero.
        Assert.Equal(1, hero.floorType);
        Assert.Equal(2, hero.heroVertState);
        Assert.False(hero.mayUpHero);
        // standing up is not offered in the duct
        var inv = InventoryManager.Instance!;
        Assert.False(inv.upBtnSkinGO!.ActiveSelf);
        Assert.False(inv.downBtnSkinGO!.ActiveSelf);

        // This starts inside the duct: facing door1 and holding W brings him out before walk-to
        // heads for the key in room B. The hero variable is still the same object, so its fields
        // now show the new place.
        result = game.RunScript("look-at door1\nkey W 1.5\nwalk-to key4", KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(2, hero.floorType);
        Assert.True(hero.mayUpHero);
        // through the door from room A into room B: the zone of the hero and of his navigation proxy
        Assert.Equal(HeroTestLocation.ZoneRoomB, hero.GetComponent<ZoneIndScript>()!.currZoneInd);
        // The proxy has a ZoneIndScript of its own, so its zone could lag behind the hero's and is
        // checked separately.
        Assert.Equal(HeroTestLocation.ZoneRoomB, game.Get("heroNavigationProxy").GetComponent<ZoneIndScript>()!.currZoneInd);
    }

    [Fact]
    public void Select_item_takes_the_item_into_the_hand_through_the_pause_panel_and_closes_it_again()
    {
        using var game = TestGame.Start(scene: HeroTestLocation.SceneName, extraContent: HeroTestLocation.Register);
        // The key has to be taken first, or select-item fails because the inventory holds no key4.
        var result = game.RunScript("wait 3.5\nwalk-to key4\nlook-at key4\ntap key4\nselect-item key4", KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
        var inv = InventoryManager.Instance!;
        Assert.Equal((int)Items.gameItems.key4, inv.inHandItemInd);
        // The command works through the pause panel, so both flags must be down again for the game
        // to run on.
        Assert.False(inv.cellPanelShown);
        Assert.False(inv.isPaused);
    }
}
