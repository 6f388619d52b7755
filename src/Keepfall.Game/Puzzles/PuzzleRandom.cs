using System.Runtime.CompilerServices;
using Keepfall.Engine;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// The random numbers a puzzle shuffles with: a stream of its own per opening, made from the run's seed, the puzzle's
/// name and how many times that puzzle has been set up in this world. The same seed gives the same boards in the same
/// order however much else of the game drew random numbers before.
/// </summary>
public static class PuzzleRandom
{
    private static readonly ConditionalWeakTable<World, Dictionary<string, int>> s_openings = new();

    /// <summary>The stream for the next set-up of <paramref name="puzzle"/> in <paramref name="world"/>.</summary>
    public static Random Next(World world, string puzzle)
    {
        var counts = s_openings.GetOrCreateValue(world);
        lock (counts)
        {
            counts.TryGetValue(puzzle, out int n);
            counts[puzzle] = n + 1;
            return new Random(unchecked(world.Random.Seed * 7919 + StableHash(puzzle) * 31 + n));
        }
    }

    private static int StableHash(string s)
    {
        int h = 17;
        foreach (char c in s) h = unchecked(h * 31 + c);
        return h;
    }
}
