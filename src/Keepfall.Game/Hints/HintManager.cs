using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Hints;

/// <summary>
/// The walkthrough of 48 actions and its progress per save slot: which actions are done and which action a hint
/// was paid for. Every change goes to the preferences store at once.
/// </summary>
public sealed class HintManager : Component
{
    public enum ActionEnum
    {
        none = -1,
        action0, action1, action2, action3, action4, action5, action6, action7, action8, action9,
        action10, action11, action12, action13, action14, action15, action16, action17, action18, action19,
        action20, action21, action22, action23, action24, action25, action26, action27, action28, action29,
        action30, action31, action32, action33, action34, action35, action36, action37, action38, action39,
        action40, action41, action42, action43, action44, action45, action46, action47,
    }

    public const string ActionCompleteKey = "hintManagerActionCompleteInd";
    public const string CurrActionKey = "hintManagercurrAction";

    /// <summary>What the player does in each action, for the author.</summary>
    public static readonly IReadOnlyList<string> actionList = new[]
    {
        "lift the mattress", "take the knife", "cut the bread", "take the key", "open the cell door",
        "read the wall clue and open the fourth cabinet's second door", "take the screwdriver",
        "use the screwdriver on the candle puzzle", "solve the candle puzzle", "take the second key",
        "use the second key on the antenna wardrobe", "take the antenna", "solve the 3 x 3 sliding-tile lock",
        "take the battery", "put the battery into the letter panel", "solve the letter-rotation puzzle",
        "take the door lever", "open the second cell", "take part 2", "take part 3 from the book panel",
        "insert part 2", "insert part 3", "fit the antenna to the TV base", "solve the three-part lock",
        "take the wrench", "unscrew the tap", "take the empty mug", "fit the tap", "fill the mug",
        "put out the fireplace", "take the first pendant", "solve the TV puzzle", "take the second pendant",
        "take the fourth key", "open door 12 with the lever", "solve the pendant-rotation puzzle",
        "take the pickaxe", "take the circle piece", "break through the passage", "solve the digit lock",
        "take the star piece", "take the crowbar", "break the box", "take the triangle piece",
        "open the first chest", "solve the coin-rotation lock", "take the third key", "solve the final lock",
    };

    private static readonly WorldLocal<HintManager?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static HintManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public int currGameSlot;
    public int actionCount = actionList.Count;
    public int[] isActionCompleteList = new int[actionList.Count];
    public int currAction = (int)ActionEnum.none;
    public bool inHintState;
    public int hintFrameCount;
    public int currHintFrameInd;

    /// <summary>The dark panel behind a hint (set in the scene).</summary>
    public GameObject? backPanel;

    private IPreferences Prefs => World.Prefs;

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance.GameObject.World == World) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Loads the progress of a story slot.</summary>
    public void initStatesOnCurrGameSlot(int _currGameSlot)
    {
        currGameSlot = _currGameSlot;
        actionCount = actionList.Count;
        isActionCompleteList = new int[actionCount];
        for (int i = 0; i < actionCount; i++)
        {
            string key = completeKey(currGameSlot, i);
            if (Prefs.HasKey(key)) isActionCompleteList[i] = Prefs.GetInt(key);
            World.Log.Write("isActionCompleteList[i]-" + i + " " + isActionCompleteList[i]);
        }
        string curr = CurrActionKey + currGameSlot;
        currAction = Prefs.HasKey(curr) ? Prefs.GetInt(curr, (int)ActionEnum.none) : (int)ActionEnum.none;
        World.Log.Write("initStatesOnCurrGameSlot-" + currGameSlot + " " + currAction);
        backPanel?.SetActive(false);
    }

    /// <summary>Survival has no walkthrough: only the back panel is hidden.</summary>
    public void initOnSurvive() => backPanel?.SetActive(false);

    /// <summary>Deletes the stored progress of a slot; what is in memory stays.</summary>
    public void deleteSlot(int slotInd)
    {
        World.Log.Write("deleteSlot" + slotInd);
        for (int i = 0; i < actionList.Count; i++)
        {
            string key = completeKey(slotInd, i);
            if (!Prefs.HasKey(key)) continue;
            Prefs.DeleteKey(key);
            World.Log.Write("DeleteKey-" + i);
            MenuMain.Instance?.prefsChanged();
        }
        string curr = CurrActionKey + slotInd;
        if (Prefs.HasKey(curr))
        {
            Prefs.DeleteKey(curr);
            MenuMain.Instance?.prefsChanged();
        }
    }

    /// <summary>Marks an action done; -1 means none and is ignored. Completing the paid-for action frees the paid hint.</summary>
    public void completeAction(int actionInd)
    {
        if (actionInd == (int)ActionEnum.none) return;
        if (actionInd < 0 || actionInd >= isActionCompleteList.Length) return;
        isActionCompleteList[actionInd] = 1;
        Prefs.SetInt(completeKey(currGameSlot, actionInd), 1);
        if (actionInd == currAction)
        {
            currAction = (int)ActionEnum.none;
            Prefs.SetInt(CurrActionKey + currGameSlot, currAction);
        }
        MenuMain.Instance?.prefsChanged();
        try
        {
            World.Analytics.CustomEvent("Action_Complete", new Dictionary<string, object> { ["action_id"] = actionInd });
        }
        catch (Exception)
        {
            // usage events never stop the game
        }
    }

    public void completeAction(ActionEnum action) => completeAction((int)action);

    /// <summary>True when every action of the walkthrough is done.</summary>
    public bool isGameComplete()
    {
        foreach (int done in isActionCompleteList) if (done != 1) return false;
        return isActionCompleteList.Length > 0;
    }

    /// <summary>The lowest action not yet done, or -1 when all are.</summary>
    public int lowestIncompleteAction()
    {
        for (int i = 0; i < isActionCompleteList.Length; i++) if (isActionCompleteList[i] != 1) return i;
        return (int)ActionEnum.none;
    }

    private static string completeKey(int slot, int action) => ActionCompleteKey + slot + action;
}
