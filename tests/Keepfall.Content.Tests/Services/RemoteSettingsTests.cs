/*
 * Serves one prepared answer per test and checks which settings the game ends up with. The usual
 * path is to start a LoopbackServer, start the host with its address, run frames until
 * remoteSettingsDone, and compare the settings by value. That flag also turns true after a
 * failure, so it says that the attempt is over, not that it succeeded; the log lines tell the
 * kinds of failure apart.
 */
using System.Text;
using Keepfall.Content.Tests.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.Tests.Services;

/// <summary>The remote settings document fetched from a real server on the loopback address: good, partial, broken and hostile answers.</summary>
public sealed class RemoteSettingsTests
{
    /// <summary>
    /// Inside this class the name means the path of the request, not System.IO.Path.
    /// </summary>
    private const string Path = ServiceSettings.RemoteSettingsPath;

    /// <summary>
    /// Writes the elements in the order given and without escaping, so a case can leave one out,
    /// empty it or fill it with nonsense.
    /// </summary>
    private static string Document(params (string Name, string Value)[] elements)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\"?><data><" + RemoteAdsSettings.PackageName + ">");
        foreach (var (name, value) in elements) sb.Append('<').Append(name).Append('>').Append(value).Append("</").Append(name).Append('>');
        return sb.Append("</").Append(RemoteAdsSettings.PackageName).Append("></data>").ToString();
    }

    /// <summary>
    /// Stands in reading order, and the cases pick from it by index: 3 is firstAdOnPauseGameTime
    /// and 4 is crossAdImageLink.
    /// </summary>
    private static readonly (string, string)[] AllSix =
    {
        ("showInterstititalOnHeroDead", "0"), ("showInterstititalOnPause", "0"), ("intervalInterstitital", "15"),
        ("firstAdOnPauseGameTime", "5"), ("crossAdImageLink", "https://example.org/p.png"), ("crossAdLink", "https://example.org/game"),
    };

    private static readonly RemoteAdsSettings Defaults = new();

    /// <summary>
    /// A missing or empty element ends the reading, while a bad value only loses itself. In the
    /// partial case index 3 is absent, so the first three values count and the image link after the
    /// gap is ignored. With "soon" and "1e3" the two numbers keep their defaults, yet both links
    /// behind them are taken. Malformed XML gives nothing at all, not even the 15 it contains.
    /// </summary>
    public static TheoryData<string, string, RemoteAdsSettings> Documents => new()
    {
        { "good", Document(AllSix), new RemoteAdsSettings { showInterstititalOnHeroDead = 0, showInterstititalOnPause = 0, intervalInterstitital = 15, firstAdOnPauseGameTime = 5, crossAdImageLink = "https://example.org/p.png", crossAdLink = "https://example.org/game" } },
        { "partial: the reading stops at the first missing element", Document(AllSix[0], AllSix[1], AllSix[2], AllSix[4]), Defaults with { showInterstititalOnHeroDead = 0, showInterstititalOnPause = 0, intervalInterstitital = 15 } },
        { "an empty element ends the reading too", Document(AllSix[0], ("showInterstititalOnPause", ""), AllSix[2]), Defaults with { showInterstititalOnHeroDead = 0 } },
        { "a value that is not a number keeps its default", Document(AllSix[0], AllSix[1], ("intervalInterstitital", "soon"), ("firstAdOnPauseGameTime", "1e3"), AllSix[4], AllSix[5]), Defaults with { showInterstititalOnHeroDead = 0, showInterstititalOnPause = 0, crossAdImageLink = "https://example.org/p.png", crossAdLink = "https://example.org/game" } },
        { "links that are not http or https are not taken", Document(AllSix[0], AllSix[1], AllSix[2], AllSix[3], ("crossAdImageLink", "file:///etc/passwd"), ("crossAdLink", "javascript:alert(1)")), Defaults with { showInterstititalOnHeroDead = 0, showInterstititalOnPause = 0, intervalInterstitital = 15, firstAdOnPauseGameTime = 5 } },
        { "malformed XML", "<data><" + RemoteAdsSettings.PackageName + "><intervalInterstitital>15</data>", Defaults },
        { "not XML at all", "{\"intervalInterstitital\": 15}", Defaults },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_gives_its_settings_and_the_defaults_for_the_rest(string why, string body, RemoteAdsSettings expected)
    {
        using var server = new LoopbackServer().OnText(Path, body);
        using var host = ServicesHost.Start($"server = {server.Root}");
        host.Until(() => host.Counters().remoteSettingsDone, why);
        Assert.Equal(expected, host.Counters().RemoteSettings);
    }

    [Fact]
    public void A_DTD_with_an_external_entity_is_refused_whole_and_the_entity_is_never_fetched()
    {
        using var server = new LoopbackServer();
        // The entity points at this same server, where /secret would answer 7. Expanding it would
        // therefore show twice: as a request in the server's list and as an interval of 7. The
        // valid 0 in front of it must not be taken either.
        string body = $"<?xml version=\"1.0\"?><!DOCTYPE data [<!ENTITY leak SYSTEM \"{server.Root}/secret\">]>"
            + $"<data><{RemoteAdsSettings.PackageName}><showInterstititalOnHeroDead>0</showInterstititalOnHeroDead><intervalInterstitital>&leak;</intervalInterstitital></{RemoteAdsSettings.PackageName}></data>";
        server.OnText(Path, body).OnText("/secret", "7");
        using var host = ServicesHost.Start($"server = {server.Root}");
        host.Until(() => host.Counters().remoteSettingsDone, "the DTD document");
        Assert.Equal(Defaults, host.Counters().RemoteSettings);
        Assert.DoesNotContain("/secret", server.Asked);
    }

    /// <summary>
    /// With a length in the headers the size is known before the body; in chunks it shows only as
    /// the bytes arrive.
    /// </summary>
    public static TheoryData<string, bool> Floods => new() { { "with its length in the headers", true }, { "sent in chunks without a length", false } };

    [Theory]
    [MemberData(nameof(Floods))]
    public void A_50_MB_document_is_refused_and_the_defaults_stay(string why, bool announced)
    {
        const int size = 50 * 1024 * 1024;
        using var server = new LoopbackServer().On(Path, async (r, ct) =>
        {
            r.ContentType = "text/xml";
            if (announced) r.ContentLength64 = size;
            else r.SendChunked = true;
            var chunk = Encoding.UTF8.GetBytes(new string(' ', 64 * 1024));
            // 800 chunks of 64 KB make exactly the announced size. When the client hangs up early
            // the write throws, and the server's own catch takes that.
            for (int sent = 0; sent < size; sent += chunk.Length) await r.OutputStream.WriteAsync(chunk, ct);
            r.Close();
        });
        using var host = ServicesHost.Start($"server = {server.Root}");
        host.Until(() => host.Counters().remoteSettingsDone, why);
        Assert.Equal(Defaults, host.Counters().RemoteSettings);
        // Shows that the size ended the attempt, since a time-out would also leave the defaults.
        Assert.Contains("loadAdsSettingsNumerator: answer too large", host.LogLines);
    }

    [Fact]
    public void A_server_that_answers_one_byte_a_second_is_given_up_at_the_time_out()
    {
        byte[] body = Encoding.UTF8.GetBytes(Document(AllSix));
        using var server = new LoopbackServer().On(Path, async (r, ct) =>
        {
            r.ContentType = "text/xml";
            r.ContentLength64 = body.Length;
            // A byte arrives about every second, so the connection is never silent for the 1.5 s
            // allowed, and only a limit on the whole answer can end it. The full document has over
            // 300 bytes and would take more than five minutes.
            foreach (byte b in body)
            {
                await r.OutputStream.WriteAsync(new[] { b }, ct);
                // Sends the byte now; left in a buffer, the answer would look silent instead of
                // slow.
                await r.OutputStream.FlushAsync(ct);
                await Task.Delay(1000, ct);
            }
            r.Close();
        });
        using var host = ServicesHost.Start($"server = {server.Root}", timeoutSeconds: 1.5f);
        host.Until(() => host.Counters().remoteSettingsDone, "the slow server");
        Assert.Equal(Defaults, host.Counters().RemoteSettings);
        Assert.Contains("loadAdsSettingsNumerator: no answer within 1.5 s", host.LogLines);
    }

    [Fact]
    public void An_error_status_or_a_closed_port_leaves_the_defaults_with_the_log_line()
    {
        // No route is set, so the request gets a 404.
        using (var server = new LoopbackServer())
        {
            using var host = ServicesHost.Start($"server = {server.Root}");
            host.Until(() => host.Counters().remoteSettingsDone, "the 404");
            Assert.Equal(Defaults, host.Counters().RemoteSettings);
            Assert.Contains("Exception loadAdsSettingsNumerator 2", host.LogLines);
        }
        // The port was free a moment ago and has no listener, so the connection itself fails. The
        // outcome and the log line are the same as for the 404.
        using var closed = ServicesHost.Start($"server = http://127.0.0.1:{LoopbackServer.FreePort()}");
        closed.Until(() => closed.Counters().remoteSettingsDone, "the closed port");
        Assert.Equal(Defaults, closed.Counters().RemoteSettings);
        Assert.Contains("Exception loadAdsSettingsNumerator 2", closed.LogLines);
    }

    [Fact]
    public void Without_a_server_nothing_is_asked_and_the_menu_is_up_at_once()
    {
        // This server is ready to answer but the settings do not name it, so its empty list shows
        // that no request came its way.
        using var server = new LoopbackServer().OnText(Path, Document(AllSix));
        using var host = ServicesHost.Start("");
        Assert.True(host.Menu.isShow);
        host.Seconds(3);
        Assert.True(host.Counters().remoteSettingsDone);
        Assert.Equal(Defaults, host.Counters().RemoteSettings);
        Assert.Empty(server.Asked);
    }

    [Fact]
    public void The_menu_runs_frames_while_the_answer_is_still_on_its_way()
    {
        // Holds the answer back until the test lets it go. The handler waits with the server's
        // token, so disposing the server frees it even if the test fails first.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer().On(Path, async (r, ct) =>
        {
            await release.Task.WaitAsync(ct);
            await LoopbackServer.Write(r, Encoding.UTF8.GetBytes(Document(AllSix)), ct);
        });
        // The limit is raised from the default 2 s so that the held answer is not given up during
        // the 3 seconds of frames.
        using var host = ServicesHost.Start($"server = {server.Root}", timeoutSeconds: 20f);
        host.Seconds(3);
        Assert.False(host.Counters().remoteSettingsDone);
        Assert.Equal(Defaults, host.Counters().RemoteSettings);
        // Pressing a button while the request is pending shows that the menu still takes input.
        host.Press(Keepfall.Content.Scenes.SceneMain.BtnSettings);
        release.SetResult();
        host.Until(() => host.Counters().remoteSettingsDone, "the held answer");
        Assert.Equal(15, host.Counters().intervalInterstitital);
    }
}
