using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>What an item is by its definition, its display name and name colour, and the names of slots.</summary>
public static partial class ZQGlobal
{
    private const int FirstSpecialDetailType = 12;

    private static readonly Color NoStarNameColor = Hex("#78ff1f");

    private static readonly Dictionary<string, Color> StarNameColors = new(StringComparer.Ordinal)
    {
        ["green"] = Hex("#78ff1f"),
        ["blue"] = Hex("#14a9ff"),
        ["purple"] = Hex("#d82efa"),
        ["orange"] = Hex("#ff8e3d"),
        ["yellow"] = Hex("#fffb29"),
    };

    private static readonly Dictionary<int, string> WeaponKinds = new()
    {
        [(int)KE_EQUIP_WEAPON_CATEGORY.HAND] = "Triền thủ",
        [(int)KE_EQUIP_WEAPON_CATEGORY.SWORD] = "Kiếm",
        [(int)KE_EQUIP_WEAPON_CATEGORY.KNIFE] = "Đao",
        [(int)KE_EQUIP_WEAPON_CATEGORY.STICK] = "Côn",
        [(int)KE_EQUIP_WEAPON_CATEGORY.SPEAR] = "Thương",
        [(int)KE_EQUIP_WEAPON_CATEGORY.HAMMER] = "Chùy",
        [(int)KE_EQUIP_WEAPON_CATEGORY.DADAO] = "Đại Đao",
        [(int)KE_EQUIP_WEAPON_CATEGORY.FLYBAR] = "Phi đao",
        [(int)KE_EQUIP_WEAPON_CATEGORY.ARROW] = "Tụ tiễn",
    };

    // index = detail type 1 to 36
    private static readonly string[] EquipTypeNames =
    [
        "Chưa mở", "Vũ Khí", "Vũ Khí", "Áo", "Nhẫn", "Hạng Liên", "Phù", "Giày", "Lưng", "Mũ", "Tay", "Bội", "Ngựa", "Mặt Nạ",
        "Mật Tịch", "Trận pháp", "Ấn", "Phi Phong", "Quan Ấn", "Huy Hiệu", "Thần Binh", "Chi Nhẫn", "Chiến Y", "Giới Chỉ",
        "Hộ Uyển", "Hộ Phù", "Thiên Liên", "Yêu Đái", "Lữ Hài", "Ngọc Bội", "Thiên Mão", "Long Châu", "Chân Nguyên", "Cánh",
        "Ngoại Y", "Ngoại Mão", "Trang Sức",
    ];

    // index = equipment position 0 to 36
    private static readonly string[] EquipPositionNames =
    [
        "Mũ", "Áo", "Lưng", "Vũ Khí", "Giày", "Tay", "Phù", "Nhẫn", "Hạng Liên", "Bội", "Ngựa", "Mặt Nạ", "Mật Tịch",
        "Trận pháp", "Ấn", "Phi Phong", "Quan Ấn", "Huy Hiệu", "Chưa mở", "Chi Nhẫn", "Chiến Y", "Giới Chỉ", "Hộ Uyển",
        "Hộ Phù", "Thiên Liên", "Yêu Đái", "Ngọc Bội", "Lữ Hài", "Thiên Mão", "Chưa mở", "Chưa mở", "Chưa mở", "Chân Nguyên",
        "Cánh", "Ngoại Y", "Ngoại Mão", "Trang sức",
    ];

    // index = detail type 1 to 36; 3 (the weapon) for anything else
    private static readonly int[] EquipPositionByType =
    [
        3, 3, 3, 1, 7, 8, 6, 4, 2, 0, 5, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 31, 32, 33, 34, 35, 36,
    ];

    private static readonly string[] PetEquipTypeNames = ["Nón", "Giáp", "Lưng", "Vũ khí", "Giày", "Vòng", "Liên", "Nhẫn"];

    public static bool IsEquip(int itemID) => Definition(itemID) is { } d && IsItemEquip(d.Genre);

    public static bool IsPetEquipItem(int itemID) => Definition(itemID) is { } d && IsPetEquip(d.Genre);

    /// <summary>Genres 1 to 4 are worn by characters.</summary>
    public static bool IsItemEquip(int genre) => genre is >= (int)KE_ITEM_GENRE.item_equip_general and <= (int)KE_ITEM_GENRE.item_equip_green;

    public static bool IsPetEquip(int genre) => genre == (int)KE_ITEM_GENRE.item_pet_equip;

    /// <summary>Only the eleven common equipment kinds take enhancement.</summary>
    public static bool CanEquipBeEnhance(ItemData? item) => item is not null && item.DetailType < FirstSpecialDetailType;

    public static bool IsItemCanBeSold(int bindType) => bindType < 3;

    /// <summary>False for enhanced equipment and unknown items; else by the definition's bind type.</summary>
    public static bool IsCanBeSold(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || (IsItemEquip(d.Genre) && item.Forge_level > 0))
        {
            return false;
        }

        return IsItemCanBeSold(d.BindType);
    }

    public static int GetEquipType(int detailType) => detailType;

    public static string GetItemName(int itemID) => Definition(itemID)?.Name ?? string.Empty;

    /// <summary>
    /// The full display name: the name, the suffix of its first named hidden (else green)
    /// property, and for equipment its enhancement ("+n" or "Chưa cường hóa"). Ordinary
    /// equipment always shows its enhancement; pet equipment only when asked.
    /// </summary>
    public static string GetItemName(GoodsData? item, bool includeEnhanceName)
    {
        if (item is null || Definition(item.GoodsID) is not { } d)
        {
            return string.Empty;
        }

        var suffix = FindSuffix(d.HiddenProp?.OrderByDescending(p => p.Index));
        if (suffix.Length == 0)
        {
            suffix = FindSuffix(d.GreenProp?.OrderByDescending(p => p.Index));
        }

        var name = suffix.Length == 0 ? d.Name : string.Format(Invariant, "{0} - {1}", d.Name, suffix);
        if (IsItemEquip(d.Genre) || (IsPetEquip(d.Genre) && includeEnhanceName && d.DetailType < FirstSpecialDetailType))
        {
            name += item.Forge_level >= 1 ? string.Format(Invariant, " +{0}", item.Forge_level) : " - Chưa cường hóa";
        }

        return name;
    }

    /// <summary>The name colour: by the star record for equipment and pet equipment, white for anything else.</summary>
    public static Color GetItemColor(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || !(IsItemEquip(d.Genre) || IsPetEquip(d.Genre)))
        {
            return Color.White;
        }

        return NameColorOf(StarCalculation(item));
    }

    /// <summary>The name colour of equipment with this star record (or without one).</summary>
    internal static Color NameColorOf(StarLevelStruct? star)
    {
        if (star is null)
        {
            return NoStarNameColor;
        }

        return StarNameColors.TryGetValue(star.NameColor, out var color) ? color : Color.White;
    }

    /// <summary>The item as a link in a chat line: its full name in brackets, in its name colour.</summary>
    public static string GetItemDescInfoStringForChat(GoodsData? item)
    {
        if (item is null)
        {
            return string.Empty;
        }

        return string.Format(
            Invariant,
            "<color=#{0}><link=\"ITEM_{1}\">[{2}]</link></color>",
            ToHexRGB(GetItemColor(item)),
            item.Id,
            GetItemName(item, true));
    }

    /// <summary>The name of a weapon category; null for darts and anything that is not a category.</summary>
    public static string? GetWeaponKind(int category) => WeaponKinds.GetValueOrDefault(category);

    /// <summary>The glow class 0 to 4 of an enhanced weapon, by its star level; 0 without a star record.</summary>
    public static int GetWeaponEnhanceType(GoodsData? item)
    {
        if (item is null || Definition(item.GoodsID) is not { } d || !IsItemEquip(d.Genre) || StarCalculation(item) is not { } star)
        {
            return 0;
        }

        var s = star.StarLevel * 0.5;
        return s switch
        {
            >= 9.5 => 4,
            >= 8.5 => 3,
            >= 7.5 => 2,
            >= 6.5 => 1,
            _ => 0,
        };
    }

    public static string GetEquipTypeString(int detailType) =>
        detailType is >= 1 and <= 36 ? EquipTypeNames[detailType] : "Chưa mở";

    public static string GetEquipPositionString(int position) =>
        position is >= 0 and <= 36 ? EquipPositionNames[position] : "Chưa mở";

    public static int GetEquipPositionByEquipType(int detailType) =>
        detailType is >= 1 and <= 36 ? EquipPositionByType[detailType] : (int)KE_EQUIP_POSITION.emEQUIPPOS_WEAPON;

    public static string GetPetEquipTypeString(int slot) =>
        slot is >= 0 and < 8 ? PetEquipTypeNames[slot] : "Chưa rõ";

    public static bool IsSignet(int itemID) => Definition(itemID)?.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_signet;

    public static bool IsChanNguyen(int itemID) => Definition(itemID)?.DetailType == (int)KE_ITEM_EQUIP_DETAILTYPE.equip_channguyen;

    /// <summary>A fresh instance of a definition, for previews: one piece at full strength with the definition's element.</summary>
    public static GoodsData? CreateItemPreview(ItemData? item) =>
        item is null ? null : new GoodsData { GoodsID = item.ItemID, GCount = 1, Strong = 100, Series = item.Series };

    private static ItemData? Definition(int itemID) => Tables.Items.GetValueOrDefault(itemID);

    private static string FindSuffix(IEnumerable<PropMagic>? properties)
    {
        if (properties is null)
        {
            return string.Empty;
        }

        foreach (var p in properties)
        {
            if (string.IsNullOrEmpty(p.MagicName))
            {
                continue;
            }

            if (FindMagicLevel(p) is { } row)
            {
                return row.Suffix;
            }
        }

        return string.Empty;
    }
}
