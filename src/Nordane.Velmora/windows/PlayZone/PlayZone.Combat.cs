using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>Fight events that the dispatcher hands to automatic play.</summary>
public sealed partial class PlayZone
{
    /// <summary>Someone hurt a role: when the victim is the player, the fighting bot turns on the attacker.</summary>
    private void ReceiveTakeDamage(string[] fields)
    {
        if (!NetFields.TryInt(fields, 0, out var victimID) || !NetFields.TryInt(fields, 1, out var attackerID))
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_ZQ_TAKEDAMAGE, "needs the victim's and the attacker's role ids");
            return;
        }

        if (GameData?.RoleData is { } own && own.RoleID == victimID)
        {
            AutoPlay.ForceTaget(attackerID);
        }
    }
}
