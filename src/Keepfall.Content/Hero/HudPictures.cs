using System.Collections.Concurrent;
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Content.Hero;

/// <summary>
/// The story HUD's generated pictures, in the menu's dark, blood-red look: rounded plates with a red rim for
/// panels, buttons and item slots, a round button and the pause sign. A plate is drawn at the size of the
/// element that shows it (reference pixels), so its rim and corners keep their width; each size is made once.
/// </summary>
public static class HudPictures
{
    public enum Plate
    {
        /// <summary>A large dark panel with a thin dark-red rim and a faint red glow inside it.</summary>
        Panel,

        /// <summary>A raised button: a warm dark face, lighter at the top, with a blood-red rim.</summary>
        Button,

        /// <summary>A sunken slot for an item: darker than its panel, shaded at the top, with a dim rim.</summary>
        Slot,

        /// <summary>The pause button: a button plate with two light bars.</summary>
        Pause,
    }

    private static readonly ConcurrentDictionary<(Plate, int, int), Lazy<Picture>> s_plates = new();
    private static readonly Lazy<Picture> s_round = new(() => MakeRound(128));

    private static readonly Vector3 Blood = new(0.62f, 0.05f, 0.04f);
    private static readonly Vector3 Bone = new(0.9f, 0.86f, 0.78f);

    /// <summary>A plate of <paramref name="size"/> reference pixels (shown untinted: the image's colour white).</summary>
    public static Picture For(Plate kind, Vector2 size)
    {
        int w = Math.Max(4, (int)MathF.Round(size.X)), h = Math.Max(4, (int)MathF.Round(size.Y));
        return s_plates.GetOrAdd((kind, w, h), k => new Lazy<Picture>(() => MakePlate(k.Item1, k.Item2, k.Item3))).Value;
    }

    /// <summary>A round button: a dark disc with a blood-red rim, lighter towards the top.</summary>
    public static Picture Round => s_round.Value;

    private static Picture MakePlate(Plate kind, int w, int h)
    {
        var (radius, rim, alpha) = kind switch
        {
            Plate.Panel => (14f, 2f, 0.95f),
            Plate.Slot => (8f, 1.5f, 0.92f),
            _ => (10f, 2f, 0.9f),
        };
        radius = Math.Min(radius, Math.Min(w, h) / 2f);
        return Make(kind + "Plate", w, h, (px, py) =>
        {
            float d = RoundedBox(px - w / 2f, py - h / 2f, w / 2f, h / 2f, radius);
            float cover = Math.Clamp(0.5f - d, 0f, 1f);
            if (cover <= 0f) return (Vector3.Zero, 0f);
            float t = py / h; // 0 at the top
            float depth = -d; // pixels from the edge, inwards
            Vector3 face = kind switch
            {
                Plate.Panel => Vector3.Lerp(new Vector3(0.075f, 0.05f, 0.05f), new Vector3(0.03f, 0.022f, 0.024f), t)
                    + Blood * 0.12f * MathF.Exp(-depth / 10f),
                Plate.Slot => Vector3.Lerp(new Vector3(0.018f, 0.014f, 0.015f), new Vector3(0.06f, 0.045f, 0.045f), Smooth(0f, 0.6f, t)),
                _ => Vector3.Lerp(new Vector3(0.19f, 0.075f, 0.065f), new Vector3(0.075f, 0.035f, 0.035f), t),
            };
            // a lit line just inside the top rim of a raised plate
            if (kind is Plate.Button or Plate.Pause && depth > rim && depth < rim + 1.5f && t < 0.5f) face += new Vector3(0.12f, 0.07f, 0.06f);
            if (kind == Plate.Pause && PauseBars(px / w, t)) face = Bone;
            Vector3 rimColour = kind switch
            {
                Plate.Panel => Blood * 0.65f,
                Plate.Slot => Blood * 0.45f,
                _ => Blood,
            };
            float onRim = 1f - Math.Clamp(depth - rim + 0.5f, 0f, 1f);
            return (Vector3.Lerp(face, rimColour, onRim), cover * alpha);
        });
    }

    private static bool PauseBars(float x, float y) =>
        y > 0.3f && y < 0.7f && ((x > 0.36f && x < 0.45f) || (x > 0.55f && x < 0.64f));

    private static Picture MakeRound(int size)
    {
        float r = size / 2f;
        return Make("hudRound", size, size, (px, py) =>
        {
            float d = MathF.Sqrt((px - r) * (px - r) + (py - r) * (py - r)) - r;
            float cover = Math.Clamp(0.5f - d, 0f, 1f);
            float depth = -d;
            var face = Vector3.Lerp(new Vector3(0.17f, 0.07f, 0.06f), new Vector3(0.06f, 0.03f, 0.03f), py / size);
            float onRim = 1f - Math.Clamp(depth - size * 0.035f, 0f, 1f);
            return (Vector3.Lerp(face, Blood, onRim), cover * 0.9f);
        });
    }

    /// <summary>Signed distance from a box of half size (hx, hy) with rounded corners: negative inside.</summary>
    private static float RoundedBox(float x, float y, float hx, float hy, float radius)
    {
        float qx = MathF.Abs(x) - (hx - radius), qy = MathF.Abs(y) - (hy - radius);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A picture from a colour and coverage at each pixel centre (pixels from the top left).</summary>
    private static Picture Make(string name, int w, int h, Func<float, float, (Vector3 Colour, float Alpha)> pixel)
    {
        var p = new Picture(w, h) { Name = name };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var (c, a) = pixel(x + 0.5f, y + 0.5f);
                int i = (y * w + x) * 4;
                p.Rgba[i] = Byte(c.X);
                p.Rgba[i + 1] = Byte(c.Y);
                p.Rgba[i + 2] = Byte(c.Z);
                p.Rgba[i + 3] = Byte(a);
            }
        }
        return p;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
