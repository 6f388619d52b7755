using System.Diagnostics;

namespace Keepfall.PlayTests;

/// <summary>The built keepfall executable, run as a child process as a player or CI would run it.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static (int Code, string Output, string Error) RunKeepfall(params string[] args) => RunKeepfall(new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set for the child (null values are removed from its environment).</param>
    /// <param name="args">The command line.</param>
    private static (int Code, string Output, string Error) RunKeepfall(IReadOnlyDictionary<string, string?> environment, params string[] args)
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
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("keepfall did not exit within two minutes");
        }
        return (p.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void AScriptOfFramesAndWaitsExitsZero()
    {
        string script = _temp.File("ok.txt", "frames 5\nwait 0.5\n");

        var r = RunKeepfall("--headless", "--data-dir", _temp.Path, "--script", script);

        Assert.Equal(0, r.Code);
        Assert.Contains("passed", r.Output);
    }

    [Fact]
    public void AScriptWithAnUnknownCommandExitsTwoNamingTheLine()
    {
        string script = _temp.File("bad.txt", "frames 5\n\nopen-door\n");

        var r = RunKeepfall("--headless", "--data-dir", _temp.Path, "--script", script);

        Assert.Equal(2, r.Code);
        Assert.Contains("line 3: unknown command 'open-door'", r.Error);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunExitsThreeSayingWhy()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var r = RunKeepfall(noDisplay, "--data-dir", _temp.Path);

        Assert.Equal(3, r.Code);
        Assert.Contains("there is no display", r.Error);
    }
}
