using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Inventory;

/// <summary>Placing display objects over other display objects.</summary>
public static class HudPlacement
{
    /// <summary>
    /// Puts <paramref name="go"/> where <paramref name="target"/> is. On the canvas (both are UI elements under a UI
    /// parent) the element is pinned to its parent's centre at the offset that puts its pivot on the target's
    /// centre, wherever the two parents sit; elsewhere the world positions are matched.
    /// </summary>
    public static void placeAt(GameObject go, GameObject target)
    {
        var rt = go.GetComponent<RectTransform>();
        var targetRt = target.GetComponent<RectTransform>();
        var parentRt = go.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rt == null || targetRt == null || parentRt == null)
        {
            go.Transform.Position = target.Transform.Position;
            return;
        }
        if (!parentRt.ScreenToLocal(targetRt.ScreenCenter, out Vector2 local)) return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = local - parentRt.Rect.Center;
    }

    /// <summary>Lets the pointer through every picture of <paramref name="go"/>, so what lies beneath it takes the taps.</summary>
    public static void letPointerThrough(GameObject go)
    {
        foreach (var g in go.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
    }
}
