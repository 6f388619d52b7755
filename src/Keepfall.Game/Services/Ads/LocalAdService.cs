namespace Keepfall.Game.Services.Ads;

/// <summary>
/// The game's own advertising service: it shows nothing from outside, only cards and a banner of the game itself
/// through the <see cref="Presenter"/> of the menu. Loads and shows answer on a later frame, as a real service
/// would: each event is queued and raised at the start of the next frame, before the components' Update. Without
/// a presenter every load fails (and the policy retries later).
/// </summary>
public sealed class LocalAdService : IAdService
{
    private readonly List<Action> _queued = new();
    private readonly List<Action> _raising = new();
    private readonly LocalRewardedAd _rewarded;
    private LocalBannerAd? _shownBanner;
    private bool _bannerHideDue;

    public LocalAdService() => _rewarded = new LocalRewardedAd(this);

    /// <summary>The menu's card and banner; set by the menu when it wakes.</summary>
    public IAdPresenter? Presenter { get; set; }

    public bool Initialized { get; private set; }

    /// <summary>How many of the latest loads <see cref="Requests"/> keeps: banners renew all session long.</summary>
    public const int KeptRequests = 64;

    /// <summary>The latest loads asked for, in order: the kind ("reward", "interstitial", "banner"), the unit and the request.</summary>
    public List<(string Kind, string Unit, AdRequest Request)> Requests { get; } = new();

    private void record(string kind, string unit, AdRequest request)
    {
        if (Requests.Count >= KeptRequests) Requests.RemoveAt(0);
        Requests.Add((kind, unit, request));
    }

    public IRewardedAd Rewarded => _rewarded;

    public void Initialize(string applicationId) => Initialized = true;

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitialAd(this, unitId);

    public IBannerAd CreateBanner(string unitId) => new LocalBannerAd(this, unitId);

    /// <summary>Raises the events queued during the last frame.</summary>
    void Engine.IWorldSystem.OnBeforeUpdate(float deltaTime)
    {
        _raising.Clear();
        _raising.AddRange(_queued);
        _queued.Clear();
        foreach (var raise in _raising) raise();
        if (_bannerHideDue && _shownBanner == null) Presenter?.SetBannerVisible(false);
        _bannerHideDue = false;
    }

    internal void Later(Action? raise)
    {
        if (raise != null) _queued.Add(raise);
    }

    internal void ShowBanner(LocalBannerAd banner)
    {
        _shownBanner = banner;
        Presenter?.SetBannerVisible(true);
    }

    internal void HideBanner(LocalBannerAd banner)
    {
        if (_shownBanner != banner) return;
        _shownBanner = null;
        // hidden at the next frame, unless a fresh banner is shown by then: a renewal does not flicker
        _bannerHideDue = true;
    }

    private sealed class LocalRewardedAd : IRewardedAd
    {
        private readonly LocalAdService _service;
        private int _loads;

        public LocalRewardedAd(LocalAdService service) => _service = service;

        public event Action? FailedToLoad;
        public event Action? Rewarded;
        public event Action? Closed;
        // the game's own cards lead nowhere outside the game
        public event Action? LeavingApplication { add { } remove { } }

        public bool IsLoaded { get; private set; }

        public void Load(AdRequest request, string unitId)
        {
            _service.record("reward", unitId, request);
            int load = ++_loads;
            _service.Later(() =>
            {
                if (load != _loads) return;
                if (_service.Presenter == null) FailedToLoad?.Invoke();
                else IsLoaded = true;
            });
        }

        public void Show()
        {
            var presenter = _service.Presenter;
            if (!IsLoaded || presenter == null || presenter.CardShowing) return;
            IsLoaded = false;
            presenter.ShowCard(AdCardKind.RewardedVideo, () => _service.Later(Rewarded), () => _service.Later(Closed));
        }
    }

    private sealed class LocalInterstitialAd : IInterstitialAd
    {
        private readonly LocalAdService _service;
        private readonly string _unit;
        private bool _destroyed;

        public LocalInterstitialAd(LocalAdService service, string unit)
        {
            _service = service;
            _unit = unit;
        }

        public event Action? FailedToLoad;
        public event Action? Closed;

        public bool IsLoaded { get; private set; }

        public void Load(AdRequest request)
        {
            _service.record("interstitial", _unit, request);
            _service.Later(() =>
            {
                if (_destroyed) return;
                if (_service.Presenter == null) FailedToLoad?.Invoke();
                else IsLoaded = true;
            });
        }

        public void Show()
        {
            var presenter = _service.Presenter;
            if (_destroyed || !IsLoaded || presenter == null || presenter.CardShowing) return;
            IsLoaded = false;
            presenter.ShowCard(AdCardKind.Interstitial, () => { }, () => _service.Later(Closed));
        }

        public void Destroy()
        {
            _destroyed = true;
            IsLoaded = false;
        }
    }

    internal sealed class LocalBannerAd : IBannerAd
    {
        private readonly LocalAdService _service;
        private readonly string _unit;
        private bool _destroyed;
        private bool _loaded;

        public LocalBannerAd(LocalAdService service, string unit)
        {
            _service = service;
            _unit = unit;
        }

        public event Action? Loaded;
        public event Action? FailedToLoad;
        // the banner only shows the game itself and opens nothing
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeavingApplication { add { } remove { } }

        public void Load(AdRequest request)
        {
            _service.record("banner", _unit, request);
            _service.Later(() =>
            {
                if (_destroyed) return;
                if (_service.Presenter == null)
                {
                    FailedToLoad?.Invoke();
                    return;
                }
                _loaded = true;
                Loaded?.Invoke();
            });
        }

        public void Show()
        {
            if (!_destroyed && _loaded) _service.ShowBanner(this);
        }

        public void Hide() => _service.HideBanner(this);

        public void Destroy()
        {
            _destroyed = true;
            _service.HideBanner(this);
        }
    }
}
