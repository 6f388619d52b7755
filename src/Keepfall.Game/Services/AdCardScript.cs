using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Menus;
using Keepfall.Game.Services.Ads;

namespace Keepfall.Game.Services;

/// <summary>
/// The game's own advertisements on screen: a full-screen card (a quiet, lit moment of the house with a
/// countdown) for interstitials and rewarded videos, and the banner strip of the main menu. An interstitial
/// runs <see cref="InterstitialSeconds"/> and can be skipped after <see cref="SkipAfterSeconds"/>; a rewarded
/// video runs <see cref="RewardedSeconds"/> and can be closed at any time, but only a card that has run its whole
/// time counts as watched. A card closes by itself when its time is up. It plays no sound.
/// </summary>
public sealed class AdCardScript : Component, IAdPresenter
{
    public const float InterstitialSeconds = 5f;
    public const float SkipAfterSeconds = 3f;
    public const float RewardedSeconds = 10f;

    /// <summary>The card (full screen, on top of everything), set in the scene.</summary>
    public GameObject? cardGO;

    /// <summary>The countdown text.</summary>
    public GameObject? countdownText;

    /// <summary>The skip (interstitial) or close (rewarded video) button.</summary>
    public GameObject? skipBtnGO;

    /// <summary>Shown while a rewarded video runs: what it is for.</summary>
    public GameObject? rewardCaptionGO;

    /// <summary>The banner strip of the main menu.</summary>
    public GameObject? bannerGO;

    private AdCardKind _kind;
    private float _left;
    private float _shownFor;
    private bool _showing;
    private Action? _watched;
    private Action? _closed;

    public bool CardShowing => _showing;

    /// <summary>Seconds the card still runs.</summary>
    public float SecondsLeft => _showing ? _left : 0f;

    /// <summary>True when the skip or close button can be pressed.</summary>
    public bool CanSkip => _showing && (_kind == AdCardKind.RewardedVideo || _shownFor >= SkipAfterSeconds);

    protected override void Awake()
    {
        if (World.GetSystem<IAdService>() is LocalAdService local && (local.Presenter == null || local.Presenter is AdCardScript { IsDestroyed: true }))
            local.Presenter = this;
        MenuUi.SetActive(cardGO, false);
        MenuUi.SetActive(bannerGO, false);
    }

    protected override void OnDestroy()
    {
        if (World.GetSystem<IAdService>() is LocalAdService local && local.Presenter == this) local.Presenter = null;
    }

    public void ShowCard(AdCardKind kind, Action watched, Action closed)
    {
        if (_showing) return;
        _kind = kind;
        _left = kind == AdCardKind.Interstitial ? InterstitialSeconds : RewardedSeconds;
        _shownFor = 0f;
        _showing = true;
        _watched = watched;
        _closed = closed;
        MenuUi.SetActive(cardGO, true);
        MenuUi.SetActive(rewardCaptionGO, kind == AdCardKind.RewardedVideo);
        refresh();
    }

    public void SetBannerVisible(bool visible) => MenuUi.SetActive(bannerGO, visible);

    protected override void Update()
    {
        if (!_showing) return;
        float dt = World.Time.UnscaledDeltaTime;
        _shownFor += dt;
        _left -= dt;
        if (_left <= 0f)
        {
            _left = 0f;
            var watched = _watched;
            _watched = null;
            watched?.Invoke();
            close();
            return;
        }
        refresh();
    }

    /// <summary>The skip or close button: an interstitial goes once it may be skipped; a rewarded video goes unwatched.</summary>
    public void pressedSkip()
    {
        if (!CanSkip) return;
        _watched = null;
        close();
    }

    private void close()
    {
        _showing = false;
        MenuUi.SetActive(cardGO, false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private void refresh()
    {
        MenuUi.SetText(countdownText, ((int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture));
        MenuUi.SetActive(skipBtnGO, CanSkip);
    }
}
