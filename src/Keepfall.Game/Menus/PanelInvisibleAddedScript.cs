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

    public void show(int countToShow, bool needShowAdsRemoved)
    {
        MenuUi.SetText(addCountText, "+" + countToShow.ToString(CultureInfo.InvariantCulture));
        GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 1);
        var texts = textData ?? MenuMain.Instance?.textData;
        MenuUi.SetText(textAdsRemovedGO, needShowAdsRemoved ? texts?.getText(AdsRemovedTextInd) ?? "" : "");
        // A second grant while the notice shows keeps it for the whole time again.
        CancelInvoke(endAnim);
        Invoke(endAnim, PanelArrowsAddedScript.ShowSeconds);
    }

    public void endAnim() => GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 2);
}
