using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The server reports the player's own death.</summary>
public sealed partial class PlayZone
{
    /// <summary>CMD_SPR_DEAD (183): for the own role the life goes to 0 on its record, its plate and the role bar, and the fighting bot stops.</summary>
    public void ProcessDead(NetText fields)
    {
        if (GameData?.RoleData is not { } role || fields.Int(0) != role.RoleID)
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_SPR_DEAD, "not the own role");
            return;
        }

        role.CurrentHP = 0;
        (GameData.GameScene?.FindSprite(role.RoleID)?.View as Logic.WorldObjectView)?.UpdateHP();
        RefreshRoleFace();
        AutoPlay.StopAutoFight();
    }
}
