using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Like <see cref="ChangeState"/>, and puts an item into the inventory.</summary>
public class ChangeStateAddItem : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public Items.gameItems itemForAddID;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        PressRules.addItem((int)itemForAddID);
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }
}
