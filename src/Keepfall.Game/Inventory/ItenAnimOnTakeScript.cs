using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Tweening;

namespace Keepfall.Game.Inventory;

/// <summary>
/// A taken item's icon on its way into the hand: from the tap point to the centre of the HUD in a second,
/// growing to one and a half times its size, then into the in-hand display in another second, shrinking back.
/// The running count in the tween names keeps icons taken in quick succession apart.
/// </summary>
public sealed class ItenAnimOnTakeScript : Component
{
    public const float StepSeconds = 1f;
    public const float LifeSeconds = 2.5f;

    /// <summary>Flies the icon from <paramref name="tap"/> by <paramref name="_pos1"/> to <paramref name="_pos2"/> (canvas points, origin bottom left).</summary>
    public void takeAnim(Vector3 tap, Vector3 _pos1, Vector3 _pos2, int _itemInd)
    {
        GameObject.SetActive(true);
        var place = TakeFlight.Placer(this);
        var scale = Transform.LocalScale;
        string n = _itemInd.ToString(CultureInfo.InvariantCulture);
        void size(Vector3 s) => Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
        place(tap);
        var tweens = World.Tweens;
        tweens.Start("itemgo1" + n, tap, _pos1, StepSeconds, Easing.EaseOutQuart, place,
            () => tweens.Start("itemgo2" + n, _pos1, _pos2, StepSeconds, Easing.EaseOutQuart, place, null, this), this);
        tweens.Start("itemgoScale1" + n, scale * 0.5f, scale * 1.5f, StepSeconds, Easing.EaseOutQuart, size,
            () => tweens.Start("itemgoScale2" + n, scale * 1.5f, scale, StepSeconds, Easing.EaseOutQuart, size, null, this), this);
        TakeFlight.EndAfter(this, LifeSeconds);
    }

    protected override void OnDestroy() => World.Tweens.CancelOwner(this);
}
