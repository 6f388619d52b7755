using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>The 3D twin of <see cref="ChangeStateUseItem"/>; it uses up the item by default and marks the walkthrough action.</summary>
public class ChangeStateUseItem3d : AdditionalComponentBasic3d
{
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.gameItems itemForRemoveID;
    public bool needRemoveItemAfterAction = true;
    public bool needTriggerStateEvent;
    public int targetStateIfNot;
    public bool isSavedTragetStateIfNot = true;
    public HintManager.ActionEnum actionComplete = HintManager.ActionEnum.none;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        if (PressRules.handHolds((int)itemForRemoveID))
        {
            PressRules.set((int)actionID, targetState, isSavedTragetState);
            PressRules.completeAction(actionComplete);
            if (needRemoveItemAfterAction) PressRules.removeItem((int)itemForRemoveID);
            if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
        }
        else if (needTriggerStateEvent)
        {
            PressRules.set((int)actionID, targetStateIfNot, isSavedTragetStateIfNot);
        }
    }
}
