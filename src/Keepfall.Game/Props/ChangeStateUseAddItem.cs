using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Uses the item in the hand and gives another one; the used piece goes before the new one comes.</summary>
public class ChangeStateUseAddItem : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.gameItems itemForRemoveID;
    public bool needRemoveItemAfterAction;
    public Items.gameItems itemForAddID;
    public bool needTriggerStateEvent;
    public int targetStateIfNot;
    public bool isSavedTragetStateIfNot = true;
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
            if (needRemoveItemAfterAction) PressRules.removeItem((int)itemForRemoveID);
            if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
            PressRules.addItem((int)itemForAddID);
        }
        else if (needTriggerStateEvent)
        {
            PressRules.set((int)actionID, targetStateIfNot, isSavedTragetStateIfNot);
        }
    }
}
