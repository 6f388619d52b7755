using Keepfall.Game.Core;
using Keepfall.Game.Hints;

namespace Keepfall.Game.Props;

/// <summary>On a tap of the prop while S has value A, S becomes B; the walkthrough action is marked done.</summary>
public class ChangeState3d : AdditionalComponentBasic3d
{
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public HintManager.ActionEnum actionComplete = HintManager.ActionEnum.none;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        PressRules.completeAction(actionComplete);
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }
}
