using System.Collections;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using Keepfall.Game.Services.Ads;

namespace Keepfall.Game.Services;

/// <summary>
/// The advertising policy: it keeps one banner, one interstitial and one rewarded video loaded at the world's
/// advertising service, decides when an interstitial may interrupt the game (on pause and on the hero's death),
/// grants the rewards of a watched video, and asks for consent to personalised advertisements in the consent
/// countries. The service's events only set flags; everything they lead to happens in the next Update. Without
/// a service nothing is ever loaded: no banner, no interstitial, and a rewarded video answers "not ready".
/// </summary>
public sealed partial class AdsManager : Component
{
    private static readonly WorldLocal<AdsManager?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static AdsManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public const float InterstitialAgainAfterClose = 1f;
    public const float InterstitialAgainAfterFail = 10f;
    public const float RewardAgainAfterFail = 5f;
    public const float BannerAgainAfterFail = 10f;
    public const float BannerRenewSeconds = 20f;
    public const float ShowInterstitialDelay = 1f;

    /// <summary>Text entry of the message when a rewarded video is not ready.</summary>
    public const int VideoNotReadyText = 44;

    public string applicationID = "keepfall";
    public string rewardId = "keepfall-reward";
    public string interstId = "keepfall-interstitial";
    public string banerID = "keepfall-banner";

    public IRewardedAd? rewardBasedVideo;
    public IInterstitialAd? interstitial;
    public IBannerAd? bannerView;

    public bool isBanerLoaded;
    public bool banerJustLoaded;
    public bool failToLoadBaner;
    public bool adClozed;
    public bool rewardAdClozed;
    public bool rewardAdComplete;
    public bool interstFailToLoad;
    public bool rewardFailToLoad;

    /// <summary>App-clock time of the last pause interstitial.</summary>
    public float timaLastShowInterstitital;
    public bool wasFirstAdOnPauseGame;

    /// <summary>What the running rewarded video grants: 3 invisibility charges, 4 arrows.</summary>
    public int typeRewardVideo = 1;

    public TextDataSO? textData;

    private IAdService? _service;
    private bool _initialised;

    /// <summary>The service in use, or null when the world has none.</summary>
    public IAdService? Service => _service;

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        hideConsentPanel();
    }

    /// <summary>Before the first frame the consent panel is hidden (unless the policy has already put it up).</summary>
    protected override void Start()
    {
        if (Instance == this && !countryChecked) hideConsentPanel();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Start-up of the policy: the stored consent, the service, then the country check and the first requests.</summary>
    public void initAdsManger()
    {
        if (Instance != this || _initialised) return;
        _initialised = true;
        var prefs = World.Prefs;
        wasAsk = prefs.HasKey(wasAskKey) && prefs.GetInt(wasAskKey, 0) == 1;
        if (prefs.HasKey(isPersonalAdsKey)) isPersonalAds = prefs.GetInt(isPersonalAdsKey, 1) != 0;

        _service = World.GetSystem<IAdService>();
        guard("initialise", () =>
        {
            if (_service == null) return;
            _service.Initialize(applicationID);
            rewardBasedVideo = _service.Rewarded;
            rewardBasedVideo.FailedToLoad += () => rewardFailToLoad = true;
            rewardBasedVideo.Rewarded += () => rewardAdComplete = true;
            rewardBasedVideo.Closed += () => rewardAdClozed = true;
            rewardBasedVideo.LeavingApplication += () => { };
        });
        hideGdprInfoButton();
        StartSequence(checkCountrySequence());
    }

    protected override void Update()
    {
        if (Instance != this) return;
        if (adClozed)
        {
            adClozed = false;
            Invoke(requestInterstitial, InterstitialAgainAfterClose);
        }
        if (rewardAdClozed)
        {
            rewardAdClozed = false;
            requestReward();
        }
        if (rewardAdComplete)
        {
            rewardAdComplete = false;
            grantReward();
        }
        if (interstFailToLoad)
        {
            interstFailToLoad = false;
            Invoke(requestInterstitial, InterstitialAgainAfterFail);
        }
        if (rewardFailToLoad)
        {
            rewardFailToLoad = false;
            Invoke(requestReward, RewardAgainAfterFail);
        }
        if (failToLoadBaner)
        {
            failToLoadBaner = false;
            Invoke(requestBanner, BannerAgainAfterFail);
        }
        if (banerJustLoaded)
        {
            banerJustLoaded = false;
            Invoke(requestBanner, BannerRenewSeconds);
        }
    }

    private static bool needShowIntarstitital() => PlayFabManager.Instance?.needShowIntarstitital() ?? true;

    // ---- requests ------------------------------------------------------------------------------------

    /// <summary>Every request carries "npa" = "1" when the player refused personalised advertisements.</summary>
    public AdRequest buildRequest() => isPersonalAds ? AdRequest.Plain : AdRequest.NonPersonalised;

    /// <summary>A rewarded video always; an interstitial and a banner only while banners and interstitials are on.</summary>
    public void requestAds()
    {
        requestReward();
        if (!needShowIntarstitital()) return;
        requestInterstitial();
        requestBanner();
    }

    private void requestReward() => guard("requestReward", () => rewardBasedVideo?.Load(buildRequest(), rewardId));

    private void requestInterstitial()
    {
        if (_service == null || !needShowIntarstitital()) return;
        guard("requestInterstitial", () =>
        {
            interstitial?.Destroy();
            interstitial = _service.CreateInterstitial(interstId);
            interstitial.FailedToLoad += () => interstFailToLoad = true;
            interstitial.Closed += () => adClozed = true;
            interstitial.Load(buildRequest());
        });
    }

    private void requestBanner()
    {
        if (_service == null) return;
        guard("requestBanner", () =>
        {
            bannerView?.Destroy();
            isBanerLoaded = false;
            var banner = _service.CreateBanner(banerID);
            bannerView = banner;
            banner.Loaded += () => onBannerLoaded(banner);
            banner.FailedToLoad += () => failToLoadBaner = true;
            banner.Load(buildRequest());
        });
    }

    /// <summary>The one handler that acts at once: a loaded banner shows while the main menu is up and hides otherwise.</summary>
    private void onBannerLoaded(IBannerAd banner)
    {
        if (banner != bannerView) return;
        isBanerLoaded = true;
        guard("bannerLoaded", () =>
        {
            if (MenuMain.Instance?.isShow == true && needShowIntarstitital()) banner.Show();
            else banner.Hide();
        });
        banerJustLoaded = true;
    }

    // ---- banner --------------------------------------------------------------------------------------

    public void showBaner()
    {
        if (!needShowIntarstitital() || !isBanerLoaded) return;
        guard("showBaner", () => bannerView?.Show());
    }

    public void hideBaner() => guard("hideBaner", () => bannerView?.Hide());

    // ---- interstitials -------------------------------------------------------------------------------

    /// <summary>
    /// The pause interstitial: true when one is about to be shown (the caller raises the wait panel). The first
    /// comes only after <c>firstAdOnPauseGameTime</c> seconds of the app clock, each later one only
    /// <c>intervalInterstitital</c> seconds after the previous pause interstitial.
    /// </summary>
    public bool showInterstitittalAd()
    {
        var counters = PlayFabManager.Instance;
        if (!needShowIntarstitital() || (counters?.showInterstititalOnPause ?? 1) == 0) return false;
        float t = World.Time.Time;
        World.Log.Write("showInterstitittalAd " + t.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        float since = t - timaLastShowInterstitital;
        bool allowed = (!wasFirstAdOnPauseGame && since > (counters?.firstAdOnPauseGameTime ?? 30))
            || since > (counters?.intervalInterstitital ?? 60);
        if (!allowed || !interstitialLoaded()) return false;
        timaLastShowInterstitital = t;
        wasFirstAdOnPauseGame = true;
        StartSequence(showInterstitialSequence());
        return true;
    }

    /// <summary>The death interstitial: it neither waits for nor moves the pause interstitials' clock.</summary>
    public bool showInterstOnHeroDead()
    {
        if (!needShowIntarstitital() || (PlayFabManager.Instance?.showInterstititalOnHeroDead ?? 1) == 0 || !interstitialLoaded()) return false;
        StartSequence(showInterstitialSequence());
        return true;
    }

    private bool interstitialLoaded()
    {
        bool loaded = false;
        guard("isLoaded", () => loaded = interstitial?.IsLoaded == true);
        return loaded;
    }

    private IEnumerator showInterstitialSequence()
    {
        yield return new WaitForSeconds(ShowInterstitialDelay);
        MenuMain.Instance?.hidePanelLoadIntertititalAd();
        if (interstitialLoaded()) guard("showInterstitial", () => interstitial?.Show());
    }

    // ---- rewarded videos -----------------------------------------------------------------------------

    /// <summary>Shows the rewarded video for <paramref name="type"/> (3 invisibility, 4 arrows), or the "not ready" message.</summary>
    public void showRewardVideo(int type)
    {
        typeRewardVideo = type;
        bool loaded = false;
        guard("rewardIsLoaded", () => loaded = rewardBasedVideo?.IsLoaded == true);
        if (loaded)
        {
            guard("showRewardVideo", () => rewardBasedVideo?.Show());
            return;
        }
        MenuMain.Instance?.showMenuMsg(textData?.getText(VideoNotReadyText) ?? "");
    }

    private void grantReward()
    {
        var counters = PlayFabManager.Instance;
        switch (typeRewardVideo)
        {
            case 4:
                MenuMain.Instance?.showAddArrowsMsg(GameSettings.addArrow1);
                counters?.addArrows(GameSettings.addArrow1);
                break;
            case 3:
                counters?.addInvisibility(GameSettings.rewardaddInvisibility);
                MenuMain.Instance?.showAddInvisibleMsg(GameSettings.rewardaddInvisibility, false);
                break;
        }
    }

    /// <summary>Calls into the service never stop the game: a failure is logged and the game goes on.</summary>
    private void guard(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            World.Log.Write($"AdsManager {what}: {e.GetType().Name}");
        }
    }
}
