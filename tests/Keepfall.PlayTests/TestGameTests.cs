/*
 * Checks that TestGame starts the game at its first scene with preferences in memory, and that a
 * script can be run on it.
 */
using Keepfall.Content;
using Keepfall.Testing;

namespace Keepfall.PlayTests;

public class TestGameTests
{
    [Fact]
    public void TheGameStartsHeadlessAtItsFirstSceneWithMemoryPreferences()
    {
        using var game = TestGame.Start(seed: 5);

        Assert.Equal(KeepfallContent.FirstScene, game.World.Scenes.ActiveScene);
        Assert.Equal(1, game.Frame);
        Assert.IsType<Keepfall.Engine.Persistence.MemoryPreferences>(game.Prefs);
        Assert.True(game.Get("Main Camera").CompareTag("MainCamera"));
    }

    [Fact]
    public void ScriptsRunAgainstTheTestGame()
    {
        using var game = TestGame.Start();

        var result = game.RunScript("wait 1\nexpect-active btnNewGame true");

        Assert.True(result.Succeeded, result.Message);
        // Start has already played frame 1, and wait 1 adds 60 frames: 1 + 60 = 61.
        Assert.Equal(61, game.Frame);
    }
}
