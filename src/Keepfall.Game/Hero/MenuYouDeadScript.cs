using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Hero;

/// <summary>
/// The story death screen (its captions and buttons belong to the main menu): shown and hidden through its
/// animation controller's "intPar".
/// </summary>
public sealed class MenuYouDeadScript : Component
{
    /// <summary>The last day of a story.</summary>
    public const int LastDay = 5;

    public Animator? animator;
    public bool isShow = true;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void show()
    {
        animator?.SetInteger("intPar", 1);
        isShow = true;
    }

    public void hide()
    {
        if (!isShow) return;
        animator?.SetInteger("intPar", 2);
        isShow = false;
    }
}
