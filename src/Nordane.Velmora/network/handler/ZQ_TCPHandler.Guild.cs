/*
 * Sends the player's guild requests to the server and applies the answers to the role record and
 * the guild windows. Text requests leave through GuildText, which needs a live PlayGame, and Join
 * builds their ':'-separated numbers; the slogan travels as an object instead. Answers come with a
 * CommandScope and either hand a decoded record to its windows or update GuildID and GuildRank.
 * Some answers only trigger a new request, so an open window is refilled from server data. Own ids
 * are read from Global.Data when a request is built, so a role change must come before the request
 * that depends on it.
 */
using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Guild requests and answers: the guild record, members, ranks, votes, donations, colonies,
/// taxes, shares, join requests and invitations. The answers open or refresh the guild
/// windows and keep the role's <see cref="RoleData.GuildID"/> and <see cref="RoleData.GuildRank"/>.
/// </summary>
public static partial class ZQ_TCPHandler
{
    public const string GuildInfoFailedText = "Có lỗi khi truy vấn thông tin bang hội, hãy thử lại!";
    public const string GuildMembersFailedText = "Có lỗi khi truy vấn danh sách thành viên bang hội, hãy thử lại!";
    public const string GuildVoteFailedText = "Có lỗi khi truy vấn danh sách thành viên ưu tú, hãy thử lại!";
    public const string GuildOfficeRankFailedText = "Có lỗi khi truy vấn danh sách quan hàm, hãy thử lại!";
    public const string GuildTerritoryFailedText = "Có lỗi khi truy vấn danh sách lãnh thổ, hãy thử lại!";
    public const string GuildShareFailedText = "Có lỗi khi truy vấn danh sách cổ tức bang hội, hãy thử lại!";
    /// <summary>
    /// {0} takes the asking role's name and {1} its family name, in the order ReceiveAskToJoinGuild
    /// passes them; swapping them would still format without an error.
    /// </summary>
    public const string GuildJoinRequestText = "<color=#24c1ff>[{0}]</color>, tộc trưởng của gia tộc <color=yellow>[{1}]</color> xin vào bang hội của bạn, đồng ý không?";
    public const string GuildInvitationText = "<color=#24c1ff>[{0}]</color>, bang chủ của bang <color=yellow>[{1}]</color> chiêu mộ gia tộc của bạn, đồng ý không?";

    /// <summary>
    /// Looked up again on each use and null until both Global.Data and its role exist; the id
    /// properties below turn that null into 0.
    /// </summary>
    private static RoleData? Own => Global.Data?.RoleData;

    private static int OwnRoleID => Own?.RoleID ?? 0;

    private static int OwnGuildID => Own?.GuildID ?? 0;

    private static int OwnFamilyID => Own?.FamilyID ?? 0;

    // guild senders ':'-join their fields as UTF-8 text (a Vietnamese name arrives as typed)

    /// <summary>Founds a guild; a name holding the field separator is refused with a notice.</summary>
    public static void SendCreateGuild(string guildName)
    {
        // RefuseSeparator has already told the player when it returns true, so nothing more is
        // shown here. A name such as "A:B" would otherwise reach the server as two fields.
        if (!RefuseSeparator(guildName))
        {
            GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_CREATE, guildName);
        }
    }

    /// <summary>
    /// With role 1200 in guild 35 the text is "1200:35". Field order is the wire contract, so the
    /// arguments must not be rearranged.
    /// </summary>
    public static void SendGetGuildInfo() => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_GETINFO, Join(OwnRoleID, OwnGuildID));

    public static void SendGetGuildMembers(int pageID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_GETMEMBERLIST, Join(OwnRoleID, OwnGuildID, pageID));

    /// <summary>
    /// Carries only the target role and its new rank; unlike the neighbouring requests, neither the
    /// sender's role nor the guild is named.
    /// </summary>
    public static void SendChangeGuildMemberRank(int roleID, int rank) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, Join(roleID, rank));

    public static void SendGuildKickoutFamily(int familyID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, Join(OwnGuildID, familyID));

    public static void SendGetGuildExcellenceMembers(int pageID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_GETGIFTED, Join(OwnRoleID, OwnGuildID, pageID));

    public static void SendGetGuildOfficialRankInfo() => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_OFFICE_RANK, Join(OwnRoleID, OwnGuildID));

    public static void SendVoteExcellenceMember(int memberRoleID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, Join(OwnRoleID, OwnGuildID, memberRoleID));

    public static void SendDedicateMoneyToGuild(int amount) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, Join(OwnRoleID, OwnGuildID, amount));

    public static void SendGetGuildColonyDisputeInfo() => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_TERRITORY, Join(OwnGuildID));

    public static void SendSetGuildColonyAsMainCastle(int colonyMapID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_SETCITY, Join(OwnGuildID, colonyMapID));

    public static void SendSetGuildColonyTax(int colonyMapID, int taxRate) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_SETTAX, Join(OwnGuildID, colonyMapID, taxRate));

    public static void SendFamilyQuitGuild() => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_FAMILYQUIT, Join(OwnGuildID));

    public static void SendChangeGuildProfit(int rate) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, Join(OwnGuildID, rate));

    /// <summary>
    /// The slogan goes as a GuildChangeSlogan object, not as ':'-joined text, so it needs no
    /// separator check. A null slogan is sent as an empty string, and without a connection the call
    /// does nothing and logs no warning.
    /// </summary>
    public static void SendChangeGuildSlogan(string slogan) =>
        Global.Data?.PlayGame?.SendGuildSlogan(new GuildChangeSlogan { GuildID = OwnGuildID, Slogan = slogan ?? string.Empty });

    public static void SendGetGuildShareList(int pageID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_GETSHARE, Join(OwnGuildID, pageID));

    public static void SendAskToJoinGuild(int guildID, int roleID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_ASKJOIN, Join(guildID, roleID));

    /// <summary>
    /// The response is 1 to accept and 0 to refuse, as the two buttons in ReceiveAskToJoinGuild
    /// pass it. The own guild id is added when the player answers, not when the question appears.
    /// </summary>
    public static void SendResponseAskToJoinGuildRequest(int response, int partnerRoleID, int partnerFamilyID) =>
        GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_RESPONSEASK, Join(response, partnerRoleID, partnerFamilyID, OwnGuildID));

    public static void SendInviteToGuild(int partnerRoleID) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, Join(partnerRoleID));

    /// <summary>
    /// The response is the last parameter but the first field on the wire. Calling this with (700,
    /// 35, 1) as role 900 of family 12 sends "1:700:35:12:900".
    /// </summary>
    public static void SendResponseInviteToGuild(int inviterRoleID, int inviterGuildID, int response) =>
        GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_RESPONSEINVITE, Join(response, inviterRoleID, inviterGuildID, OwnFamilyID, OwnRoleID));

    public static void SendWithdrawSelfGuildMoney(int amount) => GuildText(TCPGameServerCmds.CMD_ZQ_GUILD_DOWTIHDRAW, Join(amount));

    /// <summary>
    /// The command has no fields, so empty text is sent; the answer ends up in
    /// ReceiveGuildsColonyMaps.
    /// </summary>
    public static void SendGetGuildsColonyMaps() => GuildText(TCPGameServerCmds.CMD_ZQ_GETTERRORY_DATA, string.Empty);

    /// <summary>CMD_ZQ_GUILD_CREATE (50100): result 0 makes the role the master of the new guild and asks for its record.</summary>
    public static void ReceiveCreateGuild(CommandScope scope, NetText fields)
    {
        // A result other than 0 leaves the role untouched and shows nothing here; a missing role
        // record ends the same way.
        if (fields.Int(0) != 0 || scope.Data?.RoleData is not { } role)
        {
            return;
        }

        // The id is checked before the role is changed, so an answer without it is logged and the
        // old guild id and rank both stay.
        if (!fields.TryInt(1, out var guildID))
        {
            NetFields.Dropped(fields.CmdID, "a created guild without its id");
            return;
        }

        (role.GuildID, role.GuildRank) = (guildID, 1);
        // Must follow the assignment: the request reads the guild id from Global.Data at this
        // moment and has to carry the new one.
        SendGetGuildInfo();
    }

    /// <summary>CMD_ZQ_GUILD_GETINFO (50101).</summary>
    public static void ReceiveGetGuildInfo(CommandScope scope, GuildInfomation info) => scope.Windows.OpenUIGuild(info);

    /// <summary>CMD_ZQ_GUILD_GETMEMBERLIST (50102).</summary>
    public static void ReceiveGetGuildMembers(CommandScope scope, GuildMemberData members) => scope.Windows.ShowUIGuildMemberList(members);

    /// <summary>CMD_ZQ_GUILD_CHANGERANK (50103): the role's new guild rank (-1 for none changed); the open member list is asked for again.</summary>
    public static void ReceiveChangeGuildMemberRank(CommandScope scope, NetText fields)
    {
        // a role outside any guild holds no guild rank
        var rank = fields.Int(0);
        // An answer of 3 sets rank 3 for a role in a guild. With -1, or with a role outside any
        // guild, the rank stays as it is, but the member list is still reloaded below.
        if (rank != -1 && scope.Data?.RoleData is { GuildID: > 0 } role)
        {
            role.GuildRank = rank;
        }

        ReloadMemberList(scope);
    }

    /// <summary>CMD_ZQ_GUILD_KICKFAMILY (50104): 1 means the role's own family left the guild.</summary>
    public static void ReceiveKickoutFamily(CommandScope scope, NetText fields)
    {
        // Id and rank are cleared together so that no rank outlives the guild. Any value other
        // than 1 leaves the own role alone and only refreshes the list.
        if (fields.Int(0) == 1 && scope.Data?.RoleData is { } role)
        {
            (role.GuildID, role.GuildRank) = (0, 0);
        }

        ReloadMemberList(scope);
    }

    /// <summary>CMD_ZQ_GUILD_GETGIFTED (50105).</summary>
    public static void ReceiveGetGuildExcellenceMembers(CommandScope scope, GuildVoteInfo vote) => scope.Windows.ShowUIGuildVote(vote);

    /// <summary>CMD_ZQ_GUILD_OFFICE_RANK (50106).</summary>
    public static void ReceiveGetGuildOfficialRankInfo(CommandScope scope, OfficeRankInfo ranks) => scope.Windows.OpenUIGuildOfficialRank(ranks);

    /// <summary>CMD_ZQ_GUILD_VOTEGIFTED (50107): the open vote window shows page 1 again.</summary>
    public static void ReceiveVoteExcellenceMember(CommandScope scope, NetText fields)
    {
        // The fields of the answer are not read; the new votes come from asking for the page
        // again. With the window closed no request is made.
        if (scope.Windows.IsUIGuildVoteOpen)
        {
            SendGetGuildExcellenceMembers(1);
        }
    }

    /// <summary>CMD_ZQ_GUILD_DONATE (50108): the guild's money after the donation.</summary>
    public static void ReceiveDedicateMoneyToGuild(CommandScope scope, NetText fields) => scope.Windows.RefreshUIGuildDedication(fields.Int(0));

    /// <summary>CMD_ZQ_GUILD_TERRITORY (50109).</summary>
    public static void ReceiveGetGuildColonyDisputeInfo(CommandScope scope, TerritoryInfo territories) => scope.Windows.RefreshGuildColonyDispute(territories);

    /// <summary>An unreadable colony answer: the panel stops waiting and the player is told.</summary>
    public static void ColonyDisputeInfoDropped(CommandScope scope)
    {
        // The waiting frame is hidden here because an unreadable answer never reaches the handler
        // that would fill the panel.
        ZQGlobal.HideLoadingFrame();
        scope.Windows.AddNotification(GuildTerritoryFailedText);
    }

    /// <summary>CMD_ZQ_GUILD_SETCITY (50110).</summary>
    public static void ReceiveSetGuildColonyAsMainCastle(CommandScope scope, NetText fields) => ReloadColonies(scope);

    /// <summary>CMD_ZQ_GUILD_SETTAX (50111).</summary>
    public static void ReceiveSetGuildColonyTax(CommandScope scope, NetText fields) => ReloadColonies(scope);

    /// <summary>CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW (50113): the new profit rate.</summary>
    public static void ReceiveChangeGuildProfit(CommandScope scope, NetText fields)
    {
        // Read once before the callback is built, so the callback holds a plain number and does
        // not depend on the packet.
        var rate = fields.Int(0);
        scope.Windows.ChangeUIGuild(info => info.MaxWithDraw = rate);
    }

    /// <summary>CMD_ZQ_GUILD_CHANGE_NOTIFY (50114): the new slogan.</summary>
    public static void ReceiveChangeGuildSlogan(CommandScope scope, GuildChangeSlogan slogan) =>
        scope.Windows.ChangeUIGuild(info => info.Notify = slogan.Slogan ?? string.Empty);

    /// <summary>CMD_ZQ_GUILD_GETSHARE (50115).</summary>
    public static void ReceiveGetGuildShareList(CommandScope scope, GuildShareInfo shares) => scope.Windows.ShowUIGuildShare(shares);

    /// <summary>CMD_ZQ_GUILD_ASKJOIN (50116): a family head asks the master to take the family in.</summary>
    public static void ReceiveAskToJoinGuild(CommandScope scope, NetText fields)
    {
        // Only a guild's rank 1, the value ReceiveCreateGuild gives its founder, is asked. For
        // anyone else the request is dropped without a box and without an answer to the asker.
        if (scope.Data?.RoleData is not { GuildID: > 0, GuildRank: 1 })
        {
            return;
        }

        // The names serve the message only, while the ids go back with the answer. For asker 700
        // of family 12, accepting as master of guild 35 sends "1:700:12:35".
        var (askerID, askerName, familyID, familyName) = (fields.Int(0), fields.Text(1), fields.Int(2), fields.Text(3));
        ZQGlobal.ShowMessageBox(
            ZQGlobal.NoticeTitle,
            string.Format(CultureInfo.InvariantCulture, GuildJoinRequestText, askerName, familyName),
            () => SendResponseAskToJoinGuildRequest(1, askerID, familyID),
            () => SendResponseAskToJoinGuildRequest(0, askerID, familyID));
    }

    /// <summary>CMD_ZQ_GUILD_INVITE (50118): a master invites the head of a family that has no guild.</summary>
    public static void ReceiveInviteToGuild(CommandScope scope, NetText fields)
    {
        // The mirror of the join request: the role must have no guild and hold family rank 1.
        // Otherwise the invitation is ignored and no refusal is sent.
        if (scope.Data?.RoleData is not { GuildID: <= 0, FamilyRank: 1 })
        {
            return;
        }

        var (inviterID, inviterName, guildID, guildName) = (fields.Int(0), fields.Text(1), fields.Int(2), fields.Text(3));
        ZQGlobal.ShowMessageBox(
            ZQGlobal.NoticeTitle,
            string.Format(CultureInfo.InvariantCulture, GuildInvitationText, inviterName, guildName),
            () => SendResponseInviteToGuild(inviterID, guildID, 1),
            () => SendResponseInviteToGuild(inviterID, guildID, 0));
    }

    /// <summary>CMD_ZQ_GUILD_DOWTIHDRAW (50120): the role's own money left in the guild.</summary>
    public static void ReceiveWithdrawSelfGuildMoney(CommandScope scope, NetText fields)
    {
        var money = fields.Int(0);
        scope.Windows.ChangeUIGuild(info => info.RoleGuildMoney = money);
    }

    /// <summary>CMD_ZQ_GETTERRORY_DATA (50123): the colony maps for the local map (an empty payload is an empty list).</summary>
    public static void ReceiveGuildsColonyMaps(CommandScope scope, NetBytes payload)
    {
        // Hidden before decoding, so an unreadable payload cannot leave the waiting frame on
        // screen.
        ZQGlobal.HideLoadingFrame();
        List<GuildWarMiniMap>? maps = [];
        // An empty payload skips the decoder and keeps the empty list, so the map is still
        // refreshed and shows no colonies. A non-empty payload that fails to decode returns early
        // and leaves the map as it was.
        if (payload.Length > 0 && !NetPayload.TryDecode(payload.CmdID, payload.Data, out maps))
        {
            return;
        }

        scope.Windows.RefreshColonyMap(maps);
    }

    /// <summary>
    /// Closes the open list and asks for page 1, whatever page was shown; ReceiveGetGuildMembers
    /// shows the list again when the answer comes. A closed list stays closed and costs no request.
    /// </summary>
    private static void ReloadMemberList(CommandScope scope)
    {
        if (scope.Windows.IsUIGuildMemberListOpen)
        {
            scope.Windows.CloseUIGuildMemberList();
            SendGetGuildMembers(1);
        }
    }

    /// <summary>
    /// Both colony answers end here. Their own fields are ignored, and the open activity window
    /// gets the whole territory record again.
    /// </summary>
    private static void ReloadColonies(CommandScope scope)
    {
        if (scope.Windows.IsUIGuildActivityOpen)
        {
            SendGetGuildColonyDisputeInfo();
        }
    }

    /// <summary>
    /// The single exit for the text requests in this class part. Without a game connection the
    /// request is logged and lost; it is not queued for later.
    /// </summary>
    private static void GuildText(TCPGameServerCmds cmd, string text)
    {
        if (Global.Data?.PlayGame is { } game)
        {
            game.SendGroupText(cmd, text);
        }
        else
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", cmd);
        }
    }

    /// <summary>
    /// True means refused, with the notice already shown, so a caller must send only on false.
    /// </summary>
    private static bool RefuseSeparator(string? text)
    {
        // Null counts as having no separator and passes; emptiness and length are not judged here.
        if (text is null || !text.Contains(':'))
        {
            return false;
        }

        GameWindowServices.Current.AddNotification(TCPGame.SeparatorRefusedText);
        return true;
    }

    /// <summary>
    /// Takes only integers, so no value can itself contain the separator. Join(5, -1, 30) gives
    /// "5:-1:30", and a single value gives no separator at all.
    /// </summary>
    private static string Join(params ReadOnlySpan<int> values)
    {
        var text = new System.Text.StringBuilder();
        foreach (var v in values)
        {
            // The separator goes before each value except the first. Testing the text length is
            // enough, because every integer writes at least one character.
            if (text.Length > 0)
            {
                text.Append(':');
            }

            text.Append(v.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
