namespace Nordane.Velmora.Network;

/// <summary>Duels and active fights.</summary>
public static partial class ZQ_TCPHandler
{
    public static void SendAskChallenge(int roleID) => TeamGame?.SendAskChallenge(roleID);

    public static void SendAgreeChallenge(int inviterID) => TeamGame?.SendAgreeChallenge(inviterID);

    public static void SendRefuseChallenge(int inviterID) => TeamGame?.SendRefuseChallenge(inviterID);

    public static void SendActiveFight(int roleID) => TeamGame?.SendActiveFight(roleID);

    /// <summary>CMD_ZQ_ASK_CHALLENGE (50034).</summary>
    public static void ReceiveAskChallenge(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveAskChallenge));

    /// <summary>CMD_ZQ_G2C_START_CHALLENGE (50036).</summary>
    public static void ReceiveBeginChallenge(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveBeginChallenge));

    /// <summary>CMD_ZQ_G2C_STOP_CHALLENGE (50037).</summary>
    public static void RecieveStopChallenge(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(RecieveStopChallenge));

    /// <summary>CMD_ZQ_G2C_START_ACTIVEFIGHT (50053).</summary>
    public static void ReceiveBeginActiveFight(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveBeginActiveFight));

    /// <summary>CMD_ZQ_G2C_STOP_ACTIVEFIGHT (50054).</summary>
    public static void RecieveStopActiveFight(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(RecieveStopActiveFight));
}
