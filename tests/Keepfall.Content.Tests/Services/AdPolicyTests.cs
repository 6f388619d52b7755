/*
 * Runs the advertising manager and the ad card inside a started menu, on simulated time. Loaded
 * gives a host whose advertisements have arrived, RunTo brings it to a moment counted from the
 * start, and the tests then ask for an advertisement and watch the card, the counters and the
 * service's list of requests. Waits are built from the constants of AdsManager and AdCardScript
 * plus a small margin, whereas the moments given to RunTo are plain numbers that must be revised
 * if the delays change.
 */
using Keepfall.Content.Scenes;
using Keepfall.Content.Tests.Menus;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Services;

/// <summary>The advertising policy over the game's own advertising service: when an interstitial may come, and what a rewarded video grants.</summary>
public sealed class AdPolicyTests
{
    /// <summary>The menu with every advertisement loaded (their answers come a frame after the requests).</summary>
    private static MenuHost Loaded(IPreferences? prefs = null)
    {
        var host = ServicesHost.Start(prefs: prefs);
        host.Frames(3);
        return host;
    }

    /// <summary>
    /// The target is a moment, not a duration: at 3 s, RunTo(host, 31) runs 28 s. It has to lie
    /// ahead of the current time, which showing an advertisement also moves on.
    /// </summary>
    private static void RunTo(MenuHost host, float appSeconds) => host.Seconds(appSeconds - host.World.Time.Time);

    private static bool CardUp(MenuHost host) => host.Object(SceneMain.AdCardName).ActiveInHierarchy;

    /// <summary>Asks for a pause interstitial; when one comes, lets it show and run out, and the next one load.</summary>
    private static bool Pause(MenuHost host)
    {
        // True means the interstitial was accepted; its card only comes up ShowInterstitialDelay
        // later. A refusal lets no time pass.
        bool shown = host.Ads().showInterstitittalAd();
        if (shown)
        {
            host.Seconds(AdsManager.ShowInterstitialDelay + 0.1f);
            Assert.True(CardUp(host));
            // Also waits out the delay before the next one is requested, so that a later refusal
            // comes from the policy and not from a missing advertisement.
            host.Seconds(AdCardScript.InterstitialSeconds + AdsManager.InterstitialAgainAfterClose + 0.2f);
            Assert.False(CardUp(host));
        }
        return shown;
    }

    [Fact]
    public void Pause_interstitials_keep_to_the_first_delay_and_the_interval()
    {
        using var host = Loaded();
        (float at, bool shown)[] pauses = { (29, false), (31, true), (71, false), (92, true) };
        // 29 s is still within the first delay and 31 s is past it. 71 s is 40 s after the one
        // shown and too early, 92 s is 61 s after it and late enough, so the refused request at 71
        // s did not restart the interval.
        foreach (var (at, shown) in pauses)
        {
            RunTo(host, at);
            Assert.True(shown == Pause(host), $"pause at {at} s");
        }
    }

    [Fact]
    public void A_death_interstitial_between_two_pauses_does_not_move_the_next_pause_interstitial()
    {
        using var host = Loaded();
        RunTo(host, 31);
        Assert.True(Pause(host));
        RunTo(host, 50);
        // Comes 19 s after the pause interstitial, so the pause interval does not hold it back.
        Assert.True(host.Ads().showInterstOnHeroDead());
        host.Seconds(AdsManager.ShowInterstitialDelay + AdCardScript.InterstitialSeconds + AdsManager.InterstitialAgainAfterClose + 0.3f);
        // 61 s after the last pause interstitial but only 42 s after the one on death. If the
        // death had restarted the interval, this pause would be refused as 40 s was in the test
        // above.
        RunTo(host, 92);
        Assert.True(Pause(host));
    }

    /// <summary>
    /// Each row gives a label, a change to the counters and the answers expected on pause and on
    /// death. The change is an action because the manager exists only once the host has started.
    /// </summary>
    public static TheoryData<string, Action<PlayFabManager>, bool, bool> Flags => new()
    {
        { "pause interstitials off", c => c.showInterstititalOnPause = 0, false, true },
        { "death interstitials off", c => c.showInterstititalOnHeroDead = 0, true, false },
        { "both on", _ => { }, true, true },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void An_interstitial_is_refused_while_its_flag_forbids_it(string why, Action<PlayFabManager> set, bool onPause, bool onDeath)
    {
        using var host = Loaded();
        set(host.Counters());
        // Past the first delay, so only the flag can be the reason for a refusal.
        RunTo(host, 40);
        Assert.True(onPause == host.Ads().showInterstitittalAd(), why + ": pause");
        // Waits the full length even after a refusal, so the death request meets no open card and
        // a loaded interstitial.
        host.Seconds(AdsManager.ShowInterstitialDelay + AdCardScript.InterstitialSeconds + AdsManager.InterstitialAgainAfterClose + 0.3f);
        Assert.True(onDeath == host.Ads().showInterstOnHeroDead(), why + ": death");
    }

    [Fact]
    public void With_banners_and_interstitials_switched_off_only_rewarded_videos_are_loaded()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PlayFabManager.ShowIntrstititalKey, 0);
        using var host = Loaded(prefs);
        // Compares the whole list, so a second reward request would fail as much as a banner or an
        // interstitial.
        Assert.Equal(new[] { "reward" }, host.AdService()!.Requests.Select(r => r.Kind));
        RunTo(host, 40);
        Assert.False(host.Ads().showInterstitittalAd());
        Assert.False(host.Ads().showInterstOnHeroDead());
        Assert.False(host.Object(SceneMain.AdBannerName).ActiveInHierarchy);
    }

    [Fact]
    public void The_banner_shows_on_the_main_menu_only_and_is_renewed_without_going_away()
    {
        using var host = Loaded();
        var banner = host.Object(SceneMain.AdBannerName);
        Assert.True(banner.ActiveInHierarchy);
        int banners = host.AdService()!.Requests.Count(r => r.Kind == "banner");
        // Runs one second beyond the renewal at 60 frames a second, and looks after every frame so
        // that a gap of a single frame is noticed.
        for (int i = 0; i < (AdsManager.BannerRenewSeconds + 1) * 60; i++)
        {
            host.Frames(1);
            Assert.True(banner.ActiveInHierarchy, $"the banner went away at frame {i}");
        }
        // Exactly one more request shows that the renewal happened, and happened once.
        Assert.Equal(banners + 1, host.AdService()!.Requests.Count(r => r.Kind == "banner"));
        host.Menu.hide();
        host.Frames(2);
        Assert.False(banner.ActiveInHierarchy);
        host.Menu.show(false);
        host.Frames(1);
        Assert.True(banner.ActiveInHierarchy);
    }

    /// <summary>
    /// The reward type, then the gain in arrows and in invisibility: type 4 pays 3 arrows and type
    /// 3 pays 3 uses of invisibility. The zero checks that the other counter stays as it was.
    /// </summary>
    public static TheoryData<int, int, int> Rewards => new()
    {
        { 4, 3, 0 },
        { 3, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_rewarded_video_watched_to_its_end_grants_its_reward_once(int type, int arrows, int invisibility)
    {
        using var host = Loaded();
        var counters = host.Counters();
        int arrowsBefore = counters.arrowCount, invisibilityBefore = counters.invisibilityCount;
        host.Ads().showRewardVideo(type);
        // Unlike an interstitial, the rewarded video is up after one frame, without
        // ShowInterstitialDelay.
        host.Frames(1);
        Assert.True(CardUp(host));
        host.Seconds(AdCardScript.RewardedSeconds + 1f);
        Assert.False(CardUp(host));
        Assert.Equal(arrowsBefore + arrows, counters.arrowCount);
        Assert.Equal(invisibilityBefore + invisibility, counters.invisibilityCount);
        // Only the counter that grew is looked up in the preferences. The default of -1 tells a
        // missing key from a stored count.
        if (arrows > 0) Assert.Equal(counters.arrowCount, host.Prefs.GetInt(PlayFabManager.ArrowCountKey, -1));
        else Assert.Equal(counters.invisibilityCount, host.Prefs.GetInt(PlayFabManager.InvisibilityCountKey, -1));
        // and the next video is loaded again
        host.Frames(2);
        Assert.True(host.Ads().rewardBasedVideo!.IsLoaded);
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing()
    {
        using var host = Loaded();
        var counters = host.Counters();
        int arrows = counters.arrowCount;
        host.Ads().showRewardVideo(4);
        host.Seconds(AdCardScript.RewardedSeconds - 1f);
        host.Press(SceneMain.BtnAdSkip);
        // The video had about one second left, so two seconds reach past its end and a grant that
        // came late would show.
        host.Seconds(2f);
        Assert.False(CardUp(host));
        Assert.Equal(arrows, counters.arrowCount);
    }

    [Fact]
    public void An_interstitial_cannot_be_skipped_before_its_time_and_closes_by_itself()
    {
        using var host = Loaded();
        RunTo(host, 31);
        Assert.True(host.Ads().showInterstitittalAd());
        // The card has been up for about half a second here, which is too early to skip.
        host.Seconds(AdsManager.ShowInterstitialDelay + 0.5f);
        Assert.True(CardUp(host));
        Assert.False(host.CanPress(SceneMain.BtnAdSkip));
        // Together with the half second above this passes SkipAfterSeconds, so the same button now
        // works.
        host.Seconds(AdCardScript.SkipAfterSeconds);
        host.Press(SceneMain.BtnAdSkip);
        Assert.False(CardUp(host));
    }

    [Fact]
    public void Without_an_advertising_service_a_rewarded_video_is_not_ready_and_nothing_is_granted()
    {
        using var host = ServicesHost.Start(ads: false);
        host.Frames(3);
        int arrows = host.Counters().arrowCount;
        host.Ads().showRewardVideo(4);
        host.Frames(2);
        Assert.Equal(host.Menu.textData!.getText(AdsManager.VideoNotReadyText), host.TextOf("textMsg"));
        // Leaves time for a late grant to appear before the counter is compared.
        host.Seconds(12);
        Assert.Equal(arrows, host.Counters().arrowCount);
        Assert.False(host.Ads().showInterstitittalAd());
    }
}
