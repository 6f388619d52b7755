using System.Diagnostics;
using System.Globalization;
using Keepfall;
using Keepfall.Cli;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;

// Plays a script headless on the preferences in FOLDER and kills itself (SIGKILL) right before the store's
// KILL-AT-th sync or rename: "killed at N STEP FILE" is printed first. With KILL-AT 0 it plays the whole
// script (the closing of the store included) and prints "steps N", the number of syncs and renames it saw, and
// exits with the script's exit code.
if (args.Length != 3 || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var killAt))
{
    Console.Error.WriteLine("usage: Keepfall.CrashChild FOLDER SCRIPT KILL-AT");
    return 2;
}

var folder = args[0];
var steps = 0;
var prefs = new FilePreferences(folder, log: null, compactAfterBytes: 1 << 20, compactAfterSnapshots: 4, (step, path) =>
{
    if (++steps != killAt)
    {
        return;
    }

    Console.Out.WriteLine($"killed at {steps} {step} {Path.GetFileName(path)}");
    Console.Out.Flush();
    Process.GetCurrentProcess().Kill();
    Thread.Sleep(Timeout.Infinite);
});

var script = ScriptFile.Load(args[1], KeepfallGame.ScriptCommands(), Console.Error);
if (script == null)
{
    return ExitCodes.Usage;
}

var options = KeepfallGame.HostOptions(0, folder, new System.Numerics.Vector2(1280, 720), null);
options.Preferences = prefs;
ScriptResult result;
int frames;
using (var host = GameHost.Start(options))
{
    host.StepFrame();
    result = ScriptRunner.Run(script, new ScriptContext(host, TextWriter.Null));
    frames = host.World.Time.FrameCount;
}

// Reported once the store is closed: the syncs and renames of the last compaction are points to kill at too.
prefs.Dispose();
int code = ScriptFile.Report(args[1], script, result, frames, Console.Out, Console.Error);
Console.Out.WriteLine("steps " + steps.ToString(CultureInfo.InvariantCulture));
return code;
