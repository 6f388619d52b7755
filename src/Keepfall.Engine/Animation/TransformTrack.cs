/*
 * Writes a sampled vector to one of a transform's local values and defines how two such values are
 * crossfaded. Sampling comes from Vector3Track.
 */
using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>Animates a transform's local position, Euler angles or scale (doors swing, drawers slide, panels scale).</summary>
public sealed class TransformTrack : Vector3Track<TransformProperty>
{
    public TransformTrack(string path, TransformProperty property, Vector3Curve curve, bool normalizedTime = false)
        : base(path, property, curve, normalizedTime)
    {
    }

    internal override void Write(GameObject target, Vector4 value)
    {
        var v = new Vector3(value.X, value.Y, value.Z);
        var t = target.Transform;
        switch (Property)
        {
            case TransformProperty.LocalPosition: t.LocalPosition = v; break;
            case TransformProperty.LocalEulerAngles: t.LocalEulerAngles = v; break;
            case TransformProperty.LocalScale: t.LocalScale = v; break;
        }
    }

    /// <summary>
    /// Angles are blended axis by axis with Vec.LerpAngle, since a plain lerp ignores that they
    /// wrap: from 350 to 10 at weight 0.5 it would give 180, facing the opposite way.
    /// </summary>
    internal override Vector4 Blend(Vector4 from, Vector4 to, float weight) =>
        Property == TransformProperty.LocalEulerAngles
            ? new Vector4(Vec.LerpAngle(from.X, to.X, weight), Vec.LerpAngle(from.Y, to.Y, weight), Vec.LerpAngle(from.Z, to.Z, weight), 0f)
            : Vector4.Lerp(from, to, weight);
}
