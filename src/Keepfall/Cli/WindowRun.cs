/*
 * Starts the game's host, gives its world to the window's loop and turns what happened into a
 * process exit code. Options are checked and the script is parsed before the host starts, so a
 * refused command line returns Usage with no world or window made. With a script, the loop calls
 * the script run before each frame; once the loop ends, the run is closed, reported and combined
 * with any save problem. Without one, the exit code depends only on whether the window opened and
 * the screenshot was written.
 */
using Keepfall.Content.Audio;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Raylib;

namespace Keepfall.Cli;

/// <summary>
/// Runs the game in a window: the same host as a headless run, stepped by the window's loop with the wall clock
/// (or at a fixed 60 frames a second while a script plays, so a scripted run repeats).
/// </summary>
public static class WindowRun
{
    public static int Run(PlayOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.TraceFile != null)
        {
            error.WriteLine("--trace needs --headless: only headless runs are the same frame by frame.");
            return ExitCodes.Usage;
        }

        RaylibHost? window = null;
        ParsedScript? script = null;
        if (options.ScriptFile != null)
        {
            var commands = KeepfallGame.ScriptCommands();
            // The lambda captures the variable, not its present value: window is null here and is
            // set only once frames run.
            commands.Register(new ScreenshotCommand(() => window));
            script = ScriptFile.Load(options.ScriptFile, commands, error);
            if (script == null) return ExitCodes.Usage;
        }

        string folder = DataFolder.Resolve(options.DataDir);
        using var host = GameHost.Start(KeepfallGame.HostOptions(options.Seed, folder, options.ScreenSize, options.Language, w =>
            ServicesSetup.Attach(w, ServicesSetup.Read(options.ConfigFile, folder, w.Log), folder, window: true, scripted: options.ScriptFile != null)));
        if (script != null) SaveReport.Watch(host, error);
        // Declared after host, so on every way out it is disposed before the host it steps.
        using var run = script == null ? null : new LoopedScriptRun(host, script, output, startAfterFrames: 1);
        if (script == null) Keepfall.Game.Desktop.BrightnessCalibration.AskAtFirstStart(host.World);
        var settings = new RaylibOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotFile,
            Sounds = KeepfallSounds.Library,
        };
        if (run != null)
        {
            settings.FixedFrameSeconds = host.FrameSeconds;
            settings.BeforeFrame = h =>
            {
                // Set before the script steps, so a screenshot command run in this same call finds
                // the window.
                window = h;
                return run.BeforeFrame();
            };
        }

        int drawn;
        try
        {
            drawn = RaylibHost.Run(host.World, settings);
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.NoWindow;
        }

        int result = ExitCodes.Ok;
        if (run != null)
        {
            run.Dispose(); // a script still waiting for frames (the window was closed) ends here
            result = ScriptFile.Report(options.ScriptFile!, script!, run.Result!, host.World.Time.FrameCount, output, error);
            // Flushed before SaveProblem is read, so a problem met by this last write can still
            // change the exit code.
            host.Prefs.Flush();
            result = SaveReport.ExitCode(result, host.SaveProblem);
        }

        if (drawn != 0)
        {
            error.WriteLine($"The screenshot could not be written (see {Path.Combine(folder, GameHost.LogFileName)}).");
            // Only Ok is replaced: a run that already failed for another reason keeps its own
            // code.
            if (result == ExitCodes.Ok) result = ExitCodes.Failed;
        }

        return result;
    }
}
