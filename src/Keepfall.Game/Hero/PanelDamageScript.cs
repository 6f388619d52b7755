using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Hero;

/// <summary>The red flash over the view while the hero dies; the main menu drives it through "intPar".</summary>
public sealed class PanelDamageScript : Component
{
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public bool isShown => animator?.GetInteger("intPar") == 1;
}
