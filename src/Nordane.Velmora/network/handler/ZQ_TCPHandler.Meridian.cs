namespace Nordane.Velmora.Network;

/// <summary>Meridian changes; every change reaches all eight handlers in order, each looking in its own camp.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmeyChanged(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmeyChanged));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey1Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey1Changed));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey2Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey2Changed));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey3Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey3Changed));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey4Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey4Changed));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey5Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey5Changed));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey6Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey6Changed));

    /// <summary>CMD_ZQ_G2C_UPDATE_JINGMEY (50417).</summary>
    public static void ReceiveJingmey7Changed(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveJingmey7Changed));
}
