using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>How an emitter makes and moves its particles.</summary>
public sealed record ParticleSettings
{
    /// <summary>Particles born per second while playing.</summary>
    public float Rate { get; init; } = 40f;

    public float Lifetime { get; init; } = 0.8f;

    /// <summary>Random change of each particle's lifetime, fraction (±).</summary>
    public float LifetimeJitter { get; init; } = 0.3f;

    /// <summary>Initial speed along the emitter's up direction.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Initial sideways speed, random in every direction.</summary>
    public float Spread { get; init; } = 0.3f;

    /// <summary>Radius of the disc particles are born in.</summary>
    public float Radius { get; init; } = 0.1f;

    public Vector3 Gravity { get; init; } = Vector3.Zero;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; init; } = 0.5f;

    public float StartSize { get; init; } = 0.15f;

    public float EndSize { get; init; } = 0.03f;

    public Vector4 StartColor { get; init; } = new(1f, 0.85f, 0.35f, 1f);

    public Vector4 EndColor { get; init; } = new(0.8f, 0.15f, 0.02f, 0f);

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; init; } = 256;

    /// <summary>Adds light instead of covering (flames, sparks).</summary>
    public bool Additive { get; init; } = true;

    public static ParticleSettings For(ParticleKind kind) => kind switch
    {
        ParticleKind.Sparks => new ParticleSettings
        {
            Rate = 30f, Lifetime = 0.7f, Speed = 2.5f, Spread = 1.6f, Radius = 0.03f, Gravity = new Vector3(0, -9.8f, 0),
            Drag = 0.2f, StartSize = 0.04f, EndSize = 0.01f, StartColor = new(1f, 0.95f, 0.6f, 1f), EndColor = new(1f, 0.4f, 0.05f, 0f),
        },
        ParticleKind.Smoke => new ParticleSettings
        {
            Rate = 8f, Lifetime = 3f, Speed = 0.4f, Spread = 0.15f, Radius = 0.15f, Drag = 0.3f, StartSize = 0.2f, EndSize = 0.7f,
            StartColor = new(0.25f, 0.24f, 0.23f, 0.4f), EndColor = new(0.2f, 0.2f, 0.2f, 0f), Additive = false,
        },
        _ => new ParticleSettings(),
    };
}
