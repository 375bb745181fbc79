using System.Buffers.Binary;

namespace Nordane.Velmora.Network;

/// <summary>
/// Assembles incoming bytes into server commands: a 6-byte header (L = payload length + 2, and
/// the wire id), then the payload. Session control commands change the connection's
/// <see cref="SessionData"/>; every other command is handed to <see cref="TCPCmdPacketEvent"/>.
/// </summary>
public sealed class TCPInPacket
{
    /// <summary>Bytes of the command header.</summary>
    public const int HeaderSize = 6;

    /// <summary>The smallest and largest L a header may carry.</summary>
    public const int MinLength = 2;

    public const int MaxLength = 131071;

    private readonly object gate = new();
    private readonly byte[] packetBytes;
    private readonly byte[] headerBytes = new byte[HeaderSize];
    private readonly SessionData session;
    private int packetCmdId;
    private int packetDataSize;
    private int packetDataHaveSize;
    private int headerHaveSize;
    private bool isWaitingData;

    public TCPInPacket(int capacity, SessionData session)
    {
        ArgumentNullException.ThrowIfNull(session);
        packetBytes = new byte[Math.Max(capacity, MaxLength - 2)];
        this.session = session;
    }

    /// <summary>Raised for each complete command, under the assembler's lock; false ends the stream.</summary>
    public event Func<TCPInPacket, bool>? TCPCmdPacketEvent;

    /// <summary>The id of the command being assembled, offset already removed.</summary>
    public int PacketCmdID
    {
        get
        {
            lock (gate)
            {
                return packetCmdId;
            }
        }
    }

    /// <summary>Payload length of the command being assembled.</summary>
    public int PacketDataSize
    {
        get
        {
            lock (gate)
            {
                return packetDataSize;
            }
        }
    }

    /// <summary>The assembly buffer; the payload of the current command starts at 0.</summary>
    public byte[] GetPacketBytes() => packetBytes;

    /// <summary>The payload of the command being raised (valid inside <see cref="TCPCmdPacketEvent"/>).</summary>
    public ReadOnlySpan<byte> Payload => packetBytes.AsSpan(0, packetDataSize);

    /// <summary>
    /// Adds received bytes; may complete any number of commands. False means the stream is
    /// unusable (a bad length, or a listener refused a command); the state is then reset.
    /// </summary>
    public bool WriteData(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return WriteData(buffer.AsSpan(offset, count));
    }

    public bool WriteData(ReadOnlySpan<byte> data)
    {
        lock (gate)
        {
            while (data.Length > 0)
            {
                if (!isWaitingData)
                {
                    var take = Math.Min(HeaderSize - headerHaveSize, data.Length);
                    data[..take].CopyTo(headerBytes.AsSpan(headerHaveSize));
                    headerHaveSize += take;
                    data = data[take..];
                    if (headerHaveSize < HeaderSize)
                    {
                        return true;
                    }

                    var length = BinaryPrimitives.ReadInt32LittleEndian(headerBytes);
                    if (length < MinLength || length > MaxLength)
                    {
                        ResetLocked();
                        return false;
                    }

                    packetCmdId = session.ToCommandId(BinaryPrimitives.ReadUInt16LittleEndian(headerBytes.AsSpan(4)));
                    packetDataSize = length - 2;
                    packetDataHaveSize = 0;
                    isWaitingData = true;
                }

                // an empty payload (L = 2) completes on the header's own bytes
                var copy = Math.Min(packetDataSize - packetDataHaveSize, data.Length);
                if (copy > 0)
                {
                    data[..copy].CopyTo(packetBytes.AsSpan(packetDataHaveSize));
                    packetDataHaveSize += copy;
                    data = data[copy..];
                }

                if (packetDataHaveSize < packetDataSize)
                {
                    return true;
                }

                if (!session.TryConsumeControl(packetCmdId, Payload)
                    && TCPCmdPacketEvent is { } handler && !handler(this))
                {
                    ResetLocked();
                    return false;
                }

                ResetLocked();
            }

            return true;
        }
    }

    /// <summary>Forgets any partial command.</summary>
    public void Reset()
    {
        lock (gate)
        {
            ResetLocked();
        }
    }

    private void ResetLocked()
    {
        headerHaveSize = 0;
        packetCmdId = 0;
        packetDataSize = 0;
        packetDataHaveSize = 0;
        isWaitingData = false;
    }
}
