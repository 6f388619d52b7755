using Keepfall.Content.Scenes;
using Keepfall.Content.Scripting;
using Keepfall.Engine;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Content;

/// <summary>
/// Registers the game's scenes and resources with a world. Every part of the content adds its own
/// registrations here, one line each.
/// </summary>
public static class KeepfallContent
{
    /// <summary>The scene the game opens at start-up: the main menu.</summary>
    public const string FirstScene = SceneMain.Name;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneMain.Register(world);
        FinishScene.Register(world);
        House.HouseScene.Register(world);
    }

    /// <summary>The game's script commands, which replace the pending ones of the same names.</summary>
    public static void RegisterScriptCommands(ScriptCommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(new NewGameCommand());
        registry.Register(new ContinueCommand());
        registry.Register(new SurvivalCommand());
        registry.Register(new BackToMenuCommand());
        foreach (var command in StoryExpectations.All()) registry.Register(command);
        foreach (var command in MonsterExpectations.All()) registry.Register(command);
    }
}
