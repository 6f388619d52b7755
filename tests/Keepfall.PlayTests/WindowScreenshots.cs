using Keepfall.Engine;
using Keepfall.Testing.Display;

namespace Keepfall.PlayTests;

/// <summary>
/// The game started in its window under a virtual display, as a player starts it: in English and in Russian
/// with --screenshot after start-up, and at another size with a script that takes a picture of its own.
/// Nothing runs where Xvfb is not installed (the tests then skip).
/// </summary>
public sealed class WindowScreenshots : IDisposable
{
    public const int ScriptWidth = 960;
    public const int ScriptHeight = 540;
    public const int ScreenWidth = 1152;
    public const int ScreenHeight = 648;

    private readonly TempFolder _temp = new();

    public WindowScreenshots()
    {
        if (VirtualDisplay.FindXvfb() == null) return;
        // every run on a display of its own: now and then a virtual display refuses a window after another has run on it
        English = OnDisplay(1280, 720, environment => Start(environment, "en", "en"));
        Russian = OnDisplay(1280, 720, environment => Start(environment, "ru", "ru"));

        string script = _temp.File("shot.txt", $"frames 3\nscreenshot {ScriptShotPath}\nframes 3\n");
        Scripted = OnDisplay(1280, 720, environment => Play(environment, "scripted", "--width", $"{ScriptWidth}", "--height", $"{ScriptHeight}", "--script", script, "--screenshot", AfterScriptPath));

        // Full screen on a display of another size than the window's default.
        using var other = VirtualDisplay.Start(ScreenWidth, ScreenHeight);
        var otherEnvironment = new Dictionary<string, string?> { ["DISPLAY"] = other.Name, ["WAYLAND_DISPLAY"] = null };
        FullScreen = Play(otherEnvironment, "fullscreen", "--fullscreen", "--screenshot", Path.Combine(_temp.Path, "fullscreen.png"));
    }

    public GameRun? FullScreen { get; }

    public GameRun? English { get; }

    public GameRun? Russian { get; }

    public GameRun? Scripted { get; }

    public string ScriptShotPath => Path.Combine(_temp.Path, "scripted-mid.png");

    public string AfterScriptPath => Path.Combine(_temp.Path, "scripted-after.png");

    /// <summary>One run of the game: how it ended, its log, and its screenshot.</summary>
    public sealed record GameRun(KeepfallProcess.Outcome Outcome, IReadOnlyList<string> Log, string ScreenshotPath)
    {
        public Picture Picture()
        {
            Assert.True(File.Exists(ScreenshotPath), $"no screenshot at {ScreenshotPath}; stderr: {Outcome.Error}");
            return PngCodec.Read(File.ReadAllBytes(ScreenshotPath));
        }
    }

    private static GameRun OnDisplay(int width, int height, Func<Dictionary<string, string?>, GameRun> run)
    {
        using var display = VirtualDisplay.Start(width, height);
        return run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
    }

    private GameRun Start(Dictionary<string, string?> environment, string name, string language) =>
        Play(environment, name, "--lang", language, "--seed", "1", "--screenshot", Path.Combine(_temp.Path, name + ".png"));

    private GameRun Play(Dictionary<string, string?> environment, string name, params string[] args)
    {
        string data = Path.Combine(_temp.Path, name + "-data");
        var outcome = KeepfallProcess.Run(environment, [.. args, "--data-dir", data]);
        string logFile = Path.Combine(data, "keepfall.log");
        var log = File.Exists(logFile) ? File.ReadAllLines(logFile) : [];
        string shot = args.SkipWhile(a => a != "--screenshot").Skip(1).First();
        return new GameRun(outcome, log, shot);
    }

    public void Dispose()
    {
        // The pictures stay for a look when a test failed.
        if (Environment.GetEnvironmentVariable("KEEPFALL_KEEP_SCREENSHOTS") == null) _temp.Dispose();
    }
}
