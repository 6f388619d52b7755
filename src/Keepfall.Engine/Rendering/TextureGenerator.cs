namespace Keepfall.Engine.Rendering;

/// <summary>
/// Makes the surface textures: tileable RGBA8 pictures, mostly light greys with a tint of the material
/// (the material's colour multiplies them), deterministic for a kind and size.
/// </summary>
public static class TextureGenerator
{
    /// <summary>Side length in pixels of the generated textures.</summary>
    public const int DefaultSize = 256;

    /// <summary>RGBA8 pixels, row by row from the top, of a <paramref name="size"/> x <paramref name="size"/> texture.</summary>
    public static byte[] Generate(SurfaceTexture kind, int size = DefaultSize)
    {
        if (size < 8 || (size & (size - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "size must be a power of two, 8 or more");
        }

        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size;
                float v = (float)y / size;
                var (r, g, b) = kind switch
                {
                    SurfaceTexture.Plaster => Plaster(u, v),
                    SurfaceTexture.Wood => Wood(u, v),
                    SurfaceTexture.Stone => Stone(u, v),
                    SurfaceTexture.Metal => Metal(u, v),
                    SurfaceTexture.Cloth => Cloth(u, v, size),
                    SurfaceTexture.Noise => Static(x, y),
                    _ => (1f, 1f, 1f),
                };
                int i = ((y * size) + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static (float, float, float) Grey(float v) => (v, v, v);

    private static (float, float, float) Plaster(float u, float v)
    {
        float n = Fbm(u, v, 8, 5);
        float stain = Fbm(u + 0.37f, v + 0.11f, 3, 3);
        float cracks = MathF.Abs(Fbm(u, v, 6, 3) - 0.5f) < 0.012f ? 0.75f : 1f;
        float l = (0.78f + (0.16f * n) - (0.22f * MathF.Max(0f, stain - 0.55f) * 2f)) * cracks;
        // Damp stains drift a little towards yellow-brown.
        return (l, l * 0.97f, l * 0.9f);
    }

    private static (float, float, float) Wood(float u, float v)
    {
        // Four planks across u, grain running along v.
        const int planks = 4;
        float pu = u * planks;
        int plank = (int)pu;
        float inPlank = pu - plank;
        float offset = Hash(plank, 7) * 10f;
        float warp = Fbm(u * 2f, v, 4, 3) * 2.5f;
        float rings = 0.5f + (0.5f * MathF.Sin(((inPlank * 6f) + warp + offset) * MathF.PI * 2f));
        float grain = Fbm(u * 8f, v, 4, 2);
        float seam = inPlank < 0.02f || inPlank > 0.98f ? 0.45f : 1f;
        float tone = 0.75f + (0.2f * Hash(plank, 3));
        float l = (0.55f + (0.25f * rings) + (0.2f * grain)) * seam * tone;
        return (l, l * 0.8f, l * 0.6f);
    }

    private static (float, float, float) Stone(float u, float v)
    {
        // Four courses of blocks, every other course shifted by half a block.
        const int rows = 4;
        const int cols = 2;
        float pv = v * rows;
        int row = (int)pv;
        float pu = (u * cols) + (row % 2 == 0 ? 0f : 0.5f);
        int col = (int)MathF.Floor(pu);
        float fu = pu - col;
        float fv = pv - row;
        float mortar = MathF.Min(MathF.Min(fu, 1f - fu) * 2f, MathF.Min(fv, 1f - fv));
        float joint = mortar < 0.04f ? 0.45f : 1f;
        float block = 0.7f + (0.2f * Hash((col + cols) % cols, row));
        float rough = Fbm(u, v, 16, 4);
        float l = block * (0.75f + (0.3f * rough)) * joint;
        return (l, l * 0.98f, l * 0.95f);
    }

    private static (float, float, float) Metal(float u, float v)
    {
        float brushed = Fbm(u, v * 16f, 2, 2);
        float rust = MathF.Max(0f, Fbm(u + 0.5f, v, 6, 4) - 0.55f) * 2.5f;
        float l = 0.7f + (0.2f * brushed);
        // Rivets near the corners of a four-panel grid.
        float gu = (u * 2f) - MathF.Floor(u * 2f);
        float gv = (v * 2f) - MathF.Floor(v * 2f);
        float du = MathF.Min(gu, 1f - gu);
        float dv = MathF.Min(gv, 1f - gv);
        if (du < 0.02f || dv < 0.02f)
        {
            l *= 0.55f;
        }
        else if (MathF.Abs(du - 0.07f) < 0.025f && MathF.Abs(dv - 0.07f) < 0.025f)
        {
            l *= 1.25f;
        }

        return (l * (1f - (0.3f * rust)), l * (1f - (0.55f * rust)), l * (1f - (0.8f * rust)));
    }

    private static (float, float, float) Cloth(float u, float v, int size)
    {
        int x = (int)(u * size);
        int y = (int)(v * size);
        bool warp = ((x / 2) + (y / 2)) % 2 == 0;
        float thread = warp ? 0.9f : 0.72f;
        float fuzz = Fbm(u, v, 32, 2);
        float wear = Fbm(u + 0.2f, v + 0.6f, 4, 3);
        float l = thread * (0.8f + (0.2f * fuzz)) * (0.85f + (0.15f * wear));
        return Grey(l);
    }

    private static (float, float, float) Static(int x, int y)
    {
        float n = Hash(x, y);
        float line = (y % 3) == 0 ? 0.8f : 1f;
        return Grey(((0.25f + (0.75f * n)) * line));
    }

    /// <summary>Hash of a lattice point to [0, 1).</summary>
    private static float Hash(int x, int y)
    {
        unchecked
        {
            uint h = ((uint)x * 374761393u) + ((uint)y * 668265263u);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise at (u, v) on a lattice of <paramref name="period"/> cells that wraps at 1.</summary>
    private static float ValueNoise(float u, float v, int period)
    {
        float x = u * period;
        float y = v * period;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        int Wrap(int a) => ((a % period) + period) % period;
        float a00 = Hash(Wrap(x0), Wrap(y0));
        float a10 = Hash(Wrap(x0 + 1), Wrap(y0));
        float a01 = Hash(Wrap(x0), Wrap(y0 + 1));
        float a11 = Hash(Wrap(x0 + 1), Wrap(y0 + 1));
        float top = a00 + ((a10 - a00) * fx);
        float bottom = a01 + ((a11 - a01) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Fractal sum of wrapping value noise: a base period and some octaves, result in [0, 1].</summary>
    private static float Fbm(float u, float v, int period, int octaves)
    {
        float sum = 0f;
        float amp = 0.5f;
        float norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += ValueNoise(u, v, period << o) * amp;
            norm += amp;
            amp *= 0.5f;
        }

        return sum / norm;
    }
}
