using System.Diagnostics;
using Keepfall.Content.Tests.Menus;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Ads;

namespace Keepfall.Content.Tests.Services;

/// <summary>The main menu with services settings, a real web fetcher and (unless told otherwise) the game's own advertising service.</summary>
public static class ServicesHost
{
    /// <summary>How long a test waits for an answer before it calls the run hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    public static MenuHost Start(string settings = "", float timeoutSeconds = 2f, bool ads = true, IPreferences? prefs = null, string language = "en")
    {
        var host = new MenuHost(systemLanguage: language, prefs: prefs);
        var parsed = ServiceSettings.Parse(settings, "test settings", host.World.Log.Write);
        host.World.AddSystem(parsed);
        host.World.Web.Dispose();
        host.World.Web = new WebFetcher(TimeSpan.FromSeconds(timeoutSeconds));
        if (ads) host.World.AddSystem(new LocalAdService());
        return host.Start();
    }

    public static LocalAdService? AdService(this MenuHost host) => host.World.GetSystem<IAdService>() as LocalAdService;

    public static AdsManager Ads(this MenuHost host) => AdsManager.Instance!;

    public static PlayFabManager Counters(this MenuHost host) => PlayFabManager.Instance!;

    /// <summary>Runs frames (letting the network threads work between them) until <paramref name="done"/> holds; fails on a hang.</summary>
    public static void Until(this MenuHost host, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < HangLimit, $"still waiting for {what} after {HangLimit.TotalSeconds} s");
            host.Frames(1);
            Thread.Sleep(2);
        }
    }
}
