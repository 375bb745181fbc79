namespace Nordane.Velmora.Network;

/// <summary>Item crafting answers: enhancement, crystal stones, refining, signets and gems.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_EQUIP_ENHANCE (50047).</summary>
    public static void ReceiveEquipEnhance(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveEquipEnhance));

    /// <summary>CMD_ZQ_COMPOSE_CRYSTALSTONES (50048).</summary>
    public static void ReceiveComposeCrystalStones(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveComposeCrystalStones));

    /// <summary>CMD_ZQ_SPLIT_CRYSTALSTONES (50049).</summary>
    public static void ReceiveSplitCrystalStones(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSplitCrystalStones));

    /// <summary>CMD_ZQ_SIGNET_ENHANCE (50075).</summary>
    public static void ReceiveSignetEnhance(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSignetEnhance));

    /// <summary>CMD_ZQ_CLIENT_DO_REFINE (50137).</summary>
    public static void ReceiveEquipRefine(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveEquipRefine));

    /// <summary>CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS (50138).</summary>
    public static void ReceiveEquipRefineIntoFS(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveEquipRefineIntoFS));

    /// <summary>CMD_ZQ_EQUIP_SWITCH_ENHANCE (50155).</summary>
    public static void ReceiveSwitchEquipEnhance(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveSwitchEquipEnhance));

    /// <summary>CMD_ZQ_CLIENT_DRILL_HOLE_ITEM (50305).</summary>
    public static void ReceiveDrillGem(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveDrillGem));

    /// <summary>CMD_ZQ_CLIENT_ATTACH_GEM (50306).</summary>
    public static void ReceiveAttachGem(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveAttachGem));

    /// <summary>CMD_ZQ_CLIENT_REMOVE_GEM (50307).</summary>
    public static void ReceiveRemoveGem(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveRemoveGem));
}
