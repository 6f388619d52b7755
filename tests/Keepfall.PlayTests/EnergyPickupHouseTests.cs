using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;
using Keepfall.Game.Enemies;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Testing;

namespace Keepfall.PlayTests;

/// <summary>
/// The energy a survival kill leaves in the house: where and when it appears (never in the story), and a player's tap
/// on it through the tap controller, which refills the energy up to the maximum and sends the energy into the bar.
/// </summary>
public sealed class EnergyPickupHouseTests
{
    private static TestGame Play(string script)
    {
        var game = TestGame.Start();
        Run(game, script);
        return game;
    }

    private static void Run(TestGame game, string script)
    {
        var result = game.RunScript(script, KeepfallGame.ScriptCommands());
        Assert.True(result.Succeeded, result.Message);
    }

    private static LocationScript1 Director => (LocationScript1)LocationScriptBasic.Instance!;

    private static List<EnergyFromEnemieScript> Pickups(TestGame game) =>
        game.World.FindObjectsOfType<EnergyFromEnemieScript>().Where(p => !p.IsDestroyed).ToList();

    /// <summary>Kills the one monster in the house with an arrow where it stands now, and gives where it fell.</summary>
    private static Vector3 KillTheMonster(TestGame game)
    {
        var monster = Assert.Single(game.World.FindObjectsOfType<EnemieScript>(), m => m.isAlive);
        monster.hitArrowToEnemie();
        game.Frames(1);
        Assert.False(monster.isAlive);
        return monster.Transform.Position;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_survival_kill_leaves_energy_that_a_tap_takes_up_to_the_maximum_and_sends_into_the_bar()
    {
        // the first survival monster arrives at 20 s; it dies in the kitchen, a few steps from the hero
        using var game = Play("""
            frames 10
            wait 1.5
            survival
            wait 21
            expect-monsters 1
            put-monster enemieStartMovePoint1GO
            wait 0.5
            """);
        var fell = KillTheMonster(game);
        game.Seconds(4.8f);
        Assert.Empty(Pickups(game));
        for (int f = 0; f < 0.4f * game.World.FrameRate && Pickups(game).Count == 0; f++) game.Frames(1);
        var pickup = Assert.Single(Pickups(game));
        Assert.True(Flat(pickup.Transform.Position, fell) < 0.1f, $"the pickup appears at {pickup.Transform.Position}, the monster fell at {fell}");
        // it springs out of the body and drops onto the floor beside it, knocking as it lands, and rests there
        game.Seconds(1.5f);
        var rest = pickup.Transform.Position;
        Assert.True(MathF.Abs(rest.Y - fell.Y) < 0.1f && Flat(rest, fell) is > 0.4f and < 1.5f, $"the pickup rests at {rest}, the monster fell at {fell}");
        Assert.Contains(game.Sounds.Played, s => s.Number == EnergyFromEnemieScript.KnockSound && s.Position is { } at && Flat(at, rest) < 0.5f);

        // a second pickup a step away, which the tap on the first must leave alone
        Director.instantiateEnergyOnEnemyDead(fell + new Vector3(-1.2f, 0f, -1.2f));
        game.Frames(1);
        var other = Assert.Single(Pickups(game), p => p != pickup);

        // a player walks up to it and taps it
        Run(game, $"walk-to {pickup.Name}");
        Run(game, $"look-at {pickup.Name}");
        float before = Director.currEnergy;
        Assert.True(before < Director.energyOnStart - 30, $"the energy is {before}");
        game.Sounds.ClearRecord();
        Run(game, $"tap {pickup.Name}");
        Assert.True(game.Sounds.WasPlayed(EnergyFromEnemieScript.TakeSound));
        Assert.True(pickup.GameObject.IsDestroyed);
        Assert.False(other.GameObject.IsDestroyed);
        Assert.Same(other, Assert.Single(Pickups(game)));

        // the energy flies from the tap into the bar: there in two seconds, hidden then, gone half a second later
        var flight = Assert.Single(game.World.FindObjectsOfType<EnergyOnTakeAnimScript>());
        Assert.True(flight.GameObject.ActiveInHierarchy);
        var bar = InventoryManager.Instance!.animTakeEnergySurvaveTargetContGO!.GetComponent<RectTransform>()!;
        var canvas = Canvas.Of(bar.GameObject)!;
        var target = canvas.ScreenToReference(bar.ScreenCenter);
        var rect = flight.GetComponent<RectTransform>()!;
        Assert.True(Vector2.Distance(rect.AnchoredPosition, target) > 100f, $"the energy sets off at {rect.AnchoredPosition}, the bar is at {target}");
        // meanwhile 120 units are added a unit a frame, stopping at the maximum with nothing left to add
        float highest = 0f;
        for (int f = 0; f < (EnergyOnTakeAnimScript.FlightSeconds + 0.1f) * game.World.FrameRate; f++)
        {
            game.Frames(1);
            highest = Math.Max(highest, Director.currEnergy);
        }
        Assert.Equal(Director.energyOnStart, highest);
        Assert.Equal(0, Director.needAddEnergy);
        Assert.True(Vector2.Distance(rect.AnchoredPosition, target) < 1f, $"the energy ends at {rect.AnchoredPosition}, the bar is at {target}");
        Assert.False(flight.GameObject.ActiveSelf);
        game.Seconds(EnergyOnTakeAnimScript.LifeSeconds - EnergyOnTakeAnimScript.FlightSeconds);
        Assert.True(flight.GameObject.IsDestroyed);

        // at the desktop the crosshair on the other one offers to take it, and the tap key takes it
        Run(game, $"walk-to {other.Name}\nlook-at {other.Name}\nframes 1");
        Assert.Equal(PromptVerb.Take, Assert.Single(game.World.FindObjectsOfType<InteractionPrompt>()).shownVerb);
        game.Sounds.ClearRecord();
        Run(game, "key E 0.1");
        Assert.True(other.GameObject.IsDestroyed);
        Assert.True(game.Sounds.WasPlayed(EnergyFromEnemieScript.TakeSound));
    }

    [Fact]
    public void A_monster_killed_in_the_story_leaves_no_energy()
    {
        using var game = Play("""
            frames 10
            wait 1.5
            new-game 0 venom easy
            wait 20
            expect-monsters 1
            """);
        KillTheMonster(game);
        game.Seconds(6f);
        Assert.Empty(Pickups(game));
        Assert.Empty(Director.energyPickups);
    }
}
