using System.Collections;
using Keepfall.Engine;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The pipe puzzle: twenty pieces in four rows of five, each turned a quarter by a tap. Water enters the start piece
/// on <see cref="startDirection"/> and runs through every piece joined to it by matching openings; the puzzle is solved
/// while the end piece is wet and open on <see cref="endDirection"/>. Set-up turns every piece a random number of
/// times and never lets the start piece open towards the source. A tap turns one piece; 0.2 s of real time later
/// the flow is worked out afresh, and taps in between are ignored. The pieces are shuffled once per set-up and
/// nothing is saved.
/// </summary>
public sealed class VodoprovodScript : Component
{
    public const int Columns = 5, Rows = 4, Count = Columns * Rows;
    public const float CheckDelay = 0.2f;

    public GameObject?[] items = new GameObject?[Count];
    public GameObject?[] buttons = new GameObject?[Count];
    public int[][] links = [];
    public int startEl;
    public int startDirection;
    public int endEl = Count - 1;
    public int endDirection = 2;
    public bool canRotate = true;
    public int itemPreccedInd;
    public bool isComplete;

    /// <summary>Called each time the water comes to leave the end piece (the puzzle goes from unsolved to solved).</summary>
    public Action? completed;

    /// <summary>The neighbour cell on each side of <paramref name="c"/>, −1 at the border.</summary>
    public static int[] Neighbours(int c)
    {
        int r = c / Columns, col = c % Columns;
        return
        [
            col > 0 ? c - 1 : -1,
            r > 0 ? c - Columns : -1,
            col < Columns - 1 ? c + 1 : -1,
            r < Rows - 1 ? c + Columns : -1,
        ];
    }

    private VodoprovodItem? Piece(int c) => c >= 0 && c < items.Length ? items[c]?.GetComponent<VodoprovodItem>() : null;

    protected override void Start()
    {
        links = Enumerable.Range(0, Count).Select(Neighbours).ToArray();
        var random = PuzzleRandom.Next(World, nameof(VodoprovodScript));
        for (int c = 0; c < Count; c++)
        {
            var p = Piece(c);
            if (p == null) continue;
            p.setActivateIndicatorState(false);
            int turns = (int)Math.Round(1.0 + random.NextDouble() * 3.0, MidpointRounding.ToEven);
            for (int t = 0; t < turns; t++) p.rotateItemOnStart();
        }
        var start = Piece(startEl);
        for (int guard = 0; start != null && start.hasOpening(startDirection) && guard < 4; guard++) start.rotateItemOnStart();
    }

    /// <summary>A tap on the piece in cell <paramref name="itemInd"/>.</summary>
    public void itemPrecced(int itemInd)
    {
        if (!canRotate) return;
        var p = Piece(itemInd);
        if (p == null) return;
        canRotate = false;
        itemPreccedInd = itemInd;
        p.rotateItem();
        World.Sound.Play(TurnSound);
        StartSequence(CheckLater());
    }

    public const int TurnSound = SoundNumbers.MechanicalTick;

    private IEnumerator CheckLater()
    {
        yield return new WaitForRealTime(CheckDelay);
        chekSituation();
    }

    /// <summary>Works out where the water runs and whether it leaves the end piece.</summary>
    public void chekSituation()
    {
        bool was = isComplete;
        for (int c = 0; c < Count; c++) Piece(c)?.setActivateIndicatorState(false);
        var start = Piece(startEl);
        if (start != null && start.hasOpening(startDirection)) activateItem(startEl);
        var end = Piece(endEl);
        isComplete = end != null && end.isActive && end.hasOpening(endDirection);
        canRotate = true;
        if (isComplete && !was) completed?.Invoke();
    }

    private static readonly int[] s_floodOrder = [0, 2, 1, 3];

    /// <summary>Marks piece <paramref name="ind"/> wet and floods on through every matching opening.</summary>
    public void activateItem(int ind)
    {
        var p = Piece(ind);
        if (p == null) return;
        p.setActivateIndicatorState(true);
        foreach (int side in s_floodOrder)
        {
            int n = links[ind][side];
            var q = Piece(n);
            if (q == null || q.isActive) continue;
            if (p.hasOpening(side) && q.hasOpening((side + 2) % 4)) activateItem(n);
        }
    }

    /// <summary>A puzzle left mid-turn works out its flow at once, so it never stays locked.</summary>
    protected override void OnDisable()
    {
        if (canRotate) return;
        StopAllSequences();
        chekSituation();
    }
}
