using System.Net;
using System.Net.Sockets;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// The server end of a loopback connection, driven by the test. Every wait is bounded, so a
/// broken client fails the test instead of hanging it.
/// </summary>
public sealed class LoopbackPeer : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private Socket? connection;

    public LoopbackPeer() => listener.Start();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public Socket Connection => connection ?? throw new InvalidOperationException("nothing accepted yet");

    public async Task AcceptAsync()
    {
        using var cts = new CancellationTokenSource(Patience);
        connection = await listener.AcceptSocketAsync(cts.Token);
    }

    public async Task SendAsync(params byte[][] parts)
    {
        foreach (var part in parts)
        {
            await Connection.SendAsync(part, SocketFlags.None);
        }
    }

    public async Task<byte[]> ReceiveExactAsync(int count)
    {
        var buffer = new byte[count];
        using var cts = new CancellationTokenSource(Patience);
        var have = 0;
        while (have < count)
        {
            var n = await Connection.ReceiveAsync(buffer.AsMemory(have), SocketFlags.None, cts.Token);
            if (n == 0)
            {
                throw new EndOfStreamException($"closed after {have} of {count} bytes");
            }

            have += n;
        }

        return buffer;
    }

    /// <summary>Reads one scrambled request and checks it as a server would.</summary>
    public async Task<Wire.Request> ReceiveRequestAsync(byte key, ushort offset)
    {
        var head = await ReceiveExactAsync(4);
        var rest = await ReceiveExactAsync(Wire.RequestLength(head, key) - 4);
        return Wire.DecodeRequest([.. head, .. rest], key, offset);
    }

    /// <summary>True when the client ended the link (no more bytes will come).</summary>
    public async Task<bool> SeesEndOfStreamAsync()
    {
        var buffer = new byte[256];
        using var cts = new CancellationTokenSource(Patience);
        try
        {
            while (await Connection.ReceiveAsync(buffer, SocketFlags.None, cts.Token) > 0)
            {
            }

            return true;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
    }

    public void CloseConnection() => Connection.Close();

    public void Dispose()
    {
        connection?.Dispose();
        listener.Stop();
    }
}
