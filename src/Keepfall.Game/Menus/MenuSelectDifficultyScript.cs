/*
 * Sets the carousel's spacing, speed and scales for the difficulty cards and hands the centred
 * card's index to MenuMain. show arms mayPress and the first accepted press of next or back clears
 * it, so one showing leads to one action. The selection mark appears when a card is centred and
 * goes when the card leaves the centre or an arrow is used.
 */
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Menus;

/// <summary>The difficulty carousel: five cards; the choice starts the new story.</summary>
public sealed class MenuSelectDifficultyScript : MenuCarouselBasic
{
    public GameObject? selectGO;
    public GameObject? selectMaySelectGO;
    public GameObject? selectSelectedGO;
    public bool mayPress;

    public MenuSelectDifficultyScript()
    {
        listStep = 400;
        listSpeed = 2000f;
        maxScale = 1f;
        minScale = 0.7f;
        distToActivateNearListObject = 50f;
    }

    protected override float snapDistance => 10f;

    protected override int enumCount => Enum.GetValues<GameStateDifficulty>().Length;

    protected override void hideSelectionOnArrow() => MenuUi.SetActive(selectGO, false);

    protected override void onCentred(int index)
    {
        MenuUi.SetActive(btnNextGO, true);
        MenuUi.SetActive(selectGO, true);
        MenuUi.SetActive(selectSelectedGO, true);
        MenuUi.SetActive(selectMaySelectGO, false);
    }

    protected override void onLeaveCentre() => MenuUi.SetActive(selectGO, false);

    public override void pressedNext()
    {
        if (!mayPress || currListObjInCentre < 0) return;
        var menu = MenuMain.Instance;
        if (menu == null) return;
        // Cleared only past the checks above: a press with no card centred, or with no menu,
        // leaves the buttons armed for another try.
        mayPress = false;
        menu.StartSequence(menu.finishConfigGameNumerator(currListObjInCentre));
    }

    public override void pressedBack()
    {
        if (!mayPress) return;
        mayPress = false;
        MenuMain.Instance?.backFromCheckDifficulty();
    }

    public override void show()
    {
        mayPress = true;
        animator?.SetInteger(MenuUi.IntPar, 1);
    }

    public override void hide() => animator?.SetInteger(MenuUi.IntPar, 2);
}
