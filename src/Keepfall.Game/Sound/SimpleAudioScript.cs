using Keepfall.Engine;

namespace Keepfall.Game.Sound;

/// <summary>Stops its object's sound at the start when the player has muted sounds.</summary>
public sealed class SimpleAudioScript : Component
{
    public SceneAudioSource? audioSorse;

    protected override void Start()
    {
        audioSorse = GetComponent<SceneAudioSource>();
        if (World.Sound.SoundMuted) audioSorse?.Stop();
    }
}
