namespace Nordane.Velmora.Network;

/// <summary>Faction commands of the own role. Main thread; a handler not built yet ignores its command.</summary>
public static class ZQFactionSocketManager
{
    private const string Owner = nameof(ZQFactionSocketManager);

    /// <summary>CMD_ZQ_FACTIONROUTE_CHANGED (50003).</summary>
    public static void ReceiveFactionRouteChanged(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveFactionRouteChanged));
}
