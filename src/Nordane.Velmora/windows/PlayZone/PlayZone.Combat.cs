using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>Fight events that the dispatcher hands to automatic play.</summary>
public sealed partial class PlayZone
{
    /// <summary>Someone hurt a role (victim, attacker): when the victim is the player, the fighting bot turns on the attacker.</summary>
    private void ReceiveTakeDamage(NetText damage)
    {
        if (GameData?.RoleData is { } own && own.RoleID == damage.Int(0))
        {
            AutoPlay.ForceTaget(damage.Int(1));
        }
    }
}
