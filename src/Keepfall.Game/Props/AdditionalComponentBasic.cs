namespace Keepfall.Game.Props;

/// <summary>
/// Base of the components that react to presses of the object's 2D button. The press rule registers with the
/// button while the component is enabled.
/// </summary>
public abstract class AdditionalComponentBasic : PressRuleComponent<Btn2d>
{
    private protected sealed override bool claimPress(Btn2d button) => button.claim(this);
}
