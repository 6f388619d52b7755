// Placeholder: stands in for AdsManager and SocialManager of the services until they exist.
using Keepfall.Engine;

namespace Keepfall.Game.Services;

public sealed class AdsManager : Component
{
    private static readonly WorldLocal<AdsManager?> s_instance = new();

    /// <summary>The copy of the current world, or null.</summary>
    public static AdsManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed || Instance.GameObject.World != World) Instance = this;
    }

    public void showBaner() { }

    public void hideBaner() { }

    /// <summary>True when an interstitial is about to be shown (never, until advertising exists).</summary>
    public bool showInterstitittalAd() => false;
}

public sealed class SocialManager : Component
{
    private static readonly WorldLocal<SocialManager?> s_instance = new();

    /// <summary>The copy of the current world, or null.</summary>
    public static SocialManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed || Instance.GameObject.World != World) Instance = this;
    }

    public void unlockCompleteAchievement(int difficulty) => World.Log.Write("unlockCompleteAchievement " + difficulty);

    public void unlockAchivment(string achievement) => World.Log.Write("unlockAchivment " + achievement);
}
