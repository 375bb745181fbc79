using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Faction commands of the own role. Main thread.</summary>
public static class ZQFactionSocketManager
{
    public const string EmptyOtherQuickBar = "-1_0";

    /// <summary>
    /// CMD_ZQ_FACTIONROUTE_CHANGED (50003). Another role: only its portrait panel. The own role:
    /// the new faction and route, and its skills are gone from the quick bars with them.
    /// </summary>
    public static void ReceiveFactionRouteChanged(CommandScope scope, RoleFactionChanged changed)
    {
        if (scope.Data?.RoleData is not { } role || role.RoleID != changed.RoleID)
        {
            scope.Windows.NotifyRoleFace(changed.RoleID);
            return;
        }

        role.FactionID = changed.FactionID;
        role.SubID = changed.RouteID;
        role.MainQuickBarKeys = TCPGame.EmptyQuickBar;
        role.OtherQuickBarKeys = EmptyOtherQuickBar;
        scope.Windows.RefreshLeaderFactionAndSkills();
    }
}
