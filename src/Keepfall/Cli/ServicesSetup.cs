using Keepfall.Engine;
using Keepfall.Engine.Services;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Ads;

namespace Keepfall.Cli;

/// <summary>
/// Connects a run to the outside: the services settings (the file named by --config, or services.conf in the data
/// folder), the web fetcher with their time-out, the browser in the window, and the game's own advertisements.
/// With no settings file nothing is fetched from anywhere.
/// </summary>
public static class ServicesSetup
{
    /// <summary>Reads the settings; a problem with them is reported in the log and never stops the run.</summary>
    public static ServiceSettings Read(string? configFile, string dataFolder, GameLog log)
    {
        string path = configFile ?? Path.Combine(dataFolder, ServiceSettings.FileName);
        return ServiceSettings.Load(path, mustExist: configFile != null, report: log.Write);
    }

    /// <summary>
    /// Registers the settings with the world and gives it a working web fetcher and, in the window, the browser.
    /// The advertisement cards are on when the settings say so, else only in a player's window run (no script).
    /// </summary>
    public static void Attach(World world, ServiceSettings settings, bool window, bool scripted)
    {
        world.AddSystem(settings);
        world.Web.Dispose();
        world.Web = new WebFetcher(TimeSpan.FromSeconds(settings.TimeoutSeconds));
        if (window) world.UrlOpener = new DesktopUrlOpener(world.Log);
        if (settings.Ads ?? (window && !scripted)) world.AddSystem(new LocalAdService());
    }
}
