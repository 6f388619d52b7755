/*
 * Checks the particle simulation by itself and then through the ParticleEmitter component. The
 * direct tests call Step with a fixed 1/60 second, a flag that says whether to emit, and the
 * emitter's position and rotation, so results depend on nothing but the settings, the seed and the
 * steps. The component tests let World.StepFrames drive the simulation instead.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// Emits throughout from (1, 0, 2) and returns the final positions, in the simulation's own
    /// order.
    /// </summary>
    private static Vector3[] Run(int seed, ParticleKind kind, int steps)
    {
        var sim = new ParticleSimulation(ParticleSettings.For(kind), seed);
        for (int i = 0; i < steps; i++)
        {
            sim.Step(1f / 60f, true, new Vector3(1, 0, 2), Quaternion.Identity);
        }

        return sim.Particles.ToArray().Select(p => p.Position).ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Positions are compared exactly, with no tolerance: 90 steps, or 1.5 seconds, must repeat
        // to the last bit.
        Assert.Equal(Run(7, ParticleKind.Fire, 90), Run(7, ParticleKind.Fire, 90));
        Assert.NotEqual(Run(7, ParticleKind.Fire, 90), Run(8, ParticleKind.Fire, 90));
    }

    [Fact]
    public void Fire_rises_and_sparks_fall()
    {
        var fire = Run(1, ParticleKind.Fire, 60);
        // The emitter sits at y = 0, so a mean height above 0.1 comes from the particles' own
        // motion.
        Assert.True(fire.Average(p => p.Y) > 0.1f);
        var sim = new ParticleSimulation(ParticleSettings.For(ParticleKind.Sparks), 1);
        // Burst supplies the 50 sparks, and the steps below emit none, so the average covers the
        // same batch after half a second. Velocity is tested because a spark thrown upwards may
        // still be high while already falling.
        sim.Burst(50, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 30; i++)
        {
            sim.Step(1f / 60f, false, Vector3.Zero, Quaternion.Identity);
        }

        Assert.True(sim.Particles.ToArray().Average(p => p.Velocity.Y) < 0f, "gravity pulls sparks down");
    }

    [Fact]
    public void Stopped_emitters_empty_once_the_last_particle_has_lived_its_life()
    {
        var settings = ParticleSettings.For(ParticleKind.Fire);
        var sim = new ParticleSimulation(settings, 3);
        for (int i = 0; i < 60; i++)
        {
            sim.Step(1f / 60f, true, Vector3.Zero, Quaternion.Identity);
        }

        // At least one particle must be alive here, or the zero at the end would prove nothing.
        Assert.InRange(sim.Count, 1, settings.MaxParticles);
        // Jitter can stretch a life to Lifetime · (1 + LifetimeJitter); the loop runs 0.1 seconds
        // beyond that to cover step rounding.
        float longest = settings.Lifetime * (1f + settings.LifetimeJitter);
        for (float t = 0; t < longest + 0.1f; t += 1f / 60f)
        {
            sim.Step(1f / 60f, false, Vector3.Zero, Quaternion.Identity);
        }

        Assert.Equal(0, sim.Count);
    }

    [Fact]
    public void An_emitter_never_holds_more_than_its_maximum()
    {
        var sim = new ParticleSimulation(ParticleSettings.For(ParticleKind.Fire) with { Rate = 10000f, MaxParticles = 64 }, 1);
        // One half-second step at rate 10000 asks for 5000 particles, so the cap must hold within
        // a single step.
        sim.Step(0.5f, true, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(64, sim.Count);
    }

    [Fact]
    public void The_emitter_component_steps_with_game_time_and_stops()
    {
        using var world = new World();
        var go = new GameObject(world, "Fire");
        var emitter = go.AddComponent<ParticleEmitter>(e => e.Kind = ParticleKind.Fire);
        world.StepFrames(30);
        Assert.True(emitter.IsPlaying);
        Assert.True(emitter.ParticleCount > 0);
        emitter.StopAndClear();
        // The extra frame shows that the emitter stays stopped and does not refill after being
        // cleared.
        world.StepFrames(1);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_copied_emitter_has_particles_of_its_own()
    {
        using var world = new World();
        var go = new GameObject(world, "Fire");
        var original = go.AddComponent<ParticleEmitter>();
        world.StepFrames(10);
        // The copy is placed 10 units along x, so a shared simulation, or particles left at the
        // original's place, would break the x limits below.
        var copy = world.Instantiate(go, null, new Vector3(10, 0, 0)).GetComponent<ParticleEmitter>()!;
        world.StepFrames(10);
        Assert.NotSame(original.Simulation, copy.Simulation);
        Assert.All(copy.Simulation.Particles.ToArray(), p => Assert.True(p.Position.X > 9f));
        Assert.All(original.Simulation.Particles.ToArray(), p => Assert.True(p.Position.X < 1f));
    }
}
