using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>The 3D twin of <see cref="ChangeStateAddDiaryItem"/>; it also marks the walkthrough action.</summary>
public class ChangeStateAddDiaryItem3d : AdditionalComponentBasic3d
{
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.diaryItems diaryItemForAddID;
    public HintManager.ActionEnum actionComplete = HintManager.ActionEnum.none;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        PressRules.addDiary((int)diaryItemForAddID);
        PressRules.completeAction(actionComplete);
    }
}
