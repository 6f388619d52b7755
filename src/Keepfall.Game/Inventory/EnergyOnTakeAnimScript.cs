using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Tweening;

namespace Keepfall.Game.Inventory;

/// <summary>
/// Energy taken in survival on its way into the energy bar: from where it was created (the tap point) to the bar in
/// two seconds, easing out; it hides when it arrives and is gone half a second later. The running count in the tween's
/// name keeps pickups taken in quick succession apart.
/// </summary>
public sealed class EnergyOnTakeAnimScript : Component
{
    public const float FlightSeconds = 2f;
    public const float LifeSeconds = 2.5f;

    /// <summary>Flies the energy from its place to <paramref name="_pos2"/> (a canvas point, origin bottom left).</summary>
    public void takeAnim(Vector3 _pos2, int _itemInd)
    {
        GameObject.SetActive(true);
        var from = TakeFlight.PlaceOf(this);
        var place = TakeFlight.Placer(this);
        place(from);
        World.Tweens.Start("itemgo1" + _itemInd.ToString(CultureInfo.InvariantCulture), from, _pos2, FlightSeconds, Easing.EaseOutQuart, place,
            () => GameObject.SetActive(false), this);
        TakeFlight.EndAfter(this, LifeSeconds);
    }

    protected override void OnDestroy() => World.Tweens.CancelOwner(this);
}
