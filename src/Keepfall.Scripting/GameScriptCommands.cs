using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>The game's script commands: the one list every run registers, after the engine's own.</summary>
public static class GameScriptCommands
{
    /// <summary>Every command of the game, in the order the help lists them (fresh instances each call).</summary>
    public static IReadOnlyList<ScriptCommand> All() =>
    [
        new NewGameCommand(),
        new ContinueCommand(),
        new SurvivalCommand(),
        new BackToMenuCommand(),
        new WalkToCommand(),
        new LookAtCommand(),
        new TapCommand(),
        new SelectItemCommand(),
        new PutHeroCommand(),
        new PutMonsterCommand(),
        new ManBallistaCommand(),
        new AimCommand(),
        new AimAtCommand(),
        new FireCommand(),
        new ReloadCommand(),
        .. ExpectCommands.All(),
        new HideWhenHuntedCommand(),
    ];

    /// <summary>The engine's commands followed by the game's.</summary>
    public static ScriptCommandRegistry CreateRegistry()
    {
        var registry = ScriptCommandRegistry.CreateStandard();
        foreach (ScriptCommand command in All()) registry.Register(command);
        return registry;
    }
}
