/*
 * Plays one music track at a time through a raylib audio stream. Start requests the samples from
 * the SoundBank on a worker task; Update, called repeatedly, picks up the result, opens the stream
 * and refills it through Feed as its buffers run dry. The handle in _current steers playback with
 * its volume and playing state, and is marked finished when no samples are left. Stop drops the
 * handle, the samples and the stream together, so the next track starts from a clean state.
 */
using Keepfall.Engine.Audio.Synthesis;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Audio;

/// <summary>
/// Streams one music track: the track's rendered loop is fed to an audio stream a buffer at a time, wrapping
/// at the loop's end (or stopping, for a track played once). A track whose loop is still being rendered starts
/// as soon as it is ready.
/// </summary>
internal sealed class MusicStreamer : IDisposable
{
    private const int ChunkFrames = 4096;
    private readonly SoundBank _bank;
    private readonly short[] _chunk = new short[ChunkFrames];
    private AudioStream _stream;
    private bool _hasStream;
    private RaylibSoundKit.MusicHandle? _current;
    private Task<short[]?>? _pending;
    private short[]? _loop;
    /// <summary>
    /// Index in _loop of the next sample to copy; the audio is mono, so one sample is one frame.
    /// </summary>
    private int _position;

    public MusicStreamer(SoundBank bank) => _bank = bank;

    public void Start(RaylibSoundKit.MusicHandle handle, float musicGain)
    {
        Stop();
        _current = handle;
        string track = handle.Track ?? string.Empty;
        _pending = Task.Run(() => _bank.Music(track));
        _position = 0;
        _loop = null;
        Update(musicGain);
    }

    public void Update(float musicGain)
    {
        if (_current == null)
        {
            return;
        }

        if (!_current.IsPlaying)
        {
            Stop();
            return;
        }

        if (_loop == null)
        {
            if (_pending == null || !_pending.IsCompleted)
            {
                return;
            }

            _loop = _pending.Result;
            _pending = null;
            // An empty loop must not reach Feed: a looping track would wrap forever there without
            // filling its chunk.
            if (_loop == null || _loop.Length == 0)
            {
                _current.MarkFinished();
                _current = null;
                return;
            }

            SetAudioStreamBufferSizeDefault(ChunkFrames);
            _stream = LoadAudioStream(SoundSynthesizer.SampleRate, 16, 1);
            _hasStream = true;
            // A raylib stream has two buffers, so both are filled before playback starts.
            Feed();
            Feed();
            PlayAudioStream(_stream);
        }

        ApplyVolume(musicGain);
        // At most four refills per call, so a stream that keeps reporting free buffers cannot hold
        // up the frame.
        int guard = 4;
        while (guard-- > 0 && IsAudioStreamProcessed(_stream))
        {
            if (!Feed())
            {
                break;
            }
        }
    }

    public void ApplyVolume(float musicGain)
    {
        if (_hasStream && _current != null)
        {
            SetAudioStreamVolume(_stream, _current.Volume * musicGain);
        }
    }

    public void StopIfCurrent(RaylibSoundKit.MusicHandle handle)
    {
        if (ReferenceEquals(handle, _current))
        {
            Stop();
        }
    }

    public void Stop()
    {
        var current = _current;
        // Cleared before the handle is stopped, because its OnStopped calls StopIfCurrent, which
        // would otherwise match and enter Stop again.
        _current = null;
        current?.Stop();
        _loop = null;
        // The render task is not cancelled; its result is simply no longer picked up.
        _pending = null;
        if (_hasStream)
        {
            StopAudioStream(_stream);
            UnloadAudioStream(_stream);
            _hasStream = false;
        }
    }

    public void Dispose() => Stop();

    /// <summary>Copies the next chunk of the loop into the stream; false when a non-looping track has ended.</summary>
    private unsafe bool Feed()
    {
        if (_loop == null || _current == null)
        {
            return false;
        }

        int filled = 0;
        while (filled < ChunkFrames)
        {
            if (_position >= _loop.Length)
            {
                if (!_current.Loop)
                {
                    break;
                }

                _position = 0;
            }

            int n = Math.Min(ChunkFrames - filled, _loop.Length - _position);
            Array.Copy(_loop, _position, _chunk, filled, n);
            filled += n;
            _position += n;
        }

        if (filled == 0)
        {
            _current.MarkFinished();
            return false;
        }

        // Pads a track's last chunk with silence. A 10,000-sample track played once gives 4096,
        // 4096, then 1808 samples plus 2288 zeros; the next call copies nothing and marks the
        // handle finished.
        Array.Clear(_chunk, filled, ChunkFrames - filled);
        fixed (short* p = _chunk)
        {
            UpdateAudioStream(_stream, p, ChunkFrames);
        }

        return true;
    }
}
