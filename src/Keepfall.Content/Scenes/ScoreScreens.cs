using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The screens that show the leaderboards: the survival death screen (the run's time, restart and back) and the
/// leaderboards screen of the main menu, each with a survival column (best time, rank, top three) and a hunter column
/// (kills, rank, top three); and the story death screen, with the hunter column only.
/// </summary>
public static class ScoreScreens
{
    public const string BtnSurviveRestart = "btnYouDeadSurviveRestart";
    public const string BtnSurviveBack = "btnYouDeadSurviveBack";
    public const string BtnLeaderBoardClose = "btnLeaderBoardClose";
    private const int TextBack = 9;
    private const int TextYouDead = 40;
    private const int TextGameOver = 41;
    private const int TextContinue = 42;
    private const int TextTryAgain = 43;
    private const int TextMainMenu = 36;
    private const int TextBestTime = 68;
    private const int TextBestHunter = 69;
    private const int TextYourRank = 70;

    /// <summary>
    /// The panel of the story death screen, with its captions: "you are dead", the game-over line, and continue or
    /// try again over the continue button (<see cref="Keepfall.Content.Hero.StoryHud.AttachDeathScreen"/> adds the
    /// buttons, <see cref="Attach"/> the kill column between them).
    /// </summary>
    public static void StoryDeathPanel(GameObject canvas, MenuMain menu, TextDataSO texts)
    {
        menu.MenuYouDeadGO = Panel(canvas, "MenuYouDead", Vector2.Zero, new Vector2(600, 470));
        Label(menu.MenuYouDeadGO, "TextYouDead", new Vector2(0, 185), new Vector2(560, 60), texts, TextYouDead, 40, color: BloodColor);
        menu.TextGameOverGO = Label(menu.MenuYouDeadGO, "TextGameOver", new Vector2(0, 132), new Vector2(560, 50), texts, TextGameOver, 30);
        menu.TextContinueGO = Label(menu.MenuYouDeadGO, "TextContinue", new Vector2(0, -132), new Vector2(300, 50), texts, TextContinue, 26);
        menu.TextTryAgainGO = Label(menu.MenuYouDeadGO, "TextTryAgain", new Vector2(0, -132), new Vector2(300, 50), texts, TextTryAgain, 26);
    }

    /// <summary>Gives the score panels of the menu their screens.</summary>
    public static void Attach(MenuMain menu, TextDataSO texts)
    {
        if (menu.MenuYouDeadSurviveGO is { } dead)
        {
            var screen = dead.AddComponent<MenuYouDeadSurviveSurvive>(s => s.isShow = false);
            Label(dead, "TextYouDeadSurvive", new Vector2(0, 150), new Vector2(560, 50), texts, TextYouDead, 34, color: BloodColor);
            screen.textCurrScore = Value(dead, "TextCurrScore", new Vector2(0, 108), new Vector2(560, 36), "", 24);
            Columns(screen, dead, texts, 60f);
            Btn(dead, BtnSurviveRestart, new Vector2(-140, -150), new Vector2(250, 46), texts, TextTryAgain, menu.pressedMenuYouDeadSurviveContinueGame);
            Btn(dead, BtnSurviveBack, new Vector2(140, -150), new Vector2(250, 46), texts, TextMainMenu, menu.pressedMenuYouDeadSurviveBackToMainMenu);
        }

        // the story death screen shows the kill part only: the record, its rank and the top three hunters
        if (menu.MenuYouDeadGO is { } storyDead && storyDead.GetComponent<Keepfall.Game.Hero.MenuYouDeadScript>() is { } story)
            HunterColumn(story, storyDead, texts, "Dead", 0f, 85f);

        if (menu.MenuLeaderBoardGO is { } board)
        {
            var screen = board.AddComponent<MenuLeaderBoardScript>();
            Columns(screen, board, texts, 120f);
            Btn(board, BtnLeaderBoardClose, new Vector2(0, -190), new Vector2(250, 46), texts, TextBack, screen.hide);
        }
    }

    private static void Columns(ScoreScreenBasic screen, GameObject panel, TextDataSO texts, float top)
    {
        (screen.textScoreMySurvive, screen.textRankMySurvive, screen.textNameSurvive, screen.textScoreSurvive) =
            Column(panel, texts, "", "TextBestTime", TextBestTime, "Survive", -150f, top);
        HunterColumn(screen, panel, texts, "", 150f, top);
    }

    /// <summary>
    /// The hunter column of a score screen (kills, rank, top three), centred at <paramref name="x"/> with its caption at
    /// <paramref name="top"/>; <paramref name="prefix"/> starts the names of its texts.
    /// </summary>
    public static void HunterColumn(ScoreScreenBasic screen, GameObject panel, TextDataSO texts, string prefix, float x, float top) =>
        (screen.textScoreMyHunter, screen.textRankMyHunter, screen.textNameHunter, screen.textScoreHunter) =
            Column(panel, texts, prefix, "TextBestHunter", TextBestHunter, "Hunter", x, top);

    private static (GameObject Best, GameObject Rank, GameObject[] Names, GameObject[] Scores) Column(
        GameObject panel, TextDataSO texts, string prefix, string captionName, int caption, string board, float x, float top)
    {
        var at = new Vector2(x, 0);
        Label(panel, prefix + captionName, at + new Vector2(0, top), new Vector2(280, 30), texts, caption, 22, color: DimTextColor);
        var best = Value(panel, prefix + "TextScoreMy" + board, at + new Vector2(0, top - 32), new Vector2(280, 30), "", 24);
        Label(panel, prefix + "TextRank" + board, at + new Vector2(-35, top - 62), new Vector2(210, 26), texts, TextYourRank, 16, color: DimTextColor);
        var rank = Value(panel, prefix + "TextRankMy" + board, at + new Vector2(105, top - 62), new Vector2(70, 26), "", 20);
        var names = new GameObject[3];
        var scores = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float y = top - 100 - i * 30;
            names[i] = Value(panel, prefix + "TextName" + board + i, at + new Vector2(-55, y), new Vector2(170, 28), "", 18, Engine.UI.TextAnchor.MiddleLeft);
            scores[i] = Value(panel, prefix + "TextScore" + board + i, at + new Vector2(85, y), new Vector2(110, 28), "", 18, Engine.UI.TextAnchor.MiddleRight);
        }
        return (best, rank, names, scores);
    }
}
