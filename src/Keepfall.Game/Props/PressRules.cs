using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>The steps every press rule shares: the state test and the calls into the singletons.</summary>
internal static class PressRules
{
    public static bool stateIs(int actionID, int value) => GameStates.Instance != null && GameStates.Instance.getGameStateValue(actionID) == value;

    /// <summary>Sets a state as a hero's action.</summary>
    public static void set(int actionID, int value, bool save) => GameStates.Instance?.setGameStateValue(actionID, value, save, true);

    public static bool handHolds(int item) => InventoryManager.Instance != null && InventoryManager.Instance.inHandItemInd == item;

    public static void addItem(int item) => InventoryManager.Instance?.addItemToInventory(item);

    public static void removeItem(int item) => InventoryManager.Instance?.removeItemFromInventory(item);

    public static void addDiary(int entry) => DiaryManager.Instance?.addInstruction(entry);

    public static void completeAction(Hints.HintManager.ActionEnum action)
    {
        if (action == Hints.HintManager.ActionEnum.none) return;
        Hints.HintManager.Instance?.completeAction(action);
    }
}
