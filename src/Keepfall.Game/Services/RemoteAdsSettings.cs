using System.Globalization;
using System.Xml;
using Keepfall.Engine.Services;

namespace Keepfall.Game.Services;

/// <summary>
/// The advertising settings of the remote settings document: read in a fixed order from the elements under
/// "//data/com.duskmeadow.keepfall/". The document is parsed without DTDs, entities or outside resources and
/// refused beyond <see cref="MaxCharacters"/>; nothing in it is ever run or written anywhere.
/// </summary>
public sealed record RemoteAdsSettings
{
    public const string PackageName = "com.duskmeadow.keepfall";
    public const string ElementPath = "//data/" + PackageName + "/";

    /// <summary>The largest document read; a longer answer is refused whole.</summary>
    public const int MaxCharacters = 64 * 1024;

    public int showInterstititalOnHeroDead { get; init; } = 1;
    public int showInterstititalOnPause { get; init; } = 1;
    public int intervalInterstitital { get; init; } = 60;
    public int firstAdOnPauseGameTime { get; init; } = 30;
    public string crossAdImageLink { get; init; } = "";
    public string crossAdLink { get; init; } = "";

    /// <summary>
    /// The settings a document gives, starting from <paramref name="start"/>. The six elements are read in order;
    /// a missing element, or one without content, ends the reading there, and the values already read are kept.
    /// A number that does not parse, and a link that is not an http or https address, keep their value from
    /// <paramref name="start"/> and the reading goes on. Each value read is passed to <paramref name="log"/>.
    /// A document that does not parse (or is too large, or declares a DTD) changes nothing.
    /// </summary>
    public static RemoteAdsSettings Read(string? body, RemoteAdsSettings start, Action<string> log)
    {
        var doc = SafeXml.Parse(body, MaxCharacters);
        if (doc == null)
        {
            log("loadAdsSettingsNumerator: the document cannot be read");
            return start;
        }
        var s = start;
        string? v;
        if ((v = Element(doc, nameof(showInterstititalOnHeroDead))) == null) return s;
        s = s with { showInterstititalOnHeroDead = Number(v, s.showInterstititalOnHeroDead, nameof(showInterstititalOnHeroDead), log) };
        if ((v = Element(doc, nameof(showInterstititalOnPause))) == null) return s;
        s = s with { showInterstititalOnPause = Number(v, s.showInterstititalOnPause, nameof(showInterstititalOnPause), log) };
        if ((v = Element(doc, nameof(intervalInterstitital))) == null) return s;
        s = s with { intervalInterstitital = Number(v, s.intervalInterstitital, nameof(intervalInterstitital), log) };
        if ((v = Element(doc, nameof(firstAdOnPauseGameTime))) == null) return s;
        s = s with { firstAdOnPauseGameTime = Number(v, s.firstAdOnPauseGameTime, nameof(firstAdOnPauseGameTime), log) };
        if ((v = Element(doc, nameof(crossAdImageLink))) == null) return s;
        s = s with { crossAdImageLink = Link(v, s.crossAdImageLink, nameof(crossAdImageLink), log) };
        if ((v = Element(doc, nameof(crossAdLink))) == null) return s;
        s = s with { crossAdLink = Link(v, s.crossAdLink, nameof(crossAdLink), log) };
        return s;
    }

    /// <summary>The text of the element's first child, or null when the element is missing or empty.</summary>
    private static string? Element(XmlDocument doc, string name)
    {
        try
        {
            var node = doc.SelectSingleNode(ElementPath + name);
            string? text = node?.FirstChild?.Value;
            return string.IsNullOrEmpty(text) ? null : text;
        }
        catch (System.Xml.XPath.XPathException)
        {
            return null;
        }
    }

    private static int Number(string text, int keep, string name, Action<string> log)
    {
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            log($"{name} {value}");
            return value;
        }
        log($"{name}: '{Shorten(text)}' is not a whole number; it stays {keep}");
        return keep;
    }

    private static string Link(string text, string keep, string name, Action<string> log)
    {
        if (WebAddress.IsWeb(text, out var uri))
        {
            log($"{name} {uri!.AbsoluteUri}");
            return uri.AbsoluteUri;
        }
        log($"{name}: not an http or https address; it is not used");
        return keep;
    }

    /// <summary>A text from outside made safe for one log line: control characters out, at most 40 characters.</summary>
    private static string Shorten(string text)
    {
        var clean = new string(text.Select(c => char.IsControl(c) ? ' ' : c).Take(41).ToArray());
        return clean.Length <= 40 ? clean : clean[..40] + "...";
    }
}
