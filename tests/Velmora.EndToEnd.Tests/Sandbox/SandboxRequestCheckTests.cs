using System.Buffers.Binary;
using System.Net.Sockets;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox checks every request as a real server would, so a client that frames one wrongly is caught.</summary>
public sealed class SandboxRequestCheckTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(6, "check byte")]
    [InlineData(TCPOutPacket.HeaderSize + 2, "CRC")]
    [InlineData(8, "CRC")]
    public async Task A_request_with_a_wrong_check_byte_or_crc_is_refused_and_logged_and_the_stream_goes_on(int corruptAt, string reason)
    {
        await using var world = await SandboxWorld.StartAsync();
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(world.GameServer.Host, world.GameServer.Port);
        var session = new SessionData(world.Options.Secrets);

        // a login as the client would send it, with one byte changed before scrambling
        var bad = Corrupt(Plain(session, "10001:tester:forged:0:20140624:0:device"), corruptAt);
        session.SortBytes(bad);
        await socket.SendAsync(bad);
        var good = Plain(session, "10001:tester:forged:0:20140624:0:device");
        session.SortBytes(good);
        await socket.SendAsync(good);

        // the bad one gets nothing; the good one is answered (21, 24, then the refusal of an unknown token)
        var answers = await ReadCommandsAsync(socket, 3);
        Assert.Equal([21, 24, 100], answers.Select(a => a.WireId));
        Assert.Equal("-1", System.Text.Encoding.UTF8.GetString(answers[2].Payload));
        var line = Assert.Single(world.Log.Lines, l => l.Contains("rejected request", StringComparison.Ordinal));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains("CMD_LOGIN_ON", line, StringComparison.Ordinal);
        Assert.Single(world.GameServer.Requests);
    }

    [Fact]
    public async Task A_request_scrambled_with_the_wrong_key_breaks_the_stream_with_the_reason()
    {
        await using var world = await SandboxWorld.StartAsync();
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(world.GameServer.Host, world.GameServer.Port);
        var session = new SessionData(world.Options.Secrets);

        // the first request must use the default key: a session key the server never sent scrambles the length
        var bytes = Plain(session, "10001:tester:t:0:20140624:0:d");
        DataHelper.SortBytes(bytes, (byte)(session.DefaultKey ^ 0x80));
        await socket.SendAsync(bytes);

        using var cts = new CancellationTokenSource(Patience);
        Assert.Equal(0, await socket.ReceiveAsync(new byte[16], SocketFlags.None, cts.Token));
        Assert.Contains(world.Log.Lines, l => l.Contains("rejected request: length field", StringComparison.Ordinal));
        Assert.Empty(world.GameServer.Requests);
    }

    /// <summary>
    /// Changes one byte so that the check really fails: the check byte keeps only the CRC modulo
    /// 255, so about one change in 255 of a CRC-covered byte would still match and pass.
    /// </summary>
    private static byte[] Corrupt(byte[] plain, int at)
    {
        for (var mask = 0x5A; ; mask = (mask + 1) & 0xFF)
        {
            var copy = (byte[])plain.Clone();
            copy[at] ^= (byte)(mask == 0 ? 1 : mask);
            var wireId = BinaryPrimitives.ReadUInt16LittleEndian(copy.AsSpan(4));
            var crc = System.IO.Hashing.Crc32.HashToUInt32(copy.AsSpan(7));
            if (copy[6] != (byte)((wireId % 255) ^ (crc % 255)))
            {
                return copy;
            }
        }
    }

    private static byte[] Plain(SessionData session, string text)
    {
        var pool = new TCPOutPacketPool(1, session);
        return TCPOutPacket.MakeTCPOutPacket(pool, text, (int)TCPGameServerCmds.CMD_LOGIN_ON).GetPacketBytes();
    }

    private static async Task<List<(int WireId, byte[] Payload)>> ReadCommandsAsync(Socket socket, int count)
    {
        var result = new List<(int, byte[])>();
        using var cts = new CancellationTokenSource(Patience);
        for (var i = 0; i < count; i++)
        {
            var head = await ReadExactAsync(socket, 6, cts.Token);
            var payload = await ReadExactAsync(socket, BinaryPrimitives.ReadInt32LittleEndian(head) - 2, cts.Token);
            result.Add((BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(4)), payload));
        }

        return result;
    }

    private static async Task<byte[]> ReadExactAsync(Socket socket, int count, CancellationToken token)
    {
        var buffer = new byte[count];
        var have = 0;
        while (have < count)
        {
            var n = await socket.ReceiveAsync(buffer.AsMemory(have), SocketFlags.None, token);
            if (n == 0)
            {
                throw new EndOfStreamException($"closed after {have} of {count} bytes");
            }

            have += n;
        }

        return buffer;
    }
}
