using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The two sliding-tile boards. The nine-cell lock of cabinet 4 lays its cells out three by three, with grooves
/// along the links of its graph: no groove between the top middle and the centre, and two long grooves round the
/// outside from each top corner to the bottom corner below it. The fifteen-tile box is a plain 4 x 4 tray.
/// Cells are the pressable sockets (<see cref="Cell3"/>, <see cref="Cell4"/>); the numbered tiles lie on them.
/// </summary>
public static class SlidingTilePanels
{
    public const string Name3 = "PanelPtatnashki3x3", Name4 = "PanelPyatnashki", Check3 = "pyatn3Check";

    public static string Cell3(int k) => "pyatn3Cell" + k;

    public static string Tile3(int number) => "pyatn3Tile" + number;

    public static string Cell4(int k) => "pyatnCell" + k;

    public static string Tile4(int number) => "pyatnTile" + number;

    private const float Step3 = 110f, Step4 = 80f;

    private static readonly Vector2 TrayCentre4 = new(0, -4);

    /// <summary>Where each of the nine cells sits: the bottom row holds cells 6, 8 and 7 from left to right.</summary>
    public static Vector2 CellAt3(int k)
    {
        (int col, int row) = k switch { 6 => (0, 2), 8 => (1, 2), 7 => (2, 2), _ => (k % 3, k / 3) };
        return new Vector2(-80 + Step3 * (col - 1), 10 - Step3 * (row - 1));
    }

    private static Vector2 CellAt4(int k) => TrayCentre4 + new Vector2(Step4 * (k % 4 - 1.5f), Step4 * (1.5f - k / 4));

    /// <summary>
    /// The fifteen-tile box's start: twenty moves of the gap away from the solved tray, undone by pressing the cells of
    /// <see cref="Solution4"/> in turn.
    /// </summary>
    public static readonly int[] Start4 = [5, 1, 6, 3, 9, 8, 2, 4, 14, 13, 7, 11, 10, 0, 15, 12];

    public static readonly int[] Solution4 = [12, 8, 9, 13, 12, 8, 4, 0, 1, 2, 6, 5, 1, 2, 3, 7, 6, 10, 11, 15];

    /// <summary>
    /// The cells to press, in turn, that solve the first nine-cell board set up in a run with seed 0 (the boards are
    /// shuffled from the run's seed, see <see cref="PuzzleRandom"/>); for scripts that play the story.
    /// </summary>
    public static readonly int[] FirstSolution3Seed0 = [2, 5, 4, 3, 0, 6, 3, 4, 5, 7, 2, 1, 0, 6, 8];

    private static readonly Vector4 Groove = new(0.07f, 0.05f, 0.04f, 1f), Socket = new(0.12f, 0.09f, 0.07f, 1f);

    public static Template Template3() => new(Name3, (world, parent) =>
    {
        var (root, board, panel) = CloseUpKit.Frame<PanelPtatnashki3x3Script>(world, parent, Name3, CloseUpTexts.Tiles3Title, CloseUpTexts.Tiles3Help);
        var tray = board.CreateChild("pyatn3Tray");
        tray.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(700, 470));
        // grooves first, so cells and tiles lie over them
        foreach (var (a, b) in Edges(PanelPtatnashki3x3Script.Graph))
        {
            var pa = CellAt3(a);
            var pb = CellAt3(b);
            if (Vector2.Distance(pa, pb) <= Step3 + 1f) Line(tray, $"groove{a}-{b}", (pa + pb) / 2, Vector2.Abs(pb - pa) + new Vector2(26, 26), Groove);
            else
            {
                // round the outside of the column: out, down, back in
                float side = pa.X < 0 ? -1f : 1f, x = pa.X + side * 72f;
                Line(tray, $"groove{a}-{b}out", new Vector2((pa.X + x) / 2, pa.Y), new Vector2(72 + 26, 26), Groove);
                Line(tray, $"groove{a}-{b}down", new Vector2(x, (pa.Y + pb.Y) / 2), new Vector2(26, MathF.Abs(pa.Y - pb.Y) + 26), Groove);
                Line(tray, $"groove{a}-{b}in", new Vector2((pb.X + x) / 2, pb.Y), new Vector2(72 + 26, 26), Groove);
            }
        }
        panel.buttons = new GameObject?[9];
        panel.items = new GameObject?[9];
        for (int k = 0; k < 9; k++)
        {
            int cell = k;
            panel.buttons[k] = PanelKit.Pressable(tray, Cell3(k), CellAt3(k), new Vector2(92, 92), null, Socket, () => panel.buttonPressed(cell));
        }
        // the solved board: cell k holds tile k + 1, cell 8 is the gap
        for (int k = 0; k < 8; k++) panel.items[k] = TileAt(tray, Tile3(k + 1), CellAt3(k), 86, k + 1);
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "pyatn3Lamp", new Vector2(220, 40)).GameObject;
        PanelKit.TextButton(board, Check3, new Vector2(220, -20), new Vector2(150, 50), PuzzleTexts.Check, panel.chekIsCompleteMiniGame);
        return root;
    });

    public static Template Template4() => new(Name4, (world, parent) =>
    {
        var (root, board, panel) = CloseUpKit.Frame<PanelPyatnashkiScript>(world, parent, Name4, CloseUpTexts.Tiles4Title, CloseUpTexts.Tiles4Help);
        var tray = PanelKit.Look(board, "pyatnTray", TrayCentre4, new Vector2(Step4 * 4 + 16, Step4 * 4 + 16), null, Groove);
        panel.buttons = new GameObject?[16];
        panel.items = new GameObject?[16];
        panel.currPosition = [.. Start4];
        for (int k = 0; k < 16; k++)
        {
            int cell = k;
            panel.buttons[k] = PanelKit.Pressable(tray, Cell4(k), CellAt4(k) - TrayCentre4, new Vector2(Step4 - 4, Step4 - 4), null, Socket, () => panel.buttonPressed(cell));
        }
        for (int k = 0; k < 16; k++)
            if (Start4[k] != 0) panel.items[k] = TileAt(tray, Tile4(Start4[k]), CellAt4(k) - TrayCentre4, Step4 - 8, Start4[k]);
        panel.pyatnCompleteDelegate = panel.gameComplete;
        return root;
    });

    /// <summary>A numbered wooden tile that shows only (presses reach the cell under it).</summary>
    private static GameObject TileAt(GameObject parent, string name, Vector2 pos, float size, int number)
    {
        var tile = PanelKit.Look(parent, name, pos, new Vector2(size, size), CloseUpPictures.Tile);
        Value(tile, name + "Number", Vector2.Zero, new Vector2(size, size), number.ToString(System.Globalization.CultureInfo.InvariantCulture), (int)(size * 0.5f), TextAnchor.MiddleCenter, PanelKit.InkColour);
        return tile;
    }

    private static IEnumerable<(int, int)> Edges(int[][] graph)
    {
        for (int a = 0; a < graph.Length; a++)
            foreach (int b in graph[a])
                if (a < b) yield return (a, b);
    }
}
