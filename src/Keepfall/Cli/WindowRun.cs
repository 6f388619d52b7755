namespace Keepfall.Cli;

/// <summary>Runs the game in a window.</summary>
public static class WindowRun
{
    public static int Run(PlayOptions options, TextWriter output, TextWriter error)
    {
        _ = options;
        _ = output;
        error.WriteLine("No window backend is built yet; use --headless");
        return ExitCodes.NoWindow;
    }
}
