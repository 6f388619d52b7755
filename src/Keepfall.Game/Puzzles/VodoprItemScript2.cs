namespace Keepfall.Game.Puzzles;

/// <summary>An elbow: open on two neighbouring sides (left and down in state 0).</summary>
public sealed class VodoprItemScript2 : VodoprovodItem
{
    protected override int[] Openings => [0, 3];
}
