using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Guild answers: creation, information, members, ranks, gifts, donations, territories, taxes and wars.</summary>
internal sealed class GuildCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_CREATE, ZQ_TCPHandler.ReceiveCreateGuild),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETINFO, ZQ_TCPHandler.ReceiveGetGuildInfo),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETMEMBERLIST, ZQ_TCPHandler.ReceiveGetGuildMembers),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, ZQ_TCPHandler.ReceiveChangeGuildMemberRank),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, ZQ_TCPHandler.ReceiveKickoutFamily),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETGIFTED, ZQ_TCPHandler.ReceiveGetGuildExcellenceMembers),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_OFFICE_RANK, ZQ_TCPHandler.ReceiveGetGuildOfficialRankInfo),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, ZQ_TCPHandler.ReceiveVoteExcellenceMember),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, ZQ_TCPHandler.ReceiveDedicateMoneyToGuild),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_TERRITORY, ZQ_TCPHandler.ReceiveGetGuildColonyDisputeInfo),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETCITY, ZQ_TCPHandler.ReceiveSetGuildColonyAsMainCastle),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETTAX, ZQ_TCPHandler.ReceiveSetGuildColonyTax),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, ZQ_TCPHandler.ReceiveChangeGuildProfit),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_NOTIFY, ZQ_TCPHandler.ReceiveChangeGuildSlogan),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETSHARE, ZQ_TCPHandler.ReceiveGetGuildShareList),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_ASKJOIN, ZQ_TCPHandler.ReceiveAskToJoinGuild),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, ZQ_TCPHandler.ReceiveInviteToGuild),
        Text((int)TCPGameServerCmds.CMD_ZQ_GUILD_DOWTIHDRAW, ZQ_TCPHandler.ReceiveWithdrawSelfGuildMoney),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GETTERRORY_DATA, ZQ_TCPHandler.ReceiveGuildsColonyMaps),
    ];
}
