/*
 * Stands in for the item windows' connection to the server: each call becomes one text line in
 * Sent, and nothing is answered or changed. Tests compare whole lines, so the wording, field order
 * and separators are a contract with their expected strings. Items are written by their Id, the
 * single piece and not its kind.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The item windows' requests as short lines, in the order they were sent.</summary>
public sealed class CapturingItemRequests : IItemRequests
{
    /// <summary>
    /// One list for all methods, so the order between different kinds of request can be checked as
    /// well.
    /// </summary>
    public List<string> Sent { get; } = [];

    public void SpriteUseGoods(int[] itemDbIDs) => Sent.Add("use " + string.Join(',', itemDbIDs));

    /// <summary>
    /// Keeps the parameter order, and an empty extraParams leaves a trailing colon. Splitting 3 off
    /// item 1 reads "mod 6:1:", the goods id, then ":-1:0:1:0:3".
    /// </summary>
    public void SpriteModGoods(int modType, int id, int goodsID, int isusing, int site, int gcount, int bagIndex, string extraParams) =>
        Sent.Add($"mod {modType}:{id}:{goodsID}:{isusing}:{site}:{gcount}:{bagIndex}:{extraParams}");

    public void SpriteSortBag() => Sent.Add("sort");

    public void SpriteGoodsInstall(int stallType, int extTag1, string extTag2) => Sent.Add($"stall {stallType}:{extTag1}:{extTag2}");

    public void SendMergeGem(int goodsID, int type) => Sent.Add($"merge {goodsID}:{type}");

    /// <summary>
    /// Stones keep the order of the list, and the money type prints as its enum name, as in
    /// "enhance 1 with 2,3 Bac".
    /// </summary>
    public void SendEquipEnhance(GoodsData equip, List<GoodsData> crystalStones, MoneyType moneyType) =>
        Sent.Add($"enhance {equip.Id} with {string.Join(',', crystalStones.Select(s => s.Id))} {moneyType}");

    public void SendSignetEnhance(GoodsData signet, List<GoodsData> stones, int type) =>
        Sent.Add($"signet {signet.Id} with {string.Join(',', stones.Select(s => s.Id))} type {type}");

    public void SendSignetLevelUp(GoodsData signet, List<GoodsData> stones, int productID) =>
        Sent.Add($"signet level-up {signet.Id} with {string.Join(',', stones.Select(s => s.Id))} into {productID}");

    public void SendSignetChange(GoodsData signet, List<int> lockList, int type) =>
        Sent.Add($"signet change {signet.Id} locks {string.Join(',', lockList)} type {type}");

    public void SendConfirmChange(GoodsData signet, int type) => Sent.Add($"signet keep {signet.Id} type {type}");

    public void SendComposeCrystalStones(List<GoodsData> crystalStones, MoneyType moneyType) =>
        Sent.Add($"compose {string.Join(',', crystalStones.Select(s => s.Id))} {moneyType}");

    /// <summary>
    /// The money type is a plain int here, so the line shows a number, not a name.
    /// </summary>
    public void SendSplitCrystalStones(GoodsData item, int moneyType) => Sent.Add($"split {item.Id} {moneyType}");

    public void SendEquipRefineIntoFS(GoodsData equip) => Sent.Add($"refine into stones {equip.Id}");

    public void SendSwitchEquipEnhance(int equipGotEnhance, int equipSwitchEnhance, int subItem, int enhanceLevel) =>
        Sent.Add($"switch to {equipGotEnhance} from {equipSwitchEnhance} with {subItem} level {enhanceLevel}");

    public void SendDrillGem(int goodsDbID, int hole) => Sent.Add($"drill {goodsDbID}:{hole}");

    public void SendAttachGem(int goodsDbID, int gemID, int hole) => Sent.Add($"attach {goodsDbID}:{gemID}:{hole}");

    public void SendRemoveGem(int goodsDbID, int hole) => Sent.Add($"remove gem {goodsDbID}:{hole}");
}
