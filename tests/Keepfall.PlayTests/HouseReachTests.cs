using Keepfall.Content.House;
using Keepfall.Game.Core;
using Keepfall.Scripting;
using Keepfall.Testing;

namespace Keepfall.PlayTests;

/// <summary>
/// Every item lying in the house can be taken by a player: with the container it lies in opened, some standing spot on
/// the floor has it in reach and in view with nothing in between (a chest's carcass, a shelf, a door).
/// </summary>
public sealed class HouseReachTests
{
    [Fact]
    public void Every_item_lying_in_the_house_has_a_standing_spot_that_reaches_and_sees_it()
    {
        using var game = TestGame.Start();
        var start = game.RunScript("new-game 0 dementor sandbox\nwait 3.5", Keepfall.KeepfallGame.ScriptCommands());
        Assert.True(start.Succeeded, start.Message);
        var states = GameStates.Instance!;
        var unreachable = new List<string>();
        foreach (var p in HousePlan.Props.Where(p => p.Rules.Any(r => r.Kind == RuleKind.AddItem)))
        {
            // open what holds it, and put the item where the rule that takes it finds it
            foreach (var c in p.Requires) states.setGameStateValue(HouseStates.Member(c.State), c.Values[0], false, false);
            var take = p.Rules.First(r => r.Kind == RuleKind.AddItem);
            states.setGameStateValue(HouseStates.Member(take.State), take.From, false, false);
            game.Seconds(1.5f);
            var go = game.Find(p.Name);
            if (go == null || !go.ActiveInHierarchy) unreachable.Add($"{p.Name}: not shown");
            else if (HeroSteering.TapSpots(game.Driver, go).Count == 0) unreachable.Add($"{p.Name}: no standing spot reaches and sees it");
        }
        Assert.Empty(unreachable);
    }
}
