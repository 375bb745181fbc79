using System.Globalization;

namespace Nordane.Velmora.Network;

/// <summary>The own role's requests: the attribute sheet, portrait, crafting, riding, the reserve set, costume hide flags, meridians and the worn title.</summary>
public sealed partial class TCPGame
{
    public const string EmptyQuickBar = "-1|-1|-1|-1|-1|-1|-1|-1|-1|-1";

    /// <summary>Asks for the attribute sheet: the role id, then the first skill of a ten-slot quick bar (-1 when the bar is not that).</summary>
    public void SendGetRoleAttributes(string mainQuickBarKeys) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_ROLE_ATRIBUTES, string.Create(Invariant, $"{RoleID}:{FirstQuickBarSkill(mainQuickBarKeys)}"));

    public void SendRoleAvartaChanged(int avartaID) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_CHANGE_AVARTA, avartaID.ToString(Invariant));

    public void SendCraftItem(int recipeID) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_BEGIN_CRAFT, recipeID.ToString(Invariant));

    public void SendChangeToggleHorseState() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_TOGGLE_HORSE_STATE, string.Empty);

    /// <summary>Swaps the active and the reserve equipment sets.</summary>
    public void SendChangeSubEquip() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_C2G_CHANGE_SUBSET, string.Empty);

    public void SendRoleHideGarment() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT, "0");

    public void SendRoleHideOuthat() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT, "0");

    public void SendRoleHideWind() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND, "0");

    public void SendRoleHideTrangSuc() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC, "0");

    /// <summary>Clears the garment hide flag of a garment no longer worn.</summary>
    public void SendRoleHideGarment1() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT1, "0");

    public void SendRoleHideOuthat1() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT1, "0");

    public void SendRoleHideWind1() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND1, "0");

    public void SendRoleHideTrangSuc1() => SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC1, "0");

    /// <summary>Trains the next acupoint of a meridian camp (1 to 8).</summary>
    public void SendJingMeyCommand(int camp) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_JINGMEY, camp.ToString(Invariant));

    public void SendChangeMyselfRoleTitle(int titleID) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_UPDATE_CURRENT_ROLETITLE, titleID.ToString(Invariant));

    /// <summary>The first part of a quick bar of exactly ten '|'-separated parts, as a number; -1 otherwise.</summary>
    public static int FirstQuickBarSkill(string? mainQuickBarKeys)
    {
        if (string.IsNullOrEmpty(mainQuickBarKeys))
        {
            return -1;
        }

        var parts = mainQuickBarKeys.Split('|');
        return parts.Length == 10 && int.TryParse(parts[0], NumberStyles.Integer, Invariant, out var first) ? first : -1;
    }
}
