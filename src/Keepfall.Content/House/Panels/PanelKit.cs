using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Props;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The frame every close-up of the house shares: a dark veil over the view that takes every pointer, a board in the
/// middle with the panel's title above and a line of help below, and a close button at its top right. Positions are
/// reference pixels from the centre, y up. The board keeps clear of the HUD's controls that stay above it (the pause
/// button at the top right, the hand at the right, the stick at the bottom left).
/// </summary>
public static class PanelKit
{
    public const string CloseButton = "btnPanelClose";
    public static readonly Vector2 BoardSize = new(700, 470);
    public static readonly Vector4 BoardColour = new(0.17f, 0.12f, 0.09f, 1f);
    public static readonly Vector4 InkColour = new(0.16f, 0.1f, 0.06f, 1f);
    public static readonly Vector4 BrassColour = new(0.85f, 0.72f, 0.42f, 1f);

    /// <summary>A panel root under <paramref name="parent"/> with the panel component, its board, title, help line and close button.</summary>
    public static (GameObject Root, GameObject Board, T Panel) Frame<T>(World world, Transform? parent, string name, int title, int help, Vector4? board = null)
        where T : CanvasPanelBasic, new()
    {
        var root = parent != null ? Area(parent.GameObject, name, Vector2.Zero, new Vector2(1024, 576)) : new GameObject(world, name);
        root.GetComponent<RectTransform>()?.Stretch();
        root.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.72f));
        var panel = root.AddComponent<T>();
        var b = Picture(root, name + "Board", new Vector2(0, 4), BoardSize, board ?? BoardColour);
        Scenes.SceneMainUi.Frame(b, BoardSize, FrameColor, 3f);
        if (title > 0) Label(b, name + "Title", new Vector2(0, 205), new Vector2(600, 44), PuzzleTexts.Table, title, 26, color: TextColor);
        if (help > 0) Label(b, name + "Help", new Vector2(0, -205), new Vector2(560, 50), PuzzleTexts.Table, help, 16, color: DimTextColor);
        Btn(b, CloseButton, new Vector2(318, 203), new Vector2(48, 48), PuzzleTexts.Table, 0, panel.clozePanel, "X");
        return (root, b, panel);
    }

    /// <summary>A picture that takes presses and calls <paramref name="onClick"/>.</summary>
    public static GameObject Pressable(GameObject parent, string name, Vector2 pos, Vector2 size, Picture? picture, Vector4 colour, Action onClick)
    {
        var go = Picture(parent, name, pos, size, colour, picture);
        go.AddComponent<Button>(b => b.OnClick.Add(onClick));
        return go;
    }

    /// <summary>A picture that only shows (presses fall through to what lies below).</summary>
    public static GameObject Look(GameObject parent, string name, Vector2 pos, Vector2 size, Picture? picture, Vector4? colour = null)
    {
        var go = Picture(parent, name, pos, size, colour ?? Vector4.One, picture);
        go.GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }

    /// <summary>A button with a caption from the puzzle texts.</summary>
    public static GameObject TextButton(GameObject parent, string name, Vector2 pos, Vector2 size, int text, Action onClick) =>
        Btn(parent, name, pos, size, PuzzleTexts.Table, text, onClick);

    /// <summary>A closed and an open lamp driven by a completion indicator.</summary>
    public static ChekIsCompleteScript Indicator(GameObject parent, string name, Vector2 pos)
    {
        var go = Area(parent, name, pos, new Vector2(30, 30));
        var closed = Look(go, "closed", Vector2.Zero, new Vector2(26, 26), MenuPicturesDot, new Vector4(0.75f, 0.1f, 0.08f, 1f));
        var open = Look(go, "open", Vector2.Zero, new Vector2(26, 26), MenuPicturesDot, new Vector4(0.2f, 0.9f, 0.3f, 1f));
        return go.AddComponent<ChekIsCompleteScript>(c =>
        {
            c.clozeGO = closed;
            c.openGO = open;
        });
    }

    private static Picture MenuPicturesDot => Scenes.MenuPictures.Dot;

    /// <summary>A text in the puzzle texts that follows the language.</summary>
    public static GameObject Caption(GameObject parent, string name, Vector2 pos, Vector2 size, int text, int fontSize, Vector4 colour, TextAnchor align = TextAnchor.MiddleCenter) =>
        Label(parent, name, pos, size, PuzzleTexts.Table, text, fontSize, align, colour);
}
