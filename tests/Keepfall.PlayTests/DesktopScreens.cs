using Keepfall.Engine;
using Keepfall.Testing.Display;

namespace Keepfall.PlayTests;

/// <summary>
/// The desktop's own screens in the game's window under a virtual display, each played by a script once for the tests
/// to look at: the keys page in English and Russian, the brightness screen before and after its slider is moved, a
/// caption in survival, and the interaction prompt on the mattress. Nothing runs where Xvfb is not installed (the tests then skip).
/// </summary>
public sealed class DesktopScreens : IDisposable
{
    private readonly TempFolder _temp = new();

    public DesktopScreens()
    {
        if (VirtualDisplay.FindXvfb() == null) return;
        string keys = "wait 1.5\npress btnSettings\nwait 1\npress btnTabKeys\nwait 0.5\nscreenshot {0}\n";
        KeysEnglish = Play(1280, 720, "keys-en", keys, "--lang", "en");
        KeysRussian = Play(1280, 720, "keys-ru", keys, "--lang", "ru");
        Calibration = Play(1280, 720, "calibration",
            "wait 1.5\npress btnSettings\nwait 1\npress btnTabDisplay\nwait 0.3\npress btnBrightness\nwait 0.3\nscreenshot {0}\n"
            + $"drag calibrationSlider 200 0\nwait 0.3\nscreenshot {Path.Combine(_temp.Path, "calibration-bright.png")}\n");
        Prompt = Play(1280, 720, "prompt", "new-game 0 dementor sandbox\nwait 3.5\nwalk-to matrac_1\nlook-at matrac_1\nwait 0.5\nscreenshot {0}\n");
        Caption = Play(1280, 720, "caption", "survival\nwait 6\nwalk-to callEnemieStairHall\nwait 0.2\nscreenshot {0}\n");

        // a window smaller than the display, switched to full screen from the display page
        FullScreen = Play(ScreenWidth, ScreenHeight, "fullscreen", "wait 1.5\npress btnSettings\nwait 1\npress btnTabDisplay\nwait 0.3\npress btnFullscreen\nwait 0.5\nscreenshot {0}\n",
            "--width", "960", "--height", "540");
    }

    public const int ScreenWidth = 1152;
    public const int ScreenHeight = 648;

    public Run? FullScreen { get; }

    public Run? KeysEnglish { get; }

    public Run? KeysRussian { get; }

    public Run? Calibration { get; }

    public string CalibrationBrightPath => Path.Combine(_temp.Path, "calibration-bright.png");

    public Run? Caption { get; }

    /// <summary>The first cell with the crosshair on the mattress, played with keys and the mouse only.</summary>
    public Run? Prompt { get; }

    /// <summary>One scripted run: how it ended and its picture.</summary>
    public sealed record Run(KeepfallProcess.Outcome Outcome, string ScreenshotPath)
    {
        public Picture Picture()
        {
            Assert.True(Outcome.Code == 0, $"exit {Outcome.Code}: {Outcome.Output} {Outcome.Error}");
            Assert.True(File.Exists(ScreenshotPath), $"no screenshot at {ScreenshotPath}");
            return PngCodec.Read(File.ReadAllBytes(ScreenshotPath));
        }
    }

    /// <summary>
    /// One run on a display of its own: now and then a virtual display refuses a window after another has run on it,
    /// so the runs share none.
    /// </summary>
    /// <remarks>
    /// A run that could not be made (no display, or no exit in time) is kept as a failed outcome with its reason, so
    /// that only the tests that look at that run fail, and they say why.
    /// </remarks>
    private Run Play(int width, int height, string name, string script, params string[] extra)
    {
        string shot = Path.Combine(_temp.Path, name + ".png");
        try
        {
            using var display = VirtualDisplay.Start(width, height);
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
            string file = _temp.File(name + ".txt", script.Replace("{0}", shot, StringComparison.Ordinal));
            var outcome = KeepfallProcess.Run(environment, [.. extra, "--data-dir", Path.Combine(_temp.Path, name + "-data"), "--script", file]);
            return new Run(outcome, shot);
        }
        catch (Exception e)
        {
            return new Run(new KeepfallProcess.Outcome(-1, "", $"the {name} run could not be made: {e.Message}"), shot);
        }
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("KEEPFALL_KEEP_SCREENSHOTS") == null) _temp.Dispose();
    }
}
