using System.Globalization;

namespace Nordane.Velmora.Network;

/// <summary>The own role's requests: the attribute sheet, portrait, crafting, riding, the reserve set, costume hide flags, meridians and the worn title.</summary>
public sealed partial class TCPGame
{
    public const string EmptyQuickBar = "-1|-1|-1|-1|-1|-1|-1|-1|-1|-1";

    /// <summary>Asks for the attribute sheet: the role id, then the first skill of a ten-slot quick bar (-1 when the bar is not that).</summary>
    public void SendGetRoleAttributes(string mainQuickBarKeys)
    {
        if (InPlay(nameof(SendGetRoleAttributes)))
        {
            SendText((int)TCPGameServerCmds.CMD_ZQ_ROLE_ATRIBUTES, string.Create(Invariant, $"{RoleID}:{FirstQuickBarSkill(mainQuickBarKeys)}"));
        }
    }

    public void SendRoleAvartaChanged(int avartaID)
    {
        if (InPlay(nameof(SendRoleAvartaChanged)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_CHANGE_AVARTA, avartaID.ToString(Invariant));
        }
    }

    public void SendCraftItem(int recipeID)
    {
        if (InPlay(nameof(SendCraftItem)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_BEGIN_CRAFT, recipeID.ToString(Invariant));
        }
    }

    public void SendChangeToggleHorseState()
    {
        if (InPlay(nameof(SendChangeToggleHorseState)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_TOGGLE_HORSE_STATE, string.Empty);
        }
    }

    /// <summary>Swaps the active and the reserve equipment sets.</summary>
    public void SendChangeSubEquip()
    {
        if (InPlay(nameof(SendChangeSubEquip)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_C2G_CHANGE_SUBSET, string.Empty);
        }
    }

    public void SendRoleHideGarment()
    {
        if (InPlay(nameof(SendRoleHideGarment)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT, "0");
        }
    }

    public void SendRoleHideOuthat()
    {
        if (InPlay(nameof(SendRoleHideOuthat)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT, "0");
        }
    }

    public void SendRoleHideWind()
    {
        if (InPlay(nameof(SendRoleHideWind)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND, "0");
        }
    }

    public void SendRoleHideTrangSuc()
    {
        if (InPlay(nameof(SendRoleHideTrangSuc)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC, "0");
        }
    }

    /// <summary>Clears the garment hide flag of a garment no longer worn.</summary>
    public void SendRoleHideGarment1()
    {
        if (InPlay(nameof(SendRoleHideGarment1)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_GARMENT1, "0");
        }
    }

    public void SendRoleHideOuthat1()
    {
        if (InPlay(nameof(SendRoleHideOuthat1)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT1, "0");
        }
    }

    public void SendRoleHideWind1()
    {
        if (InPlay(nameof(SendRoleHideWind1)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_WIND1, "0");
        }
    }

    public void SendRoleHideTrangSuc1()
    {
        if (InPlay(nameof(SendRoleHideTrangSuc1)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC1, "0");
        }
    }

    /// <summary>Trains the next acupoint of a meridian camp (1 to 8).</summary>
    public void SendJingMeyCommand(int camp)
    {
        if (InPlay(nameof(SendJingMeyCommand)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_JINGMEY, camp.ToString(Invariant));
        }
    }

    public void SendChangeMyselfRoleTitle(int titleID)
    {
        if (InPlay(nameof(SendChangeMyselfRoleTitle)))
        {
            SendAscii((int)TCPGameServerCmds.CMD_ZQ_UPDATE_CURRENT_ROLETITLE, titleID.ToString(Invariant));
        }
    }

    // the role's requests mean nothing before the game is played (a sender reached from the login screens, say)
    private bool InPlay(string request)
    {
        if (CurrentSession.PlayGame)
        {
            return true;
        }

        ZQDebug.LogWarning("Request {0} not sent: the game is not being played.", request);
        return false;
    }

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
