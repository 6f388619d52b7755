namespace Keepfall.Game.Enemies;

/// <summary>The shiva's walk style: a loop each for standing, walking and running.</summary>
public sealed class ShivaHoditScript : GaitHoditScript
{
    public int stayClip;
    public int goClip;
    public int runClip;

    protected override int clipOf(int gait) => gait switch
    {
        1 => stayClip,
        2 => goClip,
        _ => runClip,
    };
}
