/*
 * Logs sound requests and simulates how long each sound lasts. Play and PlayMusic create a
 * TimedHandle, raise Started and, unless muted, add a PlayedSound stamped with the current frame.
 * Update advances the frame count and the timers, so a one-shot sound runs out only if it is
 * called.
 */
using System.Numerics;

namespace Keepfall.Engine.Audio;

/// <summary>The silent sound kit of headless runs: it plays nothing and records what was asked for.</summary>
public sealed class RecordingSoundKit : ISoundKit
{
    public sealed record PlayedSound(int Number, string? Track, float Volume, bool Loop, Vector3? Position, int Frame);

    private readonly List<PlayedSound> _played = new();
    /// <summary>
    /// Holds numbered sounds that Update must time; music is kept in CurrentMusic alone, so StopAll
    /// stops it separately.
    /// </summary>
    private readonly List<SoundHandle> _handles = new();
    private int _frame;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool SoundMuted { get; set; }

    public bool MusicMuted { get; set; }

    public Vector3 ListenerPosition { get; set; }

    /// <summary>How long a one-shot sound counts as playing.</summary>
    public float OneShotSeconds { get; set; } = 1f;

    /// <summary>Everything played so far (muted sounds are not played and not recorded).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public SoundHandle? CurrentMusic { get; private set; }

    public event Action<SoundHandle>? Started;

    public SoundHandle Play(int number, float volume = 1f, bool loop = false, Vector3? position = null)
    {
        var h = new TimedHandle(number, null, volume, loop, position, OneShotSeconds);
        if (SoundMuted)
        {
            // Stopped before Started is raised, so subscribers already see IsPlaying as false.
            h.Stop();
            Started?.Invoke(h);
            return h;
        }
        Started?.Invoke(h);
        // Records the effective volume while the handle keeps the requested one: 0.5 at a
        // SoundVolume of 0.5 is logged as 0.25.
        _played.Add(new PlayedSound(number, null, volume * SoundVolume, loop, position, _frame));
        _handles.Add(h);
        return h;
    }

    public SoundHandle PlayMusic(string track, float volume = 1f, bool loop = true)
    {
        CurrentMusic?.Stop();
        var h = new TimedHandle(-1, track, volume, loop, null, float.PositiveInfinity);
        CurrentMusic = h;
        Started?.Invoke(h);
        if (!MusicMuted) _played.Add(new PlayedSound(-1, track, volume * MusicVolume, loop, null, _frame));
        return h;
    }

    public void Update(float unscaledDeltaTime)
    {
        _frame++;
        foreach (var h in _handles) if (h is TimedHandle t) t.Advance(unscaledDeltaTime);
        _handles.RemoveAll(h => !h.IsPlaying);
    }

    public void StopAll()
    {
        foreach (var h in _handles) h.Stop();
        _handles.Clear();
        CurrentMusic?.Stop();
    }

    public bool WasPlayed(int number) => _played.Exists(p => p.Number == number);

    /// <summary>
    /// Empties the log only; running handles and the frame count carry on.
    /// </summary>
    public void ClearRecord() => _played.Clear();

    private sealed class TimedHandle : SoundHandle
    {
        private float _left;

        public TimedHandle(int number, string? track, float volume, bool loop, Vector3? position, float seconds)
            : base(number, track, volume, loop, position) => _left = seconds;

        public void Advance(float dt)
        {
            // Loop is read on each call, so a looping sound plays until stopped, and its countdown
            // starts only once Loop is turned off. With 1 second left and steps of 0.4, a one-shot
            // finishes on the third call.
            if (Loop || !IsPlaying) return;
            _left -= dt;
            if (_left <= 0) MarkFinished();
        }
    }
}
