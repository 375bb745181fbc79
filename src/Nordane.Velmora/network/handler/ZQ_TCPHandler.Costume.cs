using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Costume hide flags of the own and other roles. Every command carries role id, then the
/// garment, outer-hat, wind and ornament flags. The toggles' answers (first set) redraw the
/// figure; the clear answers (second set) only store the own role's flags.
/// </summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_HIE_GARMENT (55155).</summary>
    public static void ReceiveRoleHideGarment(CommandScope scope, NetText fields) => ApplyHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_OUTHAT (55156).</summary>
    public static void ReceiveRoleHideOuthat(CommandScope scope, NetText fields) => ApplyHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_WIND (55157) and CMD_ZQ_HIE (55158).</summary>
    public static void ReceiveRoleHideWind(CommandScope scope, NetText fields) => ApplyHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_TRANGSUC (55162).</summary>
    public static void ReceiveRoleHideTrangSuc(CommandScope scope, NetText fields) => ApplyHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_GARMENT1 (55159).</summary>
    public static void ReceiveRoleHideGarment1(CommandScope scope, NetText fields) => StoreHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_OUTHAT1 (55160).</summary>
    public static void ReceiveRoleHideOuthat1(CommandScope scope, NetText fields) => StoreHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_WIND1 (55161).</summary>
    public static void ReceiveRoleHideWind1(CommandScope scope, NetText fields) => StoreHideFlags(scope, fields);

    /// <summary>CMD_ZQ_HIE_TRANGSUC1 (55163).</summary>
    public static void ReceiveRoleHideTrangSuc1(CommandScope scope, NetText fields) => StoreHideFlags(scope, fields);

    // the own role is rebuilt where it stands with the parts hidden; another known role is re-dressed, its record untouched
    private static void ApplyHideFlags(CommandScope scope, NetText fields)
    {
        var (roleID, garment, outhat, wind, trangSuc) = HideFlags(fields);
        if (scope.Data is not { } data || data.GameScene?.FindSprite(roleID) is not { } sprite)
        {
            return;
        }

        if (data.RoleData is { } own && own.RoleID == roleID)
        {
            scope.World.ServerRealiveTest(roleID, own.PosX, own.PosY, own.RoleDirection, trangSuc, garment, wind, outhat);
            Store(own, garment, outhat, wind, trangSuc);
            scope.Windows.RefreshRoleEquips();
        }
        else if (data.OtherRoles.ContainsKey(roleID))
        {
            scope.World.ChangeBodyCodeDoi(sprite, roleID, trangSuc, garment, wind, outhat);
        }
    }

    private static void StoreHideFlags(CommandScope scope, NetText fields)
    {
        var (roleID, garment, outhat, wind, trangSuc) = HideFlags(fields);
        if (scope.Data is { RoleData: { } own } data && own.RoleID == roleID && data.GameScene?.FindSprite(roleID) is not null)
        {
            Store(own, garment, outhat, wind, trangSuc);
            scope.Windows.RefreshRoleEquips();
        }
    }

    private static (int RoleID, int Garment, int Outhat, int Wind, int TrangSuc) HideFlags(NetText f) => (f.Int(0), f.Int(1), f.Int(2), f.Int(3), f.Int(4));

    private static void Store(RoleData role, int garment, int outhat, int wind, int trangSuc)
    {
        role.HideGarment = garment;
        role.HideOuthat = outhat;
        role.HideWind = wind;
        role.HideTrangSuc = trangSuc;
    }
}
