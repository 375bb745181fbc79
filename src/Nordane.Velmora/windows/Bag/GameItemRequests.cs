/*
 * Forwards item requests unchanged to the server senders, by one of two routes. Use, change, sort,
 * stall and gem-merge requests ask Game for the current connection and call the sender of the same
 * name on it. The crafting requests call ZQ_TCPHandler statically and do not consult the
 * connection delegate. No method returns a result, so a caller cannot learn here whether a request
 * left.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The item windows' requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class GameItemRequests(Func<TCPGame?> connection) : IItemRequests
{
    public void SpriteUseGoods(int[] itemDbIDs) => Game(nameof(SpriteUseGoods))?.SpriteUseGoods(itemDbIDs);

    /// <summary>
    /// The meaning of the arguments depends on modType: when BagActions splits 3 pieces off a stack
    /// of 10, it passes modType 6, gcount 7 (what remains) and extraParams "3".
    /// </summary>
    public void SpriteModGoods(int modType, int id, int goodsID, int isusing, int site, int gcount, int bagIndex, string extraParams) =>
        Game(nameof(SpriteModGoods))?.SpriteModGoods(modType, id, goodsID, isusing, site, gcount, bagIndex, extraParams);

    public void SpriteSortBag() => Game(nameof(SpriteSortBag))?.SpriteSortBag();

    public void SpriteGoodsInstall(int stallType, int extTag1, string extTag2) => Game(nameof(SpriteGoodsInstall))?.SpriteGoodsInstall(stallType, extTag1, extTag2);

    /// <summary>
    /// Takes the item's definition id, not the database id of one stack that SpriteUseGoods
    /// expects.
    /// </summary>
    public void SendMergeGem(int goodsID, int type) => Game(nameof(SendMergeGem))?.SendMergeGem(goodsID, type);

    // the crafting requests go through the network handler's senders, which check that a game is played
    public void SendEquipEnhance(GoodsData equip, List<GoodsData> crystalStones, MoneyType moneyType) => ZQ_TCPHandler.SendEquipEnhance(equip, crystalStones, moneyType);

    public void SendSignetEnhance(GoodsData signet, List<GoodsData> stones, int type) => ZQ_TCPHandler.SendSignetEnhance(signet, stones, type);

    public void SendSignetLevelUp(GoodsData signet, List<GoodsData> stones, int productID) => ZQ_TCPHandler.SendSignetLevelUp(signet, stones, productID);

    public void SendSignetChange(GoodsData signet, List<int> lockList, int type) => ZQ_TCPHandler.SendSignetChange(signet, lockList, type);

    public void SendConfirmChange(GoodsData signet, int type) => ZQ_TCPHandler.SendConfirmChange(signet, type);

    public void SendComposeCrystalStones(List<GoodsData> crystalStones, MoneyType moneyType) => ZQ_TCPHandler.SendComposeCrystalStones(crystalStones, moneyType);

    public void SendSplitCrystalStones(GoodsData item, int moneyType) => ZQ_TCPHandler.SendSplitCrystalStones(item, moneyType);

    public void SendEquipRefineIntoFS(GoodsData equip) => ZQ_TCPHandler.SendEquipRefineIntoFS(equip);

    public void SendSwitchEquipEnhance(int equipGotEnhance, int equipSwitchEnhance, int subItem, int enhanceLevel) =>
        ZQ_TCPHandler.SendSwitchEquipEnhance(equipGotEnhance, equipSwitchEnhance, subItem, enhanceLevel);

    public void SendDrillGem(int goodsDbID, int hole) => ZQ_TCPHandler.SendDrillGem(goodsDbID, hole);

    public void SendAttachGem(int goodsDbID, int gemID, int hole) => ZQ_TCPHandler.SendAttachGem(goodsDbID, gemID, hole);

    public void SendRemoveGem(int goodsDbID, int hole) => ZQ_TCPHandler.SendRemoveGem(goodsDbID, hole);

    private TCPGame? Game(string request)
    {
        // Asked anew for each request, so a replaced connection is picked up; the local keeps the
        // tested and the returned object the same.
        var game = connection();
        if (game is null)
        {
            // The null returned after this makes the caller's ?. skip the send; nothing is queued
            // for later.
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        return game;
    }
}
