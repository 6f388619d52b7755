/*
 * Turns the words of a new-game line into a menu walk. Parse checks slot, line-up and difficulty
 * before it returns an action, so a wrong name throws before any button is pressed. The inherited
 * Walk then plays the steps when the action runs.
 */
using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Scripting;

/// <summary>new-game SLOT LINEUP DIFFICULTY: a new story through the slot panel, the line-up and the difficulty carousels.</summary>
public sealed class NewGameCommand : MenuWalkCommand
{
    public override string Name => "new-game";

    public override string Usage => "new-game SLOT LINEUP DIFFICULTY";

    public override string Summary => "start a story through the menus (slot 0-2, line-up and difficulty by their names in the game)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int slot = arguments.Int("SLOT", 0, 2);
        string lineUpWord = arguments.Word("LINEUP");
        string difficultyWord = arguments.Word("DIFFICULTY");
        arguments.End();
        if (!SceneMainScript.TryParseLineUp(lineUpWord, out var lineUp))
            throw new ScriptSyntaxException($"new-game: LINEUP must be one of {Names<GameStateEnemieType>(GameStateEnemieType.comingSoon)}, got '{lineUpWord}' (usage: {Usage})");
        if (!SceneMainScript.TryParseDifficulty(difficultyWord, out var difficulty))
            throw new ScriptSyntaxException($"new-game: DIFFICULTY must be one of {Names<GameStateDifficulty>(null)}, got '{difficultyWord}' (usage: {Usage})");
        // Once the steps are played, the action throws if the location scene is not active within
        // SceneWaitSeconds.
        return Walk(SceneMainScript.NewGame(slot, lineUp, difficulty), MenuMain.LocationSceneName);
    }

    /// <summary>
    /// Joins the enum's values for the error text, skipping the one equal to except; null skips
    /// nothing, so the difficulty list is complete while the line-up list lacks comingSoon.
    /// </summary>
    private static string Names<T>(T? except) where T : struct, Enum =>
        string.Join(", ", Enum.GetValues<T>().Where(v => except == null || !v.Equals(except.Value)));
}
