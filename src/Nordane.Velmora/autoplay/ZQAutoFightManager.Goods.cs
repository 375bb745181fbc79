using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>The bot's goods: the pick-up filter, lighting fire camps, and the trip to sell surplus equipment.</summary>
public sealed partial class ZQAutoFightManager
{
    /// <summary>Bag items not worn from which the bag counts as full: no pick-up, and the sale trip may start.</summary>
    public const int FullBagItems = 500;

    /// <summary>The sale trip switches selling off when the bag still holds this many items afterwards.</summary>
    public const int SoldOutBagItems = 100;

    public const int SellNpcID = 6781;
    public const int SellNpcMapCode = -1;
    public const int FireCampWoodResID = 20016;

    /// <summary>How long a clicked wood may take to show the progress bar.</summary>
    public const long FireCampProgressWaitMs = 2000;

    public const string SellingText = "Đang thực hiện bán đồ";

    /// <summary>Bag items not worn.</summary>
    public static int BagItemCount(RoleData? role) => role?.GoodsDataList?.Count(g => g.Using < 0) ?? 0;

    /// <summary>The nearest goods pack the settings let the bot pick up, at most every 0.5 s; none while the bag is full.</summary>
    public GGoodsPack? AutoPickUpItems()
    {
        var pick = ZQAutoAttackSetting._AutoConfig._PickItemConfig;
        if (pick is not { IsAutoPickUp: true } || !Due(AutoFightLastCheckAutoPickUpItems, AutoFight_AutoPickUpItemsEveryTick, out var now))
        {
            return null;
        }

        AutoFightLastCheckAutoPickUpItems = now;
        if (BagItemCount(Data?.RoleData) >= FullBagItems || Data?.GameScene is not { } scene || scene.Leader is not { } leader)
        {
            return null;
        }

        return scene.FindNearestGoodsPack(p => CanPickUp(p, pick, leader.PositionInVector2));
    }

    /// <summary>The pick-up filter: crystals and equipment only under their own switches, other goods under theirs.</summary>
    public bool CanPickUp(GGoodsPack pack, PickItemConfig pick, Vector2 leaderPosition)
    {
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentNullException.ThrowIfNull(pick);
        if (ListIgnoreGoodsPack.Contains(pack.AutoID) || Vector2.Distance(pack.Coordinate, leaderPosition) > pick.RadiusPick)
        {
            return false;
        }

        var crystal = ZQAutoAttackSetting.IsCrytalItem(pack.GoodsID);
        if (crystal && pick.IsOnlyPickCrytal)
        {
            return ZQAutoAttackSetting.IsCanPickCrytalItem(pack.GoodsID, pick.CrytalLevel);
        }

        var equip = ZQAutoAttackSetting.IsEquip(pack.GoodsID);
        if (equip && pick.IsOnlyPickEquip)
        {
            return pack.Stars > pick.StarPick;
        }

        return pick.PickUpOtherItems && !equip && !crystal;
    }

    public void StopAutoSell() => DoingAutoSell = false;

    public void StopAutoFireCamp() => DoingAutoFireCamp = false;

    /// <summary>Lights the nearest unlit fire-camp wood, then restarts training once the fire burns.</summary>
    public IEnumerator AutoFireCamp(List<GSprite> ignoredList, Action<GSprite> processed)
    {
        ArgumentNullException.ThrowIfNull(ignoredList);
        ArgumentNullException.ThrowIfNull(processed);
        var zone = PlayZone.GlobalPlayZone is { IsAlive: true } z ? z : null;
        if (ZQAutoAttackSetting._AutoConfig._AutoTrainConfig is not { IsAutoFireCamp: true })
        {
            DoingAutoFireCamp = false;
            yield break;
        }

        if (DoingAutoFireCamp && zone?.IsProgressBarVisible() == true)
        {
            yield break;
        }

        if (!Due(AutoFightLastCheckNearbyFireCamp, AutoFight_CheckNearbyFireCampEveryTick, out var now) || Data?.GameScene is not { Leader: { } leader } scene
            || NearestWood(leader, ignoredList) is not { } wood)
        {
            DoingAutoFireCamp = false;
            yield break;
        }

        AutoFightLastCheckNearbyFireCamp = now;
        DoingAutoFireCamp = true;
        processed(wood);
        scene.GrowPointClick(wood, null);
        var clicked = ZQGlobal.GetCurrentTimeMilis();
        while (zone?.IsProgressBarVisible() != true)
        {
            if (ZQGlobal.GetCurrentTimeMilis() - clicked > FireCampProgressWaitMs)
            {
                yield break;
            }

            yield return null;
        }

        while (SceneHas(o => ReferenceEquals(o, wood)) && DoingAutoFireCamp && zone.IsProgressBarVisible())
        {
            yield return null;
        }

        yield return new WaitForSeconds(1);
        StopAutoFight();
        StartAutoFarm();
    }

    /// <summary>
    /// With the bag full and selling on: walks to the sell NPC, sells the surplus equipment one
    /// piece a second, sorts the bag, walks back and trains again from where it left.
    /// </summary>
    public IEnumerator DoSellItem()
    {
        var pick = ZQAutoAttackSetting._AutoConfig._PickItemConfig;
        if (pick is not { IsAutoSellItem: true } || !Due(AutoFightLastCheckAutoSell, AutoFight_CheckSellFullItemEveryTick, out var now)
            || Data?.RoleData is not { } role || BagItemCount(role) < FullBagItems)
        {
            DoingAutoSell = false;
            yield break;
        }

        AutoFightLastCheckAutoSell = now;
        DoingAutoSell = true;
        var (mapCode, back) = (role.MapCode, new Vector2(role.PosX, role.PosY));
        SELLSTATE = AUTOSELLSTATE.NONE;
        var sellList = new List<GoodsData>();
        var second = new WaitForSeconds(1);
        while (DoingAutoSell)
        {
            Notify(SellingText);
            switch (SELLSTATE)
            {
                case AUTOSELLSTATE.NONE:
                    SELLSTATE = AUTOSELLSTATE.GOTONPC;
                    ZQGlobal.QuestAutoFindPathToNPC(SellNpcMapCode, SellNpcID, () =>
                    {
                        AutoPathManager.Instance?.StopAutoPath();
                        sellList.Clear();
                        sellList.AddRange(SurplusEquipment(role, pick.StarWillSell));
                        SELLSTATE = AUTOSELLSTATE.CLICKSELL;
                    });
                    break;
                case AUTOSELLSTATE.CLICKSELL:
                    SELLSTATE = AUTOSELLSTATE.STARTSELL;
                    foreach (var item in sellList)
                    {
                        if (!DoingAutoSell)
                        {
                            break;
                        }

                        Notify("[" + ZQGlobal.TimeSource.GetLocalNow().ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture) + "] Bán vật phẩm: " + ZQGlobal.GetItemName(item, true) + " thành công!");
                        Data?.PlayGame?.SpriteBuyOutGoods(item.Id);
                        if (DoingAutoSell)
                        {
                            yield return second;
                        }
                    }

                    if (sellList.Count > 0 && pick.IsAutoSort)
                    {
                        Data?.PlayGame?.SpriteSortBag();
                    }

                    if (BagItemCount(Data?.RoleData) >= SoldOutBagItems)
                    {
                        pick.IsAutoSellItem = false;
                    }

                    SELLSTATE = AUTOSELLSTATE.MOVEBACK;
                    SELLSTATE = AUTOSELLSTATE.END;
                    ZQGlobal.QuestAutoFindPath(mapCode, (int)back.X, (int)back.Y, () =>
                    {
                        AutoPathManager.Instance?.StopAutoPath();
                        DoingAutoSell = false;
                        StopAutoFight();
                        StartAutoFarm();
                        startPos = back;
                    });
                    break;
            }

            if (!DoingAutoSell)
            {
                SELLSTATE = AUTOSELLSTATE.END;
                yield break;
            }

            yield return second;
        }

        SELLSTATE = AUTOSELLSTATE.END;
    }

    /// <summary>The bag's equipment that may go: not worn, not enhanced, sellable, with fewer stars than <paramref name="starWillSell"/>.</summary>
    public static List<GoodsData> SurplusEquipment(RoleData role, int starWillSell)
    {
        ArgumentNullException.ThrowIfNull(role);
        return role.GoodsDataList?.Where(g => g.Using < 0 && g.Forge_level == 0 && ZQGlobal.IsEquip(g.GoodsID) && ZQGlobal.IsCanBeSold(g)
            && (ZQGlobal.StarCalculation(g)?.StarLevel ?? 0) * 0.5 < starWillSell).ToList() ?? [];
    }

    private static GSprite? NearestWood(GSprite leader, List<GSprite> ignored)
    {
        if (ZQObjectsManager.Instance is not { IsAlive: true } registry)
        {
            return null;
        }

        return registry.FindObjects<GSprite>(o => o.SpriteType == GSpriteTypes.GrowPoint && o.GPData?.ResID == FireCampWoodResID && !ignored.Contains(o))
            .OrderBy(o => Vector2.DistanceSquared(o.PositionInVector2, leader.PositionInVector2))
            .FirstOrDefault();
    }

}
