using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Ulvo.Contract;

namespace Nordane.Velmora.UI;

/// <summary>
/// The scene controller's own handling of the commands that put single objects into the scene,
/// take them out, or tell the player something outside any window: a monster, a bot, a dynamic
/// area's end, a fake role's life, the progress bar, the server's time and its version notice.
/// </summary>
public sealed partial class PlayZone
{
    /// <summary>CMD_SYSTEM_MONSTER (122), one monster's record: kept, and shown while it lives, as a monster of a new-objects batch.</summary>
    public void ProcessSystemMonster(MonsterData monster)
    {
        if (GameData is not { } data || monster.RoleID == data.RoleData?.RoleID)
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_SYSTEM_MONSTER, "a monster under the player's own id");
            return;
        }

        data.SystemMonsters[monster.RoleID] = monster;
        if (monster.HP > 0)
        {
            World.ToLoadMonster(monster, monster.PosX, monster.PosY, monster.Direction);
        }
    }

    /// <summary>CMD_OTHER_ROLE (110), one other role in sight: kept and shown as a player of a new-objects batch.</summary>
    public void ProcessOtherRole(RoleDataMini mini)
    {
        if (GameData is not { } data || ZQGlobal.RoleDataMiniToRoleData(mini) is not { } role || role.RoleID == data.RoleData?.RoleID)
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_OTHER_ROLE, "no role, or the player's own");
            return;
        }

        ZQ_TCPHandler.StoreOtherRole(data, role);
        World.ToLoadOtherRole1(role, role.PosX, role.PosY, role.RoleDirection);
    }

    /// <summary>CMD_ZQ_G2C_NEW_BOT (50073), a bot's role record: kept among the bots and shown; 50074 takes it away again.</summary>
    public void ProcessNewBot(RoleData bot)
    {
        if (GameData is not { } data || bot.RoleID == data.RoleData?.RoleID)
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_BOT, "a bot under the player's own id");
            return;
        }

        data.Bots[bot.RoleID] = bot;
        World.ToLoadBot(bot);
    }

    /// <summary>CMD_ZQ_G2C_DEL_DYNAMICAREA (50051), fields area id, map code: the area goes when it is on the player's map.</summary>
    public void ProcessDelDynamicArea(NetText fields) => World.ServerDelDynamicArea(fields);

    /// <summary>CMD_SPR_CHGFAKEROLELIFEV (590), fields role id, life: another role's life as the server has it, shown on its portrait.</summary>
    public void ProcessFakeRoleLife(NetText fields)
    {
        if (GameData?.OtherRoles.GetValueOrDefault(fields.Int(0)) is not { } role)
        {
            NetFields.Dropped(fields.CmdID, "no such role in sight");
            return;
        }

        role.CurrentHP = Math.Clamp(fields.Long(1), 0, Math.Max(0, role.MaxHP));
        NotifyRoleFace(role.RoleID, -1, false);
    }

    /// <summary>
    /// CMD_ZQ_G2C_UPDATE_PROGRESSBAR (50042), text fields milliseconds gone, milliseconds in all,
    /// hint: the bar runs from where the server is to its end; no time left hides it.
    /// </summary>
    public void ProcessUpdateProgressBar(NetText fields)
    {
        var (gone, all) = (fields.Int(0), fields.Int(1));
        if (all <= 0 || gone < 0 || gone >= all)
        {
            HideProgressBar();
            return;
        }

        ShowProgressBar(gone / 1000f, all / 1000f, string.Join(':', fields.Fields.Skip(2)));
    }

    /// <summary>CMD_SYNC_TIME_BY_SERVER (832), fields role id, server ticks: the server's time as it is now, as it pushed it.</summary>
    public void ProcessSyncTimeByServer(NetText fields) => TimeManager.Synchronize(MyDateTime.Now().Ticks, fields.Long(1));

    /// <summary>CMD_SPR_PUSH_VERSION (675), fields role id, the server's notice: shown in a message box when there is one.</summary>
    public void ProcessPushVersion(NetText fields)
    {
        var notice = string.Join(':', fields.Fields.Skip(1)).Trim();
        if (notice.Length > 0)
        {
            ZQGlobal.ShowMessageBox(notice, true);
        }
    }

    /// <summary>CMD_SPR_REFRESH_ICON_STATE (616): each top button by its place in the row, shown for a state other than 0 and hidden for 0.</summary>
    public void ProcessRefreshIconState(ActivityIconStateData states)
    {
        if (UITopFunctionButtons is not { } buttons)
        {
            return;
        }

        foreach (var (icon, state) in states.IconState)
        {
            if (!buttons.ChangeButtonState(icon, state))
            {
                ZQDebug.LogWarning("Icon state of unknown button {0} dropped.", icon);
            }
        }
    }

    /// <summary>CMD_SPR_KF_SWITCH_SERVER (14000): the player moves to the server named, through the reload that moves between servers.</summary>
    public void ProcessSwitchServer(KuaFuServerLoginData target)
    {
        if (KuaFuLoginManager.ChangeToKuaFuServer(target))
        {
            ReLoadGame(5);
        }
    }
}
