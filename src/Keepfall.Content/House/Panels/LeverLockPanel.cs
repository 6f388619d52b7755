using System.Globalization;
using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The three-lever lock of cabinet 4's second door: three brass dials, each with a lever arm that a press turns one
/// notch clockwise, the notches numbered 0 to 3 round the dial (0 straight up). The code is the digits painted on the
/// guard-room wall.
/// </summary>
public static class LeverLockPanel
{
    public const string Name = "MiniGameRichagiThree", CheckButton = "richagCheck";

    /// <summary>The code painted on the wall, one notch per lever.</summary>
    public static readonly int[] Code = [0, 1, 3];

    public static string Lever(int i) => "richag" + i;

    private static Vector2 DialAt(int i) => new(-200 + 200 * i, 30);

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = CloseUpKit.Frame<MiniGameRichagiThree>(world, parent, Name, CloseUpTexts.LeverTitle, CloseUpTexts.LeverHelp);
        panel.completeState = [.. Code];
        for (int i = 0; i < 3; i++)
        {
            int lever = i;
            var dial = PanelKit.Pressable(board, Lever(i), DialAt(i), new Vector2(150, 150), PanelPictures.Dial, Vector4.One, () => panel.rPressed(lever));
            for (int notch = 0; notch < 4; notch++)
            {
                float a = notch * MathF.PI / 4f;
                var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 92f;
                Value(dial, $"{Lever(i)}Notch{notch}", at, new Vector2(30, 30), notch.ToString(CultureInfo.InvariantCulture), 22, TextAnchor.MiddleCenter, PanelKit.BrassColour);
            }
            // the arm turns about the dial's centre: it hangs from a pivot there
            var pivot = Area(dial, Lever(i) + "Pivot", Vector2.Zero, new Vector2(1, 1));
            PanelKit.Look(pivot, Lever(i) + "Arm", new Vector2(0, 34), new Vector2(26, 86), CloseUpPictures.LeverArm);
            PanelKit.Look(dial, Lever(i) + "Hub", Vector2.Zero, new Vector2(24, 24), Scenes.MenuPictures.Dot, new Vector4(0.3f, 0.25f, 0.15f, 1f));
            panel.rGO[i] = pivot;
        }
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "richagLamp", new Vector2(-90, -120)).GameObject;
        PanelKit.TextButton(board, CheckButton, new Vector2(0, -120), new Vector2(150, 50), PuzzleTexts.Check, panel.chekIsCompleteMiniGame);
        return root;
    });
}
