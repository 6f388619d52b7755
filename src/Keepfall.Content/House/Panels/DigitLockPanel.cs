/*
 * Builds the digit lock when its template runs: PanelKit.Frame gives the root, board and script,
 * and the loop hangs seven pressable wheels on the plate. The builder keeps no state; it hands the
 * script each wheel's text and the lamp, and routes presses to it.
 */
using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>The digit lock of chest 5: seven brass wheels in an iron plate, a check button and its lamp.</summary>
public static class DigitLockPanel
{
    public const string Name = "PanelZamokCifri", CheckButton = "cifraCheck";

    public static string Wheel(int i) => "cifra" + i;

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<PanelZamokCifriScript>(world, parent, Name, PuzzleTexts.DigitTitle, PuzzleTexts.DigitHelp);
        var plate = PanelKit.Look(board, "cifraPlate", new Vector2(0, 40), new Vector2(600, 170), null, new Vector4(0.22f, 0.22f, 0.24f, 1f));
        Frame(plate, new Vector2(600, 170), new Vector4(0.45f, 0.45f, 0.48f, 1f), 4f);
        for (int i = 0; i < 7; i++)
        {
            // Each closure needs its own copy: a captured i would read 7 on every wheel once the
            // loop has ended.
            int w = i;
            var wheel = PanelKit.Pressable(plate, Wheel(i), new Vector2(-240 + 80 * i, 0), new Vector2(66, 120), null, new Vector4(0.8f, 0.66f, 0.36f, 1f), () => panel.cifraPressed(w));
            Line(wheel, Wheel(i) + "Shade", new Vector2(0, 52), new Vector2(66, 16), new Vector4(0.45f, 0.35f, 0.15f, 0.9f));
            Line(wheel, Wheel(i) + "Shade2", new Vector2(0, -52), new Vector2(66, 16), new Vector4(0.45f, 0.35f, 0.15f, 0.9f));
            // The index must equal the w passed to cifraPressed, so that a press and its digit
            // belong to one wheel; textGO must already have room for seven entries here.
            panel.textGO[i] = Value(wheel, Wheel(i) + "Digit", Vector2.Zero, new Vector2(60, 80), "0", 50, TextAnchor.MiddleCenter, PanelKit.InkColour).GetComponent<Text>();
        }
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "cifraLamp", new Vector2(-110, -110));
        PanelKit.TextButton(board, CheckButton, new Vector2(0, -110), new Vector2(160, 54), PuzzleTexts.Check, panel.chekIsCompleteMiniGame);
        return root;
    });
}
