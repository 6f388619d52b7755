namespace Keepfall.Engine.Tweening;

/// <summary>
/// The easing curves of a tween: the classic set of Robert Penner's equations, plus Spring and Punch.
/// Every curve runs from 0 at t = 0 to 1 at t = 1, except Punch, which kicks out and settles back at 0.
/// </summary>
public enum Easing
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseOutBounce,
    EaseInBounce,
    EaseInOutBounce,
    EaseInElastic,
    EaseOutElastic,

    /// <summary>Overshoots and wobbles into place.</summary>
    Spring,

    /// <summary>A kick towards the end value that rings down back to the start (0 at both ends).</summary>
    Punch,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInOutElastic,
}
