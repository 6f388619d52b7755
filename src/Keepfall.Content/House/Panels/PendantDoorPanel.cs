using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Game.Puzzles;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The pendant door in the gallery wardrobe: a round iron plate with a socket at each end of its groove (the red
/// pendant on the left, the blue one on the right) and a boss in the middle that turns the plate.
/// </summary>
public static class PendantDoorPanel
{
    public const string Name = "PanelKulonRotate", Socket1 = "kulonSocket1", Socket2 = "kulonSocket2", Centre = "kulonCentre";

    public static readonly Vector4 Kulon1Colour = new(0.8f, 0.1f, 0.12f, 1f), Kulon2Colour = new(0.15f, 0.35f, 0.85f, 1f);

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<PanelKulonRotateScript>(world, parent, Name, PuzzleTexts.PendantTitle, PuzzleTexts.PendantHelp);
        var plate = PanelKit.Look(board, "kulonPlate", new Vector2(0, 0), new Vector2(340, 340), PanelPictures.DoorPlate);
        panel.kulonPanelGO = plate;
        var s1 = PanelKit.Pressable(plate, Socket1, new Vector2(-105, 0), new Vector2(96, 96), PanelPictures.Socket, Vector4.One, panel.addKulonPressed);
        var s2 = PanelKit.Pressable(plate, Socket2, new Vector2(105, 0), new Vector2(96, 96), PanelPictures.Socket, Vector4.One, panel.addKulonPressed);
        // the outline of each pendant shows where it goes
        PanelKit.Look(s1, "kulon1Hint", Vector2.Zero, new Vector2(54, 72), PanelPictures.Pendant("kulon1", Kulon1Colour), new Vector4(1f, 1f, 1f, 0.18f));
        PanelKit.Look(s2, "kulon2Hint", Vector2.Zero, new Vector2(54, 72), PanelPictures.Pendant("kulon2", Kulon2Colour), new Vector4(1f, 1f, 1f, 0.18f));
        panel.kulon1GO = PanelKit.Look(s1, "kulon1Placed", Vector2.Zero, new Vector2(66, 88), PanelPictures.Pendant("kulon1", Kulon1Colour));
        panel.kulon2GO = PanelKit.Look(s2, "kulon2Placed", Vector2.Zero, new Vector2(66, 88), PanelPictures.Pendant("kulon2", Kulon2Colour));
        PanelKit.Pressable(plate, Centre, Vector2.Zero, new Vector2(80, 80), PanelPictures.Knob, new Vector4(1f, 0.9f, 0.75f, 1f), panel.centrPressed);
        return root;
    });
}
