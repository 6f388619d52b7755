/*
 * Fills two panels that the menu already owns with texts and buttons, and hands the texts for
 * scores, ranks and names to the screen component placed on the same panel. Attach goes panel by
 * panel and calls Columns for the score block both share, telling it only the height at which that
 * block starts. Captions come from the text table, while the handed-over texts are filled at run
 * time. Positions are centres measured from the panel's centre, with y up.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The two screens that show the leaderboards: the survival death screen (the run's time, restart and back) and the
/// leaderboards screen of the main menu. Each has a survival column (best time, rank, top three) and a hunter column
/// (kills, rank, top three).
/// </summary>
public static class ScoreScreens
{
    public const string BtnSurviveRestart = "btnYouDeadSurviveRestart";
    public const string BtnSurviveBack = "btnYouDeadSurviveBack";
    public const string BtnLeaderBoardClose = "btnLeaderBoardClose";
    /// <summary>
    /// These numbers are entries of the text table. Those given to Btn must stay above 0, because
    /// Btn looks up a caption only then.
    /// </summary>
    private const int TextBack = 9;
    private const int TextYouDead = 40;
    private const int TextTryAgain = 43;
    private const int TextMainMenu = 36;
    private const int TextBestTime = 68;
    private const int TextBestHunter = 69;
    private const int TextYourRank = 70;

    /// <summary>Gives the two panels of the menu their screens.</summary>
    public static void Attach(MenuMain menu, TextDataSO texts)
    {
        // A panel the menu does not have is skipped, so either screen can be built without the
        // other.
        if (menu.MenuYouDeadSurviveGO is { } dead)
        {
            var screen = dead.AddComponent<MenuYouDeadSurviveSurvive>(s => s.isShow = false);
            Label(dead, "TextYouDeadSurvive", new Vector2(0, 150), new Vector2(560, 50), texts, TextYouDead, 34, color: BloodColor);
            screen.textCurrScore = Value(dead, "TextCurrScore", new Vector2(0, 108), new Vector2(560, 36), "", 24);
            // With the headings at 60 the last row is centred at -100 and ends at -114, just above
            // the buttons, whose top edge is at -127. Moving the block lower makes them overlap.
            Columns(screen, dead, texts, 60f);
            Btn(dead, BtnSurviveRestart, new Vector2(-140, -150), new Vector2(250, 46), texts, TextTryAgain, menu.pressedMenuYouDeadSurviveContinueGame);
            Btn(dead, BtnSurviveBack, new Vector2(140, -150), new Vector2(250, 46), texts, TextMainMenu, menu.pressedMenuYouDeadSurviveBackToMainMenu);
        }

        if (menu.MenuLeaderBoardGO is { } board)
        {
            var screen = board.AddComponent<MenuLeaderBoardScript>();
            Columns(screen, board, texts, 120f);
            // Closing is handled by the screen component itself, not by the menu, so the component
            // has to exist before this button is built.
            Btn(board, BtnLeaderBoardClose, new Vector2(0, -190), new Vector2(250, 46), texts, TextBack, screen.hide);
        }
    }

    private static void Columns(ScoreScreenBasic screen, GameObject panel, TextDataSO texts, float top)
    {
        var left = new Vector2(-150, 0);
        var right = new Vector2(150, 0);
        Label(panel, "TextBestTime", left + new Vector2(0, top), new Vector2(280, 30), texts, TextBestTime, 22, color: DimTextColor);
        Label(panel, "TextBestHunter", right + new Vector2(0, top), new Vector2(280, 30), texts, TextBestHunter, 22, color: DimTextColor);
        screen.textScoreMySurvive = Value(panel, "TextScoreMySurvive", left + new Vector2(0, top - 32), new Vector2(280, 30), "", 24);
        screen.textScoreMyHunter = Value(panel, "TextScoreMyHunter", right + new Vector2(0, top - 32), new Vector2(280, 30), "", 24);
        // Caption and rank share one line of the 280 wide column: the caption covers -140 to 70
        // around the column's centre, the rank 70 to 140.
        Label(panel, "TextRankSurvive", left + new Vector2(-35, top - 62), new Vector2(210, 26), texts, TextYourRank, 16, color: DimTextColor);
        Label(panel, "TextRankHunter", right + new Vector2(-35, top - 62), new Vector2(210, 26), texts, TextYourRank, 16, color: DimTextColor);
        screen.textRankMySurvive = Value(panel, "TextRankMySurvive", left + new Vector2(105, top - 62), new Vector2(70, 26), "", 20);
        screen.textRankMyHunter = Value(panel, "TextRankMyHunter", right + new Vector2(105, top - 62), new Vector2(70, 26), "", 20);
        screen.textNameSurvive = new GameObject[3];
        screen.textScoreSurvive = new GameObject[3];
        screen.textNameHunter = new GameObject[3];
        screen.textScoreHunter = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows are 30 apart and 28 high; a top of 120 puts them at 20, -10 and -40. Index i is
            // the same row in all four arrays.
            float y = top - 100 - i * 30;
            screen.textNameSurvive[i] = Value(panel, "TextNameSurvive" + i, left + new Vector2(-55, y), new Vector2(170, 28), "", 18, Engine.UI.TextAnchor.MiddleLeft);
            screen.textScoreSurvive[i] = Value(panel, "TextScoreSurvive" + i, left + new Vector2(85, y), new Vector2(110, 28), "", 18, Engine.UI.TextAnchor.MiddleRight);
            screen.textNameHunter[i] = Value(panel, "TextNameHunter" + i, right + new Vector2(-55, y), new Vector2(170, 28), "", 18, Engine.UI.TextAnchor.MiddleLeft);
            screen.textScoreHunter[i] = Value(panel, "TextScoreHunter" + i, right + new Vector2(85, y), new Vector2(110, 28), "", 18, Engine.UI.TextAnchor.MiddleRight);
        }
    }
}
