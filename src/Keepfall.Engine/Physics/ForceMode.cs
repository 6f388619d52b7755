namespace Keepfall.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force over the physics step (mass-dependent).</summary>
    Force,

    /// <summary>An acceleration over the physics step (mass-independent).</summary>
    Acceleration,

    /// <summary>An instantaneous impulse (mass-dependent).</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity (mass-independent).</summary>
    VelocityChange,
}
