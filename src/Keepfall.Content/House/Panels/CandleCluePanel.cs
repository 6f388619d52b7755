/*
 * Builds the painting as a display without candle buttons: a framed dark canvas with a row of
 * candles, lit or not according to CandleLockPanel.Snuffed. The lock derives its target states
 * from the same array, so clue and solution change together.
 */
using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Game.Puzzles;

namespace Keepfall.Content.House.Panels;

/// <summary>The painting in the workshop close up: the thirteen candles of the chest's lock, those that are out without a flame.</summary>
public static class CandleCluePanel
{
    public const string Name = "PanelSvechiClue";

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, _) = CloseUpKit.Frame<PanelSvechiClueScript>(world, parent, Name, CloseUpTexts.CandleClueTitle, CloseUpTexts.CandleClueHelp);
        var canvas = PanelKit.Look(board, "svechiClueCanvas", new Vector2(0, 10), new Vector2(640, 300), null, new Vector4(0.12f, 0.1f, 0.16f, 1f));
        Scenes.SceneMainUi.Frame(canvas, new Vector2(640, 300), PanelKit.BrassColour, 8f);
        for (int i = 0; i < 13; i++)
        {
            // Candle 6 sits in the middle and the ends at x = -264 and 264; index order runs left
            // to right as on the lock.
            var at = new Vector2(44f * (i - 6), -20);
            PanelKit.Look(canvas, "svechiClueCandle" + i, at, new Vector2(30, 100), CloseUpPictures.Candle);
            // Snuffed holds candle indices from 0, so 5 leaves the sixth candle dark.
            if (!CandleLockPanel.Snuffed.Contains(i))
                PanelKit.Look(canvas, "svechiClueFlame" + i, at + new Vector2(0, 68), new Vector2(24, 40), CloseUpPictures.Flame);
        }
        return root;
    });
}
