using System.Net.Sockets;

namespace Velmora.Testing;

/// <summary>One request that reached a <see cref="LocalHttpServer"/>, and its answer.</summary>
internal sealed class LocalHttpContext(LocalHttpRequest request, Socket socket)
{
    public LocalHttpRequest Request { get; } = request;

    public LocalHttpResponse Response { get; } = new(socket);
}
