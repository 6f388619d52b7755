namespace Keepfall.Game.Enemies;

/// <summary>The venom's walk style: one loop for standing and walking, another for running.</summary>
public sealed class VenomHoditScript : GaitHoditScript
{
    public int stayGoClip;
    public int runClip;

    protected override int clipOf(int gait) => gait == 3 ? runClip : stayGoClip;
}
