using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The requests of the item windows, the one way they leave for the server: the game
/// connection's senders in play (<see cref="GameItemRequests"/>), a capturing double in tests. Main thread.
/// </summary>
public interface IItemRequests
{
    /// <summary>Uses items of the bag by their database ids.</summary>
    void SpriteUseGoods(int[] itemDbIDs);

    /// <summary>Changes an item: mode 0 throws it away, 1 puts it on at position <paramref name="isusing"/>, 6 splits <paramref name="extraParams"/> pieces off.</summary>
    void SpriteModGoods(int modType, int id, int goodsID, int isusing, int site, int gcount, int bagIndex, string extraParams);

    void SpriteSortBag();

    /// <summary>Opens (1), changes or closes the own stall.</summary>
    void SpriteGoodsInstall(int stallType, int extTag1, string extTag2);

    /// <summary>Merges gems of one kind: 1 one, 2 all.</summary>
    void SendMergeGem(int goodsID, int type);

    /// <summary>Enhances an equipment with crystal stones, paid in the money kind.</summary>
    void SendEquipEnhance(GoodsData equip, List<GoodsData> crystalStones, MoneyType moneyType);

    /// <summary>Feeds five-element stones to a signet's rating (0 enhance, 1 weaken).</summary>
    void SendSignetEnhance(GoodsData signet, List<GoodsData> stones, int type);

    /// <summary>Turns a signet into the product of its recipe with crystal stones.</summary>
    void SendSignetLevelUp(GoodsData signet, List<GoodsData> stones, int productID);

    /// <summary>Asks new kinds (type 0) or new values (type 1) for a signet's unlocked properties.</summary>
    void SendSignetChange(GoodsData signet, List<int> lockList, int type);

    /// <summary>Keeps the proposal of the last change of kinds (0) or values (1).</summary>
    void SendConfirmChange(GoodsData signet, int type);

    /// <summary>Merges crystal stones into a higher one, paid in the money kind.</summary>
    void SendComposeCrystalStones(List<GoodsData> crystalStones, MoneyType moneyType);

    /// <summary>Splits a crystal stone (money kind -2) or takes the stones out of an equipment (-1).</summary>
    void SendSplitCrystalStones(GoodsData item, int moneyType);

    /// <summary>Turns an equipment into five-element stones.</summary>
    void SendEquipRefineIntoFS(GoodsData equip);

    /// <summary>Moves <paramref name="enhanceLevel"/> from the giving equipment to the receiving one, spending the transfer item.</summary>
    void SendSwitchEquipEnhance(int equipGotEnhance, int equipSwitchEnhance, int subItem, int enhanceLevel);

    /// <summary>Drills socket <paramref name="hole"/> (from 1) of an equipment.</summary>
    void SendDrillGem(int goodsDbID, int hole);

    void SendAttachGem(int goodsDbID, int gemID, int hole);

    void SendRemoveGem(int goodsDbID, int hole);
}
