using Keepfall.Engine;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Location;

/// <summary>
/// The click of a trap's activation volume: its own sound source plays, at the sound kit's sound volume and not at
/// all while sound is muted, when the hero or a monster sets the trap off by walking in.
/// </summary>
public sealed class KillActivationTriggerSound : Component
{
    public SceneAudioSource? audioSorse;

    /// <summary>Plays the volume's own sound.</summary>
    public void playActivationSound()
    {
        audioSorse ??= GetComponent<SceneAudioSource>();
        audioSorse?.Play();
    }

    /// <summary>Plays the activation sound of the volume on <paramref name="volume"/>, if it has one.</summary>
    public static void playOn(GameObject volume) => volume.GetComponent<KillActivationTriggerSound>()?.playActivationSound();
}
