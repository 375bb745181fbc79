using System.Buffers.Binary;
using System.Text;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>Server commands on the wire: L = payload length + 2, the wire id (offset added above 100), the payload.</summary>
public static class SandboxPackets
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Command(SessionData session, int cmdId, ReadOnlySpan<byte> payload)
    {
        ArgumentNullException.ThrowIfNull(session);
        var bytes = new byte[TCPInPacket.HeaderSize + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, payload.Length + 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)session.ToWireId(cmdId));
        payload.CopyTo(bytes.AsSpan(TCPInPacket.HeaderSize));
        return bytes;
    }

    public static byte[] Command(SessionData session, int cmdId, string text) => Command(session, cmdId, Utf8.GetBytes(text));

    /// <summary>A request as the client sends it, scrambled with <paramref name="session"/>'s key (for tests of the checks).</summary>
    public static byte[] Request(SessionData session, int cmdId, string text, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        var pool = new TCPOutPacketPool(1, session, clock ?? TimeProvider.System);
        var bytes = TCPOutPacket.MakeTCPOutPacket(pool, text, cmdId).GetPacketBytes();
        session.SortBytes(bytes);
        return bytes;
    }
}
