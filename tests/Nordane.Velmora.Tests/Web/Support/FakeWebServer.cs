using System.Collections.Concurrent;
using Velmora.Testing;

namespace Nordane.Velmora.Tests.Web.Support;

/// <summary>
/// A real HTTP listener on 127.0.0.1 and a free port: each path answers with its handler (a
/// path without one never answers), and every request is recorded.
/// </summary>
internal sealed class FakeWebServer : IDisposable
{
    private readonly ConcurrentDictionary<string, Func<byte[], (int Status, byte[] Body)>> routes = new(StringComparer.Ordinal);
    private readonly LocalHttpServer server;

    public FakeWebServer() => server = new LocalHttpServer(AnswerAsync);

    public int Port => server.Port;

    /// <summary>Each request, in arrival order.</summary>
    public ConcurrentQueue<ReceivedRequest> Received => server.Received;

    public string Url(string path) => server.Url(path);

    public void On(string path, Func<byte[], (int Status, byte[] Body)> answer) => routes[path] = answer;

    public void On(string path, int status, byte[] body) => On(path, _ => (status, body));

    public int CountOf(string path) => Received.Count(r => r.Path == path);

    public void Dispose() => server.Dispose();

    private Task AnswerAsync(LocalHttpContext c, byte[] body)
    {
        if (!routes.TryGetValue(c.Request.Url!.AbsolutePath.TrimStart('/'), out var answer))
        {
            return Task.CompletedTask;
        }

        var (status, bytes) = answer(body);
        return LocalHttpServer.Answer(c, status, bytes, "application/octet-stream");
    }
}
