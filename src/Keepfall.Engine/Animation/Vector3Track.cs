using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>A keyframe track that animates one vector property of the target (the x, y and z of the curve).</summary>
public abstract class Vector3Track<TProperty> : AnimationTrack where TProperty : struct, Enum
{
    private protected Vector3Track(string path, TProperty property, Vector3Curve curve, bool normalizedTime)
        : base(path, normalizedTime)
    {
        Property = property;
        Curve = curve;
    }

    public TProperty Property { get; }

    public Vector3Curve Curve { get; }

    public override float Duration => NormalizedTime ? 0f : Curve.Duration;

    internal override object BindingKey => (Path, Property);

    internal override Vector4 Sample(float time, float normalized) => new(Curve.Evaluate(CurveTime(time, normalized)), 0f);
}
