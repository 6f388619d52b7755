using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Persistence;
using Keepfall.Testing.TestScenes;

namespace Keepfall.Scripting.Tests;

/// <summary>A hosted game at its main menu, whose stories and survival run in the stand-in location.</summary>
internal static class MenuHost
{
    /// <summary>Starts the game on <paramref name="prefs"/> and steps its first frame.</summary>
    public static GameHost Start(IPreferences prefs)
    {
        var host = GameHost.Start(new GameHostOptions
        {
            Seed = 3,
            Preferences = prefs,
            ScreenSize = new System.Numerics.Vector2(1280, 720),
            SystemLanguage = "en",
            RegisterContent = w =>
            {
                SceneMain.Register(w);
                FinishScene.Register(w);
                LocationStandIn.Register(w);
            },
            FirstScene = SceneMain.Name,
        });
        host.StepFrame();
        return host;
    }
}
