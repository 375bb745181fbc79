using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Looking other players up: the browse window with its pop-up and location report, the player
/// information window and the main screen's panel on a player in sight. Owns their slots and
/// wires their entries to the requests; the team entries follow the team state.
/// </summary>
public sealed class LookupWindows(
    ILookupRequests requests,
    Action<string> notify,
    Func<GData?> gameData,
    Action<string> privateChat,
    Action<int, int, int> goToCell)
{
    public const string FriendAskSentText = "Đã gửi lời mời kết bạn.";

    private readonly WindowSlot<UIBrowsePlayer> browse = new();
    private readonly WindowSlot<UIPlayerInfo> playerInfo = new();
    private UIBrowseOtherRoleInfo? panel;

    public UIBrowsePlayer? Browse => browse.Window;

    public UIPlayerInfo? PlayerInfo => playerInfo.Window;

    public UIBrowseOtherRoleInfo? Panel => panel is not null && panel.IsAlive ? panel : null;

    /// <summary>A team id of 0 or less is no team (the server has used both 0 and -1 for it).</summary>
    public static bool HasTeam(int teamID) => teamID > 0;

    public UIBrowsePlayer? ShowBrowse() => browse.Open(Wire);

    public void CloseBrowse() => browse.Close();

    /// <summary>The browse window opens when closed; its list becomes the players found.</summary>
    public void ShowPlayers(List<RoleDataMini> players)
    {
        if (ShowBrowse() is { } window)
        {
            window.Players = players;
        }
    }

    public void ShowLocation(RoleDataMini role) => browse.Window?.ShowPlayerLocationReport(role);

    public UIPlayerInfo? OpenPlayerInfo(RoleDataMini role)
    {
        var window = playerInfo.Open(w => w.Close = () => playerInfo.Close(w));
        if (window is not null)
        {
            window.Data = role;
        }

        return window;
    }

    public void ClosePlayerInfo() => playerInfo.Close();

    /// <summary>Takes the main screen's panel (made hidden with the main screen) and wires its entries.</summary>
    public void UsePanel(UIBrowseOtherRoleInfo made)
    {
        panel = made;
        made.Hide();
        made.Team = r => Team(r.RoleID, r.TeamID);
        made.Challenge = r => requests.SendAskChallenge(r.RoleID);
        made.Exchange = r => requests.RequestExchange(r.RoleID);
        made.Wager = r => requests.RequestWager(r.RoleID);
        made.PrivateChat = r => privateChat(r.RoleName ?? string.Empty);
        made.AddFriend = r => AskFriend(r.RoleID);
        made.ViewEquip = r => requests.RequestGetOtherPlayerEquipInfo(r.RoleID);
    }

    /// <summary>The panel shows a role in sight; nothing for a role not in sight or without the panel.</summary>
    public void ShowPanel(int roleID)
    {
        if (Panel is { } shown && gameData()?.OtherRoles.GetValueOrDefault(roleID) is { } role)
        {
            shown.Show(role);
        }
    }

    public void HidePanel() => Panel?.Hide();

    /// <summary>The invitation when the player leads a team and the other has none.</summary>
    public void InviteToTeam(int roleID, int otherTeamID)
    {
        if (gameData()?.RoleData is { } own && HasTeam(own.TeamID) && own.TeamLeaderRoleID == own.RoleID && !HasTeam(otherTeamID))
        {
            requests.SendInviteToTeam(roleID);
        }
    }

    /// <summary>The request to join when the player has no team and the other has one.</summary>
    public void AskToJoinTeam(int roleID, int otherTeamID)
    {
        if (gameData()?.RoleData is { } own && !HasTeam(own.TeamID) && HasTeam(otherTeamID))
        {
            requests.SendAskToJoinTeam(roleID);
        }
    }

    public void AskFriend(int roleID)
    {
        requests.SpriteAskFriend(roleID);
        notify(FriendAskSentText);
    }

    // the panel's one team entry: join the other's team when the player has none, else invite
    private void Team(int roleID, int otherTeamID)
    {
        if (gameData()?.RoleData is { } own && !HasTeam(own.TeamID) && HasTeam(otherTeamID))
        {
            requests.SendAskToJoinTeam(roleID);
            return;
        }

        requests.SendInviteToTeam(roleID);
    }

    private void Wire(UIBrowsePlayer w)
    {
        w.Notify = notify;
        w.OwnRoleID = () => gameData()?.RoleData?.RoleID ?? -1;
        w.IsListed = roleID => gameData()?.FriendDataList.Any(f => f.OtherRoleID == roleID) == true;
        w.Close = () => browse.Close(w);
        w.BrowsePlayer = requests.SendBrowsePlayer;
        w.PrivateChat = rd => privateChat(rd.RoleName ?? string.Empty);
        w.AddFriend = rd => AskFriend(rd.RoleID);
        w.AddEnemy = rd => requests.SpriteAddFriend(-1, rd.RoleID, rd.RoleName ?? string.Empty, FriendData.Enemy);
        w.AddToBlackList = rd => requests.SpriteAddFriend(-1, rd.RoleID, rd.RoleName ?? string.Empty, FriendData.BlackList);
        w.CheckLocation = rd => requests.SendCheckPlayerLocation(rd.RoleID);
        w.InviteToTeam = rd => InviteToTeam(rd.RoleID, rd.TeamID);
        w.AskToJoinTeam = rd => AskToJoinTeam(rd.RoleID, rd.TeamID);
        w.GoToTarget = goToCell;
    }
}
