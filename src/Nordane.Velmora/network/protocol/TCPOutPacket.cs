using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>
/// One outgoing request: an 11-byte header (length, wire id, check byte, timestamp) and the
/// payload, written once.
/// </summary>
public sealed class TCPOutPacket : IDisposable
{
    /// <summary>Bytes of the request header.</summary>
    public const int HeaderSize = 11;

    /// <summary>A whole packet must stay below this.</summary>
    public const int MaxPacketSize = 131072;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly TCPOutPacketPool pool;
    private byte[]? packetBytes;
    private int cmdId;

    internal TCPOutPacket(TCPOutPacketPool pool)
    {
        this.pool = pool;
    }

    /// <summary>The plain command id (never the offset one), 0 to 65535.</summary>
    public int PacketCmdID
    {
        get => cmdId;
        set => cmdId = value & 0xFFFF;
    }

    /// <summary>Bytes of the whole packet; 0 until written.</summary>
    public int PacketDataSize => packetBytes?.Length ?? 0;

    /// <summary>Payload bytes.</summary>
    public int PayloadSize => packetBytes is null ? 0 : packetBytes.Length - HeaderSize;

    public object? Tag { get; set; }

    /// <summary>A text request: the text in UTF-8 without byte-order mark or terminator.</summary>
    public static TCPOutPacket MakeTCPOutPacket(TCPOutPacketPool pool, string data, int cmd)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(data);
        var packet = pool.Pop();
        packet.PacketCmdID = cmd;
        var count = Utf8.GetByteCount(data);
        if (packet.Reserve(count) is { } bytes)
        {
            Utf8.GetBytes(data, bytes.AsSpan(HeaderSize));
            packet.WriteHeader();
        }

        return packet;
    }

    /// <summary>A byte request (protocol-buffers bytes or raw bytes).</summary>
    public static TCPOutPacket MakeTCPOutPacket(TCPOutPacketPool pool, byte[] data, int offset, int length, int cmd)
    {
        ArgumentNullException.ThrowIfNull(pool);
        var packet = pool.Pop();
        packet.PacketCmdID = cmd;
        packet.FinalWriteData(data, offset, length);
        return packet;
    }

    /// <summary>
    /// Writes the payload and the header. False, writing nothing, when the packet would reach
    /// <see cref="MaxPacketSize"/> bytes or already holds bytes.
    /// </summary>
    public bool FinalWriteData(byte[] buffer, int offset, int count) => FinalWriteData(buffer.AsSpan(offset, count));

    public bool FinalWriteData(ReadOnlySpan<byte> payload)
    {
        if (Reserve(payload.Length) is not { } bytes)
        {
            return false;
        }

        payload.CopyTo(bytes.AsSpan(HeaderSize));
        WriteHeader();
        return true;
    }

    /// <summary>The packet bytes; empty when nothing was written.</summary>
    public byte[] GetPacketBytes() => packetBytes ?? [];

    /// <summary>Clears <see cref="Tag"/>.</summary>
    public void Dispose() => Tag = null;

    private byte[]? Reserve(int count)
    {
        if (packetBytes is not null || count < 0 || count + HeaderSize >= MaxPacketSize)
        {
            return null;
        }

        packetBytes = new byte[HeaderSize + count];
        return packetBytes;
    }

    private void WriteHeader()
    {
        var bytes = packetBytes!;
        var span = bytes.AsSpan();
        var count = bytes.Length - HeaderSize;
        BinaryPrimitives.WriteInt32LittleEndian(span, count + 7);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pool.Session.ToWireId(cmdId));
        BinaryPrimitives.WriteInt32LittleEndian(span[7..], Timestamp(pool.Clock));

        // the timestamp and the payload lie side by side: one CRC over both
        var crc = Crc32.HashToUInt32(span[7..]);
        span[6] = (byte)((cmdId % 255) ^ (crc % 255));
    }

    /// <summary>Whole seconds from 1970-01-01 08:00 to the local wall clock now.</summary>
    internal static int Timestamp(TimeProvider clock) =>
        unchecked((int)((clock.GetLocalNow().DateTime.Ticks - MyDateTime.Before1970Ticks) / TimeSpan.TicksPerSecond));
}
