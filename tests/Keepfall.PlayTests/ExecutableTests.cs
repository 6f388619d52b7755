/*
 * Runs keepfall as a child process through KeepfallProcess and checks what its caller gets: exit
 * code 0 for a script that passes, 2 for a script with an unknown command and 3 when no window can
 * be opened, with the reason on the error stream. xUnit makes a new instance for each test case,
 * so each has its own temporary folder for data and scripts, removed again by Dispose.
 */
namespace Keepfall.PlayTests;

/// <summary>The built keepfall executable, run as a child process as a player or CI would run it.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void AScriptOfFramesAndWaitsExitsZero()
    {
        string script = _temp.File("ok.txt", "frames 5\nwait 0.5\n");

        var r = KeepfallProcess.Run("--headless", "--data-dir", _temp.Path, "--script", script);

        Assert.Equal(0, r.Code);
        Assert.Contains("passed", r.Output);
    }

    [Fact]
    public void AScriptWithAnUnknownCommandExitsTwoNamingTheLine()
    {
        string script = _temp.File("bad.txt", "frames 5\n\nopen-door\n");

        var r = KeepfallProcess.Run("--headless", "--data-dir", _temp.Path, "--script", script);

        Assert.Equal(2, r.Code);
        Assert.Contains("line 3: unknown command 'open-door'", r.Error);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunExitsThreeSayingWhy()
    {
        // Neither display system is named and --headless is left out, so the run has to ask for a
        // window and cannot get one.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var r = KeepfallProcess.Run(noDisplay, "--data-dir", _temp.Path);

        Assert.Equal(3, r.Code);
        Assert.Contains("there is no display", r.Error);
    }

    [Theory]
    [InlineData(":199", null, "the display ':199' (DISPLAY) cannot be reached")]
    [InlineData("unix:198.0", null, "the display 'unix:198.0' (DISPLAY) cannot be reached")]
    [InlineData(null, "wayland-keepfall-missing", "the Wayland display 'wayland-keepfall-missing' (WAYLAND_DISPLAY) has no socket")]
    public void ADisplayThatCannotBeReachedExitsThreeSayingWhy(string? display, string? wayland, string message)
    {
        // A Wayland display name is looked up as a socket under XDG_RUNTIME_DIR. Pointing that at
        // the test's own folder, where no socket is made, keeps the third case independent of the
        // machine's session.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = _temp.Path };

        var r = KeepfallProcess.Run(environment, "--data-dir", _temp.Path, "--script", _temp.File("five.txt", "frames 5\n"));

        Assert.Equal(3, r.Code);
        // The error is cut to the length of the expected text, so more may follow it; a shorter
        // error makes the range throw, which fails the test as well.
        Assert.Equal("The window could not be opened: " + message, r.Error.Trim()[..("The window could not be opened: ".Length + message.Length)]);
        // A .NET stack trace starts its frames with these characters: the player must get a
        // message, not an unhandled exception.
        Assert.DoesNotContain("   at ", r.Error);
    }
}
