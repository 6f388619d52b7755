using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Inventory;

/// <summary>
/// What the flights of taken things across the HUD share: the flying copy is placed by canvas points (reference
/// pixels, origin bottom left), and is gone a fixed time after it set off.
/// </summary>
public static class TakeFlight
{
    /// <summary>Anchors the copy at the canvas's bottom left and gives the setter of its place.</summary>
    public static Action<Vector3> Placer(Component flying)
    {
        ArgumentNullException.ThrowIfNull(flying);
        var rect = flying.GetComponent<RectTransform>();
        rect?.Anchor(Vector2.Zero);
        return p =>
        {
            if (rect != null) rect.AnchoredPosition = new Vector2(p.X, p.Y);
        };
    }

    /// <summary>Where the copy stands now, as a canvas point (its anchored position, once anchored at the bottom left).</summary>
    public static Vector3 PlaceOf(Component flying)
    {
        ArgumentNullException.ThrowIfNull(flying);
        return flying.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : Vector3.Zero;
    }

    /// <summary>Hides and destroys the copy <paramref name="seconds"/> game seconds from now.</summary>
    public static void EndAfter(Component flying, float seconds)
    {
        ArgumentNullException.ThrowIfNull(flying);
        flying.Invoke(() =>
        {
            flying.GameObject.SetActive(false);
            flying.World.Destroy(flying.GameObject);
        }, seconds);
    }
}
