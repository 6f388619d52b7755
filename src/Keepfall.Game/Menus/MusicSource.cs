using Keepfall.Engine.Audio;

namespace Keepfall.Game.Menus;

/// <summary>
/// The one music source of the game: a track name, a volume (the loudness it is heard at) and play/stop,
/// played through the sound kit's music channel.
/// </summary>
public sealed class MusicSource
{
    private readonly Func<ISoundKit> _kit;
    private SoundHandle? _handle;
    private float _volume = 1f;

    public MusicSource(Func<ISoundKit> kit) => _kit = kit;

    /// <summary>The track that <see cref="Play"/> starts ("menu", "finish", "hunt1", "hunt2").</summary>
    public string? clip { get; set; }

    /// <summary>0 to 1: how loud the music is heard. The kit scales by its music volume, so that is divided out.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_handle != null) _handle.Volume = HandleVolume();
        }
    }

    public bool isPlaying => _handle?.IsPlaying ?? false;

    public void Play()
    {
        if (clip == null) return;
        _handle?.Stop();
        _handle = _kit().PlayMusic(clip, HandleVolume(), loop: true);
    }

    public void Stop()
    {
        _handle?.Stop();
        _handle = null;
    }

    private float HandleVolume()
    {
        float kitVolume = _kit().MusicVolume;
        return kitVolume <= 0f ? 0f : Math.Clamp(_volume / kitVolume, 0f, 1f);
    }
}
