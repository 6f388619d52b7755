using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Scenes;

/// <summary>
/// Small builders for the menu canvas. Positions are the centres of elements in reference pixels of the
/// 1024 x 576 layout, measured from the centre of the parent, y up.
/// </summary>
public static class SceneMainUi
{
    public static readonly Vector4 PanelColor = new(0.05f, 0.05f, 0.07f, 0.85f);
    public static readonly Vector4 ButtonColor = new(0.35f, 0.08f, 0.06f, 1f);
    public static readonly Vector4 TextColor = new(0.92f, 0.88f, 0.8f, 1f);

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
    /// <paramref name="startShown"/>) and a backdrop.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 pos, Vector2 size, bool backdrop = true, bool startShown = false, AnimatorController? controller = null)
    {
        var go = Area(parent, name, pos, size);
        PanelAnimation.Attach(go, startShown, controller);
        if (backdrop) go.AddComponent<Image>(i => i.Color = PanelColor);
        return go;
    }

    /// <summary>A full-screen cover switched on and off as a whole (the loading panels), not animated.</summary>
    public static GameObject Cover(GameObject parent, string name)
    {
        var go = Area(parent, name, Vector2.Zero, Canvas.DefaultReferenceSize);
        go.GetComponent<RectTransform>()!.Stretch();
        go.AddComponent<Image>(i => i.Color = PanelColor);
        return go;
    }

    /// <summary>A text that shows one entry of the text table and follows the language.</summary>
    public static GameObject Label(GameObject parent, string name, Vector2 pos, Vector2 size, TextDataSO texts, int textInd, int fontSize = 24)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = TextColor;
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
    public static GameObject Value(GameObject parent, string name, Vector2 pos, Vector2 size, string text = "", int fontSize = 22)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = TextColor;
            t.Value = text;
        });
        return go;
    }

    public static GameObject Picture(GameObject parent, string name, Vector2 pos, Vector2 size, Vector4 color)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Image>(i => i.Color = color);
        return go;
    }

    /// <summary>A button with a caption from the text table (textInd 0: no caption).</summary>
    public static GameObject Btn(GameObject parent, string name, Vector2 pos, Vector2 size, TextDataSO texts, int textInd, Action onClick, string? literal = null)
    {
        var go = Area(parent, name, pos, size);
        go.AddComponent<Image>(i => i.Color = ButtonColor);
        go.AddComponent<Button>(b => b.OnClick.Add(onClick));
        if (textInd > 0) Label(go, name + "Text", Vector2.Zero, size, texts, textInd, 22);
        else if (literal != null) Value(go, name + "Text", Vector2.Zero, size, literal, 26);
        return go;
    }
}
