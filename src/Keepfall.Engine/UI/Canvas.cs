using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>
/// The root of a piece of screen UI. Elements under it are laid out in reference pixels: the canvas is
/// <see cref="ReferenceSize"/> (1024 x 576) scaled to the window by a factor that matches the window's width,
/// its height or a blend (<see cref="MatchWidthOrHeight"/>; 1, the default, matches the height, so a wider
/// window shows more reference pixels across). Canvas coordinates have their origin at the bottom left with
/// y up; screen coordinates are pixels with the origin at the top left and y down.
/// Root canvases draw and take pointers in <see cref="SortOrder"/> (higher on top). A canvas under another
/// canvas lays out like any element of its parent and hides its subtree when disabled.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1024, 576);

    private Vector2 _referenceSize = DefaultReferenceSize;
    private float _match = 1f;

    /// <summary>The size the UI is designed for, in reference pixels.</summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set
        {
            if (value.X <= 0 || value.Y <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A reference size must be positive.");
            _referenceSize = value;
        }
    }

    /// <summary>0 scales by the width, 1 by the height, values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Drawing and hit-testing order of root canvases: higher values are on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The topmost canvas above this one (this one when it has no canvas above it).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize => World.ScreenSize;

    /// <summary>Screen pixels per reference pixel (of the root canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return ScaleFor(World.ScreenSize, root.ReferenceSize, root.MatchWidthOrHeight);
        }
    }

    /// <summary>The size of the whole canvas in reference pixels (the screen divided by the scale factor).</summary>
    public Vector2 Size => World.ScreenSize / ScaleFactor;

    /// <summary>The whole canvas in canvas coordinates (origin bottom left).</summary>
    public UiRect Rect
    {
        get
        {
            var s = Size;
            return new UiRect(0, 0, s.X, s.Y);
        }
    }

    /// <summary>Maps canvas coordinates (reference pixels, origin bottom left, y up) to screen pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            float s = ScaleFactor;
            return new Matrix3x2(s, 0, 0, -s, 0, World.ScreenSize.Y);
        }
    }

    /// <summary>A point of the canvas (reference pixels, origin bottom left) in screen pixels (origin top left).</summary>
    public Vector2 ReferenceToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    /// <summary>A screen point (pixels, origin top left) in canvas coordinates (reference pixels, origin bottom left).</summary>
    public Vector2 ScreenToReference(Vector2 screenPoint)
    {
        float s = ScaleFactor;
        return new Vector2(screenPoint.X / s, (World.ScreenSize.Y - screenPoint.Y) / s);
    }

    /// <summary>A length or offset in reference pixels as screen pixels (no flip of y).</summary>
    public Vector2 ReferenceToScreenVector(Vector2 referenceVector) => referenceVector * ScaleFactor;

    /// <summary>A length or offset in screen pixels as reference pixels (no flip of y).</summary>
    public Vector2 ScreenToReferenceVector(Vector2 screenVector) => screenVector / ScaleFactor;

    /// <summary>The scale factor a canvas of <paramref name="referenceSize"/> gets on a <paramref name="screenSize"/> window.</summary>
    public static float ScaleFor(Vector2 screenSize, Vector2 referenceSize, float matchWidthOrHeight)
    {
        float w = MathF.Max(screenSize.X, 1f) / referenceSize.X;
        float h = MathF.Max(screenSize.Y, 1f) / referenceSize.Y;
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, MathF.Log2(w) * (1f - m) + MathF.Log2(h) * m);
    }

    protected internal override void OnEnable() => UiEventSystem.For(World).AddCanvas(this);

    protected internal override void OnDisable() => UiEventSystem.For(World).RemoveCanvas(this);

    /// <summary>The canvas an object belongs to: the root canvas above it (or on it), or null.</summary>
    public static Canvas? Of(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>
    /// True when nothing between the object and its root canvas hides it: every canvas on the way (the root
    /// included) is enabled. Active flags are not looked at here.
    /// </summary>
    public static bool ChainEnabled(GameObject go)
    {
        bool any = false;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c == null) continue;
            any = true;
            if (!c.Enabled) return false;
        }
        return any;
    }
}
