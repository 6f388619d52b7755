namespace Keepfall.Game.Enemies;

/// <summary>
/// A walk style with a loop per gait (standing, walking, running): each change of gait puts its loop on the source
/// while the monster is audible; becoming audible again restarts the loop of the current gait.
/// </summary>
public abstract class GaitHoditScript : EnemiHoditBasicScript
{
    /// <summary>The loop of a gait (1 standing, 2 walking, 3 running).</summary>
    protected abstract int clipOf(int gait);

    public override void myStart() => takeAudioSource();

    public override void setStay() => setGait(1);

    public override void setGo() => setGait(2);

    public override void setRun() => setGait(3);

    private void setGait(int gait)
    {
        state = gait;
        if (maySound && !soundMuted) playLoop(clipOf(gait));
    }

    public override void setStop()
    {
        state = 0;
        stopSource();
    }

    public override void heroNearPaly()
    {
        if (!maySound && !soundMuted && state is >= 1 and <= 3) playLoop(clipOf(state));
        maySound = true;
    }

    public override void heroFarStop()
    {
        if (maySound) stopSource();
        maySound = false;
    }
}
