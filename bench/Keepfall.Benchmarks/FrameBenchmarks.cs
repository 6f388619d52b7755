/*
 * Times the engine's frame loop on two headless hosts built once in Setup: one steps a scene full
 * of idle components, the other starts sequences on a single owner and steps until they end. The
 * sequence benchmarks share that owner and host, so each has to leave no sequence running for the
 * next call. Setup runs both once and throws if a returned count is not zero, and Cleanup disposes
 * both hosts.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;

namespace Keepfall.Benchmarks;

/// <summary>
/// The headless host's frame: one frame with 5,000 scene objects that each carry an idle per-frame
/// component, and starting and finishing 10,000 timed sequences.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    /// <summary>
    /// The benchmark descriptions spell these counts out as text, so a changed constant needs its
    /// label changed too.
    /// </summary>
    public const int IdleObjects = 5_000;
    public const int Sequences = 10_000;

    private GameHost _idleHost = null!;
    private GameHost _sequenceHost = null!;
    private Owner _owner = null!;

    /// <summary>A component that takes part in every frame and does nothing.</summary>
    public sealed class Idle : Component
    {
        protected override void Update()
        {
        }
    }

    /// <summary>Owns the benchmark's sequences.</summary>
    public sealed class Owner : Component
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        _idleHost = GameHost.Start(new GameHostOptions
        {
            SystemLanguage = "en",
            RegisterContent = w => w.Scenes.Registry.Register("idle", world =>
            {
                for (int i = 0; i < IdleObjects; i++) new GameObject(world, "idle" + i).AddComponent<Idle>();
            }),
            FirstScene = "idle",
        });
        _idleHost.StepFrames(2);

        // The scene callback assigns _owner, so the sequence benchmarks must not run before this
        // host has started its first scene.
        _sequenceHost = GameHost.Start(new GameHostOptions
        {
            SystemLanguage = "en",
            RegisterContent = w => w.Scenes.Registry.Register("owner", world => _owner = new GameObject(world, "owner").AddComponent<Owner>()),
            FirstScene = "owner",
        });
        _sequenceHost.StepFrames(2);

        // The sequence benchmarks measure whole runs: every sequence they start must have finished.
        if (SequencesWaitingAFrame() != 0 || SequencesWaitingSeconds() != 0)
            throw new InvalidOperationException("Sequences were still running after the benchmark's frames.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idleHost.Dispose();
        _sequenceHost.Dispose();
    }

    [Benchmark(Description = "one frame, 5,000 objects with an idle per-frame component")]
    public void FrameWithIdleObjects() => _idleHost.StepFrame();

    [Benchmark(Description = "start and finish 10,000 sequences that wait one frame")]
    public int SequencesWaitingAFrame()
    {
        for (int i = 0; i < Sequences; i++) _owner.StartSequence(OneFrame());
        _sequenceHost.StepFrame();
        return _sequenceHost.World.Sequences.Count;
    }

    [Benchmark(Description = "start and finish 10,000 sequences that wait 0.05 game seconds")]
    public int SequencesWaitingSeconds()
    {
        for (int i = 0; i < Sequences; i++) _owner.StartSequence(ShortWait());
        // Four frames have to cover the 0.05 second wait; with a shorter frame time or a longer
        // wait, sequences would be left over and the returned count, which Setup checks, would not
        // be zero.
        _sequenceHost.StepFrames(4);
        return _sequenceHost.World.Sequences.Count;
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    private static IEnumerator ShortWait()
    {
        yield return new WaitForSeconds(0.05f);
    }
}
