using Keepfall.Content.TestScenes;
using Keepfall.Testing;

namespace Keepfall.PlayTests;

/// <summary>A script plays the hero through the test location with the player's own inputs.</summary>
public sealed class HeroScriptTests
{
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
        look-at shkafHideDoor0
        tap shkafHideDoor0
        wait 0.6
        look-at shkafBack
        key W 1.2
        expect-active shkafMonsterVolume true
        # open it from inside and step out
        look-at shkafHideDoor0
        tap shkafHideDoor0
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
        // wardrobe doors take their tap names from a running number kept for the whole process; other runs in
        // this process (the house has wardrobes) have moved it on, so this run starts it afresh, as a new process would
        Keepfall.Game.Hero.HiddenShkafDoorScript.nameInd = 0;
        using var game = TestGame.Start(scene: HeroTestLocation.SceneName, extraContent: HeroTestLocation.Register);
        var result = game.RunScript(Walkthrough, KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
    }
}
