using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// Base of the 2D button's rules that, while S has value A, set S to B and optionally a second state; the
/// subclass decides what else the press does and in which order.
/// </summary>
public abstract class StateChangeRule : AdditionalComponentBasic
{
    public GameStates.gameStates actionID;
    public int currtState;
    public int targetState;
    public bool isSavedTragetState = true;
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    /// <summary>Takes the press when S has value A and no other rule has taken it.</summary>
    protected bool takePress() => takePress((int)actionID, currtState);

    /// <summary>S becomes B.</summary>
    protected void setTargetState() => PressRules.set((int)actionID, targetState, isSavedTragetState);

    /// <summary>The second state, when the rule has one.</summary>
    protected void setAdditionalState()
    {
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }
}
