/*
 * Runs the map command into a temporary folder and checks its picture against one rendered
 * directly from the same plan, then checks that a refused path gives an exit code, an error text
 * and no file.
 */
using Keepfall.Content.House;
using Keepfall.Engine;

namespace Keepfall.PlayTests;

public sealed class MapCommandTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Map_writes_the_house_picture_drawn_from_the_plan()
    {
        string file = Path.Combine(_temp.Path, "house.png");

        var r = Cli.Run("map", file);

        Assert.Equal(0, r.ExitCode);
        // Decoded pixels are compared, not file bytes, so a change in PNG compression alone does
        // not fail the test.
        var written = PngCodec.Read(File.ReadAllBytes(file));
        var expected = HouseMap.Render();
        Assert.Equal(expected.Width, written.Width);
        Assert.Equal(expected.Height, written.Height);
        Assert.Equal(expected.Rgba, written.Rgba);
    }

    /// <summary>
    /// A wrong extension gives 2; a .png name in a folder that does not exist gives 1.
    /// </summary>
    [Theory]
    [InlineData("house.bmp", 2)]
    [InlineData("missing/house.png", 1)]
    public void Map_refuses_a_file_it_cannot_write_as_a_png(string name, int exitCode)
    {
        var r = Cli.Run("map", Path.Combine(_temp.Path, name));

        Assert.Equal(exitCode, r.ExitCode);
        Assert.NotEqual("", r.Error);
        Assert.False(File.Exists(Path.Combine(_temp.Path, name)));
    }
}
