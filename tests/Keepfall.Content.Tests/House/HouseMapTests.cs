/*
 * Checks the two generated documents of the plan, the top-down picture and the tables in markdown,
 * against the current HousePlan. The picture tests turn house coordinates into pixels with
 * HouseMap.ToPixel and compare single pixels with the colour tables used for zones, openings and
 * walls. The tests on the stored files render afresh and compare; when RepositoryFiles.Refresh is
 * set they write the file instead of failing over an old one. After a change to the plan, a run
 * with that switch brings both documents up to date.
 */
using Keepfall.Content.House;
using Keepfall.Engine;

namespace Keepfall.Content.Tests.House;

/// <summary>The top-down picture shows the plan: rooms in zone colours, walls, door markings, and it is kept current in docs.</summary>
public class HouseMapTests
{
    /// <summary>
    /// Drawn once and shared by the pixel tests, which only read it.
    /// </summary>
    private static readonly MapCanvas Canvas = HouseMap.Draw();

    [Fact]
    public void The_picture_holds_three_floor_panels()
    {
        var picture = HouseMap.Render();
        Assert.Equal(HouseMap.ImageWidth, picture.Width);
        Assert.Equal(HouseMap.ImageHeight, picture.Height);
        Assert.Equal(3, HouseMap.Panels.Count);
    }

    [Theory]
    [InlineData("cell1", 3.0, 5.0)]
    [InlineData("hall", 11.0, 10.0)]
    [InlineData("library", 14.0, 27.0)]
    [InlineData("crypt", 6.0, 13.0)]
    [InlineData("hiddenStudy", 33.5, 11.5)]
    public void A_room_is_filled_with_its_zone_colour(string room, double x, double z)
    {
        var r = HousePlan.Room(room);
        // The level chooses the floor panel, so the same x and z land on different pixels for
        // rooms on different floors.
        var (px, py) = HouseMap.ToPixel(r.Level, x, z);
        Assert.Equal(HouseMap.ZoneColours[r.Zone], Canvas[px, py]);
    }

    [Theory]
    [InlineData("doorStete1")]
    [InlineData("doorStete9")]
    [InlineData("doorStete17")]
    [InlineData("doorStete28")]
    [InlineData("doorStete34")]
    public void An_opening_is_drawn_in_its_kind_colour_where_the_wall_is_cut(string name)
    {
        var o = HousePlan.Openings.Single(x => x.Name == name);
        // The opening's own position is sampled, in the panel of RoomA's level; wall colour there
        // would mean that the wall was not cut.
        var (px, py) = HouseMap.ToPixel(HousePlan.Room(o.RoomA).Level, o.X, o.Z);
        Assert.Equal(HouseMap.OpeningColours[o.Kind], Canvas[px, py]);
    }

    [Fact]
    public void Walls_are_drawn_between_rooms_without_an_opening()
    {
        // The wall between the cell and the second cell, away from any opening.
        var (px, py) = HouseMap.ToPixel(0, 4.0, 6.0);
        Assert.Equal(HouseMap.WallColour, Canvas[px, py]);
    }

    [Fact]
    public void The_png_reads_back_pixel_for_pixel()
    {
        // The random name keeps runs at the same time from writing to one file, and the finally
        // block removes it even when the comparison fails.
        string path = Path.Combine(Path.GetTempPath(), $"house-map-{Guid.NewGuid():N}.png");
        try
        {
            HouseMap.Write(path);
            var back = PngCodec.Read(File.ReadAllBytes(path));
            Assert.Equal(HouseMap.Render().Rgba, back.Rgba);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_picture_in_the_repository_is_current()
    {
        string path = RepositoryFiles.PathOf("docs/house-map.png");
        // Writing comes before the comparison, so a refreshing run still proves that the new file
        // reads back as the rendered picture.
        if (RepositoryFiles.Refresh) HouseMap.Write(path);
        Assert.True(File.Exists(path), $"docs/house-map.png is missing; run the tests with {RepositoryFiles.RefreshVariable}=1");
        var stored = PngCodec.Read(File.ReadAllBytes(path));
        // Decoded pixels are compared, not file bytes, so a PNG packed differently but showing the
        // same picture passes.
        Assert.True(stored.Rgba.AsSpan().SequenceEqual(HouseMap.Render().Rgba),
            $"docs/house-map.png is out of date; run the tests with {RepositoryFiles.RefreshVariable}=1");
    }

    [Fact]
    public void Every_label_drawn_uses_known_glyphs()
    {
        // Titles are checked in upper case, labels as they stand; flattening the strings to
        // characters lists each missing glyph once.
        var unknown = HousePlan.Openings.Select(o => o.Label).Concat(HousePlan.Rooms.Select(r => r.Title.ToUpperInvariant()))
            .SelectMany(s => s).Where(ch => !TinyFont.Knows(ch)).Distinct().ToList();
        Assert.Empty(unknown);
    }
}

/// <summary>The plan document carries the current tables of the plan.</summary>
public class HousePlanDocumentTests
{
    [Fact]
    public void The_generated_tables_of_the_plan_document_are_current()
    {
        string path = RepositoryFiles.PathOf("docs/house-plan.md");
        // Line endings are unified first, so a checkout with CRLF does not look out of date.
        string text = File.ReadAllText(path).ReplaceLineEndings("\n");
        string fresh = HousePlanReport.Refresh(text);
        // A refreshing run writes only when the text differs. When it is already current the else
        // branch runs and passes.
        if (RepositoryFiles.Refresh && fresh != text) File.WriteAllText(path, fresh);
        else Assert.True(fresh == text, $"docs/house-plan.md is out of date; run the tests with {RepositoryFiles.RefreshVariable}=1");
    }

    [Fact]
    public void The_tables_list_no_state_without_a_carrier()
    {
        Assert.DoesNotContain("| NOTHING |", HousePlanReport.Markdown(), StringComparison.Ordinal);
    }
}
