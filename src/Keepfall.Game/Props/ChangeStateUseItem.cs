using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>
/// Acts when the hand holds a given item (optionally using up one piece); with another item in the hand it can
/// still set S, to <see cref="targetStateIfNot"/>.
/// </summary>
public class ChangeStateUseItem : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.gameItems itemForRemoveID;
    public bool needRemoveItemAfterAction;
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
        }
        else if (needTriggerStateEvent)
        {
            PressRules.set((int)actionID, targetStateIfNot, isSavedTragetStateIfNot);
        }
    }
}
