using Keepfall.Engine;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>The survival death screen: the time just survived above both leaderboards, with restart and back.</summary>
public sealed class MenuYouDeadSurviveSurvive : ScoreScreenBasic
{
    /// <summary>The label in front of the run's time.</summary>
    public const int RunTimeTextInd = 78;

    public bool isShow = true;
    public GameObject? textCurrScore;

    public void show()
    {
        setIntPar(1);
        isShow = true;
        initLb();
    }

    public void hide()
    {
        if (!isShow) return;
        setIntPar(2);
        isShow = false;
    }

    public override void initLb()
    {
        base.initLb();
        string label = MenuMain.Instance?.getText(RunTimeTextInd) ?? "";
        MenuUi.SetText(textCurrScore, label + " - " + SurviveTime.timeToString(SocialManager.Instance?.getLastScoreOnHeroDead() ?? 0));
    }
}
