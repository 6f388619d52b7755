namespace Keepfall.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,

    /// <summary>A bool or trigger is not set.</summary>
    IfNot,

    Greater,
    Less,

    /// <summary>An integer parameter equals the threshold.</summary>
    Equals,

    /// <summary>An integer parameter differs from the threshold.</summary>
    NotEqual,
}
