using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Tweening;
using Keepfall.Game.Props;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The three-lever lock of cabinet 4's second door. Each press turns a lever one 45-degree step on through four
/// positions (0 to 3, then 0 again, still turning the same way); the check opens the lock when the positions match the
/// code painted on the guard-room wall, reporting action 5. Positions are not kept: a new panel starts at 0, 0, 0.
/// </summary>
public sealed class MiniGameRichagiThree : LockPanel
{
    public const string TweenPrefix = "rotaterichag";
    public const float TurnSeconds = 0.3f;
    public const int Action = 5;

    public GameObject?[] rGO = new GameObject?[3];
    public GameObject? chekIsCopmleteGO;
    public int[] rState = [0, 0, 0];
    public int[] completeState = [0, 1, 3];
    public int stateLimit = 3;
    public bool[] mayClick = [true, true, true];
    public float rotationStaep = -45f;
    public bool isCompleteMiniGame;

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setCloze();
    }

    /// <summary>A press on lever <paramref name="rInd"/>.</summary>
    public void rPressed(int rInd)
    {
        World.Log.Write($"{rInd} {isCompleteMiniGame}");
        if (isCompleteMiniGame || rInd < 0 || rInd >= rState.Length || !mayClick[rInd]) return;
        Play(TurnSound);
        mayClick[rInd] = false;
        var lever = rGO[rInd]?.Transform;
        var from = lever?.LocalEulerAngles ?? Vector3.Zero;
        var to = from + new Vector3(0f, 0f, rotationStaep);
        World.Log.Write($"{from} {to}");
        World.Tweens.Start(TweenPrefix + rInd, from, to, TurnSeconds, Easing.EaseInCubic,
            e => { if (lever != null && !lever.GameObject.IsDestroyed) lever.LocalEulerAngles = e; },
            () => turned(rInd), this);
    }

    private void turned(int rInd)
    {
        World.Log.Write("complete");
        mayClick[rInd] = true;
        rState[rInd] = rState[rInd] + 1 > stateLimit ? 0 : rState[rInd] + 1;
    }

    /// <summary>The check control: opens the lock once when the levers stand at the code.</summary>
    public void chekIsCompleteMiniGame()
    {
        if (isCompleteMiniGame) return;
        if (!rState.SequenceEqual(completeState))
        {
            Play(WrongSound);
            return;
        }
        Play(SolvedSound);
        isCompleteMiniGame = true;
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setOpen();
        Report(Action);
        gameComplete();
    }

    /// <summary>A lever still turning when the panel goes finishes its step, so its value and its look agree.</summary>
    public override void myOnDisable() => finishTurns();

    protected override void OnDestroy() => finishTurns();

    private void finishTurns()
    {
        for (int i = 0; i < rState.Length; i++)
        {
            if (mayClick[i] || !World.Tweens.IsRunning(TweenPrefix + i)) continue;
            World.Tweens.Cancel(TweenPrefix + i);
            turned(i);
        }
    }
}
