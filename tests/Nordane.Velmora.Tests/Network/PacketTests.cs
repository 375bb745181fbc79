/*
 * Pins the packet format and the payload encoding byte by byte. TCPOutPacket is checked against
 * this layout: bytes 0 to 3 hold the length, 4 and 5 the wire id, 6 the check byte, 7 to 10 the
 * timestamp, and the payload starts at 11, with integers little-endian. DataHelper is checked with
 * the small Probe contract: when it compresses, how it tells zlib data from plain protobuf, and
 * what it returns for unusable input. A manual clock keeps the timestamps, and with them the CRC,
 * predictable.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using ProtoBuf;

namespace Nordane.Velmora.Tests.Network;

public sealed class PacketTests
{
    private readonly ManualClock clock = new();

    [Fact]
    public void Crc_is_the_standard_crc32()
    {
        // The digits 1 to 9 go in as two pieces, the second cut out of a longer array by offset 2
        // and count 5, so this also proves that update continues a running sum and respects its
        // range.
        var crc = new CRC32();
        crc.update(Encoding.ASCII.GetBytes("1234"));
        crc.update(Encoding.ASCII.GetBytes("xx56789xx"), 2, 5);
        Assert.Equal(0xCBF43926u, crc.getValue());
        Assert.Equal(0xCBF43926u, Crc32.HashToUInt32(Encoding.ASCII.GetBytes("123456789")));
    }

    /// <summary>
    /// The offset is added to the id modulo 65536: 101 + 500 = 601, and 65500 + 500 = 66000, which
    /// wraps to 464. Ids 0 and 100 go out unshifted even though an offset is set.
    /// </summary>
    [Theory]
    [InlineData(100, 500, 100)]
    [InlineData(101, 500, 601)]
    [InlineData(0, 500, 0)]
    [InlineData(65500, 500, 464)]
    [InlineData(255, 0, 255)]
    [InlineData(55163, 9999, 65162)]
    public void Header_carries_the_wire_id_and_a_check_byte_over_the_plain_id(int cmd, int offset, int expectedWire)
    {
        var pool = new TCPOutPacketPool(1, new SessionData { CmdOffset = (ushort)offset }, clock);
        var packet = TCPOutPacket.MakeTCPOutPacket(pool, "a:b:ü", cmd);
        var bytes = packet.GetPacketBytes();

        Assert.Equal(expectedWire, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4)));
        var crc = Crc32.HashToUInt32(bytes.AsSpan(7));
        Assert.Equal((byte)((cmd % 255) ^ (crc % 255)), bytes[6]);
        var request = Wire.DecodeRequest(bytes, 0, (ushort)offset);
        Assert.Equal(cmd, request.CmdId);
        Assert.Equal("a:b:ü", request.Text);
        Assert.Equal(cmd, packet.PacketCmdID);
    }

    [Fact]
    public void Check_byte_of_id_255_is_the_crc_remainder_alone()
    {
        var pool = new TCPOutPacketPool(1, clock: clock);
        var bytes = TCPOutPacket.MakeTCPOutPacket(pool, "x", 255).GetPacketBytes();
        // 255 % 255 is 0, and XOR with 0 leaves the CRC remainder unchanged.
        Assert.Equal((byte)(Crc32.HashToUInt32(bytes.AsSpan(7)) % 255), bytes[6]);
    }

    [Fact]
    public void Empty_text_gives_eleven_bytes_with_length_7_and_a_crc_over_the_timestamp_alone()
    {
        var pool = new TCPOutPacketPool(1, clock: clock);
        var packet = TCPOutPacket.MakeTCPOutPacket(pool, string.Empty, 124);
        var bytes = packet.GetPacketBytes();

        Assert.Equal(11, bytes.Length);
        Assert.Equal(11, packet.PacketDataSize);
        // The length field does not count its own four bytes: 11 - 4 = 7, made up of the id (2),
        // the check byte (1) and the timestamp (4).
        Assert.Equal(7, BinaryPrimitives.ReadInt32LittleEndian(bytes));
        var crc = Crc32.HashToUInt32(bytes.AsSpan(7, 4));
        Assert.Equal((byte)((124 % 255) ^ (crc % 255)), bytes[6]);
    }

    [Fact]
    public void Timestamp_counts_local_seconds_from_1970_01_01_08_00()
    {
        // the test clock runs at UTC+7, so local time minus 08:00 local is the Unix time minus one hour
        var pool = new TCPOutPacketPool(1, clock: clock);
        var bytes = TCPOutPacket.MakeTCPOutPacket(pool, "t", 22).GetPacketBytes();
        Assert.Equal(clock.GetUtcNow().ToUnixTimeSeconds() - 3600, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(7)));
    }

    /// <summary>
    /// With the 11 header bytes, 131060 gives a packet of 131071 bytes, which is accepted, while
    /// 131061 would give 131072 and is refused. A refused packet is still returned, but with size 0
    /// and no bytes. An accepted one at the limit has no room for even one byte more.
    /// </summary>
    [Theory]
    [InlineData(131060, true)]
    [InlineData(131061, false)]
    public void Payload_size_limit(int size, bool accepted)
    {
        var pool = new TCPOutPacketPool(1, clock: clock);
        var packet = TCPOutPacket.MakeTCPOutPacket(pool, new byte[size], 0, size, 200);
        Assert.Equal(accepted ? size + 11 : 0, packet.PacketDataSize);
        Assert.Equal(accepted ? size + 11 : 0, packet.GetPacketBytes().Length);
        if (accepted)
        {
            Assert.False(packet.FinalWriteData([1], 0, 1));
        }
    }

    [Fact]
    public void Dispose_clears_only_the_tag()
    {
        var packet = TCPOutPacket.MakeTCPOutPacket(new TCPOutPacketPool(1, clock: clock), "x", 101);
        packet.Tag = "mine";
        packet.Dispose();
        Assert.Null(packet.Tag);
        // 11 header bytes plus the single byte of "x": the written data outlives Dispose.
        Assert.Equal(12, packet.PacketDataSize);
    }

    /// <summary>
    /// 253 bytes make a message of 256, which is not above the limit. 254 make 257, so zeros get
    /// compressed, but random bytes do not shrink and are sent plain.
    /// </summary>
    [Theory]
    [InlineData(253, false, false)]
    [InlineData(254, false, true)]
    [InlineData(254, true, false)]
    public void Protobuf_payload_is_compressed_above_256_bytes_only_when_shorter(int length, bool random, bool compressed)
    {
        // a field of 253 bytes serialises to exactly 256 bytes: key, two length bytes, content
        var data = new byte[length];
        if (random)
        {
            new Random(42).NextBytes(data);
        }

        var probe = new Probe { Data = data };
        var plainLength = Proto(probe).Length;
        Assert.Equal(length + 3, plainLength);

        var bytes = DataHelper.ObjectToBytes(probe);
        Assert.Equal(compressed, bytes.Length < plainLength);
        if (compressed)
        {
            Assert.Equal([0x78, 0x9C], bytes[..2]);
        }

        Assert.Equal(data, DataHelper.BytesToObject<Probe>(bytes, 0, bytes.Length)!.Data);
    }

    [Fact]
    public void Incoming_zlib_header_is_inflated_and_look_alikes_are_decoded_as_they_are()
    {
        // 0x78 is field 15 as a varint: 0x78 0x01 is the plain message Fifteen = 1
        var zlib = DataHelper.Compress(Proto(new Probe { Fifteen = 7 }));
        Assert.Equal([0x78, 0x9C], zlib[..2]);
        Assert.Equal(7, DataHelper.BytesToObject<Probe>(zlib, 0, zlib.Length)!.Fifteen);
        Assert.Equal(1, DataHelper.BytesToObject<Probe>([0x78, 0x01], 0, 2)!.Fifteen);

        // starts like zlib but is not: decoded as the plain message Fifteen = 0x9C 0x01 = 156
        Assert.Equal(156, DataHelper.BytesToObject<Probe>([0x00, 0x78, 0x9C, 0x01], 1, 3)!.Fifteen);
    }

    [Fact]
    public void A_payload_inflating_past_the_cap_or_garbage_gives_nothing_and_a_log_line()
    {
        using var log = EngineLog.Capture();
        var bomb = DataHelper.Compress(new byte[DataHelper.MaxInflatedSize + 1]);
        Assert.Null(DataHelper.BytesToObject<Probe>(bomb, 0, bomb.Length));
        // Field 1 claims 0x7F = 127 bytes and only one follows. Together with the oversized
        // payload and the null array this makes the three errors counted below.
        Assert.Null(DataHelper.BytesToObject<Probe>([0x0A, 0x7F, 0x41], 0, 3));
        Assert.Null(DataHelper.BytesToObject<Probe>(null, 0, 0));
        Assert.Equal(3, log.Errors.Count());
    }

    [Fact]
    public void No_instance_gives_an_empty_payload() => Assert.Empty(DataHelper.ObjectToBytes<Probe>(null));

    /// <summary>
    /// Serialises without DataHelper, giving the plain bytes that its output is measured against.
    /// </summary>
    internal static byte[] Proto<T>(T instance)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, instance);
        return stream.ToArray();
    }

    [ProtoContract]
    public sealed class Probe
    {
        [ProtoMember(1)]
        public string? Text { get; set; }

        [ProtoMember(2)]
        public byte[]? Data { get; set; }

        /// <summary>
        /// Number 15 is chosen for its key: (15 &lt;&lt; 3) | 0 = 0x78, the same byte that starts a
        /// zlib stream.
        /// </summary>
        [ProtoMember(15)]
        public int Fifteen { get; set; }
    }
}
