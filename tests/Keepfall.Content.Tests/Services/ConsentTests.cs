/*
 * Serves chosen answers for the country lookup from a LoopbackServer and checks whether the
 * consent question appears, what each answer stores and what the advertising requests then carry.
 * Start points the host's settings at that server and returns once the check is over, so tests
 * begin with the question either open or skipped. To play a restart, a test hands the same
 * MemoryPreferences to a second host after the first is disposed.
 */
using Keepfall.Content.Scenes;
using Keepfall.Content.Tests.Menus;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Services;

/// <summary>The country check against a real geolocation server on loopback, and the consent question it leads to.</summary>
public sealed class ConsentTests
{
    private const string GeoPath = "/geo";

    private static string Geo(string code) => $"<?xml version=\"1.0\"?><geoPlugin><geoplugin_request>127.0.0.1</geoplugin_request><geoplugin_countryCode>{code}</geoplugin_countryCode></geoPlugin>";

    private static MenuHost Start(LoopbackServer geo, IPreferences? prefs = null)
    {
        var host = ServicesHost.Start($"geolocation = {geo.Root}{GeoPath}\nprivacy-policy = https://example.org/privacy", prefs: prefs);
        // The answer comes over a real connection, so this waits for the flag instead of a fixed
        // number of frames.
        host.Until(() => host.Ads().countryChecked, "the country check");
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Needs the Yes button as well as the panel, because the same panel also holds the
    /// confirmation page.
    /// </summary>
    private static bool Asked(MenuHost host) => host.Object(SceneMain.GdprPanelName).ActiveInHierarchy && host.CanPress(SceneMain.BtnGdprYes);

    /// <summary>
    /// A label, the server's answer and whether the question is expected. Codes of two and three
    /// letters count, but only in upper case. The entity in the DTD row would expand to CH, so the
    /// expected false shows that such a document is not evaluated. Whatever cannot be read counts
    /// as outside the consent countries.
    /// </summary>
    public static TheoryData<string, string, bool> Answers => new()
    {
        { "Switzerland", Geo("CH"), true },
        { "Germany by its three letters", Geo("DEU"), true },
        { "Iceland", Geo("IS"), true },
        { "the United States", Geo("US"), false },
        { "a code in lower case", Geo("ch"), false },
        { "an empty code", Geo(""), false },
        { "a document with a DTD", "<?xml version=\"1.0\"?><!DOCTYPE geoPlugin [<!ENTITY c \"CH\">]><geoPlugin><geoplugin_countryCode>&c;</geoplugin_countryCode></geoPlugin>", false },
        { "not XML", "CH", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_question_is_asked_only_in_the_consent_countries(string why, string answer, bool asked)
    {
        using var geo = new LoopbackServer().OnText(GeoPath, answer);
        using var host = Start(geo);
        Assert.True(asked == Asked(host), why);
        Assert.Equal(asked, host.Ads().isEEA);
        // nothing is requested while the question waits for its answer
        Assert.Equal(asked, host.AdService()!.Requests.Count == 0);
        // The button that reopens the question is offered only where the question applies.
        Assert.Equal(asked, host.Object(SceneMain.BtnGdprInfo).ActiveInHierarchy);
    }

    [Fact]
    public void A_geolocation_server_that_does_not_answer_counts_as_outside_the_consent_countries()
    {
        // Nothing is expected to listen on a free port, so the lookup fails. The check must still
        // finish, or no advertisement would ever be requested.
        using var host = ServicesHost.Start($"geolocation = http://127.0.0.1:{LoopbackServer.FreePort()}/geo");
        host.Until(() => host.Ads().countryChecked, "the country check");
        host.Frames(2);
        Assert.False(host.Ads().isEEA);
        Assert.False(host.Object(SceneMain.GdprPanelName).ActiveInHierarchy);
        Assert.NotEmpty(host.AdService()!.Requests);
    }

    [Fact]
    public void No_is_kept_across_starts_and_every_later_request_carries_npa()
    {
        // Outlives the first host and carries the answer into the second.
        var prefs = new MemoryPreferences();
        using var geo = new LoopbackServer().OnText(GeoPath, Geo("FR"));
        using (var host = Start(geo, prefs))
        {
            host.Press(SceneMain.BtnGdprNo);
            host.Frames(2);
            Assert.False(host.Object(SceneMain.GdprPanelName).ActiveInHierarchy);
            // The default of -1 tells a stored 0, meaning No, from a key that was never written.
            Assert.Equal(0, prefs.GetInt(AdsManager.isPersonalAdsKey, -1));
            Assert.Equal(1, prefs.GetInt(AdsManager.wasAskKey, -1));
            var requests = host.AdService()!.Requests;
            // The requests held back by the question go out after the answer, in this order.
            Assert.Equal(new[] { "reward", "interstitial", "banner" }, requests.Select(r => r.Kind));
            Assert.All(requests, r => Assert.Equal("1", r.Request.Extras["npa"]));
        }
        using var again = Start(geo, prefs);
        // The server still reports a consent country, so it is the stored answer that keeps the
        // question away.
        Assert.False(Asked(again));
        Assert.NotEmpty(again.AdService()!.Requests);
        Assert.All(again.AdService()!.Requests, r => Assert.Equal("1", r.Request.Extras["npa"]));
    }

    [Fact]
    public void Yes_shows_the_confirmation_is_kept_and_the_info_panel_asks_again()
    {
        var prefs = new MemoryPreferences();
        using var geo = new LoopbackServer().OnText(GeoPath, Geo("GB"));
        using (var host = Start(geo, prefs))
        {
            host.Press(SceneMain.BtnGdprLink);
            // The opener of the host records addresses, so the test can read which one the link
            // would open.
            Assert.Equal(new[] { "https://example.org/privacy" }, ((Keepfall.Engine.Services.RecordingUrlOpener)host.World.UrlOpener).Opened);
            host.Press(SceneMain.BtnGdprYes);
            // Yes swaps the question for a confirmation, which has a close button of its own.
            Assert.True(host.CanPress(SceneMain.BtnGdprYesClose));
            Assert.False(host.Object("GdprPanelAsk").ActiveInHierarchy);
            host.Press(SceneMain.BtnGdprYesClose);
            Assert.False(host.Object(SceneMain.GdprPanelName).ActiveInHierarchy);
            Assert.Equal(1, prefs.GetInt(AdsManager.isPersonalAdsKey, -1));
            // With consent the requests carry no extras at all, so npa is absent and not merely 0.
            Assert.All(host.AdService()!.Requests, r => Assert.Empty(r.Request.Extras));
        }
        using var again = Start(geo, prefs);
        Assert.False(Asked(again));
        again.Press(SceneMain.BtnInfo);
        again.Seconds(0.5f);
        // Asks again although an answer is stored, which lets the player change it.
        again.Press(SceneMain.BtnGdprInfo);
        Assert.True(Asked(again));
    }
}
