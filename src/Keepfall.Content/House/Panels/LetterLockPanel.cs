using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The letter lock of cabinet 1: a padlock with a display and a battery socket, four letter rings and an open button.
/// The rings spell the four letters the wanted poster in the office gives.
/// </summary>
public static class LetterLockPanel
{
    public const string Name = "RotateLetters", BatterySocket = "letterBattery", OpenButton = "letterOpen", Display = "letterDisplay";

    /// <summary>The letters on the four rings; the code's letter on each is never the first.</summary>
    public static readonly string[] RingLetters = ["KALMOSTE", "ELORUAIY", "NTRSLKDP", "AEGHDBIC"];

    /// <summary>The code the poster gives.</summary>
    public const string Code = "MORG";

    public static string Ring(int i) => "letterRing" + i;

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<RotateLettersScript>(world, parent, Name, PuzzleTexts.LetterTitle, PuzzleTexts.LetterHelp);
        panel.code = Code;
        panel.ringLetters = RingLetters;
        // the padlock: its shackle above, the body with the display, the rings and the battery socket
        panel.lockSkin = PanelKit.Look(board, "letterShackleShut", new Vector2(-60, 110), new Vector2(170, 170), PanelPictures.Shackle(false));
        panel.unLockSkin = PanelKit.Look(board, "letterShackleOpen", new Vector2(-60, 110), new Vector2(170, 170), PanelPictures.Shackle(true));
        var body = PanelKit.Look(board, "letterBody", new Vector2(-60, -40), new Vector2(420, 230), null, new Vector4(0.55f, 0.42f, 0.2f, 1f));
        Frame(body, new Vector2(420, 230), new Vector4(0.3f, 0.22f, 0.1f, 1f), 4f);
        // without power: a dark display, and the shackle shut
        var dead = Area(board, "letterUnpowered", Vector2.Zero, new Vector2(10, 10));
        PanelKit.Look(dead, "letterShackleDead", new Vector2(-60, 110), new Vector2(170, 170), PanelPictures.Shackle(false));
        PanelKit.Look(dead, "letterDead", new Vector2(-60, 30), new Vector2(220, 54), PanelPictures.DeadGlass);
        panel.notActiveSkinGO = dead;
        var lit = PanelKit.Look(body, "letterLit", new Vector2(0, 70), new Vector2(220, 54), null, new Vector4(0.15f, 0.35f, 0.2f, 1f));
        panel.textAreaSkin = lit;
        panel.inputText = Value(lit, Display, Vector2.Zero, new Vector2(210, 50), "", 30, TextAnchor.MiddleCenter, new Vector4(0.6f, 1f, 0.65f, 1f)).GetComponent<Text>();
        panel.ringTexts = new Text?[4];
        for (int i = 0; i < 4; i++)
        {
            int ring = i;
            var btn = PanelKit.Pressable(body, Ring(i), new Vector2(-135 + 90 * i, -20), new Vector2(72, 90), null, new Vector4(0.2f, 0.16f, 0.12f, 1f), () => panel.ringPressed(ring));
            Frame(btn, new Vector2(72, 90), new Vector4(0.75f, 0.62f, 0.35f, 1f), 3f);
            panel.ringTexts[i] = Value(btn, Ring(i) + "Letter", Vector2.Zero, new Vector2(70, 80), "", 44, TextAnchor.MiddleCenter, new Vector4(0.95f, 0.9f, 0.75f, 1f)).GetComponent<Text>();
        }
        var socket = PanelKit.Pressable(board, BatterySocket, new Vector2(245, 90), new Vector2(150, 80), null, new Vector4(0.08f, 0.07f, 0.06f, 1f), panel.addBatarry);
        Frame(socket, new Vector2(150, 80), new Vector4(0.5f, 0.45f, 0.35f, 1f), 3f);
        PanelKit.Caption(board, "letterBatteryCaption", new Vector2(245, 145), new Vector2(180, 30), PuzzleTexts.Battery, 18, TextColor);
        panel.batSkin = PanelKit.Look(socket, "letterBatteryIn", Vector2.Zero, new Vector2(120, 60), PanelPictures.BatteryPicture);
        PanelKit.TextButton(board, OpenButton, new Vector2(245, -60), new Vector2(150, 56), PuzzleTexts.Open, panel.pressedOpen);
        return root;
    });
}
