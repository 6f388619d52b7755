/*
 * Starts the game headless with different services settings and reads keepfall.log in the data
 * folder to see what was reported. Every run has to exit with 0, whatever the settings hold.
 * Cli.Run comes first in each test and Log after it, because the log is a product of the run.
 */
namespace Keepfall.PlayTests;

/// <summary>The services settings file, in the data folder or named with --config: a bad one is reported in the log and the game starts anyway.</summary>
public sealed class ServicesSettingsFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Read from disk on each access, and throws if no run has written the log yet.
    /// </summary>
    private string Log => File.ReadAllText(Path.Combine(_temp.Path, "keepfall.log"));

    [Fact]
    public void A_settings_file_with_unknown_keys_and_bad_values_is_reported_and_the_game_starts()
    {
        // Each line is wrong in its own way: an unknown key, a scheme other than http or https,
        // and a value that is not a number. The messages count lines from 1.
        _temp.File("services.conf", "colour = red\nserver = ftp://example.org\ntimeout = forever\n");

        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--seconds", "2");

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("services.conf line 1: unknown key 'colour' is ignored", Log);
        Assert.Contains("services.conf line 2: 'server' must be an http or https address", Log);
        Assert.Contains("services.conf line 3: 'timeout' must be a number of seconds", Log);
        Assert.DoesNotContain("loadAdsSettingsNumerator", Log);
    }

    [Fact]
    public void A_config_file_that_does_not_exist_is_reported_and_the_game_starts()
    {
        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--config", Path.Combine(_temp.Path, "none.conf"));

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("none.conf does not exist; no service is used", Log);
    }

    [Fact]
    public void A_config_file_replaces_the_one_in_the_data_folder()
    {
        _temp.File("services.conf", "colour = red\n");
        string named = _temp.File("other.conf", "server = http://127.0.0.1:9/\ntimeout = 1\n");

        var r = Cli.Run("--headless", "--data-dir", _temp.Path, "--config", named, "--seconds", "3");

        Assert.Equal(0, r.ExitCode);
        // In this test the word stands only in the data folder's services.conf, so its absence
        // shows that the file named with --config was used instead.
        Assert.DoesNotContain("colour", Log);
    }
}
