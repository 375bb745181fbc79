using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The scene controller's part of the keep-alive: the answer to the client's own time synchronisation.</summary>
public sealed partial class PlayZone
{
    /// <summary>
    /// CMD_SYNC_TIME_BY_CLIENT (831), the answer to the request sent every 60 pings (role, sent
    /// ticks, server ticks): the server's time is taken again as at the start of play, so the
    /// offset follows a drifting clock.
    /// </summary>
    public void ProcessSyncTimeByClient(NetText fields) => TimeManager.Synchronize(fields.Long(1), fields.Long(2));
}
