namespace Keepfall.Game.Menus;

/// <summary>The leaderboards screen of the main menu.</summary>
public sealed class MenuLeaderBoardScript : ScoreScreenBasic
{
    public void show()
    {
        setIntPar(1);
        initLb();
        Services.SocialManager.Instance?.loadLeaderBoard();
    }

    /// <summary>Its close button: back to the main menu.</summary>
    public void hide()
    {
        setIntPar(2);
        MenuMain.Instance?.backFromCheckSlot();
    }
}
