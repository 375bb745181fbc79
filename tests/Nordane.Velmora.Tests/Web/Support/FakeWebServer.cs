using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Nordane.Velmora.Tests.Web.Support;

/// <summary>
/// A real HTTP listener on 127.0.0.1 and a free port: each path answers with its handler (a
/// path without one never answers), and every request is recorded.
/// </summary>
internal sealed class FakeWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Func<byte[], (int Status, byte[] Body)>> routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();

    public FakeWebServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>Path, content type and body of each request, in arrival order.</summary>
    public ConcurrentQueue<(string Path, string? ContentType, byte[] Body)> Received { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void On(string path, Func<byte[], (int Status, byte[] Body)> answer) => routes[path] = answer;

    public void On(string path, int status, byte[] body) => On(path, _ => (status, body));

    public int CountOf(string path) => Received.Count(r => r.Path == path);

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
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
                var path = c.Request.Url!.AbsolutePath.TrimStart('/');
                Received.Enqueue((path, c.Request.ContentType, body.ToArray()));
                if (!routes.TryGetValue(path, out var answer))
                {
                    return;
                }

                try
                {
                    var (status, bytes) = answer(body.ToArray());
                    c.Response.StatusCode = status;
                    c.Response.ContentLength64 = bytes.Length;
                    await c.Response.OutputStream.WriteAsync(bytes);
                    c.Response.Close();
                }
                catch (Exception) when (stop.IsCancellationRequested)
                {
                    // closed while answering
                }
                catch (HttpListenerException)
                {
                    // the client gave up
                }
            });
        }
    }
}
