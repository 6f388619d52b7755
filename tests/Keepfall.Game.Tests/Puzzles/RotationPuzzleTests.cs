/*
 * Tests the coin lock, the pendant door and the letter lock, which are solved by turning things
 * and in part by fitting items first. The tests press the panels through PuzzleTable and read back
 * coin states, ring letters, story values, sounds and completion calls. Closing and reopening
 * shows what is kept: placed pendants, the battery, the ring positions and the opened lock come
 * back from the story. Ring positions are packed into one story value, so encoding and decoding
 * are also tested directly.
 */
using Keepfall.Content.House.Panels;
using Keepfall.Engine.UI;
using Keepfall.Game.Puzzles;
using I = Keepfall.Game.Inventory.Items.gameItems;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests.Puzzles;

public sealed class RotationPuzzleTests : IDisposable
{
    private readonly PuzzleTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Copies the coin states into value tuples, so a snapshot taken earlier does not change when
    /// the coins are turned later.
    /// </summary>
    private static (int, int)[] Coins(RotateMonetsScript_Panel p) => p.items.Select(c => (c.stateVertical, c.stateHorisontal)).ToArray();

    [Fact]
    public void A_coin_flip_turns_both_coins_and_the_same_button_again_turns_them_back()
    {
        var p = _t.Open<RotateMonetsScript_Panel>(CoinLockPanel.Name);
        var before = Coins(p);
        _t.G.Press(CoinLockPanel.FlipButton(5));
        var once = Coins(p);
        // Button 5 negates the vertical state of coins 3 and 4 and leaves the horizontal one, so
        // (1, -1) becomes (-1, -1). Doing it twice restores the coins.
        Assert.Equal((-before[3].Item1, before[3].Item2), once[3]);
        Assert.Equal((-before[4].Item1, before[4].Item2), once[4]);
        Assert.Equal(before.Where((_, i) => i is not (3 or 4)), once.Where((_, i) => i is not (3 or 4)));
        // a press while the coins turn changes nothing
        _t.G.Press(CoinLockPanel.FlipButton(5));
        Assert.Equal(once, Coins(p));
        // The flip has to end before the same button works again; the earlier press came too soon
        // and was dropped.
        _t.G.Seconds(RotateMonetsScript_Panel.FlipSeconds);
        _t.G.Press(CoinLockPanel.FlipButton(5));
        _t.G.Seconds(0.5f);
        Assert.Equal(before, Coins(p));
        Assert.All(p.items, c => Assert.False(c.isTurning));
    }

    [Fact]
    public void The_coin_lock_opens_once_when_every_coin_is_right_way_up_and_not_with_one_upside_down()
    {
        var p = _t.Open<RotateMonetsScript_Panel>(CoinLockPanel.Name);
        // The set-up is overwritten with (1, 1), the solved state of a coin, so the result does
        // not depend on the starting layout.
        foreach (var c in p.items) (c.stateVertical, c.stateHorisontal) = (1, 1);
        (p.items[4].stateVertical, p.items[4].stateHorisontal) = (-1, -1);
        _t.G.Press(CoinLockPanel.CheckButton);
        Assert.Equal(1, _t.Played(LockPanel.WrongSound));
        Assert.Equal(0, _t.Completions);

        // what buttons 6, 8 and 9 do to the solved lock; the same buttons undo it
        (p.items[5].stateVertical, p.items[5].stateHorisontal) = (-1, -1);
        (p.items[7].stateVertical, p.items[7].stateHorisontal) = (1, -1);
        (p.items[8].stateVertical, p.items[8].stateHorisontal) = (1, -1);
        foreach (int b in new[] { 6, 8, 9 })
        {
            _t.G.Press(CoinLockPanel.FlipButton(b));
            _t.G.Seconds(0.4f);
        }
        // Coins 4, 5, 7 and 8 were out of place, and the three flips bring them back to (1, 1)
        // without disturbing the others.
        Assert.All(p.items, c => Assert.True(c.isComplete()));
        _t.G.Press(CoinLockPanel.CheckButton);
        // An open lock must neither report again nor repeat the solved sound.
        _t.G.Press(CoinLockPanel.CheckButton);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(1, _t.Played(LockPanel.SolvedSound));
        // an open lock ignores its buttons
        _t.G.Press(CoinLockPanel.FlipButton(0));
        Assert.All(p.items, c => Assert.True(c.isComplete()));
    }

    [Fact]
    public void The_pendant_door_takes_each_pendant_once_keeps_them_and_opens_with_both()
    {
        _t.Open<PanelKulonRotateScript>(PendantDoorPanel.Name);
        _t.Hold(I.kulon1);
        _t.G.Press(PendantDoorPanel.Socket1);
        Assert.Equal(0, _t.G.ItemCount(I.kulon1));
        Assert.Equal(2, _t.G.State(S.PanelKulonRotateScriptKulon1));
        // One pendant is not enough, so the centre answers with the closed sound and no
        // completion.
        _t.G.Press(PendantDoorPanel.Centre);
        Assert.Equal(1, _t.Played(Props.CanvasPanelBasic.closeSound));
        Assert.Equal(0, _t.Completions);
        _t.Close();

        // a new panel shows the placed pendant; the second, pressed on the centre, goes in and opens the door at once
        var p = _t.Open<PanelKulonRotateScript>(PendantDoorPanel.Name);
        Assert.True(p.kulon1GO!.ActiveSelf);
        Assert.False(p.kulon2GO!.ActiveSelf);
        _t.Hold(I.kulon2);
        _t.G.Press(PendantDoorPanel.Centre);
        Assert.Equal(0, _t.G.ItemCount(I.kulon2));
        Assert.Equal(1, _t.Completions);
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[35]);
        // This press lands while the door is already turning, and it must add neither a second
        // completion nor a further turn beyond 90 degrees.
        _t.G.Press(PendantDoorPanel.Centre);
        _t.G.Seconds(PanelKulonRotateScript.TurnSeconds + 0.1f);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(90f, p.kulonPanelGO!.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void The_letter_lock_needs_the_battery_and_the_word_and_is_kept_as_it_was_left()
    {
        var p = _t.Open<RotateLettersScript>(LetterLockPanel.Name);
        // Without the battery the lock is dead, so the button gives its own sound, different from
        // that of a wrong word.
        _t.G.Press(LetterLockPanel.OpenButton);
        Assert.Equal(1, _t.Played(LockPanel.DeadLockSound));
        // An item other than the battery is refused, and the story value stays at 1.
        _t.Hold(I.kran);
        _t.G.Press(LetterLockPanel.BatterySocket);
        Assert.Equal(1, _t.Played(Props.CanvasPanelBasic.closeSound));
        Assert.Equal(1, _t.G.State(S.RotateLettersScriptzamokState));

        _t.Hold(I.batareyka);
        _t.G.Press(LetterLockPanel.BatterySocket);
        Assert.Equal(0, _t.G.ItemCount(I.batareyka));
        // The value 2 means powered but still locked; it becomes 3 once the word has opened the
        // lock.
        Assert.Equal(2, _t.G.State(S.RotateLettersScriptzamokState));
        Assert.Equal(RotateLettersScript.ClosedText, _t.G.Object(LetterLockPanel.Display).GetComponent<Text>()!.Value);
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[14]);

        // a ring turned all the way round shows its first letter again
        string first = p.spelled;
        // As many presses as the ring has letters make one full turn.
        for (int k = 0; k < LetterLockPanel.RingLetters[0].Length; k++) _t.G.Press(LetterLockPanel.Ring(0));
        Assert.Equal(first, p.spelled);
        _t.G.Press(LetterLockPanel.OpenButton);
        Assert.Equal(1, _t.Played(LockPanel.WrongSound));
        Assert.Equal(0, _t.Completions);

        // half the word, then closed and opened again: the rings are as they were left
        for (int k = 0; k < LetterLockPanel.RingLetters[0].IndexOf('M'); k++) _t.G.Press(LetterLockPanel.Ring(0));
        _t.Close();
        p = _t.Open<RotateLettersScript>(LetterLockPanel.Name);
        Assert.Equal('M', p.spelled[0]);
        // These rings still stand at their first letter, so the index of the wanted letter is the
        // number of presses needed.
        for (int r = 1; r < 4; r++)
            for (int k = 0; k < LetterLockPanel.RingLetters[r].IndexOf(LetterLockPanel.Code[r]); k++) _t.G.Press(LetterLockPanel.Ring(r));
        Assert.Equal(LetterLockPanel.Code, p.spelled);
        _t.G.Press(LetterLockPanel.OpenButton);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(3, _t.G.State(S.RotateLettersScriptzamokState));
        Assert.Equal(1, _t.G.Hints.isActionCompleteList[15]);
        _t.Close();

        p = _t.Open<RotateLettersScript>(LetterLockPanel.Name);
        Assert.Equal(RotateLettersScript.OpenText, p.inputText!.Value);
        Assert.True(p.unLockSkin!.ActiveSelf);
        // The dead lock sound was already played once before the battery went in, so the record is
        // emptied to count just the next press.
        _t.G.Sound.ClearRecord();
        _t.G.Press(LetterLockPanel.OpenButton);
        Assert.Equal(1, _t.Played(LockPanel.DeadLockSound));
        Assert.Equal(1, _t.Completions);
    }

    /// <summary>
    /// The rows cover the zero position, one repeated higher position and four different ones,
    /// which would show rings being exchanged. Decoding is given the same ring letters as encoding.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 7, 0, 3, 5 })]
    [InlineData(new[] { 7, 7, 7, 7 })]
    public void Ring_positions_survive_their_story_value(int[] pos) =>
        Assert.Equal(pos, RotateLettersScript.decodeRings(RotateLettersScript.encodeRings(pos, LetterLockPanel.RingLetters), LetterLockPanel.RingLetters));
}
