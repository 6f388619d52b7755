using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Animation;

/// <summary>Animates a UI element's anchored position or size (the x and y of the curve; z is unused).</summary>
public sealed class RectTransformTrack : Vector3Track<RectProperty>
{
    public RectTransformTrack(string path, RectProperty property, Vector3Curve curve, bool normalizedTime = false)
        : base(path, property, curve, normalizedTime)
    {
    }

    internal override void Write(GameObject target, Vector4 value)
    {
        var rt = target.GetComponent<RectTransform>();
        if (rt == null) return;
        var v = new Vector2(value.X, value.Y);
        if (Property == RectProperty.AnchoredPosition) rt.AnchoredPosition = v;
        else rt.SizeDelta = v;
    }
}
