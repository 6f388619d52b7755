using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The candle lock of chest 3: thirteen burning candles in a row behind an iron cover held by four screws. With the
/// screwdriver in the hand a press on a screw turns it out; with all four out the cover slides away. A press on a candle
/// snuffs it (or lights it again). The painting in the workshop shows which candles are out.
/// </summary>
public static class CandleLockPanel
{
    public const string Name = "MiniGameCvechi", CheckButton = "svechiCheck", Cover = "svechiCover";

    public static string Candle(int i) => "svecha" + i;

    public static string Screw(int i) => "vint" + (i + 1);

    /// <summary>The candles the painting shows snuffed (the rest burn).</summary>
    public static readonly int[] Snuffed = [5, 7, 8, 10, 11];

    private const float Spacing = 44f;

    private static Vector2 CandleAt(int i) => new(Spacing * (i - 6), 20);

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = CloseUpKit.Frame<MiniGameCvechiScript>(world, parent, Name, CloseUpTexts.CandleTitle, CloseUpTexts.CandleHelp);
        panel.targetStates = Enumerable.Range(0, 13).Select(i => Snuffed.Contains(i) ? 1 : 0).ToArray();
        PanelKit.Look(board, "svechiShelf", new Vector2(0, -42), new Vector2(Spacing * 13 + 20, 14), null, new Vector4(0.3f, 0.2f, 0.12f, 1f));
        for (int i = 0; i < 13; i++)
        {
            int candle = i;
            var c = PanelKit.Pressable(board, Candle(i), CandleAt(i), new Vector2(32, 110), CloseUpPictures.Candle, Vector4.One, () => panel.ObrabotchikSvechei(candle));
            var flame = PanelKit.Look(c, Candle(i) + "Flame", new Vector2(0, 72), new Vector2(26, 44), CloseUpPictures.Flame);
            flame.AddComponent<CandleFlicker>(f => f.phase = i * 1.7f);
            panel.actAr[i] = flame;
        }
        // the cover over the candles and its four screws
        var coverSize = new Vector2(Spacing * 13 + 40, 190);
        var cover = PanelKit.Look(board, Cover, new Vector2(0, 30), coverSize, CloseUpPictures.Plate);
        cover.GetComponent<Image>()!.RaycastTarget = true;
        Frame(cover, coverSize, new Vector4(0.2f, 0.19f, 0.18f, 1f), 4f);
        cover.AddComponent<AllRotateMove>();
        panel.PanelVintu = cover;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * (coverSize.X / 2 - 30), (i < 2 ? 1 : -1) * (coverSize.Y / 2 - 30));
            int screw = i;
            var btn = PanelKit.Pressable(cover, Screw(i), at, new Vector2(48, 48), null, new Vector4(0f, 0f, 0f, 0.35f), () => panel.ClickVint(screw));
            var head = PanelKit.Look(cover, Screw(i) + "Head", at, new Vector2(36, 36), CloseUpPictures.Screw);
            head.Transform.LocalEulerAngles = new Vector3(0, 0, 20 + 35 * i);
            head.AddComponent<AllRotateMove>();
            panel.Vint[i] = head;
            panel.BtnVint[i] = btn;
        }
        panel.chekIsCopmleteGO = PanelKit.Indicator(board, "svechiLamp", new Vector2(-90, -130)).GameObject;
        PanelKit.TextButton(board, CheckButton, new Vector2(0, -130), new Vector2(150, 50), PuzzleTexts.Check, panel.chekIsCompleteMiniGame);
        return root;
    });
}
