using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>
/// One animated property of a clip, on the animator's object or on a descendant given by a slash-separated
/// <see cref="Path"/> of child names ("" is the animator's own object). Keyframe tracks read their curve in
/// seconds of the clip, or in 0..1 of one pass when <see cref="NormalizedTime"/> is set.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path, bool normalizedTime)
    {
        Path = path;
        NormalizedTime = normalizedTime;
    }

    public string Path { get; }

    public bool NormalizedTime { get; }

    /// <summary>The end of the track in seconds, when it is keyed in seconds (0 otherwise); clips use it for their length.</summary>
    public abstract float Duration { get; }

    /// <summary>Identifies the animated property, so a crossfade can blend the same property of two states.</summary>
    internal abstract object BindingKey { get; }

    /// <summary>Keyframe tracks blend during crossfades; procedural ones are applied as they are.</summary>
    internal virtual bool Blendable => true;

    internal float CurveTime(float time, float normalized) => NormalizedTime ? normalized : time;

    /// <summary>The value at a moment, packed into a vector.</summary>
    internal abstract Vector4 Sample(float time, float normalized);

    /// <summary>Writes a sampled (or blended) value to the target.</summary>
    internal abstract void Write(GameObject target, Vector4 value);

    internal virtual Vector4 Blend(Vector4 from, Vector4 to, float weight) => Vector4.Lerp(from, to, weight);

    /// <summary>Applies the track at a moment of the clip.</summary>
    internal virtual void Apply(GameObject target, float time, float normalized) => Write(target, Sample(time, normalized));
}
