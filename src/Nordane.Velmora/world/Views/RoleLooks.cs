using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>What a role's view draws, taken from the items the role wears.</summary>
public static class RoleLooks
{
    /// <summary>
    /// The short record of the role's look: the item id worn at each drawn position (-1 for none or
    /// a part the hide flags take off; a flag above 0 hides), the weapon's forge level and element, sex and riding.
    /// </summary>
    public static RoleDataMini FromRole(RoleData role, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat)
    {
        var equips = ZQGlobal.GetEquips(role);
        int Worn(KE_EQUIP_POSITION position, int hidden = 0) =>
            hidden <= 0 && equips.TryGetValue((int)position, out var goods) ? goods.GoodsID : -1;
        equips.TryGetValue((int)KE_EQUIP_POSITION.emEQUIPPOS_WEAPON, out var weapon);
        return new RoleDataMini
        {
            RoleID = role.RoleID,
            RoleName = role.RoleName,
            RoleSex = role.RoleSex,
            WeaponID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_WEAPON),
            WeaponEnhanceLevel = weapon?.Forge_level ?? 0,
            WeaponSeries = weapon?.Series ?? 0,
            ArmorID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_BODY),
            HelmID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_HEAD),
            MantleID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_MANTLE),
            HorseID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_HORSE),
            IsRiding = role.IsRiding,
            TrangSucID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_TRANGSUC, hideTrangSuc),
            GarmentID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_NGOAIAO, hideGarment),
            WindID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_WIND, hideWind),
            OuthatID = Worn(KE_EQUIP_POSITION.emEQUIPPOS_NGOAINON, hideOuthat),
            MoveSpeed = role.MoveSpeed,
        };
    }

    /// <summary>The look with the role's own hide flags.</summary>
    public static RoleDataMini FromRole(RoleData role) => FromRole(role, role.HideTrangSuc, role.HideGarment, role.HideWind, role.HideOuthat);
}
