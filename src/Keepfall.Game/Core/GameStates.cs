using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Core;

/// <summary>
/// The 122 story states of the slot being played: stored per slot under the member's name followed by the
/// slot digit, and raising the state event (the decimal index) each time one is set.
/// </summary>
public sealed partial class GameStates : Component
{
    private static readonly WorldLocal<GameStates?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static GameStates? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>The marker value of a state held while a prop moves.</summary>
    public static readonly int tempGameStateValue = -1;

    public int[] gameStatesOnSurvivalMode = (int[])survivalStartValues.Clone();
    public int currGameSlot;
    public int slotIndSurvival = 3;
    public int gameStatesEnumLength;
    public GameStateValue[]? gameStatesValue;

    private static readonly string[] s_memberNames = Enum.GetNames<gameStates>();

    private IPreferences Prefs => World.Prefs;

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The member name of a state index.</summary>
    public static string memberName(int ind) => s_memberNames[ind];

    /// <summary>The preferences key of a state in a slot: the member name followed by the slot digit.</summary>
    public static string stateKey(int ind, int slot) => memberName(ind) + slot.ToString(CultureInfo.InvariantCulture);

    private static bool isStoryMode => MenuMain.Instance?.isStoryMode ?? false;

    public void initStatesOnCurrGameSlot(int _currGameSlot)
    {
        World.Log.Write("INITGameStates");
        currGameSlot = _currGameSlot;
        buildList(i =>
        {
            string key = stateKey(i, currGameSlot);
            return Prefs.HasKey(key) ? Prefs.GetInt(key, 1) : 1;
        });
    }

    public void startSurviveMode()
    {
        World.Log.Write("INITGameStates");
        currGameSlot = slotIndSurvival;
        buildList(i => gameStatesOnSurvivalMode[i]);
    }

    private void buildList(Func<int, int> valueOf)
    {
        gameStatesEnumLength = s_memberNames.Length;
        var list = new GameStateValue[gameStatesEnumLength];
        for (int i = 0; i < gameStatesEnumLength; i++)
        {
            var v = new GameStateValue { propName = stateKey(i, currGameSlot), propValue = valueOf(i) };
            list[i] = v;
            World.Log.Write(v.propName + " " + i + " " + v.propValue);
        }
        gameStatesValue = list;
    }

    private GameStateValue entry(int _ind) =>
        (gameStatesValue ?? throw new InvalidOperationException("The story states are read before a slot was initialised."))[_ind];

    public int getGameStateValue(int _ind) => entry(_ind).propValue;

    public int getGameStateValue(gameStates state) => getGameStateValue((int)state);

    public int getPrevGameStateValue(int _ind) => entry(_ind).prevValue;

    public void setGameStateValue(int _ind, int _val, bool _needSave, bool isHeroMadeEvent)
    {
        entry(_ind).propValue = _val;
        if (isStoryMode && _needSave)
        {
            Prefs.SetInt(stateKey(_ind, currGameSlot), _val);
            MenuMain.Instance?.prefsChanged();
        }
        EventManager.TriggerEvent(_ind.ToString(CultureInfo.InvariantCulture), isHeroMadeEvent);
    }

    public void setGameStateValue(gameStates state, int _val, bool _needSave, bool isHeroMadeEvent) =>
        setGameStateValue((int)state, _val, _needSave, isHeroMadeEvent);

    /// <summary>Parks the state at -1, remembering its value; a parked state stays parked.</summary>
    public void setTempGameStateValue(int _ind)
    {
        var v = entry(_ind);
        if (v.propValue == tempGameStateValue) return;
        v.prevValue = v.propValue;
        v.propValue = tempGameStateValue;
    }

    public void setPrevGameStateValue(int _ind)
    {
        var v = entry(_ind);
        v.propValue = v.prevValue;
    }

    /// <summary>Re-reads a state of the current slot from the store (story mode only).</summary>
    public void loadGameStateValue(int _ind)
    {
        if (!isStoryMode) return;
        string key = stateKey(_ind, currGameSlot);
        if (Prefs.HasKey(key)) entry(_ind).propValue = Prefs.GetInt(key, entry(_ind).propValue);
    }

    /// <summary>Deletes the stored states of a slot; the values in memory stay.</summary>
    public void deleteSlot(int slotInd)
    {
        for (int i = 0; i < s_memberNames.Length; i++)
        {
            string key = stateKey(i, slotInd);
            if (!Prefs.HasKey(key)) continue;
            Prefs.DeleteKey(key);
            MenuMain.Instance?.prefsChanged();
        }
    }
}
