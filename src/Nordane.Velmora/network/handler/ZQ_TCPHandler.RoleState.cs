using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The own role's state: attributes, the revive frame, the horse, the portrait, gathering and crafting points, the second password.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_ROLE_ATRIBUTES (50001).</summary>
    public static void ReceiveRoleAttributes(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveRoleAttributes));

    /// <summary>CMD_ZQ_G2C_SHOWREVIVEFRAME (50010).</summary>
    public static void ReceiveShowReviveFrame(CommandScope scope, G2C_ShowReviveFrame revive) =>
        scope.Windows.ShowReviveFrame(revive.Message ?? string.Empty, revive.AllowReviveAtPos);

    /// <summary>CMD_ZQ_TOGGLE_HORSE_STATE (50046).</summary>
    public static void ReceiveHorseStateChanged(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveHorseStateChanged));

    /// <summary>CMD_ZQ_CHANGE_AVARTA (50055).</summary>
    public static void ReceiveRoleAvartaChanged(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRoleAvartaChanged));

    /// <summary>CMD_ZQ_G2C_UPDATE_ROLE_GATHERMAKEPOINT (50056).</summary>
    public static void ReceiveUpdateGatherMakePoint(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdateGatherMakePoint));

    /// <summary>CMD_ZQ_G2C_UPDATE_LIFESKILL_LEVEL (50057).</summary>
    public static void ReceiveUpdateLifeSkillLevel(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdateLifeSkillLevel));

    /// <summary>CMD_ZQ_BEGIN_CRAFT (50058).</summary>
    public static void ReceiveBeginCraft(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveBeginCraft));

    /// <summary>CMD_ZQ_G2C_FINISH_CRAFT (50059).</summary>
    public static void ReceiveFinishCraft(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveFinishCraft));

    /// <summary>CMD_ZQ_INPUT_SECONDPASSWORD (50140).</summary>
    public static void ReceiveOpenInputSecondPassword(CommandScope scope, NetText fields) => scope.Windows.OpenUIInputSecondPassword();
}
