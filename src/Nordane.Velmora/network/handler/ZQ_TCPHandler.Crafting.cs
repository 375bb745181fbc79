using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Item crafting: the requests of the crafting windows (the items named by their database ids, in
/// the window's order) and the server's answers to the open windows. A result of 1 is a success.
/// </summary>
public static partial class ZQ_TCPHandler
{
    private const int Success = 1;

    public static void SendSignetEnhance(GoodsData signet, List<GoodsData> fsList, int type) =>
        Playing()?.SendSignetEnhance(new SignetEnhance { SignetDbID = signet.Id, FSDbID = Ids(fsList), Type = type });

    public static void SendSignetLevelUp(GoodsData signet, List<GoodsData> fsList, int productID) =>
        Playing()?.SendSignetLevelUp(new SignetLevelUp { SignetDbID = signet.Id, FSDbID = Ids(fsList), ProductGoodsID = productID });

    /// <summary>Re-rolls a signet's properties (type 0) or values (any other type), keeping the locked lines.</summary>
    public static void SendSignetChange(GoodsData signet, List<int> lockList, int type) =>
        Playing()?.SendSignetChange(new SignetChange { EquipDbID = signet.Id, LockIndex = [.. lockList ?? []] }, values: type != 0);

    /// <summary>Keeps a signet's new properties (type 0) or values (any other type).</summary>
    public static void SendConfirmChange(GoodsData signet, int type) =>
        Playing()?.SendSignetChangeConfirm(new SignetChangeConfirm { EquipDbID = signet.Id, confirm = 1 }, values: type != 0);

    public static void SendEquipEnhance(GoodsData equip, List<GoodsData> crystalStones, MoneyType moneyType) =>
        Playing()?.SendEquipEnhance(new EquipEnhance { EquipDbID = equip.Id, CrystalStonesDbID = Ids(crystalStones), MoneyType = (int)moneyType });

    public static void SendComposeCrystalStones(List<GoodsData> crystalStones, MoneyType moneyType) =>
        Playing()?.SendComposeCrystalStones(new CrystalStoneCompose { CrystalStonesDbID = Ids(crystalStones), MoneyType = (int)moneyType });

    public static void SendSplitCrystalStones(GoodsData equip, MoneyType moneyType) => SendSplitCrystalStones(equip, (int)moneyType);

    /// <summary>Splits the crystal stones out of an equipment (money kind -1) or a high crystal stone (-2).</summary>
    public static void SendSplitCrystalStones(GoodsData equip, int moneyType) =>
        Playing()?.SendSplitCrystalStones(new CrystalStoneSplit { EquipDbID = equip.Id, MoneyType = moneyType });

    public static void SendEquipRefine(GoodsData equip, GoodsData recipe, List<GoodsData> crystalStones, int productID) =>
        Playing()?.SendEquipRefine(new G2C_EquipRefine { EquipDbID = equip.Id, RecipeDbID = recipe.Id, CrystalStoneDbIDs = Ids(crystalStones), ProductGoodsID = productID });

    public static void SendEquipRefineIntoFS(GoodsData equip) => Playing()?.SendEquipRefineIntoFS(equip.Id);

    public static void SendSwitchEquipEnhance(int equipGotEnhance, int equipSwitchEnhance, int SubItem, int EnhanceLevel) =>
        Playing()?.SendSwitchEquipEnhance(new SwitchEnhance { GotEquipDbID = equipGotEnhance, SwitchEquipDbID = equipSwitchEnhance, EnhanceLevel = EnhanceLevel, SubItemDbID = SubItem });

    // the gem senders go out even before the game is being played
    public static void SendDrillGem(int GoodId, int indexGem) => PlayGame?.SendDrillGem(GoodId, indexGem);

    public static void SendAttachGem(int goodId, int gemId, int indexGem) => PlayGame?.SendAttachGem(goodId, gemId, indexGem);

    public static void SendRemoveGem(int GoodId, int indexGem) => PlayGame?.SendRemoveGem(GoodId, indexGem);

    /// <summary>CMD_ZQ_EQUIP_ENHANCE (50047): -1 changes nothing; any other result empties the window's stones, 1 also shows the success.</summary>
    public static void ReceiveEquipEnhance(CommandScope scope, NetText fields)
    {
        if (Result(fields) is { } result and not -1)
        {
            scope.Windows.EquipEnhanceAnswered(result == Success);
        }
    }

    /// <summary>CMD_ZQ_COMPOSE_CRYSTALSTONES (50048).</summary>
    public static void ReceiveComposeCrystalStones(CommandScope scope, NetText fields)
    {
        if (Result(fields) == Success)
        {
            scope.Windows.CrystalStonesComposed();
        }
    }

    /// <summary>CMD_ZQ_SPLIT_CRYSTALSTONES (50049): both split windows, when open, take the success.</summary>
    public static void ReceiveSplitCrystalStones(CommandScope scope, NetText fields)
    {
        if (Result(fields) == Success)
        {
            scope.Windows.CrystalStonesSplit();
        }
    }

    /// <summary>CMD_ZQ_SIGNET_ENHANCE (50075).</summary>
    public static void ReceiveSignetEnhance(CommandScope scope, NetText fields)
    {
        if (Result(fields) == Success)
        {
            scope.Windows.SignetEnhanceSucceeded();
        }
    }

    /// <summary>CMD_ZQ_CLIENT_DO_REFINE (50137): the refine window closes, whatever the answer.</summary>
    public static void ReceiveEquipRefine(CommandScope scope, NetText fields) => scope.Windows.CloseUIEquipLevelUp();

    /// <summary>CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS (50138): the window's answer, whatever it says.</summary>
    public static void ReceiveEquipRefineIntoFS(CommandScope scope, NetText fields) => scope.Windows.EquipRefinedIntoFS(Result(fields) == Success);

    /// <summary>CMD_ZQ_EQUIP_SWITCH_ENHANCE (50155).</summary>
    public static void ReceiveSwitchEquipEnhance(CommandScope scope, NetText fields) => scope.Windows.SwitchEnhanceAnswered(Result(fields) == Success);

    /// <summary>CMD_ZQ_CLIENT_DRILL_HOLE_ITEM (50305).</summary>
    public static void ReceiveDrillGem(CommandScope scope, NetText fields) => GemAnswered(scope, fields);

    /// <summary>CMD_ZQ_CLIENT_ATTACH_GEM (50306).</summary>
    public static void ReceiveAttachGem(CommandScope scope, NetText fields) => GemAnswered(scope, fields);

    /// <summary>CMD_ZQ_CLIENT_REMOVE_GEM (50307).</summary>
    public static void ReceiveRemoveGem(CommandScope scope, NetText fields) => GemAnswered(scope, fields);

    private static void GemAnswered(CommandScope scope, NetText fields)
    {
        if (Result(fields) == Success)
        {
            scope.Windows.RefreshGemOfEquip();
        }
    }

    // the first field as a number; an unreadable one is logged and counts as no answer
    private static int? Result(NetText fields)
    {
        if (fields.Count > 0 && fields.TryInt(0, out var result))
        {
            return result;
        }

        ZQDebug.LogWarning("Crafting answer without a readable result: {0}", fields);
        return null;
    }

    private static List<int> Ids(List<GoodsData>? items) => [.. (items ?? []).Select(g => g.Id)];

    private static TCPGame? Playing() => Global.Data is { IsPlaying: true, PlayGame: { } game } ? game : null;
}
