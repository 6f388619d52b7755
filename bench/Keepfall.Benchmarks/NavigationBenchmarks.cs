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
    private NavMesh mesh = null!;
    private readonly NavPath path = new();
    private Vector3[] starts = Array.Empty<Vector3>();
    private int pair;
    private int repathFrame;

    [GlobalSetup]
    public void Setup()
    {
        mesh = NavMesh.Bake(HouseLayout.NavInput(), GameAgentTypes.Monster);
        var rnd = new Random(7);
        var list = new List<Vector3>();
        while (list.Count < 50)
        {
            var p = new Vector3(rnd.NextSingle() * 40f, 0f, rnd.NextSingle() * 40f);
            if (mesh.SamplePosition(p, 0.05f).Hit)
            {
                list.Add(p);
            }
        }

        starts = list.ToArray();
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(39, 0, 39), path);
        Console.WriteLine($"// house mesh: {mesh.RectCount} rectangles, {mesh.WalkableCellCount} cells, " +
            $"corner-to-corner path {path.Status} {path.Length:F1} units, {path.Corners.Count} corners");
    }

    [Benchmark(Description = "bake house mesh (40 x 40, 30 rooms)")]
    public NavMesh Bake() => NavMesh.Bake(HouseLayout.NavInput(), GameAgentTypes.Monster);

    [Benchmark(Description = "one path query, corner to corner")]
    public NavPathStatus PathAcrossHouse() => mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(39, 0, 39), path);

    [Benchmark(Description = "one path query between random points (50 pairs in turn)")]
    public NavPathStatus PathBetweenRandomPoints()
    {
        pair = (pair + 1) % starts.Length;
        return mesh.CalculatePath(starts[pair], starts[(pair * 7 + 3) % starts.Length], path);
    }

    [Benchmark(Description = "50 agents re-path to a moving target (one frame)")]
    public float FiftyAgentsRepath()
    {
        float sum = 0f;
        repathFrame++;
        var target = new Vector3(20f + MathF.Sin(repathFrame * 0.1f) * 3f, 0f, 20f);
        for (int i = 0; i < starts.Length; i++)
        {
            mesh.CalculatePath(starts[i], target, path);
            sum += path.Length;
        }

        return sum;
    }

    private HouseWorld? house;
    private int frame;

    [GlobalSetup(Target = nameof(FiftyAgentsFullFrame))]
    public void SetupWorld()
    {
        Setup();
        house = new HouseWorld(monsters: 50, looseBodies: 20);
    }

    [GlobalCleanup(Target = nameof(FiftyAgentsFullFrame))]
    public void CleanupWorld() => house?.Dispose();

    [Benchmark(Description = "one world frame: 50 agents re-path to a moving target, walk, physics")]
    public int FiftyAgentsFullFrame()
    {
        frame++;
        var target = new Vector3(20f + MathF.Sin(frame * 0.1f) * 4f, 0f, 20f + MathF.Cos(frame * 0.1f) * 2f);
        foreach (NavMeshAgent agent in house!.Agents)
        {
            agent.SetDestination(target);
        }

        house.World.Step(1f / 50f);
        return frame;
    }

    [Benchmark(Description = "switch a carving door on and off")]
    public int CarveToggle()
    {
        NavCarving c = mesh.AddCarving(HouseLayout.Box(19.4f, 0, 3.5f, 20.6f, 2.2f, 4.7f));
        mesh.RemoveCarving(c);
        return mesh.Version;
    }
}
