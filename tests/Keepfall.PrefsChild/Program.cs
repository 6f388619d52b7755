using System.Globalization;
using Keepfall.Engine.Persistence;

// Opens the preferences in the folder given first, sets keys "key0".."key{N-1}" to 0..N-1 (N given second),
// prints "written I" as each set returns, then waits to be killed (and gives up after a minute).
// With "compact-always" third, the journal is compacted into a new snapshot after every write.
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
