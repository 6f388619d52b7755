namespace Keepfall.Engine.Animation;

/// <summary>The transform values a clip can animate.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees (see <see cref="Vec"/> for the order); keys may run past 360 to turn further.</summary>
    LocalEulerAngles,

    LocalScale,
}
