namespace Nordane.Velmora.Network;

/// <summary>Family answers: creation, joining, kicks, ranks, the slogan and the family windows.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_FAMILY_CREATE (50082).</summary>
    public static void ReceiveCreateFamily(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveCreateFamily));

    /// <summary>CMD_ZQ_FAMILY_REQUESTJOIN (50083).</summary>
    public static void ReceiveFamilyAskToJoin(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveFamilyAskToJoin));

    /// <summary>CMD_ZQ_FAMILY_KICKMEMBER (50084).</summary>
    public static void ReceiveKickFamilyMember(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveKickFamilyMember));

    /// <summary>CMD_ZQ_FAMILY_GETLISTFAMILY (50085).</summary>
    public static void ReceiveFamilyList(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveFamilyList));

    /// <summary>CMD_ZQ_FAMILY_CHANGENOTIFY (50087).</summary>
    public static void ReceiveChangeFamilySlogan(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveChangeFamilySlogan));

    /// <summary>CMD_ZQ_FAMILY_CHANGE_RANK (50089).</summary>
    public static void ReceiveChangeFamilyRank(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveChangeFamilyRank));

    /// <summary>CMD_ZQ_FAMILY_RESPONSE_REQUEST (50090).</summary>
    public static void ReceiveFamilyResponseRequest(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveFamilyResponseRequest));

    /// <summary>CMD_ZQ_FAMILY_OPEN (50092).</summary>
    public static void ReceiveOpenFamily(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveOpenFamily));

    /// <summary>Asks for the list of families (its answer opens the list).</summary>
    public static void SendQueryFamilyList() => StandIn.Ignored(Owner, nameof(SendQueryFamilyList));
}
