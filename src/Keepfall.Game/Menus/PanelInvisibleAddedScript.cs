using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Localisation;

namespace Keepfall.Game.Menus;

/// <summary>
/// The short notice that invisibility charges were added: "+" and the count, and a second line that says the
/// advertisements are gone when a purchase removed them; it closes at the end of its show animation.
/// </summary>
public sealed class PanelInvisibleAddedScript : Component
{
    public const int AdsRemovedTextInd = 10;

    public GameObject? addCountText;
    public GameObject? textAdsRemovedGO;
    public TextDataSO? textData;

    private int _run;

    public void show(int countToShow, bool needShowAdsRemoved)
    {
        MenuUi.SetText(addCountText, "+" + countToShow.ToString(CultureInfo.InvariantCulture));
        GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 1);
        var texts = textData ?? MenuMain.Instance?.textData;
        MenuUi.SetText(textAdsRemovedGO, needShowAdsRemoved ? texts?.getText(AdsRemovedTextInd) ?? "" : "");
        int run = ++_run;
        StartSequence(AddedNotice.EndAfter(PanelArrowsAddedScript.ShowSeconds, () => { if (run == _run) endAnim(); }));
    }

    public void endAnim() => GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 2);
}
