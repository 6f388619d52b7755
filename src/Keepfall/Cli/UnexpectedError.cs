using Keepfall.Engine.Hosting;
using Keepfall.Engine.Persistence;

namespace Keepfall.Cli;

/// <summary>An error nothing else handled: told in one line, with its details in the game's log.</summary>
public static class UnexpectedError
{
    /// <summary>Appends the error with its stack to the log of the data folder; gives the log's path, or null when it cannot be written.</summary>
    public static string? Record(Exception error, string? dataDir)
    {
        try
        {
            string folder = DataFolder.Resolve(dataDir);
            string log = Path.Combine(folder, GameHost.LogFileName);
            File.AppendAllText(log, $"Unexpected error: {error}{Environment.NewLine}");
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The one line the user sees: what went wrong and where the details are.</summary>
    public static string Line(Exception error, string? logPath)
    {
        string where = logPath != null ? $"details are in {logPath}" : "no log could be written";
        return $"keepfall stopped on an unexpected error ({error.GetType().Name}: {OptionValues.Shown(error.Message)}); {where}.";
    }
}
