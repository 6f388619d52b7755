using Keepfall.Engine;

namespace Keepfall.Game.Services.Ads;

/// <summary>
/// An advertising service as the advertising policy sees it: one shared rewarded video, interstitials and banners
/// made per unit. Its events may come outside the game's frame; the policy's handlers only set flags.
/// </summary>
public interface IAdService : IWorldSystem
{
    void Initialize(string applicationId);

    /// <summary>The one rewarded-video object of the service.</summary>
    IRewardedAd Rewarded { get; }

    IInterstitialAd CreateInterstitial(string unitId);

    IBannerAd CreateBanner(string unitId);
}

/// <summary>What a request carries besides its unit: extra keys and values ("npa" = "1" for no personalised advertisements).</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras)
{
    public static readonly AdRequest Plain = new(new Dictionary<string, string>());

    public static AdRequest NonPersonalised => new(new Dictionary<string, string> { ["npa"] = "1" });
}

public interface IRewardedAd
{
    event Action? FailedToLoad;

    /// <summary>The player has watched the video to its end and earned its reward.</summary>
    event Action? Rewarded;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load(AdRequest request, string unitId);

    bool IsLoaded { get; }

    void Show();
}

public interface IInterstitialAd
{
    event Action? FailedToLoad;

    event Action? Closed;

    void Load(AdRequest request);

    bool IsLoaded { get; }

    void Show();

    void Destroy();
}

public interface IBannerAd
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
