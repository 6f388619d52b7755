namespace Keepfall.Content.Tests.House;

/// <summary>Finds files of the repository from the test's output folder.</summary>
internal static class RepositoryFiles
{
    /// <summary>Set to 1 to rewrite the generated house documents instead of checking them.</summary>
    public const string RefreshVariable = "KEEPFALL_WRITE_HOUSE_DOCS";

    public static bool Refresh => Environment.GetEnvironmentVariable(RefreshVariable) == "1";

    public static string PathOf(string relative)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Keepfall.sln"))) dir = dir.Parent;
        if (dir is null) throw new DirectoryNotFoundException("The repository root (Keepfall.sln) is not above the test folder.");
        return Path.Combine(dir.FullName, relative);
    }
}
