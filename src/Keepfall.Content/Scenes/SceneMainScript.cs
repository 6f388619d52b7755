using System.Globalization;
using Keepfall.Game.Core;

namespace Keepfall.Content.Scenes;

/// <summary>One step of a menu walk: press a named button (or nothing), then let this many game seconds pass.</summary>
public readonly record struct MenuStep(string? Press, float WaitSeconds);

/// <summary>
/// The presses a player makes in the main menu to start, continue or leave a game: the script commands
/// new-game, continue, survival and back-to-menu play these through the same input paths as a player.
/// </summary>
public static class SceneMainScript
{
    /// <summary>Between two panels the first one's hide animation runs for half a second; a little more is waited.</summary>
    public const float PanelWait = 0.6f;

    /// <summary>A carousel step is a snapping move of at most this long.</summary>
    public const float CarouselStepWait = 0.5f;

    /// <summary>The pause button of the in-game display, its leave button and the confirmation that leaves for the menu.</summary>
    public const string BtnPause = Hero.StoryHud.BtnPause;
    public const string BtnPauseToMenu = Hero.StoryHud.BtnPauseToMenu;
    public const string BtnLeaveYes = Hero.StoryHud.BtnAreYouSureYes;

    /// <summary>The same two buttons of survival's own controls.</summary>
    public const string BtnSurvivePause = Hero.StoryHud.BtnSurvivePause;
    public const string BtnSurvivePauseToMenu = Hero.StoryHud.BtnSurvivePauseToMenu;

    public static bool TryParseSlot(string text, out int slot) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out slot) && slot is >= 0 and <= 2;

    /// <summary>A line-up by its name in the game ("venom", "dementorShiva"); the coming-soon card cannot be played.</summary>
    public static bool TryParseLineUp(string text, out GameStateEnemieType lineUp) =>
        Enum.TryParse(text, ignoreCase: true, out lineUp) && Enum.IsDefined(lineUp) && lineUp != GameStateEnemieType.comingSoon
        && !int.TryParse(text, out _);

    /// <summary>A difficulty by its name in the game ("sandbox" to "veryhard").</summary>
    public static bool TryParseDifficulty(string text, out GameStateDifficulty difficulty) =>
        Enum.TryParse(text, ignoreCase: true, out difficulty) && Enum.IsDefined(difficulty) && !int.TryParse(text, out _);

    public static IReadOnlyList<MenuStep> NewGame(int slot, GameStateEnemieType lineUp, GameStateDifficulty difficulty)
    {
        var steps = new List<MenuStep>
        {
            new(SceneMain.BtnNewGame, PanelWait),
            new(SceneMain.BtnSlotNew(slot), PanelWait),
        };
        for (int i = 0; i < (int)lineUp; i++) steps.Add(new(SceneMain.BtnEnemieRight, CarouselStepWait));
        steps.Add(new(SceneMain.BtnEnemieNext, PanelWait));
        for (int i = 0; i < (int)difficulty; i++) steps.Add(new(SceneMain.BtnDifficultyRight, CarouselStepWait));
        steps.Add(new(SceneMain.BtnDifficultyNext, PanelWait));
        return steps;
    }

    public static IReadOnlyList<MenuStep> Continue(int slot) => new MenuStep[]
    {
        new(SceneMain.BtnNewGame, PanelWait),
        new(SceneMain.BtnSlotContinue(slot), PanelWait),
    };

    public static IReadOnlyList<MenuStep> Survival() => new MenuStep[]
    {
        new(SceneMain.BtnSurvival, PanelWait),
        new(SceneMain.BtnSurviveStart, PanelWait),
    };

    /// <summary>The way back from a story (<paramref name="storyMode"/>) or from survival.</summary>
    public static IReadOnlyList<MenuStep> BackToMenu(bool storyMode = true) => new MenuStep[]
    {
        new(storyMode ? BtnPause : BtnSurvivePause, PanelWait),
        new(storyMode ? BtnPauseToMenu : BtnSurvivePauseToMenu, PanelWait),
        new(BtnLeaveYes, 0f),
    };
}
