using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;

namespace Keepfall.Game.Hero;

/// <summary>The red flash over the view while the hero dies.</summary>
public sealed class PanelDamageScript : Component
{
    public static PanelDamageScript? Instance;

    public Animator? animator;
    public bool isShown;

    protected override void Awake()
    {
        if (!Singletons.IsLive(Instance)) Instance = this;
        animator ??= GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void showDamage()
    {
        isShown = true;
        animator?.SetInteger("intPar", 1);
    }

    public void hideDamage()
    {
        isShown = false;
        animator?.SetInteger("intPar", 2);
    }
}
