using System.Diagnostics;
using System.Globalization;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Services.Social;

// Opens the preferences in the folder given first, sets keys "key0".."key{N-1}" to 0..N-1 (N given second),
// prints "written I" as each set returns, then waits to be killed (and gives up after a minute).
// With "compact-always" third, the journal is compacted into a new snapshot after every write.
// "scores FOLDER COUNT KILL-AT" instead reports one kill and then survival result I, for I = 0..COUNT-1, to the local
// social service in FOLDER, and prints "written I" once the service has answered that result I is saved. It kills
// itself (SIGKILL) right before the scores file's KILL-AT-th sync or rename, printing "killed at N STEP FILE" first;
// with KILL-AT 0 it reports everything, prints "steps N", the number of syncs and renames it saw, and exits.
if (args.Length == 4 && args[0] == "scores")
{
    return Scores(args[1], int.Parse(args[2], NumberStyles.None, CultureInfo.InvariantCulture), int.Parse(args[3], NumberStyles.None, CultureInfo.InvariantCulture));
}

if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Keepfall.PrefsChild FOLDER COUNT [compact-always]");
    return 2;
}

var compactAlways = args.Length > 2 && args[2] == "compact-always";
var prefs = compactAlways
    ? new FilePreferences(args[0], Console.Error.WriteLine, compactAfterBytes: 0, compactAfterSnapshots: 0)
    : new FilePreferences(args[0], Console.Error.WriteLine);
for (var i = 0; i < count; i++)
{
    prefs.SetInt("key" + i.ToString(CultureInfo.InvariantCulture), i);
    Console.Out.WriteLine("written " + i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

Console.Out.WriteLine("done");
Console.Out.Flush();
Thread.Sleep(TimeSpan.FromMinutes(1));
GC.KeepAlive(prefs);
return 0;

static int Scores(string folder, int count, int killAt)
{
    var steps = 0;
    var service = new LocalSocialService(folder, Console.Error.WriteLine, "child", now: null, (path, log) => new DurableTextFile(path, LocalSocialService.LogTag, log, (step, file) =>
    {
        if (++steps != killAt) return;
        Console.Out.WriteLine($"killed at {steps} {step} {Path.GetFileName(file)}");
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
    }));
    for (var i = 0; i < count; i++)
    {
        var saved = false;
        service.ReportKill();
        service.ReportSurvive(i, ok => saved = ok);
        service.AnswerQueued();
        if (!saved)
        {
            Console.Error.WriteLine("result " + i.ToString(CultureInfo.InvariantCulture) + " was not saved");
            return 1;
        }

        Console.Out.WriteLine("written " + i.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    Console.Out.WriteLine("steps " + steps.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
    return 0;
}
