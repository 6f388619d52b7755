using Keepfall.Game.Menus;

namespace Keepfall.Game.Hero;

/// <summary>
/// The story death screen (its captions and buttons belong to the main menu): shown and hidden through its
/// animation controller's "intPar". Of the leaderboards it shows the kill part only: the kill record, its rank and
/// the top three hunters (its survival texts stay unset).
/// </summary>
public sealed class MenuYouDeadScript : ScoreScreenBasic
{
    /// <summary>The last day of a story.</summary>
    public const int LastDay = 5;

    public bool isShow = true;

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
}
