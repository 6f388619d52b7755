using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The three-part lock of cabinet 2: three dials of eight marks, each with a socket for its disc part; a part is turned
/// by dragging from its socket and points where the pointer is. A small counter shows the marks the parts point at.
/// </summary>
public static class PartsLockPanel
{
    public const string Name = "Panel3Detals", CheckButton = "detalCheck", Readout = "detalReadout";

    public static string Socket(int i) => "detalSocket" + (i + 1);

    public static string Part(int i) => "detal" + (i + 1);

    public static readonly Vector4[] PartColours = [new(0.6f, 0.62f, 0.66f, 1f), new(0.72f, 0.5f, 0.3f, 1f), new(0.5f, 0.6f, 0.45f, 1f)];

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<Panel3DetalsScript>(world, parent, Name, PuzzleTexts.PartsTitle, PuzzleTexts.PartsHelp);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-210 + 190 * i, 30);
            var dial = PanelKit.Look(board, "detalDial" + (i + 1), at, new Vector2(170, 170), PanelPictures.Dial);
            var socket = PanelKit.Pressable(dial, Socket(i), Vector2.Zero, new Vector2(96, 96), PanelPictures.Socket, Vector4.One, () => { });
            int part = i;
            socket.AddComponent<PointerDownRelay>(r => r.onDown = id => panel.onDetalDown(part, id));
            var disc = PanelKit.Look(socket, Part(i), Vector2.Zero, new Vector2(140, 140), PanelPictures.PartDisc("part" + i, PartColours[i]));
            panel.detal[i] = disc;
            Value(board, "detalNumber" + (i + 1), at + new Vector2(0, -100), new Vector2(60, 28), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, TextAnchor.MiddleCenter, DimTextColor);
        }
        panel.text1 = Value(board, Readout, new Vector2(-30, -130), new Vector2(110, 50), "", 15, TextAnchor.MiddleLeft, DimTextColor).GetComponent<Text>();
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "detalLamp", new Vector2(100, -130));
        PanelKit.TextButton(board, CheckButton, new Vector2(210, -130), new Vector2(150, 50), PuzzleTexts.Check, panel.chekIsCompleteMiniGame);
        return root;
    });
}
