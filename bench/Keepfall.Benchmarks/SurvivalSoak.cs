using System.Diagnostics;
using System.Globalization;
using Keepfall.Content;
using Keepfall.Engine.Hosting;
using Keepfall.Game.Services.Social;
using Keepfall.Scripting;

namespace Keepfall.Benchmarks;

/// <summary>
/// A long survival run, headless at a fixed 60 frames a second: the real house with monsters arriving on the
/// countdown, hunting and dying in the traps, played by <see cref="SurvivalPlayer"/> (a new run through the death
/// screen whenever the hero dies). Prints the runs, the monsters that arrived and were killed, the pickups taken, the
/// exceptions logged, the managed heap at 1, 5, 10, 20 and 30 minutes, the bytes allocated and the wall time; exits
/// with 1 when an exception was logged. "heap MB" is the live managed heap after a full collection
/// (GC.GetTotalMemory(true)); "GC heap MB" the heap's size at that collection (GCMemoryInfo.HeapSizeBytes), which also
/// counts the free space between large objects ("LOH free MB": the large-object heap is not compacted, and every load
/// of the house bakes its navigation anew). With --allocations it also samples what the run allocates and prints the
/// types it allocates most.
///   dotnet run -c Release --project bench/Keepfall.Benchmarks -- survival-soak [--minutes N] [--seed N] [--allocations]
/// </summary>
public static class SurvivalSoak
{
    private static readonly int[] s_heapMinutes = [1, 5, 10, 20, 30];

    public static int Run(string[] args)
    {
        int minutes = Math.Max(1, BenchArgs.Int(args, "--minutes", 30));
        int seed = BenchArgs.Int(args, "--seed", 3);
        string folder = Path.Combine(Path.GetTempPath(), "keepfall-soak-" + Guid.NewGuid().ToString("N"));
        using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        var wall = Stopwatch.StartNew();
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        try
        {
            using var host = GameHost.Start(new GameHostOptions
            {
                Seed = seed,
                DataFolder = folder,
                SystemLanguage = "en",
                RegisterContent = w =>
                {
                    w.AddSystem(new LocalSocialService(folder, w.Log.Write));
                    KeepfallContent.Register(w);
                },
                FirstScene = KeepfallContent.FirstScene,
            });
            host.StepFrame();
            using var player = new SurvivalPlayer(new GameDriver(host));
            player.Start();
            long allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            int start = host.World.Time.FrameCount;
            int rate = host.World.FrameRate;
            Console.WriteLine($"survival soak: {minutes} simulated minutes at {rate} frames a second, seed {seed}");
            Console.WriteLine($"  {"minute",6} {"frame",8} {"runs",5} {"spawned",8} {"killed",7} {"pickups",8} {"errors",7} {"heap MB",9} {"GC heap MB",11} {"LOH free MB",12} {"wall s",8}");
            for (int minute = 1; minute <= minutes; minute++)
            {
                player.PlayUntil(start + minute * 60 * rate);
                bool report = s_heapMinutes.Contains(minute) || minute == minutes;
                if (!report) continue;
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                var info = GC.GetGCMemoryInfo();
                long gcHeap = info.HeapSizeBytes;
                long looseLarge = info.GenerationInfo[3].FragmentationAfterBytes;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {minute,6} {host.World.Time.FrameCount - start,8} {player.Runs,5} {player.MonstersSpawned,8} {player.MonstersKilled,7} {player.PickupsTaken,8} {player.ErrorsLogged,7} {heap / 1048576.0,9:0.00} {gcHeap / 1048576.0,11:0.00} {looseLarge / 1048576.0,12:0.00} {wall.Elapsed.TotalSeconds,8:0.0}"));
            }

            int frames = host.World.Time.FrameCount - start;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {frames}, simulated minutes {frames / (60.0 * rate):0.00}, runs {player.Runs} (longest {Math.Max(player.BestScore, player.CurrentScore)} s), hero moved out of the way {player.HeroMoves} times, stood as bait {player.Baits} times"));
            Console.WriteLine($"monsters spawned {player.MonstersSpawned}, killed {player.MonstersKilled}: " +
                (player.KillsByWay.Count == 0 ? "none" : string.Join(", ", player.KillsByWay.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value}"))));
            Console.WriteLine($"hunts {player.Hunts}, hero caught by a monster {player.HeroKilledByMonsters} times, runs ended by exhaustion {player.Exhausted}, pickups taken {player.PickupsTaken}");
            sampler?.Print(Console.Out, 12);
            int errors = player.ErrorsLogged;
            Console.WriteLine($"exceptions: {host.World.Errors.Count} reported by the world, {errors} exception lines in the log");
            foreach (string line in player.FirstErrors) Console.WriteLine("  " + line);
            foreach (var (context, error) in host.World.Errors.Take(SurvivalPlayer.KeptErrors)) Console.WriteLine($"  {context}: {error}");
            long now = GC.GetTotalAllocatedBytes(precise: true);
            long allocated = now - allocatedBefore;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"allocated {allocated} bytes in all with the start-up ({allocated / 1048576.0:0.0} MB; {(now - allocatedAtStart) / (double)Math.Max(1, frames):0} bytes a frame of play), wall time {wall.Elapsed.TotalSeconds:0.0} s"));
            return errors > 0 || host.World.Errors.Count > 0 ? 1 : 0;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a folder left in the temporary folder is no reason to fail the run
            }
        }
    }
}
