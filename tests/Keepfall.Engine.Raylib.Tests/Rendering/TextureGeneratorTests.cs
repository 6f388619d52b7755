/*
 * Checks that generated surface textures have visible pattern, tile cleanly, repeat exactly and
 * accept only valid sizes. Brightness is read from the raw bytes through Luma, and the tiling test
 * compares the step across the wrapped edge with the steps between neighbouring lines inside the
 * picture.
 */
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Tests.Rendering;

public class TextureGeneratorTests
{
    public static TheoryData<SurfaceTexture> Kinds => new([SurfaceTexture.Plaster, SurfaceTexture.Wood, SurfaceTexture.Stone, SurfaceTexture.Metal, SurfaceTexture.Cloth]);

    /// <summary>
    /// Pixels are four bytes each, row by row: at size 64, x = 2, y = 1 starts at byte (64 + 2) · 4
    /// = 264. The result is the plain mean of the first three bytes, scaled to 0..1; the fourth is
    /// ignored.
    /// </summary>
    private static float Luma(byte[] px, int size, int x, int y)
    {
        int i = ((y * size) + x) * 4;
        return (px[i] + px[i + 1] + px[i + 2]) / (3f * 255f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Surfaces_have_pattern_and_tile_without_a_visible_seam(SurfaceTexture kind)
    {
        const int size = 64;
        byte[] px = TextureGenerator.Generate(kind, size);
        Assert.Equal(size * size * 4, px.Length);

        var all = Enumerable.Range(0, size * size).Select(i => Luma(px, size, i % size, i / size)).ToArray();
        float mean = all.Average();
        // Standard deviation of brightness: a single flat colour would give 0.
        double deviation = Math.Sqrt(all.Average(v => (v - mean) * (v - mean)));
        Assert.True(deviation > 0.02, $"{kind} is flat");
        Assert.InRange(mean, 0.3f, 0.95f);

        // The jump across the wrap (last column to first, last row to first) is no bigger than the biggest
        // jump between neighbouring columns or rows inside (mortar lines and plank seams are such jumps).
        double Inside(Func<int, int, (float, float)> pair)
        {
            // Averages the brightness step along the whole line, so one stray pixel cannot decide
            // the result.
            double sum = 0;
            for (int k = 0; k < size; k++)
            {
                var (a, b) = pair(k, 0);
                sum += Math.Abs(a - b);
            }

            return sum / size;
        }

        // Pairs start at 0 to 62; the pair from 63 back to 0 is the wrap, measured apart as the
        // seam.
        double interiorColumns = Enumerable.Range(0, size - 1).Max(x => Inside((k, _) => (Luma(px, size, x, k), Luma(px, size, x + 1, k))));
        double seamColumns = Inside((k, _) => (Luma(px, size, size - 1, k), Luma(px, size, 0, k)));
        double interiorRows = Enumerable.Range(0, size - 1).Max(y => Inside((k, _) => (Luma(px, size, k, y), Luma(px, size, k, y + 1))));
        double seamRows = Inside((k, _) => (Luma(px, size, k, size - 1), Luma(px, size, k, 0)));
        // The 0.01 lets a smooth texture's seam be slightly above its strongest inner step.
        Assert.True(seamColumns <= interiorColumns + 0.01, $"{kind}: column seam {seamColumns:0.000} vs {interiorColumns:0.000}");
        Assert.True(seamRows <= interiorRows + 0.01, $"{kind}: row seam {seamRows:0.000} vs {interiorRows:0.000}");
    }

    [Fact]
    public void Kinds_look_different_and_generation_repeats()
    {
        var wood = TextureGenerator.Generate(SurfaceTexture.Wood, 32);
        Assert.Equal(wood, TextureGenerator.Generate(SurfaceTexture.Wood, 32));
        Assert.NotEqual(wood, TextureGenerator.Generate(SurfaceTexture.Stone, 32));
    }

    /// <summary>
    /// 4 is a power of two but too small; 100 is large enough but no power of two.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(100)]
    public void Sizes_must_be_powers_of_two_of_at_least_eight(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureGenerator.Generate(SurfaceTexture.Plaster, size));
}
