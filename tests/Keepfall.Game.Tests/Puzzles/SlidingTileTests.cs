/*
 * Tests the two sliding-tile panels: the nine-cell board, whose cells are joined by a special
 * graph and whose lock opens by a check button, and the fifteen box, which reports completion by
 * itself. A board keeps cell values in currPosition and tile objects in items, and the tests check
 * that these and the positions on screen agree after shuffles, slides and early closing. Arrange
 * sets up known nine-cell boards, while the seeded solutions play the boards as they were
 * shuffled. The two panels also differ on closing: the first is destroyed, the second only hidden
 * with its board kept.
 */
using Keepfall.Content.House.Panels;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Props;
using Keepfall.Game.Puzzles;

namespace Keepfall.Game.Tests.Puzzles;

public sealed class SlidingTileTests : IDisposable
{
    private readonly PuzzleTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The value that marks the empty cell of the nine-cell board; the fifteen box uses 0 for this.
    /// </summary>
    private const int Gap = 8;

    /// <summary>Lays the nine-cell board out as <paramref name="arrangement"/> (tile value per cell), objects and all.</summary>
    private static void Arrange(PanelPtatnashki3x3Script p, int[] arrangement)
    {
        // Tile names count from 1 and values from 0, so value 0 is the object Tile3(1). Finding
        // the objects by name works whatever the shuffle did to items.
        var tiles = Enumerable.Range(0, 8).ToDictionary(v => v, v => p.GameObject.Transform.FindDeep(SlidingTilePanels.Tile3(v + 1))!.GameObject);
        for (int k = 0; k < 9; k++)
        {
            // Value, object and position are set together, since a slide with any of them out of
            // step would leave the board inconsistent.
            p.currPosition[k] = arrangement[k];
            p.items[k] = arrangement[k] == Gap ? null : tiles[arrangement[k]];
            if (p.items[k] != null) p.items[k]!.GetComponent<RectTransform>()!.AnchoredPosition = p.buttons[k]!.GetComponent<RectTransform>()!.AnchoredPosition;
        }
        // Writing the arrays directly makes no move that would update the flag, so it is cleared
        // by hand. A test that wants it set must do so after this call.
        p.complete = false;
    }

    /// <summary>Every tile object lies on the cell that holds its value, and only the gap has none.</summary>
    private static void AssertConsistent(SlidingTilePanel p, int empty, Func<int, string> tileName)
    {
        // Sorted, the values must be exactly 0 up to the cell count less one, which rules out a
        // lost or doubled tile.
        Assert.Equal(Enumerable.Range(0, p.currPosition.Length), p.currPosition.Select(v => v).Order());
        for (int k = 0; k < p.currPosition.Length; k++)
        {
            if (p.currPosition[k] == empty)
            {
                Assert.Null(p.items[k]);
                continue;
            }
            Assert.Equal(tileName(p.currPosition[k]), p.items[k]!.Name);
            Assert.Equal(p.buttons[k]!.GetComponent<RectTransform>()!.AnchoredPosition, p.items[k]!.GetComponent<RectTransform>()!.AnchoredPosition);
        }
    }

    [Fact]
    public void The_nine_cell_graph_is_symmetric_with_thirteen_edges_and_not_the_grid()
    {
        var g = PanelPtatnashki3x3Script.Graph;
        Assert.All(Enumerable.Range(0, 9), a => Assert.All(g[a], b => Assert.Contains(a, g[b])));
        // Each link is listed from both of its ends, so thirteen edges add up to 26 entries.
        Assert.Equal(26, g.Sum(l => l.Length));
        // Cells 1 and 4 touch on a three by three grid but have no link, while 0 and 6, and 2 and
        // 7, are linked without touching.
        Assert.DoesNotContain(4, g[1]);
        Assert.Contains(6, g[0]);
        Assert.Contains(7, g[2]);
    }

    [Fact]
    public void A_shuffled_board_is_consistent_and_its_tiles_slide_only_along_the_links()
    {
        var p = _t.Open<PanelPtatnashki3x3Script>(SlidingTilePanels.Name3);
        AssertConsistent(p, Gap, v => SlidingTilePanels.Tile3(v + 1));
        // The shuffle is random, so this test checks only rules that hold for any layout and then
        // lays out its own.
        Assert.True(_t.Played(LockPanel.OpenSound) >= 1);

        // the gap in cell 6: cell 0's links are 1, 6, 3, so its tile takes the second
        Arrange(p, [0, 1, 2, 3, 4, 5, Gap, 7, 6]);
        _t.G.Press(SlidingTilePanels.Cell3(0));
        // a press during the slide is ignored, though cell 3 is linked to the cell still marked empty
        _t.G.Press(SlidingTilePanels.Cell3(3));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        // Tile 0 has gone from cell 0 to cell 6 and the gap has taken its place; the single slide
        // sound confirms that the second press did nothing.
        Assert.Equal(new[] { Gap, 1, 2, 3, 4, 5, 0, 7, 6 }, p.currPosition);
        Assert.Equal(1, _t.Played(PanelPtatnashki3x3Script.SlideSound));
        AssertConsistent(p, Gap, v => SlidingTilePanels.Tile3(v + 1));

        // cell 4 lies beside cell 1 on the grid but is not linked to it: its tile cannot slide there
        Arrange(p, [0, Gap, 2, 3, 4, 5, 6, 7, 1]);
        _t.G.Press(SlidingTilePanels.Cell3(4));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        Assert.Equal(new[] { 0, Gap, 2, 3, 4, 5, 6, 7, 1 }, p.currPosition);
        // A blocked tile answers with its own sound and leaves the board as it was.
        Assert.Equal(1, _t.Played(PanelPtatnashki3x3Script.BlockedSound));
        // a press on the gap does nothing at all
        _t.G.Press(SlidingTilePanels.Cell3(1));
        Assert.Equal(1, _t.Played(PanelPtatnashki3x3Script.BlockedSound));
    }

    /// <summary>
    /// Slightly longer than a slide, so the board takes the next press.
    /// </summary>
    private const float SlidingTilePanels3Seconds = SlidingTilePanel.SlideSeconds + 0.05f;

    [Fact]
    public void The_first_nine_cell_board_of_a_run_with_seed_0_is_solved_by_the_presses_scripts_use()
    {
        var p = _t.Open<PanelPtatnashki3x3Script>(SlidingTilePanels.Name3);
        // The presses fit only the first nine-cell board drawn with seed 0, so no other board may
        // be opened before it in this test.
        foreach (int k in SlidingTilePanels.FirstSolution3Seed0)
        {
            _t.G.Press(SlidingTilePanels.Cell3(k));
            _t.G.Seconds(SlidingTilePanels3Seconds);
        }
        // Solving the board does not open the lock; the check button has to be pressed as well.
        _t.G.Press(SlidingTilePanels.Check3);
        Assert.Equal(1, _t.Completions);
    }

    [Fact]
    public void The_check_opens_the_lock_once_with_tiles_six_and_seven_exchanged_and_the_board_then_takes_no_moves()
    {
        var p = _t.Open<PanelPtatnashki3x3Script>(SlidingTilePanels.Name3);
        Arrange(p, [0, 1, 2, 3, 4, 5, 6, Gap, 7]);
        _t.G.Press(SlidingTilePanels.Check3);
        Assert.Equal(1, _t.Played(LockPanel.WrongSound));
        Assert.Equal(0, _t.Completions);

        // tile 7 in cell 8 slides into the gap in cell 7: the board is solved but the lock stays shut until the check
        _t.G.Press(SlidingTilePanels.Cell3(8));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, Gap }, p.currPosition);
        Arrange(p, [0, 1, 2, 3, 4, 5, 7, 6, Gap]);
        // Arrange has just cleared the flag, so this line must come after it.
        p.complete = true;
        _t.G.Press(SlidingTilePanels.Check3);
        _t.G.Press(SlidingTilePanels.Check3);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[PanelPtatnashki3x3Script.Action]);
        Assert.True(p.chekIsCopmleteGO!.GetComponent<ChekIsCompleteScript>()!.openGO!.ActiveSelf);
        // The lock is open, so the layout must stay the same whichever tile is pressed.
        _t.G.Press(SlidingTilePanels.Cell3(5));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 7, 6, Gap }, p.currPosition);
    }

    [Fact]
    public void A_winning_slide_makes_the_board_solved_and_a_further_slide_unsolves_it()
    {
        var p = _t.Open<PanelPtatnashki3x3Script>(SlidingTilePanels.Name3);
        Arrange(p, [0, 1, 2, 3, 4, 5, 6, Gap, 7]);
        _t.G.Press(SlidingTilePanels.Cell3(8));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        // The slide itself sets the flag when it ends, without the check button.
        Assert.True(p.complete);
        // The gap is now in cell 8, so tile 7 slides back there and the flag must drop, which
        // makes the check fail.
        _t.G.Press(SlidingTilePanels.Cell3(7));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        Assert.False(p.complete);
        _t.G.Press(SlidingTilePanels.Check3);
        Assert.Equal(0, _t.Completions);
    }

    [Fact]
    public void A_panel_closed_mid_slide_ends_the_slide_with_values_objects_and_positions_agreeing()
    {
        var p = _t.Open<PanelPtatnashki3x3Script>(SlidingTilePanels.Name3);
        Arrange(p, [0, 1, 2, 3, 4, 5, Gap, 7, 6]);
        _t.G.Press(SlidingTilePanels.Cell3(0));
        // The close comes before any slide time has passed, so the panel has to finish the move
        // itself.
        _t.Close();
        Assert.True(p.GameObject.IsDestroyed);
        Assert.True(p.canMove);
        // The panel object is destroyed, but its fields can still be read and must show the move
        // as completed: tile 0 in cell 6 and the gap in cell 0.
        Assert.Equal(new[] { Gap, 1, 2, 3, 4, 5, 0, 7, 6 }, p.currPosition);
        Assert.Null(p.items[0]);
        Assert.Equal(SlidingTilePanels.Tile3(1), p.items[6]!.Name);
        // Waiting past the slide time shows that nothing left over from the slide makes the move a
        // second time.
        _t.G.Seconds(SlidingTilePanels3Seconds);
        Assert.Equal(new[] { Gap, 1, 2, 3, 4, 5, 0, 7, 6 }, p.currPosition);
    }

    [Fact]
    public void The_fifteen_box_is_solved_by_its_presses_once_and_hiding_it_keeps_the_board()
    {
        var p = _t.Open<PanelPyatnashkiScript>(SlidingTilePanels.Name4);
        // Here the empty cell holds 0 and tile names match their values, so no 1 is added as on
        // the nine-cell board.
        AssertConsistent(p, 0, v => SlidingTilePanels.Tile4(v));
        var half = SlidingTilePanels.Solution4.Length / 2;
        foreach (int k in SlidingTilePanels.Solution4.Take(half))
        {
            _t.G.Press(SlidingTilePanels.Cell4(k));
            _t.G.Seconds(SlidingTilePanels3Seconds);
        }
        // A copy is taken because the board is compared with it after the panel has been hidden
        // and shown.
        var midway = p.currPosition.ToArray();
        _t.Close();
        // This panel survives its close button and is only made inactive, but it must still give
        // up its place as the current panel and bring the inventory back.
        Assert.False(p.GameObject.IsDestroyed);
        Assert.False(p.GameObject.ActiveSelf);
        Assert.Null(CanvasPanelBasic.currCanvasPanelGO);
        Assert.True(_t.G.Inventory.upDownShown);
        // Showing the object again is enough to make it the current panel once more.
        p.GameObject.SetActive(true);
        _t.G.Frames(1);
        Assert.Same(p.GameObject, CanvasPanelBasic.currCanvasPanelGO);
        Assert.Equal(midway, p.currPosition);
        // a blocked tile: cell 0 has no empty neighbour now
        Assert.True(p.emptyNeighbour(0) < 0);
        // The second half of the solution only works if hiding kept every tile in place.
        foreach (int k in SlidingTilePanels.Solution4.Skip(half))
        {
            _t.G.Press(SlidingTilePanels.Cell4(k));
            _t.G.Seconds(SlidingTilePanels3Seconds);
        }
        Assert.True(p.isComplete);
        Assert.Equal(p.targetPosition, p.currPosition);
        // The last slide reports completion by itself, as no check button is pressed here.
        Assert.Equal(1, _t.Completions);
        // The solved box takes no more moves, so a press can neither disturb the order nor report
        // again.
        _t.G.Press(SlidingTilePanels.Cell4(14));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        Assert.Equal(p.targetPosition, p.currPosition);
        Assert.Equal(1, _t.Completions);
    }

    [Fact]
    public void The_fifteen_box_opened_by_its_prop_is_shown_again_as_left_and_goes_with_the_prop()
    {
        var prop = new GameObject(_t.G.World, "pyatnashkiBox");
        prop.AddComponent<Btn3d>(b => b.actionID = Core.GameStates.gameStates.alwaysYes);
        // The rule is set to run with state 1 on both sides and alwaysYes as its action, so the
        // prop's event opens the box each time.
        var rule = prop.AddComponent<ShowCanvasPanel3d>(r =>
        {
            (r.actionID, r.currtState, r.targetState) = (Core.GameStates.gameStates.alwaysYes, 1, 1);
            r.panelTemplate = HousePanels.Template(SlidingTilePanels.Name4);
        });
        _t.G.Frames(2);
        // The event carries the prop's name, which is how the rule on that prop is reached.
        Core.EventManager.TriggerEvent(prop.Name, true);
        _t.G.Frames(2);
        var panel = rule.panelGO!.GetComponent<PanelPyatnashkiScript>()!;
        _t.G.Press(SlidingTilePanels.Cell4(SlidingTilePanels.Solution4[0]));
        _t.G.Seconds(SlidingTilePanels3Seconds);
        // One move has been made, so this copy differs from the board as first shown and would
        // expose a fresh one.
        var left = panel.currPosition.ToArray();
        _t.Close();
        Core.EventManager.TriggerEvent(prop.Name, true);
        _t.G.Frames(2);
        // The second event must show the same hidden object and not create another panel.
        Assert.Same(panel.GameObject, rule.panelGO);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(left, panel.currPosition);
        _t.Close();
        // The hidden panel belongs to the prop's rule, so destroying the prop has to remove it
        // too; the check comes one frame later.
        _t.G.World.Destroy(prop);
        _t.G.Frames(1);
        Assert.True(panel.GameObject.IsDestroyed);
    }
}
