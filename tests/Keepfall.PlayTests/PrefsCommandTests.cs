/*
 * Runs the prefs subcommands list, get and delete through Cli.Run against a store on disk and
 * checks their exit codes, output and error text. xUnit builds a new instance for each test, so
 * the constructor fills a fresh folder every time and Dispose removes it. The commands and
 * FilePreferences meet only through that folder, so the store has to be closed before a command is
 * run on it.
 */
using Keepfall.Engine.Persistence;

namespace Keepfall.PlayTests;

public sealed class PrefsCommandTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public PrefsCommandTests()
    {
        // The using closes the store when the constructor ends; left open, it would hold the
        // folder and list would exit with 1, as the test with a running game shows.
        using var store = new FilePreferences(_temp.Path);
        store.SetInt("hintsCount", 3);
        store.SetFloat("sensitivityControlKey", 0.75f);
        store.SetString("CURR_LANG_KEY", "ru");
        // Holds a real tab, line break and backslash, the characters that would break a listing of
        // one tab-separated line per key; list has to print them escaped.
        store.SetString("note", "a\tb\nc\\d");
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ListPrintsEveryKeySortedWithTypeAndValueOneALine()
    {
        var r = Cli.Run("prefs", "list", "--data-dir", _temp.Path);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal(
            "CURR_LANG_KEY\tstring\tru\nhintsCount\tint\t3\nnote\tstring\ta\\tb\\nc\\\\d\nsensitivityControlKey\tfloat\t0.75\n",
            r.Output.Replace("\r\n", "\n"));
    }

    [Theory]
    [InlineData("hintsCount", "3")]
    [InlineData("sensitivityControlKey", "0.75")]
    [InlineData("CURR_LANG_KEY", "ru")]
    public void GetPrintsTheValue(string key, string value)
    {
        var r = Cli.Run("prefs", "get", key, "--data-dir", _temp.Path);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal(value, r.Output.TrimEnd('\r', '\n'));
    }

    [Theory]
    [InlineData("get")]
    [InlineData("delete")]
    public void AMissingKeyExitsWithOneAndSaysSo(string verb)
    {
        // Differs from the stored hintsCount only in the case of one letter, so the test also
        // holds key lookup to be case-sensitive.
        var r = Cli.Run("prefs", verb, "hintscount", "--data-dir", _temp.Path);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("No key 'hintscount' is stored.", r.Error);
    }

    [Fact]
    public void DeleteRemovesTheKeyFromTheStoreOnDisk()
    {
        // Here --data-dir stands before the verb, in the other tests after it; both places have to
        // work.
        var r = Cli.Run("--data-dir", _temp.Path, "prefs", "delete", "hintsCount");

        Assert.Equal(0, r.ExitCode);
        using var store = new FilePreferences(_temp.Path);
        Assert.False(store.HasKey("hintsCount"));
        Assert.True(store.HasKey("CURR_LANG_KEY"));
    }

    [Fact]
    public void AFolderInUseByARunningGameIsReportedNotCrashedOn()
    {
        // Stays open until the test ends, so the command meets a folder that is already held.
        using var running = new FilePreferences(_temp.Path);

        var r = Cli.Run("prefs", "list", "--data-dir", _temp.Path);

        Assert.Equal(1, r.ExitCode);
        Assert.NotEqual("", r.Error.Trim());
    }

    [Fact]
    public void TheGameSeesWhatTheCommandLineSees()
    {
        var script = _temp.File("s.txt", "frames 1\n");
        var run = Cli.Run("--headless", "--data-dir", _temp.Path, "--script", script);
        var get = Cli.Run("prefs", "get", "hintsCount", "--data-dir", _temp.Path);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("3", get.Output.Trim());
    }
}
