using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Menus;

/// <summary>The short notice that arrows were added: "+" and the count; it closes at the end of its show animation.</summary>
public sealed class PanelArrowsAddedScript : Component
{
    /// <summary>How long the notice stays before it goes.</summary>
    public const float ShowSeconds = 2f;

    public GameObject? addCountText;

    public void show(int countToShow)
    {
        World.Log.Write("PanelArrowsAddedScript.show");
        MenuUi.SetText(addCountText, "+" + countToShow.ToString(CultureInfo.InvariantCulture));
        GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 1);
        World.Log.Write("PanelArrowsAddedScript.show1");
        // A second grant while the notice shows keeps it for the whole time again.
        CancelInvoke(endAnim);
        Invoke(endAnim, ShowSeconds);
    }

    public void endAnim() => GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 2);
}
