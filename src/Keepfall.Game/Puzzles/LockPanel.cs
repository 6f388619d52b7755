using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Props;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// What the rotation, part, digit, TV, book and final-lock panels share: their sounds, the story states they read and
/// write (saved, made by the hero), the item in the hand, and the walkthrough actions they report.
/// </summary>
public abstract class LockPanel : CanvasPanelBasic
{
    /// <summary>Sounds of the sound kit: opening a lock panel, a turn or click, a part fitted, the key in, solved, wrong.</summary>
    public const int OpenSound = 106, TurnSound = 78, InsertSound = 79, KeyInSound = 80, SolvedSound = 81, WrongSound = 24,
        TakeSound = 12, BookSound = 10, DeadLockSound = 45;

    protected void Play(int sound) => World.Sound.Play(sound);

    protected static int State(GameStates.gameStates s) => GameStates.Instance?.getGameStateValue(s) ?? 1;

    /// <summary>Writes a story state as the hero's own doing, saved.</summary>
    protected static void SetState(GameStates.gameStates s, int value) => GameStates.Instance?.setGameStateValue(s, value, true, true);

    /// <summary>The kind of item in the hand (0: none).</summary>
    protected static int InHand => InventoryManager.Instance?.inHandItemInd ?? 0;

    protected static bool Holds(Items.gameItems item) => InHand == (int)item;

    protected static void TakeFromInventory(Items.gameItems item) => InventoryManager.Instance?.removeItemFromInventory(item);

    protected static void GiveToInventory(Items.gameItems item) => InventoryManager.Instance?.addItemToInventory(item);

    protected static void Report(int action) => HintManager.Instance?.completeAction(action);
}
