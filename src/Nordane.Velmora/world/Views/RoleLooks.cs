using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>What a role's view draws, taken from the items the role wears.</summary>
public static class RoleLooks
{
    /// <summary>
    /// The short record of the role's look: the item id worn at each drawn position (-1 for none or
    /// a part the hide flags take off; a flag above 0 hides), the weapon's forge level and element, sex and riding.
    /// Written into <paramref name="into"/> when given (a view's own record, filled again on each arrival).
    /// </summary>
    public static RoleDataMini FromRole(RoleData role, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat, RoleDataMini? into = null)
    {
        // one pass over the goods, the last item at a position winning, as the worn-equipment table does
        GoodsData? weapon = null, body = null, head = null, mantle = null, horse = null, trangSuc = null, garment = null, wind = null, outhat = null;
        foreach (var goods in role.GoodsDataList ?? [])
        {
            switch ((KE_EQUIP_POSITION)(goods?.Using ?? -1))
            {
                case KE_EQUIP_POSITION.emEQUIPPOS_WEAPON:
                    weapon = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_BODY:
                    body = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_HEAD:
                    head = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_MANTLE:
                    mantle = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_HORSE:
                    horse = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_TRANGSUC:
                    trangSuc = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_NGOAIAO:
                    garment = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_WIND:
                    wind = goods;
                    break;
                case KE_EQUIP_POSITION.emEQUIPPOS_NGOAINON:
                    outhat = goods;
                    break;
            }
        }

        static int Worn(GoodsData? goods, int hidden = 0) => hidden <= 0 && goods is not null ? goods.GoodsID : -1;

        var looks = into ?? new RoleDataMini();
        looks.RoleID = role.RoleID;
        looks.RoleName = role.RoleName;
        looks.RoleSex = role.RoleSex;
        looks.WeaponID = Worn(weapon);
        looks.WeaponEnhanceLevel = weapon?.Forge_level ?? 0;
        looks.WeaponSeries = weapon?.Series ?? 0;
        looks.ArmorID = Worn(body);
        looks.HelmID = Worn(head);
        looks.MantleID = Worn(mantle);
        looks.HorseID = Worn(horse);
        looks.IsRiding = role.IsRiding;
        looks.TrangSucID = Worn(trangSuc, hideTrangSuc);
        looks.GarmentID = Worn(garment, hideGarment);
        looks.WindID = Worn(wind, hideWind);
        looks.OuthatID = Worn(outhat, hideOuthat);
        looks.MoveSpeed = role.MoveSpeed;
        return looks;
    }

    /// <summary>The look with the role's own hide flags.</summary>
    public static RoleDataMini FromRole(RoleData role, RoleDataMini? into = null) =>
        FromRole(role, role.HideTrangSuc, role.HideGarment, role.HideWind, role.HideOuthat, into);
}
