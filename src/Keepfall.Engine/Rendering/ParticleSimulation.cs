using System.Numerics;

namespace Keepfall.Engine.Rendering;

/// <summary>
/// The particles of one emitter, stepped by game time. Deterministic: the same seed, settings and steps give
/// the same particles, so headless runs and the window agree.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly Random _random;
    private Particle[] _particles;
    private float _toEmit;

    public ParticleSimulation(ParticleSettings settings, int seed)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _random = new Random(seed);
        _particles = new Particle[Math.Max(1, settings.MaxParticles)];
    }

    public ParticleSettings Settings { get; }

    public int Count { get; private set; }

    /// <summary>The live particles, oldest first only until one dies (order is not kept).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>
    /// Advances by <paramref name="dt"/> seconds: ages and moves every particle, drops the dead, and, when
    /// <paramref name="emitting"/>, gives birth at the emitter's pose.
    /// </summary>
    public void Step(float dt, bool emitting, Vector3 origin, Quaternion rotation)
    {
        if (dt <= 0f)
        {
            return;
        }

        var s = Settings;
        float keep = MathF.Max(0f, 1f - (s.Drag * dt));
        for (int i = 0; i < Count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--Count];
                continue;
            }

            p.Velocity = (p.Velocity + (s.Gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            p.Size = s.StartSize + ((s.EndSize - s.StartSize) * p.Life01);
            i++;
        }

        if (!emitting)
        {
            _toEmit = 0f;
            return;
        }

        _toEmit += s.Rate * dt;
        while (_toEmit >= 1f)
        {
            _toEmit -= 1f;
            Emit(origin, rotation);
        }
    }

    /// <summary>Gives birth to <paramref name="count"/> particles at once (a burst of sparks).</summary>
    public void Burst(int count, Vector3 origin, Quaternion rotation)
    {
        for (int i = 0; i < count; i++)
        {
            Emit(origin, rotation);
        }
    }

    public void Clear()
    {
        Count = 0;
        _toEmit = 0f;
    }

    private void Emit(Vector3 origin, Quaternion rotation)
    {
        if (Count >= _particles.Length)
        {
            return;
        }

        var s = Settings;
        float angle = (float)_random.NextDouble() * MathF.Tau;
        float r = s.Radius * MathF.Sqrt((float)_random.NextDouble());
        var local = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
        float side = (float)_random.NextDouble() * MathF.Tau;
        float sideSpeed = s.Spread * (float)_random.NextDouble();
        var localVelocity = new Vector3(MathF.Cos(side) * sideSpeed, s.Speed * (0.7f + (0.6f * (float)_random.NextDouble())), MathF.Sin(side) * sideSpeed);
        float lifetime = s.Lifetime * (1f + (s.LifetimeJitter * (((float)_random.NextDouble() * 2f) - 1f)));
        _particles[Count++] = new Particle
        {
            Position = origin + Vector3.Transform(local, rotation),
            Velocity = Vector3.Transform(localVelocity, rotation),
            Age = 0f,
            Lifetime = MathF.Max(0.05f, lifetime),
            Size = s.StartSize,
        };
    }
}
