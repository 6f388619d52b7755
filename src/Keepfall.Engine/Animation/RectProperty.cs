namespace Keepfall.Engine.Animation;

/// <summary>The rect-transform values of a UI element a clip can animate (reference pixels).</summary>
public enum RectProperty
{
    AnchoredPosition,
    SizeDelta,
}
