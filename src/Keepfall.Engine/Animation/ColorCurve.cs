/*
 * Combines four independent scalar curves into one colour curve. Linear and Smooth split colour
 * keys into one key list per channel through Channel. Evaluate samples the four curves at the same
 * time and packs red to alpha as X to W.
 */
using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>An RGBA colour (0..1 a channel) over time: one <see cref="AnimationCurve"/> a channel.</summary>
public sealed class ColorCurve
{
    public ColorCurve(AnimationCurve r, AnimationCurve g, AnimationCurve b, AnimationCurve a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public AnimationCurve R { get; }

    public AnimationCurve G { get; }

    public AnimationCurve B { get; }

    public AnimationCurve A { get; }

    /// <summary>
    /// The longest channel decides: ends at 1, 2, 1 and 0.5 seconds give 2.
    /// </summary>
    public float Duration => MathF.Max(MathF.Max(R.Duration, G.Duration), MathF.Max(B.Duration, A.Duration));

    public Vector4 Evaluate(float time) => new(R.Evaluate(time), G.Evaluate(time), B.Evaluate(time), A.Evaluate(time));

    public static ColorCurve Constant(Vector4 c) =>
        new(AnimationCurve.Constant(c.X), AnimationCurve.Constant(c.Y), AnimationCurve.Constant(c.Z), AnimationCurve.Constant(c.W));

    public static ColorCurve Linear(params (float Time, Vector4 Value)[] points) =>
        new(AnimationCurve.Linear(Channel(points, 0)), AnimationCurve.Linear(Channel(points, 1)),
            AnimationCurve.Linear(Channel(points, 2)), AnimationCurve.Linear(Channel(points, 3)));

    public static ColorCurve Smooth(params (float Time, Vector4 Value)[] points) =>
        new(AnimationCurve.Smooth(Channel(points, 0)), AnimationCurve.Smooth(Channel(points, 1)),
            AnimationCurve.Smooth(Channel(points, 2)), AnimationCurve.Smooth(Channel(points, 3)));

    /// <summary>
    /// Keeps each key's time and order and takes one component: with c = 1, (0.5, (1, 0.2, 0, 1))
    /// becomes (0.5, 0.2). Any c outside 0 to 2 gives W.
    /// </summary>
    private static (float, float)[] Channel((float Time, Vector4 Value)[] points, int c) =>
        points.Select(p => (p.Time, c switch { 0 => p.Value.X, 1 => p.Value.Y, 2 => p.Value.Z, _ => p.Value.W })).ToArray();
}
