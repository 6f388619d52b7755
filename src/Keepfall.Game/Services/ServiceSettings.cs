using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Services;

namespace Keepfall.Game.Services;

/// <summary>
/// The addresses of the outside services and how long to wait for them, read from the services settings file
/// (<see cref="FileName"/> in the data folder, or a file named on the command line). Every address is empty by
/// default, and an empty address is never contacted: without a settings file the game asks no server anything.
/// A line the file cannot use (an unknown key, an address that is not http or https, a number out of range) is
/// reported in the log and leaves that setting at its default; nothing in the file can stop the game starting.
/// </summary>
public sealed class ServiceSettings : IWorldSystem
{
    public const string FileName = "services.conf";

    /// <summary>The path of the remote settings document on the cross-promotion server.</summary>
    public const string RemoteSettingsPath = "/crossAds/crossAdsData.xml";

    public const float DefaultTimeoutSeconds = 10f;
    public const float MinTimeoutSeconds = 1f;
    public const float MaxTimeoutSeconds = 60f;

    public const string ServerKey = "server";
    public const string GeolocationKey = "geolocation";
    public const string PrivacyPolicyKey = "privacy-policy";
    public const string StorePageKey = "store-page";
    public const string MoreGamesKey = "more-games";
    public const string TimeoutKey = "timeout";
    public const string AdsKey = "ads";

    /// <summary>Every key the file may hold, in the order the README lists them.</summary>
    public static readonly string[] Keys = { ServerKey, GeolocationKey, PrivacyPolicyKey, StorePageKey, MoreGamesKey, TimeoutKey, AdsKey };

    /// <summary>The cross-promotion server that serves the remote settings document (its root, such as https://example.org).</summary>
    public string Server { get; private set; } = "";

    /// <summary>The IP-geolocation service that answers the player's country in XML.</summary>
    public string Geolocation { get; private set; } = "";

    /// <summary>The privacy-policy document that the consent panel's link opens.</summary>
    public string PrivacyPolicy { get; private set; } = "";

    /// <summary>The game's own page in the store, opened by a good rating.</summary>
    public string StorePage { get; private set; } = "";

    /// <summary>The maker's other games, opened by the main menu's "more games" item.</summary>
    public string MoreGames { get; private set; } = "";

    /// <summary>The longest a request to any of the services may take, body included.</summary>
    public float TimeoutSeconds { get; private set; } = DefaultTimeoutSeconds;

    /// <summary>The game's own advertisement cards: true on, false off, null when the file does not say.</summary>
    public bool? Ads { get; private set; }

    /// <summary>The full address of the remote settings document, or "" when no server is set.</summary>
    public string RemoteSettingsAddress => Server.Length == 0 ? "" : Server.TrimEnd('/') + RemoteSettingsPath;

    /// <summary>The settings of <paramref name="world"/>, or the defaults (nothing contacted) when none were given.</summary>
    public static ServiceSettings For(World world) => world.GetSystem<ServiceSettings>() ?? new ServiceSettings();

    /// <summary>
    /// Reads the settings from a text of "key = value" lines; blank lines and lines starting with '#' are skipped, and
    /// a '#' after white space starts a comment to the end of the line.
    /// Every line that cannot be used is passed to <paramref name="report"/> with its line number.
    /// </summary>
    public static ServiceSettings Parse(string text, string source, Action<string> report)
    {
        var s = new ServiceSettings();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string where = $"{source} line {n + 1}";
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                report($"{where}: expected 'key = value'; the line is ignored");
                continue;
            }
            string key = line[..eq].Trim().ToLowerInvariant();
            string value = WithoutComment(line[(eq + 1)..]).Trim();
            string? problem = s.Set(key, value);
            if (problem != null) report($"{where}: {problem}");
        }
        return s;
    }

    /// <summary>
    /// Reads the settings file at <paramref name="path"/>. A missing file gives the defaults without a word unless
    /// <paramref name="mustExist"/>; a file that cannot be read gives the defaults and a line for <paramref name="report"/>.
    /// </summary>
    public static ServiceSettings Load(string path, bool mustExist, Action<string> report)
    {
        try
        {
            if (!File.Exists(path))
            {
                if (mustExist) report($"The services settings file {path} does not exist; no service is used");
                return new ServiceSettings();
            }
            var info = new FileInfo(path);
            if (info.Length > 64 * 1024)
            {
                report($"The services settings file {path} is larger than 64 KB; it is ignored and no service is used");
                return new ServiceSettings();
            }
            return Parse(File.ReadAllText(path), Path.GetFileName(path), report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            report($"The services settings file {path} cannot be read ({e.Message}); no service is used");
            return new ServiceSettings();
        }
    }

    /// <summary>A value without its trailing comment: a '#' after white space starts one ("# ..." at the start too).</summary>
    private static string WithoutComment(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '#' && (i == 0 || char.IsWhiteSpace(value[i - 1]))) return value[..i];
        }
        return value;
    }

    /// <summary>Sets one value; returns why it was refused, or null.</summary>
    private string? Set(string key, string value)
    {
        switch (key)
        {
            case ServerKey: return SetAddress(key, value, v => Server = v);
            case GeolocationKey: return SetAddress(key, value, v => Geolocation = v);
            case PrivacyPolicyKey: return SetAddress(key, value, v => PrivacyPolicy = v);
            case StorePageKey: return SetAddress(key, value, v => StorePage = v);
            case MoreGamesKey: return SetAddress(key, value, v => MoreGames = v);
            case TimeoutKey:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
                    || !float.IsFinite(seconds) || seconds < MinTimeoutSeconds || seconds > MaxTimeoutSeconds)
                    return $"'{key}' must be a number of seconds from {MinTimeoutSeconds:0} to {MaxTimeoutSeconds:0}, got '{value}'; it stays {DefaultTimeoutSeconds:0}";
                TimeoutSeconds = seconds;
                return null;
            case AdsKey:
                switch (value.ToLowerInvariant())
                {
                    case "on": Ads = true; return null;
                    case "off": Ads = false; return null;
                    default: return $"'{key}' must be on or off, got '{value}'; it is left unset";
                }
            default:
                return $"unknown key '{key}' is ignored (known keys: {string.Join(", ", Keys)})";
        }
    }

    private static string? SetAddress(string key, string value, Action<string> set)
    {
        if (value.Length == 0)
        {
            set("");
            return null;
        }
        if (!WebAddress.IsWeb(value, out var uri))
            return $"'{key}' must be an http or https address, got '{value}'; it stays empty";
        set(uri!.AbsoluteUri);
        return null;
    }
}
