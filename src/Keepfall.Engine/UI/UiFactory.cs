using System.Numerics;

namespace Keepfall.Engine.UI;

/// <summary>Short ways to build UI trees in code (scene definitions, tests). Positions and sizes are reference pixels.</summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas CreateCanvas(World world, string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A child element pinned to <paramref name="anchor"/> (default: the parent's centre) at a position and size.</summary>
    public static RectTransform CreateElement(GameObject parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        return go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = anchoredPosition;
            r.SizeDelta = size;
        });
    }

    /// <summary>A child element that fills its parent, less margins (left, bottom, right, top).</summary>
    public static RectTransform CreateStretched(GameObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        return go.AddComponent<RectTransform>(r => r.Stretch(left, bottom, right, top));
    }

    public static Image CreateImage(GameObject parent, string name, Vector2 anchoredPosition, Vector2 size, Vector4? color = null, Picture? sprite = null)
    {
        var rt = CreateElement(parent, name, anchoredPosition, size);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color ?? Vector4.One;
            i.Sprite = sprite;
        });
    }

    public static Text CreateText(GameObject parent, string name, Vector2 anchoredPosition, Vector2 size, string text, float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateElement(parent, name, anchoredPosition, size);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
        });
    }

    /// <summary>A button: an image that takes the pointer, with an optional label filling it and a first listener.</summary>
    public static Button CreateButton(GameObject parent, string name, Vector2 anchoredPosition, Vector2 size, string? label = null, Action? onClick = null)
    {
        var image = CreateImage(parent, name, anchoredPosition, size);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.Add(onClick);
        if (label != null)
        {
            CreateStretched(image.GameObject, name + "Label").GameObject.AddComponent<Text>(t =>
            {
                t.Value = label;
                t.Alignment = TextAnchor.MiddleCenter;
                t.Color = new Vector4(0.1f, 0.1f, 0.1f, 1f);
            });
        }
        return button;
    }

    /// <summary>
    /// A horizontal slider: a background track, a fill area with a fill and a handle area with a handle, as
    /// the slider expects them.
    /// </summary>
    public static Slider CreateSlider(GameObject parent, string name, Vector2 anchoredPosition, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = CreateElement(parent, name, anchoredPosition, size);
        root.GameObject.AddComponent<Image>(i => i.Color = new Vector4(0.2f, 0.2f, 0.2f, 1f));
        var fillArea = CreateStretched(root.GameObject, "Fill Area");
        var fill = CreateStretched(fillArea.GameObject, "Fill");
        fill.GameObject.AddComponent<Image>(i => i.Color = new Vector4(0.7f, 0.7f, 0.7f, 1f));
        var handleArea = CreateStretched(root.GameObject, "Handle Slide Area");
        var handle = CreateElement(handleArea.GameObject, "Handle", Vector2.Zero, new Vector2(size.Y, 0));
        handle.AnchorMin = new Vector2(0, 0);
        handle.AnchorMax = new Vector2(0, 1);
        var handleImage = handle.GameObject.AddComponent<Image>();
        return root.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.TargetGraphic = handleImage;
            s.MinValue = min;
            s.MaxValue = max;
            s.SetValueWithoutNotify(value);
        });
    }
}
