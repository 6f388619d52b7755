using Keepfall.Engine;
using Keepfall.Game.Props;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The coin lock: nine coins in three rows; each of twelve buttons between two neighbours flips both, about the vertical
/// axis for neighbours in a row and about the horizontal axis for neighbours in a column. It opens on its check control
/// when every coin shows its face the right way up. Each new panel is shuffled by 30 random button presses from the
/// solved position, so it can always be undone; nothing of it is saved.
/// </summary>
public sealed class RotateMonetsScript_Panel : LockPanel
{
    /// <summary>How long (game seconds) the buttons rest after a flip.</summary>
    public const float FlipSeconds = 0.35f;

    public const int ShuffleMoves = 30;

    public RotateMonetScript_Item[] items = [];
    public GameObject[] buttons = [];
    public bool isCompleteMiniGame;
    public bool canMove = true;
    public ChekIsCompleteScript? chekIsCopmleteGO;

    /// <summary>Per button: coin A, coin B, axis (1 about the vertical axis, 2 about the horizontal).</summary>
    public int[,] links =
    {
        { 0, 1, 1 }, { 1, 2, 1 }, { 0, 3, 2 }, { 1, 4, 2 }, { 2, 5, 2 }, { 3, 4, 1 },
        { 4, 5, 1 }, { 3, 6, 2 }, { 4, 7, 2 }, { 5, 8, 2 }, { 6, 7, 1 }, { 7, 8, 1 },
    };

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.setCloze();
        for (int i = 0; i < ShuffleMoves; i++)
        {
            // a float from 0 to 11 rounded half to even: the end buttons come up half as often as the others
            int b = (int)Math.Round(World.Random.Range(0f, 11f), MidpointRounding.ToEven);
            flip(b, animated: false);
        }
    }

    /// <summary>A flip button; ignored while the coins turn and once the lock is open.</summary>
    public void rotateItems(int btnInd)
    {
        if (!canMove || isCompleteMiniGame || btnInd < 0 || btnInd >= links.GetLength(0)) return;
        Play(TurnSound);
        canMove = false;
        flip(btnInd, animated: true);
        Invoke(() => canMove = true, FlipSeconds);
    }

    /// <summary>The check control: opens the lock when every coin is the right way up.</summary>
    public void chekIsCompleteMiniGame()
    {
        if (isCompleteMiniGame) return;
        if (items.Any(c => !c.isComplete()))
        {
            Play(WrongSound);
            return;
        }
        isCompleteMiniGame = true;
        Play(SolvedSound);
        chekIsCopmleteGO?.setOpen();
        gameComplete();
    }

    private void flip(int b, bool animated)
    {
        for (int k = 0; k < 2; k++)
        {
            var coin = items[links[b, k]];
            bool vertical = links[b, 2] == 1;
            if (animated)
            {
                if (vertical) coin.rotateVertikal();
                else coin.rotateHorizontal();
            }
            else if (vertical) coin.rotateVertikalOnStart();
            else coin.rotateHorizontalOnStart();
        }
    }
}
