using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Tweening;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The TV: three knobs, each turned a step of 45 degrees a press through four settings. Without the antenna the screen
/// shows only noise and no setting finds the channel; with it, the right setting of the three knobs shows the channel at
/// the end of the last turn and opens the TV box. Nothing is saved: a new panel starts with the knobs at 0.
/// </summary>
public sealed class PanelTVScript : LockPanel
{
    public const float TurnSeconds = 0.3f;
    public const string TweenPrefix = "rotaterichagTV";

    public GameObject? pomehiGO;

    /// <summary>The clear picture of the channel, shown once it is found.</summary>
    public GameObject? channelGO;

    public GameObject?[] rGO = new GameObject?[3];
    public int[] rState = new int[3];
    public int[] completeState = [3, 0, 1];
    public int stateLimit = 3;
    public bool[] mayClick = [true, true, true];
    public float rotationStaep = -45f;
    public bool isCompleteMiniGame;

    /// <summary>The antenna is fitted to the set (the screen shows a picture, not noise).</summary>
    public bool hasAntenna => State(S.tvEkranState) == 2;

    public override void myStart()
    {
        Play(OpenSound);
        pomehiGO?.SetActive(!hasAntenna);
        channelGO?.SetActive(false);
    }

    /// <summary>Turns knob <paramref name="rInd"/> one step; ignored while it turns and once the channel is found.</summary>
    public void rPressed(int rInd)
    {
        if (isCompleteMiniGame || rInd < 0 || rInd >= rGO.Length || !mayClick[rInd]) return;
        Play(TurnSound);
        mayClick[rInd] = false;
        var knob = rGO[rInd];
        int k = rInd;
        void done() => turned(k);
        if (knob == null)
        {
            done();
            return;
        }
        var from = knob.Transform.LocalEulerAngles;
        World.Tweens.Start(TweenPrefix + rInd, from, from + new Vector3(0f, 0f, rotationStaep), TurnSeconds, Easing.Linear,
            e => { if (!knob.IsDestroyed) knob.Transform.LocalEulerAngles = e; }, done, this);
    }

    private void turned(int rInd)
    {
        mayClick[rInd] = true;
        rState[rInd] = rState[rInd] >= stateLimit ? 0 : rState[rInd] + 1;
        if (isCompleteMiniGame || !hasAntenna || !rState.SequenceEqual(completeState)) return;
        Play(SolvedSound);
        isCompleteMiniGame = true;
        channelGO?.SetActive(true);
        Report(31);
        gameComplete();
    }

    protected override void OnDestroy() => World.Tweens.CancelOwner(this);
}
