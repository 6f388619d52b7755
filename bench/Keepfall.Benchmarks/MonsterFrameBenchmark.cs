using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keepfall.Content.Enemies;
using Keepfall.Content.House;
using Keepfall.Game.Enemies;

namespace Keepfall.Benchmarks;

/// <summary>
/// A plain timed run of the simulation (headless, one thread): the real house with a story running and
/// <c>--monsters</c> monsters, half of them hunting the hero, who is moved about the entrance hall, and half patrolling
/// the house. Prints the median, mean and worst 1 % of the frame times.
///   dotnet run -c Release --project bench/Keepfall.Benchmarks -- monsters [--monsters N] [--frames N]
/// </summary>
public static class MonsterFrameBenchmark
{
    public static int Run(string[] args)
    {
        int count = BenchArgs.Int(args, "--monsters", 50);
        int frames = BenchArgs.Int(args, "--frames", 1200);
        using var house = new MonsterHouse();
        var hall = HousePlan.Room("hall");
        var centre = new Vector3((float)hall.CentreX, 0.5f, (float)hall.CentreZ);
        var move = house.Hero.moveController!;
        move.spawnAgain(centre);

        // hunters never reach far enough to kill: the hunt goes on for the whole run
        var hunting = MonsterTuning.Venom();
        hunting.distanceToAttack = new float[EnemieData.RowLength];
        var patrolling = MonsterTuning.Shiva();
        var points = HousePlan.MovePoints;
        for (int i = 0; i < count; i++)
        {
            if (i % 2 == 0)
            {
                float a = i * 0.7f;
                house.Spawn(1, centre + new Vector3(MathF.Cos(a) * 4f, -0.5f, MathF.Sin(a) * 3f), hunting, 2);
            }
            else
            {
                house.Spawn(2, MonsterHouse.PointAt(points[i % points.Count]), patrolling, 0);
            }
        }
        house.Host.StepSeconds(1.2f);
        house.SkipStartWalks();
        house.Host.StepSeconds(2f);

        var times = new double[frames];
        var watch = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            // the hero walks a slow circle in the hall, so the hunters keep finding their way to him
            if (f % 30 == 0)
            {
                float t = f / 300f * MathF.Tau;
                move.spawnAgain(centre + new Vector3(MathF.Cos(t) * 3f, 0f, MathF.Sin(t) * 2.5f));
            }
            watch.Restart();
            house.Host.StepFrame();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }
        int huntingNow = house.World.FindObjectsOfType<EnemieScript>().Count(e => e.isHuntMode);
        Array.Sort(times);
        Console.WriteLine($"monster frame benchmark: the house, {count} monsters ({huntingNow} hunting at the end), {frames} frames");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  median {times[frames / 2]:0.000} ms, mean {times.Average():0.000} ms, worst 1 % {times[(int)(frames * 0.99)]:0.000} ms, worst {times[^1]:0.000} ms a frame"));
        return 0;
    }
}
