using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// Frames and checks the requests of one connection as the game server must: each request is
/// un-scrambled with the key the client uses at that point of the session, then its length
/// field, its check byte and the CRC behind it are checked. A request that fails is refused
/// with the reason; a length that cannot be trusted ends the stream.
/// </summary>
internal sealed class RequestReader
{
    private byte[] buffer = new byte[8192];
    private int count;

    public enum Outcome
    {
        /// <summary>More bytes are needed.</summary>
        NeedMore,

        /// <summary>A request passed every check.</summary>
        Request,

        /// <summary>A request was refused and skipped; the stream goes on.</summary>
        Refused,

        /// <summary>The stream cannot be framed any more.</summary>
        Broken,
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        if (count + data.Length > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + data.Length));
        }

        data.CopyTo(buffer.AsSpan(count));
        count += data.Length;
    }

    /// <summary>Takes the next request, un-scrambled with <paramref name="session"/>'s key and offset.</summary>
    public Outcome TryRead(SessionData session, out SandboxRequest? request, out string? reason)
    {
        request = null;
        reason = null;
        if (count < 4)
        {
            return Outcome.NeedMore;
        }

        var key = session.CurrentKey;
        Span<byte> head = stackalloc byte[4];
        buffer.AsSpan(0, 4).CopyTo(head);
        DataHelper.SortBytes(head, key);
        var length = BinaryPrimitives.ReadInt32LittleEndian(head);
        if (length < TCPOutPacket.HeaderSize - 4 || length + 4 >= TCPOutPacket.MaxPacketSize)
        {
            reason = string.Create(CultureInfo.InvariantCulture, $"length field {length} is outside 7..{TCPOutPacket.MaxPacketSize - 5} (wrong key or a broken stream)");
            count = 0;
            return Outcome.Broken;
        }

        var total = length + 4;
        if (count < total)
        {
            return Outcome.NeedMore;
        }

        var bytes = buffer.AsSpan(0, total).ToArray();
        count -= total;
        buffer.AsSpan(total, count).CopyTo(buffer);
        DataHelper.SortBytes(bytes, key);

        var wireId = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        var cmdId = session.ToCommandId(wireId);
        var crc = Crc32.HashToUInt32(bytes.AsSpan(7));
        var expected = (byte)((cmdId % 255) ^ (crc % 255));
        if (bytes[6] != expected)
        {
            reason = string.Create(
                CultureInfo.InvariantCulture,
                $"check byte 0x{bytes[6]:X2} of command {TCPCmdTable.GetName(cmdId)} does not match its id and the CRC 0x{crc:X8} of its timestamp and payload (expected 0x{expected:X2})");
            return Outcome.Refused;
        }

        request = new SandboxRequest(cmdId, wireId, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(7)), bytes[TCPOutPacket.HeaderSize..]);
        return Outcome.Request;
    }
}
