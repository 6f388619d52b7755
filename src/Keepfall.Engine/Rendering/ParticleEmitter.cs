namespace Keepfall.Engine.Rendering;

/// <summary>
/// Fire, sparks or smoke from its object's position, rising along its up axis. The particles live in the
/// engine and move with game time; the renderer only draws them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private ParticleSimulation? _simulation;

    public ParticleKind Kind { get; set; } = ParticleKind.Fire;

    /// <summary>Settings; null takes those of <see cref="Kind"/>.</summary>
    public ParticleSettings? Settings { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Seed of the emitter's own random numbers.</summary>
    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    /// <summary>The simulation, made on first use from the settings in force then.</summary>
    public ParticleSimulation Simulation => _simulation ??= new ParticleSimulation(Settings ?? ParticleSettings.For(Kind), Seed);

    public int ParticleCount => _simulation?.Count ?? 0;

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; live particles fade out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void StopAndClear()
    {
        IsPlaying = false;
        _simulation?.Clear();
    }

    public void Burst(int count) => Simulation.Burst(count, Transform.Position, Transform.Rotation);

    /// <summary>A copy made from a template or another object gets particles of its own.</summary>
    protected internal override void Awake() => _simulation = null;

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            IsPlaying = true;
        }
    }

    protected internal override void Update()
    {
        if (IsPlaying || _simulation is { Count: > 0 })
        {
            Simulation.Step(World.Time.DeltaTime, IsPlaying, Transform.Position, Transform.Rotation);
        }
    }

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
