// Placeholder: stands in for GameSettings, SaveSlotState, GameStates and InventoryManager of the game core
// (branch gamecore) until they are on main. Only what the menu calls, with the keys and log lines of the design.
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Core
{
    public enum GameStateIsEmpty { empty = 0, notEmpty = 1 }

    /// <summary>
    /// The number of values sets the card count of the zone carousel, and the value is stored per
    /// slot.
    /// </summary>
    public enum GameStateZoneInd { zone1 = 0, comingSoon = 1 }

    /// <summary>
    /// Stored per slot and added to 12 for the text entry in the slot panel, so the numbers must
    /// stay consecutive from 0.
    /// </summary>
    public enum GameStateDifficulty { sandbox = 0, easy = 1, middle = 2, hard = 3, veryhard = 4 }

    /// <summary>
    /// Each value is an index into enemiesNameIndexInTextData, so a new type needs an entry at the
    /// same position there.
    /// </summary>
    public enum GameStateEnemieType { dementor = 0, venom = 1, shiva = 2, dementorVenom = 3, venomShiva = 4, dementorShiva = 5, dementorVenomSlasher = 6, comingSoon = 7 }

    /// <summary>
    /// The summary of one story slot, held in memory beside its stored copy. Despite its name,
    /// isEmpty is 1 (notEmpty) when the slot holds a game.
    /// </summary>
    public sealed class SaveSlotState
    {
        public int isEmpty;
        public int zoneInd;
        public int enemieType;
        public int difficulty;
        public int enemieKillCount;
        public int progress;
        public int dayInd;
    }

    /// <summary>
    /// Holds the slot summaries and control settings of the current world. Slot changes go to
    /// memory and preferences together, while control settings reach the preferences only through
    /// setGameControlToPrefs.
    /// </summary>
    public sealed class GameSettings : Component
    {
        public static GameSettings? Instance;

        /// <summary>
        /// Each slot key gets the slot index appended, so slot 2 stores this value under
        /// "SlotStateisEmpty2".
        /// </summary>
        public static string isEmptyKey = "SlotStateisEmpty";
        public static string zoneIndKey = "SlotStatezoneInd";
        public static string enemieTypeKey = "SlotStateenemie";
        public static string difficultyKey = "SlotStatedifficulty";
        public static string enemieKillCountKey = "SlotStateenemieKillCount";
        public static string progressKey = "SlotStateprogress";
        public static string dayIndKey = "SlotStatedayInd";

        public int currSlot;
        public SaveSlotState[] saveSlots = Array.Empty<SaveSlotState>();
        public bool isInitSlots;
        public float sensitivityControl = 2f;
        public float alphaHud = 1f;
        public int wasSaveStickPos;
        public Vector3 stickPos;
        public string[] zoneSceneNames = { "scene1" };
        /// <summary>
        /// Text entry of the name for each GameStateEnemieType value: dementorVenom (3) gives 52.
        /// </summary>
        public int[] enemiesNameIndexInTextData = { 49, 50, 51, 52, 53, 54, 86, 48 };
        public float screenK = 1f;

        protected override void Awake()
        {
            // The first live copy in a world stays the instance; one that is destroyed or from
            // another world is replaced.
            if (Instance != null && !Instance.IsDestroyed && Instance.GameObject.World == World) return;
            Instance = this;
            initSlots();
            // The larger of the two ratios to 1024 by 576 wins: a 2048 by 768 screen gives
            // max(0.5, 0.75) = 0.75.
            screenK = Math.Max(1024f / World.ScreenSize.X, 576f / World.ScreenSize.Y);
        }

        private IPreferences Prefs => World.Prefs;

        public void initSlots()
        {
            // Fresh objects replace the old ones, so a summary fetched before this call no longer
            // follows the slot.
            saveSlots = new[] { new SaveSlotState(), new SaveSlotState(), new SaveSlotState() };
            for (int i = 0; i < 3; i++)
            {
                var s = saveSlots[i];
                s.isEmpty = Prefs.GetInt(isEmptyKey + i);
                s.zoneInd = Prefs.GetInt(zoneIndKey + i);
                s.enemieType = Prefs.GetInt(enemieTypeKey + i);
                s.difficulty = Prefs.GetInt(difficultyKey + i);
                s.enemieKillCount = Prefs.GetInt(enemieKillCountKey + i);
                s.progress = Prefs.GetInt(progressKey + i);
                s.dayInd = Prefs.GetInt(dayIndKey + i);
            }
            isInitSlots = true;
        }

        public SaveSlotState getSaveSlot(int slotInd)
        {
            // Loads on demand, so a caller that comes before Awake still gets stored values. The
            // result is the live object, not a copy, and slotInd must be 0 to 2.
            if (!isInitSlots) initSlots();
            return saveSlots[slotInd];
        }

        public void setCurrSlotInd(int slotInd)
        {
            // Held in memory only; the chosen slot is not written to the preferences.
            currSlot = slotInd;
            World.Log.Write("GameSettings->setCurrSlotInd " + slotInd);
        }

        public void userBeginGameInNewSlot(int slotInd, SaveSlotState slotState)
        {
            // Without this, saveSlots could still be the empty array and the assignment below
            // would throw.
            if (!isInitSlots) initSlots();
            currSlot = slotInd;
            // Keeps the caller's object itself, so later changes to it show in the slot but are
            // not stored by themselves.
            saveSlots[slotInd] = slotState;
            World.Log.Write("GameSettings->userBeginGameInNewSlot " + slotInd);
            Prefs.SetInt(isEmptyKey + slotInd, slotState.isEmpty);
            Prefs.SetInt(zoneIndKey + slotInd, slotState.zoneInd);
            Prefs.SetInt(enemieTypeKey + slotInd, slotState.enemieType);
            Prefs.SetInt(difficultyKey + slotInd, slotState.difficulty);
            Prefs.SetInt(enemieKillCountKey + slotInd, slotState.enemieKillCount);
            Prefs.SetInt(progressKey + slotInd, slotState.progress);
            Prefs.SetInt(dayIndKey + slotInd, slotState.dayInd);
            MenuMain.Instance?.prefsChanged();
        }

        /// <summary>
        /// Clears the slot in place, so holders of its summary see the change. zoneInd, enemieType
        /// and difficulty keep their old values in memory and in the preferences; isEmpty is what
        /// marks the slot as free.
        /// </summary>
        public void deleteSlot(int slotInd)
        {
            var s = getSaveSlot(slotInd);
            s.isEmpty = 0;
            s.enemieKillCount = 0;
            s.progress = 0;
            s.dayInd = 0;
            Prefs.SetInt(isEmptyKey + slotInd, 0);
            Prefs.SetInt(enemieKillCountKey + slotInd, 0);
            Prefs.SetInt(progressKey + slotInd, 0);
            Prefs.SetInt(dayIndKey + slotInd, 0);
            MenuMain.Instance?.prefsChanged();
        }

        /// <summary>
        /// zoneInd must be an index into zoneSceneNames, which by default has a name for zone1
        /// alone.
        /// </summary>
        public string getSceneName(int zoneInd) => zoneSceneNames[zoneInd];

        /// <summary>
        /// Asking changes the answer: the first call on an unset flag returns false and sets it to
        /// 1, and later calls return true.
        /// </summary>
        public bool isStickPos()
        {
            if (wasSaveStickPos == 1) return true;
            wasSaveStickPos = 1;
            return false;
        }

        public void setSensitivityControl(float sens) => sensitivityControl = sens;

        public void setAlphaHud(float hud) => alphaHud = hud;

        /// <summary>
        /// Writes the control settings in one go, since the setters above change memory only. Of
        /// stickPos, X and Y are stored and Z is not.
        /// </summary>
        public void setGameControlToPrefs()
        {
            Prefs.SetFloat("sensitivityControlKey", sensitivityControl);
            Prefs.SetFloat("alphaHudKey", alphaHud);
            Prefs.SetInt("wasSaveStickPosKey", wasSaveStickPos);
            Prefs.SetFloat("stickPosXKey", stickPos.X);
            Prefs.SetFloat("stickPosYKey", stickPos.Y);
            World.Log.Write("SETsensitivityControl " + sensitivityControl);
            MenuMain.Instance?.prefsChanged();
        }
    }

    /// <summary>
    /// Gives the menu an instance to call when a slot is started or deleted; its methods write a
    /// log line and change no state.
    /// </summary>
    public sealed class GameStates : Component
    {
        public static GameStates? Instance;

        protected override void Awake()
        {
            // Takes the place only when no live instance exists in this world, so a later copy
            // leaves the first in charge.
            if (Instance == null || Instance.IsDestroyed || Instance.GameObject.World != World) Instance = this;
        }

        public void initStatesOnCurrGameSlot(int slot) => World.Log.Write("INITGameStates");

        public void deleteSlot(int slot) => World.Log.Write("GameStates deleteSlot " + slot);

        public void startSurviveMode() => World.Log.Write("INITGameStates");
    }
}

namespace Keepfall.Game.Inventory
{
    /// <summary>
    /// The inventory's side of starting and deleting a slot, which only logs, and the way back into
    /// play through resumeGame.
    /// </summary>
    public sealed class InventoryManager : Component
    {
        public static InventoryManager? Instance;

        protected override void Awake()
        {
            if (Instance == null || Instance.IsDestroyed || Instance.GameObject.World != World) Instance = this;
        }

        public void initStatesOnCurrGameSlot(int slot) => World.Log.Write("INITInventory");

        public void deleteSlot(int slot) => World.Log.Write("InventoryManager deleteSlot " + slot);

        public void totalHide() { }

        /// <summary>
        /// Sends the event to the listeners of EventManager with isHeroMadeEvent false; without a
        /// manager in the world nothing is resumed.
        /// </summary>
        public void resumeGame() => Core.EventManager.TriggerEvent(Core.MyEventsNames.RESUME_GAME, false);
    }
}

namespace Keepfall.Game.Core
{
    /// <summary>
    /// Keeps one object tree per world across scene loads: the first copy to wake is kept, and a
    /// later one removes itself.
    /// </summary>
    public sealed class DoNotDestroyOnLoad2 : Component
    {
        public static bool created;
        private static World? s_createdIn;

        protected override void Awake()
        {
            // The static flag outlasts a world, so the world is compared too; otherwise the first
            // copy in a new world would be destroyed as a duplicate.
            if (!created || s_createdIn != World)
            {
                created = true;
                s_createdIn = World;
                // Works on the root, so the component may sit on a child and the whole tree is
                // still kept.
                World.KeepAcrossLoads(GameObject.Transform.Root.GameObject);
            }
            else
            {
                // The whole duplicate tree goes, including other components on it, so nothing
                // unique should hang under this root.
                World.DestroyImmediate(GameObject.Transform.Root.GameObject);
            }
        }
    }
}
