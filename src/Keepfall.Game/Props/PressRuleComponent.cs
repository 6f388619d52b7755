using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// What the press rules of both kinds of button share: the rule registers its press handler with the object's
/// button while it is enabled, a press is taken by the first rule whose state test matches, and the taken press
/// sets the rule's state S to B and, when asked, a second state. The two sets differ only in their button and in
/// the walkthrough step (<see cref="completeAction"/>), which only the 3D set reports.
/// </summary>
public abstract class PressRuleComponent<TButton> : Component where TButton : Component, IPressButton
{
    private TButton? _button;

    /// <summary>The state S the rule tests and changes.</summary>
    public GameStates.gameStates actionID;
    /// <summary>The value A that S must have for the rule to act.</summary>
    public int currtState;
    /// <summary>The value B given to S.</summary>
    public int targetState;
    /// <summary>B is stored in the preferences.</summary>
    public bool isSavedTragetState = true;
    /// <summary>A second state is also changed (not by the diary rules).</summary>
    public bool needAdditionalAction;
    public GameStates.gameStates actionIDAdd;
    public int targetStateAdd;
    public bool isSavedTragetStateAdd = true;

    public TButton? button => _button;

    public virtual void onPressed() { }

    public virtual void myOnEnable() { }

    public virtual void myOnDisable() { }

    protected override void OnEnable()
    {
        myOnEnable();
        _button = GetComponent<TButton>();
        _button?.addPressHandler(onPressed);
    }

    protected override void OnDisable()
    {
        myOnDisable();
        _button?.removePressHandler(onPressed);
    }

    /// <summary>
    /// Steps 1 to 3 of a press: the state must have the tested value and no other rule may have taken this press;
    /// then this rule takes it.
    /// </summary>
    protected bool takePress(int actionID, int currtState)
    {
        if (_button == null || !PressRules.stateIs(actionID, currtState) || !claimPress(_button)) return false;
        return PressRules.stateIs(actionID, currtState);
    }

    /// <summary>Takes the press when S has value A and no other rule has taken it.</summary>
    protected bool takePress() => takePress((int)actionID, currtState);

    /// <summary>S becomes B.</summary>
    private void setTargetState() => PressRules.set((int)actionID, targetState, isSavedTragetState);

    /// <summary>The second state, when the rule has one.</summary>
    private void setAdditionalState()
    {
        if (needAdditionalAction) PressRules.set((int)actionIDAdd, targetStateAdd, isSavedTragetStateAdd);
    }

    /// <summary>Marks the rule's walkthrough action as done; the 2D set reports no walkthrough progress.</summary>
    protected virtual void completeAction() { }

    /// <summary>
    /// The effects of a state-change rule, in their order: S becomes B, then what the rule gives
    /// (<paramref name="gives"/>), the walkthrough action, the second state.
    /// </summary>
    protected void applyStateChange(Action? gives = null)
    {
        setTargetState();
        gives?.Invoke();
        completeAction();
        setAdditionalState();
    }

    /// <summary>The press of a diary rule: S becomes B, the entry joins the diary, the walkthrough action is marked.</summary>
    protected void readNote(Inventory.Items.diaryItems entry)
    {
        if (!takePress()) return;
        setTargetState();
        PressRules.addDiary((int)entry);
        completeAction();
    }

    /// <summary>
    /// The press of a rule that acts on the item in the hand: with <paramref name="item"/> in the hand, S is set,
    /// the walkthrough action marked, one piece used up when <paramref name="removeItem"/>, the second state set and
    /// then <paramref name="used"/> runs; with another item in the hand and <paramref name="triggerIfNot"/>, S
    /// becomes <paramref name="targetIfNot"/>. Whatever the hand holds, a rule whose S has value A takes the press.
    /// </summary>
    protected void useHandItem(Inventory.Items.gameItems item, bool removeItem, bool triggerIfNot, int targetIfNot, bool savedIfNot, Action used)
    {
        if (!takePress()) return;
        if (PressRules.handHolds((int)item))
        {
            setTargetState();
            completeAction();
            if (removeItem) PressRules.removeItem((int)item);
            setAdditionalState();
            used();
        }
        else if (triggerIfNot)
        {
            PressRules.set((int)actionID, targetIfNot, savedIfNot);
        }
    }

    /// <summary>Makes this rule the one that took the button's current press; false when another rule already has.</summary>
    private protected abstract bool claimPress(TButton button);
}
