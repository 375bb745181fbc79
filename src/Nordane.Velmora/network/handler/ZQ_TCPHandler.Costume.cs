namespace Nordane.Velmora.Network;

/// <summary>Costume hide flags of the own and other roles.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_HIE_GARMENT (55155).</summary>
    public static void ReceiveRoleHideGarment(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideGarment));

    /// <summary>CMD_ZQ_HIE_OUTHAT (55156).</summary>
    public static void ReceiveRoleHideOuthat(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideOuthat));

    /// <summary>CMD_ZQ_HIE_WIND (55157).</summary>
    public static void ReceiveRoleHideWind(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideWind));

    /// <summary>CMD_ZQ_HIE_GARMENT1 (55159).</summary>
    public static void ReceiveRoleHideGarment1(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideGarment1));

    /// <summary>CMD_ZQ_HIE_OUTHAT1 (55160).</summary>
    public static void ReceiveRoleHideOuthat1(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideOuthat1));

    /// <summary>CMD_ZQ_HIE_WIND1 (55161).</summary>
    public static void ReceiveRoleHideWind1(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideWind1));

    /// <summary>CMD_ZQ_HIE_TRANGSUC (55162).</summary>
    public static void ReceiveRoleHideTrangSuc(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideTrangSuc));

    /// <summary>CMD_ZQ_HIE_TRANGSUC1 (55163).</summary>
    public static void ReceiveRoleHideTrangSuc1(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleHideTrangSuc1));
}
