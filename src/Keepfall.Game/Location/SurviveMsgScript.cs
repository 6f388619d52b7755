using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Location;

/// <summary>A survival message of the HUD; its show animation ends by calling <see cref="endShoeAnim"/>, which hides it again.</summary>
public sealed class SurviveMsgScript : Component
{
    public void endShoeAnim() => GetComponent<Animator>()?.SetInteger(Menus.MenuUi.IntPar, 2);
}
