using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>On a press of the 2D button while S has value A, S becomes B (and optionally a second state changes).</summary>
public class ChangeState : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    public override void onPressed()
    {
        if (!takePress((int)actionID, currtState)) return;
        PressRules.set((int)actionID, targetState, isSavedTragetState);
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }
}
