using Keepfall.Engine;
using Keepfall.Engine.Physics;

namespace Keepfall.Game.Sound;

/// <summary>A looping sound that plays while the hero stands in this object's trigger volume.</summary>
public sealed class LoopSoundScrript : Component
{
    public SceneAudioSource? audioSorse;

    protected override void Start() => audioSorse?.Stop();

    protected override void OnTriggerEnter(Collider other)
    {
        if (audioSorse == null || !other.GameObject.CompareTag("hero")) return;
        if (!World.Sound.SoundMuted) audioSorse.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("hero")) audioSorse?.Stop();
    }
}
