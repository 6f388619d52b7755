namespace Keepfall.Engine.Persistence;

/// <summary>Where the game keeps its saves, settings and logs.</summary>
public static class DataFolder
{
    private const string AppFolderName = "keepfall";

    /// <summary>
    /// The folder given on the command line (--data-dir) when there is one, else $XDG_DATA_HOME/keepfall,
    /// else ~/.local/share/keepfall (on Windows the local application data folder). The folder is created.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(
            overrideDir,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home, string? windowsLocalData)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            folder = Path.GetFullPath(overrideDir);
        }
        else if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG base directory rules ask.
            folder = Path.Combine(xdg, AppFolderName);
        }
        else if (!string.IsNullOrEmpty(windowsLocalData))
        {
            folder = Path.Combine(windowsLocalData, AppFolderName);
        }
        else if (!string.IsNullOrEmpty(home))
        {
            folder = Path.Combine(home, ".local", "share", AppFolderName);
        }
        else
        {
            throw new InvalidOperationException(
                "Cannot find a data folder: neither XDG_DATA_HOME nor a home folder is set; pass --data-dir.");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderUnavailableException($"The data folder {folder} cannot be made: {e.Message}", e);
        }

        return folder;
    }
}
