using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;
using Keepfall.Game.Services;

namespace Keepfall.Testing;

/// <summary>
/// The game's static singletons, first-copy flags and counters. Every headless game fixture clears them before
/// it builds its world and after it disposes it, so no object of one test's world is found by the next.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        EventManager.eventManager = null;
        GameStates.Instance = null;
        GameSettings.Instance = null;
        Keepfall.Game.Desktop.DesktopSettings.Instance = null;
        InventoryManager.Instance = null;
        DiaryManager.Instance = null;
        Items.Instance = null;
        MenuMain.Instance = null;
        HintManager.Instance = null;
        LocationScriptBasic.Instance = null;
        PlayFabManager.Instance = null;
        AdsManager.Instance = null;
        SocialManager.Instance = null;
        DoNotDestroyOnLoad.created = false;
        DoNotDestroyOnLoad2.created = false;
        CanvasPanelBasic.currCanvasPanelGO = null;
        HiddenShkafDoorScript.nameInd = 0;
    }
}
