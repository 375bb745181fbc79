using System.Globalization;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>The requests of the login sequence: login, role list, version, role creation, start of play, time, ping.</summary>
public sealed partial class TCPGame
{
    /// <summary>Notice shown when a text the player typed would break the request's fields.</summary>
    public const string SeparatorRefusedText = "Không được dùng ký tự ':' trong nội dung này!";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Role list of a zone (101), then the version.</summary>
    public void GetRoleList(int zoneID)
    {
        if (SendText((int)TCPGameServerCmds.CMD_ROLE_LIST, string.Create(Invariant, $"{CurrentSession.UserID}:{zoneID}")))
        {
            SendVersion();
        }
    }

    /// <summary>The game and resource versions of the version file in use (675).</summary>
    public void SendVersion() =>
        SendText((int)TCPGameServerCmds.CMD_SPR_PUSH_VERSION, string.Create(Invariant, $"{CurrentSession.RoleID}:-1:{GameVersion}:{ResourceVersion}"));

    /// <summary>Creates a role (102); a name holding ':' is refused with a notice.</summary>
    public void CreateRole(int sex, int factionID, string name, int serverID, int villageID)
    {
        if (RefuseSeparator(name))
        {
            return;
        }

        SendText(
            (int)TCPGameServerCmds.CMD_CREATE_ROLE,
            string.Create(Invariant, $"{CurrentSession.UserID}:{CurrentSession.UserName}:{sex}:{factionID}:{name}:{serverID}:{villageID}"));
    }

    /// <summary>The villages a new role may start in (40000).</summary>
    public void GetNewbieVillages() =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_GET_NEWBIE_VILLAGES, string.Create(Invariant, $"{CurrentSession.UserID}:{CurrentSession.UserName}"));

    /// <summary>Initialises the game with the chosen role (104).</summary>
    public void InitPlayGame() =>
        SendText(
            (int)TCPGameServerCmds.CMD_INIT_GAME,
            string.Create(Invariant, $"{CurrentSession.UserID}:{CurrentSession.RoleID}:{ZQGlobal.GetDeviceInfo()}:{ZQGlobal.GetDeviceModel()}"));

    /// <summary>Asks for the server's time (105) with the local ticks now, then sends the version.</summary>
    public void TimeSynchronization()
    {
        if (SendText((int)TCPGameServerCmds.CMD_SYNC_TIME, string.Create(Invariant, $"{CurrentSession.RoleID}:{MyDateTime.Now().Ticks}")))
        {
            SendVersion();
        }
    }

    /// <summary>Asks the server to synchronise time from the client's side (831).</summary>
    public void TimeSynchronizationByClient() =>
        SendText((int)TCPGameServerCmds.CMD_SYNC_TIME_BY_CLIENT, string.Create(Invariant, $"{CurrentSession.RoleID}:{MyDateTime.Now().Ticks}"));

    /// <summary>Asks the server to start play (106).</summary>
    public void StartPlayGame() =>
        SendText((int)TCPGameServerCmds.CMD_PLAY_GAME, string.Create(Invariant, $"{CurrentSession.RoleID}"));

    /// <summary>The ping request (613); the role bar's ping display is told it went out.</summary>
    public void SpriteCheck(long processSubTicks, long dateTimeSubTicks)
    {
        if (SendText((int)TCPGameServerCmds.CMD_SPR_CHECK, string.Create(Invariant, $"{CurrentSession.RoleID}:{processSubTicks}:{dateTimeSubTicks}")))
        {
            Windows.PingSent();
        }
    }

    /// <summary>The login request (100), sent as soon as the link is up.</summary>
    private void SendLogin()
    {
        var s = CurrentSession;
        var text = string.Create(
            Invariant,
            $"{s.UserID}:{s.UserName}:{s.UserToken}:{s.RoleRandToken}:{VerSign}:{s.UserIsAdult}:{ZQGlobal.GetDeviceInfo()}");
        SendText((int)TCPGameServerCmds.CMD_LOGIN_ON, KuaFuLoginManager.GetKuaFuLoginString(text));
    }

    /// <summary>True, with a notice to the player, when a typed text holds the field separator.</summary>
    private bool RefuseSeparator(string? text)
    {
        if (text is null || !text.Contains(':'))
        {
            return false;
        }

        Windows.AddNotification(SeparatorRefusedText);
        return true;
    }
}
