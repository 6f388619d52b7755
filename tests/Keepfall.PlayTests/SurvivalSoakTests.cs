using Keepfall.Game.Services.Social;
using Keepfall.Scripting;
using Keepfall.Testing;

namespace Keepfall.PlayTests;

/// <summary>
/// A short soak of survival: the stand-in player that the long soak benchmark uses plays a few minutes in the house,
/// with monsters arriving on the countdown, hunting and dying in the traps and their energy taken, and nothing may throw.
/// </summary>
public sealed class SurvivalSoakTests : IDisposable
{
    private const int Minutes = 6;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_few_minutes_of_survival_bring_monsters_that_die_in_the_traps_leave_energy_and_log_no_exception()
    {
        using var game = TestGame.Start(seed: 3, rethrowExceptions: false, extraContent: w => w.AddSystem(new LocalSocialService(_temp.Path, w.Log.Write)));
        using var player = new SurvivalPlayer(game.Driver);
        player.Start();
        player.PlayUntil(game.Frame + Minutes * 60 * game.World.FrameRate);

        string summary = $"runs {player.Runs}, spawned {player.MonstersSpawned}, hunts {player.Hunts}, killed {string.Join(", ", player.KillsByWay)}, pickups {player.PickupsTaken}";
        Assert.True(game.World.Errors.Count == 0, string.Join("\n", game.World.Errors.Select(e => $"{e.Context}: {e.Error}")));
        Assert.True(player.ErrorsLogged == 0, string.Join("\n", player.FirstErrors));
        Assert.True(player.MonstersSpawned >= 2, summary);
        Assert.True(player.Hunts >= 1, summary);
        Assert.True(player.MonstersKilled >= 1, summary);
        Assert.True(player.PickupsTaken >= 1, summary); // the energy a kill leaves is taken and the run lives on it
    }
}
