using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Services;

/// <summary>
/// The player's consumable resources (hints, invisibility charges, ballista arrows) and the two stored flags,
/// kept in the preferences store: loaded before the first frame when their keys exist, written at every change.
/// </summary>
public sealed partial class PlayFabManager : Component
{
    public const string HintsCountKey = "hintsCount";
    public const string InfinityHintsKey = "infinityHints";
    public const string InvisibilityCountKey = "keyInvisibilityCount";
    public const string ArrowCountKey = "keyArrowCount";
    public const string ShowIntrstititalKey = "keyShowIntrstitital";

    private static readonly WorldLocal<PlayFabManager?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static PlayFabManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public int hintsCount = 1;
    public int infinityHints;
    public int invisibilityCount = 3;
    public int arrowCount = 3;
    public int showIntrstitital = 1;

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        StartSequence(loadAdsSettingsNumerator(1f));
        initParamsOnStartPrefs();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes the stored counters and flags, in the order hints, infinite hints, arrows, interstitials, invisibility.</summary>
    public void initParamsOnStartPrefs()
    {
        var prefs = World.Prefs;
        if (prefs.HasKey(HintsCountKey)) hintsCount = prefs.GetInt(HintsCountKey, hintsCount);
        if (prefs.HasKey(InfinityHintsKey)) infinityHints = prefs.GetInt(InfinityHintsKey, infinityHints);
        if (prefs.HasKey(ArrowCountKey)) arrowCount = prefs.GetInt(ArrowCountKey, arrowCount);
        if (prefs.HasKey(ShowIntrstititalKey)) showIntrstitital = prefs.GetInt(ShowIntrstititalKey, showIntrstitital);
        if (prefs.HasKey(InvisibilityCountKey)) invisibilityCount = prefs.GetInt(InvisibilityCountKey, invisibilityCount);
        MenuMain.Instance?.prefsChanged();
        AdsManager.Instance?.initAdsManger();
        PanelRateScript.Instance?.initPanelRateOnStart();
    }

    public void decHints()
    {
        if (hintsCount < 1) return;
        hintsCount -= 1;
        store(HintsCountKey, hintsCount);
    }

    public void addInvisibility(int invisibilityCountToAdd)
    {
        invisibilityCount += invisibilityCountToAdd;
        store(InvisibilityCountKey, invisibilityCount);
    }

    /// <summary>The caller makes sure the count is above 0.</summary>
    public void decInvisibility(int invisibilityCountToDec)
    {
        invisibilityCount -= invisibilityCountToDec;
        store(InvisibilityCountKey, invisibilityCount);
    }

    public void addArrows(int countArrowsToAdd)
    {
        arrowCount += countArrowsToAdd;
        store(ArrowCountKey, arrowCount);
    }

    /// <summary>One arrow fewer; the caller makes sure the count is above 0.</summary>
    public void decArrow()
    {
        arrowCount -= 1;
        store(ArrowCountKey, arrowCount);
    }

    public bool needShowIntarstitital() => showIntrstitital == 1;

    private void store(string key, int value)
    {
        World.Prefs.SetInt(key, value);
        MenuMain.Instance?.prefsChanged();
    }
}
