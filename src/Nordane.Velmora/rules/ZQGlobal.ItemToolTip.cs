/*
 * Fills the item tooltip from an item's stored data, its definition and, in a shop, the shop
 * entry. ShowItemInfo opens the tooltip, fills the comparison panel if a worn piece takes the same
 * place, fills the main panel and then builds both. BuildToolTipItemInfo collects the text in two
 * builders that end up as Content and Content2; AppendEquipmentTexts spreads equipment over both,
 * while other items use just the second. The refining rules sit beside it because the tooltip
 * prints their verdict and yield. Time limits are measured against the server clock, and
 * comparisons with the player's own state go through Global.Data.
 */
using System.Globalization;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The item tooltip: one panel per item (title, stars, wealth, durability, requirements, the
/// property texts of its kind, gems, time left, author, price), with the worn piece of the same
/// kind beside equipment for comparison; and the rules of refining equipment into soul stones.
/// </summary>
public static partial class ZQGlobal
{
    /// <summary>
    /// Mantles are refined by the time they have left, not by maker, level and cost, so both
    /// refining methods branch on this type.
    /// </summary>
    private const int MantleDetailType = (int)KE_ITEM_EQUIP_DETAILTYPE.equip_mantle;
    private const int GemStoneGenre = 24;
    private const string WealthFormat = "<color=#05ffe6>Tài phú:</color> <color=#50ff29>{0}</color>";

    private static readonly ContextLocal<SuperToolTip> ItemToolTips = new();

    /// <summary>The item tooltip (one per game, so per engine context): the item windows show items in it.</summary>
    public static SuperToolTip ItemToolTip => ItemToolTips.GetOrCreate(static () => new SuperToolTip());

    /// <summary>
    /// Opens the tooltip for an item with its function buttons (and, from a shop, its entry); an
    /// equipment is shown beside the piece the player wears in its place, unless it is that piece.
    /// </summary>
    public static void ShowItemInfo(GoodsData? itemGD, List<KeyValuePair<string, Action>>? buttons = null, ShopItem? shopItem = null)
    {
        // Returns before the tooltip is touched, so an unknown item leaves whatever is open as it
        // was.
        if (itemGD is null || Definition(itemGD.GoodsID) is not { } d)
        {
            return;
        }

        var tip = ItemToolTip;
        tip.Open();
        GoodsData? worn = null;
        if (IsItemEquip(d.Genre))
        {
            worn = GetEquipData(Global.Data?.RoleData, GetEquipPositionByEquipType(d.DetailType));
            // The comparison is dropped only when the clicked item is the very same object as the
            // worn one. An equal item held in another object, or one whose Using is negative or
            // from ReserveSetOffset up, is still shown beside the worn piece.
            if (worn is not null && itemGD.Using is >= 0 and < ReserveSetOffset && ReferenceEquals(worn, itemGD))
            {
                worn = null;
            }
        }

        // Set in both cases, since the tooltip is reused: without a worn piece the comparison
        // panel of the item shown before must disappear.
        tip.ShowSubToolTip = worn is not null;
        if (worn is not null)
        {
            // The comparison panel gets neither buttons nor a shop entry, so its price line is the
            // selling price and the actions stay with the clicked item.
            BuildToolTipItemInfo(tip.UI_SubToolTip, worn, null, null);
        }

        BuildToolTipItemInfo(tip.UI_MainToolTip, itemGD, buttons, shopItem);
        // Comes last because both panels must have their values by now.
        tip.Build();
    }

    /// <summary>
    /// Goes through the same per-context property, so a context that has shown no item yet creates
    /// its tooltip here.
    /// </summary>
    public static void CloseItemInfo() => ItemToolTip.Close();

    /// <summary>Fills one panel for the item; an item without a definition leaves the panel as it is.</summary>
    public static void BuildToolTipItemInfo(SuperToolTipPanel? uiSuperToolTip, GoodsData? itemGD, List<KeyValuePair<string, Action>>? buttons, ShopItem? shopItem)
    {
        if (uiSuperToolTip is null || itemGD is null || Definition(itemGD.GoodsID) is not { } d)
        {
            return;
        }

        var panel = uiSuperToolTip;
        // Must precede the assignments: star count and star colour, for example, are set on some
        // paths only, and the panel is used again for other items.
        panel.Reset();
        panel.Title = GetItemName(itemGD, true);
        panel.ShowItemBoxBackground = true;
        panel.IconBundleDir = d.IconBundleDir;
        panel.IconAtlasName = d.IconAtlasName;
        panel.IconSpriteName = d.Icon;
        panel.IconPixelPerfect = true;
        panel.Buttons = buttons ?? [];
        panel.ShowFunctionButtons = buttons is { Count: > 0 };
        panel.ShowBottomDesc = true;
        panel.SetGem = string.Empty;

        // The first builder becomes Content and the second Content2. Items that are not equipment
        // write nothing into the first.
        var a = new StringBuilder();
        var b = new StringBuilder();
        var lockText = itemGD.Binding == 1 ? "Đã khóa" : "Không khóa";
        var sellText = IsItemCanBeSold(d.BindType) ? "Có thể bán" : "Không thể bán";
        // Pet equipment shares the equipment texts, but fails the IsItemEquip tests further down,
        // so it can show its introduction.
        if (IsItemEquip(d.Genre) || IsPetEquip(d.Genre))
        {
            AppendEquipmentTexts(panel, itemGD, d, a, b, lockText, sellText);
        }
        else
        {
            panel.TitleColor = Color.White;
            b.Append(string.Format(Invariant, "{0} - {1}", lockText, sellText)).Append('\n');
        }

        if (IsEquipAbleToRefineIntoFS(itemGD))
        {
            b.Append('\n').Append(string.Format(Invariant, "<color=#64ff0a>Phân giải thu được <color=yellow>{0} Ngũ Hành Hồn Thạch</color></color>", CalculateTotalFSByRefiningEquip(itemGD))).Append('\n');
        }

        // An empty, unreadable or passed end time gives no line, so an expired item looks here
        // like one without a limit.
        if (SecondsLeft(itemGD.Endtime) is { } left)
        {
            b.Append(string.Format(Invariant, "<color=#ffee2e>Thời gian sử dụng còn <color=#ff42e0>{0}</color></color>", TimeLeftText(left))).Append('\n');
        }

        // The author field has two uses: the maker's name if there is one, otherwise what the shop
        // entry requires.
        panel.AuthorName = itemGD.Creator.Length > 0 ? itemGD.Creator : shopItem is not null ? GetShopItemRequiration(shopItem) : string.Empty;
        panel.PriceText = PriceText(itemGD, d, shopItem);
        if (!IsItemEquip(d.Genre) && !string.IsNullOrEmpty(d.Intro))
        {
            // The data closes a colour with a bare <color>, which is turned into a real closing
            // tag. The match includes the bracket, so opening tags are untouched:
            // "<color=gold>X<color>" becomes "<color=yellow>X</color>".
            b.Append(d.Intro.Replace("<color>", "</color>", StringComparison.Ordinal)
                .Replace("<color=gold>", "<color=yellow>", StringComparison.Ordinal)
                .Replace("<enter>", "<br>", StringComparison.Ordinal)).Append('\n');
        }

        if (d.Genre == GemStoneGenre)
        {
            AppendGemStoneText(b, d);
        }

        // The builders are read out at the end, after the steps that may still append to them.
        panel.Content = a.ToString();
        panel.Content2 = b.ToString();
        // Closing empties this one panel and builds it again, so a panel can be closed without the
        // tooltip around it.
        panel.Close = () =>
        {
            panel.Reset();
            panel.Build();
        };
    }

    /// <summary>Whether the equipment can be refined into five-element soul stones.</summary>
    public static bool IsEquipAbleToRefineIntoFS(GoodsData? equipGD)
    {
        // Any enhancement rules refining out, for mantles too.
        if (equipGD is null || equipGD.Forge_level > 0 || Definition(equipGD.GoodsID) is not { } d || !IsItemEquip(d.Genre))
        {
            return false;
        }

        if (d.DetailType == MantleDetailType)
        {
            // A mantle without an end time qualifies; one with a limit needs at least a whole day,
            // 86400 seconds. SecondsLeft gives null for a passed or unreadable time, and null
            // compares as false.
            return string.IsNullOrEmpty(equipGD.Endtime) || SecondsLeft(equipGD.Endtime) > 86399;
        }

        // Other equipment must carry a maker's name, be unbound and be of level 7 or more. The
        // cost limit of 1000 also ensures that the yield of cost / 1000 is at least 1.
        return equipGD.Creator.Length > 0 && equipGD.Binding != 1 && d.Level >= 7 && d.MakeCost >= 1000;
    }

    /// <summary>How many soul stones refining the equipment gives: a mantle by its whole days left, others by their making cost.</summary>
    public static int CalculateTotalFSByRefiningEquip(GoodsData? equipGD)
    {
        if (!IsEquipAbleToRefineIntoFS(equipGD))
        {
            return 0;
        }

        // The check above has already found this definition, which is what the null-forgiving
        // marks rely on.
        var d = Definition(equipGD!.GoodsID)!;
        if (d.DetailType == MantleDetailType && !string.IsNullOrEmpty(equipGD.Endtime))
        {
            // Whole days left times the cost, over 30000: cost 60000 with 10 days and some hours
            // gives 60000 * 10 / 30000 = 20, and 30 days give the same as the unlimited rule
            // below. The clock is read again here, so a mantle that drops below a day in between
            // yields 0. The days are a long, which keeps the product from overflowing an int.
            return SecondsLeft(equipGD.Endtime) is > 86399 and var left ? (int)Math.Min(int.MaxValue, d.MakeCost * (left / 86400) / 30000) : 0;
        }

        // Whole thousands of the cost, the rest dropped: 2500 gives 2. Mantles without an end time
        // end up here as well.
        return d.MakeCost / 1000;
    }

    /// <summary>What a shop entry requires: a reputation level, else a wealth honour; red when the player lacks it.</summary>
    public static string GetShopItemRequiration(ShopItem? shopItem)
    {
        if (shopItem is null)
        {
            return string.Empty;
        }

        var own = Global.Data?.RoleData;
        // The number packs two keys: 502 is class 2 of camp 5. If the camp, class or level is not
        // in the table, the entry is treated as having no reputation demand and the honour is
        // looked at instead.
        if (shopItem.ReputeDBID > 0 && shopItem.ReputeLevel > 0
            && Tables.Reputes.Camp.Find(c => c.Id == shopItem.ReputeDBID / 100) is { } camp
            && camp.Class.Find(c => c.Id == shopItem.ReputeDBID % 100) is { } reputeClass
            && reputeClass.Level.Find(l => l.Id == shopItem.ReputeLevel) is { } level)
        {
            var mine = own?.Repute?.Find(r => r.DBID == shopItem.ReputeDBID);
            var line = string.Format(Invariant, "Danh vọng {0} (Cấp {1}) - {2}", reputeClass.Name, shopItem.ReputeLevel, level.Name);
            // A player without a record of this reputation counts as not reaching the level, so
            // the line is red.
            return mine is not null && mine.Level >= shopItem.ReputeLevel ? line : "<color=red>" + line + "</color>";
        }

        if (shopItem.Honor <= 0)
        {
            return string.Empty;
        }

        var wealth = (own?.TotalValue ?? 0) / 10000f;
        // The highest title whose value the player's wealth reaches, with wealth in units of 10
        // 000. Sorting downwards makes the first match the highest one.
        var reached = Tables.MantleTitles.OrderByDescending(t => t.RoleValue).FirstOrDefault(t => t.RoleValue <= wealth);
        var rank = reached is null ? -1 : Tables.MantleTitles.IndexOf(reached);
        // The rank is the title's index in the table's own order, not in the sorted one, and
        // counts from 0: index 2 is honour level 3, which is too low for a demand of 4. Without a
        // title, -1 + 1 gives level 0.
        return rank + 1 < shopItem.Honor
            ? string.Format(Invariant, "<color=red>Vinh dự tài phú cấp {0}</color>", shopItem.Honor)
            : string.Format(Invariant, "Vinh dự tài phú cấp {0}", shopItem.Honor);
    }

    /// <summary>Whole seconds until the end time (server clock); none when it is empty, unreadable or passed.</summary>
    internal static long? SecondsLeft(string? endtime)
    {
        // Parsing is tied to the invariant culture, so the player's system language does not
        // change how the date is read.
        if (string.IsNullOrEmpty(endtime)
            || !DateTime.TryParse(endtime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
        {
            return null;
        }

        // Server milliseconds become ticks and are compared directly with the end time, so both
        // must count from the same origin and in the same time zone.
        var now = GetServerTime() * TimeSpan.TicksPerMillisecond;
        var left = (end.Ticks - now) / TimeSpan.TicksPerSecond;
        // The test uses ticks, not the rounded seconds: with half a second left the result is 0,
        // not null, and the item still counts as valid.
        return end.Ticks > now ? left : null;
    }

    /// <summary>The time an item has left: under an hour, whole hours below a day, else whole days.</summary>
    internal static string TimeLeftText(long seconds) =>
        seconds <= 3600 ? "dưới 1 giờ"
        : seconds <= 86399 ? string.Format(Invariant, "{0} giờ", seconds / 3600)
        : string.Format(Invariant, "{0} ngày", seconds / 86400);

    /// <summary>An amount of wealth in units of 10 000: a point and at least four decimals (15000 reads 1.5000).</summary>
    internal static string WealthText(long value, bool padToFour)
    {
        // The detour over decimal keeps large or tiny amounts out of exponent notation, which a
        // float's text could use.
        var text = ((decimal)(value / 10000f)).ToString(Invariant);
        var point = text.IndexOf('.', StringComparison.Ordinal);
        if (point < 0)
        {
            // A whole amount gets its four zeros whatever padToFour says: 20000 reads 2.0000.
            return text + ".0000";
        }

        // Pads to the point's index plus 5, the point itself and four digits: "1.5" has its point
        // at 1 and grows to 6 characters, "1.5000". Without padding it stays "1.5", and longer
        // fractions are not cut.
        return padToFour && text.Length - point - 1 < 4 ? text.PadRight(point + 5, '0') : text;
    }

    /// <summary>
    /// Fills the first builder with the general facts and the second with the texts of the kind.
    /// Pet equipment leaves early; for the other kinds the switch at the end decides which property
    /// texts are added.
    /// </summary>
    private static void AppendEquipmentTexts(SuperToolTipPanel panel, GoodsData item, ItemData d, StringBuilder a, StringBuilder b, string lockText, string sellText)
    {
        var data = DecodeProps(item.Props);
        var star = StarCalculation(item);
        panel.TitleColor = NameColorOf(star);
        if (star is not null)
        {
            // The shown wealth is the item's own value plus the item value of the gems set in it.
            // Empty holes, stored as 0, and gems without a definition add nothing.
            var wealth = star.Value;
            if (item.Props != "ERORR")
            {
                foreach (var gem in data?.ListGem ?? [])
                {
                    if (gem >= 1 && Definition(gem) is { } gemItem)
                    {
                        wealth += gemItem.ItemValue;
                    }
                }
            }

            a.Append(string.Format(Invariant, WealthFormat, WealthText(wealth, true))).Append('\n');
            // Star levels count in halves: level 7 shows three and a half stars.
            panel.TotalStar = star.StarLevel * 0.5f;
            // A colour name that is not recognised leaves the star colour as Reset left it.
            if (StarColorByName(star.NameColor) is { } starColor)
            {
                panel.EquipStarColor = starColor;
            }
        }
        else
        {
            a.Append(string.Format(Invariant, WealthFormat, "0.0000")).Append('\n');
        }

        var pet = IsPetEquip(d.Genre);
        a.Append(pet
            ? string.Format(Invariant, "{0} - {1} - {2}", GetPetEquipTypeString(d.DetailType), lockText, sellText)
            : string.Format(Invariant, "{0} - {1} - {2} - {3}", GetEquipTypeString(d.DetailType), lockText, sellText, IsEquipAbleToRefineIntoFS(item) ? "Có thể phân giải" : "Không thể phân giải")).Append('\n');
        a.Append('\n').Append("<color=#057aff>Yêu cầu trang bị:</color>\n").Append(BuildEquipRequiration(d.ListReqProp)).Append('\n');
        // Pet equipment has no durability, element, gem or hidden texts, so it gets its level and
        // basic lines and returns before those steps.
        if (pet)
        {
            b.Append(string.Format(Invariant, "Cấp trang bị: <color=#ffc124>{0}</color>", d.Level)).Append('\n');
            b.Append(InitEquipBaseAttributes(item.Props, d, item.Series, item.Forge_level));
            return;
        }

        if (GetRecommendSeriesText(item) is { Length: > 0 } recommended)
        {
            a.Append(recommended).Append('\n');
        }

        // Up to 30 is red, 31 to 70 orange, above that green.
        var durability = item.Strong <= 30 ? "#ff3029" : item.Strong <= 70 ? "#ffb224" : "#3aff24";
        a.Append(string.Format(Invariant, "Độ bền: <color={0}>{1}/100</color>", durability, item.Strong)).Append('\n');
        a.Append(string.Format(Invariant, "Cấp trang bị: <color=#ffc124>{0}</color>", d.Level)).Append('\n');
        var elementName = GetElementString(item.Series, out var elementColor);
        a.Append(string.Format(Invariant, "Ngũ hành trang bị: <color=#{0}>{1}</color>", ToHexRGB(elementColor), elementName)).Append('\n');
        a.Append('\n');

        // The single kinds come before the range of common equipment. A kind matched by no case
        // keeps the general facts and adds no property text.
        switch ((KE_ITEM_EQUIP_DETAILTYPE)d.DetailType)
        {
            case KE_ITEM_EQUIP_DETAILTYPE.equip_horse:
                // Horses and books show their basic lines in the second text, together with their
                // own properties, whereas common equipment puts them in the first.
                b.Append(InitEquipBaseAttributes(item.Props, d, item.Series, item.Forge_level)).Append(InitHorseProperty(d));
                break;
            case KE_ITEM_EQUIP_DETAILTYPE.equip_book:
                b.Append(InitEquipBaseAttributes(item.Props, d, item.Series, item.Forge_level)).Append(InitBookProperty(item, d, item.Series, item.Forge_level));
                break;
            case KE_ITEM_EQUIP_DETAILTYPE.equip_zhen:
                b.Append(InitZhenProperty(item, d));
                break;
            case KE_ITEM_EQUIP_DETAILTYPE.equip_signet:
                b.Append(InitSignetProperty(item, d));
                break;
            case KE_ITEM_EQUIP_DETAILTYPE.equip_channguyen:
                b.Append(InitChannguyenPropertys(panel, item.Props, item, d));
                break;
            case >= KE_ITEM_EQUIP_DETAILTYPE.equip_meleeweapon and <= KE_ITEM_EQUIP_DETAILTYPE.equip_trangs:
                a.Append(InitEquipBaseAttributes(item.Props, d, item.Series, item.Forge_level));
                // Worked out once, because the gem texts and the hidden properties below must go
                // by the same answer.
                var all = IsActive_all_ornament();
                if (data?.ListGem is { Count: > 0 } gems)
                {
                    for (var i = 0; i < gems.Count; i++)
                    {
                        // One assignment per hole, as index, gem number and text joined by
                        // underscores. An empty first hole gives "0_0_", as the text is left out
                        // when the gem is 0.
                        panel.SetGem = string.Format(Invariant, "{0}_{1}_{2}", i, gems[i], gems[i] != 0 ? InitEquipGemProbs(item.Props, d, item.Series, item.Forge_level, all, i) : string.Empty);
                    }
                }

                b.Append(InitEquipHiddenProbs(item.Props, d, item.Series, item.Forge_level, all))
                    .Append(InitActiveSuite(d))
                    .Append(InitEquipEnhance(item, d));
                break;
        }
    }

    private static void AppendGemStoneText(StringBuilder b, ItemData d)
    {
        b.Append(string.Format(Invariant, WealthFormat, WealthText(d.ItemValue, false))).Append('\n');
        // A gem item missing from the gem table still shows its wealth, but neither the fitting
        // equipment nor attributes.
        if (FindGem(d.ItemID) is not { } gem)
        {
            return;
        }

        b.Append("<color=green>Dùng để khảm cho trang bị :</color>\n");
        // Equip lists detail types separated by bars. Empty and unreadable parts are passed over:
        // "3| 5|x" names the types 3 and 5.
        foreach (var part in gem.Equip.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var detailType))
            {
                b.Append("<color=#fffb29>").Append(GetEquipTypeString(detailType)).Append("</color>\n");
            }
        }

        b.Append("\n<color=green>Thuộc tính bảo thạch :</color>\n");
        AppendGemAttributes(b, gem);
    }

    private static string PriceText(GoodsData item, ItemData d, ShopItem? shop)
    {
        // Outside a shop the selling price is shown: half the definition's price, rounded down, so
        // 15 gives 7. A bound item is paid in the bound kind of money.
        if (shop is null)
        {
            var money = item.Binding == 1 ? (int)MoneyType.BacKhoa : (int)MoneyType.Bac;
            return string.Format(Invariant, "Giá bán: {0} {1}", GetDisplayMoney(Math.Max(0, d.Price / 2)), GetMoneyName(money));
        }

        // The order decides the currency: guild funds first, then payment in another item, then
        // money. An entry with several of them set shows the first.
        if (shop.TongFund >= 1)
        {
            return string.Format(Invariant, "Giá mua: {0} Bang cống", shop.TongFund);
        }

        if (shop.GoodsIndex >= 1)
        {
            // Payment in an unknown item leaves the price empty instead of naming a wrong
            // currency.
            return Definition(shop.GoodsIndex) is { } payWith ? string.Format(Invariant, "Giá mua: {0} {1}", shop.GoodsPrice, payWith.Name) : string.Empty;
        }

        var moneyType = shop.ShopTab?.MoneyType ?? 0;
        // For these two kinds of money the shop entry sets the price; for the others the item's
        // definition does. An entry without a tab counts as money type 0.
        long price = moneyType is (int)MoneyType.Dong or (int)MoneyType.DongKhoa ? shop.GoodsPrice : d.Price;
        return string.Format(Invariant, "Giá mua: {0} {1}", GetDisplayMoney(Math.Max(0, price)), GetMoneyName(moneyType));
    }

    /// <summary>
    /// The names must match exactly, including case. Null and unknown names give null, which tells
    /// the caller to leave the colour alone.
    /// </summary>
    private static SuperToolTipEquipStarColor? StarColorByName(string? name) => name switch
    {
        "green" => SuperToolTipEquipStarColor.Basic,
        "blue" => SuperToolTipEquipStarColor.Blue,
        "purple" => SuperToolTipEquipStarColor.Purple,
        "orange" => SuperToolTipEquipStarColor.Orange,
        "yellow" => SuperToolTipEquipStarColor.Yellow,
        _ => null,
    };
}
