using Keepfall.Game.Hints;

namespace Keepfall.Game.Props;

/// <summary>
/// Base of the components that react to presses of the object's 3D button. The press rule registers with the
/// button while the component is enabled; a rule of this set also marks its walkthrough action as done.
/// </summary>
public abstract class AdditionalComponentBasic3d : PressRuleComponent<Btn3d>
{
    /// <summary>The walkthrough action the rule marks as done; none by default.</summary>
    public HintManager.ActionEnum actionComplete = HintManager.ActionEnum.none;

    protected sealed override void completeAction() => PressRules.completeAction(actionComplete);

    private protected sealed override bool claimPress(Btn3d button) => button.claim(this);
}
