using System.Numerics;
using Keepfall.Engine;
using static Keepfall.Content.House.Panels.PanelPictures;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The generated pictures of the sliding tiles, the pipes, the levers and the candles: a wooden tile, iron pipes dry
/// and wet, a lever arm, a candle and its flame, a screw and the cover plate. Drawn once in the unit square (x right,
/// y down).
/// </summary>
public static class CloseUpPictures
{
    private static readonly Vector4 Iron = Rgb(0.42f, 0.4f, 0.38f), Water = Rgb(0.25f, 0.55f, 0.95f);

    private static readonly Lazy<Picture> s_tile = new(() => Make("tile", 96, 96, (x, y) =>
    {
        float d = Box(x, y, 0.5f, 0.5f, 0.42f, 0.42f) - 0.05f;
        float light = 1.05f - 0.35f * (x + y) * 0.5f;
        var c = Rgb(0.78f * light, 0.6f * light, 0.36f * light, Inside(d, 0.02f));
        float edge = Inside(MathF.Abs(d + 0.035f) - 0.012f, 0.015f);
        return Over(c, Rgb(0.45f, 0.3f, 0.15f, edge * c.W));
    }));

    /// <summary>A wooden tile with a bevelled edge (its number is a text on it).</summary>
    public static Picture Tile => s_tile.Value;

    private static Picture PipePicture(string name, bool elbow, Vector4 colour, float halfWidth) => Make(name, 96, 96, (x, y) =>
    {
        // openings in state 0: the left side, and the right (straight) or the bottom (elbow)
        float d = elbow
            ? MathF.Min(Box(x, y, 0.25f, 0.5f, 0.27f, halfWidth), Box(x, y, 0.5f, 0.75f, halfWidth, 0.27f))
            : Box(x, y, 0.5f, 0.5f, 0.52f, halfWidth);
        float shine = 1.1f - 0.5f * MathF.Abs(elbow ? MathF.Min(MathF.Abs(y - 0.5f), MathF.Abs(x - 0.5f)) : MathF.Abs(y - 0.5f)) / halfWidth;
        return new Vector4(colour.X * shine, colour.Y * shine, colour.Z * shine, Inside(d, 0.02f));
    });

    private static readonly Lazy<Picture> s_straight = new(() => PipePicture("pipeStraight", false, Iron, 0.16f));
    private static readonly Lazy<Picture> s_elbow = new(() => PipePicture("pipeElbow", true, Iron, 0.16f));
    private static readonly Lazy<Picture> s_straightWet = new(() => PipePicture("pipeStraightWet", false, Water, 0.08f));
    private static readonly Lazy<Picture> s_elbowWet = new(() => PipePicture("pipeElbowWet", true, Water, 0.08f));

    /// <summary>An iron pipe piece, straight (left to right) or an elbow (left to bottom).</summary>
    public static Picture Pipe(bool elbow) => elbow ? s_elbow.Value : s_straight.Value;

    /// <summary>The water running inside a pipe piece of that shape.</summary>
    public static Picture PipeWater(bool elbow) => elbow ? s_elbowWet.Value : s_straightWet.Value;

    private static readonly Lazy<Picture> s_arm = new(() => Make("leverArm", 48, 160, (x, y) =>
    {
        float shaft = Box(x, y, 0.5f, 0.55f, 0.12f, 0.42f);
        float knob = Circle(x * 0.3f, y, 0.15f, 0.14f, 0.13f);
        float d = MathF.Min(shaft, knob);
        float light = 1.1f - 0.6f * MathF.Abs(x - 0.4f);
        return knob < shaft
            ? Rgb(0.55f * light, 0.08f, 0.06f, Inside(d, 0.02f))
            : Rgb(0.7f * light, 0.7f * light, 0.72f * light, Inside(d, 0.02f));
    }));

    /// <summary>A lever arm pointing up from its pivot at the bottom, with a red knob.</summary>
    public static Picture LeverArm => s_arm.Value;

    private static readonly Lazy<Picture> s_candle = new(() => Make("candle", 32, 128, (x, y) =>
    {
        float body = Box(x, y, 0.5f, 0.59f, 0.36f, 0.37f); // clear of the bottom edge, which a filtered picture wraps to the top
        float wick = Box(x, y, 0.5f, 0.16f, 0.05f, 0.05f);
        float light = 1.05f - 0.5f * MathF.Abs(x - 0.4f);
        if (wick < 0 && body > 0) return Rgb(0.1f, 0.08f, 0.06f, Inside(wick, 0.03f));
        return Rgb(0.93f * light, 0.88f * light, 0.76f * light, Inside(body, 0.03f));
    }));

    /// <summary>A wax candle with its wick.</summary>
    public static Picture Candle => s_candle.Value;

    private static readonly Lazy<Picture> s_flame = new(() => Make("flame", 48, 80, (x, y) =>
    {
        // a drop of fire, round at the bottom, pointed at the top, white-yellow at the heart
        float dx = (x - 0.5f) / MathF.Max(0.05f, 0.42f * MathF.Sqrt(MathF.Max(0f, y)));
        float r = MathF.Sqrt(dx * dx + MathF.Pow(MathF.Max(0f, y - 0.62f) / 0.36f, 2f));
        float a = Inside(r - 1f, 0.15f);
        float heat = Math.Clamp(1.2f - r, 0f, 1f);
        return Rgb(1f, 0.45f + 0.5f * heat, 0.1f + 0.6f * heat * heat, a);
    }));

    /// <summary>A candle flame.</summary>
    public static Picture Flame => s_flame.Value;

    private static readonly Lazy<Picture> s_screw = new(() => Make("screw", 64, 64, (x, y) =>
    {
        float d = Circle(x, y, 0.5f, 0.5f, 0.44f);
        float slot = Box(x, y, 0.5f, 0.5f, 0.34f, 0.06f);
        float light = 1.15f - 0.6f * ((x - 0.35f) * (x - 0.35f) + (y - 0.35f) * (y - 0.35f));
        var c = Rgb(0.75f * light, 0.72f * light, 0.66f * light, Inside(d, 0.03f));
        return slot < 0 ? Rgb(0.15f, 0.14f, 0.13f, c.W) : c;
    }));

    /// <summary>A slotted screw head.</summary>
    public static Picture Screw => s_screw.Value;

    private static readonly Lazy<Picture> s_plate = new(() =>
    {
        var noise = new Random(311);
        var grain = new float[64 * 16];
        for (int i = 0; i < grain.Length; i++) grain[i] = 0.9f + 0.1f * (float)noise.NextDouble();
        return Make("coverPlate", 256, 64, (x, y) =>
        {
            float g = grain[Math.Min(15, (int)(y * 16)) * 64 + Math.Min(63, (int)(x * 64))];
            float light = (1.05f - 0.3f * y) * g;
            return Rgb(0.34f * light, 0.33f * light, 0.31f * light);
        });
    });

    /// <summary>A sheet of brushed iron (the cover over the candles).</summary>
    public static Picture Plate => s_plate.Value;
}
