using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Props;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The four books and the wanted poster read close up. A book lies open: its text on the left page, a drawing of what
/// it tells on the right (the TV knobs, the three discs with the hollow that hides part 3, the nine coins, the four
/// pieces in their order). The poster gives the four letters of the letter lock.
/// </summary>
public static class BookPanels
{
    public const string Book1 = "PanelKniga1", Book2 = "PanelKniga2", Book3 = "PanelKniga3", Book4 = "PanelKniga4", Poster = "PanelWanted";
    public const string Book2Part = "kniga2Detal";

    private static readonly Vector4 Ink = PanelKit.InkColour;

    /// <summary>An open book: a shadowed spread of two pages with the text on the left one; gives the right page.</summary>
    private static (GameObject Root, GameObject Right, T Panel) Book<T>(World world, Transform? parent, string name, int text, int help = 0) where T : CanvasPanelBasic, new()
    {
        var (root, board, panel) = PanelKit.Frame<T>(world, parent, name, 0, help, new Vector4(0.1f, 0.07f, 0.05f, 1f));
        var left = PanelKit.Look(board, name + "PageLeft", new Vector2(-150, 10), new Vector2(290, 380), PanelPictures.Paper);
        var right = PanelKit.Look(board, name + "PageRight", new Vector2(150, 10), new Vector2(290, 380), PanelPictures.Paper);
        Line(board, name + "Spine", new Vector2(0, 10), new Vector2(8, 380), new Vector4(0.25f, 0.18f, 0.1f, 1f));
        PanelKit.Caption(left, name + "Text", new Vector2(0, 0), new Vector2(254, 340), text, 18, Ink, TextAnchor.MiddleLeft);
        return (root, right, panel);
    }

    public static Template Kniga1() => new(Book1, (world, parent) =>
    {
        var (root, page, _) = Book<PanelKniga1>(world, parent, Book1, PuzzleTexts.Book1);
        // the three knobs as the owner sets them: three steps, none, one
        int[] steps = [3, 0, 1];
        for (int i = 0; i < 3; i++)
        {
            var knob = PanelKit.Look(page, "kniga1Knob" + i, new Vector2(-90 + 90 * i, 20), new Vector2(70, 70), PanelPictures.Knob, new Vector4(0.4f, 0.3f, 0.2f, 1f));
            knob.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f * steps[i]);
            Value(page, "kniga1Steps" + i, new Vector2(-90 + 90 * i, -40), new Vector2(60, 30), steps[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 24, TextAnchor.MiddleCenter, Ink);
        }
        return root;
    });

    public static Template Kniga2() => new(Book2, (world, parent) =>
    {
        var (root, page, panel) = Book<PanelKniga2>(world, parent, Book2, PuzzleTexts.Book2, PuzzleTexts.BookPartHelp);
        // the three discs as the lock wants them: down, up, left
        float[] angles = [-90f, 90f, 180f];
        for (int i = 0; i < 3; i++)
        {
            var disc = PanelKit.Look(page, "kniga2Disc" + i, new Vector2(-95 + 95 * i, 105), new Vector2(80, 80), PanelPictures.PartDisc("part" + i, PartsLockPanel.PartColours[i]), new Vector4(0.55f, 0.45f, 0.35f, 1f));
            disc.Transform.LocalEulerAngles = new Vector3(0f, 0f, angles[i] + 180f);
            Value(page, "kniga2DiscNumber" + i, new Vector2(-95 + 95 * i, 50), new Vector2(40, 24), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, TextAnchor.MiddleCenter, Ink);
        }
        // a hollow cut into the pages, and part 3 lying in it
        var hollow = PanelKit.Look(page, "kniga2Hollow", new Vector2(0, -75), new Vector2(150, 150), null, new Vector4(0.3f, 0.22f, 0.14f, 1f));
        panel.detalGO = PanelKit.Pressable(hollow, Book2Part, Vector2.Zero, new Vector2(120, 120), PanelPictures.PartDisc("part2", PartsLockPanel.PartColours[2]), Vector4.One, panel.detalPressed);
        return root;
    });

    public static Template Kniga3() => new(Book3, (world, parent) =>
    {
        var (root, page, _) = Book<PanelKniga3>(world, parent, Book3, PuzzleTexts.Book3);
        for (int i = 0; i < 9; i++)
            PanelKit.Look(page, "kniga3Coin" + i, new Vector2(-80 + 80 * (i % 3), 80 - 80 * (i / 3)), new Vector2(66, 66), PanelPictures.CoinFront, new Vector4(0.75f, 0.65f, 0.5f, 1f));
        return root;
    });

    public static Template Kniga4() => new(Book4, (world, parent) =>
    {
        var (root, page, _) = Book<PanelKniga4>(world, parent, Book4, PuzzleTexts.Book4);
        int[] order = [5, 2, 3, 4];
        for (int i = 0; i < 4; i++)
        {
            PanelKit.Look(page, "kniga4Piece" + i, new Vector2(-105 + 70 * i, 40), new Vector2(60, 60), PanelPictures.Piece(order[i]), new Vector4(0.7f, 0.6f, 0.5f, 1f));
            Value(page, "kniga4Order" + i, new Vector2(-105 + 70 * i, -10), new Vector2(40, 26), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, TextAnchor.MiddleCenter, Ink);
        }
        PanelKit.Look(page, "kniga4Key", new Vector2(0, -80), new Vector2(140, 56), PanelPictures.KeyPicture, new Vector4(0.7f, 0.6f, 0.5f, 1f));
        return root;
    });

    public static Template Wanted() => new(Poster, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<PanelWantedScript>(world, parent, Poster, 0, 0, new Vector4(0.1f, 0.07f, 0.05f, 1f));
        var paper = PanelKit.Look(board, "wantedPaper", new Vector2(0, 0), new Vector2(380, 440), PanelPictures.Paper);
        panel.activeFonGO = paper;
        PanelKit.Caption(paper, "wantedTitle", new Vector2(0, 180), new Vector2(360, 60), PuzzleTexts.Wanted, 46, Ink);
        PanelKit.Caption(paper, "wantedDeadOrAlive", new Vector2(0, 135), new Vector2(360, 30), PuzzleTexts.DeadOrAlive, 20, Ink);
        // the man: a dark head and shoulders in a frame
        var portrait = PanelKit.Look(paper, "wantedPortrait", new Vector2(0, 45), new Vector2(150, 140), null, new Vector4(0.7f, 0.62f, 0.48f, 1f));
        Frame(portrait, new Vector2(150, 140), Ink, 3f);
        PanelKit.Look(portrait, "wantedHead", new Vector2(0, 18), new Vector2(60, 70), Scenes.MenuPictures.Dot, new Vector4(0.15f, 0.1f, 0.07f, 1f));
        PanelKit.Look(portrait, "wantedShoulders", new Vector2(0, -50), new Vector2(130, 50), Scenes.MenuPictures.Dot, new Vector4(0.15f, 0.1f, 0.07f, 1f));
        PanelKit.Caption(paper, "wantedSigns", new Vector2(0, -55), new Vector2(340, 50), PuzzleTexts.PosterSigns, 17, Ink);
        Value(paper, "wantedName", new Vector2(0, -105), new Vector2(340, 60), string.Join(" ", LetterLockPanel.Code.ToCharArray()), 48, TextAnchor.MiddleCenter, new Vector4(0.45f, 0.05f, 0.04f, 1f));
        PanelKit.Caption(paper, "wantedReward", new Vector2(0, -170), new Vector2(340, 40), PuzzleTexts.Reward, 28, Ink);
        return root;
    });
}
