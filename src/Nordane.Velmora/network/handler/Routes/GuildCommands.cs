/*
 * Routes guild answers to static handlers and gives most contract rows a second path for payloads
 * that are dropped. On the normal path the handler receives checked fields or a decoded object; on
 * the other, the WhenDropped action receives only the scope, as there is no decoded value to pass.
 * The raw colony map row has neither check nor fallback here, so its handler reads the bytes and
 * deals with failure itself.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Guild answers: creation, information, members, ranks, votes, donations, colonies, taxes, shares, joining and invitations.</summary>
internal sealed class GuildCommands : ICommandFamily
{
    /// <summary>
    /// A WhenDropped action tells the player that requested data could not be shown, beyond the log
    /// line; territory data uses a handler method in place of the plain notification, and the
    /// slogan change has no such action. The "i" rows promise just the first field, so later ones
    /// need a Try method or a Count check. In "isis", fields 1 and 3 must be numbers: "0:An:x:Bo"
    /// is dropped for field 3. Rows without a shape promise nothing.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_CREATE, "i", ZQ_TCPHandler.ReceiveCreateGuild),
        Contract<GuildInfomation>((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETINFO, ZQ_TCPHandler.ReceiveGetGuildInfo)
            .WhenDropped(s => s.Windows.AddNotification(ZQ_TCPHandler.GuildInfoFailedText)),
        Contract<GuildMemberData>((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETMEMBERLIST, ZQ_TCPHandler.ReceiveGetGuildMembers)
            .WhenDropped(s => s.Windows.AddNotification(ZQ_TCPHandler.GuildMembersFailedText)),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, "i", ZQ_TCPHandler.ReceiveChangeGuildMemberRank),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, "i", ZQ_TCPHandler.ReceiveKickoutFamily),
        Contract<GuildVoteInfo>((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETGIFTED, ZQ_TCPHandler.ReceiveGetGuildExcellenceMembers)
            .WhenDropped(s => s.Windows.AddNotification(ZQ_TCPHandler.GuildVoteFailedText)),
        Contract<OfficeRankInfo>((int)TCPGameServerCmds.CMD_ZQ_GUILD_OFFICE_RANK, ZQ_TCPHandler.ReceiveGetGuildOfficialRankInfo)
            .WhenDropped(s => s.Windows.AddNotification(ZQ_TCPHandler.GuildOfficeRankFailedText)),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, ZQ_TCPHandler.ReceiveVoteExcellenceMember),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, "i", ZQ_TCPHandler.ReceiveDedicateMoneyToGuild),
        Contract<TerritoryInfo>((int)TCPGameServerCmds.CMD_ZQ_GUILD_TERRITORY, ZQ_TCPHandler.ReceiveGetGuildColonyDisputeInfo)
            .WhenDropped(ZQ_TCPHandler.ColonyDisputeInfoDropped),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETCITY, ZQ_TCPHandler.ReceiveSetGuildColonyAsMainCastle),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETTAX, ZQ_TCPHandler.ReceiveSetGuildColonyTax),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, "i", ZQ_TCPHandler.ReceiveChangeGuildProfit),
        Contract<GuildChangeSlogan>((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_NOTIFY, ZQ_TCPHandler.ReceiveChangeGuildSlogan),
        Contract<GuildShareInfo>((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETSHARE, ZQ_TCPHandler.ReceiveGetGuildShareList)
            .WhenDropped(s => s.Windows.AddNotification(ZQ_TCPHandler.GuildShareFailedText)),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_ASKJOIN, "isis", ZQ_TCPHandler.ReceiveAskToJoinGuild),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, "isis", ZQ_TCPHandler.ReceiveInviteToGuild),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_DOWTIHDRAW, "i", ZQ_TCPHandler.ReceiveWithdrawSelfGuildMoney),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GETTERRORY_DATA, ZQ_TCPHandler.ReceiveGuildsColonyMaps),
    ];
}
