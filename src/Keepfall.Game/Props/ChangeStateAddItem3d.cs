using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Like <see cref="ChangeState3d"/>, and puts an item into the inventory.</summary>
public class ChangeStateAddItem3d : AdditionalComponentBasic3d
{
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.gameItems itemForAddID;
    public HintManager.ActionEnum actionComplete = HintManager.ActionEnum.none;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        PressRules.addItem((int)itemForAddID);
        PressRules.completeAction(actionComplete);
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }
}
