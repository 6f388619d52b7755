using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Animation;

/// <summary>
/// Animates a colour: by default the colour of the UI graphic on the target; with a setter, anything else that
/// has a colour (a material, a light) through that callback.
/// </summary>
public sealed class ColorTrack : AnimationTrack
{
    public ColorTrack(string path, ColorCurve curve, Action<GameObject, Vector4>? setter = null, bool normalizedTime = false)
        : base(path, normalizedTime)
    {
        Curve = curve;
        Setter = setter;
    }

    public ColorCurve Curve { get; }

    /// <summary>Where the colour goes; null sets <see cref="Graphic.Color"/>.</summary>
    public Action<GameObject, Vector4>? Setter { get; }

    public override float Duration => NormalizedTime ? 0f : Curve.Duration;

    internal override object BindingKey => Setter == null ? (Path, "graphic colour") : (Path, Setter);

    internal override Vector4 Sample(float time, float normalized) => Curve.Evaluate(CurveTime(time, normalized));

    internal override void Write(GameObject target, Vector4 value)
    {
        if (Setter != null)
        {
            Setter(target, value);
            return;
        }
        var g = target.GetComponent<Graphic>();
        if (g != null) g.Color = value;
    }
}
