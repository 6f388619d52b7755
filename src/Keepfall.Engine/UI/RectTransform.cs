using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent rectangle (the parent object's RectTransform, or the canvas).
/// Anchors (0..1 of the parent, origin bottom left) give the part of the parent the element is tied to: equal
/// min and max anchors pin the element to a point, different ones stretch it. <see cref="SizeDelta"/> is the
/// size beyond the anchored span, <see cref="AnchoredPosition"/> the offset of the <see cref="Pivot"/> from the
/// anchor point, both in reference pixels. The object's <see cref="Transform"/> adds a scale (x, y) and a
/// rotation about z, applied around the pivot, so animations of scale and rotation show on the UI; its
/// position is not used. All screen values are computed afresh when read.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position (0..1, origin bottom left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>Pins the element to one point of its parent (both anchors there).</summary>
    public RectTransform Anchor(Vector2 point)
    {
        AnchorMin = AnchorMax = point;
        return this;
    }

    /// <summary>Fills the parent, less the given margins (left, bottom, right, top) in reference pixels.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The element's rectangle in its own space (reference pixels, relative to the pivot).</summary>
    public UiRect Rect => Evaluate().Rect;

    /// <summary>The size of the element's rectangle in reference pixels.</summary>
    public Vector2 Size => Evaluate().Rect.Size;

    /// <summary>The root canvas the element is laid out on, or null.</summary>
    public Canvas? Canvas => Evaluate().Canvas;

    /// <summary>Maps the element's own space to canvas coordinates.</summary>
    public Matrix3x2 LocalToCanvasMatrix => Evaluate().LocalToCanvas;

    /// <summary>Maps the element's own space to screen pixels (origin top left).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            var e = Evaluate();
            return e.Canvas == null ? e.LocalToCanvas : e.LocalToCanvas * e.Canvas.CanvasToScreenMatrix;
        }
    }

    /// <summary>The corners of the element on the screen.</summary>
    public ScreenQuad ScreenQuad
    {
        get
        {
            var r = Rect;
            var m = LocalToScreenMatrix;
            return new ScreenQuad(
                Vector2.Transform(new Vector2(r.X, r.Y), m),
                Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m),
                Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m),
                Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m));
        }
    }

    /// <summary>The element on the screen as an axis-aligned rectangle (X, Y top left); exact unless rotated.</summary>
    public UiRect ScreenRect => ScreenQuad.Bounds;

    /// <summary>The centre of the element's rectangle on the screen.</summary>
    public Vector2 ScreenCenter => ScreenQuad.Center;

    /// <summary>The element's rotation on the screen in degrees, clockwise as seen (y down), as raylib draws.</summary>
    public float ScreenRotation
    {
        get
        {
            var m = LocalToScreenMatrix;
            return MathF.Atan2(m.M12, m.M11) * Vec.Rad2Deg;
        }
    }

    /// <summary>Screen pixels per pixel of the element's own space along its x and y axes.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            var m = LocalToScreenMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    /// <summary>A screen point in the element's own space; false when the element is collapsed to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>True when the screen point falls on the element's rectangle (border included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var e = Evaluate();
        var m = e.Canvas == null ? e.LocalToCanvas : e.LocalToCanvas * e.Canvas.CanvasToScreenMatrix;
        return Matrix3x2.Invert(m, out var inv) && e.Rect.Contains(Vector2.Transform(screenPoint, inv));
    }

    internal readonly record struct Layout(UiRect Rect, Matrix3x2 LocalToCanvas, Canvas? Canvas);

    internal Layout Evaluate()
    {
        var own = GameObject.GetComponent<Canvas>();
        if (own != null && own.IsRootCanvas) return new Layout(own.Rect, Matrix3x2.Identity, own);

        UiRect parentRect;
        Matrix3x2 parentToCanvas;
        Canvas? canvas;
        ParentSpace(out parentRect, out parentToCanvas, out canvas);

        Vector2 span = (AnchorMax - AnchorMin) * parentRect.Size;
        Vector2 size = span + SizeDelta;
        Vector2 anchorReference = parentRect.Min + parentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        Vector2 position = anchorReference + AnchoredPosition;
        var rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var q = Transform.LocalRotation;
        float roll = 2f * MathF.Atan2(q.Z, q.W);
        var s = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(roll) * Matrix3x2.CreateTranslation(position);
        return new Layout(rect, local * parentToCanvas, canvas);
    }

    private void ParentSpace(out UiRect rect, out Matrix3x2 toCanvas, out Canvas? canvas)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null)
            {
                var e = rt.Evaluate();
                rect = e.Rect;
                toCanvas = e.LocalToCanvas;
                canvas = e.Canvas;
                return;
            }
            var c = go.GetComponent<Canvas>();
            if (c != null && c.IsRootCanvas)
            {
                rect = c.Rect;
                toCanvas = Matrix3x2.Identity;
                canvas = c;
                return;
            }
        }
        // not on a canvas: laid out against the screen at scale 1
        var screen = World.ScreenSize;
        rect = new UiRect(0, 0, screen.X, screen.Y);
        toCanvas = Matrix3x2.Identity;
        canvas = null;
    }
}
