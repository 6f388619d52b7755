namespace Keepfall.Game.Props;

/// <summary>
/// Base of the components that react to presses of the object's 3D button. The press rule registers with the
/// button while the component is enabled.
/// </summary>
public abstract class AdditionalComponentBasic3d : PressRuleComponent<Btn3d>
{
    /// <summary>The state the subclass tests and changes.</summary>
    public Core.GameStates.gameStates actionID;

    private protected sealed override bool claimPress(Btn3d button)
    {
        if (button.currAddComponent != null) return false;
        button.currAddComponent = this;
        return true;
    }
}
