using Keepfall.Engine;

namespace Keepfall.Game.Props;

/// <summary>
/// Base of the components that react to presses of the object's 3D button. The press rule registers with the
/// button while the component is enabled.
/// </summary>
public abstract class AdditionalComponentBasic3d : Component
{
    private Btn3d? _button;

    /// <summary>The state the subclass tests and changes.</summary>
    public Core.GameStates.gameStates actionID;

    public Btn3d? button => _button;

    public virtual void onPressed() { }

    public virtual void myOnEnable() { }

    public virtual void myOnDisable() { }

    protected override void OnEnable()
    {
        myOnEnable();
        _button = GetComponent<Btn3d>();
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
        if (_button == null || !PressRules.stateIs(actionID, currtState) || _button.currAddComponent != null) return false;
        _button.currAddComponent = this;
        return PressRules.stateIs(actionID, currtState);
    }
}
