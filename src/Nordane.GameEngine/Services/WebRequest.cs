using System.Net.Http.Headers;
using System.Text;

namespace Nordane.GameEngine;

/// <summary>
/// One HTTP request: a GET, a POST of form fields in the given order, or a POST of raw bytes
/// with a content type. <see cref="Send"/> runs it on the shared client; completion, progress
/// and the time-out are handled on the main thread, so callbacks may touch the scene. The
/// time-out is measured on the frame clock's real time. A failure never throws: it ends the
/// request with <see cref="Error"/> set. An answer is never read past <see cref="MaxBodyBytes"/>
/// (counted after decompression), and redirects are followed only to http and https.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string OctetStream = "application/octet-stream";

    /// <summary>The body limit of a request that does not set its own: a web-service record is small.</summary>
    public const long DefaultMaxBodyBytes = 1024 * 1024;

    private const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(30),
        AutomaticDecompression = System.Net.DecompressionMethods.All,

        // followed by hand: the scheme of the target is checked before anything connects to it
        AllowAutoRedirect = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request keeps its own time-out on the frame clock
    };

    private readonly Func<HttpContent?> content;
    private CancellationTokenSource? cancel;
    private WebRequestOperation? operation;
    private EngineContext? context;
    private double startedAt;
    private long received;
    private long expected = -1;

    private WebRequest(string url, HttpMethod method, Func<HttpContent?> content)
    {
        Url = url ?? string.Empty;
        Method = method.Method;
        this.content = content;
    }

    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>The largest answer body accepted, in bytes after decompression; a larger one fails the request.</summary>
    public long MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Seconds before the request gives up; 0 or less waits for ever.</summary>
    public float Timeout { get; set; }

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed (no answer, an HTTP error status, a time-out, an abort), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The answer's body (also for an error status); null when no answer came.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>The answer's body as UTF-8 text, or null.</summary>
    public string? Text => Data is null ? null : new TextAsset(string.Empty, Data).Text;

    /// <summary>Bytes of the answer received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref received);

    /// <summary>0 to 1; stays 0 until done when the answer does not tell its length.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            var total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Clamp(DownloadedBytes / (float)total, 0f, 1f) : 0f;
        }
    }

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, static () => null);

    /// <summary>A POST of form fields (application/x-www-form-urlencoded), sent in the order given.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var copy = fields.ToArray();
        return new WebRequest(url, HttpMethod.Post, () => new FormUrlEncodedContent(copy));
    }

    /// <summary>A POST of raw bytes with the given content type.</summary>
    public static WebRequest PostBytes(string url, byte[] body, string contentType = OctetStream)
    {
        ArgumentNullException.ThrowIfNull(body);
        var type = MediaTypeHeaderValue.Parse(contentType);
        return new WebRequest(url, HttpMethod.Post, () =>
        {
            var c = new ByteArrayContent(body);
            c.Headers.ContentType = type;
            return c;
        });
    }

    /// <summary>Starts the request; call on the main thread, once.</summary>
    public WebRequestOperation Send()
    {
        if (operation is not null)
        {
            throw new InvalidOperationException("A web request is sent only once.");
        }

        context = EngineContext.Current;
        operation = new WebRequestOperation(this);
        startedAt = context.Clock.RealtimeSinceStartup;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // reported on the next frame, like every other ending
            context.MainThread.Enqueue(() => Finish(0, null, $"Invalid URL '{Url}'"));
            return operation;
        }

        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        var queue = context.MainThread;
        _ = Task.Run(() => RunAsync(uri, queue, token));
        queue.Enqueue(Watch);
        return operation;
    }

    /// <summary>Ends a request in flight at once with the error "Request aborted".</summary>
    public void Abort()
    {
        if (operation is null || IsDone)
        {
            return;
        }

        cancel?.Cancel();
        Finish(0, null, "Request aborted");
    }

    /// <summary>Disposed: the transfer (if any) stopped and its resources let go; the answer stays readable.</summary>
    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        Abort();
        cancel?.Dispose();
        IsDisposed = true;
    }

    public override string ToString() => $"{Method} {Url}";

    private async Task RunAsync(Uri uri, MainThreadQueue queue, CancellationToken token)
    {
        long code = 0;
        var method = new HttpMethod(Method);
        var withBody = true;
        var limit = MaxBodyBytes;
        try
        {
            for (var hops = 0; ; hops++)
            {
                using var message = new HttpRequestMessage(method, uri) { Content = withBody ? content() : null };
                using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                if (IsRedirect(code) && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    var refusal = hops >= MaxRedirects ? "Too many redirects"
                        : next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps ? $"Redirect to '{next}' refused: only http and https are followed"
                        : uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp ? $"Redirect to '{next}' refused: it leaves https"
                        : null;
                    if (refusal is not null)
                    {
                        queue.Enqueue(() => Finish(code, null, refusal));
                        return;
                    }

                    // 307 and 308 repeat the request as it was; the others fetch the target
                    if (code is not (307 or 308))
                    {
                        method = HttpMethod.Get;
                        withBody = false;
                    }

                    uri = next;
                    continue;
                }

                var declared = response.Content.Headers.ContentLength;
                Interlocked.Exchange(ref expected, declared ?? -1);
                if (declared > limit)
                {
                    queue.Enqueue(() => Finish(code, null, $"Response too large: {declared} bytes declared, at most {limit} accepted"));
                    return;
                }

                var data = await ReadBodyAsync(response, limit, token).ConfigureAwait(false);
                if (data is null)
                {
                    queue.Enqueue(() => Finish(code, null, $"Response too large: more than {limit} bytes"));
                    return;
                }

                var error = response.IsSuccessStatusCode
                    ? null
                    : $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();
                queue.Enqueue(() => Finish(code, data, error));
                return;
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // already ended by a time-out or an abort
        }
        catch (Exception e)
        {
            var reason = e is HttpRequestException { InnerException: { } inner } ? $"{e.Message} ({inner.Message})" : e.Message;
            queue.Enqueue(() => Finish(code, null, reason));
        }
    }

    private static bool IsRedirect(long code) => code is 301 or 302 or 303 or 307 or 308;

    /// <summary>The body as decoded (so a compressed bomb is counted by what it inflates to), or null past <paramref name="limit"/>.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpResponseMessage response, long limit, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream((int)Math.Min(response.Content.Headers.ContentLength ?? 0, Math.Min(limit, 16 * 1024 * 1024)));
        var chunk = new byte[16384];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
            Interlocked.Add(ref received, n);
        }

        return buffer.ToArray();
    }

    /// <summary>Once a frame while in flight: progress and the time-out.</summary>
    private void Watch()
    {
        if (IsDone)
        {
            return;
        }

        if (Timeout > 0 && context!.Clock.RealtimeSinceStartup - startedAt >= Timeout)
        {
            cancel?.Cancel();
            Finish(0, null, "Request timeout");
            return;
        }

        operation!.SetProgress(DownloadProgress);
        context!.MainThread.Enqueue(Watch);
    }

    private void Finish(long code, byte[]? data, string? error)
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        ResponseCode = code;
        Data = data;
        Error = error;
        operation!.Finish();
    }
}
