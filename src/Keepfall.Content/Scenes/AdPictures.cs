using Keepfall.Engine;
using static Keepfall.Content.Scenes.MenuPictures;

namespace Keepfall.Content.Scenes;

/// <summary>
/// Pictures of the game's own advertisements and of the rating panel, generated from fixed numbers: a quiet
/// lamp-lit corner of the house at night, and a star.
/// </summary>
public static class AdPictures
{
    private static readonly Lazy<Picture> s_houseMoment = new(() => Make("houseMoment", 640, 360, HouseMomentPixel));

    private static readonly Lazy<Picture> s_star = new(() => Make("star", 48, 48, (x, y) =>
    {
        float d = StarDistance(x - 0.5f, y - 0.5f);
        return (1f, 1f, 1f, 1f - Smooth(-0.02f, 0.02f, d));
    }));

    /// <summary>A corner of the house at night: panelled walls, a window with the moon, a table with a lamp lit.</summary>
    public static Picture HouseMoment => s_houseMoment.Value;

    /// <summary>A white five-pointed star (tinted by the image's colour).</summary>
    public static Picture Star => s_star.Value;

    private static (float, float, float, float) HouseMomentPixel(float x, float y)
    {
        // y runs downwards in the picture: 0 is the top
        var lamp = (X: 0.34f, Y: 0.5f);
        float dx = (x - lamp.X) * 1.78f, dy = y - lamp.Y;
        float glow = 1f / (1f + 14f * (dx * dx + dy * dy));

        // wall with vertical panels, floorboards below the skirting
        float r, g, b;
        if (y < 0.72f)
        {
            float panel = 0.5f + 0.5f * MathF.Cos(x * 48f);
            float shade = 0.10f + 0.03f * Smooth(0.85f, 1f, panel);
            r = shade * 0.9f;
            g = shade * 0.62f;
            b = shade * 0.45f;
        }
        else
        {
            float board = MathF.Abs(MathF.Sin((x * 9f + (y - 0.72f) * 30f) * 3.1416f));
            float shade = 0.07f + 0.04f * board * (y - 0.6f);
            r = shade * 0.95f;
            g = shade * 0.6f;
            b = shade * 0.4f;
        }

        // the window: cold moonlight in four panes, the moon in the top right one
        float wx0 = 0.62f, wx1 = 0.84f, wy0 = 0.14f, wy1 = 0.56f;
        if (x > wx0 && x < wx1 && y > wy0 && y < wy1)
        {
            bool frame = MathF.Abs(x - (wx0 + wx1) / 2) < 0.006f || MathF.Abs(y - (wy0 + wy1) / 2) < 0.01f
                || x < wx0 + 0.008f || x > wx1 - 0.008f || y < wy0 + 0.014f || y > wy1 - 0.014f;
            if (frame)
            {
                r = 0.05f; g = 0.035f; b = 0.03f;
            }
            else
            {
                float mx = (x - 0.79f) * 1.78f, my = y - 0.23f;
                float moon = 1f - Smooth(0.025f, 0.032f, MathF.Sqrt(mx * mx + my * my));
                float sky = 0.08f + 0.06f * (1f - (y - wy0) / (wy1 - wy0));
                r = sky * 0.55f + moon * 0.8f;
                g = sky * 0.7f + moon * 0.82f;
                b = sky * 1.1f + moon * 0.78f;
            }
        }

        // moonlight falling on the floor below the window
        if (y > 0.72f)
        {
            float spread = (y - 0.72f) * 0.5f;
            if (x > wx0 - spread + 0.05f && x < wx1 + spread - 0.05f) { r += 0.025f; g += 0.03f; b += 0.045f; }
        }

        // the table: a dark top and two legs, the lamp on it
        bool top = y > 0.6f && y < 0.63f && x > 0.2f && x < 0.48f;
        bool leg = y >= 0.63f && y < 0.86f && (MathF.Abs(x - 0.23f) < 0.008f || MathF.Abs(x - 0.45f) < 0.008f);
        if (top || leg)
        {
            r = 0.06f + 0.25f * glow; g = 0.035f + 0.14f * glow; b = 0.02f + 0.05f * glow;
        }
        float sx = (x - lamp.X) * 1.78f;
        bool shadeOfLamp = y > 0.44f && y < 0.52f && MathF.Abs(sx) < 0.05f + (y - 0.44f) * 0.55f;
        bool stem = y >= 0.52f && y < 0.6f && MathF.Abs(sx) < 0.006f;
        if (shadeOfLamp)
        {
            r = 0.95f; g = 0.7f; b = 0.38f;
        }
        else if (stem)
        {
            r = 0.2f; g = 0.13f; b = 0.07f;
        }
        else if (!top && !leg)
        {
            // the warm light of the lamp on walls and floor
            r += 0.85f * glow;
            g += 0.5f * glow;
            b += 0.2f * glow;
        }

        // a soft darkening towards the edges
        float ex = (x - 0.5f) * 2f, ey = (y - 0.5f) * 2f;
        float edge = 1f - 0.55f * Smooth(0.5f, 1.4f, MathF.Sqrt(ex * ex + ey * ey));
        return (r * edge, g * edge, b * edge, 1f);
    }

    /// <summary>Signed distance-like value of a five-pointed star of outer radius 0.48: negative inside.</summary>
    private static float StarDistance(float x, float y)
    {
        float angle = MathF.Atan2(x, -y); // 0 at the top point
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        float outer = 0.48f, inner = 0.2f;
        // the edge between a point (at a = sector / 2) and an inner corner (at a = 0), as a radius for this angle
        float t = a / (sector / 2f);
        float radius = inner + (outer - inner) * t * t;
        return MathF.Sqrt(x * x + y * y) - radius;
    }
}
