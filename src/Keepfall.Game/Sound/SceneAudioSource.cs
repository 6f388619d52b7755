using Keepfall.Engine;
using Keepfall.Engine.Audio;

namespace Keepfall.Game.Sound;

/// <summary>
/// A sound on a scene object: one numbered sound of the sound kit, played at the object's place, looping or
/// once. The kit scales it by its sound volume when it starts and plays nothing while sound is muted.
/// </summary>
public sealed class SceneAudioSource : Component
{
    public int soundNumber;
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake;

    /// <summary>Whether the sound follows the object's place (it fades with the listener's distance).</summary>
    public bool positional = true;

    /// <summary>Whether a positional sound moves with the object while it plays (a walking monster's gait).</summary>
    public bool followObject;

    private SoundHandle? _handle;

    public bool isPlaying => _handle?.IsPlaying ?? false;

    protected override void LateUpdate()
    {
        if (followObject && positional && _handle is { IsPlaying: true }) _handle.Position = Transform.Position;
    }

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        _handle?.Stop();
        _handle = World.Sound.Play(soundNumber, volume, loop, positional ? Transform.Position : null);
    }

    public void Stop()
    {
        _handle?.Stop();
        _handle = null;
    }

    protected override void OnDisable() => Stop();
}
