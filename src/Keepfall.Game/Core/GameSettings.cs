/*
 * Keeps three story slot records and the player's control settings in memory, backed by the
 * preferences of the component's world. Awake registers the first copy as Instance, then loads
 * slots and controls. Starting or deleting a slot, a kill and a new day change the record and
 * write its keys at once. The control setters change memory only, until setGameControlToPrefs or
 * setSensControlToPrefs writes them. Each writing method ends by calling prefsChanged on the menu,
 * if there is one, which flags that preferences need saving.
 */
using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Core;

/// <summary>The three story slot summaries and the player's control settings, each stored as it changes.</summary>
public sealed class GameSettings : Component
{
    private static readonly WorldLocal<GameSettings?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static GameSettings? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>
    /// The SlotState names are prefixes: the slot index is appended, so zone of slot 1 is stored
    /// under "SlotStatezoneInd1". Changing a text cuts players off from values already stored under
    /// it.
    /// </summary>
    public static readonly string isEmptyKey = "SlotStateisEmpty";
    public static readonly string zoneIndKey = "SlotStatezoneInd";
    public static readonly string enemieTypeKey = "SlotStateenemie";
    public static readonly string difficultyKey = "SlotStatedifficulty";
    public static readonly string enemieKillCountKey = "SlotStateenemieKillCount";
    public static readonly string progressKey = "SlotStateprogress";
    public static readonly string dayIndKey = "SlotStatedayInd";
    public static readonly string sensitivityControlKey = "sensitivityControlKey";
    public static readonly string alphaHudKey = "alphaHudKey";
    public static readonly string wasSaveStickPosKey = "wasSaveStickPosKey";
    public static readonly string stickPosXKey = "stickPosXKey";
    public static readonly string stickPosYKey = "stickPosYKey";

    /// <summary>Invisibility charges given by the daily prize.</summary>
    public static readonly int rewardaddInvisibility = 3;

    /// <summary>Arrows given by the daily prize.</summary>
    public static readonly int addArrow1 = 3;

    /// <summary>
    /// Index into saveSlots, which every slot method without an index parameter works on. It is not
    /// written to the preferences, so it starts at 0 for a new component.
    /// </summary>
    public int currSlot;
    public SaveSlotState[] saveSlots = Array.Empty<SaveSlotState>();
    public bool isInitSlots;
    public float sensitivityControl = 2f;
    public float alphaHud = 1f;
    /// <summary>
    /// 1 once a stick position was recorded; with any other value initControl leaves stickPos
    /// unread.
    /// </summary>
    public int wasSaveStickPos;
    public Vector3 stickPos;
    public string[] zoneSceneNames = { "scene1" };
    public int[] enemiesNameIndexInTextData = { 49, 50, 51, 52, 53, 54, 86, 48 };
    public float screenK;

    private IPreferences Prefs => World.Prefs;

    protected override void Awake()
    {
        // A later copy stops here with nothing loaded; its slots would be filled only on first
        // use, through the isInitSlots check.
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        initSlots();
        initControl();
        // The larger ratio wins: 2048 x 1152 gives max(0.5, 0.5) = 0.5, while 1024 x 768 gives
        // max(1, 0.75) = 1. It is computed once here, so a later change of screen size does not
        // reach it.
        screenK = computeScreenK(World.ScreenSize.X, World.ScreenSize.Y);
    }

    protected override void OnDestroy()
    {
        // Only the registered copy clears Instance, so destroying a duplicate leaves the first one
        // reachable.
        if (Instance == this) Instance = null;
    }

    /// <summary>The scale factor of the touch controls for a screen of this size in pixels.</summary>
    public static float computeScreenK(float width, float height) => Math.Max(1024f / width, 576f / height);

    /// <summary>
    /// A new slot field needs its key here, a branch in setField and a write in
    /// userBeginGameInNewSlot; otherwise it is not loaded or not stored.
    /// </summary>
    private static string[] slotKeys => new[] { isEmptyKey, zoneIndKey, enemieTypeKey, difficultyKey, enemieKillCountKey, progressKey, dayIndKey };

    /// <summary>
    /// The invariant culture keeps key suffixes the same whatever the device language.
    /// </summary>
    private static string d(int i) => i.ToString(CultureInfo.InvariantCulture);

    public void initSlots()
    {
        // Fresh records replace the old ones, so a SaveSlotState fetched before this call is no
        // longer the one in the slot.
        saveSlots = new[] { new SaveSlotState(), new SaveSlotState(), new SaveSlotState() };
        for (int s = 0; s < saveSlots.Length; s++)
        {
            var rec = saveSlots[s];
            foreach (var key in slotKeys)
            {
                string k = key + d(s);
                // A key never written leaves the field at the default of SaveSlotState instead of
                // forcing it to 0.
                if (!Prefs.HasKey(k)) continue;
                setField(rec, key, Prefs.GetInt(k));
            }
        }
        isInitSlots = true;
    }

    private static void setField(SaveSlotState rec, string key, int value)
    {
        if (key == isEmptyKey) rec.isEmpty = value;
        else if (key == zoneIndKey) rec.zoneInd = value;
        else if (key == enemieTypeKey) rec.enemieType = value;
        else if (key == difficultyKey) rec.difficulty = value;
        else if (key == enemieKillCountKey) rec.enemieKillCount = value;
        else if (key == progressKey) rec.progress = value;
        else if (key == dayIndKey) rec.dayInd = value;
    }

    public void initControl()
    {
        if (Prefs.HasKey(sensitivityControlKey))
        {
            sensitivityControl = Prefs.GetFloat(sensitivityControlKey, sensitivityControl);
            World.Log.Write("sensitivityControl " + sensitivityControl.ToString(CultureInfo.InvariantCulture));
        }
        if (Prefs.HasKey(alphaHudKey)) alphaHud = Prefs.GetFloat(alphaHudKey, alphaHud);
        if (Prefs.HasKey(wasSaveStickPosKey)) wasSaveStickPos = Prefs.GetInt(wasSaveStickPosKey, wasSaveStickPos);
        // Only X and Y are stored; Z comes back as 0.
        if (wasSaveStickPos == 1) stickPos = new Vector3(Prefs.GetFloat(stickPosXKey, 0f), Prefs.GetFloat(stickPosYKey, 0f), 0f);
    }

    /// <summary>
    /// Loads the slots on first use and returns the live record, not a copy. An index outside 0 to
    /// 2 throws.
    /// </summary>
    public SaveSlotState getSaveSlot(int slotInd)
    {
        if (!isInitSlots) initSlots();
        return saveSlots[slotInd];
    }

    public SaveSlotState getCurrSaveSlot() => getSaveSlot(currSlot);

    public void setCurrSlotInd(int slotInd)
    {
        currSlot = slotInd;
        World.Log.Write("GameSettings->setCurrSlotInd " + slotInd);
    }

    public void userBeginGameInNewSlot(int slotInd, SaveSlotState slotState)
    {
        // Loading has to come first: saveSlots is empty until then, and a later lazy load would
        // replace the record assigned below.
        if (!isInitSlots) initSlots();
        currSlot = slotInd;
        // The caller's object itself becomes the slot record, so changes made to it afterwards
        // show up here without being stored.
        saveSlots[slotInd] = slotState;
        World.Log.Write("GameSettings->userBeginGameInNewSlot " + slotInd);
        string s = d(slotInd);
        using var group = Prefs.BeginGroup(); // the seven keys of a slot are saved as one
        Prefs.SetInt(isEmptyKey + s, slotState.isEmpty);
        Prefs.SetInt(zoneIndKey + s, slotState.zoneInd);
        Prefs.SetInt(enemieTypeKey + s, slotState.enemieType);
        Prefs.SetInt(difficultyKey + s, slotState.difficulty);
        Prefs.SetInt(enemieKillCountKey + s, slotState.enemieKillCount);
        Prefs.SetInt(progressKey + s, slotState.progress);
        Prefs.SetInt(dayIndKey + s, slotState.dayInd);
        World.Log.Write(slotState.isEmpty.ToString(CultureInfo.InvariantCulture));
        World.Log.Write(slotState.zoneInd.ToString(CultureInfo.InvariantCulture));
        World.Log.Write(slotState.enemieType.ToString(CultureInfo.InvariantCulture));
        World.Log.Write(slotState.difficulty.ToString(CultureInfo.InvariantCulture));
        World.Log.Write(slotState.enemieKillCount.ToString(CultureInfo.InvariantCulture));
        World.Log.Write(slotState.dayInd.ToString(CultureInfo.InvariantCulture));
        MenuMain.Instance?.prefsChanged();
    }

    public void incDayIndInCurrSlot()
    {
        var rec = getCurrSaveSlot();
        rec.dayInd++;
        // Writes just the day key; the slot's other stored values are untouched.
        Prefs.SetInt(dayIndKey + d(currSlot), rec.dayInd);
        MenuMain.Instance?.prefsChanged();
    }

    public int getDayInCurrGameSlot() => getCurrSaveSlot().dayInd;

    public void enemieKilled()
    {
        World.Log.Write("enemieKilled" + currSlot);
        var rec = getCurrSaveSlot();
        rec.enemieKillCount++;
        Prefs.SetInt(enemieKillCountKey + d(currSlot), rec.enemieKillCount);
        MenuMain.Instance?.prefsChanged();
    }

    /// <summary>Frees a slot: in-use flag, kills, progress and day become 0; zone, line-up and difficulty stay.</summary>
    public void deleteSlot(int slotInd)
    {
        var rec = getSaveSlot(slotInd);
        rec.isEmpty = 0;
        rec.enemieKillCount = 0;
        rec.progress = 0;
        rec.dayInd = 0;
        string s = d(slotInd);
        // The group stays open until the method returns, so it spans the four writes below and the
        // prefsChanged call.
        using var group = Prefs.BeginGroup();
        Prefs.SetInt(isEmptyKey + s, 0);
        Prefs.SetInt(enemieKillCountKey + s, 0);
        Prefs.SetInt(progressKey + s, 0);
        Prefs.SetInt(dayIndKey + s, 0);
        MenuMain.Instance?.prefsChanged();
    }

    /// <summary>
    /// The index must have an entry in zoneSceneNames; with the default array that is only 0.
    /// </summary>
    public string getSceneName(int zoneInd) => zoneSceneNames[zoneInd];

    public float getSensitivityControl() => sensitivityControl;

    public void setSensitivityControl(float sens) => sensitivityControl = sens;

    public float getAlphaHud() => alphaHud;

    public void setAlphaHud(float hud) => alphaHud = hud;

    public Vector3 getStickPos() => stickPos;

    public void setStickPos(Vector3 newPos) => stickPos = newPos;

    /// <summary>True when a stick position was recorded; otherwise marks it recorded (in memory) and gives false.</summary>
    public bool isStickPos()
    {
        // The first call gives false and the next true, so a caller has one chance to record a
        // starting position with setStickPos. The mark outlives the session only after
        // setGameControlToPrefs.
        if (wasSaveStickPos == 1) return true;
        wasSaveStickPos = 1;
        return false;
    }

    public void setGameControlToPrefs()
    {
        Prefs.SetFloat(sensitivityControlKey, sensitivityControl);
        Prefs.SetFloat(alphaHudKey, alphaHud);
        Prefs.SetInt(wasSaveStickPosKey, wasSaveStickPos);
        Prefs.SetFloat(stickPosXKey, stickPos.X);
        Prefs.SetFloat(stickPosYKey, stickPos.Y);
        World.Log.Write("SETsensitivityControl " + sensitivityControl.ToString(CultureInfo.InvariantCulture));
        MenuMain.Instance?.prefsChanged();
    }

    /// <summary>
    /// Stores sensitivity alone; unsaved HUD opacity and stick changes stay in memory.
    /// </summary>
    public void setSensControlToPrefs()
    {
        Prefs.SetFloat(sensitivityControlKey, sensitivityControl);
        MenuMain.Instance?.prefsChanged();
    }
}
