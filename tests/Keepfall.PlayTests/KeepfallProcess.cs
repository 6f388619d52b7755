using System.Diagnostics;

namespace Keepfall.PlayTests;

/// <summary>The built keepfall executable, run as a child process as a player or CI would run it.</summary>
public static class KeepfallProcess
{
    public sealed record Outcome(int Code, string Output, string Error);

    public static Outcome Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set for the child (null values are removed from its environment).</param>
    /// <param name="args">The command line.</param>
    /// <remarks>
    /// Under the virtual display and its software renderer the native window library now and then takes a window run
    /// down with a segmentation fault (a display refusing its connection for a moment, among others). Such a run, a
    /// window run that ended in SIGSEGV and only that, is tried again, up to twice; a headless run never is.
    /// </remarks>
    public static Outcome Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var outcome = RunOnce(environment, args);
            bool windowCrash = outcome.Code == 139 && environment.TryGetValue("DISPLAY", out var display) && display != null;
            if (attempt >= 3 || !windowCrash) return outcome;
            Thread.Sleep(500);
        }
    }

    private static Outcome RunOnce(IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "keepfall.dll");
        Assert.True(File.Exists(dll), $"keepfall.dll is not next to the tests ({dll})");
        // The dotnet host that runs the tests (the CLI sets DOTNET_HOST_PATH for the processes it starts).
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } hostPath && File.Exists(hostPath) ? hostPath : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(240_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("keepfall did not exit within four minutes");
        }
        return new Outcome(p.ExitCode, output.Result, error.Result);
    }
}
