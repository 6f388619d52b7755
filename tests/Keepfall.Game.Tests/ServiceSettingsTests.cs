/*
 * Checks how the services settings text is turned into a settings object and how problems are
 * reported. Most checks hand text straight to Parse, together with a source name for the messages
 * and a callback that collects each report in a list. The last test goes through Load with real
 * files in a temporary folder that it deletes afterwards. Bad input is expected to come back as a
 * report and a default value, not as an exception.
 */
using Keepfall.Game.Services;

namespace Keepfall.Game.Tests;

/// <summary>The services settings file: good lines are taken, every other line is reported and changes nothing.</summary>
public sealed class ServiceSettingsTests
{
    [Fact]
    public void A_good_file_sets_every_address_and_the_time_out()
    {
        var problems = new List<string>();
        // The text mixes LF and CRLF line ends, a capital letter in a key, '=' with and without
        // spaces, and two uses of '#'. In "store#top" the '#' has no space before it and stays in
        // the address, while the one after spaces begins a comment.
        var s = ServiceSettings.Parse(
            "# the services\n\nserver = https://ads.example.org/\r\nGeolocation=http://geo.example.org/xml.gp\nprivacy-policy = https://example.org/privacy\n"
            + "store-page = https://example.org/store#top   # the game's page\nmore-games = https://example.org/games\ntimeout = 4.5 # seconds\nads = off\n",
            "services.conf", problems.Add);
        Assert.Empty(problems);
        // The configured server ends in a slash, yet only one slash stands before "crossAds". A
        // server without the final slash must give the same form, as a later test checks.
        Assert.Equal("https://ads.example.org/crossAds/crossAdsData.xml", s.RemoteSettingsAddress);
        Assert.Equal("http://geo.example.org/xml.gp", s.Geolocation);
        Assert.Equal("https://example.org/privacy", s.PrivacyPolicy);
        Assert.Equal("https://example.org/store#top", s.StorePage);
        Assert.Equal("https://example.org/games", s.MoreGames);
        Assert.Equal(4.5f, s.TimeoutSeconds);
        Assert.False(s.Ads);
    }

    /// <summary>
    /// Each row holds one line of input and the start of its report. Only the start is compared, so
    /// shorter rows leave the rest of the wording open. The input is a single line, so the reported
    /// number is 1 in every row.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "colour = red", "services.conf line 1: unknown key 'colour' is ignored" },
        { "server = ftp://example.org", "services.conf line 1: 'server' must be an http or https address, got 'ftp://example.org'; it stays empty" },
        { "geolocation = file:///etc/passwd", "services.conf line 1: 'geolocation' must be an http or https address" },
        { "store-page = javascript:alert(1)", "services.conf line 1: 'store-page' must be an http or https address" },
        { "more-games = example.org", "services.conf line 1: 'more-games' must be an http or https address" },
        { "timeout = 0", "services.conf line 1: 'timeout' must be a number of seconds from 1 to 60, got '0'" },
        { "timeout = ten", "services.conf line 1: 'timeout' must be a number" },
        { "timeout = NaN", "services.conf line 1: 'timeout' must be a number" },
        { "ads = maybe", "services.conf line 1: 'ads' must be on or off, got 'maybe'" },
        { "just some words", "services.conf line 1: expected 'key = value'" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_reported_with_its_number_and_leaves_the_default(string line, string report)
    {
        var problems = new List<string>();
        var s = ServiceSettings.Parse(line, "services.conf", problems.Add);
        Assert.StartsWith(report, Assert.Single(problems));
        Assert.Equal("", s.RemoteSettingsAddress);
        Assert.Equal("", s.Geolocation);
        Assert.Equal("", s.StorePage);
        Assert.Equal("", s.MoreGames);
        Assert.Equal(ServiceSettings.DefaultTimeoutSeconds, s.TimeoutSeconds);
        // Null means that the file said nothing about ads, which differs from the false that "ads
        // = off" gives.
        Assert.Null(s.Ads);
    }

    [Fact]
    public void A_bad_line_among_good_ones_spoils_only_itself()
    {
        var problems = new List<string>();
        var s = ServiceSettings.Parse("server = https://a.example.org\nserver2 = x\ngeolocation = nope", "f", problems.Add);
        Assert.Equal(new[] { 2, 3 }, problems.Select(p => int.Parse(p.Split(' ')[2].TrimEnd(':'), System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("https://a.example.org/crossAds/crossAdsData.xml", s.RemoteSettingsAddress);
        Assert.Equal("", s.Geolocation);
    }

    [Fact]
    public void A_missing_file_is_silent_unless_it_was_asked_for_and_an_unreadable_one_is_reported()
    {
        // The random part keeps runs that happen at the same time out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "keepfall-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var problems = new List<string>();
            ServiceSettings.Load(Path.Combine(dir, "services.conf"), mustExist: false, problems.Add);
            Assert.Empty(problems);
            ServiceSettings.Load(Path.Combine(dir, "named.conf"), mustExist: true, problems.Add);
            Assert.Contains("does not exist", Assert.Single(problems));
            problems.Clear();
            var s = ServiceSettings.Load(dir, mustExist: true, problems.Add); // a folder, not a file
            Assert.Single(problems);
            Assert.Equal("", s.RemoteSettingsAddress);
            problems.Clear();
            string big = Path.Combine(dir, "big.conf");
            // The file is 31 characters of good settings plus 71,680 '#' characters, which is over
            // the limit of 65,536. The good first line matters: the address must still be empty,
            // so an oversized file is refused as a whole and not read up to the limit.
            File.WriteAllText(big, "server = https://a.example.org\n" + new string('#', 70 * 1024));
            s = ServiceSettings.Load(big, mustExist: true, problems.Add);
            Assert.Contains("larger than 64 KB", Assert.Single(problems));
            Assert.Equal("", s.RemoteSettingsAddress);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
