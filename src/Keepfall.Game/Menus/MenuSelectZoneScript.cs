/*
 * Supplies the zone row of the menu with its sizes, speeds and card count, and leaves the rest to
 * MenuCarouselBasic. When a card reaches the centre, onCentred switches the next button, and
 * pressedNext acts on the centred index. Showing and hiding only set intPar on the animator.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Menus;

/// <summary>The zone carousel: the one playable zone and a coming-soon card. Nothing opens it during play.</summary>
public sealed class MenuSelectZoneScript : MenuCarouselBasic
{
    public GameObject? ComingSoonGo;
    public bool isLoadedZone2LinkURL;

    public MenuSelectZoneScript()
    {
        listStep = 650;
        listSpeed = 2000f;
        maxScale = 0.7f;
        minScale = 0.5f;
        distToActivateNearListObject = 50f;
    }

    protected override float snapDistance => 10f;

    /// <summary>
    /// The enum's length is the card count, so zone1 and comingSoon give 2.
    /// </summary>
    protected override int enumCount => Enum.GetValues<GameStateZoneInd>().Length;

    protected override void onCentred(int index)
    {
        World.Log.Write("currListObjInCentre" + index);
        MenuUi.SetActive(btnNextGO, !isLastCard(index));
    }

    public override void listZoneAndContinuePointerDown()
    {
        World.Log.Write("listZoneAndContinuePointerDown");
        base.listZoneAndContinuePointerDown();
    }

    public override void listZoneAndContinuePointerUp()
    {
        World.Log.Write("listZoneAndContinuePointerUp");
        base.listZoneAndContinuePointerUp();
    }

    public override void pressedNext()
    {
        // Only card 1 with the flag set reports the press; a failing analytics call is swallowed
        // so that it can't break the button.
        if (currListObjInCentre != 1 || !isLoadedZone2LinkURL) return;
        try
        {
            World.Analytics.CustomEvent("moregamesZone2Pressed", new Dictionary<string, object>());
        }
        catch (Exception)
        {
        }
    }

    public override void pressedBack() { }

    public override void show() => animator?.SetInteger(MenuUi.IntPar, 1);

    public override void hide() => animator?.SetInteger(MenuUi.IntPar, 2);
}
