namespace Nordane.Velmora.Network;

/// <summary>Item crafting answers: enhancement, crystal stones, refining, signets and gems.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_EQUIP_ENHANCE (50047).</summary>
    public static void ReceiveEquipEnhance(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveEquipEnhance));

    /// <summary>CMD_ZQ_COMPOSE_CRYSTALSTONES (50048).</summary>
    public static void ReceiveComposeCrystalStones(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveComposeCrystalStones));

    /// <summary>CMD_ZQ_SPLIT_CRYSTALSTONES (50049).</summary>
    public static void ReceiveSplitCrystalStones(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveSplitCrystalStones));

    /// <summary>CMD_ZQ_SIGNET_ENHANCE (50075).</summary>
    public static void ReceiveSignetEnhance(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveSignetEnhance));

    /// <summary>CMD_ZQ_CLIENT_DO_REFINE (50137).</summary>
    public static void ReceiveEquipRefine(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveEquipRefine));

    /// <summary>CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS (50138).</summary>
    public static void ReceiveEquipRefineIntoFS(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveEquipRefineIntoFS));

    /// <summary>CMD_ZQ_EQUIP_SWITCH_ENHANCE (50155).</summary>
    public static void ReceiveSwitchEquipEnhance(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveSwitchEquipEnhance));

    /// <summary>CMD_ZQ_CLIENT_DRILL_HOLE_ITEM (50305).</summary>
    public static void ReceiveDrillGem(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveDrillGem));

    /// <summary>CMD_ZQ_CLIENT_ATTACH_GEM (50306).</summary>
    public static void ReceiveAttachGem(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveAttachGem));

    /// <summary>CMD_ZQ_CLIENT_REMOVE_GEM (50307).</summary>
    public static void ReceiveRemoveGem(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveRemoveGem));
}
