using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Menus;

/// <summary>A monster figure that always stands in its idle pose.</summary>
public sealed class EnemieShopMenoStayAnimOnStart : Component
{
    protected override void Start() => GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 2);

    protected override void OnEnable() => GetComponent<Animator>()?.SetInteger(MenuUi.IntPar, 2);
}
