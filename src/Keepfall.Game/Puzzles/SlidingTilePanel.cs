using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Tweening;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// What both sliding-tile boards share: cells joined by links (a graph, not a grid), a tile object per cell that slides
/// into an empty neighbour when its cell is pressed, and the value arrangement that moves with it. A slide takes
/// <see cref="SlideSeconds"/>; presses during it are ignored. A board hidden or destroyed mid-slide finishes the slide at
/// once, so values, objects and positions always agree.
/// </summary>
public abstract class SlidingTilePanel : LockPanel
{
    public const string MoveTween = "MoveItem";
    public const float SlideSeconds = 0.3f;

    public GameObject?[] items = [];
    public GameObject?[] buttons = [];
    public int[][] links = [];
    public int[] currPosition = [];
    public bool canMove = true;

    private (int From, int To)? _sliding;

    /// <summary>The value that marks the empty cell.</summary>
    protected abstract int EmptyValue { get; }

    /// <summary>The board is finished: no more moves.</summary>
    protected abstract bool IsFinished { get; }

    /// <summary>Called right after a press decided whether a tile slides.</summary>
    protected virtual void onPressDecided(bool slides) { }

    /// <summary>Called when a slide has ended and the arrangement has changed.</summary>
    protected abstract void evaluateCompletion();

    /// <summary>A press on cell <paramref name="k"/>: its tile slides into the first empty neighbour in link order.</summary>
    public void buttonPressed(int k)
    {
        if (!canMove || IsFinished || k < 0 || k >= currPosition.Length || currPosition[k] == EmptyValue) return;
        int n = emptyNeighbour(k);
        onPressDecided(n >= 0);
        if (n < 0) return;
        canMove = false;
        _sliding = (k, n);
        var tile = items[k]?.GetComponent<RectTransform>();
        var to = CellPosition(n);
        if (tile == null)
        {
            endSlide();
            return;
        }
        var from = tile.AnchoredPosition;
        World.Tweens.Start(MoveTween, new Vector3(from, 0f), new Vector3(to, 0f), SlideSeconds, Easing.Linear,
            p => { if (!tile.IsDestroyed) tile.AnchoredPosition = new Vector2(p.X, p.Y); }, endSlide, this);
    }

    /// <summary>The first cell linked to <paramref name="k"/> that is empty, or −1.</summary>
    public int emptyNeighbour(int k)
    {
        foreach (int n in links[k])
            if (currPosition[n] == EmptyValue) return n;
        return -1;
    }

    /// <summary>Moves the tile of cell <paramref name="k"/> into <paramref name="n"/> at once: object, position and value.</summary>
    protected void moveAtOnce(int k, int n)
    {
        var tile = items[k]?.GetComponent<RectTransform>();
        if (tile != null) tile.AnchoredPosition = CellPosition(n);
        (currPosition[n], currPosition[k]) = (currPosition[k], currPosition[n]);
        items[n] = items[k];
        items[k] = null;
    }

    private Vector2 CellPosition(int cell) => buttons[cell]?.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    private void endSlide()
    {
        if (_sliding is not var (k, n)) return;
        _sliding = null;
        moveAtOnce(k, n);
        canMove = true;
        evaluateCompletion();
    }

    /// <summary>Ends a slide still under way at once (the board is being hidden or destroyed).</summary>
    protected void finishSlide()
    {
        if (_sliding == null) return;
        World.Tweens.CancelOwner(this);
        endSlide();
    }

    public override void myOnDisable() => finishSlide();

    protected override void OnDestroy() => finishSlide();
}
