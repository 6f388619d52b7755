/*
 * Tests the fetcher over real sockets, with a small hand-written HTTP server whose pace the test
 * controls. Serve starts a listener and returns its address while a background task answers one
 * connection. Fetch starts a request and polls the fetcher until the callback has run. Each
 * request therefore needs its own Serve call, and cancelling the token ends a server that is still
 * sending.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Keepfall.Engine.Services;

namespace Keepfall.Engine.Tests.Services;

/// <summary>The web fetcher against a raw TCP server on loopback: the time-out covers the body, and the size limit holds per request.</summary>
public sealed class WebFetcherTests
{
    /// <summary>Serves one connection: the headers at once, then <paramref name="body"/> one byte every <paramref name="gap"/>.</summary>
    private static (string Address, Task Served) Serve(byte[] body, TimeSpan gap, CancellationToken ct)
    {
        // Port 0 lets the system pick a free port, which can be read only after Start. Listening
        // begins before the address is returned, so a client may connect before the task reaches
        // its accept.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync(ct);
                var stream = client.GetStream();
                var buffer = new byte[4096];
                _ = await stream.ReadAsync(buffer, ct); // the request (small enough for one read)
                // The full length is announced before any of the body, so the client knows how
                // much is still to come.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\n\r\n"), ct);
                foreach (byte b in body)
                {
                    await stream.WriteAsync(new[] { b }, ct);
                    if (gap > TimeSpan.Zero) await Task.Delay(gap, ct);
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
            }
            finally
            {
                listener.Stop();
            }
        }, ct);
        return ($"http://127.0.0.1:{port}/", served);
    }

    private static WebResult Fetch(WebFetcher web, Action<Action<WebResult>> start)
    {
        WebResult? result = null;
        start(r => result = r);
        var clock = Stopwatch.StartNew();
        while (result == null)
        {
            // Turns a request that never calls back into a failed test instead of an endless loop.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the request never ended");
            // The callback sets result during delivery, so this loop must keep calling Deliver.
            web.Deliver();
            Thread.Sleep(5);
        }
        return result;
    }

    [Fact]
    public void A_body_that_comes_one_byte_a_second_ends_at_the_time_out()
    {
        using var stop = new CancellationTokenSource();
        // Thirteen bytes with a second between them need about 12 seconds, against a limit of 1.
        // The headers arrive at once, so a time-out that covered only them would let this answer
        // through.
        var (address, _) = Serve(Encoding.ASCII.GetBytes("a slow answer"), TimeSpan.FromSeconds(1), stop.Token);
        using var web = new WebFetcher(TimeSpan.FromSeconds(1));
        var r = Fetch(web, done => web.GetText(address, done));
        stop.Cancel();
        Assert.False(r.Ok);
        Assert.Equal("no answer within 1 s", r.Error);
    }

    [Fact]
    public void A_request_gets_the_smaller_of_its_own_limit_and_the_fetcher_s()
    {
        using var stop = new CancellationTokenSource();
        var (address, _) = Serve(new byte[100], TimeSpan.Zero, stop.Token);
        using var web = new WebFetcher(TimeSpan.FromSeconds(10));
        // One byte under the body's 100, so it is refused; the second request allows exactly 100
        // and succeeds, which makes the limit inclusive.
        var r = Fetch(web, done => web.GetText(address, 99, done));
        Assert.False(r.Ok);
        Assert.Equal("answer too large", r.Error);

        var (again, _) = Serve(new byte[100], TimeSpan.Zero, stop.Token);
        var ok = Fetch(web, done => web.GetText(again, 100, done));
        Assert.True(ok.Ok);
        Assert.Equal(100, ok.Bytes!.Length);
        stop.Cancel();
    }
}
