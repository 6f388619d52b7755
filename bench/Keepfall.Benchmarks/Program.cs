/*
 * Picks a run by the first argument, matched exactly and case-sensitively, and returns that run's
 * exit code; any other command line, an empty one included, goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Keepfall.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "monsters")
        {
            return MonsterFrameBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "monster-shot")
        {
            return MonsterShot.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "house-render")
        {
            return HouseRenderBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "survival-soak")
        {
            return SurvivalSoak.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "startup")
        {
            // The slice drops the mode name, so "startup 7" arrives as just "7", which is read as
            // the run count.
            return StartupBenchmark.Run(args[1..]);
        }

        // Passed uncut, since here the first argument may already be a BenchmarkDotNet option such
        // as --filter.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
