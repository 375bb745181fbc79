/*
 * Serves real HTTP over loopback sockets, so a test can check what a client sends and script what
 * it gets back. The constructor starts the listener and a background accept loop, which hands each
 * connection to its own serving task. That task parses one request, records it in the received
 * queue, then runs the handler against a context built on the same socket. The cancellation source
 * and the table of open sockets are shared by these tasks, and disposal uses both to end whatever
 * is still running.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Testing;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a port the system gives it (its listener binds port 0
/// and keeps it, so no other test can take the port meanwhile); records what arrives and answers
/// with a handler. One request per connection.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private const int MaxHeadBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<LocalHttpContext, byte[], Task>? handler;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Used as a set, the byte value meaning nothing. A socket is in it from acceptance until its
    /// serving task ends, so disposal can close connections that are still waiting.
    /// </summary>
    private readonly ConcurrentDictionary<Socket, byte> open = new();

    /// <summary>A server that answers with <paramref name="handler"/>; with none, it never answers.</summary>
    public LocalHttpServer(Func<LocalHttpContext, byte[], Task>? handler)
    {
        this.handler = handler;
        listener.Start();
        // Read after the start, because until the listener is bound its endpoint still says port
        // 0.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>
    /// The path is given without its leading slash, in the form the queue records: "a/b" here is
    /// received as "a/b".
    /// </summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Each request, in arrival order.</summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>
    /// The length is set before the body is written, as it belongs to the head. Closing at the end
    /// matters to the serving task, which otherwise holds the connection until the server is
    /// disposed.
    /// </summary>
    public static async Task Answer(LocalHttpContext c, int status, byte[] body, string contentType = "text/plain; charset=utf-8")
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = contentType;
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body);
        c.Response.Close();
    }

    public void Dispose()
    {
        // Cancelling first lets the accept loop and the waiting tasks see a shutdown. Closing the
        // sockets afterwards also breaks off a handler that does not watch the token.
        stop.Cancel();
        listener.Stop();
        foreach (var socket in open.Keys)
        {
            socket.Dispose();
        }

        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Registered before the task is queued, so a disposal in between still finds the
            // socket.
            open[socket] = 0;
            _ = Task.Run(() => ServeAsync(socket));
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        try
        {
            // The stream does not own the socket, so disposing the reader leaves the connection to
            // the response.
            using var reader = new NetworkStream(socket, ownsSocket: false);
            var (request, body) = await ReadRequestAsync(reader, stop.Token);
            // Recorded before the handler runs, so a request shows up even when it is never
            // answered. Only the path is kept: "/a/b?x=1" is recorded as "a/b".
            Received.Enqueue(new ReceivedRequest(request.HttpMethod, request.Url.AbsolutePath.TrimStart('/'), request.ContentType, body));
            var context = new LocalHttpContext(request, socket);

            if (handler is not null)
            {
                await handler(context, body);
            }

            // a handler that does not close its answer leaves the client waiting until the server
            // goes; the wait keeps the socket reachable, for a collected socket would close itself
            if (!context.Response.IsClosed)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or InvalidDataException)
        {
            // the client gave up, sent something that is not HTTP, or the server was closed
            socket.Dispose();
        }
        finally
        {
            open.TryRemove(socket, out _);
        }
    }

    /// <summary>
    /// Reads the head one byte at a time, so that no byte of the body is taken with it, then reads
    /// the body by whichever framing the headers announce.
    /// </summary>
    private async Task<(LocalHttpRequest Request, byte[] Body)> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var head = new MemoryStream();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            // A read of 0 means the client closed before the blank line. The size limit stops a
            // head that never ends from growing without bound.
            if (await stream.ReadAsync(one, token) == 0 || head.Length >= MaxHeadBytes)
            {
                throw new InvalidDataException("no complete request head");
            }

            head.WriteByte(one[0]);
        }

        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length < 3)
        {
            throw new InvalidDataException("bad request line: " + lines[0]);
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            // A line with no colon, or with nothing before it, is skipped. When a header is
            // repeated, the last value wins.
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }

        byte[] body;
        // Chunked framing is checked first, so it takes precedence over a Content-Length sent with
        // it.
        if (headers.TryGetValue("Transfer-Encoding", out var encoding) && encoding.Contains("chunked", StringComparison.OrdinalIgnoreCase))
        {
            body = await ReadChunkedAsync(stream, token);
        }
        else
        {
            // With no Content-Length the array is empty and the read below returns at once, as for
            // a plain GET.
            body = new byte[headers.TryGetValue("Content-Length", out var length) ? long.Parse(length, CultureInfo.InvariantCulture) : 0];
            await stream.ReadExactlyAsync(body, token);
        }

        var request = new LocalHttpRequest(start[0], new Uri($"http://127.0.0.1:{Port}{start[1]}"), headers.GetValueOrDefault("Content-Type"), headers);
        return (request, body);
    }

    private static async Task<byte[]> ReadChunkedAsync(NetworkStream stream, CancellationToken token)
    {
        var body = new MemoryStream();
        while (true)
        {
            // The size is hexadecimal and may carry an extension after a semicolon: "1A;x=y" means
            // 26 bytes.
            var size = int.Parse((await ReadLineAsync(stream, token)).Split(';')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var chunk = new byte[size];
            await stream.ReadExactlyAsync(chunk, token);
            // Consumes the line break that follows the chunk's data; after the chunk of size 0 it
            // consumes the empty line that ends the body.
            await ReadLineAsync(stream, token);
            if (size == 0)
            {
                return body.ToArray();
            }

            body.Write(chunk);
        }
    }

    private static async Task<string> ReadLineAsync(NetworkStream stream, CancellationToken token)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (await stream.ReadAsync(one, token) > 0)
        {
            if (one[0] == '\n')
            {
                return line.ToString().TrimEnd('\r');
            }

            line.Append((char)one[0]);
        }

        throw new InvalidDataException("the chunked body ended early");
    }

    private static bool EndsWithBlankLine(MemoryStream head)
    {
        if (head.Length < 4)
        {
            return false;
        }

        // The buffer is read in place because this check runs for each byte of the head. It can be
        // longer than what was written, so the end is taken from the stream's length.
        var b = head.GetBuffer();
        var n = (int)head.Length;
        return b[n - 4] == '\r' && b[n - 3] == '\n' && b[n - 2] == '\r' && b[n - 1] == '\n';
    }
}

/// <summary>One request as it reached a <see cref="LocalHttpServer"/>; the path has no leading '/'.</summary>
internal readonly record struct ReceivedRequest(string Method, string Path, string? ContentType, byte[] Body);
