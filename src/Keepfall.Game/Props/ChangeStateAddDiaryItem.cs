using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Reading a note: S becomes B and the note's entry joins the diary.</summary>
public class ChangeStateAddDiaryItem : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.diaryItems diaryItemForAddID;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        PressRules.addDiary((int)diaryItemForAddID);
    }
}
