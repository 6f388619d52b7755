using System.Globalization;
using Keepfall.Engine.UI;
using Keepfall.Game.Props;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The digit lock: seven wheels that count 0 to 9, one step a press, and a check control that opens the lock when they
/// show the code. Nothing is saved: a new panel starts at all zeros.
/// </summary>
public sealed class PanelZamokCifriScript : LockPanel
{
    public ChekIsCompleteScript? chekIsCopmleteGO;
    public bool isCompleteMiniGame;
    public Text?[] textGO = new Text?[7];

    /// <summary>The solution.</summary>
    public int[] currState = [7, 3, 6, 2, 5, 1, 4];

    /// <summary>The digits the wheels show.</summary>
    public int[] targetState = new int[7];

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.setCloze();
        for (int i = 0; i < targetState.Length; i++) show(i);
    }

    /// <summary>Turns wheel <paramref name="ind"/> on by one, from 9 back to 0.</summary>
    public void cifraPressed(int ind)
    {
        if (isCompleteMiniGame || ind < 0 || ind >= targetState.Length) return;
        Play(TurnSound);
        targetState[ind] = (targetState[ind] + 1) % 10;
        show(ind);
    }

    public void chekIsCompleteMiniGame()
    {
        if (isCompleteMiniGame) return;
        if (!targetState.SequenceEqual(currState))
        {
            Play(WrongSound);
            return;
        }
        Play(SolvedSound);
        isCompleteMiniGame = true;
        chekIsCopmleteGO?.setOpen();
        Report(39);
        gameComplete();
    }

    private void show(int i)
    {
        if (i < textGO.Length && textGO[i] != null) textGO[i]!.Value = targetState[i].ToString(CultureInfo.InvariantCulture);
    }
}
