using System.Net.Http;

namespace Keepfall.Engine.Services;

/// <summary>The result of a web request: the body, or why there is none.</summary>
public sealed record WebResult(bool Ok, string? Text, byte[]? Bytes, string? Error);

/// <summary>
/// Web GET of text and pictures, with a time-out and a size limit; only http and https addresses. The
/// answer arrives through a callback that the world runs on its own thread at the end of a frame, so game
/// code never sees another thread.
/// </summary>
public sealed class WebFetcher : IDisposable
{
    private readonly HttpClient _http;
    private readonly List<Action> _ready = new();
    private readonly object _lock = new();
    private readonly CancellationTokenSource _stop = new();

    public WebFetcher(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        _http = handler == null ? new HttpClient() : new HttpClient(handler);
        // the client's own time-out ends with the headers; ours also covers reading the body
        _http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        Timeout = timeout ?? TimeSpan.FromSeconds(10);
    }

    /// <summary>The longest a whole request may take, headers and body together; a slower answer fails.</summary>
    public TimeSpan Timeout { get; set; }

    /// <summary>The most bytes a body may have; longer answers fail.</summary>
    public int MaxBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>Set to false to refuse every request (tests, offline runs).</summary>
    public bool Enabled { get; set; } = true;

    public void GetText(string address, Action<WebResult> done) => Get(address, true, done, MaxBytes);

    /// <summary>GET of a text of at most <paramref name="maxBytes"/> bytes (and never more than <see cref="MaxBytes"/>).</summary>
    public void GetText(string address, int maxBytes, Action<WebResult> done) => Get(address, true, done, Math.Min(maxBytes, MaxBytes));

    public void GetBytes(string address, Action<WebResult> done) => Get(address, false, done, MaxBytes);

    /// <summary>GET of a PNG picture; the callback gets null when the request or the decoding fails.</summary>
    public void GetPicture(string address, Action<Picture?> done) => Get(address, false, MaxBytes, r =>
    {
        Picture? pic = null;
        if (r.Ok && r.Bytes != null)
        {
            try { pic = PngCodec.Read(r.Bytes); }
            catch (InvalidDataException) { pic = null; }
        }
        done(pic);
    });

    private void Get(string address, bool asText, int maxBytes, Action<WebResult> done) => Get(address, asText, done, maxBytes);

    private void Get(string address, bool asText, Action<WebResult> done, int maxBytes)
    {
        if (!Enabled)
        {
            Post(() => done(new WebResult(false, null, null, "web requests are disabled")));
            return;
        }
        if (!WebAddress.IsWeb(address, out var uri))
        {
            Post(() => done(new WebResult(false, null, null, "not an http or https address")));
            return;
        }
        var timeout = Timeout;
        _ = Task.Run(async () =>
        {
            WebResult result;
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            cts.CancelAfter(timeout);
            try
            {
                using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    result = new WebResult(false, null, null, $"HTTP {(int)response.StatusCode}");
                }
                else if (response.Content.Headers.ContentLength is long len && len > maxBytes)
                {
                    result = new WebResult(false, null, null, "answer too large");
                }
                else
                {
                    await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                    using var buffer = new MemoryStream();
                    var chunk = new byte[16384];
                    int n;
                    bool tooLarge = false;
                    while ((n = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
                    {
                        if (buffer.Length + n > maxBytes) { tooLarge = true; break; }
                        buffer.Write(chunk, 0, n);
                    }
                    byte[] bytes = buffer.ToArray();
                    result = tooLarge
                        ? new WebResult(false, null, null, "answer too large")
                        : new WebResult(true, asText ? System.Text.Encoding.UTF8.GetString(bytes) : null, bytes, null);
                }
            }
            catch (Exception e) when (e is OperationCanceledException && !_stop.IsCancellationRequested)
            {
                result = new WebResult(false, null, null, $"no answer within {timeout.TotalSeconds:0.#} s");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
            {
                result = new WebResult(false, null, null, e.Message);
            }
            Post(() => done(result));
        });
    }

    private void Post(Action a)
    {
        lock (_lock) _ready.Add(a);
    }

    /// <summary>Runs the callbacks of finished requests; the world calls this once a frame.</summary>
    public int Deliver()
    {
        Action[] batch;
        lock (_lock)
        {
            if (_ready.Count == 0) return 0;
            batch = _ready.ToArray();
            _ready.Clear();
        }
        foreach (var a in batch) a();
        return batch.Length;
    }

    /// <summary>Cancels the requests still running; their callbacks are never delivered.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _http.Dispose();
    }
}
