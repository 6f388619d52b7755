using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

// The survival death screen's entry points: the end of the hero's death, restart and back.
public sealed partial class MenuMain
{
    private MenuYouDeadSurviveSurvive? youDeadSurviveScreen => MenuYouDeadSurviveGO?.GetComponent<MenuYouDeadSurviveSurvive>();

    /// <summary>
    /// The end of a death in survival (the run's time is already with the social manager): the screen with the
    /// time and the boards, and the main menu's scene loaded behind it.
    /// </summary>
    public void daedHeroSurvive()
    {
        if (youDeadSurviveScreen is { } screen) screen.show();
        else MenuUi.SetIntPar(MenuYouDeadSurviveGO, 1);
        mayContAfterSurvive = true;
        showInterstOnHeroDead();
        World.Scenes.Load(MainSceneName);
        inGameZone = false;
        if (neddShowDailyPrizeAfterGame)
        {
            neddShowDailyPrizeAfterGame = false;
            openDailyPrizePanel(prizeTypeAfterGame);
        }
        SocialManager.Instance?.loadLeaderBoard();
    }

    /// <summary>The back button: the main menu (already loaded behind the screen) and its music.</summary>
    public void pressedMenuYouDeadSurviveBackToMainMenu()
    {
        if (youDeadSurviveScreen is { } screen) screen.hide();
        else MenuUi.SetIntPar(MenuYouDeadSurviveGO, 2);
        show(false);
        playMusicMenuMain();
    }

    /// <summary>The restart button, once: a new survival run.</summary>
    public void pressedMenuYouDeadSurviveContinueGame()
    {
        if (!mayContAfterSurvive) return;
        mayContAfterSurvive = false;
        StartSequence(startSurvivalGameNumeratorAfterDead());
    }
}
