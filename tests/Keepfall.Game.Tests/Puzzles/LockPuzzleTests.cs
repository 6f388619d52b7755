/*
 * Tests four close-up panels: the three-part lock, the digit lock, the TV and the second book.
 * Each test opens a panel through PuzzleTable, works it by pointer presses and drags, and then
 * compares the panel's own fields with the story state, the inventory, the hint list, the sounds
 * and the completion count. Several tests press once more after success or reopen the panel,
 * because a solution has to be reported a single time and only part of a panel's state outlives
 * it. Knob turns take time, so the TV tests let game time pass between presses.
 */
using System.Numerics;
using Keepfall.Content.House.Panels;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using I = Keepfall.Game.Inventory.Items.gameItems;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests.Puzzles;

public sealed class LockPuzzleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from its
    /// own fresh story.
    /// </summary>
    private readonly PuzzleTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The samples show bands around the 45 degree directions with gaps between them: 45 and 38
    /// give 2, while 49 and 100 fall in a gap and give 0. The band for left spans the seam at 180,
    /// so 180 and -176 both give 7.
    /// </summary>
    [Theory]
    [InlineData(90f, 1)]
    [InlineData(45f, 2)]
    [InlineData(49f, 0)]
    [InlineData(38f, 2)]
    [InlineData(0f, 3)]
    [InlineData(-90f, 5)]
    [InlineData(180f, 7)]
    [InlineData(-176f, 7)]
    [InlineData(135f, 8)]
    [InlineData(-135f, 6)]
    [InlineData(100f, 0)]
    public void A_drag_angle_falls_into_its_band(float angle, int position) => Assert.Equal(position, Panel3DetalsScript.getPosition(angle));

    [Fact]
    public void Parts_go_into_their_own_sockets_once_and_the_lock_opens_at_down_up_left()
    {
        var p = _t.Open<Panel3DetalsScript>(PartsLockPanel.Name);
        Assert.Equal(2, _t.G.State(S.Panel3DetalsDet1));
        Assert.False(p.detal[1]!.ActiveSelf);
        // Detal2 only lies in the inventory while detal3 is in the hand, so the next press shows
        // which of the two is used.
        _t.G.Inventory.addItemToInventory(I.detal2);
        _t.Hold(I.detal3);
        // part 3 pressed onto the second socket goes into the third
        _t.G.Press(PartsLockPanel.Socket(1));
        Assert.Equal(0, _t.G.ItemCount(I.detal3));
        Assert.Equal(1, _t.G.State(S.Panel3DetalsDet2));
        Assert.Equal(2, _t.G.State(S.Panel3DetalsDet3));
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[21]);
        // The third socket is already filled, so pressing it must not use up detal2.
        _t.G.Press(PartsLockPanel.Socket(2));
        Assert.Equal(1, _t.G.ItemCount(I.detal2));
        _t.Hold(I.detal2);
        _t.G.Press(PartsLockPanel.Socket(1));
        Assert.Equal(0, _t.G.ItemCount(I.detal2));
        Assert.Equal(2, _t.G.State(S.Panel3DetalsDet2));

        // Every part is in but none has been turned, so the check has to refuse.
        _t.G.Press(PartsLockPanel.CheckButton);
        Assert.Equal(1, _t.Played(LockPanel.WrongSound));
        // screen y grows downwards: down, up, left
        _t.Drag(PartsLockPanel.Socket(0), new Vector2(0, 120));
        _t.Drag(PartsLockPanel.Socket(1), new Vector2(0, -120));
        _t.Drag(PartsLockPanel.Socket(2), new Vector2(-120, 0));
        // A drag down is -90 degrees and gives 5, up is 90 and gives 1, left is 180 and gives 7,
        // matching the angle test above.
        Assert.Equal([5, 1, 7], p.currPositionDetal);
        // The readout says True as soon as the last drag ends, before the check button is pressed.
        Assert.Equal("5 1 7\nTrue", _t.G.Object(PartsLockPanel.Readout).GetComponent<Text>()!.Value);
        _t.G.Press(PartsLockPanel.CheckButton);
        _t.G.Press(PartsLockPanel.CheckButton);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[23]);
        _t.Close();

        // the parts stay in, their angles do not
        p = _t.Open<Panel3DetalsScript>(PartsLockPanel.Name);
        Assert.True(p.detal[1]!.ActiveSelf && p.detal[2]!.ActiveSelf);
        Assert.Equal([0, 0, 0], p.currPositionDetal);
    }

    [Fact]
    public void A_digit_wheel_wraps_round_and_only_the_code_opens_the_lock()
    {
        var p = _t.Open<PanelZamokCifriScript>(DigitLockPanel.Name);
        // Ten presses take the wheel from 0 through 9 and back to 0, so the press counts below
        // still equal the digits.
        for (int k = 0; k < 10; k++) _t.G.Press(DigitLockPanel.Wheel(0));
        Assert.Equal(0, p.targetState[0]);
        Assert.Equal("0", p.textGO[0]!.Value);
        int[] wrong = [7, 3, 6, 2, 5, 1, 5];
        for (int w = 0; w < 7; w++)
            for (int k = 0; k < wrong[w]; k++) _t.G.Press(DigitLockPanel.Wheel(w));
        _t.G.Press(DigitLockPanel.CheckButton);
        Assert.Equal(1, _t.Played(LockPanel.WrongSound));
        Assert.Equal(0, _t.Completions);
        // Nine more presses take the last wheel from 5 to 4, since (5 + 9) mod 10 is 4; the other
        // six digits were already right.
        for (int k = 0; k < 9; k++) _t.G.Press(DigitLockPanel.Wheel(6));
        _t.G.Press(DigitLockPanel.CheckButton);
        _t.G.Press(DigitLockPanel.CheckButton);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[39]);
        // Wheel 0 was left at 7, and staying there shows that the opened lock takes no more turns.
        _t.G.Press(DigitLockPanel.Wheel(0));
        Assert.Equal(7, p.targetState[0]);
    }

    /// <summary>Turns the TV's knobs to 3, 0, 1, waiting out each turn.</summary>
    private void TuneTo301()
    {
        // Knob 1 is left out because it has to stay at 0.
        foreach (var (knob, steps) in new[] { (0, 3), (2, 1) })
            for (int k = 0; k < steps; k++)
            {
                _t.G.Press(TvPanel.Knob(knob));
                // A press during a turn is lost, so the wait is a little longer than the turn.
                _t.G.Seconds(PanelTVScript.TurnSeconds + 0.05f);
            }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_tv_finds_its_channel_at_the_end_of_the_last_turn_only_with_the_antenna(int antenna, int completions)
    {
        // The antenna value is in place before the panel opens: with 1, pomehiGO shows and 3, 0, 1
        // finds nothing; with 2, the same knobs bring up the channel.
        _t.G.States.setGameStateValue(S.tvEkranState, antenna, false, false);
        var p = _t.Open<PanelTVScript>(TvPanel.Name);
        Assert.Equal(antenna == 1, p.pomehiGO!.ActiveSelf);
        TuneTo301();
        Assert.Equal([3, 0, 1], p.rState);
        Assert.Equal(completions, _t.Completions);
        Assert.Equal(completions, _t.G.Hints.isActionCompleteList[31]);
        Assert.Equal(completions == 1, p.channelGO!.ActiveSelf);
    }

    [Fact]
    public void A_knob_pressed_while_it_turns_turns_one_step_and_wraps_after_its_last_mark()
    {
        var p = _t.Open<PanelTVScript>(TvPanel.Name);
        _t.G.Press(TvPanel.Knob(1));
        _t.G.Press(TvPanel.Knob(1));
        _t.G.Seconds(PanelTVScript.TurnSeconds + 0.05f);
        // Two quick presses give one step and one sound, because the second arrives during the
        // turn.
        Assert.Equal(1, p.rState[1]);
        Assert.Equal(1, _t.Played(LockPanel.TurnSound));
        for (int k = 0; k < 3; k++)
        {
            _t.G.Press(TvPanel.Knob(1));
            _t.G.Seconds(PanelTVScript.TurnSeconds + 0.05f);
        }
        // One step plus three more make four, which wraps to mark 0.
        Assert.Equal(0, p.rState[1]);
        Assert.Equal(180f, p.rGO[1]!.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void The_part_in_the_second_book_is_taken_once()
    {
        var p = _t.Open<PanelKniga2>(BookPanels.Book2);
        _t.G.Press(BookPanels.Book2Part);
        Assert.Equal(1, _t.G.ItemCount(I.detal3));
        Assert.Equal(2, _t.G.State(S.detal3State));
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[19]);
        Assert.False(p.detalGO!.ActiveSelf);
        _t.Close();
        p = _t.Open<PanelKniga2>(BookPanels.Book2);
        Assert.False(p.detalGO!.ActiveSelf);
        // The hidden part offers nothing to press, so the handler is called directly to show that
        // a repeated call adds no second item.
        p.detalPressed();
        Assert.Equal(1, _t.G.ItemCount(I.detal3));
    }
}
