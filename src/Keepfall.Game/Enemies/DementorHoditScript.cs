namespace Keepfall.Game.Enemies;

/// <summary>
/// The dementor's walk style: one hovering loop, the sound set on its audio source, whatever the gait; it starts
/// when the monster becomes audible and stops when it falls silent or stops.
/// </summary>
public sealed class DementorHoditScript : EnemiHoditBasicScript
{
    public override void myStart() => takeAudioSource();

    public override void setStay() => state = 1;

    public override void setGo() => state = 1;

    public override void setRun() => state = 1;

    public override void setStop()
    {
        state = 0;
        stopSource();
    }

    public override void heroNearPaly()
    {
        if (!maySound && state == 1 && !soundMuted) audioSource?.Play();
        maySound = true;
    }

    public override void heroFarStop()
    {
        if (maySound) stopSource();
        maySound = false;
    }
}
