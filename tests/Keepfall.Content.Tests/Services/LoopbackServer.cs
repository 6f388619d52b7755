/*
 * Gives the tests real HTTP on a free loopback port. The constructor starts the listener and then
 * the Serve loop, which notes each path and hands the request to a task of its own, so a slow
 * handler does not hold up the next request. Routes are looked up when a request comes in, so they
 * may be added after the start. Dispose cancels the token given to the handlers and stops the
 * listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Keepfall.Content.Tests.Services;

/// <summary>A real HTTP server on the loopback address, answering each path with its own handler; it records the paths asked for.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Root => $"http://127.0.0.1:{Port}";

    /// <summary>Every path asked for, in order.</summary>
    public ConcurrentQueue<string> Asked { get; } = new();

    /// <summary>
    /// Setting a path again replaces its handler. Returning the server lets calls be chained.
    /// </summary>
    public LoopbackServer On(string path, Func<HttpListenerResponse, CancellationToken, Task> handler)
    {
        _routes[path] = handler;
        return this;
    }

    public LoopbackServer OnText(string path, string body) => On(path, (r, ct) => Write(r, Encoding.UTF8.GetBytes(body), ct));

    /// <summary>
    /// The length has to be set before the first byte of the body goes out, and Close completes the
    /// answer. The content type is text/xml whatever the body, pictures included.
    /// </summary>
    public static async Task Write(HttpListenerResponse response, byte[] body, CancellationToken ct)
    {
        response.ContentType = "text/xml";
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, ct);
        response.Close();
    }

    /// <summary>A free TCP port on the loopback address (found by binding port 0).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Nothing listens on the port after this, so it can serve the listener or stand for a
        // closed port in a test.
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Stopping the listener makes this pending call throw, which is the normal way out
                // of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            string path = context.Request.Url!.AbsolutePath;
            // Noted before the handler runs, so a client that has its answer can rely on the path
            // being in the list. The query string is not part of it.
            Asked.Enqueue(path);
            _ = Task.Run(async () =>
            {
                try
                {
                    if (_routes.TryGetValue(path, out var handler)) await handler(context.Response, _stop.Token);
                    else
                    {
                        context.Response.StatusCode = 404;
                        context.Response.Close();
                    }
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
                {
                    // the client went away (a time-out or a refused answer): nothing to do
                }
            });
        }
    }

    public void Dispose()
    {
        // Cancelling first releases handlers that are waiting on the token, such as one holding
        // back its answer.
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
