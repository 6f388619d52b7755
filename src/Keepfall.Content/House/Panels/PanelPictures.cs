using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Content.House.Panels;

/// <summary>
/// The generated pictures of the close-up panels: coins, pendants, discs, knobs, sockets, the four shaped pieces, the key,
/// paper and screen noise. Each is drawn once from shapes given in the unit square (x right, y down), with soft edges.
/// </summary>
public static class PanelPictures
{
    public delegate Vector4 Pixel(float x, float y);

    public static Picture Make(string name, int w, int h, Pixel pixel)
    {
        var p = new Picture(w, h) { Name = name };
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = pixel((x + 0.5f) / w, (y + 0.5f) / h);
                int i = (y * w + x) * 4;
                p.Rgba[i] = Byte(c.X);
                p.Rgba[i + 1] = Byte(c.Y);
                p.Rgba[i + 2] = Byte(c.Z);
                p.Rgba[i + 3] = Byte(c.W);
            }
        }
        return p;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>1 inside a shape whose signed distance is <paramref name="d"/> (negative inside), fading over <paramref name="soft"/>.</summary>
    public static float Inside(float d, float soft = 0.01f) => Math.Clamp(0.5f - d / soft, 0f, 1f);

    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float Box(float x, float y, float cx, float cy, float hw, float hh)
    {
        float dx = MathF.Abs(x - cx) - hw, dy = MathF.Abs(y - cy) - hh;
        return MathF.Max(dx, dy) > 0 ? MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0)) : MathF.Max(dx, dy);
    }

    /// <summary>The signed distance to a convex or star-shaped polygon (exact outside, edge distance inside).</summary>
    public static float Polygon(float x, float y, IReadOnlyList<Vector2> pts)
    {
        var p = new Vector2(x, y);
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            var e = b - a;
            var w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, (w - e * t).Length());
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>Paints <paramref name="top"/> over <paramref name="under"/> by its alpha.</summary>
    public static Vector4 Over(Vector4 under, Vector4 top)
    {
        float a = top.W + under.W * (1 - top.W);
        if (a <= 0) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(under.X, under.Y, under.Z) * under.W * (1 - top.W)) / a;
        return new Vector4(rgb, a);
    }

    public static Vector4 Rgb(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    private static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    private static Vector4 With(Vector4 c, float alpha) => c with { W = c.W * alpha };

    private static readonly Dictionary<string, Picture> s_made = new();

    private static Picture Once(string name, Func<Picture> make)
    {
        lock (s_made)
        {
            if (!s_made.TryGetValue(name, out var p)) s_made[name] = p = make();
            return p;
        }
    }

    /// <summary>A metal disc with a lit rim, of <paramref name="colour"/>.</summary>
    private static Vector4 DiscAt(float x, float y, Vector4 colour)
    {
        float d = Circle(x, y, 0.5f, 0.5f, 0.47f);
        float light = 1.1f - 0.5f * ((x - 0.3f) * (x - 0.3f) + (y - 0.3f) * (y - 0.3f));
        float rim = Inside(MathF.Abs(d + 0.04f) - 0.02f, 0.02f);
        var c = Shade(colour, light * (1f - 0.25f * rim));
        return With(c, Inside(d));
    }

    /// <summary>The face of a coin: a gold disc with a crowned head looking up and an arrow at its top.</summary>
    public static Picture CoinFront => Once("coinFront", () => Make("coinFront", 128, 128, (x, y) =>
    {
        var gold = Rgb(0.86f, 0.68f, 0.22f);
        var c = DiscAt(x, y, gold);
        if (c.W <= 0) return c;
        var dark = Rgb(0.45f, 0.3f, 0.06f);
        // the head and the crown above it, the arrow on the rim: the coin is the right way up when it points up
        float head = Circle(x, y, 0.5f, 0.56f, 0.15f);
        float neck = Box(x, y, 0.5f, 0.76f, 0.08f, 0.06f);
        float crown = Polygon(x, y, [new(0.33f, 0.42f), new(0.36f, 0.28f), new(0.42f, 0.36f), new(0.5f, 0.24f), new(0.58f, 0.36f), new(0.64f, 0.28f), new(0.67f, 0.42f)]);
        float arrow = Polygon(x, y, [new(0.5f, 0.05f), new(0.58f, 0.15f), new(0.42f, 0.15f)]);
        float ink = MathF.Max(MathF.Max(Inside(MathF.Min(head, neck)), Inside(crown)), Inside(arrow));
        return Over(c, With(dark, ink * 0.9f));
    }));

    /// <summary>The back of a coin: dull bronze with a cross of rings.</summary>
    public static Picture CoinBack => Once("coinBack", () => Make("coinBack", 128, 128, (x, y) =>
    {
        var bronze = Rgb(0.42f, 0.3f, 0.2f);
        var c = DiscAt(x, y, bronze);
        if (c.W <= 0) return c;
        float r = Circle(x, y, 0.5f, 0.5f, 0f);
        float rings = Inside(MathF.Abs(r - 0.3f) - 0.015f) + Inside(MathF.Abs(r - 0.16f) - 0.015f);
        float cross = Inside(MathF.Min(Box(x, y, 0.5f, 0.5f, 0.02f, 0.3f), Box(x, y, 0.5f, 0.5f, 0.3f, 0.02f)));
        return Over(c, With(Rgb(0.2f, 0.12f, 0.08f), Math.Clamp(rings + cross, 0f, 1f) * 0.9f));
    }));

    /// <summary>A recessed round socket.</summary>
    public static Picture Socket => Once("socket", () => Make("socket", 96, 96, (x, y) =>
    {
        float d = Circle(x, y, 0.5f, 0.5f, 0.46f);
        float depth = 0.35f + 0.5f * Math.Clamp((x + y) / 2f, 0f, 1f);
        var c = Rgb(0.1f * depth, 0.09f * depth, 0.08f * depth);
        float rim = Inside(MathF.Abs(d + 0.03f) - 0.025f, 0.02f);
        return With(Over(c, With(Rgb(0.55f, 0.5f, 0.42f), rim)), Inside(d));
    }));

    /// <summary>A pendant: a gem of <paramref name="gem"/> in a silver setting on a ring for its chain.</summary>
    public static Picture Pendant(string name, Vector4 gem) => Once(name, () => Make(name, 96, 128, (x, y) =>
    {
        var silver = Rgb(0.75f, 0.76f, 0.8f);
        float loop = MathF.Abs(Circle(x, y, 0.5f, 0.12f, 0.07f)) - 0.02f;
        var drop = new[] { new Vector2(0.5f, 0.2f), new Vector2(0.85f, 0.55f), new Vector2(0.5f, 0.95f), new Vector2(0.15f, 0.55f) };
        float setting = Polygon(x, y, drop);
        float stone = setting + 0.07f;
        var c = With(silver, MathF.Max(Inside(loop), Inside(setting)));
        float light = 1.2f - 0.8f * MathF.Abs(x - 0.4f) - 0.5f * MathF.Abs(y - 0.45f);
        return Over(c, With(Shade(gem, light), Inside(stone)));
    }));

    /// <summary>A disc part of the three-part lock: steel with a pointer on its left edge.</summary>
    public static Picture PartDisc(string name, Vector4 colour) => Once(name, () => Make(name, 128, 128, (x, y) =>
    {
        float disc = Circle(x, y, 0.5f, 0.5f, 0.36f);
        float pointer = Polygon(x, y, [new(0.02f, 0.5f), new(0.2f, 0.38f), new(0.2f, 0.62f)]);
        float hub = Circle(x, y, 0.5f, 0.5f, 0.08f);
        float light = 1.1f - 0.6f * ((x - 0.35f) * (x - 0.35f) + (y - 0.35f) * (y - 0.35f));
        var c = With(Shade(colour, light), MathF.Max(Inside(disc), Inside(pointer)));
        float groove = Inside(Box(x, y, 0.3f, 0.5f, 0.16f, 0.025f));
        c = Over(c, With(Rgb(0.9f, 0.85f, 0.6f), MathF.Max(groove, Inside(pointer)) * c.W));
        return Over(c, With(Rgb(0.15f, 0.15f, 0.15f), Inside(hub)));
    }));

    /// <summary>A dial face of eight marks around a socket, the marks numbered from the top clockwise.</summary>
    public static Picture Dial => Once("dial", () => Make("dial", 160, 160, (x, y) =>
    {
        float d = Circle(x, y, 0.5f, 0.5f, 0.49f);
        var c = With(Rgb(0.16f, 0.14f, 0.12f), Inside(d));
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.PI / 2 - k * MathF.PI / 4;
            float mx = 0.5f + 0.42f * MathF.Cos(a), my = 0.5f - 0.42f * MathF.Sin(a);
            c = Over(c, With(Rgb(0.85f, 0.8f, 0.65f), Inside(Circle(x, y, mx, my, 0.03f))));
        }
        return c;
    }));

    /// <summary>A black knob with a white line pointing up.</summary>
    public static Picture Knob => Once("knob", () => Make("knob", 96, 96, (x, y) =>
    {
        float d = Circle(x, y, 0.5f, 0.5f, 0.45f);
        float light = 1.2f - 0.9f * ((x - 0.35f) * (x - 0.35f) + (y - 0.3f) * (y - 0.3f));
        var c = With(Shade(Rgb(0.16f, 0.15f, 0.14f), light), Inside(d));
        float rib = Inside(MathF.Abs(d + 0.03f) - 0.015f);
        c = Over(c, With(Rgb(0.35f, 0.33f, 0.3f), rib));
        return Over(c, With(Rgb(0.95f, 0.95f, 0.9f), Inside(Box(x, y, 0.5f, 0.27f, 0.035f, 0.2f))));
    }));

    /// <summary>The square, circle, triangle and star pieces of the final lock, by socket value 2 to 5.</summary>
    public static Picture Piece(int value) => Once("piece" + value, () => Make("piece" + value, 96, 96, (x, y) =>
    {
        float d = value switch
        {
            2 => Box(x, y, 0.5f, 0.5f, 0.33f, 0.33f),
            3 => Circle(x, y, 0.5f, 0.5f, 0.38f),
            4 => Polygon(x, y, [new(0.5f, 0.1f), new(0.9f, 0.85f), new(0.1f, 0.85f)]),
            _ => Polygon(x, y, Star(0.5f, 0.53f, 0.45f, 0.19f)),
        };
        var colour = value switch { 2 => Rgb(0.55f, 0.58f, 0.62f), 3 => Rgb(0.72f, 0.5f, 0.22f), 4 => Rgb(0.45f, 0.55f, 0.3f), _ => Rgb(0.85f, 0.7f, 0.25f) };
        float light = 1.15f - 0.7f * ((x - 0.35f) * (x - 0.35f) + (y - 0.3f) * (y - 0.3f));
        var c = With(Shade(colour, light), Inside(d));
        return Over(c, With(Rgb(0.1f, 0.08f, 0.06f), Inside(MathF.Abs(d + 0.025f) - 0.012f) * c.W * 0.6f));
    }));

    /// <summary>The outline of a piece's shape sunk into a socket.</summary>
    public static Picture PieceHollow(int value) => Once("hollow" + value, () => Make("hollow" + value, 96, 96, (x, y) =>
    {
        var p = Piece(value);
        int px = Math.Clamp((int)(x * p.Width), 0, p.Width - 1), py = Math.Clamp((int)(y * p.Height), 0, p.Height - 1);
        float a = p.Rgba[(py * p.Width + px) * 4 + 3] / 255f;
        return Rgb(0.04f, 0.035f, 0.03f, a * 0.9f);
    }));

    /// <summary>An old key lying across.</summary>
    public static Picture KeyPicture => Once("key", () => Make("key", 160, 64, (x, y) =>
    {
        float bow = MathF.Abs(Circle(x, y, 0.17f, 0.5f, 0.12f)) - 0.05f;
        float shank = Box(x, y, 0.58f, 0.5f, 0.32f, 0.05f);
        float bit = MathF.Min(Box(x, y, 0.82f, 0.66f, 0.04f, 0.14f), Box(x, y, 0.72f, 0.66f, 0.03f, 0.1f));
        float light = 1.1f - 0.3f * y;
        return With(Shade(Rgb(0.8f, 0.65f, 0.3f), light), Inside(MathF.Min(MathF.Min(bow, shank), bit), 0.015f));
    }));

    /// <summary>A keyhole in a brass plate.</summary>
    public static Picture Keyhole => Once("keyhole", () => Make("keyhole", 96, 128, (x, y) =>
    {
        float plate = Box(x, y, 0.5f, 0.5f, 0.42f, 0.45f) - 0.04f;
        var c = With(Shade(Rgb(0.62f, 0.48f, 0.22f), 1.1f - 0.4f * y), Inside(plate));
        float hole = MathF.Min(Circle(x, y, 0.5f, 0.4f, 0.12f), Polygon(x, y, [new(0.44f, 0.45f), new(0.56f, 0.45f), new(0.62f, 0.75f), new(0.38f, 0.75f)]));
        return Over(c, With(Rgb(0.02f, 0.02f, 0.02f), Inside(hole)));
    }));

    /// <summary>An aged page.</summary>
    public static Picture Paper => Once("paper", () =>
    {
        var noise = new Random(3141);
        var grain = new float[64 * 64];
        for (int i = 0; i < grain.Length; i++) grain[i] = (float)noise.NextDouble();
        return Make("paper", 256, 256, (x, y) =>
        {
            float g = grain[(int)(y * 63.99f) * 64 + (int)(x * 63.99f)];
            float edge = MathF.Min(MathF.Min(x, 1 - x), MathF.Min(y, 1 - y));
            float stain = Math.Clamp(1f - edge * 8f, 0f, 1f);
            var c = Rgb(0.86f - 0.05f * g, 0.8f - 0.06f * g, 0.64f - 0.06f * g);
            return Shade(c, 1f - 0.35f * stain);
        });
    });

    /// <summary>Snow on a screen without signal; two draws alternate to make it flicker.</summary>
    public static Picture Noise(int seed) => Once("noise" + seed, () =>
    {
        var noise = new Random(seed);
        return Make("noise" + seed, 160, 120, (_, _) =>
        {
            float v = (float)noise.NextDouble();
            return Rgb(v, v, v * 0.95f);
        });
    });

    /// <summary>The channel when it is found: a moonlit night over a house with one lit window.</summary>
    public static Picture Channel => Once("channel", () => Make("channel", 160, 120, (x, y) =>
    {
        var sky = Rgb(0.12f + 0.2f * y, 0.16f + 0.2f * y, 0.35f + 0.15f * y);
        var c = Over(sky, With(Rgb(0.95f, 0.93f, 0.8f), Inside(Circle(x, y, 0.78f, 0.22f, 0.09f))));
        float hill = y - (0.72f + 0.06f * MathF.Sin(x * 7f));
        c = Over(c, With(Rgb(0.08f, 0.12f, 0.08f), Inside(-hill)));
        float house = MathF.Min(Box(x, y, 0.35f, 0.66f, 0.13f, 0.1f), Polygon(x, y, [new(0.2f, 0.57f), new(0.35f, 0.42f), new(0.5f, 0.57f)]));
        c = Over(c, With(Rgb(0.05f, 0.05f, 0.06f), Inside(house)));
        return Over(c, With(Rgb(1f, 0.85f, 0.4f), Inside(Box(x, y, 0.31f, 0.64f, 0.025f, 0.03f))));
    }));

    /// <summary>Colour bars of a set tuned to nothing in particular.</summary>
    public static Picture Bars => Once("bars", () => Make("bars", 160, 120, (x, y) =>
    {
        int band = Math.Clamp((int)(x * 7), 0, 6);
        var colours = new[] { Rgb(0.8f, 0.8f, 0.8f), Rgb(0.8f, 0.8f, 0.1f), Rgb(0.1f, 0.8f, 0.8f), Rgb(0.1f, 0.8f, 0.1f), Rgb(0.8f, 0.1f, 0.8f), Rgb(0.8f, 0.1f, 0.1f), Rgb(0.1f, 0.1f, 0.8f) };
        float roll = 0.75f + 0.25f * MathF.Sin(y * 40f);
        return Shade(colours[band], roll * 0.8f);
    }));

    /// <summary>A battery lying on its side.</summary>
    public static Picture BatteryPicture => Once("battery", () => Make("battery", 128, 64, (x, y) =>
    {
        float body = Box(x, y, 0.47f, 0.5f, 0.38f, 0.3f);
        float cap = Box(x, y, 0.9f, 0.5f, 0.05f, 0.12f);
        var c = With(Shade(Rgb(0.2f, 0.45f, 0.25f), 1.1f - 0.5f * MathF.Abs(y - 0.4f)), Inside(MathF.Min(body, cap)));
        return Over(c, With(Rgb(0.85f, 0.7f, 0.2f), Inside(Box(x, y, 0.75f, 0.5f, 0.08f, 0.3f)) * c.W));
    }));

    /// <summary>A brass stud with a double arrow across it (along x when <paramref name="across"/>, else along y).</summary>
    public static Picture FlipStud(bool across) => Once("stud" + across, () => Make("stud" + across, 64, 64, (x, y) =>
    {
        if (!across) (x, y) = (y, x);
        float d = Circle(x, y, 0.5f, 0.5f, 0.46f);
        var c = With(Shade(Rgb(0.7f, 0.55f, 0.25f), 1.15f - 0.8f * ((x - 0.35f) * (x - 0.35f) + (y - 0.35f) * (y - 0.35f))), Inside(d, 0.03f));
        float arrow = MathF.Min(Box(x, y, 0.5f, 0.5f, 0.22f, 0.05f),
            MathF.Min(Polygon(x, y, [new(0.1f, 0.5f), new(0.3f, 0.32f), new(0.3f, 0.68f)]), Polygon(x, y, [new(0.9f, 0.5f), new(0.7f, 0.32f), new(0.7f, 0.68f)])));
        return Over(c, With(Rgb(0.15f, 0.1f, 0.05f), Inside(arrow, 0.03f)));
    }));

    /// <summary>The round iron plate of the pendant door, with a groove from each socket to the centre.</summary>
    public static Picture DoorPlate => Once("doorPlate", () => Make("doorPlate", 256, 256, (x, y) =>
    {
        float d = Circle(x, y, 0.5f, 0.5f, 0.48f);
        float light = 1.05f - 0.5f * ((x - 0.3f) * (x - 0.3f) + (y - 0.3f) * (y - 0.3f));
        var c = With(Shade(Rgb(0.3f, 0.3f, 0.32f), light), Inside(d, 0.005f));
        float rivets = float.MaxValue;
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.PI / 6;
            rivets = MathF.Min(rivets, Circle(x, y, 0.5f + 0.43f * MathF.Cos(a), 0.5f + 0.43f * MathF.Sin(a), 0.018f));
        }
        c = Over(c, With(Rgb(0.55f, 0.55f, 0.58f), Inside(rivets, 0.005f)));
        float groove = Box(x, y, 0.5f, 0.5f, 0.3f, 0.012f);
        return Over(c, With(Rgb(0.08f, 0.08f, 0.09f), Inside(groove, 0.005f) * c.W));
    }));

    /// <summary>The shackle of a padlock, shut in its body or lifted open.</summary>
    public static Picture Shackle(bool open) => Once("shackle" + open, () => Make("shackle" + open, 128, 128, (x, y) =>
    {
        float lift = open ? 0.18f : 0f;
        float cy = 0.55f - lift;
        float ring = MathF.Abs(Circle(x, y, 0.5f, cy, 0.3f)) - 0.06f;
        float arc = y < cy ? ring : Box(x, y, 0.5f, cy + 0.25f, 0.36f, 0.25f) < 0 ? MathF.Min(Box(x, y, 0.2f, cy + 0.2f, 0.06f, 0.2f), open ? 1f : Box(x, y, 0.8f, cy + 0.2f, 0.06f, 0.2f)) : 1f;
        return With(Shade(Rgb(0.7f, 0.7f, 0.74f), 1.1f - 0.5f * y), Inside(arc, 0.015f));
    }));

    /// <summary>A dark glass display without power.</summary>
    public static Picture DeadGlass => Once("deadGlass", () => Make("deadGlass", 128, 48, (x, y) =>
        Rgb(0.05f + 0.04f * (1 - y), 0.06f + 0.04f * (1 - y), 0.06f + 0.05f * (1 - y))));
}
