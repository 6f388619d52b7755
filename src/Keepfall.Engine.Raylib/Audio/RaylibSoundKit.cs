/*
 * Plays numbered sounds and one music track on raylib's audio device, handing callers a
 * SoundHandle for each. Play builds a Sound once per number, keeps it in _loaded and gives the new
 * Voice its own alias of it; the per-frame Update then restarts looping voices, frees ended ones
 * and drives the MusicStreamer. Changes made on a handle come back through OnChanged and
 * OnStopped, which adjust or silence the native sound at once. TryOpen has to succeed before a kit
 * exists, and Dispose closes the device it opened.
 */
using System.Numerics;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Audio.Synthesis;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Audio;

/// <summary>
/// The sound kit on raylib's audio device: numbered sounds synthesised from their recipes (cached), several
/// voices of one sound at once, loops, positional volume from <see cref="ListenerPosition"/>, and one streamed
/// music track. Everything runs on the window's thread; <see cref="Update"/> is called once a frame.
/// </summary>
public sealed class RaylibSoundKit : ISoundKit, IDisposable
{
    private readonly SoundBank _bank;
    /// <summary>
    /// Source sounds by number, kept until Dispose; voices play aliases of them, not the sounds
    /// themselves.
    /// </summary>
    private readonly Dictionary<int, Sound> _loaded = new();
    /// <summary>
    /// A voice stopped through its handle stays listed, alias included, until the next Update
    /// releases it.
    /// </summary>
    private readonly List<Voice> _voices = new();
    private readonly MusicStreamer _music;
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private bool _soundMuted;
    private bool _musicMuted;
    private bool _disposed;

    private RaylibSoundKit(SoundBank bank)
    {
        _bank = bank;
        _music = new MusicStreamer(bank);
    }

    /// <summary>Opens the audio device; null when there is none (the caller keeps a silent kit).</summary>
    public static RaylibSoundKit? TryOpen(SoundBank bank, Action<string> log)
    {
        try
        {
            AlsaErrors.Silence();
            // raylib's own warning when there is no device would say it a second time, on the terminal.
            SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                InitAudioDevice();
            }
            finally
            {
                SetTraceLogLevel(TraceLogLevel.Warning);
            }

            if (!IsAudioDeviceReady())
            {
                log("audio: no audio device, running silent");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"audio: no audio device ({e.Message}), running silent");
            return null;
        }

        return new RaylibSoundKit(bank);
    }

    public float SoundVolume { get => _soundVolume; set { _soundVolume = Math.Clamp(value, 0f, 1f); RefreshVoices(); } }

    /// <summary>
    /// Clamped to 0..1 and passed straight to the stream; with no stream open yet, the streamer's
    /// own Update applies the gain later.
    /// </summary>
    public float MusicVolume { get => _musicVolume; set { _musicVolume = Math.Clamp(value, 0f, 1f); _music.ApplyVolume(MusicGain); } }

    public bool SoundMuted { get => _soundMuted; set { _soundMuted = value; RefreshVoices(); } }

    public bool MusicMuted { get => _musicMuted; set { _musicMuted = value; _music.ApplyVolume(MusicGain); } }

    public Vector3 ListenerPosition { get; set; }

    /// <summary>Voices playing now.</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>
    /// Muting turns the gain to zero without stopping the track, so the music moves on silently and
    /// is heard from its current place when unmuted.
    /// </summary>
    private float MusicGain => _musicMuted ? 0f : _musicVolume;

    public event Action<SoundHandle>? Started;

    public SoundHandle Play(int number, float volume = 1f, bool loop = false, Vector3? position = null)
    {
        var handle = new Voice(this, number, volume, loop, position);
        // A sound requested while muted is finished at once and does not appear on unmuting,
        // whereas voices already playing continue at zero gain. The caller still gets a handle,
        // and Started is still raised.
        if (_soundMuted || _disposed || !TryGetSound(number, out var sound))
        {
            handle.MarkFinished();
            Started?.Invoke(handle);
            return handle;
        }

        Started?.Invoke(handle);

        // An alias shares the source's samples but has its own playback state and volume, which
        // lets one number sound several times at once.
        handle.Alias = LoadSoundAlias(sound);
        handle.HasAlias = true;
        // Runs after Started, so a volume that a listener set on the handle, ignored while there
        // was no alias, takes effect before the first sample is heard.
        ApplyVolume(handle);
        PlaySound(handle.Alias);
        _voices.Add(handle);
        return handle;
    }

    public SoundHandle PlayMusic(string track, float volume = 1f, bool loop = true)
    {
        var handle = new MusicHandle(this, track, volume, loop);
        // Raised even when the kit is disposed. Unlike Play, a muted kit still starts the track,
        // at zero gain.
        Started?.Invoke(handle);
        if (_disposed)
        {
            handle.MarkFinished();
            return handle;
        }

        _music.Start(handle, MusicGain);
        return handle;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (_disposed)
        {
            return;
        }

        // Walks backwards so that RemoveAt does not shift voices still to be visited.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.IsPlaying)
            {
                Release(v);
                _voices.RemoveAt(i);
                continue;
            }

            // Setting ListenerPosition triggers nothing by itself, so positional voices get their
            // distance gain recomputed here on each update.
            if (v.Position.HasValue)
            {
                ApplyVolume(v);
            }

            if (!IsSoundPlaying(v.Alias))
            {
                // Looping is done by restarting the alias once it is found silent, so a repeat
                // begins on an update.
                if (v.Loop)
                {
                    PlaySound(v.Alias);
                }
                else
                {
                    v.MarkFinished();
                    Release(v);
                    _voices.RemoveAt(i);
                }
            }
        }

        _music.Update(MusicGain);
    }

    public void StopAll()
    {
        foreach (var v in _voices.ToArray())
        {
            v.Stop();
        }

        _voices.Clear();
        _music.Stop();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Every voice lets go of its alias, so a handle a component still holds does nothing once the device is closed.
        foreach (var v in _voices.ToArray())
        {
            v.Stop();
            Release(v);
        }

        _voices.Clear();
        _music.Stop();
        _music.Dispose();
        // Unloaded after the voices have released their aliases, which play these samples, and
        // before the device closes.
        foreach (var s in _loaded.Values)
        {
            UnloadSound(s);
        }

        _loaded.Clear();
        _disposed = true;
        CloseAudioDevice();
    }

    /// <summary>
    /// Returns the cached sound or builds it from the bank's 16-bit mono samples. A null or empty
    /// result gives false and is not cached, so the bank is asked again next time.
    /// </summary>
    private unsafe bool TryGetSound(int number, out Sound sound)
    {
        if (_loaded.TryGetValue(number, out sound))
        {
            return true;
        }

        short[]? pcm = _bank.Sound(number);
        if (pcm == null || pcm.Length == 0)
        {
            return false;
        }

        // Pinned for the duration of the call; LoadSoundFromWave copies the samples into its own
        // buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynthesizer.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = LoadSoundFromWave(wave);
        }

        _loaded[number] = sound;
        return true;
    }

    private void RefreshVoices()
    {
        foreach (var v in _voices)
        {
            ApplyVolume(v);
        }
    }

    /// <summary>
    /// Multiplies the voice's volume, the kit's volume and the distance factor. With 0.5, 0.8 and a
    /// listener 16 units away, the factor is 2/16 × √0.5 ≈ 0.088, giving a gain of about 0.035.
    /// </summary>
    private void ApplyVolume(Voice v)
    {
        if (!v.HasAlias)
        {
            return;
        }

        float gain = _soundMuted ? 0f : v.Volume * _soundVolume;
        if (v.Position is { } p)
        {
            gain *= PositionalVolume.Factor(Vector3.Distance(p, ListenerPosition));
        }

        SetSoundVolume(v.Alias, gain);
    }

    private void Release(Voice v)
    {
        if (!v.HasAlias)
        {
            return;
        }

        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
        // Makes a second Release harmless and keeps later changes on the handle from touching the
        // unloaded alias.
        v.HasAlias = false;
    }

    private sealed class Voice(RaylibSoundKit kit, int number, float volume, bool loop, Vector3? position)
        : SoundHandle(number, null, volume, loop, position)
    {
        public Sound Alias;
        public bool HasAlias;

        protected override void OnChanged() => kit.ApplyVolume(this);

        /// <summary>
        /// Silences the alias but leaves unloading to Release, so _voices is not altered from
        /// within a handle's callback.
        /// </summary>
        protected override void OnStopped()
        {
            if (HasAlias)
            {
                StopSound(Alias);
            }
        }
    }

    /// <summary>
    /// Music has no sound number or position, hence -1 and null.
    /// </summary>
    internal sealed class MusicHandle(RaylibSoundKit kit, string track, float volume, bool loop)
        : SoundHandle(-1, track, volume, loop, null)
    {
        /// <summary>
        /// The streamer reads the volume of its current handle, so a change on a replaced handle
        /// does not alter the new track's level.
        /// </summary>
        protected override void OnChanged() => kit._music.ApplyVolume(kit.MusicGain);

        protected override void OnStopped() => kit._music.StopIfCurrent(this);
    }
}
