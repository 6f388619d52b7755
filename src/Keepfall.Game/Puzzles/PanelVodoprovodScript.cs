using Keepfall.Engine;
using Keepfall.Game.Props;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The close-up of the boiler-room pipes: it holds the pipe puzzle and, the first time the water comes through to the
/// tap, lights its lamp and reports the panel's completion (the tap then runs).
/// </summary>
public sealed class PanelVodoprovodScript : LockPanel
{
    public VodoprovodScript? vodoprovod;
    public GameObject? chekIsCopmleteGO;
    public bool isCompleteMiniGame;

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setCloze();
        if (vodoprovod != null) vodoprovod.completed = waterThrough;
    }

    private void waterThrough()
    {
        if (isCompleteMiniGame) return;
        isCompleteMiniGame = true;
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setOpen();
        Play(SolvedSound);
        gameComplete();
    }
}
