using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The ping display of the role bar: the time between the last ping request and its answer.</summary>
public sealed class UIRolePart_PingInfo : Behaviour
{
    public Text? UIText_Ping { get; set; }

    /// <summary>When the last ping answer arrived (local milliseconds, stamped on the socket thread).</summary>
    public static long LastReceivePingTick => PlayZone.LastReceivePingTick;

    /// <summary>Local milliseconds of the last ping request and of its answer; the scene controller's unless set (tests).</summary>
    public Func<(long Sent, long Received)> Ticks { get; set; } = static () => (PlayZone.LastPingSentTick, LastReceivePingTick);

    /// <summary>The last measured ping in milliseconds, -1 before the first answer.</summary>
    public long Ping { get; private set; } = -1;

    /// <summary>A ping answer was dispatched: the display shows the new measure.</summary>
    public void ReceivePing()
    {
        var (sent, received) = Ticks();
        Ping = sent > 0 && received >= sent ? received - sent : -1;
        var ms = Ping.ToString(CultureInfo.InvariantCulture) + " ms";
        UIWidget.SetText(UIText_Ping, Ping < 0 ? "<color=#c8c8c8>-- ms</color>"
            : Ping < 100 ? "<color=#5dfd6b>" + ms + "</color>"
            : Ping < 300 ? "<color=#fef472>" + ms + "</color>"
            : "<color=#ff6060>" + ms + "</color>");
    }

    protected override void Awake() => UIWidget.SetText(UIText_Ping, "<color=#c8c8c8>-- ms</color>");
}
