/*
 * Plays the game with no window and turns the outcome into an exit code. The screenshot option,
 * the script and the trace file are checked first, so a mistake in them ends the run with the
 * usage code before a host exists. Then the host starts, steps one frame, and either plays the
 * script or runs for the given seconds. The save problem is read only after the host is disposed,
 * because disposal can add one.
 */
using System.Text;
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

        StreamWriter? traceFile = null;
        if (options.TraceFile != null)
        {
            try
            {
                // An existing trace is overwritten, and the text starts without a byte order mark.
                traceFile = new StreamWriter(options.TraceFile, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                error.WriteLine($"Cannot write the trace '{ScriptText.Shown(options.TraceFile, 200)}': {ScriptText.Shown(e.Message, 200)}");
                return ExitCodes.Usage;
            }
        }

        using var traceWriter = traceFile;
        string folder = DataFolder.Resolve(options.DataDir);
        int code;
        var host = GameHost.Start(KeepfallGame.HostOptions(options.Seed, folder, options.ScreenSize, options.Language, w =>
            ServicesSetup.Attach(w, ServicesSetup.Read(options.ConfigFile, folder, w.Log), folder, window: false, scripted: options.ScriptFile != null)));
        // Using declarations unwind in reverse, so the trace is disposed before the writer under
        // it; the host has already been disposed in the finally block by then.
        using var trace = traceFile == null ? null : new ScriptTrace(host.World, traceFile);
        try
        {
            SaveReport.Watch(host, error);
            host.StepFrame(); // start-up: the first scene's first frame

            if (script == null)
            {
                // Zero seconds, the default, leaves the run at the single start-up frame; with a
                // script the value is not looked at.
                if (options.Seconds > 0) host.StepSeconds(options.Seconds);
                output.WriteLine($"Ran {host.World.Time.FrameCount} frames of scene '{host.World.Scenes.ActiveScene}'.");
                code = ExitCodes.Ok;
            }
            else
            {
                var result = ScriptRunner.Run(script, new ScriptContext(host, output) { Trace = trace });
                code = ScriptFile.Report(options.ScriptFile!, script, result, host.World.Time.FrameCount, output, error);
            }
        }
        finally
        {
            host.Dispose(); // the last writes are committed here, so a failure among them still counts
        }

        // Only success is replaced: 0 with a save problem becomes 4, while a failed script's 1
        // stays 1.
        return SaveReport.ExitCode(code, host.SaveProblem);
    }
}
