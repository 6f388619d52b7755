// Placeholder: the least form of the main menu, the hint manager and the counters that the game core calls,
// until the menu branch lands with the real ones (delete this file then).
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Menus
{
    public sealed class MenuMain : Component
    {
        public static MenuMain? Instance;

        public bool isStoryMode;
        public bool needSavePrefs;
        public GameObject? LocationPanelCanvasContainer;

        protected override void Awake()
        {
            if (Singletons.IsLive(Instance)) return;
            Instance = this;
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        /// <summary>Raised by every writer of the preferences store right after a write.</summary>
        public void prefsChanged() => needSavePrefs = true;
    }
}

namespace Keepfall.Game.Hints
{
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

        public static HintManager? Instance;

        public int currGameSlot;
        public int[] isActionCompleteList = new int[48];

        protected override void Awake()
        {
            if (Singletons.IsLive(Instance)) return;
            Instance = this;
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        /// <summary>Marks an action done and stores it; -1 means none and is ignored.</summary>
        public void completeAction(int actionInd)
        {
            if (actionInd < 0 || actionInd >= isActionCompleteList.Length) return;
            isActionCompleteList[actionInd] = 1;
            World.Prefs.SetInt(ActionCompleteKey + currGameSlot + actionInd, 1);
            Menus.MenuMain.Instance?.prefsChanged();
        }

        public void completeAction(ActionEnum action) => completeAction((int)action);
    }
}

namespace Keepfall.Game.Services
{
    public sealed class PlayFabManager : Component
    {
        public static PlayFabManager? Instance;

        public int arrowCount;

        protected override void Awake()
        {
            if (Singletons.IsLive(Instance)) return;
            Instance = this;
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        /// <summary>One arrow fewer (the real counter also stores it).</summary>
        public void decArrow() => arrowCount = Math.Max(0, arrowCount - 1);
    }
}
