namespace Keepfall.Engine;

/// <summary>
/// Game time (scaled), frame time and real time. In the window it follows the wall clock; in tests and
/// scripts it is stepped by hand, 60 frames a second by default.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _time;
    private double _realTime;
    private double _fixedTime;

    /// <summary>Game seconds since the world started, scaled by <see cref="TimeScale"/>.</summary>
    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    /// <summary>Scaled seconds of this frame; inside a physics step, the physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the world started, not affected by the time scale.</summary>
    public float RealTime => (float)_realTime;

    public double RealTimeAsDouble => _realTime;

    public float FixedTime => (float)_fixedTime;

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest game time a single frame may advance; slower frames are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        _realTime += realDelta;
        float scale = TimeScale < 0 || float.IsNaN(TimeScale) ? 0 : TimeScale;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * scale;
        _time += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
