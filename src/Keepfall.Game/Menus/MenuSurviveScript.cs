using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Menus;

/// <summary>The survival panel of the main menu: start a survival game or go back.</summary>
public sealed class MenuSurviveScript : Component
{
    public Animator? animator;
    public bool mayClick;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void show()
    {
        animator?.SetInteger(MenuUi.IntPar, 1);
        mayClick = true;
    }

    /// <summary>The start button: the menu runs the survival start.</summary>
    public void pressedStart()
    {
        if (!mayClick) return;
        mayClick = false;
        var menu = MenuMain.Instance;
        menu?.StartSequence(menu.startSurvivalGameNumerator());
    }

    /// <summary>The back button: close and return to the main menu.</summary>
    public void pressedBack()
    {
        if (!mayClick) return;
        closeWithoutReturn();
        MenuMain.Instance?.backFromCheckSlot();
    }

    /// <summary>Closes the panel without returning to the main menu (a survival game is starting).</summary>
    public void closeWithoutReturn()
    {
        animator?.SetInteger(MenuUi.IntPar, 2);
        mayClick = false;
    }
}
