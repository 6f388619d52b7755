using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>A picture (or a plain colour when there is none) drawn over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Picture? Sprite { get; set; }

    /// <summary>The picture to draw: the state sprite of a selectable that targets this image, else <see cref="Sprite"/>.</summary>
    public Picture? ActiveSprite
    {
        get
        {
            if (TintSource != null && TintSource.TargetGraphic == this)
            {
                var swap = TintSource.CurrentSprite;
                if (swap != null) return swap;
            }
            return Sprite;
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The filled part, 0..1 (used when <see cref="Type"/> is <see cref="ImageType.Filled"/>).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the picture at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The part of the element's own rectangle the picture covers when <see cref="PreserveAspect"/> is set
    /// (else the whole rectangle), in the element's own space.
    /// </summary>
    public UiRect DrawRect
    {
        get
        {
            var rt = RectTransform;
            if (rt == null) return default;
            var r = rt.Rect;
            var pic = ActiveSprite;
            if (!PreserveAspect || pic == null || r.Width <= 0 || r.Height <= 0) return r;
            float aspect = pic.Width / (float)pic.Height;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            var c = r.Center;
            return new UiRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        }
    }

    /// <summary>Sets the element's size to the picture's size in pixels.</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (rt == null || Sprite == null) return;
        Vector2 span = rt.Size - rt.SizeDelta; // the part the anchors stretch
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) - span;
    }
}
