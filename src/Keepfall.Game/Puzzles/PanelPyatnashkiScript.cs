using Keepfall.Game.Inventory;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Puzzles;

/// <summary>Called when the fifteen-tile board is solved.</summary>
public delegate void PyatnComplete();

/// <summary>
/// The fifteen-tile board: tiles 1 to 15 and a gap on a 4 x 4 grid, starting from the arrangement the scene sets. It is
/// solved once the tiles read 1 to 15 row by row with the gap last; then it takes no more moves. Closing it only hides
/// it, so it shows the board as it was left when it is opened again.
/// </summary>
public sealed class PanelPyatnashkiScript : SlidingTilePanel
{
    public const int SlideSound = SoundNumbers.SlideScrape, BlockedSound = SoundNumbers.MechanicalTick;

    public int[] targetPosition = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 0];
    public bool isComplete;
    public PyatnComplete? pyatnCompleteDelegate;

    public PanelPyatnashkiScript() => currPosition = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 0];

    protected override int EmptyValue => 0;

    protected override bool IsFinished => isComplete;

    /// <summary>The four-neighbourhood of a row-major 4 x 4 grid, cell by cell.</summary>
    public static readonly int[][] Graph =
    [
        [1, 4], [0, 2, 5], [1, 3, 6], [2, 7], [0, 5, 8], [4, 1, 9, 6], [5, 2, 7, 10], [6, 3, 11],
        [4, 9, 12], [8, 5, 10, 13], [9, 6, 11, 14], [10, 7, 15], [8, 13], [12, 9, 14], [13, 10, 15], [14, 11],
    ];

    private bool _started;

    public override void myStart()
    {
        _started = true;
        Play(OpenSound);
        links = Graph.Select(l => l.ToArray()).ToArray();
    }

    public override void myOnEnable()
    {
        // shown again after being hidden: it is the open panel once more and the crouch and hint buttons make way
        if (!_started) return;
        currCanvasPanelGO = GameObject;
        InventoryManager.Instance?.hideUpDownOnShowCanvasPanel();
    }

    protected override void onPressDecided(bool slides) => Play(slides ? SlideSound : BlockedSound);

    protected override void evaluateCompletion()
    {
        isComplete = currPosition.SequenceEqual(targetPosition);
        if (isComplete) pyatnCompleteDelegate?.Invoke();
    }

    /// <summary>Closing the box only hides it (see <see cref="btnClozeFunc"/>).</summary>
    public override void clozePanel() => btnClozeFunc();

    /// <summary>The close control: hides the board (keeping it as it is), resumes the game and brings the HUD buttons back.</summary>
    public void btnClozeFunc()
    {
        if (currCanvasPanelGO == GameObject) currCanvasPanelGO = null;
        Play(closeSound);
        GameObject.SetActive(false);
        InventoryManager.Instance?.resumeGame();
        InventoryManager.Instance?.showUpDownOnShowCanvasPanel();
    }
}
