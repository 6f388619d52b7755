/*
 * Samples a scalar curve and writes the result to a target's alpha, active flag or image fill, or
 * hands it to a setter. The value travels from Sample to Write as the X of a Vector4, with the
 * other components zero.
 */
using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Animation;

/// <summary>Animates one value: an alpha, an image fill, or anything through a setter.</summary>
public sealed class FloatTrack : AnimationTrack
{
    public FloatTrack(string path, FloatProperty property, AnimationCurve curve, Action<GameObject, float>? setter = null, bool normalizedTime = false)
        : base(path, normalizedTime)
    {
        // Checked here because BindingKey and Write use a custom track's setter without a null
        // check.
        if (property == FloatProperty.Custom && setter == null) throw new ArgumentException("A custom float track needs a setter.", nameof(setter));
        Property = property;
        Curve = curve;
        Setter = setter;
    }

    public FloatProperty Property { get; }

    public AnimationCurve Curve { get; }

    public Action<GameObject, float>? Setter { get; }

    public override float Duration => NormalizedTime ? 0f : Curve.Duration;

    /// <summary>
    /// Tuples compare by value, so two tracks with the same path and property have equal keys;
    /// custom tracks on one path are told apart by their setter.
    /// </summary>
    internal override object BindingKey => Property == FloatProperty.Custom ? (Path, Setter!) : (Path, Property);

    internal override Vector4 Sample(float time, float normalized) => new(Curve.Evaluate(CurveTime(time, normalized)), 0, 0, 0);

    internal override void Write(GameObject target, Vector4 value)
    {
        float v = value.X;
        switch (Property)
        {
            case FloatProperty.Alpha:
                // The canvas group wins over the graphic; with neither component the value is
                // dropped.
                var group = target.GetComponent<CanvasGroup>();
                if (group != null) group.Alpha = v;
                else if (target.GetComponent<Graphic>() is { } g) g.Alpha = v;
                break;
            case FloatProperty.Active:
                target.SetActive(v >= 0.5f);
                break;
            case FloatProperty.ImageFill:
                if (target.GetComponent<Image>() is { } img) img.FillAmount = v;
                break;
            default:
                Setter!(target, v);
                break;
        }
    }
}
