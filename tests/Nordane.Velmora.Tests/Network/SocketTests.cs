/*
 * Runs a TCPClient over a loopback connection, with LoopbackPeer as the server, a manual clock for
 * the connect watch and an EventProbe that queues the client's events. Most tests begin with
 * ConnectAsync, which also takes the connect event off the queue, so a later Next or Count sees
 * only what followed. The client works on its own threads, so a test waits for an event or for the
 * peer before it checks state. The clock moves only through Advance, which lets the watch be
 * tested without real delays.
 */
using System.Net.Sockets;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The socket client against a server end over loopback.</summary>
public sealed class SocketTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly LoopbackPeer peer = new();
    private readonly EventProbe probe = new();
    private readonly TCPClient client;

    public SocketTests()
    {
        client = new TCPClient(1, clock);
        // Subscribing before any Connect means that no event can be missed.
        client.SocketConnect += probe.Add;
    }

    public void Dispose()
    {
        client.Destroy();
        peer.Dispose();
    }

    private async Task ConnectAsync(string host = "127.0.0.1")
    {
        // True means only that the attempt has started; success or failure arrives later as an
        // event.
        Assert.True(client.Connect(host, peer.Port));
        await peer.AcceptAsync();
        var e = probe.Next(NetSocketTypes.SOCKET_CONN, "Success");
        Assert.Equal(-1, e.CmdID);
        // The event repeats the host as the caller wrote it, so "localhost" is not replaced by the
        // address it resolved to.
        Assert.Equal(host + ":" + peer.Port, e.RemoteEndPoint);
        Assert.True(client.Connected);
    }

    private TCPOutPacket Packet(string text, int cmd) => TCPOutPacket.MakeTCPOutPacket(client.OutPacketPool, text, cmd);

    [Fact]
    public async Task First_bytes_stop_the_connect_watch()
    {
        await ConnectAsync("localhost");
        Assert.Equal(1, clock.ActiveTimers);
        await peer.SendAsync(Wire.Command(101, "x:y"));
        Assert.Equal(["x", "y"], probe.Next(NetSocketTypes.SOCKT_CMD, "Success").fields!);
        // The timer is checked only after the command event has arrived, since the bytes are
        // handled on another thread.
        Assert.Equal(0, clock.ActiveTimers);

        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(0, probe.Count);
        Assert.True(client.Connected);
    }

    [Fact]
    public async Task A_silent_server_gets_connect_fail_when_the_watch_runs_out()
    {
        await ConnectAsync();
        // The watch lasts 15 seconds: nothing may happen at 14.9, and the next 0.1 makes it due.
        clock.Advance(TimeSpan.FromSeconds(14.9));
        Assert.Equal(0, probe.Count);

        clock.Advance(TimeSpan.FromSeconds(0.1));
        probe.Next(NetSocketTypes.SOCKET_CONN, "Connect Fail");
        Assert.False(client.Connected);
        Assert.Null(client.CurrentSocket);
        Assert.True(await peer.SeesEndOfStreamAsync());
        // The client closes the link itself here, so no separate close event may follow the
        // failure.
        Assert.Equal(0, probe.Count);
    }

    [Fact]
    public async Task A_refused_connect_is_reported_once()
    {
        // a bound socket that never listens refuses connections, and holds its port so that no
        // other test's listener can take it meanwhile
        using var refuser = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        refuser.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        // Binding to port 0 lets the system choose, so the number can be read only after Bind.
        var port = ((System.Net.IPEndPoint)refuser.LocalEndPoint!).Port;
        peer.Dispose();
        using var log = EngineLog.Capture();
        Assert.True(client.Connect("127.0.0.1", port));
        probe.Next(NetSocketTypes.SOCKET_CONN, "Connect Fail");
        Assert.Equal(0, clock.ActiveTimers);
        // Going past the 15 seconds shows that the watch does not report the same failure again.
        clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(0, probe.Count);
        Assert.False(client.Connect("127.0.0.1", port));
    }

    [Fact]
    public void An_address_that_does_not_resolve_gives_false_and_no_watch()
    {
        using var log = EngineLog.Capture();
        // The .invalid top-level domain is reserved and does not resolve, so the test needs no
        // particular network.
        Assert.False(client.Connect("no-such-host.invalid", 1));
        Assert.Equal(0, clock.ActiveTimers);
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task A_server_close_raises_socket_close()
    {
        await ConnectAsync();
        peer.CloseConnection();
        probe.Next(NetSocketTypes.SOCKET_CLOSE, "Success");
        Assert.False(client.Connected);
        Assert.Null(client.CurrentSocket);
        // Sending on a closed link just returns false; it raises no SOCKET_SEND event, unlike a
        // packet without bytes on an open link.
        Assert.False(client.SendData(Packet("late", 101)));
        Assert.Equal(0, probe.Count);
    }

    [Theory]
    [InlineData(131072)]
    [InlineData(0)]
    public async Task A_bad_incoming_length_closes_the_link_with_an_event(int length)
    {
        // the receive loop keeps the flow it was started in: capture before connecting
        using var log = EngineLog.Capture();
        await ConnectAsync();
        var header = new byte[6];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(header, length);
        // A good command goes first, which proves that the link was working until the bad length
        // was read.
        await peer.SendAsync(Wire.Command(101, "ok"), header);
        probe.Next(NetSocketTypes.SOCKT_CMD, "Success");
        probe.Next(NetSocketTypes.SOCKET_CLOSE, "Success");
        Assert.True(await peer.SeesEndOfStreamAsync());
    }

    [Fact]
    public async Task Sending_scrambles_the_whole_packet_with_the_default_key_then_with_the_session_key()
    {
        await ConnectAsync();
        Assert.True(client.SendData(Packet("before", 101)));
        var first = await peer.ReceiveRequestAsync(client.Session.DefaultKey, 0);
        Assert.Equal((101, 101, "before"), (first.CmdId, first.WireId, first.Text));

        // The ordinary command goes last: bytes arrive in order, so its event tells the test that
        // the offset and key are already installed.
        await peer.SendAsync(Wire.OffsetCommand(0x0102, 0x0304), Wire.KeyCommand(0xBEEF), Wire.Command(100, "0"));
        probe.Next(NetSocketTypes.SOCKT_CMD, "Success");
        var offset = DataHelper.GenerateOffsetKey(0x0102, 0x0304, client.Session.Secrets);
        var key = DataHelper.GenerateEncpyptKey(0xBEEF, client.Session.Secrets);
        // If the two keys were equal, the second request could not show that the client had
        // changed keys.
        Assert.NotEqual(client.Session.DefaultKey, key);

        Assert.True(client.SendData(Packet("after", 101)));
        var second = await peer.ReceiveRequestAsync(key, offset);
        Assert.Equal((101, 101 + offset, "after"), (second.CmdId, second.WireId, second.Text));
        Assert.True(client.LastSendDataTicks > 0);
    }

    [Fact]
    public async Task Concurrent_senders_never_interleave_their_bytes_and_each_keeps_its_order()
    {
        const int Senders = 16, PerSender = 40;
        await ConnectAsync();
        var padding = new string('x', 24_000);
        // The ToArray calls build all packets up front, so the tasks below compete only in
        // sending.
        var packets = Enumerable.Range(0, Senders)
            .Select(s => Enumerable.Range(0, PerSender).Select(n => Packet($"{s}:{n}:{padding}", 101)).ToArray())
            .ToArray();

        // Reading starts before the senders do, because 640 packets of over 24,000 bytes come to
        // about 15 MB and the stream has to drain while they write.
        var receiving = Task.Run(async () =>
        {
            var seen = new List<(int Sender, int Number)>();
            for (var i = 0; i < Senders * PerSender; i++)
            {
                var request = await peer.ReceiveRequestAsync(client.Session.DefaultKey, 0);
                var fields = request.Text.Split(':');
                // A foreign byte inside a packet would show up in the padding even if the header
                // survived.
                Assert.Equal(padding, fields[2]);
                seen.Add((int.Parse(fields[0]), int.Parse(fields[1])));
            }

            return seen;
        });
        var sent = await Task.WhenAll(packets.Select(own => Task.Run(() => own.All(client.SendData))));

        Assert.All(sent, Assert.True);
        var arrived = await receiving;
        foreach (var group in arrived.GroupBy(a => a.Sender))
        {
            // Order is promised only within one sender; packets of different senders may arrive in
            // any mix.
            Assert.Equal(Enumerable.Range(0, PerSender), group.Select(a => a.Number));
        }

        Assert.Equal(Senders, arrived.Select(a => a.Sender).Distinct().Count());
    }

    [Fact]
    public async Task A_packet_without_bytes_fails_with_a_send_event()
    {
        await ConnectAsync();
        // The capture can start after connecting here, because building and sending the packet run
        // in the test's own flow and not in the receive loop.
        using var log = EngineLog.Capture();
        var tooLarge = TCPOutPacket.MakeTCPOutPacket(client.OutPacketPool, new byte[131061], 0, 131061, 131);
        Assert.False(client.SendData(tooLarge));
        probe.Next(NetSocketTypes.SOCKET_SEND, "Failed");
        Assert.True(client.Connected);
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task Disconnect_closes_the_socket_and_raises_nothing()
    {
        await ConnectAsync();
        // Although only the receive side is named, the whole socket closes, and the peer sees the
        // end of the stream.
        client.Disconnect(SocketShutdown.Receive);
        Assert.False(client.Connected);
        Assert.True(await peer.SeesEndOfStreamAsync());
        Assert.Equal(0, probe.Count);
        Assert.False(client.SendData(Packet("x", 101)));
    }

    [Fact]
    public void The_send_log_skips_the_frequent_ids()
    {
        using var debug = ZQDebug.Override(true);
        using var log = EngineLog.Capture();
        // The client is not connected, so every send fails, yet the log line is still written. Of
        // the eight ids only 101 and 50079 may appear, in that order.
        foreach (var id in new[] { 613, 112, 160, 107, 733, 831, 101, 50079 })
        {
            client.SendData(Packet("x", id));
        }

        Assert.Equal(
            ["Send packet from Client: CMD_ROLE_LIST", "Send packet from Client: CMD_ZQ_SHOW_INPUTEQUIPANDMATERIALS"],
            log.Entries.Select(e => e.Message));
    }
}
