namespace Nordane.Velmora.Network;

/// <summary>Guild answers: the guild record, members, ranks, votes, donations, colonies, taxes, shares, invitations.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_GUILD_CREATE (50100).</summary>
    public static void ReceiveCreateGuild(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveCreateGuild));

    /// <summary>CMD_ZQ_GUILD_GETINFO (50101).</summary>
    public static void ReceiveGetGuildInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetGuildInfo));

    /// <summary>CMD_ZQ_GUILD_GETMEMBERLIST (50102).</summary>
    public static void ReceiveGetGuildMembers(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetGuildMembers));

    /// <summary>CMD_ZQ_GUILD_CHANGERANK (50103).</summary>
    public static void ReceiveChangeGuildMemberRank(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveChangeGuildMemberRank));

    /// <summary>CMD_ZQ_GUILD_KICKFAMILY (50104).</summary>
    public static void ReceiveKickoutFamily(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveKickoutFamily));

    /// <summary>CMD_ZQ_GUILD_GETGIFTED (50105).</summary>
    public static void ReceiveGetGuildExcellenceMembers(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetGuildExcellenceMembers));

    /// <summary>CMD_ZQ_GUILD_OFFICE_RANK (50106).</summary>
    public static void ReceiveGetGuildOfficialRankInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetGuildOfficialRankInfo));

    /// <summary>CMD_ZQ_GUILD_VOTEGIFTED (50107).</summary>
    public static void ReceiveVoteExcellenceMember(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveVoteExcellenceMember));

    /// <summary>CMD_ZQ_GUILD_DONATE (50108).</summary>
    public static void ReceiveDedicateMoneyToGuild(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveDedicateMoneyToGuild));

    /// <summary>CMD_ZQ_GUILD_TERRITORY (50109).</summary>
    public static void ReceiveGetGuildColonyDisputeInfo(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetGuildColonyDisputeInfo));

    /// <summary>CMD_ZQ_GUILD_SETCITY (50110).</summary>
    public static void ReceiveSetGuildColonyAsMainCastle(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSetGuildColonyAsMainCastle));

    /// <summary>CMD_ZQ_GUILD_SETTAX (50111).</summary>
    public static void ReceiveSetGuildColonyTax(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSetGuildColonyTax));

    /// <summary>CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW (50113).</summary>
    public static void ReceiveChangeGuildProfit(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveChangeGuildProfit));

    /// <summary>CMD_ZQ_GUILD_CHANGE_NOTIFY (50114).</summary>
    public static void ReceiveChangeGuildSlogan(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveChangeGuildSlogan));

    /// <summary>CMD_ZQ_GUILD_GETSHARE (50115).</summary>
    public static void ReceiveGetGuildShareList(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetGuildShareList));

    /// <summary>CMD_ZQ_GUILD_ASKJOIN (50116).</summary>
    public static void ReceiveAskToJoinGuild(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveAskToJoinGuild));

    /// <summary>CMD_ZQ_GUILD_INVITE (50118).</summary>
    public static void ReceiveInviteToGuild(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveInviteToGuild));

    /// <summary>CMD_ZQ_GUILD_DOWTIHDRAW (50120).</summary>
    public static void ReceiveWithdrawSelfGuildMoney(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveWithdrawSelfGuildMoney));

    /// <summary>CMD_ZQ_GETTERRORY_DATA (50123).</summary>
    public static void ReceiveGuildsColonyMaps(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGuildsColonyMaps));
}
