using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Menus;

/// <summary>The info panel of the main menu, with the container of the consent button.</summary>
public sealed class MenuInfoScript : Component
{
    public Animator? animator;
    public GameObject? gdprContGO;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void show() => animator?.SetInteger(MenuUi.IntPar, 1);

    public void hide() => animator?.SetInteger(MenuUi.IntPar, 2);

    public void hideGdprBtn() => MenuUi.SetActive(gdprContGO, false);
}
