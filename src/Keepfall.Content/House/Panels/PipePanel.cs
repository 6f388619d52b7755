using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The boiler-room pipes behind the fitted tap: four rows of five iron pieces between the tank (water in on the left of
/// the top-left piece) and the tap (water out on the right of the bottom-right piece). A press turns a piece a quarter
/// clockwise; wet pieces show the water in them. When the water reaches the tap the lamp lights and the tap runs.
/// </summary>
public static class PipePanel
{
    public const string Name = "Vodoprovod";

    public static string Piece(int c) => "pipe" + c;

    /// <summary>Which pieces are elbows (the rest are straight), row by row.</summary>
    public static readonly bool[] Elbows =
    [
        false, false, true, true, false,
        true, false, false, true, true,
        false, true, true, false, true,
        true, false, true, false, true,
    ];

    /// <summary>The way the water can take: cell and the rotation states (0 to 3) that lead it on.</summary>
    public static readonly (int Cell, int[] States)[] Path =
    [
        (0, [0, 2]), (1, [0, 2]), (2, [0]), (7, [1, 3]), (12, [2]), (13, [0, 2]), (14, [0]), (19, [2]),
    ];

    /// <summary>The pieces to press, in turn, that lead the water through the first pipes set up in a run with seed 0.</summary>
    public static readonly int[] FirstSolutionSeed0 = [0, 1, 2, 2, 7, 13, 14, 14, 19, 19, 19];

    private const float Step = 80f;

    private static Vector2 CellAt(int c) => new(-90 + Step * (c % 5 - 2), 120 - Step * (c / 5));

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = CloseUpKit.Frame<PanelVodoprovodScript>(world, parent, Name, CloseUpTexts.PipesTitle, CloseUpTexts.PipesHelp);
        var grid = board.CreateChild("pipeGrid");
        grid.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(700, 470));
        var puzzle = grid.AddComponent<VodoprovodScript>();
        for (int c = 0; c < VodoprovodScript.Count; c++)
        {
            int cell = c;
            PanelKit.Look(grid, Piece(c) + "Bed", CellAt(c), new Vector2(Step - 4, Step - 4), null, new Vector4(0.1f, 0.09f, 0.08f, 1f));
            var piece = PanelKit.Pressable(grid, Piece(c), CellAt(c), new Vector2(Step - 4, Step - 4), CloseUpPictures.Pipe(Elbows[c]), Vector4.One, () => puzzle.itemPrecced(cell));
            var water = PanelKit.Look(piece, Piece(c) + "Water", Vector2.Zero, new Vector2(Step - 4, Step - 4), CloseUpPictures.PipeWater(Elbows[c]));
            water.SetActive(false);
            VodoprovodItem item = Elbows[c] ? piece.AddComponent<VodoprItemScript2>() : piece.AddComponent<VodoprItemScript1>();
            item.activateIndicator = water;
            puzzle.items[c] = piece;
            puzzle.buttons[c] = piece;
        }
        // the tank on the left of the first piece, the tap on the right of the last
        var tank = PanelKit.Look(grid, "pipeTank", CellAt(0) - new Vector2(Step, 0), new Vector2(60, 70), null, new Vector4(0.2f, 0.35f, 0.6f, 1f));
        CloseUpKit.Caption(tank, "pipeTankLabel", new Vector2(0, 48), new Vector2(100, 24), CloseUpTexts.Tank, 16, TextColor);
        PanelKit.Look(grid, "pipeInlet", CellAt(0) - new Vector2(Step / 2 + 6, 0), new Vector2(20, 26), null, new Vector4(0.42f, 0.4f, 0.38f, 1f));
        var tap = PanelKit.Look(grid, "pipeTap", CellAt(VodoprovodScript.Count - 1) + new Vector2(Step, 0), new Vector2(50, 40), null, PanelKit.BrassColour);
        CloseUpKit.Caption(tap, "pipeTapLabel", new Vector2(0, 40), new Vector2(100, 24), CloseUpTexts.Tap, 16, TextColor);
        PanelKit.Look(grid, "pipeOutlet", CellAt(VodoprovodScript.Count - 1) + new Vector2(Step / 2 + 6, 0), new Vector2(20, 26), null, new Vector4(0.42f, 0.4f, 0.38f, 1f));
        panel.vodoprovod = puzzle;
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "pipeLamp", CellAt(VodoprovodScript.Count - 1) + new Vector2(Step, -50)).GameObject;
        return root;
    });
}
