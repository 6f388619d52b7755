using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>
/// A named procedural clip: tracks that set transform, UI and colour values as functions of time, and events at
/// chosen moments. Its <see cref="Length"/> is set, or else the end of its last track or event (at least a frame).
/// Build it with the fluent methods: <c>new AnimationClip("open", 0.5f).EulerAngles("door", curve).Event(0.5f, "opened")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds a pass lasts.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.Duration);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return MathF.Max(end, 1f / 60f);
        }
        set => _length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Add(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public AnimationClip Position(string path, Vector3Curve curve, bool normalizedTime = false) =>
        Add(new TransformTrack(path, TransformProperty.LocalPosition, curve, normalizedTime));

    public AnimationClip EulerAngles(string path, Vector3Curve curve, bool normalizedTime = false) =>
        Add(new TransformTrack(path, TransformProperty.LocalEulerAngles, curve, normalizedTime));

    public AnimationClip Scale(string path, Vector3Curve curve, bool normalizedTime = false) =>
        Add(new TransformTrack(path, TransformProperty.LocalScale, curve, normalizedTime));

    public AnimationClip AnchoredPosition(string path, Vector3Curve curve, bool normalizedTime = false) =>
        Add(new RectTransformTrack(path, RectProperty.AnchoredPosition, curve, normalizedTime));

    public AnimationClip SizeDelta(string path, Vector3Curve curve, bool normalizedTime = false) =>
        Add(new RectTransformTrack(path, RectProperty.SizeDelta, curve, normalizedTime));

    /// <summary>The UI graphic's colour, or through <paramref name="setter"/> any other colour (a material's).</summary>
    public AnimationClip Color(string path, ColorCurve curve, Action<GameObject, Vector4>? setter = null, bool normalizedTime = false) =>
        Add(new ColorTrack(path, curve, setter, normalizedTime));

    /// <summary>The canvas group's alpha, or the graphic's when there is no group.</summary>
    public AnimationClip Alpha(string path, AnimationCurve curve, bool normalizedTime = false) =>
        Add(new FloatTrack(path, FloatProperty.Alpha, curve, null, normalizedTime));

    /// <summary>Switches a descendant (or the object) on and off: active while the curve is 0.5 or more.</summary>
    public AnimationClip Active(string path, AnimationCurve curve, bool normalizedTime = false) =>
        Add(new FloatTrack(path, FloatProperty.Active, curve, null, normalizedTime));

    public AnimationClip Float(string path, AnimationCurve curve, Action<GameObject, float> setter, bool normalizedTime = false) =>
        Add(new FloatTrack(path, FloatProperty.Custom, curve, setter, normalizedTime));

    /// <summary>A function of (target, seconds into the pass, 0..1 of the pass).</summary>
    public AnimationClip Procedural(string path, Action<GameObject, float, float> apply) => Add(new ProceduralTrack(path, apply));

    public AnimationClip Event(float time, Action action) => Add(new AnimationEvent(time, action));

    public AnimationClip Event(float time, string methodName, object? argument = null) => Add(new AnimationEvent(time, methodName, argument));

    public override string ToString() => $"AnimationClip({Name}, {Length}s{(Loop ? ", loop" : "")})";
}
