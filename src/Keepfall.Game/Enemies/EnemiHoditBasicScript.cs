using Keepfall.Engine;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Enemies;

/// <summary>
/// The base of a monster's walk style: the loop of its gait on the monster's audio source. The monster calls
/// <see cref="setStay"/>, <see cref="setGo"/>, <see cref="setRun"/> and <see cref="setStop"/> with every change of
/// gait; its audibility probe calls <see cref="heroNearPaly"/> and <see cref="heroFarStop"/>. Everything does
/// nothing here.
/// </summary>
public class EnemiHoditBasicScript : Component
{
    /// <summary>The monster's audio source.</summary>
    public SceneAudioSource? audioSource;

    /// <summary>0 stopped; 1 standing (for the dementor every moving gait), 2 walking, 3 running.</summary>
    public int state;

    /// <summary>The probe's last verdict: the hero can hear this monster.</summary>
    public bool maySound;

    protected override void Start() => myStart();

    public virtual void myStart() { }

    public virtual void setStay() { }

    public virtual void setGo() { }

    public virtual void setRun() { }

    public virtual void setStop() { }

    public virtual void heroFarStop() { }

    public virtual void heroNearPaly() { }

    protected bool soundMuted => World.Sound.SoundMuted;

    /// <summary>Takes the object's audio source and makes it follow the monster.</summary>
    protected void takeAudioSource()
    {
        audioSource ??= GetComponent<SceneAudioSource>();
        if (audioSource == null) return;
        audioSource.loop = true;
        audioSource.followObject = true;
        audioSource.positional = true;
    }

    /// <summary>Puts <paramref name="sound"/> on the source and plays it, looping.</summary>
    protected void playLoop(int sound)
    {
        if (audioSource == null || sound <= 0) return;
        audioSource.soundNumber = sound;
        audioSource.Play();
    }

    protected void stopSource() => audioSource?.Stop();
}
