namespace Keepfall.Engine;

/// <summary>Something a timed sequence can yield to hold itself until a condition holds.</summary>
public abstract class WaitCondition
{
    /// <summary>Called once when the sequence yields this wait.</summary>
    protected internal virtual void Begin(World world) { }

    /// <summary>True while the sequence must keep waiting.</summary>
    protected internal abstract bool KeepWaiting(World world);
}

/// <summary>Waits a number of game seconds (affected by the time scale).</summary>
public sealed class WaitForSeconds : WaitCondition
{
    private double _until;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    protected internal override void Begin(World world) => _until = world.Time.TimeAsDouble + Seconds;

    // A tiny tolerance so that 90 frames of 1/60 s finish a 1.5 s wait despite rounding.
    protected internal override bool KeepWaiting(World world) => world.Time.TimeAsDouble < _until - 1e-6;
}

/// <summary>Waits a number of real seconds since it was made, unaffected by the time scale.</summary>
public sealed class WaitForRealTime : WaitCondition
{
    private readonly double _until;

    public WaitForRealTime(float seconds)
    {
        Seconds = seconds;
        var w = World.Current ?? throw new InvalidOperationException("WaitForRealTime needs a current world.");
        _until = w.Time.RealTimeAsDouble + seconds;
    }

    public float Seconds { get; }

    protected internal override bool KeepWaiting(World world) => world.Time.RealTimeAsDouble < _until - 1e-6;
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : WaitCondition
{
    public static readonly WaitForEndOfFrame Instance = new();

    protected internal override bool KeepWaiting(World world) => false;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : WaitCondition
{
    public static readonly WaitForFixedUpdate Instance = new();

    protected internal override bool KeepWaiting(World world) => false;
}

/// <summary>Waits until the predicate is true (checked once a frame).</summary>
public sealed class WaitUntil : WaitCondition
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    protected internal override bool KeepWaiting(World world) => !_predicate();
}

/// <summary>Waits while the predicate is true (checked once a frame).</summary>
public sealed class WaitWhile : WaitCondition
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    protected internal override bool KeepWaiting(World world) => _predicate();
}
