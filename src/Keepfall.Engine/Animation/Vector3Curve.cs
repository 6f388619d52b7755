/*
 * Combines three independent scalar curves into one vector curve. The factories that take points
 * split them into one key list per axis through Channel and pass each to the AnimationCurve
 * factory of the same name. Evaluate samples the three axes at the same time.
 */
using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>A 3D vector over time: one <see cref="AnimationCurve"/> a component.</summary>
public sealed class Vector3Curve
{
    public Vector3Curve(AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public AnimationCurve X { get; }

    public AnimationCurve Y { get; }

    public AnimationCurve Z { get; }

    /// <summary>
    /// The longest axis decides, so axes ending at 1, 3 and 2 seconds give 3.
    /// </summary>
    public float Duration => MathF.Max(X.Duration, MathF.Max(Y.Duration, Z.Duration));

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));

    public static Vector3Curve Constant(Vector3 v) => new(AnimationCurve.Constant(v.X), AnimationCurve.Constant(v.Y), AnimationCurve.Constant(v.Z));

    public static Vector3Curve Linear(params (float Time, Vector3 Value)[] points) =>
        new(AnimationCurve.Linear(Channel(points, 0)), AnimationCurve.Linear(Channel(points, 1)), AnimationCurve.Linear(Channel(points, 2)));

    public static Vector3Curve Smooth(params (float Time, Vector3 Value)[] points) =>
        new(AnimationCurve.Smooth(Channel(points, 0)), AnimationCurve.Smooth(Channel(points, 1)), AnimationCurve.Smooth(Channel(points, 2)));

    public static Vector3Curve Step(params (float Time, Vector3 Value)[] points) =>
        new(AnimationCurve.Step(Channel(points, 0)), AnimationCurve.Step(Channel(points, 1)), AnimationCurve.Step(Channel(points, 2)));

    /// <summary>
    /// The axes share the start and end times, so they ease together.
    /// </summary>
    public static Vector3Curve EaseInOut(float startTime, Vector3 start, float endTime, Vector3 end) =>
        new(AnimationCurve.EaseInOut(startTime, start.X, endTime, end.X),
            AnimationCurve.EaseInOut(startTime, start.Y, endTime, end.Y),
            AnimationCurve.EaseInOut(startTime, start.Z, endTime, end.Z));

    /// <summary>
    /// Takes one component of each point and keeps its time and order: with c = 1, (0.5, (4, 5, 6))
    /// becomes (0.5, 5). Any c other than 0 or 1 gives Z.
    /// </summary>
    private static (float, float)[] Channel((float Time, Vector3 Value)[] points, int c) =>
        points.Select(p => (p.Time, c == 0 ? p.Value.X : c == 1 ? p.Value.Y : p.Value.Z)).ToArray();
}
