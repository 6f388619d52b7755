using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Menus;

/// <summary>One pop-up message; it closes with its hide animation and then destroys itself.</summary>
public sealed class MsgMenu : Component
{
    public GameObject? textMsg;
    public Animator? animator;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        animator?.SetInteger(MenuUi.IntPar, 1);
    }

    public void showMsg(string text) => MenuUi.SetText(textMsg, text);

    public void pressedClozeBtn()
    {
        animator?.SetInteger(MenuUi.IntPar, 2);
    }

    /// <summary>Called by the end of the hide animation: the panel goes.</summary>
    public void endHideAnim() => World.Destroy(GameObject);
}
