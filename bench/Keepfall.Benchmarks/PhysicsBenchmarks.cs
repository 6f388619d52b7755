/*
 * Times ray casts and fixed steps against one HouseWorld that Setup builds and the benchmarks
 * share. The rays query it from fixed points; PhysicsStep changes it, nudging the monsters and
 * then calling the physics step directly, without the rest of the world's frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keepfall.Engine.Physics;

namespace Keepfall.Benchmarks;

/// <summary>Physics in the house: ray casts and whole physics steps with monsters and loose bodies.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private HouseWorld _house = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _house = new HouseWorld(monsters: 50, looseBodies: 20);
        Console.WriteLine($"// house world: {_house.Physics.Colliders.Count} colliders");
    }

    [GlobalCleanup]
    public void Cleanup() => _house.Dispose();

    [Benchmark(Description = "one ray cast, 12 units across rooms")]
    public bool RayAcrossRooms() =>
        _house.Physics.Raycast(new Vector3(3, 1.5f, 4), Vector3.Normalize(new Vector3(1, 0, 0.7f)), out _, 12f,
            LayerMask.DefaultRaycastLayers);

    [Benchmark(Description = "one tap ray cast, 3 units")]
    public bool TapRay() =>
        _house.Physics.Raycast(new Vector3(3, 1.5f, 4), -Vector3.UnitZ, out _, 3f, LayerMask.DefaultRaycastLayers);

    /// <summary>
    /// The start point lies inside the cupboard of room 0, which spans x 2.13 to 3.73, z 3.5 to 4.3
    /// and height 0 to 1.2.
    /// </summary>
    [Benchmark(Description = "one ray cast starting inside a collider (the hero's ground probe), 0.8 units down")]
    public bool GroundProbe() =>
        _house.Physics.Raycast(new Vector3(3, 0.6f, 4), -Vector3.UnitY, out _, 0.8f, LayerMask.DefaultRaycastLayers);

    [Benchmark(Description = "one physics step: 50 moving monsters, 20 dynamic bodies, 30 volumes")]
    public int PhysicsStep()
    {
        _frame++;
        // The sine swings the monsters out and back: these nudges add up to an offset between 0
        // and about 0.8 units per axis over roughly 126 calls, so they do not carry the monsters
        // steadily away in a long run.
        float s = MathF.Sin(_frame * 0.05f) * 0.02f;
        foreach (var agent in _house.Agents)
        {
            agent.Transform.Position += new Vector3(s, 0f, -s);
        }

        _house.Physics.OnFixedStep(0.02f);
        return _frame;
    }
}
