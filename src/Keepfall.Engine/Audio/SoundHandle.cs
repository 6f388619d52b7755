using System.Numerics;

namespace Keepfall.Engine.Audio;

/// <summary>A playing sound or music track.</summary>
public class SoundHandle
{
    private float _volume;
    private bool _loop;

    public SoundHandle(int number, string? track, float volume, bool loop, Vector3? position)
    {
        Number = number;
        Track = track;
        _volume = volume;
        _loop = loop;
        Position = position;
        IsPlaying = true;
    }

    /// <summary>The sound number, or -1 for a music track.</summary>
    public int Number { get; }

    public string? Track { get; }

    public Vector3? Position { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); OnChanged(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; OnChanged(); }
    }

    public bool IsPlaying { get; protected set; }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        OnStopped();
    }

    /// <summary>A backend marks a one-shot sound that ran out.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected virtual void OnChanged() { }

    protected virtual void OnStopped() { }
}
