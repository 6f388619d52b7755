using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Scenes;

/// <summary>
/// Small builders for the menu canvas. Positions are the centres of elements in reference pixels of the
/// 1024 x 576 layout, measured from the centre of the parent, y up. The look: near-black panels edged in
/// dried-blood red, bone-white type, menu items on ragged red smears that brighten under the pointer.
/// </summary>
public static class SceneMainUi
{
    public static readonly Vector4 PanelColor = new(0.035f, 0.03f, 0.03f, 0.95f);
    public static readonly Vector4 FrameColor = new(0.42f, 0.05f, 0.04f, 1f);
    public static readonly Vector4 ButtonColor = new(0.11f, 0.075f, 0.07f, 1f);
    public static readonly Vector4 BloodColor = new(0.62f, 0.05f, 0.04f, 1f);
    public static readonly Vector4 TextColor = new(0.9f, 0.86f, 0.78f, 1f);
    public static readonly Vector4 DimTextColor = new(0.62f, 0.58f, 0.53f, 1f);

    /// <summary>Button tints: the dark fill warms towards red under the pointer and when pressed.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Vector4.One,
        new Vector4(2.6f, 1.3f, 1.2f, 1f),
        new Vector4(3.6f, 1.4f, 1.3f, 1f),
        new Vector4(0.7f, 0.7f, 0.7f, 0.5f));

    /// <summary>Menu item tints: the smear is faint at rest and bleeds in under the pointer.</summary>
    public static readonly ColorBlock SmearTints = new(
        new Vector4(1f, 1f, 1f, 0.28f),
        new Vector4(1.3f, 1f, 1f, 0.95f),
        new Vector4(1.5f, 1f, 1f, 1f),
        new Vector4(1f, 1f, 1f, 0.1f));

    public static GameObject Area(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchoredPosition = pos;
            r.SizeDelta = size;
        });
        return go;
    }

    /// <summary>
    /// A panel with its own animation controller ("intPar" 1 shows, 2 hides; hidden until shown unless
    /// <paramref name="startShown"/>) and, with <paramref name="backdrop"/>, a dark framed backdrop.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 pos, Vector2 size, bool backdrop = true, bool startShown = false, AnimatorController? controller = null)
    {
        var go = Area(parent, name, pos, size);
        PanelAnimation.Attach(go, startShown, controller);
        if (backdrop)
        {
            go.AddComponent<Image>(i => i.Color = PanelColor);
            Frame(go, size, FrameColor);
        }
        return go;
    }

    /// <summary>A thin frame just inside the element's edges (raycasts pass through it).</summary>
    public static void Frame(GameObject go, Vector2 size, Vector4 color, float width = 2f)
    {
        float hx = size.X / 2 - width / 2, hy = size.Y / 2 - width / 2;
        Line(go, "frameTop", new Vector2(0, hy), new Vector2(size.X, width), color);
        Line(go, "frameBottom", new Vector2(0, -hy), new Vector2(size.X, width), color);
        Line(go, "frameLeft", new Vector2(-hx, 0), new Vector2(width, size.Y), color);
        Line(go, "frameRight", new Vector2(hx, 0), new Vector2(width, size.Y), color);
    }

    /// <summary>A plain stroke that takes no pointers.</summary>
    public static GameObject Line(GameObject parent, string name, Vector2 pos, Vector2 size, Vector4 color)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
        return go;
    }

    /// <summary>A full-screen cover switched on and off as a whole (the loading panels), not animated.</summary>
    public static GameObject Cover(GameObject parent, string name)
    {
        var go = Area(parent, name, Vector2.Zero, Canvas.DefaultReferenceSize);
        go.GetComponent<RectTransform>()!.Stretch();
        go.AddComponent<Image>(i => i.Color = new Vector4(0.01f, 0.008f, 0.008f, 0.97f));
        return go;
    }

    /// <summary>A picture stretched over the whole parent that takes no pointers.</summary>
    public static GameObject Overlay(GameObject parent, string name, Picture picture, Vector4 color)
    {
        var go = Area(parent, name, Vector2.Zero, Vector2.Zero);
        go.GetComponent<RectTransform>()!.Stretch();
        go.AddComponent<Image>(i =>
        {
            i.Sprite = picture;
            i.Color = color;
            i.RaycastTarget = false;
        });
        return go;
    }

    /// <summary>A text that shows one entry of the text table and follows the language.</summary>
    public static GameObject Label(GameObject parent, string name, Vector2 pos, Vector2 size, TextDataSO texts, int textInd, int fontSize = 24, TextAnchor align = TextAnchor.MiddleCenter, Vector4? color = null)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color ?? TextColor;
            t.Alignment = align;
            t.Value = texts.getText(textInd, 1);
        });
        go.AddComponent<TextChangeLanguageListener>(l =>
        {
            l.textData = texts;
            l.targetGO = go;
            l.textInd = textInd;
        });
        return go;
    }

    /// <summary>A text filled at run time.</summary>
    public static GameObject Value(GameObject parent, string name, Vector2 pos, Vector2 size, string text = "", int fontSize = 22, TextAnchor align = TextAnchor.MiddleCenter, Vector4? color = null)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color ?? TextColor;
            t.Alignment = align;
            t.Value = text;
        });
        return go;
    }

    public static GameObject Picture(GameObject parent, string name, Vector2 pos, Vector2 size, Vector4 color, Picture? sprite = null)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
        });
        return go;
    }

    /// <summary>A framed dark button with a centred caption from the text table (textInd 0: the literal, or none).</summary>
    public static GameObject Btn(GameObject parent, string name, Vector2 pos, Vector2 size, TextDataSO texts, int textInd, Action onClick, string? literal = null)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Image>(i => i.Color = ButtonColor);
        go.AddComponent<Button>(b =>
        {
            b.Colors = ButtonTints;
            b.OnClick.Add(onClick);
        });
        Line(go, name + "Edge", new Vector2(0, -size.Y / 2 + 1.5f), new Vector2(size.X, 3f), FrameColor);
        int fontSize = (int)Math.Clamp(size.Y * 0.42f, 16f, 24f);
        if (textInd > 0) Label(go, name + "Text", Vector2.Zero, size - new Vector2(12, 4), texts, textInd, fontSize);
        else if (literal != null) Value(go, name + "Text", Vector2.Zero, size, literal, (int)Math.Clamp(size.Y * 0.55f, 18f, 32f));
        return go;
    }

    /// <summary>An item of the main menu column: a caption on a ragged red smear that bleeds in under the pointer.</summary>
    public static GameObject MenuItem(GameObject parent, string name, Vector2 pos, Vector2 size, TextDataSO texts, int textInd, Action onClick)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Image>(i =>
        {
            i.Sprite = MenuPictures.Smear;
            i.Color = BloodColor;
        });
        go.AddComponent<Button>(b =>
        {
            b.Colors = SmearTints;
            b.OnClick.Add(onClick);
        });
        Label(go, name + "Text", new Vector2(14, 0), size - new Vector2(28, 0), texts, textInd, 26, TextAnchor.MiddleLeft);
        return go;
    }
}
