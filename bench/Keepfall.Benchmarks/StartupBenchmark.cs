using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Keepfall.Content;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Benchmarks;

/// <summary>
/// Start-up to the main menu with no services server, with one whose port is closed, and with one that never
/// answers (an address nothing routes to): the time to the menu's first frame, then the next 3 s of frames,
/// during which the remote settings request is sent and waited for. Prints only.
/// </summary>
public static class StartupBenchmark
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) ? n : 5;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        (string Name, string Settings)[] cases =
        {
            ("no server", ""),
            ("closed port", $"server = http://127.0.0.1:{closedPort}\ngeolocation = http://127.0.0.1:{closedPort}/geo"),
            ("no answer", "server = http://10.255.255.1\ngeolocation = http://10.255.255.1/geo"),
        };
        Measure(cases[0].Settings); // warm-up: the first start also compiles the game
        Console.WriteLine($"{"case",-12} {"to menu ms",12} {"3 s frames ms",14} {"longest frame ms",17}   (median of {runs})");
        foreach (var (name, settings) in cases)
        {
            var results = Enumerable.Range(0, runs).Select(_ => Measure(settings)).ToList();
            double Median(Func<(double, double, double), double> f) => results.Select(f).OrderBy(x => x).ElementAt(results.Count / 2);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,12:0.0} {2,14:0.0} {3,17:0.00}",
                name, Median(r => r.Item1), Median(r => r.Item2), Median(r => r.Item3)));
        }
        return 0;
    }

    private static (double ToMenu, double Frames, double Longest) Measure(string settingsText)
    {
        var clock = Stopwatch.StartNew();
        using var host = GameHost.Start(new GameHostOptions
        {
            Preferences = new MemoryPreferences(),
            SystemLanguage = "en",
            RegisterContent = w =>
            {
                w.AddSystem(ServiceSettings.Parse(settingsText, "bench", _ => { }));
                w.Web.Dispose();
                w.Web = new WebFetcher(TimeSpan.FromSeconds(10));
                KeepfallContent.Register(w);
            },
            FirstScene = KeepfallContent.FirstScene,
        });
        host.StepFrame();
        if (MenuMain.Instance?.isShow != true) throw new InvalidOperationException("the menu is not up");
        double toMenu = clock.Elapsed.TotalMilliseconds;
        double longest = 0;
        var frames = Stopwatch.StartNew();
        for (int i = 0; i < 180; i++)
        {
            var one = Stopwatch.StartNew();
            host.StepFrame();
            longest = Math.Max(longest, one.Elapsed.TotalMilliseconds);
        }
        return (toMenu, frames.Elapsed.TotalMilliseconds, longest);
    }
}
