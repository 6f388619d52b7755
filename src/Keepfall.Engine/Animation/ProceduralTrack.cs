using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>
/// A function of time applied to the target each time the clip is sampled: it gets the seconds into the
/// current pass and the same as 0..1 of the pass (a monster's walk cycle, a flicker). It is not blended in crossfades.
/// </summary>
public sealed class ProceduralTrack : AnimationTrack
{
    public ProceduralTrack(string path, Action<GameObject, float, float> apply)
        : base(path, false) => ApplyAction = apply;

    /// <summary>Called with (target, seconds into the pass, 0..1 of the pass).</summary>
    public Action<GameObject, float, float> ApplyAction { get; }

    public override float Duration => 0f;

    internal override object BindingKey => this;

    internal override bool Blendable => false;

    internal override Vector4 Sample(float time, float normalized) => Vector4.Zero;

    internal override void Write(GameObject target, Vector4 value)
    {
    }

    internal override void Apply(GameObject target, float time, float normalized) => ApplyAction(target, time, normalized);
}
