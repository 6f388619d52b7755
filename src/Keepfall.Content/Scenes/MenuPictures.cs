using Keepfall.Engine;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The menu's generated pictures: a dark vignette, the shade behind the menu column, a smeared stroke behind
/// menu items, a soft dot and a frame. Made once from fixed seeds, so every run draws the same.
/// </summary>
public static class MenuPictures
{
    private static readonly Lazy<Picture> s_vignette = new(() => Make("vignette", 256, 144, (x, y) =>
    {
        float dx = (x - 0.5f) * 2f, dy = (y - 0.5f) * 2f;
        float r = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 1.1f);
        float a = Smooth(0.45f, 1.35f, r) * 0.92f;
        return (0, 0, 0, a);
    }));

    private static readonly Lazy<Picture> s_sideShade = new(() => Make("sideShade", 128, 4, (x, _) =>
    {
        float a = 0.92f * (1f - Smooth(0.35f, 1f, x));
        return (0.01f, 0f, 0f, a);
    }));

    private static readonly Lazy<Picture> s_smear = new(() =>
    {
        var noise = new Random(1408);
        int w = 256, h = 32;
        var edgeTop = new float[w];
        var edgeBottom = new float[w];
        float t = 0.15f, b = 0.85f;
        for (int i = 0; i < w; i++)
        {
            t = Math.Clamp(t + (float)(noise.NextDouble() - 0.5) * 0.08f, 0.04f, 0.3f);
            b = Math.Clamp(b + (float)(noise.NextDouble() - 0.5) * 0.08f, 0.7f, 0.96f);
            edgeTop[i] = t;
            edgeBottom[i] = b;
        }
        var grain = new float[w * h];
        for (int i = 0; i < grain.Length; i++) grain[i] = 0.75f + 0.25f * (float)noise.NextDouble();
        return Make("smear", w, h, (x, y) =>
        {
            int i = Math.Min(w - 1, (int)(x * w));
            int j = Math.Min(h - 1, (int)(y * h));
            float inside = Smooth(edgeTop[i] - 0.05f, edgeTop[i] + 0.05f, y) * (1f - Smooth(edgeBottom[i] - 0.05f, edgeBottom[i] + 0.05f, y));
            float fade = 1f - Smooth(0.25f, 1f, x);
            return (1f, 1f, 1f, inside * fade * grain[j * w + i]);
        });
    });

    private static readonly Lazy<Picture> s_dot = new(() => Make("dot", 32, 32, (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
        return (1f, 1f, 1f, 1f - Smooth(0.8f, 1f, r));
    }));

    private static readonly Lazy<Picture> s_drip = new(() => Make("drip", 16, 64, (x, y) =>
    {
        // a run of blood that narrows as it goes down
        float dx = MathF.Abs(x - 0.5f) * 2f;
        float half = 0.95f - 0.55f * y;
        return (1f, 1f, 1f, 1f - Smooth(half - 0.2f, half, dx));
    }));

    /// <summary>A white run that narrows downwards (tinted by the image's colour); a dot at its foot makes the drop.</summary>
    public static Picture Drip => s_drip.Value;

    /// <summary>Black towards the edges of the screen, clear in the middle.</summary>
    public static Picture Vignette => s_vignette.Value;

    /// <summary>Near black on the left, fading out to the right.</summary>
    public static Picture SideShade => s_sideShade.Value;

    /// <summary>A white brush stroke with ragged edges that fades out to the right (tinted by the image's colour).</summary>
    public static Picture Smear => s_smear.Value;

    /// <summary>A soft white disc.</summary>
    public static Picture Dot => s_dot.Value;

    internal static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    internal static Picture Make(string name, int w, int h, Func<float, float, (float R, float G, float B, float A)> pixel)
    {
        var p = new Picture(w, h) { Name = name };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel((x + 0.5f) / w, (y + 0.5f) / h);
                int i = (y * w + x) * 4;
                p.Rgba[i] = Byte(r);
                p.Rgba[i + 1] = Byte(g);
                p.Rgba[i + 2] = Byte(b);
                p.Rgba[i + 3] = Byte(a);
            }
        }
        return p;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
