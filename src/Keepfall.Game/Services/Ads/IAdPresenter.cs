namespace Keepfall.Game.Services.Ads;

/// <summary>The kinds of full-screen card of the game's own advertisements.</summary>
public enum AdCardKind
{
    Interstitial,
    RewardedVideo,
}

/// <summary>Where the game's own advertisements appear: the full-screen card and the banner strip of the menu.</summary>
public interface IAdPresenter
{
    /// <summary>True while a card is up.</summary>
    bool CardShowing { get; }

    /// <summary>
    /// Puts up a card; <paramref name="watched"/> is called once when its whole time has run, <paramref name="closed"/>
    /// once when it goes (watched or not).
    /// </summary>
    void ShowCard(AdCardKind kind, Action watched, Action closed);

    void SetBannerVisible(bool visible);
}
