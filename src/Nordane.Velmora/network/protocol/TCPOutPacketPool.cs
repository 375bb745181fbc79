namespace Nordane.Velmora.Network;

/// <summary>
/// Hands out the packets of one connection. Packets are never given back: every request is
/// built in a fresh one and dropped once sent. Packets made here write the connection's
/// command offset and read the given clock for their timestamp.
/// </summary>
public sealed class TCPOutPacketPool
{
    private readonly Stack<TCPOutPacket> stack;

    public TCPOutPacketPool(int capacity, SessionData? session = null, TimeProvider? clock = null)
    {
        stack = new Stack<TCPOutPacket>(Math.Max(0, capacity));
        Session = session ?? new SessionData();
        Clock = clock ?? Logic.ZQGlobal.TimeSource;
    }

    public SessionData Session { get; }

    public TimeProvider Clock { get; }

    /// <summary>The top packet, or a new empty one when there is none; under the pool's lock.</summary>
    public TCPOutPacket Pop()
    {
        lock (stack)
        {
            if (stack.TryPop(out var packet))
            {
                return packet;
            }
        }

        return new TCPOutPacket(this);
    }
}
