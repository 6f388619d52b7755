using Keepfall.Engine;

namespace Keepfall.Game.Props;

/// <summary>
/// What the press rules of both kinds of button share: the rule registers its press handler with the object's
/// button while it is enabled, and a press is taken by the first rule whose state test matches.
/// </summary>
public abstract class PressRuleComponent<TButton> : Component where TButton : Component, IPressButton
{
    private TButton? _button;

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

    /// <summary>Makes this rule the one that took the button's current press; false when another rule already has.</summary>
    private protected abstract bool claimPress(TButton button);
}
