/*
 * Builds the menu panel where a player starts, continues or deletes a saved game. BuildSlotPanel
 * lays out one card per slot and stores the card's texts, faces and delete button in arrays on the
 * panel's MenuSetSlotScript, indexed by slot. Presses go back to that script with the slot number,
 * and a nested yes/no panel, built last, reports to it too. Texts that depend on a save start
 * empty here.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The save-slot panel.
public static partial class SceneMain
{
    private static GameObject BuildSlotPanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuSetSlot", Vector2.Zero, new Vector2(960, 480));
        // Comes before the cards, which write into its arrays and bind their buttons to it; the
        // arrays must have room for SlotCount entries once AddComponent returns.
        var script = panel.AddComponent<MenuSetSlotScript>(s => s.textData = texts);
        Label(panel, "slotsTitle", new Vector2(0, 205), new Vector2(600, 50), texts, 97, 32);
        for (int i = 0; i < MenuSetSlotScript.SlotCount; i++)
        {
            // The handlers run after the loop, and a for loop shares one i between its turns:
            // without this copy a press would pass SlotCount.
            int slot = i;
            // Slots 0, 1 and 2 land at x -310, 0 and 310; cards 290 wide leave gaps of 20.
            var card = Area(panel, "slot" + i, new Vector2(-310 + 310 * i, -10), new Vector2(290, 340));
            card.AddComponent<Image>(img => img.Color = new Vector4(0.07f, 0.055f, 0.05f, 1f));
            Frame(card, new Vector2(290, 340), new Vector4(0.25f, 0.06f, 0.05f, 1f), 1f);
            script.TextSaveTittle[i] = Value(card, "TextSaveTittle" + i, new Vector2(0, 140), new Vector2(260, 40), "", 26);
            script.TextSaveTittle[i].GetComponent<Text>()!.Bold = true;
            Line(card, "titleRule" + i, new Vector2(0, 115), new Vector2(200, 1), FrameColor);
            var newFace = Area(card, "panelNewGame" + i, Vector2.Zero, new Vector2(290, 260));
            Label(newFace, "emptyText" + i, new Vector2(0, 40), new Vector2(260, 40), texts, 96, 22, TextAnchor.MiddleCenter, DimTextColor);
            Btn(newFace, BtnSlotNew(i), new Vector2(0, -60), new Vector2(220, 54), texts, 1, () => script.pressedStartConfigGame(slot));
            script.panelNewGameGO[i] = newFace;
            // Covers the same rectangle as the new-game face, so the two are alternatives.
            var loadFace = Area(card, "panelLoadGame" + i, Vector2.Zero, new Vector2(290, 260));
            script.TextDifficulty[i] = Value(loadFace, "TextDifficulty" + i, new Vector2(0, 85), new Vector2(270, 34), "", 20);
            script.TextZone[i] = Value(loadFace, "TextZone" + i, new Vector2(0, 50), new Vector2(270, 34), "", 20, TextAnchor.MiddleCenter, DimTextColor);
            script.TextEnenie[i] = Value(loadFace, "TextEnenie" + i, new Vector2(0, 12), new Vector2(270, 44), "", 19);
            script.TextCurrDay[i] = Value(loadFace, "TextCurrDay" + i, new Vector2(0, -25), new Vector2(270, 34), "", 22, TextAnchor.MiddleCenter, BloodColor);
            Btn(loadFace, BtnSlotContinue(i), new Vector2(0, -80), new Vector2(220, 54), texts, 2, () => script.pressedContinueGame(slot));
            script.panelLoadGameGO[i] = loadFace;
            // Hangs on the card, not on a face, so switching faces does not hide it.
            script.deleteZoneBtnGO[i] = Btn(card, BtnSlotDelete(i), new Vector2(0, -145), new Vector2(160, 40), texts, 24, () => script.pressedDeleteSlot(slot));
        }
        Btn(panel, BtnSlotClose, new Vector2(450, 210), new Vector2(44, 44), texts, 0, script.pressedClozePanel, "X");

        var sure = Panel(panel, "panelYouSure", Vector2.Zero, new Vector2(520, 240));
        Label(sure, "sureText", new Vector2(0, 50), new Vector2(480, 80), texts, 21);
        Btn(sure, BtnSureYes, new Vector2(-110, -60), new Vector2(180, 54), texts, 22, script.pressedSureYes);
        Btn(sure, BtnSureNo, new Vector2(110, -60), new Vector2(180, 54), texts, 23, script.pressedSureNo);
        script.animatorYouSure = sure.GetComponent<Animator>();
        return panel;
    }
}
