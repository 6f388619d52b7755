/*
 * Measures baking, path queries and carving on a bare navigation mesh, and whole frames on a full
 * HouseWorld. Setup bakes the mesh and collects 50 walkable points that the query benchmarks use
 * as starts; SetupWorld also builds the world for FiftyAgentsFullFrame. Counters kept in fields
 * move the targets and pairs on between calls, so those benchmarks do not repeat one path.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keepfall.Engine.Navigation;
using Keepfall.Game.Core;

namespace Keepfall.Benchmarks;

/// <summary>Path queries across the house layout.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private NavMesh _mesh = null!;
    /// <summary>
    /// The queries share this one result object, so a result has to be read before the next call,
    /// as FiftyAgentsRepath does with Length.
    /// </summary>
    private readonly NavPath _path = new();
    private Vector3[] _starts = Array.Empty<Vector3>();
    private int _pair;
    private int _repathFrame;

    [GlobalSetup]
    public void Setup()
    {
        _mesh = NavMesh.Bake(HouseLayout.NavInput(), GameAgentTypes.Monster);
        var rnd = new Random(7);
        var list = new List<Vector3>();
        while (list.Count < 50)
        {
            var p = new Vector3(rnd.NextSingle() * 40f, 0f, rnd.NextSingle() * 40f);
            if (_mesh.SamplePosition(p, 0.05f).Hit)
            {
                list.Add(p);
            }
        }

        _starts = list.ToArray();
        _mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(39, 0, 39), _path);
        // BenchmarkDotNet treats output lines that start with // as comments, so this line does
        // not disturb its reading of the results.
        Console.WriteLine($"// house mesh: {_mesh.RectCount} rectangles, {_mesh.WalkableCellCount} cells, " +
            $"corner-to-corner path {_path.Status} {_path.Length:F1} units, {_path.Corners.Count} corners");
    }

    [Benchmark(Description = "bake house mesh (40 x 40, 30 rooms)")]
    public NavMesh Bake() => NavMesh.Bake(HouseLayout.NavInput(), GameAgentTypes.Monster);

    [Benchmark(Description = "one path query, corner to corner")]
    public NavPathStatus PathAcrossHouse() => _mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(39, 0, 39), _path);

    [Benchmark(Description = "one path query between random points (50 pairs in turn)")]
    public NavPathStatus PathBetweenRandomPoints()
    {
        _pair = (_pair + 1) % _starts.Length;
        // With 50 starts a point is never paired with its own index, since the two differ by 6 *
        // _pair + 3, an odd number that 50 cannot divide. The first call goes from start 1 to (7 +
        // 3) % 50 = 10.
        return _mesh.CalculatePath(_starts[_pair], _starts[(_pair * 7 + 3) % _starts.Length], _path);
    }

    [Benchmark(Description = "50 agents re-path to a moving target (one frame)")]
    public float FiftyAgentsRepath()
    {
        float sum = 0f;
        _repathFrame++;
        var target = new Vector3(20f + MathF.Sin(_repathFrame * 0.1f) * 3f, 0f, 20f);
        for (int i = 0; i < _starts.Length; i++)
        {
            _mesh.CalculatePath(_starts[i], target, _path);
            sum += _path.Length;
        }

        return sum;
    }

    private HouseWorld? _house;
    private int _frame;

    /// <summary>
    /// For the targeted benchmark this runs in place of the untargeted setup, so Setup has to be
    /// called by hand.
    /// </summary>
    [GlobalSetup(Target = nameof(FiftyAgentsFullFrame))]
    public void SetupWorld()
    {
        Setup();
        _house = new HouseWorld(monsters: 50, looseBodies: 20);
    }

    [GlobalCleanup(Target = nameof(FiftyAgentsFullFrame))]
    public void CleanupWorld() => _house?.Dispose();

    [Benchmark(Description = "one world frame: 50 agents re-path to a moving target, walk, physics")]
    public int FiftyAgentsFullFrame()
    {
        _frame++;
        var target = new Vector3(20f + MathF.Sin(_frame * 0.1f) * 4f, 0f, 20f + MathF.Cos(_frame * 0.1f) * 2f);
        foreach (NavMeshAgent agent in _house!.Agents)
        {
            agent.SetDestination(target);
        }

        _house.World.Step(1f / 50f);
        return _frame;
    }

    [Benchmark(Description = "switch a carving door on and off")]
    public int CarveToggle()
    {
        NavCarving c = _mesh.AddCarving(HouseLayout.Box(19.4f, 0, 3.5f, 20.6f, 2.2f, 4.7f));
        // Taking the carving out again keeps carvings from piling up over repeated calls.
        _mesh.RemoveCarving(c);
        return _mesh.Version;
    }
}
