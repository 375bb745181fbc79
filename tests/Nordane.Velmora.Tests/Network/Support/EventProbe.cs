using System.Collections.Concurrent;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>Collects the events a client raises on its own threads, for the test to take in order.</summary>
public sealed class EventProbe
{
    private readonly BlockingCollection<SocketConnectEventArgs> events = [];

    public void Add(object sender, SocketConnectEventArgs e) => events.Add(e);

    /// <summary>The next event; fails the test when none comes in time.</summary>
    public SocketConnectEventArgs Next()
    {
        Assert.True(events.TryTake(out var e, LoopbackPeer.Patience), "no event came");
        return e!;
    }

    /// <summary>The next event, which must be of this type and error text.</summary>
    public SocketConnectEventArgs Next(NetSocketTypes type, string error)
    {
        var e = Next();
        Assert.Equal((type, error), ((NetSocketTypes)e.NetSocketType, e.Error));
        return e;
    }

    /// <summary>Events raised so far and not taken.</summary>
    public SocketConnectEventArgs[] Pending() => [.. events];

    public int Count => events.Count;
}
