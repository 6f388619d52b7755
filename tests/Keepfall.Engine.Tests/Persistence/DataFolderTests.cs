/*
 * Checks the order in which the data folder is chosen, keeping each absolute location inside a
 * temporary folder.
 */
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("given", "/xdg", "given")]
    [InlineData(null, "/xdg", "/xdg/keepfall")]
    [InlineData("", "/xdg", "/xdg/keepfall")]
    [InlineData(null, "relative/xdg", "home/.local/share/keepfall")]
    [InlineData(null, null, "home/.local/share/keepfall")]
    [InlineData(null, "", "home/.local/share/keepfall")]
    public void CommandLineThenXdgDataHomeThenHome(string? overrideDir, string? xdg, string expected)
    {
        // The leading slash is trimmed because Path.Combine drops its first part when the second
        // is rooted.
        string Under(string relative) => Path.Combine(_folder.Path, relative.TrimStart('/'));
        // A relative value is passed on unchanged, so that Resolve sees it as relative and falls
        // back to the home folder.
        var environment = (string name) => name == "XDG_DATA_HOME" && xdg is not null ? xdg.StartsWith('/') ? Under(xdg) : xdg : null;

        var folder = DataFolder.Resolve(overrideDir is { Length: > 0 } ? Under(overrideDir) : overrideDir, environment, Under("home"), null);

        Assert.Equal(Under(expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
