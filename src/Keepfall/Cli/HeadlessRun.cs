/*
 * Plays the game without a window and turns the outcome into an exit code. Options and script are
 * checked first, so a bad one returns before a host is started. The host then runs either the
 * script or a stretch of game seconds, and is disposed before its save problem is read for the
 * last time.
 */
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;

namespace Keepfall.Cli;

/// <summary>Runs the game without a window: a script, or the first scene for a number of seconds.</summary>
public static class HeadlessRun
{
    public static int Run(PlayOptions options, TextWriter output, TextWriter error)
    {
        if (options.ScreenshotFile != null)
        {
            error.WriteLine("--screenshot needs the window; leave out --headless.");
            return ExitCodes.Usage;
        }

        ParsedScript? script = null;
        if (options.ScriptFile != null)
        {
            script = ScriptFile.Load(options.ScriptFile, KeepfallGame.ScriptCommands(), error);
            if (script == null) return ExitCodes.Usage;
        }

        string folder = DataFolder.Resolve(options.DataDir);
        int code;
        var host = GameHost.Start(KeepfallGame.HostOptions(options.Seed, folder, options.ScreenSize, options.Language, w =>
            ServicesSetup.Attach(w, ServicesSetup.Read(options.ConfigFile, folder, w.Log), window: false, scripted: options.ScriptFile != null)));
        try
        {
            // Attached before the first frame, so that a save that fails during start-up is
            // printed too.
            SaveReport.Watch(host, error);
            host.StepFrame(); // start-up: the first scene's first frame

            if (script == null)
            {
                // With the default of 0 seconds only the start-up frame above has run.
                if (options.Seconds > 0) host.StepSeconds(options.Seconds);
                output.WriteLine($"Ran {host.World.Time.FrameCount} frames of scene '{host.World.Scenes.ActiveScene}'.");
                code = ExitCodes.Ok;
            }
            else
            {
                var result = ScriptRunner.Run(script, new ScriptContext(host, output));
                code = ScriptFile.Report(options.ScriptFile!, script, result, host.World.Time.FrameCount, output, error);
            }
        }
        finally
        {
            host.Dispose(); // the last writes are committed here, so a failure among them still counts
        }

        // Read after Dispose, since the last commit can still set SaveProblem. A run that ended Ok
        // then returns NotSaved (4), while a failed script keeps its own code.
        return SaveReport.ExitCode(code, host.SaveProblem);
    }
}
