/*
 * Runs the keepfall command line, mostly headless, and judges each run by its exit code and what
 * it printed. In these cases 0 means the run went through, 1 that a script step failed while
 * playing, and 2 that the script or the options were refused. Except for the help text, runs are
 * given a temporary data folder, where keepfall.log serves as the sign that a game was started.
 */
namespace Keepfall.PlayTests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// case finds saves or a log left by another.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private Cli.Outcome RunScript(string script) =>
        Cli.Run("--headless", "--data-dir", _temp.Path, "--script", _temp.File("play.txt", script));

    [Fact]
    public void AScriptOfFramesAndWaitsPasses()
    {
        // A comment line, an empty line and a comment after a command are mixed in, so the pass
        // also shows that these are skipped.
        var r = RunScript("# start-up\nframes 10\n\nwait 1.5 # more\nexpect-active btnNewGame true\n");

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("passed", r.Output);
        Assert.Equal("", r.Error);
    }

    [Theory]
    [InlineData("frames 1\nteleport kitchen\n", 2, "play.txt: line 2: unknown command 'teleport'")]
    [InlineData("frames x\n", 2, "play.txt: line 1: frames: N must be a whole number, got 'x' (usage: frames N)")]
    [InlineData("frames 1\nexpect-active btnNewGame false\n", 1, "play.txt: line 2: expect-active btnNewGame false: expected false, got true")]
    [InlineData("new-game 0 comingSoon easy\n", 2, "play.txt: line 1: new-game: LINEUP must be one of dementor, venom, shiva, dementorVenom, venomShiva, dementorShiva, dementorVenomSlasher, got 'comingSoon' (usage: new-game SLOT LINEUP DIFFICULTY)")]
    [InlineData("new-game 0 venom 3\n", 2, "play.txt: line 1: new-game: DIFFICULTY must be one of sandbox, easy, middle, hard, veryhard, got '3' (usage: new-game SLOT LINEUP DIFFICULTY)")]
    [InlineData("continue 1\n", 1, "play.txt: line 1: continue 1: UI element 'btnSlotContinue1' cannot be pressed: is not active")]
    public void AScriptThatCannotPassExitsWithItsCodeAndLine(string script, int code, string message)
    {
        var r = RunScript(script);

        Assert.Equal(code, r.ExitCode);
        // Matching only the end leaves room for whatever is printed before the file name.
        Assert.EndsWith(message, r.Error.Trim());
    }

    [Fact]
    public void AnInvalidScriptStartsNoGame()
    {
        RunScript("jump\n");

        // A run that starts a game does leave a log, as the next test checks, so its absence here
        // means the bad line was found before the start.
        Assert.False(File.Exists(Path.Combine(_temp.Path, "keepfall.log")));
    }

    /// <summary>
    /// Without --seconds a single frame runs; one second gives 61, which is that frame plus 60.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Ran 1 frames of scene 'sceneMain'.")]
    [InlineData(new[] { "--seconds", "1" }, "Ran 61 frames of scene 'sceneMain'.")]
    public void WithoutAScriptTheFirstSceneRunsForTheGivenSeconds(string[] extra, string output)
    {
        var r = Cli.Run(["--headless", "--data-dir", _temp.Path, .. extra]);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal(output, r.Output.Trim());
        Assert.True(File.Exists(Path.Combine(_temp.Path, "keepfall.log")));
    }

    [Theory]
    [InlineData(new[] { "--headless", "--script", "/no/such/script.txt" }, 2, "Cannot read the script")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, 2, "--screenshot needs the window")]
    [InlineData(new[] { "--trace", "trace.txt" }, 2, "--trace needs --headless")]
    [InlineData(new[] { "--headless", "--trace", "/no/such/folder/trace.txt" }, 2, "Cannot write the trace '/no/such/folder/trace.txt'")]
    [InlineData(new[] { "--width", "0" }, 2, "--width must be a whole number of pixels from 200 to 16384, got '0'.")]
    [InlineData(new[] { "--seed", "many" }, 2, "many")]
    [InlineData(new[] { "--lang", "english" }, 2, "--lang must be a two-letter language code")]
    [InlineData(new[] { "--seconds", "-1" }, 2, "--seconds must be a number of seconds from 0 to 86400")]
    [InlineData(new[] { "--frobnicate" }, 2, "--frobnicate")]
    public void BadOrUnservableCommandLinesSayWhy(string[] args, int code, string message)
    {
        var r = Cli.Run([.. args, "--data-dir", _temp.Path]);

        Assert.Equal(code, r.ExitCode);
        Assert.Contains(message, r.Error);
    }

    [Fact]
    public void HelpNamesTheOptionsAndTheScriptCommands()
    {
        var r = Cli.Run("--help");

        Assert.Equal(0, r.ExitCode);
        // Only the presence of each word is checked, so an option added later is not covered until
        // it is listed here.
        foreach (var word in new[] { "--headless", "--script", "--data-dir", "--seed", "--trace", "--screenshot", "--width", "--height", "--fullscreen", "--lang", "--seconds", "prefs", "expect-sound NUMBER" })
            Assert.Contains(word, r.Output);
    }
}
