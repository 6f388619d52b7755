/*
 * Finds an option by scanning the argument array for its name and taking the entry after it; a
 * missing or unparsable number gives the caller's fallback.
 */
using System.Globalization;

namespace Keepfall.Benchmarks;

/// <summary>The command-line options of the plain timed runs.</summary>
public static class BenchArgs
{
    public static string? String(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    public static int Int(string[] args, string name, int fallback) =>
        int.TryParse(String(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
