namespace Keepfall.Engine.Rendering;

/// <summary>The particle looks the renderer knows.</summary>
public enum ParticleKind
{
    /// <summary>Soft rising flames that shrink and darken from yellow to red.</summary>
    Fire,
    /// <summary>Small bright sparks thrown out and pulled down by gravity.</summary>
    Sparks,
    /// <summary>Slow grey puffs.</summary>
    Smoke,
}
