using System.Numerics;

namespace Keepfall.Engine.Audio;

/// <summary>
/// Numbered sounds and music tracks. Sounds play at <see cref="SoundVolume"/> times their own volume and not
/// at all while <see cref="SoundMuted"/>; music likewise with the music volume and flag.
/// </summary>
public interface ISoundKit
{
    float SoundVolume { get; set; }

    float MusicVolume { get; set; }

    bool SoundMuted { get; set; }

    bool MusicMuted { get; set; }

    /// <summary>Where the listener is, for positional sounds.</summary>
    Vector3 ListenerPosition { get; set; }

    /// <summary>Plays numbered sound <paramref name="number"/>; a positional sound fades with distance from the listener.</summary>
    SoundHandle Play(int number, float volume = 1f, bool loop = false, Vector3? position = null);

    /// <summary>Starts a music track by name (one of the sound library's tracks), replacing the current one.</summary>
    SoundHandle PlayMusic(string track, float volume = 1f, bool loop = true);

    /// <summary>Called once a frame by the world.</summary>
    void Update(float unscaledDeltaTime);

    void StopAll();

    /// <summary>
    /// Raised with the handle of every sound and track asked for, muted or not (a muted one's handle has stopped):
    /// captions follow it.
    /// </summary>
    event Action<SoundHandle>? Started;
}
