using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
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
    /// <remarks>
    /// A counter that is not stored, or stored below 0 or above <see cref="MaxStoredCount"/> (or an unlimited-hints
    /// flag other than 0 or 1, which the game cannot have written), is read as its default and a log line says so.
    /// </remarks>
    public void initParamsOnStartPrefs()
    {
        var prefs = World.Prefs;
        hintsCount = readCount(HintsCountKey, hintsCount, MaxStoredCount);
        infinityHints = readCount(InfinityHintsKey, infinityHints, 1);
        arrowCount = readCount(ArrowCountKey, arrowCount, MaxStoredCount);
        if (prefs.HasKey(ShowIntrstititalKey)) showIntrstitital = prefs.GetInt(ShowIntrstititalKey, showIntrstitital);
        invisibilityCount = readCount(InvisibilityCountKey, invisibilityCount, MaxStoredCount);
        MenuMain.Instance?.prefsChanged();
        AdsManager.Instance?.initAdsManger();
        PanelRateScript.Instance?.initPanelRateOnStart();
    }

    /// <summary>The largest count the store is believed: far more than any player earns.</summary>
    public const int MaxStoredCount = 1_000_000;

    private int readCount(string key, int fallback, int max)
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(key))
        {
            World.Log.Write("PlayFabManager " + key + " not stored, read as " + fallback);
            return fallback;
        }
        int value = prefs.GetInt(key, fallback);
        if (value >= 0 && value <= max) return value;
        World.Log.Write("PlayFabManager " + key + " out of range " + value + ", read as " + fallback);
        return fallback;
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
        InventoryManager.Instance?.setTextInvisibleCount(invisibilityCount);
    }

    /// <summary>The caller makes sure the count is above 0; the count never goes below 0 all the same.</summary>
    public void decInvisibility(int invisibilityCountToDec)
    {
        invisibilityCount = Math.Max(0, invisibilityCount - invisibilityCountToDec);
        store(InvisibilityCountKey, invisibilityCount);
        InventoryManager.Instance?.setTextInvisibleCount(invisibilityCount);
    }

    public void addArrows(int countArrowsToAdd)
    {
        arrowCount += countArrowsToAdd;
        store(ArrowCountKey, arrowCount);
    }

    /// <summary>One arrow fewer; the caller makes sure the count is above 0, and it never goes below 0.</summary>
    public void decArrow()
    {
        if (arrowCount < 1) return;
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
