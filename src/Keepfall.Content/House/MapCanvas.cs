/*
 * Keeps the image in one byte array, row by row, four bytes a pixel in the order R, G, B, A.
 * Shapes and text all end in Plot, which clips to the surface and blends, so callers may draw
 * partly or wholly outside it. Blending happens at once: later calls cover earlier ones, and a
 * pixel plotted twice in a translucent colour takes that colour twice.
 */
using Keepfall.Engine;

namespace Keepfall.Content.House;

/// <summary>A plain RGBA drawing surface: rectangles, lines, discs and tiny-font text, blended by alpha.</summary>
public sealed class MapCanvas
{
    private readonly byte[] _rgba;

    public MapCanvas(int width, int height, MapColour background)
    {
        // Width and Height must be set before FillRect, which clips against them.
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The point must lie on the surface: there is no clipping here as in Plot, and x = Width would
    /// index past the end of row y.
    /// </summary>
    public MapColour this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return new MapColour(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public void Plot(int x, int y, MapColour c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || c.A == 0) return;
        int i = (y * Width + x) * 4;
        if (c.A == 255)
        {
            _rgba[i] = c.R; _rgba[i + 1] = c.G; _rgba[i + 2] = c.B; _rgba[i + 3] = 255;
            return;
        }
        int a = c.A;
        // An integer mix that rounds down: 200 over 100 at alpha 128 gives (25600 + 12700) / 255 =
        // 150. The old alpha plays no part and the result is opaque.
        _rgba[i] = (byte)((c.R * a + _rgba[i] * (255 - a)) / 255);
        _rgba[i + 1] = (byte)((c.G * a + _rgba[i + 1] * (255 - a)) / 255);
        _rgba[i + 2] = (byte)((c.B * a + _rgba[i + 2] * (255 - a)) / 255);
        _rgba[i + 3] = 255;
    }

    /// <summary>Fills the pixels x0 ≤ x &lt; x1, y0 ≤ y &lt; y1.</summary>
    public void FillRect(int x0, int y0, int x1, int y1, MapColour c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                Plot(x, y, c);
    }

    /// <summary>
    /// The border grows inwards from the edges, with x1 and y1 excluded as in FillRect.
    /// </summary>
    public void StrokeRect(int x0, int y0, int x1, int y1, MapColour c, int thickness = 1)
    {
        FillRect(x0, y0, x1, y0 + thickness, c);
        FillRect(x0, y1 - thickness, x1, y1, c);
        FillRect(x0, y0, x0 + thickness, y1, c);
        FillRect(x1 - thickness, y0, x1, y1, c);
    }

    /// <summary>A line with a square brush of the given thickness.</summary>
    public void Line(int x0, int y0, int x1, int y1, MapColour c, int thickness = 1)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        // Brush reach around the line: thickness 1 gives 0..0, 3 gives -1..1, and 2 gives 0..1,
        // the odd pixel falling right and below.
        int lo = -(thickness - 1) / 2, hi = thickness / 2;
        while (true)
        {
            for (int oy = lo; oy <= hi; oy++)
                for (int ox = lo; ox <= hi; ox++)
                    Plot(x0 + ox, y0 + oy, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            // Bresenham's error steps x, y or both, in any direction. From (0,0) to (3,1) err
            // starts at 2 and the pixels are (0,0), (1,0), (2,1), (3,1).
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void Disc(int cx, int cy, int r, MapColour c)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r) Plot(cx + x, cy + y, c);
    }

    public void Ring(int cx, int cy, int r, MapColour c)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
            {
                int d = x * x + y * y;
                // Keeps a band 1.5 pixels wide inside r: for r = 10, d from 72.25 to 100, so 9 and
                // 10 on the axes. With r = 0 nothing is drawn, whereas Disc plots its centre.
                if (d <= r * r && d >= (r - 1.5) * (r - 1.5)) Plot(cx + x, cy + y, c);
            }
    }

    /// <summary>Writes text with its top-left corner at (x, y); returns its width.</summary>
    public int Text(int x, int y, string text, MapColour c, int scale = 2)
    {
        int at = x;
        foreach (char ch in text)
        {
            for (int gy = 0; gy < TinyFont.GlyphHeight; gy++)
                for (int gx = 0; gx < TinyFont.GlyphWidth; gx++)
                    if (TinyFont.IsSet(ch, gx, gy))
                        FillRect(at + gx * scale, y + gy * scale, at + (gx + 1) * scale, y + (gy + 1) * scale, c);
            at += (TinyFont.GlyphWidth + 1) * scale;
        }
        return TinyFont.Measure(text, scale);
    }

    /// <summary>A text on a small filled box, centred at (cx, cy).</summary>
    public void Label(int cx, int cy, string text, MapColour ink, MapColour paper, int scale = 2)
    {
        int w = TinyFont.Measure(text, scale), h = TinyFont.GlyphHeight * scale;
        int x = cx - w / 2, y = cy - h / 2;
        // The paper reaches one font pixel past the text on each side and must go down first, or
        // it would cover the ink.
        FillRect(x - scale, y - scale, x + w + scale, y + h + scale, paper);
        Text(x, y, text, ink, scale);
    }

    /// <summary>
    /// The picture gets its own copy of the pixels, so drawing on afterwards leaves it unchanged.
    /// </summary>
    public Picture ToPicture() => new(Width, Height, (byte[])_rgba.Clone());
}
