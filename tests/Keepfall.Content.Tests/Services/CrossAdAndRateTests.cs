/*
 * Drives the main menu through ServicesHost to check the cross-promotion picture, the more-games
 * button and the panel that asks for a rating. The picture tests serve a settings document whose
 * image link points back at the same LoopbackServer, run frames until the loading settles, and
 * compare what is visible with the pages the RecordingUrlOpener noted. The rating tests use no
 * server: they call StartOnce again and again on one MemoryPreferences, so the start counter and
 * the player's answer pass from one start to the next through those preferences alone.
 */
using Keepfall.Content.Scenes;
using Keepfall.Content.Tests.Menus;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Services;

/// <summary>The cross-promotion picture from the remote document, and the request to rate the game.</summary>
public sealed class CrossAdAndRateTests
{
    /// <summary>
    /// The elements keep the order in which the game reads them, because the reading ends at the
    /// first one missing. A null link leaves out the last element, so the settings before it still
    /// arrive.
    /// </summary>
    private static string Document(string image, string? link) =>
        $"<data><{RemoteAdsSettings.PackageName}><showInterstititalOnHeroDead>1</showInterstititalOnHeroDead><showInterstititalOnPause>1</showInterstititalOnPause>"
        + $"<intervalInterstitital>60</intervalInterstitital><firstAdOnPauseGameTime>30</firstAdOnPauseGameTime><crossAdImageLink>{image}</crossAdImageLink>"
        + (link == null ? "" : $"<crossAdLink>{link}</crossAdLink>") + $"</{RemoteAdsSettings.PackageName}></data>";

    /// <summary>
    /// Encodes a real 32 by 18 picture, so the game's own decoding has something valid to load.
    /// </summary>
    private static byte[] Png()
    {
        using var stream = new MemoryStream();
        PngCodec.Write(new Picture(32, 18), stream);
        return stream.ToArray();
    }

    /// <summary>
    /// The columns are the reason, the picture's path on the server, whether the document has a
    /// page link, and whether the picture should show. No route is set for /missing.png, which is
    /// what makes the server answer 404.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Pictures => new()
    {
        { "both links, the picture there", "/p.png", true, true },
        { "the picture answers 404", "/missing.png", true, false },
        { "the picture is not a PNG", "/not.png", true, false },
        { "only the picture's link", "/p.png", false, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_picture_shows_only_when_both_links_are_there_and_the_picture_loads(string why, string picture, bool withLink, bool shown)
    {
        using var server = new LoopbackServer();
        // The document needs the server's port, so it can be built only once the server exists;
        // the routes are set before the host starts and asks for them.
        server.OnText(ServiceSettings.RemoteSettingsPath, Document(server.Root + picture, withLink ? "https://example.org/other-game" : null))
            .On("/p.png", (r, ct) => LoopbackServer.Write(r, Png(), ct))
            .OnText("/not.png", "<html>");
        using var host = ServicesHost.Start($"server = {server.Root}");
        host.Until(() => host.Counters().remoteSettingsDone, why);
        var cross = host.Menu.GetComponent<CrossAdScript>()!;
        // The settings being done does not mean the picture is, so each case waits for its own
        // sign: the loaded flag, or the log line of a failed load. Without a page link the picture
        // must not even be requested, which the server's list of paths shows.
        if (shown) host.Until(() => cross.isLoadedIm, "the picture");
        else if (withLink) host.Until(() => host.LogLines.Contains("LoadTextureFromServer: the picture could not be loaded"), "the failed picture");
        else Assert.DoesNotContain(picture, server.Asked);
        Assert.True(shown == host.Object(SceneMain.CrossAdImageName).ActiveInHierarchy, why);
        Assert.Equal(shown, cross.isLoadedIm);
        // Calls the handler directly, so that the hidden cases also prove that it opens nothing
        // when no picture is loaded.
        cross.pressedIm();
        var opened = ((RecordingUrlOpener)host.World.UrlOpener).Opened;
        Assert.Equal(shown ? new[] { "https://example.org/other-game" } : Array.Empty<string>(), opened);
    }

    [Fact]
    public void A_tap_on_the_shown_picture_opens_the_page()
    {
        using var server = new LoopbackServer();
        server.OnText(ServiceSettings.RemoteSettingsPath, Document(server.Root + "/p.png", "https://example.org/other-game"))
            .On("/p.png", (r, ct) => LoopbackServer.Write(r, Png(), ct));
        using var host = ServicesHost.Start($"server = {server.Root}");
        host.Until(() => host.Menu.GetComponent<CrossAdScript>()!.isLoadedIm, "the picture");
        // Here the tap goes through the object in the scene, so the link between the picture and
        // its handler is tested as well.
        host.Press(SceneMain.CrossAdImageName);
        Assert.Equal(new[] { "https://example.org/other-game" }, ((RecordingUrlOpener)host.World.UrlOpener).Opened);
    }

    [Fact]
    public void More_games_opens_the_page_of_the_settings_and_nothing_without_one()
    {
        // The block disposes the first host before the second one starts without the setting.
        using (var host = ServicesHost.Start("more-games = https://example.org/games", ads: false))
        {
            host.Press(SceneMain.BtnMoreGames);
            Assert.Equal(new[] { "https://example.org/games" }, ((RecordingUrlOpener)host.World.UrlOpener).Opened);
        }
        using var plain = ServicesHost.Start(ads: false);
        plain.Press(SceneMain.BtnMoreGames);
        Assert.Empty(((RecordingUrlOpener)plain.World.UrlOpener).Opened);
    }

    // ---- the rating request ----------------------------------------------------------------------

    /// <summary>One start of the app on the given preferences; true when the rate panel opened.</summary>
    private static bool StartOnce(IPreferences prefs, Action<MenuHost>? then = null, string settings = "")
    {
        // The host lives for this one call; a later start knows of it only through the
        // preferences.
        using var host = ServicesHost.Start(settings, ads: false, prefs: prefs);
        host.Seconds(0.5f);
        // Read before the callback runs, since the callback may close the panel. The star must
        // also be pressable, so a panel that is flagged as shown but cannot be used does not
        // count.
        bool opened = PanelRateScript.Instance!.isShown && host.CanPress(SceneMain.BtnRateStar(1));
        then?.Invoke(host);
        return opened;
    }

    [Fact]
    public void The_panel_opens_on_every_third_start_and_later_brings_it_back_three_starts_on()
    {
        var prefs = new MemoryPreferences();
        bool[] opened = new bool[7];
        for (int i = 0; i < opened.Length; i++)
            opened[i] = StartOnce(prefs, h => { if (PanelRateScript.Instance!.isShown) h.Press(SceneMain.BtnRateClose); });
        // Starts 3 and 6 open the panel. The count begins again after each opening, so start 7 is
        // the first of a new round and leaves the counter at 1.
        Assert.Equal(new[] { false, false, true, false, false, true, false }, opened);
        Assert.Equal(1, prefs.GetInt(PanelRateScript.startGameCounterKey, -1));
    }

    /// <summary>
    /// The columns are the reason, the stars to press, whether to press rate now or never, and
    /// whether the store page should open. Zero stars marks the refusal.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Answers => new()
    {
        { "three stars and rate now: the thank-you message", 3, true, false },
        { "four stars and rate now: the store page", 4, true, true },
        { "don't ask again", 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void After_an_answer_the_panel_never_comes_again(string why, int stars, bool rateNow, bool storeOpened)
    {
        var prefs = new MemoryPreferences();
        // Two starts bring the counter to the point where the next one opens the panel.
        StartOnce(prefs);
        StartOnce(prefs);
        Assert.True(StartOnce(prefs, h =>
        {
            // The refusal case still picks two stars, so the check that rate now can be pressed
            // holds for it too.
            if (stars > 0) h.Press(SceneMain.BtnRateStar(stars));
            else h.Press(SceneMain.BtnRateStar(2));
            Assert.True(h.CanPress(SceneMain.BtnRateNow));
            h.Press(rateNow ? SceneMain.BtnRateNow : SceneMain.BtnRateNever);
            h.Seconds(0.5f);
            Assert.False(PanelRateScript.Instance!.isShown);
            var opened = ((RecordingUrlOpener)h.World.UrlOpener).Opened;
            Assert.Equal(storeOpened ? new[] { "https://example.org/store/keepfall" } : Array.Empty<string>(), opened);
            // The message is looked for among all objects by name, visibility and its text in the
            // current language. It belongs to rate now with fewer than four stars: three gives the
            // message, four gives the store page instead.
            bool message = h.World.AllObjects().Any(o => o.Name == "textMsg" && o.ActiveInHierarchy
                && o.GetComponent<Keepfall.Engine.UI.Text>()!.Value == h.Menu.textData!.getText(PanelRateScript.LowRatingText));
            Assert.Equal(rateNow && stars < 4, message);
        }, settings: "store-page = https://example.org/store/keepfall"), why);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, prefs.GetInt(PanelRateScript.mayAskKey, -1));
        int counter = prefs.GetInt(PanelRateScript.startGameCounterKey, -1);
        // Six starts cover two full rounds of three. The panel must stay away and the counter must
        // not move; the first of them is start 4 in the failure text.
        for (int i = 0; i < 6; i++) Assert.False(StartOnce(prefs), $"{why}: start {i + 4}");
        Assert.Equal(counter, prefs.GetInt(PanelRateScript.startGameCounterKey, -1));
    }

    [Fact]
    public void The_stars_light_up_to_the_one_chosen()
    {
        var prefs = new MemoryPreferences();
        // A stored count of 2 makes the very next start the third, so one start is enough.
        prefs.SetInt(PanelRateScript.startGameCounterKey, 2);
        StartOnce(prefs, h =>
        {
            h.Press(SceneMain.BtnRateStar(4));
            Assert.Equal(new[] { true, true, true, true, false }, Enumerable.Range(1, 5).Select(s => h.Object("starLit" + s).ActiveSelf));
            // Going from four stars down to two shows that stars above the new choice go dark
            // again.
            h.Press(SceneMain.BtnRateStar(2));
            Assert.Equal(new[] { true, true, false, false, false }, Enumerable.Range(1, 5).Select(s => h.Object("starLit" + s).ActiveSelf));
        });
    }
}
