using Keepfall.Engine.Animation;
using Keepfall.Game.Inventory;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The final lock: four sockets for the four shaped pieces and a keyhole. Pieces go in from the hand and come out again
/// (a held piece takes the freed socket); the third key goes in once and for good, and turns only when every socket holds
/// the piece the solution names. Every socket and the key are kept in the story.
/// </summary>
public sealed class PanelMiniGameFinalScript : LockPanel
{
    public const string IntPar = "intPar";

    /// <summary>Socket contents: 1 empty, 2 square, 3 circle, 4 triangle, 5 star.</summary>
    public const int Empty = 1;

    public MiniGameFinalSlotScript?[] slotsGoAr = new MiniGameFinalSlotScript?[4];
    public Animator? keySkinAnimator;
    public int[] currSlotStateAr = [1, 1, 1, 1];

    /// <summary>Star, square, circle, triangle.</summary>
    public int[] targetSlotStateAr = [5, 2, 3, 4];

    /// <summary>1 no key, 2 key in, 3 key turned (open).</summary>
    public int keyState = 1;

    public bool isCompleteMiniGame;

    private static readonly S[] SlotStates = [S.finialMiniGameSlot0State, S.finialMiniGameSlot1State, S.finialMiniGameSlot2State, S.finialMiniGameSlot3State];

    /// <summary>The inventory item of a socket value (none for an empty socket).</summary>
    public static Items.gameItems? itemOf(int value) => value switch
    {
        2 => Items.gameItems.detKvadrat,
        3 => Items.gameItems.detKrug,
        4 => Items.gameItems.detTreug,
        5 => Items.gameItems.detZvezda,
        _ => null,
    };

    /// <summary>The socket value of an item kind (0: not a piece).</summary>
    public static int valueOf(int item) => item switch
    {
        (int)Items.gameItems.detKvadrat => 2,
        (int)Items.gameItems.detKrug => 3,
        (int)Items.gameItems.detTreug => 4,
        (int)Items.gameItems.detZvezda => 5,
        _ => 0,
    };

    public override void myStart()
    {
        Play(OpenSound);
        for (int i = 0; i < 4; i++)
        {
            currSlotStateAr[i] = State(SlotStates[i]);
            slotsGoAr[i]?.setState(currSlotStateAr[i]);
        }
        keyState = State(S.finialMiniGameKeyState);
        keySkinAnimator?.SetInteger(IntPar, keyState);
    }

    /// <summary>A socket: an empty one takes the piece in the hand; a full one gives its piece back first.</summary>
    public void pressedSlot(int slotInd)
    {
        if (isCompleteMiniGame || slotInd < 0 || slotInd >= 4) return;
        int v = currSlotStateAr[slotInd];
        if (v == Empty)
        {
            tryAddItemFromHand(slotInd);
            return;
        }
        if (itemOf(v) is not { } piece) return;
        GiveToInventory(piece);
        currSlotStateAr[slotInd] = Empty;
        saveSlotState(slotInd);
        slotsGoAr[slotInd]?.setState(Empty);
        tryAddItemFromHand(slotInd);
        Play(TakeSound);
    }

    public void tryAddItemFromHand(int slotInd)
    {
        int hand = InHand;
        int v = valueOf(hand);
        if (v == 0) return;
        Play(InsertSound);
        TakeFromInventory((Items.gameItems)hand);
        currSlotStateAr[slotInd] = v;
        saveSlotState(slotInd);
        slotsGoAr[slotInd]?.setState(v);
    }

    public void saveSlotState(int slotInd) => SetState(SlotStates[slotInd], currSlotStateAr[slotInd]);

    /// <summary>The keyhole: takes the third key; with the key in and every piece right, turns it and opens the lock.</summary>
    public void pressedKey()
    {
        if (isCompleteMiniGame) return;
        if (keyState == 1)
        {
            if (!Holds(Items.gameItems.key3))
            {
                Play(WrongSound);
                return;
            }
            TakeFromInventory(Items.gameItems.key3);
            keyState = 2;
            SetState(S.finialMiniGameKeyState, 2);
            keySkinAnimator?.SetInteger(IntPar, 2);
            Play(KeyInSound);
            return;
        }
        if (keyState != 2) return;
        if (!currSlotStateAr.SequenceEqual(targetSlotStateAr))
        {
            Play(OpenSound);
            return;
        }
        Play(SolvedSound);
        keyState = 3;
        SetState(S.finialMiniGameKeyState, 3);
        keySkinAnimator?.SetInteger(IntPar, 3);
        isCompleteMiniGame = true;
        gameComplete();
    }
}
