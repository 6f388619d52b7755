using Keepfall.Content.House.Panels;
using Keepfall.Game.Puzzles;
using I = Keepfall.Game.Inventory.Items.gameItems;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Game.Tests.Puzzles;

public sealed class FinalLockTests : IDisposable
{
    private readonly PuzzleTable _t = new();

    public void Dispose() => _t.Dispose();

    private void Put(I piece, int slot)
    {
        _t.Hold(piece);
        _t.G.Press(FinalLockPanel.Slot(slot));
    }

    [Fact]
    public void Pieces_go_in_and_come_out_once_and_the_key_turns_only_when_all_four_are_right()
    {
        var p = _t.Open<PanelMiniGameFinalScript>(FinalLockPanel.Name);
        _t.G.Press(FinalLockPanel.KeyHole);
        _t.G.Press(FinalLockPanel.Slot(0));
        Assert.Equal(1, _t.Played(LockPanel.WrongSound));
        Assert.Equal([1, 1, 1, 1], p.currSlotStateAr);

        // the circle in the first socket, then the star pressed onto it: the circle comes back, the star goes in
        Put(I.detKrug, 0);
        Assert.Equal(0, _t.G.ItemCount(I.detKrug));
        Assert.Equal(3, _t.G.State(S.finialMiniGameSlot0State));
        Put(I.detZvezda, 0);
        Assert.Equal(1, _t.G.ItemCount(I.detKrug));
        Assert.Equal(0, _t.G.ItemCount(I.detZvezda));
        Assert.Equal(5, p.currSlotStateAr[0]);
        Put(I.detKvadrat, 1);
        Put(I.detTreug, 2);
        Put(I.detKrug, 3);

        _t.Hold(I.key3);
        _t.G.Press(FinalLockPanel.KeyHole);
        Assert.Equal(0, _t.G.ItemCount(I.key3));
        Assert.Equal(2, p.keyState);
        _t.G.Press(FinalLockPanel.KeyHole);
        Assert.Equal(2, p.keyState);
        Assert.Equal(0, _t.Completions);

        // swap the circle and the triangle: take both out, put them back the other way round
        _t.G.Press(FinalLockPanel.Slot(2));
        _t.G.Press(FinalLockPanel.Slot(3));
        Assert.Equal(1, _t.G.ItemCount(I.detTreug));
        Assert.Equal(1, _t.G.ItemCount(I.detKrug));
        Assert.Equal([5, 2, 1, 1], p.currSlotStateAr);
        Put(I.detKrug, 2);
        Put(I.detTreug, 3);
        _t.Close();

        // the sockets and the key are kept; the key turns now, once
        p = _t.Open<PanelMiniGameFinalScript>(FinalLockPanel.Name);
        Assert.Equal([5, 2, 3, 4], p.currSlotStateAr);
        Assert.True(p.slotsGoAr[0]!.items[4]!.ActiveSelf);
        Assert.Equal(2, p.keySkinAnimator!.GetInteger(PanelMiniGameFinalScript.IntPar));
        _t.G.Press(FinalLockPanel.KeyHole);
        _t.G.Press(FinalLockPanel.KeyHole);
        Assert.Equal(1, _t.Completions);
        Assert.Equal(3, _t.G.State(S.finialMiniGameKeyState));
        Assert.Equal(0, _t.G.ItemCount(I.detKrug) + _t.G.ItemCount(I.detTreug) + _t.G.ItemCount(I.detZvezda) + _t.G.ItemCount(I.detKvadrat));
        // once open, the sockets of this panel ignore presses
        _t.G.Press(FinalLockPanel.Slot(0));
        Assert.Equal(5, _t.G.State(S.finialMiniGameSlot0State));
    }
}
