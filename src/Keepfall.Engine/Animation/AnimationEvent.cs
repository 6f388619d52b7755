namespace Keepfall.Engine.Animation;

/// <summary>
/// A moment of a clip at which something is called, once each pass of the clip that reaches it: an action, or a
/// method called by name on every component of the animator's object that has it (with no parameter, or with one
/// parameter taking <see cref="Argument"/>: an int, float, string or object, or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, Action action)
    {
        Time = time;
        Action = action;
    }

    public AnimationEvent(float time, string methodName, object? argument = null)
    {
        if (string.IsNullOrWhiteSpace(methodName)) throw new ArgumentException("An animation event needs a method name.", nameof(methodName));
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public Action? Action { get; }

    public string? MethodName { get; }

    public object? Argument { get; }

    public override string ToString() => MethodName != null ? $"{MethodName} at {Time}s" : $"action at {Time}s";
}
