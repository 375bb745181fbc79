using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Testing;

/// <summary>A real HTTP listener on 127.0.0.1 and a free port; records what arrives and answers with a handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, byte[], Task>? handler;
    private readonly CancellationTokenSource stop = new();

    /// <summary>A server that answers with <paramref name="handler"/>; with none, it never answers.</summary>
    public LocalHttpServer(Func<HttpListenerContext, byte[], Task>? handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Each request, in arrival order.</summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Answer(HttpListenerContext c, int status, byte[] body, string contentType = "text/plain; charset=utf-8")
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = contentType;
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body);
        c.Response.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext c;
            try
            {
                c = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }

            _ = Task.Run(async () =>
            {
                using var body = new MemoryStream();
                await c.Request.InputStream.CopyToAsync(body);
                var bytes = body.ToArray();
                Received.Enqueue(new ReceivedRequest(c.Request.HttpMethod, c.Request.Url!.AbsolutePath.TrimStart('/'), c.Request.ContentType, bytes));
                try
                {
                    await (handler is null ? Task.Delay(Timeout.Infinite, stop.Token) : handler(c, bytes));
                }
                catch (Exception) when (stop.IsCancellationRequested)
                {
                    // closed while a handler still ran
                }
                catch (HttpListenerException)
                {
                    // the client gave up
                }
            });
        }
    }
}

/// <summary>One request as it reached a <see cref="LocalHttpServer"/>; the path has no leading '/'.</summary>
internal readonly record struct ReceivedRequest(string Method, string Path, string? ContentType, byte[] Body);
