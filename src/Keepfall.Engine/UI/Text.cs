namespace Keepfall.Engine.UI;

/// <summary>
/// A text drawn inside the element's rectangle. The model only holds it; the renderer measures, wraps and
/// draws it. Texts do not catch pointers unless <see cref="Graphic.RaycastTarget"/> is set (a label on a
/// button lets the press through to the button's image).
/// </summary>
public sealed class Text : Graphic
{
    private float _fontSize = 24f;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(0f, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width (otherwise lines run on).</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The font size in screen pixels (reference size times the element's screen scale).</summary>
    public float ScreenFontSize
    {
        get
        {
            var rt = RectTransform;
            return rt == null ? _fontSize : _fontSize * rt.ScreenScale.Y;
        }
    }
}
