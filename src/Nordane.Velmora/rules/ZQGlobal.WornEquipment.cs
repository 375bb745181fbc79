using System.Text;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>What a role wears, and whether the player may wear an item.</summary>
public static partial class ZQGlobal
{
    private const string UnmetColorTag = "<color=#5d8bda>";
    private const int ReserveSetOffset = 100;

    /// <summary>The worn items of the role by position (a later item of a position replaces an earlier one).</summary>
    public static Dictionary<int, GoodsData> GetEquips(RoleData? roleData)
    {
        var equips = new Dictionary<int, GoodsData>();
        foreach (var goods in roleData?.GoodsDataList ?? [])
        {
            if (goods.Using is (>= (int)KE_EQUIP_POSITION.emEQUIPPOS_HEAD and <= (int)KE_EQUIP_POSITION.emEQUIPPOS_NONPET)
                or (>= (int)KE_EQUIP_POSITION.emEQUIPPOS_LCHAU and <= (int)KE_EQUIP_POSITION.emEQUIPPOS_TRANGSUC))
            {
                equips[goods.Using] = goods;
            }
        }

        return equips;
    }

    /// <summary>The first item the role wears at the position, or none.</summary>
    public static GoodsData? GetEquipData(RoleData? roleData, int position) =>
        roleData?.GoodsDataList?.Find(g => g.Using == position);

    /// <summary>The weapon another role shows, rebuilt from its short record; none without a weapon definition.</summary>
    public static GoodsData? GetWeaponData(RoleDataMini? role)
    {
        if (role is null || Definition(role.WeaponID) is null)
        {
            return null;
        }

        return new GoodsData { GoodsID = role.WeaponID, Forge_level = role.WeaponEnhanceLevel, GCount = 1, Series = role.WeaponSeries };
    }

    /// <summary>How many pieces of the suite the player wears (either set).</summary>
    public static int CountAllSuiteID(int suite)
    {
        var goods = OwnGoods();
        if (goods is null)
        {
            return 0;
        }

        return goods.Count(g => g.Using is >= 0 and < ReserveSetOffset && Definition(g.GoodsID)?.SuiteID == suite);
    }

    /// <summary>Whether something the player wears activates every ornament.</summary>
    public static bool IsActive_all_ornament() =>
        OwnGoods()?.Exists(g => g.Using >= 0
            && Definition(g.GoodsID)?.ListEnhance?.Exists(e => string.Equals(e.EnhMAName, "active_all_ornament", StringComparison.Ordinal)) == true) == true;

    /// <summary>Whether the player meets every requirement of the equipment (route, level, faction, element, sex).</summary>
    public static bool IsCanUseEquip(GoodsData? item)
    {
        var own = Global.Data?.RoleData;
        if (item is null || own is null || Definition(item.GoodsID) is not { } d || !IsItemEquip(d.Genre))
        {
            return false;
        }

        foreach (var req in d.ListReqProp ?? [])
        {
            var met = (KE_ITEM_REQUIREMENT)req.ReqPropType switch
            {
                KE_ITEM_REQUIREMENT.emEQUIP_REQ_ROUTE => req.ReqPropValue == own.SubID,
                KE_ITEM_REQUIREMENT.emEQUIP_REQ_LEVEL => req.ReqPropValue <= own.Level,
                KE_ITEM_REQUIREMENT.emEQUIP_REQ_FACTION => req.ReqPropValue == own.FactionID,
                KE_ITEM_REQUIREMENT.emEQUIP_REQ_SERIES => Tables.Factions.TryGetValue(own.FactionID, out var f) && (int)f.Elemental == req.ReqPropValue,
                KE_ITEM_REQUIREMENT.emEQUIP_REQ_SEX => req.ReqPropValue == own.RoleSex,
                _ => true,
            };
            if (!met)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The requirement lines of a tooltip, one per line: level and sex in list order, then the
    /// faction, its route and the element (these three only when the required faction exists).
    /// A requirement the player does not meet shows its value in blue.
    /// </summary>
    public static string BuildEquipRequiration(List<ReqProp>? requirements)
    {
        var own = Global.Data?.RoleData;
        var text = new StringBuilder();
        int? route = null, faction = null, element = null;
        foreach (var req in requirements ?? [])
        {
            var value = req.ReqPropValue;
            switch ((KE_ITEM_REQUIREMENT)req.ReqPropType)
            {
                case KE_ITEM_REQUIREMENT.emEQUIP_REQ_LEVEL:
                    var levelMet = own is not null && own.Level >= value;
                    text.Append("Yêu cầu cấp độ: ").Append(levelMet ? string.Empty : UnmetColorTag).Append(value.ToString(Invariant)).Append("</color>\n");
                    break;
                case KE_ITEM_REQUIREMENT.emEQUIP_REQ_SEX:
                    var sexMet = own is not null && own.RoleSex == value;
                    text.Append("Giới tính: ").Append(sexMet ? SexToString(own!.RoleSex) : UnmetColorTag + SexToString(value)).Append("</color>\n");
                    break;
                case KE_ITEM_REQUIREMENT.emEQUIP_REQ_ROUTE:
                    route = value;
                    break;
                case KE_ITEM_REQUIREMENT.emEQUIP_REQ_FACTION:
                    faction = value;
                    break;
                case KE_ITEM_REQUIREMENT.emEQUIP_REQ_SERIES:
                    element = value;
                    break;
            }
        }

        if (faction is not { } factionID || !Tables.Factions.TryGetValue(factionID, out var required))
        {
            return text.ToString();
        }

        text.Append(own?.FactionID == factionID ? "Yêu cầu phái: " + required.Name : "Yêu cầu phái: " + UnmetColorTag + required.Name + "</color>").Append('\n');
        if (route is { } routeID && required.Subs.TryGetValue(routeID, out var sub))
        {
            text.Append(own?.SubID == routeID ? "Yêu cầu nhánh: " + sub.Name : "Yêu cầu nhánh: " + UnmetColorTag + sub.Name + "</color>").Append('\n');
        }

        if (element is { } elementID)
        {
            var name = GetElementString(elementID, out var color);
            text.Append(elementID == (int)required.Elemental
                ? "Yêu cầu ngũ hành: <color=#" + ToHexRGB(color) + ">" + name + "</color>"
                : "Yêu cầu ngũ hành: " + UnmetColorTag + name + "</color>").Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The element an equipment of this kind and Series recommends; 0 for none.</summary>
    public static int GetRecommendSeries(ItemData? item) =>
        item is not null && RecommendedElement(item.DetailType, item.Series) is { } e ? e : 0;

    /// <summary>"Dùng cho" and the recommended element, for the instance's own Series; "" when there is none.</summary>
    public static string GetRecommendSeriesText(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || RecommendedElement(d.DetailType, item.Series) is not { } element)
        {
            return string.Empty;
        }

        var name = GetElementString(element, out var color);
        return string.Format(Invariant, "Dùng cho <color=#{0}>Môn phái hệ {1}</color>", ToHexRGB(color), name);
    }

    private static int? RecommendedElement(int detailType, int series) =>
        series is >= 1 and <= 5 && SeriesFix.TryGetValue((KE_ITEM_EQUIP_DETAILTYPE)detailType, out var row) ? row[series - 1] : null;

    private static List<GoodsData>? OwnGoods() => Global.Data?.RoleData?.GoodsDataList;
}
