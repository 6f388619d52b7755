namespace Keepfall.Game.Puzzles;

/// <summary>A straight pipe: open on two opposite sides (left and right in state 0).</summary>
public sealed class VodoprItemScript1 : VodoprovodItem
{
    protected override int[] Openings => [0, 2];
}
