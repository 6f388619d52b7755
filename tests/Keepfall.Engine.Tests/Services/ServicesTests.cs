/*
 * Checks the services that touch the world outside the game: locale detection, opening addresses,
 * XML parsing, the usage events file and web requests. The tests share no state. Locale and
 * address tests replace the system with a dictionary and a recording opener, the events test uses
 * a real temporary file, and the web test steps a world to receive its answer.
 */
using System.Globalization;
using Keepfall.Engine.Services;

namespace Keepfall.Engine.Tests.Services;

public class ServicesTests
{
    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, "ru")]
    [InlineData(null, null, "de_DE@euro", "de")]
    [InlineData("C", "fr_FR.UTF-8", "en_US", "fr")]   // C means no preference
    [InlineData("", "", "POSIX", "es")]                // falls through to the culture
    [InlineData(null, null, "ja_JP.eucJP", "ja")]
    public void TheDesktopLanguageComesFromTheLocaleThenTheCulture(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // The indexer throws for a missing key, so detection may ask only for these three names.
        // They rank LC_ALL, LC_MESSAGES, LANG: in the third row C is passed over and fr_FR wins
        // over en_US.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(n => env[n], new CultureInfo("es-ES")));
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/a b; rm -rf /", true)] // stays one escaped argument
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        var opener = new RecordingUrlOpener();
        Assert.Equal(opened, opener.Open(address));
        // This matters for the row with spaces after the host: the recorded address must hold them
        // in escaped form.
        if (opened) Assert.DoesNotContain(" ", opener.Opened[0]);
    }

    [Fact]
    public void XmlWithADtdOrExternalEntityIsRefused()
    {
        const string evil = "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><data><a>&x;</a></data>";
        Assert.Null(SafeXml.Parse(evil));
        // This document is well formed and has no DTD, so its length alone is the reason for
        // refusal.
        Assert.Null(SafeXml.Parse("<data>" + new string('x', 300_000) + "</data>"));
        Assert.Null(SafeXml.Parse("<data><unclosed></data>"));
        var doc = SafeXml.Parse("<data><game><banner>5</banner></game></data>");
        Assert.Equal("5", SafeXml.SelectText(doc, "//data/game/banner"));
        Assert.Null(SafeXml.SelectText(doc, "//data/game/missing"));
        // A malformed XPath expression gives null, the same answer as a path that matches nothing,
        // and no exception reaches the caller.
        Assert.Null(SafeXml.SelectText(doc, "//[bad"));
    }

    [Fact]
    public void AnalyticsEventsAreWrittenAsJsonLines()
    {
        string path = Path.Combine(Path.GetTempPath(), $"kf-analytics-{Guid.NewGuid():N}.jsonl");
        try
        {
            var sink = new JsonLinesAnalyticsSink(path, () => new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
            sink.CustomEvent("startGame", new Dictionary<string, object> { ["game_type"] = "True", ["slot"] = 1 });
            sink.CustomEvent("dead", new Dictionary<string, object>());
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            using var doc = System.Text.Json.JsonDocument.Parse(lines[0]);
            Assert.Equal("startGame", doc.RootElement.GetProperty("event").GetString());
            Assert.Equal("True", doc.RootElement.GetProperty("parameters").GetProperty("game_type").GetString());
            // The slot must stay a JSON number, while the text True above stays a string and does
            // not become a boolean.
            Assert.Equal(1, doc.RootElement.GetProperty("parameters").GetProperty("slot").GetInt32());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void WebAnswersArriveAtTheEndOfAFrameAndNonWebAddressesFail()
    {
        using var world = new World();
        world.Web.Enabled = true;
        WebResult? got = null;
        // A refused address is reported through the callback as a failed result, not as an
        // exception from this call.
        world.Web.GetText("file:///etc/hostname", r => got = r);
        Assert.Null(got); // not before the frame ends
        world.StepFrames(1);
        Assert.NotNull(got);
        Assert.False(got!.Ok);
    }
}
