using Keepfall.Engine.Raylib.Text;

namespace Keepfall.Engine.Raylib.Tests.Text;

public class FontAtlasChoiceTests
{
    private static readonly int[] Sizes = [16, 24, 36];

    [Theory]
    [InlineData(4f, 0)]    // tiny text: the smallest atlas
    [InlineData(16f, 0)]   // exactly an atlas size
    [InlineData(16.4f, 0)] // a fraction above still uses it (no visible upscaling)
    [InlineData(17f, 1)]   // above: the next larger, filtered down
    [InlineData(36f, 2)]
    [InlineData(120f, 2)]  // larger than every atlas: the largest, scaled up
    public void Text_is_drawn_from_the_smallest_atlas_at_least_its_size(float size, int expected)
    {
        Assert.Equal(expected, FontSet.ChooseAtlas(Sizes, size));
    }
}
