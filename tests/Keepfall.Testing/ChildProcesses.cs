namespace Keepfall.Testing;

/// <summary>Finds the helper programs that tests start as child processes (to kill them at a chosen moment).</summary>
public static class ChildProcesses
{
    /// <summary>
    /// The assembly of the test program <paramref name="project"/>, built beside the running test project:
    /// tests/PROJECT/bin/CONFIGURATION/FRAMEWORK/PROJECT.dll. Throws when it is not built.
    /// </summary>
    public static string Assembly(string project)
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        string path = Path.Combine(tests.FullName, project, "bin", configuration.Name, framework.Name, project + ".dll");
        return File.Exists(path) ? path : throw new FileNotFoundException($"the child process is not built: {path}", path);
    }

    /// <summary>The dotnet program that runs the tests, to start a child with.</summary>
    public static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
