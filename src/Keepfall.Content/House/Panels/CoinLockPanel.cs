using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Game.Puzzles;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The coin lock of chest 2: nine coins in three rows with a flip stud between every two neighbours (a double arrow
/// across for a pair in a row, up and down for a pair in a column), a check button and its lamp.
/// </summary>
public static class CoinLockPanel
{
    public const string Name = "RotateMonetsPanel", CheckButton = "coinCheck";

    public static string Coin(int i) => "coin" + i;

    public static string FlipButton(int b) => "coinFlip" + b;

    private const float Step = 125f;

    private static Vector2 CoinAt(int i) => new(-185 + Step * (i % 3), 115 - Step * (i / 3));

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<RotateMonetsScript_Panel>(world, parent, Name, PuzzleTexts.CoinTitle, PuzzleTexts.CoinHelp);
        panel.items = new RotateMonetScript_Item[9];
        for (int i = 0; i < 9; i++)
        {
            PanelKit.Look(board, Coin(i) + "Bed", CoinAt(i), new Vector2(96, 96), PanelPictures.Socket);
            var coin = PanelKit.Look(board, Coin(i), CoinAt(i), new Vector2(86, 86), PanelPictures.CoinFront);
            panel.items[i] = coin.AddComponent<RotateMonetScript_Item>(c =>
            {
                c.front = PanelPictures.CoinFront;
                c.back = PanelPictures.CoinBack;
            });
        }
        panel.buttons = new GameObject[12];
        for (int b = 0; b < 12; b++)
        {
            int a = panel.links[b, 0], c = panel.links[b, 1];
            bool across = panel.links[b, 2] == 1;
            int btn = b;
            panel.buttons[b] = PanelKit.Pressable(board, FlipButton(b), (CoinAt(a) + CoinAt(c)) / 2, new Vector2(36, 36), PanelPictures.FlipStud(across), Vector4.One, () => panel.rotateItems(btn));
        }
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "coinLamp", new Vector2(215, 40));
        PanelKit.TextButton(board, CheckButton, new Vector2(215, -20), new Vector2(150, 50), PuzzleTexts.Check, panel.chekIsCompleteMiniGame);
        return root;
    });
}
