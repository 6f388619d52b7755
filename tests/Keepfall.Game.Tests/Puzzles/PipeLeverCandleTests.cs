/*
 * Tests the water pipes, the three-lever lock and the candle chest with its screwed-on cover.
 * Presses go through the pointer, and each is followed by enough game time for the pipe check,
 * lever turn or screw to finish, except where a test presses or closes early on purpose. Those
 * early cases matter because a panel may be closed while something is still moving, and its result
 * must then be settled at once and only once. The screw tests also rely on the story state, which
 * decides what a newly opened panel shows.
 */
using Keepfall.Content.House.Panels;
using Keepfall.Engine;
using Keepfall.Game.Puzzles;
using I = Keepfall.Game.Inventory.Items.gameItems;

namespace Keepfall.Game.Tests.Puzzles;

public sealed class PipeLeverCandleTests : IDisposable
{
    private readonly PuzzleTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Reads the piece from the board's items by cell, so a cell without a piece component would
    /// fail at the first use of the result.
    /// </summary>
    private static VodoprovodItem Piece(VodoprovodScript v, int c) => v.items[c]!.GetComponent<VodoprovodItem>()!;

    /// <summary>Turns piece <paramref name="c"/> by presses until it stands at <paramref name="state"/>.</summary>
    private void TurnTo(VodoprovodScript v, int c, int state)
    {
        // Presses step a piece in one direction only, so reaching an earlier state means going
        // round. The wait outlasts the check delay because a press inside it is ignored, and a
        // state the piece cannot take would keep this loop running for ever.
        while (Piece(v, c).currState != state)
        {
            _t.G.Press(PipePanel.Piece(c));
            _t.G.Seconds(VodoprovodScript.CheckDelay + 0.05f);
        }
    }

    [Fact]
    public void The_pipes_are_never_set_up_open_to_the_tank()
    {
        // Opening the board several times gives several starting layouts, so one lucky layout
        // cannot hide a bad set-up.
        for (int i = 0; i < 6; i++)
        {
            var p = _t.Open<PanelVodoprovodScript>(PipePanel.Name);
            var v = p.vodoprovod!;
            // With the start piece closed towards the tank no water can enter, which is why no
            // piece may be active either.
            Assert.False(Piece(v, v.startEl).hasOpening(v.startDirection));
            Assert.All(v.items, go => Assert.False(go!.GetComponent<VodoprovodItem>()!.isActive));
            _t.Close();
        }
    }

    [Fact]
    public void Water_led_through_straight_pipes_in_their_second_rotation_opens_the_tap_once()
    {
        var p = _t.Open<PanelVodoprovodScript>(PipePanel.Name);
        var v = p.vodoprovod!;
        // Each path entry lists the states that fit its cell, and the last one listed is used here
        // to cover the second rotation of straight pipes. The final cell is left out so that it
        // can be turned separately below.
        foreach (var (cell, states) in PipePanel.Path.Take(PipePanel.Path.Length - 1)) TurnTo(v, cell, states[^1]);
        Assert.False(v.isComplete);
        // wet, but the last elbow opens up and left, not out to the tap
        TurnTo(v, 19, 1);
        // Being wet is not enough: the last piece is reached by the water, but completion also
        // needs its opening to face the tap.
        Assert.True(Piece(v, 19).isActive);
        Assert.False(v.isComplete);
        TurnTo(v, 19, 2);
        Assert.True(v.isComplete);
        Assert.All(PipePanel.Path, s => Assert.True(Piece(v, s.Cell).isActive));
        Assert.Equal(1, _t.Completions);
        // the solved pipes stay playable: breaking and mending the flow reports nothing again
        TurnTo(v, 13, 1);
        Assert.False(v.isComplete);
        TurnTo(v, 13, 2);
        Assert.True(v.isComplete);
        // The flag isComplete follows the flow down and up again, while the completion call stays
        // at one.
        Assert.Equal(1, _t.Completions);
    }

    [Fact]
    public void A_press_on_a_pipe_within_the_check_delay_is_ignored_and_a_panel_closed_then_is_not_left_locked()
    {
        var p = _t.Open<PanelVodoprovodScript>(PipePanel.Name);
        var v = p.vodoprovod!;
        int before = Piece(v, 5).currState;
        _t.G.Press(PipePanel.Piece(5));
        _t.G.Press(PipePanel.Piece(5));
        _t.G.Seconds(VodoprovodScript.CheckDelay + 0.05f);
        // Only the first of the two presses counts; a piece that stood at 3 would now stand at 0.
        Assert.Equal((before + 1) % 4, Piece(v, 5).currState);
        // This press starts the check delay again and the close cuts it short, so canRotate has to
        // be restored by the closing itself.
        _t.G.Press(PipePanel.Piece(5));
        _t.Close();
        Assert.True(v.canRotate);
    }

    [Fact]
    public void The_first_pipes_of_a_run_with_seed_0_are_solved_by_the_presses_scripts_use()
    {
        var p = _t.Open<PanelVodoprovodScript>(PipePanel.Name);
        // The listed presses fit only the first board drawn in a run with seed 0, so opening
        // another pipe panel before this one would make them wrong.
        foreach (int c in PipePanel.FirstSolutionSeed0)
        {
            _t.G.Press(PipePanel.Piece(c));
            _t.G.Seconds(VodoprovodScript.CheckDelay + 0.05f);
        }
        Assert.True(p.vodoprovod!.isComplete);
        Assert.Equal(1, _t.Completions);
    }

    [Fact]
    public void Four_quarter_turns_bring_a_piece_back_to_its_state_and_rotation()
    {
        // The piece is built on its own without a board, so only its turning and its openings are
        // tested.
        var go = new GameObject(_t.G.World, "piece");
        var item = go.AddComponent<VodoprItemScript2>();
        var rotation = go.Transform.LocalRotation;
        for (int i = 0; i < 4; i++) item.rotateItemOnStart();
        Assert.Equal(0, item.currState);
        // The rotation is compared with a small tolerance because four quarter turns can leave
        // floating-point rounding behind.
        Assert.True(Vec.Angle(rotation, go.Transform.LocalRotation) < 0.01f);
        // A fifth turn puts the piece in state 1, where just sides 0 and 1 are open.
        item.rotateItemOnStart();
        Assert.True(item.hasOpening(0) && item.hasOpening(1) && !item.hasOpening(2) && !item.hasOpening(3));
    }

    [Fact]
    public void Levers_turn_one_notch_a_press_ignore_presses_while_turning_and_wrap_after_the_fourth()
    {
        var p = _t.Open<MiniGameRichagiThree>(LeverLockPanel.Name);
        _t.G.Press(LeverLockPanel.Lever(0));
        // This press comes while the lever is still turning and must be dropped, which leaves the
        // notch at 1 and not 2.
        _t.G.Press(LeverLockPanel.Lever(0));
        _t.G.Seconds(MiniGameRichagiThree.TurnSeconds + 0.05f);
        Assert.Equal(1, p.rState[0]);
        // Three more notches make four in all, and the count wraps to 0.
        for (int i = 0; i < 3; i++)
        {
            _t.G.Press(LeverLockPanel.Lever(0));
            _t.G.Seconds(MiniGameRichagiThree.TurnSeconds + 0.05f);
        }
        Assert.Equal(0, p.rState[0]);
        // still turning the same way: four notches of -45 degrees
        Assert.True(MathF.Abs(Vec.DeltaAngle(p.rGO[0]!.Transform.LocalEulerAngles.Z, 180f)) < 0.5f);
    }

    /// <summary>
    /// The first row is one notch short on the third lever, and the second has the right numbers
    /// with two levers exchanged, so both the values and their order are covered.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, false)]
    [InlineData(new[] { 1, 0, 3 }, false)]
    [InlineData(new[] { 0, 1, 3 }, true)]
    public void The_lever_lock_opens_only_at_the_painted_code(int[] notches, bool opens)
    {
        var p = _t.Open<MiniGameRichagiThree>(LeverLockPanel.Name);
        for (int i = 0; i < 3; i++)
            for (int n = 0; n < notches[i]; n++)
            {
                _t.G.Press(LeverLockPanel.Lever(i));
                _t.G.Seconds(MiniGameRichagiThree.TurnSeconds + 0.05f);
            }
        _t.G.Press(LeverLockPanel.CheckButton);
        // The second check tells the outcomes apart: an opened lock stays silent and reports
        // nothing more, while a wrong code sounds again, giving 2.
        _t.G.Press(LeverLockPanel.CheckButton);
        Assert.Equal(opens ? 1 : 0, _t.Completions);
        Assert.Equal(opens ? 1 : 0, _t.G.Hints.isActionCompleteList[MiniGameRichagiThree.Action]);
        Assert.Equal(opens ? 0 : 2, _t.Played(LockPanel.WrongSound));
        // Only an open lock is tested further. Lever 0 stands at notch 0 in the opening code, so a
        // press that still worked would move it to 1.
        if (!opens) return;
        _t.G.Press(LeverLockPanel.Lever(0));
        _t.G.Seconds(MiniGameRichagiThree.TurnSeconds + 0.05f);
        Assert.Equal(0, p.rState[0]);
    }

    [Fact]
    public void A_lever_panel_closed_mid_turn_counts_the_notch()
    {
        var p = _t.Open<MiniGameRichagiThree>(LeverLockPanel.Name);
        _t.G.Press(LeverLockPanel.Lever(2));
        // Closing before the turn ends must finish the notch and release the lever, without any
        // game time passing.
        _t.Close();
        Assert.Equal(1, p.rState[2]);
        Assert.True(p.mayClick[2]);
    }

    [Fact]
    public void Screws_come_out_only_with_the_screwdriver_and_the_fourth_takes_the_cover_and_the_screwdriver()
    {
        var p = _t.Open<MiniGameCvechiScript>(CandleLockPanel.Name);
        // The first press is made with no screwdriver and the second with another item in the
        // hand; both must leave the screws in state 1.
        _t.G.Press(CandleLockPanel.Screw(0));
        _t.Hold(I.noj1);
        _t.G.Press(CandleLockPanel.Screw(0));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(1, _t.G.State(MiniGameCvechiScript.ScrewState(i))));

        _t.Hold(I.otvertka);
        // The three screws are pressed without waiting in between, so they turn out side by side
        // and one wait covers them.
        for (int i = 0; i < 3; i++) _t.G.Press(CandleLockPanel.Screw(i));
        _t.G.Seconds(MiniGameCvechiScript.ScrewSeconds + 0.1f);
        Assert.True(p.PanelVintu!.ActiveSelf);
        // With one screw left the cover must be neither hidden nor moving yet.
        Assert.False(p.PanelVintu!.GetComponent<AllRotateMove>()!.needMove);
        // the cover still hides the candles from the pointer
        Assert.False(Engine.UI.UiEventSystem.For(_t.G.World).Locate(CandleLockPanel.Candle(6)).CanBePressed);
        _t.G.Press(CandleLockPanel.Screw(3));
        // its tap target is gone; a second call for the same screw changes nothing
        Assert.False(Engine.UI.UiEventSystem.For(_t.G.World).Locate(CandleLockPanel.Screw(3)).CanBePressed);
        // The pointer can no longer reach this screw, so the handler is called directly while the
        // screw is still turning.
        p.ClickVint(3);
        // The wait adds both times because the cover moves off only after the last screw is out.
        _t.G.Seconds(MiniGameCvechiScript.ScrewSeconds + MiniGameCvechiScript.CoverSeconds + 0.2f);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(2, _t.G.State(MiniGameCvechiScript.ScrewState(i))));
        Assert.Equal(0, _t.G.ItemCount(I.otvertka));
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[MiniGameCvechiScript.Action7]);
        // Four sounds for four screws show that the repeated call for screw 3 started nothing.
        Assert.Equal(4, _t.Played(MiniGameCvechiScript.ScrewSound));
        Assert.True(Engine.UI.UiEventSystem.For(_t.G.World).Locate(CandleLockPanel.Candle(6)).CanBePressed);

        // a new panel has neither screws nor cover
        _t.Close();
        var again = _t.Open<MiniGameCvechiScript>(CandleLockPanel.Name);
        Assert.False(again.PanelVintu!.ActiveSelf);
        Assert.All(again.Vint, s => Assert.False(s!.ActiveSelf));
    }

    [Fact]
    public void A_candle_panel_closed_while_the_last_screw_turns_out_still_uses_up_the_screwdriver_once()
    {
        // Three screws are marked as out before the panel opens, which makes screw 3 the last one.
        for (int i = 0; i < 3; i++) _t.G.States.setGameStateValue(MiniGameCvechiScript.ScrewState(i), 2, true, true);
        _t.Open<MiniGameCvechiScript>(CandleLockPanel.Name);
        _t.Hold(I.otvertka);
        _t.G.Press(CandleLockPanel.Screw(3));
        _t.Close();
        // Time runs on after the close to show that no leftover step uses the screwdriver or
        // reports the action a second time.
        _t.G.Seconds(MiniGameCvechiScript.ScrewSeconds + 0.5f);
        Assert.Equal(2, _t.G.State(MiniGameCvechiScript.ScrewState(3)));
        Assert.Equal(0, _t.G.ItemCount(I.otvertka));
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[MiniGameCvechiScript.Action7]);
        var again = _t.Open<MiniGameCvechiScript>(CandleLockPanel.Name);
        Assert.False(again.PanelVintu!.ActiveSelf);
        _t.Close();
        Assert.Equal(0, _t.G.ItemCount(I.otvertka));
    }

    [Fact]
    public void The_candles_snuffed_as_the_painting_shows_open_the_chest_once()
    {
        // With the four screws out the panel opens without its cover, so the candles can be
        // pressed straight away.
        for (int i = 0; i < 4; i++) _t.G.States.setGameStateValue(MiniGameCvechiScript.ScrewState(i), 2, true, true);
        var p = _t.Open<MiniGameCvechiScript>(CandleLockPanel.Name);
        // Only the first four listed candles are snuffed, so the check below has to fail with one
        // still missing.
        foreach (int c in CandleLockPanel.Snuffed.Take(4)) _t.G.Press(CandleLockPanel.Candle(c));
        _t.G.Press(CandleLockPanel.CheckButton);
        Assert.Equal(0, _t.Completions);
        // a candle snuffed by mistake and lit again
        _t.G.Press(CandleLockPanel.Candle(0));
        Assert.False(p.actAr[0]!.ActiveSelf);
        _t.G.Press(CandleLockPanel.Candle(0));
        Assert.True(p.actAr[0]!.ActiveSelf);
        _t.G.Press(CandleLockPanel.Candle(CandleLockPanel.Snuffed[^1]));
        _t.G.Press(CandleLockPanel.CheckButton);
        _t.G.Press(CandleLockPanel.CheckButton);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[MiniGameCvechiScript.Action8]);
        // A 1 marks a snuffed candle: 5, 7, 8, 10 and 11 are out, and candle 0 is back at 0 after
        // being pressed twice.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 1, 0, 1, 1, 0, 1, 1, 0 }, p.currStates);
        // The chest is open now, so this press must not snuff candle 0 again.
        _t.G.Press(CandleLockPanel.Candle(0));
        Assert.Equal(0, p.currStates[0]);
    }
}
