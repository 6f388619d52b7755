using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Props;
using Keepfall.Game.Puzzles;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The TV in the living room: its screen (colour bars of nothing in particular, snow and "no signal" without the
/// antenna, the channel once found) and three knobs under it, each with four marks.
/// </summary>
public static class TvPanel
{
    public const string Name = "PanelTV", Noise = "tvNoise", ChannelPicture = "tvChannel";

    public static string Knob(int i) => "tvKnob" + i;

    public static Template Template() => new(Name, (world, parent) =>
    {
        var (root, board, panel) = PanelKit.Frame<PanelTVScript>(world, parent, Name, PuzzleTexts.TvTitle, PuzzleTexts.TvHelp);
        var cabinet = PanelKit.Look(board, "tvCabinet", new Vector2(0, -5), new Vector2(480, 380), null, new Vector4(0.3f, 0.2f, 0.12f, 1f));
        Frame(cabinet, new Vector2(480, 380), new Vector4(0.15f, 0.1f, 0.06f, 1f), 6f);
        var screen = PanelKit.Look(cabinet, "tvScreen", new Vector2(0, 60), new Vector2(360, 230), PanelPictures.Bars);
        panel.channelGO = PanelKit.Look(screen, ChannelPicture, Vector2.Zero, new Vector2(360, 230), PanelPictures.Channel);
        var noise = PanelKit.Look(screen, Noise, Vector2.Zero, new Vector2(360, 230), PanelPictures.Noise(11));
        noise.AddComponent<ChangeImageByTimer>(c =>
        {
            c.imageAr = [PanelPictures.Noise(11), PanelPictures.Noise(12)];
            c.timeToChangeImage = 0.06f;
        });
        PanelKit.Caption(noise, "tvNoSignal", Vector2.Zero, new Vector2(300, 50), PuzzleTexts.NoSignal, 30, new Vector4(1f, 1f, 1f, 1f));
        panel.pomehiGO = noise;
        for (int i = 0; i < 3; i++)
        {
            int k = i;
            var at = new Vector2(-130 + 130 * i, -125);
            // four marks round the knob, one for each setting (a step turns it clockwise)
            for (int m = 0; m < 4; m++)
            {
                float a = MathF.PI / 2 - m * MathF.PI / 4;
                Value(cabinet, Knob(i) + "Mark" + m, at + new Vector2(58 * MathF.Cos(a), 58 * MathF.Sin(a)), new Vector2(24, 24),
                    m.ToString(System.Globalization.CultureInfo.InvariantCulture), 15, TextAnchor.MiddleCenter, new Vector4(0.95f, 0.85f, 0.6f, 1f));
            }
            panel.rGO[i] = PanelKit.Pressable(cabinet, Knob(i), at, new Vector2(76, 76), PanelPictures.Knob, Vector4.One, () => panel.rPressed(k));
        }
        return root;
    });
}
