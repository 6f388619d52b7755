/*
 * Passes the arguments and the console's streams to KeepfallCommandLine.Run and returns its exit
 * code.
 */
using Keepfall.Cli;

namespace Keepfall;

public static class Program
{
    public static int Main(string[] args) => KeepfallCommandLine.Run(args, Console.Out, Console.Error);
}
