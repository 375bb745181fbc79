/*
 * Feeds raw bytes into a TCPClient's MyTCPInPacket and checks the command events and session
 * changes that come out. xUnit builds a new instance for each test case, so each has its own
 * client, whose SocketConnect listener collects events in one list. MixedStream builds a reference
 * stream, Feed writes it in chosen pieces after clearing what the last pass left, and Describe
 * turns events into text to compare. Further tests cover the length limits, ownership of the
 * payload, failing listeners and random input.
 */
using System.Buffers.Binary;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Network;

/// <summary>Incoming bytes to command events, without a socket.</summary>
public sealed class AssemblyTests : IDisposable
{
    private static readonly ProtocolSecrets Secrets = new();
    private readonly TCPClient client = new(1, new ManualClock(), Secrets);
    private readonly List<SocketConnectEventArgs> events = [];

    public AssemblyTests() => client.SocketConnect += (_, e) => events.Add(e);

    public void Dispose() => client.Destroy();

    /// <summary>A stream of mixed commands, and what it must raise.</summary>
    private static (byte[] Stream, string[] Expected) MixedStream()
    {
        // Made from the same two numbers and secrets as the OffsetCommand below, so the test can
        // shift ids just as the client expects.
        var offset = DataHelper.GenerateOffsetKey(0x1234, 0x0042, Secrets);
        // Order matters here. Commands ahead of OffsetCommand carry plain ids; after it, 112 and
        // 55163 go out shifted and must be raised under their plain ids, while 100 goes out
        // unshifted and must still arrive as 100. The mask wraps the sum to the 16-bit id field:
        // were the offset 20000, 55163 would be sent as 9627.
        byte[][] parts =
        [
            Wire.Command(101, "a::b"),
            Wire.Command(107, [1, 2, 3]),
            Wire.Command(22, string.Empty),
            Wire.Command(30, []),
            Wire.OffsetCommand(0x1234, 0x0042),
            Wire.KeyCommand(7),
            Wire.Command((112 + offset) & 0xFFFF, "5:6"),
            Wire.Command(100, "0"),
            Wire.Command((55163 + offset) & 0xFFFF, "x"),
        ];
        return (parts.SelectMany(p => p).ToArray(),
        [
            "101 text [a||b]", "107 bytes [1,2,3]", "22 text []", "30 bytes []", "112 text [5|6]", "100 text [0]", "55163 text [x]",
        ]);
    }

    private static string Describe(SocketConnectEventArgs e) =>
        e.fields is not null
            ? $"{e.CmdID} text [{string.Join('|', e.fields)}]"
            : $"{e.CmdID} bytes [{string.Join(',', e.bytesData!)}]";

    private string[] Feed(byte[] stream, params int[] cuts)
    {
        // One client takes the stream many times over, so the events and the session key of the
        // previous pass are dropped to start each pass alike.
        events.Clear();
        client.Session.ClearKey();
        var start = 0;
        // Cuts must be in ascending order. Appending the stream's length closes the last piece: a
        // cut at 3 in ten bytes writes 0 to 3, then 3 to 10.
        foreach (var cut in cuts.Append(stream.Length))
        {
            Assert.True(client.MyTCPInPacket.WriteData(stream, start, cut - start));
            start = cut;
        }

        return events.Select(Describe).ToArray();
    }

    [Fact]
    public void A_stream_cut_at_any_byte_gives_the_same_commands_in_order()
    {
        var (stream, expected) = MixedStream();
        Assert.Equal(expected, Feed(stream));
        for (var cut = 1; cut < stream.Length; cut++)
        {
            Assert.Equal(expected, Feed(stream, cut));
        }

        // All cuts at once: each write carries a single byte.
        Assert.Equal(expected, Feed(stream, Enumerable.Range(1, stream.Length - 1).ToArray()));
        Assert.All(events, e => Assert.Equal((int)NetSocketTypes.SOCKT_CMD, e.NetSocketType));
        Assert.All(events, e => Assert.Equal("Success", e.Error));
    }

    [Fact]
    public void Control_commands_change_the_session_and_reach_no_listener()
    {
        var (stream, _) = MixedStream();
        Feed(stream);
        Assert.DoesNotContain(events, e => e.CmdID is 21 or 24);
        Assert.True(client.Session.UseKey);
        // The 7 is the one given to KeyCommand in MixedStream.
        Assert.Equal(DataHelper.GenerateEncpyptKey(7, Secrets), client.Session.CurrentKey);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(131072)]
    [InlineData(-5)]
    public void A_length_outside_2_to_131071_makes_the_stream_unusable(int length)
    {
        // The length counts the two id bytes as well as the payload, so 2 stands for an empty
        // payload. These six bytes are the length and id alone, and the refusal must come without
        // waiting for a payload.
        var header = new byte[6];
        BinaryPrimitives.WriteInt32LittleEndian(header, length);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), 101);
        Assert.False(client.MyTCPInPacket.WriteData(header, 0, 6));
        Assert.Empty(events);
    }

    [Fact]
    public void The_largest_payload_is_assembled()
    {
        // With the two id bytes this makes 131071, the largest length accepted.
        var payload = Enumerable.Range(0, 131069).Select(i => (byte)i).ToArray();
        Assert.True(client.MyTCPInPacket.WriteData(Wire.Command(107, payload)));
        Assert.Equal(payload, Assert.Single(events).bytesData);
    }

    [Fact]
    public void Account_commands_need_two_fields_and_unknown_ids_are_logged_by_name_or_number()
    {
        using var log = EngineLog.Capture();
        // Id 1 has one field too few, so it raises no event and is logged by name; 20 has its two
        // and is raised. Id 9 has no name and is logged as a number. Id 21 is handed straight to
        // ProcessServerCmd, which logs it and still returns true.
        client.MyTCPInPacket.WriteData(Wire.Command(1, "only"));
        client.MyTCPInPacket.WriteData(Wire.Command(20, "a:b"));
        client.MyTCPInPacket.WriteData(Wire.Command(9, "x"));
        Assert.True(TCPCmdHandler.ProcessServerCmd(client, 21, [0, 0, 0, 0], 4));

        Assert.Equal(["20 text [a|b]"], events.Select(Describe));
        Assert.Equal(
            ["Client received packet ID = CMD_LOGIN_ON1", "Client received packet ID = 9", "Client received packet ID = CMD_NTF_CMD_BASE_ID"],
            log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void Bytes_commands_carry_a_private_copy()
    {
        var data = new byte[] { 9, 8, 7, 6 };
        // The length 3 leaves out the fourth byte, and the write to data afterwards must not show
        // in the event.
        TCPCmdHandler.ProcessServerCmd(client, 107, data, 3);
        data[0] = 0;
        Assert.Equal([9, 8, 7], Assert.Single(events).bytesData);
        Assert.Equal(client.GetRemoteEndPoint(), events[0].RemoteEndPoint);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_stream_goes_on()
    {
        // Runs after the constructor's listener, which was added first, so each event is recorded
        // before this one throws.
        client.SocketConnect += (_, _) => throw new InvalidOperationException("listener broke");
        using var log = EngineLog.Capture();
        Assert.True(client.MyTCPInPacket.WriteData([.. Wire.Command(101, "1"), .. Wire.Command(101, "2")]));
        Assert.Equal(2, events.Count);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Random_bytes_never_throw_out_of_the_assembler()
    {
        var random = new Random(1234);
        using var log = EngineLog.Capture();
        for (var round = 0; round < 2000; round++)
        {
            var chunk = new byte[random.Next(0, 64)];
            random.NextBytes(chunk);

            // small lengths now and then, so that payloads complete too
            if (chunk.Length >= 6 && random.Next(3) == 0)
            {
                // The upper bound is exclusive, so lengths run from 2 to 39. The bytes act as a
                // length only when the chunk starts on a command boundary.
                BinaryPrimitives.WriteInt32LittleEndian(chunk, random.Next(2, 40));
            }

            if (!client.MyTCPInPacket.WriteData(chunk, 0, chunk.Length))
            {
                // A refused length leaves the stream unusable, so the next round needs a reset to
                // be read at all.
                client.MyTCPInPacket.Reset();
            }
        }

        // Without a completed command the rounds would have tested only the refusals.
        Assert.NotEmpty(events);
    }
}
