using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

// re-dressing a role's view from its equipment, and rebuilding the leader with parts hidden
public sealed partial class GScene
{
    /// <summary>Re-dresses a role from what it wears (the leader stops first); a role the game data lacks keeps its look.</summary>
    public void ChangeBodyCode(int roleID)
    {
        if (FindRoleSprite(roleID) is not { } sprite || RoleRecord(sprite) is not { } role)
        {
            return;
        }

        if (sprite.SpriteType == GSpriteTypes.Leader)
        {
            sprite.StopMove(true);
        }

        Dress(sprite, RoleLooks.FromRole(role), role, ornamentLast: true);
    }

    /// <summary>A role's look changed on the server: re-dressed from its record, with its rank marks shown again.</summary>
    public void ServerChangeCode(int roleID)
    {
        ChangeBodyCode(roleID);
        if (FindRoleSprite(roleID)?.View is Character view)
        {
            view.UpdateRoleThanbinhRank();
            view.UpdateRoleLongchauRank();
        }
    }

    /// <summary>Re-dresses a role from its equipment, taking off each part whose hide flag is above 0.</summary>
    public void ChangeBodyCodeDoi(GSprite? sprite, int roleID, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat)
    {
        sprite ??= FindRoleSprite(roleID);
        if (sprite is null || RoleRecord(sprite) is not { } role)
        {
            return;
        }

        Dress(sprite, RoleLooks.FromRole(role, hideTrangSuc, hideGarment, hideWind, hideOuthat), role, ornamentLast: false);
    }

    /// <summary>For the player's own id: the leader is built again at the place, with the four parts hidden as the flags say.</summary>
    public void ServerRealiveTest(int roleID, int x, int y, int direction, int hideTrangSuc, int hideGarment, int hideWind, int hideOuthat)
    {
        try
        {
            if (OwnRole is not { } role || role.RoleID != roleID || LoadLeader(x, y, direction) is not { } leader)
            {
                return;
            }

            ChangeBodyCodeDoi(leader, roleID, hideTrangSuc, hideGarment, hideWind, hideOuthat);
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
    }

    private static void Dress(GSprite sprite, RoleDataMini look, RoleData role, bool ornamentLast)
    {
        if (sprite.View is not Character view || view.Data is null)
        {
            return;
        }

        view.Data.WeaponEnhanceLevel = look.WeaponEnhanceLevel;
        view.Data.WeaponSeries = look.WeaponSeries;
        view.Data.IsRiding = look.IsRiding;
        view.ChangeWeapon(look.WeaponID);
        view.ChangeArmor(look.ArmorID);
        view.ChangeHelm(look.HelmID);
        view.ChangeMantle(look.MantleID);
        view.ChangeHorse(look.HorseID);
        if (!ornamentLast)
        {
            view.ChangeTrangSuc(look.TrangSucID);
        }

        view.ChangeGarment(look.GarmentID);
        view.ChangeWind(look.WindID);
        view.ChangeOuthat(look.OuthatID);
        if (ornamentLast)
        {
            view.ChangeTrangSuc(look.TrangSucID);
        }

        view.SetMaskID(Character.MaskResIDOf(role));
    }

    private GSprite? FindRoleSprite(int roleID) => OwnRole?.RoleID == roleID ? Leader : FindSprite(roleID);

    // the leader's record is the player's own; another player's is its game data entry
    private RoleData? RoleRecord(GSprite sprite) =>
        sprite.SpriteType == GSpriteTypes.Leader ? OwnRole : Global.Data?.OtherRoles.GetValueOrDefault(sprite.RoleID);
}
