/*
 * Turns a tween's linear progress into eased progress by stateless arithmetic. Evaluate settles
 * both ends itself and hands progress strictly between 0 and 1 to Curve, which picks a formula by
 * easing and leaves the bounce family to OutBounce. TweenRunner multiplies the result by the
 * distance from start to end, so a value outside 0..1 carries the tween past an endpoint.
 */
namespace Keepfall.Engine.Tweening;

/// <summary>The easing curves as functions of the progress t in 0..1.</summary>
public static class Ease
{
    /// <summary>
    /// Sets how far the back curves overshoot: EaseInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const double BackOvershoot = 1.70158;
    /// <summary>
    /// The in-out form halves each curve's height, so the larger factor (about 2.59) keeps the dip
    /// near -0.1.
    /// </summary>
    private const double BackInOutOvershoot = BackOvershoot * 1.525;
    /// <summary>
    /// Radians per unit of 10t, not a length of time: a full wave takes 3 units, or 0.3 of the
    /// progress.
    /// </summary>
    private const double ElasticPeriod = 2 * Math.PI / 3;
    /// <summary>
    /// Applied to 20t, so a wave takes 4.5 / 20 = 0.225 of the progress.
    /// </summary>
    private const double ElasticInOutPeriod = 2 * Math.PI / 4.5;
    private const double PunchPeriod = 0.3;

    /// <summary>
    /// The eased progress at <paramref name="t"/>, which is clamped to 0..1 (NaN counts as 0). Back, elastic
    /// and spring curves leave 0..1 on the way; every curve but <see cref="Easing.Punch"/> gives exactly 0 at
    /// t = 0 and exactly 1 at t = 1.
    /// </summary>
    public static float Evaluate(Easing e, float t)
    {
        // Negated because NaN fails every comparison; t <= 0f would let it through to Curve.
        if (!(t > 0f))
        {
            return 0f;
        }

        // Some formulas miss their end value: EaseOutExpo would give 1 - 2^-10, about 0.999, at t
        // = 1.
        if (t >= 1f)
        {
            return e == Easing.Punch ? 0f : 1f;
        }

        return (float)Curve(e, t);
    }

    /// <summary>
    /// In-out curves join two half-size pieces at t = 0.5: EaseInOutQuad gives 0.125 at 0.25 and
    /// 0.875 at 0.75. An undefined easing throws here, so not at the endpoints.
    /// </summary>
    private static double Curve(Easing e, double t) => e switch
    {
        Easing.Linear => t,
        Easing.EaseInQuad => t * t,
        Easing.EaseOutQuad => 1 - ((1 - t) * (1 - t)),
        Easing.EaseInOutQuad => t < 0.5 ? 2 * t * t : 1 - (Math.Pow((-2 * t) + 2, 2) / 2),
        Easing.EaseInCubic => t * t * t,
        Easing.EaseOutCubic => 1 - Math.Pow(1 - t, 3),
        Easing.EaseInOutCubic => t < 0.5 ? 4 * t * t * t : 1 - (Math.Pow((-2 * t) + 2, 3) / 2),
        Easing.EaseInQuart => Math.Pow(t, 4),
        Easing.EaseOutQuart => 1 - Math.Pow(1 - t, 4),
        Easing.EaseInOutQuart => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - (Math.Pow((-2 * t) + 2, 4) / 2),
        Easing.EaseInQuint => Math.Pow(t, 5),
        Easing.EaseOutQuint => 1 - Math.Pow(1 - t, 5),
        Easing.EaseInOutQuint => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - (Math.Pow((-2 * t) + 2, 5) / 2),
        Easing.EaseInSine => 1 - Math.Cos(t * Math.PI / 2),
        Easing.EaseOutSine => Math.Sin(t * Math.PI / 2),
        Easing.EaseInOutSine => -(Math.Cos(Math.PI * t) - 1) / 2,
        Easing.EaseInExpo => Math.Pow(2, (10 * t) - 10),
        Easing.EaseOutExpo => 1 - Math.Pow(2, -10 * t),
        Easing.EaseInOutExpo => t < 0.5 ? Math.Pow(2, (20 * t) - 10) / 2 : (2 - Math.Pow(2, (-20 * t) + 10)) / 2,
        Easing.EaseInCirc => 1 - Math.Sqrt(1 - (t * t)),
        Easing.EaseOutCirc => Math.Sqrt(1 - Math.Pow(t - 1, 2)),
        Easing.EaseInOutCirc => t < 0.5
            ? (1 - Math.Sqrt(1 - Math.Pow(2 * t, 2))) / 2
            : (Math.Sqrt(1 - Math.Pow((-2 * t) + 2, 2)) + 1) / 2,
        Easing.EaseInBack => ((BackOvershoot + 1) * t * t * t) - (BackOvershoot * t * t),
        Easing.EaseOutBack => 1 + ((BackOvershoot + 1) * Math.Pow(t - 1, 3)) + (BackOvershoot * Math.Pow(t - 1, 2)),
        Easing.EaseInOutBack => t < 0.5
            ? Math.Pow(2 * t, 2) * ((((BackInOutOvershoot + 1) * 2 * t) - BackInOutOvershoot) / 2)
            : ((Math.Pow((2 * t) - 2, 2) * (((BackInOutOvershoot + 1) * ((t * 2) - 2)) + BackInOutOvershoot)) + 2) / 2,
        Easing.EaseOutBounce => OutBounce(t),
        Easing.EaseInBounce => 1 - OutBounce(1 - t),
        Easing.EaseInOutBounce => t < 0.5 ? (1 - OutBounce(1 - (2 * t))) / 2 : (1 + OutBounce((2 * t) - 1)) / 2,
        Easing.EaseInElastic => -Math.Pow(2, (10 * t) - 10) * Math.Sin(((t * 10) - 10.75) * ElasticPeriod),
        Easing.EaseOutElastic => (Math.Pow(2, -10 * t) * Math.Sin(((t * 10) - 0.75) * ElasticPeriod)) + 1,
        Easing.EaseInOutElastic => t < 0.5
            ? -(Math.Pow(2, (20 * t) - 10) * Math.Sin(((20 * t) - 11.125) * ElasticInOutPeriod)) / 2
            : (Math.Pow(2, (-20 * t) + 10) * Math.Sin(((20 * t) - 11.125) * ElasticInOutPeriod) / 2) + 1,
        Easing.Spring => ((Math.Sin(t * Math.PI * (0.2 + (2.5 * t * t * t))) * Math.Pow(1 - t, 2.2)) + t) * (1 + (1.2 * (1 - t))),
        Easing.Punch => Math.Pow(2, -10 * t) * Math.Sin(t * 2 * Math.PI / PunchPeriod),
        _ => throw new ArgumentOutOfRangeException(nameof(e), e, "unknown easing"),
    };

    private static double OutBounce(double t)
    {
        // Equals d1 squared, so the first parabola reaches 1 exactly at t = 1 / d1; change both
        // together.
        const double n1 = 7.5625;
        const double d1 = 2.75;
        if (t < 1 / d1)
        {
            return n1 * t * t;
        }

        if (t < 2 / d1)
        {
            // Centres the arc on its lowest point, 0.75: t = 0.5 becomes about -0.045 and yields
            // 0.7656. Both edges lie 0.5 / d1 away, where the arc meets its neighbours at 1.
            t -= 1.5 / d1;
            return (n1 * t * t) + 0.75;
        }

        if (t < 2.5 / d1)
        {
            t -= 2.25 / d1;
            return (n1 * t * t) + 0.9375;
        }

        // The last arc bottoms at 0.984375 and regains 1 at t = 1.
        t -= 2.625 / d1;
        return (n1 * t * t) + 0.984375;
    }
}
