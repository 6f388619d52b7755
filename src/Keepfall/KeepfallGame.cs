using System.Numerics;
using Keepfall.Content;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall;

/// <summary>Puts the engine and the game's content together.</summary>
public static class KeepfallGame
{
    /// <summary>Host options for the game with its content, starting at the first scene.</summary>
    public static GameHostOptions HostOptions(int seed, string? dataFolder, Vector2 screenSize, string? language) => new()
    {
        Seed = seed,
        DataFolder = dataFolder,
        ScreenSize = screenSize,
        Language = language,
        RegisterContent = KeepfallContent.Register,
        FirstScene = KeepfallContent.FirstScene,
    };

    /// <summary>Every command a script may use: the engine's, then the game's (which replace pending ones of the same name).</summary>
    public static ScriptCommandRegistry ScriptCommands()
    {
        var registry = ScriptCommandRegistry.CreateStandard();
        KeepfallContent.RegisterScriptCommands(registry);
        foreach (var command in Content.Scripting.HeroCommands.All()) registry.Register(command);
        return registry;
    }
}
