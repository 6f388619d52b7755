using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>
/// Something the UI draws inside its object's <see cref="UI.RectTransform"/>. Colours are RGBA, 0..1 a channel.
/// The renderer uses <see cref="EffectiveColor"/>: the colour times the tint of a button or slider that targets
/// this graphic, with the alpha of the canvas groups above multiplied in.
/// <para>
/// Drawing: take <see cref="UiEventSystem.GraphicsInDrawOrder"/> each frame and draw them in that order. Each sits
/// in its <see cref="UI.RectTransform"/>: <see cref="RectTransform.ScreenQuad"/> or <see cref="RectTransform.ScreenRect"/>
/// with <see cref="RectTransform.ScreenRotation"/> give the place on the screen (or map <see cref="RectTransform.Rect"/>,
/// or an image's <see cref="Image.DrawRect"/>, through <see cref="RectTransform.LocalToScreenMatrix"/>). Images draw
/// <see cref="Image.ActiveSprite"/> (a plain rectangle when null) tinted with <see cref="EffectiveColor"/>, cut by the
/// fill settings when filled; texts draw <see cref="Text.Value"/> at <see cref="Text.ScreenFontSize"/> with their
/// alignment and wrapping inside the rectangle.
/// </para>
/// </summary>
public abstract class Graphic : Component
{
    internal Selectable? TintSource;

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = new Vector4(Color.X, Color.Y, Color.Z, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether pointers hit this graphic (and so reach the handlers on it and its ancestors).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this graphic is drawn on, or null.</summary>
    public Canvas? Canvas => Canvas.Of(GameObject);

    /// <summary>The colour tint a selectable that targets this graphic applies for its state (white otherwise).</summary>
    public Vector4 StateTint => TintSource != null && TintSource.TargetGraphic == this ? TintSource.CurrentTint : Vector4.One;

    /// <summary>The alpha of the enclosing canvas groups, multiplied.</summary>
    public float GroupAlpha => CanvasGroup.AlphaOf(GameObject);

    /// <summary>The colour to draw with: colour, state tint and canvas-group alpha.</summary>
    public Vector4 EffectiveColor
    {
        get
        {
            var c = Color * StateTint;
            return new Vector4(c.X, c.Y, c.Z, c.W * GroupAlpha);
        }
    }

    /// <summary>Active, enabled and on an enabled canvas: the renderer draws it (possibly fully transparent).</summary>
    public bool IsDrawn => IsActiveAndEnabled && Canvas.ChainEnabled(GameObject);

    /// <summary>True when a pointer at the screen point would hit this graphic if nothing were on top of it.</summary>
    public bool IsHitAt(Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsDrawn || !CanvasGroup.AllowsRaycasts(GameObject)) return false;
        var rt = RectTransform;
        return rt != null && rt.ContainsScreenPoint(screenPoint);
    }
}
