/*
 * Shows the story save slots and turns presses on them into calls on MenuMain. initSlots redraws
 * the faces from the GameSettings summaries; it runs at Start, on show and after a deletion.
 * Continuing hands a sequence to MenuMain, while deleting takes two steps: pressedDeleteSlot notes
 * the slot and raises the question, and pressedSureYes carries it out. isActive gates the continue
 * and close buttons.
 */
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;

namespace Keepfall.Game.Menus;

/// <summary>The panel of the three story save slots: a new-game face or a summary with continue and delete.</summary>
public sealed class MenuSetSlotScript : Component
{
    public const int SlotCount = 3;

    public TextDataSO? textData;
    public GameObject[] panelNewGameGO = new GameObject[SlotCount];
    public GameObject[] panelLoadGameGO = new GameObject[SlotCount];
    public GameObject[] deleteZoneBtnGO = new GameObject[SlotCount];
    public GameObject[] TextSaveTittle = new GameObject[SlotCount];
    public GameObject[] TextDifficulty = new GameObject[SlotCount];
    public GameObject[] TextZone = new GameObject[SlotCount];
    public GameObject[] TextEnenie = new GameObject[SlotCount];
    public GameObject[] TextCurrDay = new GameObject[SlotCount];
    public Animator? animator;
    public Animator? animatorYouSure;
    public bool isShow;
    public bool isActive;
    public int slotIndToDelete = -1;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        initSlots();
    }

    /// <summary>
    /// Falls back to English while no menu exists, and to an empty string without text data.
    /// </summary>
    private string text(int ind) => textData?.getText(ind, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng) ?? "";

    /// <summary>Fills the three slots from their summaries; a story lost on its fifth day is reset first.</summary>
    public void initSlots()
    {
        var settings = GameSettings.Instance;
        if (settings == null) return;
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = settings.getSaveSlot(i);
            // deleteSlot clears the same SaveSlotState object that slot refers to, so isEmpty
            // already reads 0 below and the slot gets its new-game face in this same pass.
            if (slot.dayInd == 5) settings.deleteSlot(i);
            MenuUi.SetText(at(TextSaveTittle, i), text(18) + " " + (i + 1));
            bool holdsGame = slot.isEmpty == (int)GameStateIsEmpty.notEmpty;
            MenuUi.SetActive(at(panelNewGameGO, i), !holdsGame);
            MenuUi.SetActive(at(panelLoadGameGO, i), holdsGame);
            MenuUi.SetActive(at(deleteZoneBtnGO, i), holdsGame);
            if (!holdsGame) continue;
            // Entries 12 to 16 name the difficulties, so hard (3) reads entry 15; a value outside
            // 0 to 4 leaves the label as it was.
            if (slot.difficulty >= 0 && slot.difficulty <= 4) MenuUi.SetText(at(TextDifficulty, i), text(12 + slot.difficulty));
            if (slot.zoneInd == 0) MenuUi.SetText(at(TextZone, i), text(19));
            // enemieType is an index into this table, not a text entry itself: type 6 gives entry
            // 86.
            int[] names = settings.enemiesNameIndexInTextData;
            if (slot.enemieType >= 0 && slot.enemieType < names.Length) MenuUi.SetText(at(TextEnenie, i), text(names[slot.enemieType]));
            MenuUi.SetText(at(TextCurrDay, i), text(84) + " - " + slot.dayInd);
        }
    }

    /// <summary>
    /// An array shorter than three gives null here, which the MenuUi helpers ignore.
    /// </summary>
    private static GameObject? at(GameObject[] list, int i) => i < list.Length ? list[i] : null;

    public void show()
    {
        initSlots();
        animator?.SetInteger(MenuUi.IntPar, 1);
        isShow = true;
        isActive = true;
    }

    public void hide()
    {
        animator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
        isActive = false;
    }

    public void pressedStartConfigGame(int slotInd) => MenuMain.Instance?.startConfigNewGameInSlot(slotInd);

    public void pressedContinueGame(int slotInd)
    {
        if (!isActive) return;
        var menu = MenuMain.Instance;
        if (menu == null) return;
        menu.StartSequence(menu.continueGameInSlotNumerator(slotInd));
        // Cleared once the sequence is handed over, so a second press stops at the guard until
        // show sets it again.
        isActive = false;
    }

    public void pressedClozePanel()
    {
        if (!isActive) return;
        MenuMain.Instance?.backFromCheckSlot();
    }

    public void pressedDeleteSlot(int slotInd)
    {
        slotIndToDelete = slotInd;
        animatorYouSure?.SetInteger(MenuUi.IntPar, 1);
    }

    public void pressedSureYes()
    {
        animatorYouSure?.SetInteger(MenuUi.IntPar, 2);
        var settings = GameSettings.Instance;
        // Only a pending slot that still holds a game is deleted; the faces are redrawn
        // afterwards.
        if (slotIndToDelete >= 0 && slotIndToDelete < SlotCount && settings != null
            && settings.getSaveSlot(slotIndToDelete).isEmpty == (int)GameStateIsEmpty.notEmpty)
        {
            MenuMain.Instance?.deleteSaveSlot(slotIndToDelete);
            initSlots();
        }
        // With -1 no slot is pending, so a repeated yes deletes nothing.
        slotIndToDelete = -1;
    }

    public void pressedSureNo() => animatorYouSure?.SetInteger(MenuUi.IntPar, 2);
}
