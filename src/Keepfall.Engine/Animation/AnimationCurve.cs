namespace Keepfall.Engine.Animation;

/// <summary>
/// A float over time given by keys. Before the first key it holds the first value, after the last the last value.
/// Build one with <see cref="Linear"/>, <see cref="Smooth"/>, <see cref="EaseInOut"/>, <see cref="Step"/> or
/// <see cref="Constant"/>, or from keys with explicit tangents.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key (0 without keys).</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].Time || k.Length == 1) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;

        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float s = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Constant:
                return a.Value;
            case KeyInterpolation.Linear:
                return a.Value + (b.Value - a.Value) * s;
            default:
                float s2 = s * s, s3 = s2 * s;
                float h00 = 2 * s3 - 3 * s2 + 1;
                float h10 = s3 - 2 * s2 + s;
                float h01 = -2 * s3 + 3 * s2;
                float h11 = s3 - s2;
                return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
        }
    }

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Straight lines between the points.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points) =>
        new(points.Select(p => new Keyframe(p.Time, p.Value, 0f, 0f, KeyInterpolation.Linear)).ToArray());

    /// <summary>Holds each value until the next point.</summary>
    public static AnimationCurve Step(params (float Time, float Value)[] points) =>
        new(points.Select(p => new Keyframe(p.Time, p.Value, 0f, 0f, KeyInterpolation.Constant)).ToArray());

    /// <summary>A smooth curve through the points (Catmull-Rom slopes inside, flat at both ends).</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var p = points.OrderBy(x => x.Time).ToArray();
        var keys = new Keyframe[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < p.Length - 1)
            {
                float dt = p[i + 1].Time - p[i - 1].Time;
                slope = dt > 0 ? (p[i + 1].Value - p[i - 1].Value) / dt : 0f;
            }
            keys[i] = new Keyframe(p[i].Time, p[i].Value, slope, slope, KeyInterpolation.Smooth);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>From one value to another, starting and ending with zero slope.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));
}
