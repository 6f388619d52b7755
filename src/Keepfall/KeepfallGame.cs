using System.Numerics;
using Keepfall.Content;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Hosting.Scripting.Commands;
using Keepfall.Scripting;

namespace Keepfall;

/// <summary>Puts the engine and the game's content together.</summary>
public static class KeepfallGame
{
    /// <summary>Host options for the game with its content, starting at the first scene.</summary>
    public static GameHostOptions HostOptions(int seed, string? dataFolder, Vector2 screenSize, string? language, Action<World>? services = null) => new()
    {
        Seed = seed,
        DataFolder = dataFolder,
        ScreenSize = screenSize,
        Language = language,
        RegisterContent = w =>
        {
            services?.Invoke(w);
            KeepfallContent.Register(w);
        },
        FirstScene = KeepfallContent.FirstScene,
    };

    /// <summary>
    /// Every command a script may use: the engine's, then the game's, and screenshot, which only the window provides
    /// (a window run registers the real one over it).
    /// </summary>
    public static ScriptCommandRegistry ScriptCommands()
    {
        var registry = GameScriptCommands.CreateRegistry();
        registry.Register(new PendingCommand("screenshot", "screenshot FILE", "(window only) write a picture of the current frame", a => a.Rest("FILE")));
        return registry;
    }
}
