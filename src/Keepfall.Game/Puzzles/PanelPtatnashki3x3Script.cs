using Keepfall.Engine;
using Keepfall.Game.Props;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The nine-cell sliding lock of cabinet 4's third door: eight tiles and a gap on a fixed graph that is not a 3 x 3 grid.
/// A new panel is shuffled by 90 random legal moves from the solved board; the check control opens the lock when the
/// tiles are in order (tiles 6 and 7 may be exchanged), reports action 12 and the panel's completion.
/// </summary>
public sealed class PanelPtatnashki3x3Script : SlidingTilePanel
{
    public const int SlideSound = SoundNumbers.SlideScrape, BlockedSound = SoundNumbers.MechanicalTick, ShuffleMoves = 90, Action = 12;

    /// <summary>The neighbours of each cell: 13 edges, each listed from both ends.</summary>
    public static readonly int[][] Graph =
    [
        [1, 6, 3], [0, 2], [1, 7, 5], [0, 6, 4], [3, 5, 8], [4, 7, 2], [0, 3, 8], [8, 2, 5], [6, 7, 4],
    ];

    public GameObject? chekIsCopmleteGO;
    public int[] targetPosition = [0, 1, 2, 3, 4, 5, 6, 7, 8];
    public int[] targetPosition1 = [0, 1, 2, 3, 4, 5, 7, 6, 8];
    public int emptyPos = 8;
    public bool isCompleteMiniGame;
    public bool wasMove;
    public bool complete;

    public PanelPtatnashki3x3Script() => currPosition = [0, 1, 2, 3, 4, 5, 6, 7, 8];

    protected override int EmptyValue => emptyPos;

    protected override bool IsFinished => isCompleteMiniGame;

    public override void myStart()
    {
        Play(OpenSound);
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setCloze();
        links = Graph.Select(l => l.ToArray()).ToArray();
        var random = PuzzleRandom.Next(World, nameof(PanelPtatnashki3x3Script));
        for (int i = 0; i < ShuffleMoves; i++)
        {
            int h = random.Next(0, 8);
            World.Log.Write(h.ToString());
            if (currPosition[h] == emptyPos) continue;
            int n = emptyNeighbour(h);
            if (n >= 0) moveAtOnce(h, n);
        }
        complete = solved();
    }

    public override void myOnEnable() => World.Log.Write("myOnEnablePyatn3x3");

    protected override void onPressDecided(bool slides)
    {
        wasMove = slides;
        Play(slides ? SlideSound : BlockedSound);
    }

    protected override void evaluateCompletion() => complete = solved();

    private bool solved() => currPosition.SequenceEqual(targetPosition) || currPosition.SequenceEqual(targetPosition1);

    /// <summary>The check control: opens the lock when the board is solved, once; otherwise a dull click.</summary>
    public void chekIsCompleteMiniGame()
    {
        if (isCompleteMiniGame) return;
        if (!complete)
        {
            Play(WrongSound);
            return;
        }
        isCompleteMiniGame = true;
        chekIsCopmleteGO?.GetComponent<ChekIsCompleteScript>()?.setOpen();
        Report(Action);
        gameComplete();
        Play(SolvedSound);
    }
}
