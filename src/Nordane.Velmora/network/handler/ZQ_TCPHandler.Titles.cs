namespace Nordane.Velmora.Network;

/// <summary>Names, titles, repute, prestige and ranks.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_UPDATE_TITLE (50067).</summary>
    public static void ReceiveTitleChanged(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveTitleChanged));

    /// <summary>CMD_ZQ_UPDATE_NAME (50068).</summary>
    public static void ReceiveNameChanged(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveNameChanged));

    /// <summary>CMD_ZQ_UPDATE_REPUTE (50069).</summary>
    public static void ReceiveReputeChanged(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveReputeChanged));

    /// <summary>CMD_ZQ_UPDATE_TOTALVALUE (50070).</summary>
    public static void ReciveRoleValueChanged(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReciveRoleValueChanged));

    /// <summary>CMD_ZQ_UPDATE_GUILDANDFAMILY_RANK (50122).</summary>
    public static void ReceiveGuildAndFamilyRankChange(CommandScope scope, NetText fields) => ApplyGuildAndFamilyRank(scope, fields);

    /// <summary>CMD_ZQ_UPDATE_CURRENT_ROLETITLE (50130).</summary>
    public static void ReceivePlayerRoleTitleChanged(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceivePlayerRoleTitleChanged));

    /// <summary>CMD_ZQ_G2C_MOD_ROLETITLE (50131).</summary>
    public static void ReceiveModRoleTitle(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveModRoleTitle));

    /// <summary>CMD_ZQ_G2C_UPDATE_PRESTIGE_AND_HONOR (50133).</summary>
    public static void ReceivePrestigeAndHonorChanged(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceivePrestigeAndHonorChanged));
}
