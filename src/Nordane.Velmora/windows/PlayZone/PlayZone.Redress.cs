using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Roles whose look changed on the server: their records take the new equipment and their views are dressed again.</summary>
public sealed partial class PlayZone
{
    /// <summary>CMD_SPR_CHGCODE (137): a role in sight (or the player's own) changed what it wears.</summary>
    public void ProcessChangeCode(RoleDataMini look) => Redress(look, (int)TCPGameServerCmds.CMD_SPR_CHGCODE);

    /// <summary>CMD_ZQ_G2C_UPDATE_OTHERROLE_EQUIP (50134): another role's equipment changed.</summary>
    public void ProcessUpdateOtherRoleEquip(RoleDataMini look) => Redress(look, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_OTHERROLE_EQUIP);

    private void Redress(RoleDataMini look, int cmdID)
    {
        if (GameData is not { } data)
        {
            return;
        }

        // the own record belongs to the bag's commands: the leader is only dressed again from it
        if (data.RoleData?.RoleID != look.RoleID)
        {
            if (!data.OtherRoles.TryGetValue(look.RoleID, out var role))
            {
                NetFields.Dropped(cmdID, "the role is not in sight");
                return;
            }

            Wear(role, look);
        }

        World.ServerChangeCode(look.RoleID);
    }

    // the record is changed in place: the role's world object reads the same record
    private static void Wear(RoleData role, RoleDataMini look)
    {
        var worn = ZQGlobal.RoleDataMiniToRoleData(look)!;
        role.GoodsDataList = worn.GoodsDataList;
        role.IsRiding = look.IsRiding;
        role.TrangSucID = look.TrangSucID;
        role.WindID = look.WindID;
        role.GarmentID = look.GarmentID;
        role.OuthatID = look.OuthatID;
        role.HideTrangSuc = look.HideTrangSuc;
        role.HideGarment = look.HideGarment;
        role.HideWind = look.HideWind;
        role.HideOuthat = look.HideOuthat;
    }
}
