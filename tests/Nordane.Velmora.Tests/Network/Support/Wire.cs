using System.Buffers.Binary;
using System.IO.Hashing;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// The game connection's bytes seen from the server's side, written from the protocol's rules
/// and not from the client's code: commands out, requests in with every check a server makes.
/// </summary>
public static class Wire
{
    /// <summary>A server command: L = payload length + 2, the wire id, the payload.</summary>
    public static byte[] Command(int wireId, ReadOnlySpan<byte> payload)
    {
        var bytes = new byte[6 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, payload.Length + 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)wireId);
        payload.CopyTo(bytes.AsSpan(6));
        return bytes;
    }

    public static byte[] Command(int wireId, string text) => Command(wireId, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Command 21 carrying randKey in the high and baseVal in the low 16 bits.</summary>
    public static byte[] OffsetCommand(ushort randKey, ushort baseVal)
    {
        var payload = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, (uint)randKey << 16 | baseVal);
        return Command(21, payload);
    }

    /// <summary>Command 24 carrying the key number.</summary>
    public static byte[] KeyCommand(ushort number)
    {
        var payload = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(payload, number);
        return Command(24, payload);
    }

    /// <summary>The length of a scrambled request: its first four bytes, unscrambled, plus those four.</summary>
    public static int RequestLength(ReadOnlySpan<byte> scrambledStart, byte key)
    {
        Span<byte> head = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            head[i] = (byte)(scrambledStart[i] ^ key);
        }

        return BinaryPrimitives.ReadInt32LittleEndian(head) + 4;
    }

    /// <summary>Unscrambles one whole request and checks its length, check byte and CRC.</summary>
    public static Request DecodeRequest(ReadOnlySpan<byte> scrambled, byte key, ushort offset)
    {
        var bytes = new byte[scrambled.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)(scrambled[i] ^ key);
        }

        if (bytes.Length < 11)
        {
            throw new InvalidDataException($"request of {bytes.Length} bytes is shorter than its header");
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (length != bytes.Length - 4)
        {
            throw new InvalidDataException($"length field {length} does not match {bytes.Length - 4} bytes");
        }

        var wireId = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        var cmdId = wireId > 100 ? (wireId - offset) & 0xFFFF : wireId;
        var crc = Crc32.HashToUInt32(bytes.AsSpan(7));
        var expected = (byte)((cmdId % 255) ^ (crc % 255));
        if (bytes[6] != expected)
        {
            throw new InvalidDataException($"check byte {bytes[6]} of {cmdId}, expected {expected}");
        }

        return new Request(cmdId, wireId, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(7)), bytes[11..]);
    }

    public sealed record Request(int CmdId, int WireId, int Timestamp, byte[] Payload)
    {
        public string Text => System.Text.Encoding.UTF8.GetString(Payload);
    }
}
