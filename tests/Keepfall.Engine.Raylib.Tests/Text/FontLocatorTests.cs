/*
 * Checks which font file is chosen and which characters the atlas covers. Choose gets the
 * existence test as a delegate, so the cases run without touching the disk.
 */
using Keepfall.Engine.Raylib.Text;

namespace Keepfall.Engine.Raylib.Tests.Text;

public class FontLocatorTests
{
    private static readonly string[] WellKnown = ["/fonts/a.ttf", "/fonts/b.ttf"];

    /// <summary>
    /// An existing file is still refused when its type is unsuitable, as with .pcf.gz, while .OTF
    /// passes in capitals. A null or blank answer falls through to the list, and null results when
    /// nothing there exists.
    /// </summary>
    [Theory]
    [InlineData("/sys/found.ttf", "/sys/found.ttf,/fonts/b.ttf", "/sys/found.ttf")]
    [InlineData("/sys/found.OTF", "/sys/found.OTF", "/sys/found.OTF")]
    [InlineData("/sys/missing.ttf", "/fonts/b.ttf", "/fonts/b.ttf")]
    [InlineData("/sys/bitmap.pcf.gz", "/sys/bitmap.pcf.gz,/fonts/a.ttf", "/fonts/a.ttf")]
    [InlineData(null, "/fonts/a.ttf,/fonts/b.ttf", "/fonts/a.ttf")]
    [InlineData("  ", "", null)]
    public void Fontconfig_wins_when_its_answer_is_a_usable_file_else_the_first_existing_well_known_font(string? answer, string existing, string? expected)
    {
        var files = existing.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(expected, FontLocator.Choose(answer, WellKnown, files.Contains));
    }

    [Fact]
    public void The_atlas_covers_russian_and_accented_latin()
    {
        var set = FontCodepoints.LatinAndCyrillic.ToHashSet();
        foreach (char c in "AZaz09Ёё АБВЖЯабвжя éèçñüßÀ«»—…?")
        {
            Assert.Contains((int)c, set);
        }

        // Equal counts mean the list has no duplicate codepoints.
        Assert.Equal(set.Count, FontCodepoints.LatinAndCyrillic.Length);
    }
}
