using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.Hero;

/// <summary>
/// The diary panel on its own canvas above the story HUD: a dark cover that takes every pointer while the diary
/// is open, a panel plate in the HUD's look with the title, an aged parchment page that holds the collected
/// pages, an arrow at each side to leaf, the page number and a close button.
/// </summary>
public static class DiaryHud
{
    public const string CanvasName = "DiaryHud";
    public const string PanelName = "DiaryPanel";
    public const string BtnLeft = "btnDiaryLeft";
    public const string BtnRight = "btnDiaryRight";
    public const string BtnClose = "btnDiaryClose";
    public const string PageIndicator = "pageInd";
    public const string PageArea = "diaryPage";
    public const string Pages = "pages";

    // entries of the text table
    public const int TextDiary = 39;
    public const int TextClose = 76;

    /// <summary>The parchment, in reference pixels; a page (520 x 360) sits in its middle with a margin all round.</summary>
    public static readonly Vector2 PageSize = new(590, 390);

    private static readonly Vector4 Label = new(0.92f, 0.88f, 0.8f, 1f);

    /// <summary>Builds the (hidden) panel under <paramref name="parent"/> and hands its parts to the diary.</summary>
    public static void Build(World world, Transform parent, DiaryManager diary, TextDataSO? texts)
    {
        var canvas = UiFactory.CreateCanvas(world, CanvasName, sortOrder: 20, parent: parent);

        // the cover fills the view, so that no touch beside the panel turns the view or taps in the world
        var cover = UiFactory.CreateStretched(canvas.GameObject, PanelName).GameObject;
        cover.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.6f));
        var box = Plated(UiFactory.CreateImage(cover, "diaryBox", Vector2.Zero, new Vector2(780, 530)), HudPictures.For(HudPictures.Plate.Panel, new Vector2(780, 530)));
        var title = UiFactory.CreateText(box, "diaryTitle", new Vector2(0, 236), new Vector2(400, 36), "", 24);
        title.Color = Label;
        Caption(title.GameObject, texts, TextDiary);

        var page = Plated(UiFactory.CreateImage(box, PageArea, new Vector2(0, 10), PageSize), Parchment((int)PageSize.X, (int)PageSize.Y));
        page.GetComponent<Image>()!.RaycastTarget = false;
        var pages = UiFactory.CreateStretched(page, Pages).GameObject;

        var left = Arrow(box, BtnLeft, -345f, "<", diary.btnLeftPressed);
        var right = Arrow(box, BtnRight, 345f, ">", diary.btnRightPressed);
        var pageInd = UiFactory.CreateText(box, PageIndicator, new Vector2(0, -222), new Vector2(160, 36), "", 24);
        pageInd.Color = Label;
        var close = Face(UiFactory.CreateButton(box, BtnClose, new Vector2(250, -222), new Vector2(200, 52), "", diary.hideDiaryPanel));
        Caption(close.GameObject, texts, TextClose);

        cover.SetActive(false);
        diary.diaryPanelGO = cover;
        diary.containerGO = pages;
        diary.btnLeftGO = left;
        diary.btnRightGO = right;
        diary.pageIndTextGO = pageInd.GameObject;
    }

    private static GameObject Arrow(GameObject box, string name, float x, string sign, Action onClick)
    {
        var button = Face(UiFactory.CreateButton(box, name, new Vector2(x, 10), new Vector2(56, 110), sign, onClick));
        foreach (var t in button.GetComponentsInChildren<Text>()) t.FontSize = 40;
        return button.GameObject;
    }

    private static Button Face(Button button)
    {
        Plated(button.GetComponent<Image>()!, HudPictures.For(HudPictures.Plate.Button, button.GetComponent<RectTransform>()!.SizeDelta));
        foreach (var t in button.GetComponentsInChildren<Text>()) t.Color = Label;
        return button;
    }

    private static GameObject Plated(Image image, Picture picture)
    {
        image.Sprite = picture;
        image.Color = Vector4.One;
        return image.GameObject;
    }

    /// <summary>A text that follows the language: the entry of the text table in the current language.</summary>
    private static void Caption(GameObject go, TextDataSO? texts, int textInd)
    {
        var target = go.GetComponent<Text>() != null ? go : go.GetComponentInChildren<Text>()?.GameObject;
        if (texts == null || target == null) return;
        go.AddComponent<TextChangeLanguageListener>(l =>
        {
            l.textData = texts;
            l.targetGO = target;
            l.textInd = textInd;
        });
    }

    /// <summary>
    /// An aged parchment: a dim tan sheet, blotched, darker and browner towards its edges, with a thin dark
    /// rim; light enough that the pages' dark ink reads on it.
    /// </summary>
    public static Picture Parchment(int w, int h)
    {
        var p = new Picture(w, h) { Name = "diaryParchment" };
        var light = new Vector3(0.70f, 0.61f, 0.46f);
        var edge = new Vector3(0.36f, 0.25f, 0.15f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f, v = (y + 0.5f) / h * 2f - 1f;
                // distance to the edge in pixels, for the rim and the burnt border
                float toEdge = MathF.Min(MathF.Min(x + 0.5f, w - x - 0.5f), MathF.Min(y + 0.5f, h - y - 0.5f));
                float vignette = MathF.Pow(MathF.Max(MathF.Abs(u), MathF.Abs(v)), 6f) * 0.8f + (u * u + v * v) * 0.12f;
                float blotch = 0.05f * MathF.Sin(x * 0.045f + MathF.Sin(y * 0.03f) * 2f) * MathF.Sin(y * 0.057f + x * 0.011f);
                var c = Vector3.Lerp(light, edge, Math.Clamp(vignette, 0f, 1f)) * (1f + blotch);
                if (toEdge < 2f) c = edge * 0.5f;
                int i = (y * w + x) * 4;
                p.Rgba[i] = Byte(c.X);
                p.Rgba[i + 1] = Byte(c.Y);
                p.Rgba[i + 2] = Byte(c.Z);
                p.Rgba[i + 3] = 255;
            }
        }
        return p;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
