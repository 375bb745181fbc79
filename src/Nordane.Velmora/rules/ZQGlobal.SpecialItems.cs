/*
 * Builds rich-text tooltip strings with colour tags from two sources: the item definition, which
 * gives ranges, minimums and skill ids, and the stored item, whose packed props and text
 * parameters give its own values. Each public Init method handles one kind of item and can run
 * alone; the one for chân nguyên also sets the star boxes of the panel it receives. Stored values
 * carry no names, so they are matched to definitions by position, in groups of three for basic
 * properties. ReadLevelSlots does this matching for chân nguyên and thánh linh items, while
 * SignetLevel reads the signet enhancements. Parameters that do not parse are reported as data
 * faults and the text is still built from what could be read.
 */
using System.Globalization;
using System.Text;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The property texts of books, horses, signets, formations, chân nguyên and thánh linh items.</summary>
public static partial class ZQGlobal
{
    private const string Yellow = "<color=#ffda05>";

    /// <summary>
    /// Parallel to the ranges array and the stored book values: index 0 is strength, 1 dexterity, 2
    /// vitality, 3 energy. Changing the order here alone would put the wrong label on a value.
    /// </summary>
    private static readonly string[] BookLabels = ["Sức", "Thân", "Ngoại", "Nội"];

    /// <summary>
    /// Keyed by the property symbol (BasicPropType) and matched with exact case. A symbol without
    /// an entry gets an empty label, but its values are still printed.
    /// </summary>
    private static readonly Dictionary<string, string> ChanNguyenLabels = new(StringComparer.Ordinal)
    {
        ["damage_all_resist"] = "Vô Song",
        ["skilldamageptrim"] = "Tinh Võ",
        ["deadlystrikedamageenhance_p"] = "Tuyệt Sát",
        ["lifereplenish_p"] = "Cường Thân",
        ["ignoredefenseenhance_v"] = "Truy Ảnh",
        ["armordefense_v"] = "Thanh Phong",
        ["defencedeadlystrikedamagetrim"] = "Tạ Kinh",
        ["lifemax_p"] = "Diên Dương",
        ["allspecialstateresisttime"] = "\u00A0Thực Cốt",
        ["allspecialstateresistrate"] = "Bá Thể",
    };

    /// <summary>A book: its level and training, its potentials (ranges in a preview, stored values grown by the level) and its skills.</summary>
    public static string InitBookProperty(GoodsData? data, ItemData? itemData, int series, int enhanceLevel)
    {
        if (itemData is null)
        {
            return string.Empty;
        }

        // A definition without book data falls back to a fresh BookAttr, so the code below can
        // read ranges and skill ids without null checks.
        var book = itemData.BookProperty ?? new BookAttr();
        (long Min, long Max)[] ranges =
            [(book.StrInitMin, book.StrInitMax), (book.DexInitMin, book.DexInitMax), (book.VitInitMin, book.VitInitMax), (book.EngInitMin, book.EngInitMax)];
        var text = new StringBuilder();
        // No stored props means there is no concrete book to describe, so the text is a preview:
        // level 1, training 0, and a training target chosen by the definition's level.
        if (string.IsNullOrEmpty(data?.Props))
        {
            AppendBookHead(text, "1", "0", itemData.Level < 2 ? "200" : "240");
            for (var k = 0; k < 4; k++)
            {
                // Ranges are held in hundredths and cut by integer division, so 250 to 1050 shows
                // as 2 to 10. A minimum below 100 would show as 0, and that potential is left out.
                if (ranges[k].Min >= 100)
                {
                    text.Append(string.Format(Invariant, "<color=#93f500>{0}:</color> <color=#ffda05>{1} đến {2}</color>", BookLabels[k], AttributeToString(ranges[k].Min / 100), ranges[k].Max / 100)).Append('\n');
                }
            }
        }
        else if (DecodeProps(data.Props) is { HaveBookProperties: true } stored && Param(data, ItemPramenter.Pram_1) is { } levelText)
        {
            // The head prints the parameters as raw text, before the level is parsed, so an
            // unreadable level still appears as it was stored.
            AppendBookHead(text, levelText, Param(data, ItemPramenter.Pram_2) ?? string.Empty, Param(data, ItemPramenter.Pram_3) ?? string.Empty);
            // A failed parse leaves level at 0. The fault is reported and the potentials are still
            // listed, only without their growth by level.
            if (!int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            {
                ReportDataFault("book " + itemData.ItemID + " has the level \"" + levelText + "\"");
            }

            var values = stored.BookPropertyValue ?? [];
            for (var k = 0; k < 4 && k < values.Count; k++)
            {
                // The value -1 marks a potential this book does not have. It is skipped without
                // moving the others, so k still points at the right label and range.
                if (values[k] != -1)
                {
                    // The minimum is cut to whole points first, then growth and the stored roll
                    // are added. With a minimum of 550, level 10, FightPower 3 and a stored 7, the
                    // result is 5 + 30 + 7 = 42.
                    var value = ranges[k].Min / 100 + (long)level * itemData.FightPower + values[k];
                    text.Append(string.Format(Invariant, "<color=#93f500>{0}:</color> <color=#ffda05>{1}</color>", BookLabels[k], AttributeToString(value))).Append('\n');
                }
            }
        }

        short[] skills = [book.SkillID1, book.SkillID2, book.SkillID3, book.SkillID4];
        for (var k = 0; k < 4; k++)
        {
            // An id without a skill row is passed over, but numbering follows the slot: a book
            // with only its third skill shows it as number 3.
            if (!Tables.Skills.TryGetValue(skills[k], out var skill))
            {
                continue;
            }

            text.Append('\n').Append(string.Format(Invariant, "<color=#057aff>Kỹ năng {0}: <color=#f5e400>{1}</color></color>", k + 1, skill.Name)).Append('\n');
            text.Append('\n').Append(string.Format(Invariant, "<color=#b8f2ff>{0}</color>", skill.FullDesc)).Append('\n');
            // Levels 1 and 10 are shown whatever the book's own level, so the reader sees the
            // start and a later stage of the skill.
            foreach (var level in (ReadOnlySpan<int>)[1, 10])
            {
                text.Append('\n').Append(string.Format(Invariant, "<color=#00f2fa>[Cấp {0}]</color>", level)).Append('\n');
                text.Append(LevelText(skill, level)).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>A horse: the properties it grants while ridden.</summary>
    public static string InitHorseProperty(ItemData? itemData)
    {
        if (itemData is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder("<color=#057aff>Thuộc tính thú cưỡi:</color>\n");
        foreach (var r in itemData.RiderProp ?? [])
        {
            // An unknown symbol is written into the tooltip itself and the loop goes on, so one
            // bad row does not hide the horse's other properties.
            if (PropertyBySymbol(r.RidePropType) is not { } p)
            {
                text.Append(SymbolNotFound).Append(r.RidePropType).Append('\n');
                continue;
            }

            text.Append("<color=#05ffe6>").Append(FormatDescription(p.Description, Num(r.RidePropPA1Min), Num(r.RidePropPA2Min), Num(r.RidePropPA3Min))).Append("</color>\n");
        }

        return text.Append('\n').ToString();
    }

    /// <summary>A signet: its basic properties and the levels of its restraining and resisting enhancements.</summary>
    public static string InitSignetProperty(GoodsData? itemGD, ItemData? itemData)
    {
        if (itemGD?.OtherParams is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        // A missing definition or undecodable props drop only the basic properties; the
        // enhancement lines below need just the parameters and are still written.
        if (itemData is not null && DecodeProps(itemGD.Props) is { } data)
        {
            var basics = SortedBasic(itemData.ListBasicProp);
            var values = data.BasicPropValue ?? [];
            // The loop reads values[3 * i] to values[3 * i + 2] and basics[i], so the count has to
            // fit both lists. Seven stored values, for example, hold only two whole groups.
            var count = ClampCount(data.BasicPropCount, values.Count, 3, basics.Length, "basic properties of signet " + itemData.ItemID);
            for (var i = 0; i < count; i++)
            {
                var b = basics[i];
                // Property i owns three stored values in a row, one for each of its parameters:
                // property 1 uses indexes 3, 4 and 5. Each is paired with the definition's minimum
                // for the same parameter.
                AppendBasicLine(text, b, itemGD.Series, StoredOver(values[3 * i], b.BasicPropPA1Min), StoredOver(values[3 * i + 1], b.BasicPropPA2Min), StoredOver(values[3 * i + 2], b.BasicPropPA3Min));
            }
        }

        var (l1, e1, u1) = SignetLevel(itemGD, ItemPramenter.Pram_1);
        var (l2, e2, u2) = SignetLevel(itemGD, ItemPramenter.Pram_2);
        // Only series 1 to 5 have a related element to name. For any other series the level lines
        // stay and the two lines naming a faction element are left out.
        var element = itemGD.Series is >= 1 and <= 5;
        text.Append(string.Format(Invariant, "<color=#58e600>Cường hóa ngũ hành tương khắc:</color> <color=#ffdd1f>{0}</color> <color=#1ffff8>(Luyện thành: {1}/{2})</color>", AttributeToString(l1), e1, u1)).Append('\n');
        if (element)
        {
            var name = GetSeriesEnhanceByName(itemGD.Series, out var colour);
            text.Append(string.Format(Invariant, "  Tăng cường hiệu quả khắc chế đối với <color=#{0}>Môn phái hệ {1}</color>", ToHexRGB(colour), name)).Append('\n');
        }

        text.Append('\n');
        text.Append(string.Format(Invariant, "<color=#58e600>Nhược hóa ngũ hành tương khắc:</color> <color=#ffdd1f>{0}</color> <color=#1ffff8>(Luyện thành: {1}/{2})</color>", AttributeToString(l2), e2, u2)).Append('\n');
        if (element)
        {
            var name = GetSeriesConqueByName(itemGD.Series, out var colour);
            text.Append(string.Format(Invariant, "  Giảm thiểu hiệu quả khắc chế của <color=#{0}>Môn phái hệ {1}</color>", ToHexRGB(colour), name)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>A formation: its map-wide and nearby effects at level 1 and at level 5.</summary>
    public static string InitZhenProperty(GoodsData? itemGD, ItemData? itemData)
    {
        // Without a definition, or when neither skill id is found, the result still holds this
        // title and both level headings.
        var text = new StringBuilder("<color=#ff0ad2>Hiệu quả trận pháp:</color>\n");
        foreach (var (level, heading) in (ReadOnlySpan<(int, string)>)[(1, "<color=#52f1ff>Cấp 1</color>"), (5, "<color=#52f1ff>Cấp 5</color> [<color=red>Cấp cao nhất</color>]")])
        {
            text.Append(heading).Append('\n');
            if (itemData is not null && Tables.Skills.TryGetValue(itemData.NearbyZhenSkill, out var all))
            {
                text.Append("<color=#3aff33>Hiệu quả toàn bản đồ</color>\n").Append(LevelText(all, level)).Append('\n');
            }

            if (itemData is not null && Tables.Skills.TryGetValue(itemData.ZhenSkillID, out var near))
            {
                text.Append("<color=#3aff33>Hiệu quả lân cận</color>\n").Append(LevelText(near, level)).Append('\n');
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// A chân nguyên item: its level from the points of its properties, each property with its
    /// stars (set into the panel's star boxes) and value, and the total points.
    /// </summary>
    public static string InitChannguyenPropertys(SuperToolTipPanel? uiSuperToolTip, string? props, GoodsData? itemGD, ItemData? itemData)
    {
        if (itemGD?.OtherParams is null || itemData is null)
        {
            return string.Empty;
        }

        var basics = SortedBasic(itemData.ListBasicProp);
        // The limit of 4 matches the four star boxes filled below. Slot k belongs to basics[k], so
        // both must come from the same sorted array.
        var slots = ReadLevelSlots(props, itemGD, itemData, basics, 4, out var total);
        // Six points make one level and the remainder is dropped: 100 points give level 16, and
        // 720 or more give the cap of 120.
        var level = Math.Min(120, total / 6);
        var text = new StringBuilder();
        text.Append(string.Format(Invariant, " Cấp Chân Nguyên:<color=#05ffe6> {0} </color> {1}", level, level == 120 ? " [Đã Đạt Cấp Cao Nhất]" : string.Empty)).Append('\n');
        text.Append('\n').Append(" <color=#05ffe6>      Cấp sao thuộc tính và tư chất </color> ").Append('\n');
        for (var k = 0; k < slots.Length; k++)
        {
            var (l, _, _, v) = slots[k];
            // Slots the reader could not fill keep the value 0, so this test drops them along with
            // properties whose value is not positive.
            if (v <= 0)
            {
                continue;
            }

            // Eight levels make a star, but levels 1 to 7 already show one, and the result stays
            // within 0 to 12. Level 5 gives 1 star, level 20 gives 2, and level 96 or more gives
            // 12.
            var stars = Math.Clamp(l / 8 == 0 && l >= 1 ? 1 : l / 8, 0, 12);
            var colour = GetStarColor(stars);
            // The slot index picks the star box, so a skipped slot does not shift the later ones.
            // The default branch is slot 3, as at most four slots are read.
            switch (k)
            {
                case 0:
                    uiSuperToolTip?.DisplayStars(stars, colour);
                    break;
                case 1:
                    uiSuperToolTip?.DisplayStars1(stars, colour);
                    break;
                case 2:
                    uiSuperToolTip?.DisplayStars2(stars, colour);
                    break;
                default:
                    uiSuperToolTip?.DisplayStars3(stars, colour);
                    break;
            }

            var symbol = basics[k].BasicPropType;
            // The stars are already set at this point; a symbol without a property description
            // loses only its two text lines.
            if (PropertyBySymbol(symbol) is { } p)
            {
                var label = ChanNguyenLabels.GetValueOrDefault(symbol, string.Empty);
                // Shows the sum first and then its parts: value 30 at level 5 reads 35 [30+5].
                text.Append(string.Format(Invariant, "<color=#58e600>{0}:{1} [{2}+{3}]</color>", label, v + l, v, l)).Append('\n');
                // The argument is joined text, the value followed by the level as
                // AttributeToString writes it, and not their sum.
                text.Append("<color=#05ffe6>").Append(FormatDescription(p.Description, v.ToString(Invariant) + AttributeToString(l))).Append("</color>\n");
            }

            text.Append('\n');
        }

        text.Append('\n').Append(string.Format(Invariant, "<color=#ff0000>Tổng điểm chân nguyên: {0}</color>", total)).Append('\n');
        return text.ToString();
    }

    /// <summary>A thánh linh item: each of its properties with its value grown by its level.</summary>
    public static string InitThanhLinhPropertys(string? props, GoodsData? itemGD, ItemData? itemData)
    {
        if (itemGD?.OtherParams is null || itemData is null)
        {
            return string.Empty;
        }

        var basics = SortedBasic(itemData.ListBasicProp);
        // Up to five properties are read here, and the total of the levels is not needed.
        var slots = ReadLevelSlots(props, itemGD, itemData, basics, 5, out _);
        var text = new StringBuilder("\n");
        for (var k = 0; k < slots.Length; k++)
        {
            if (PropertyBySymbol(basics[k].BasicPropType) is { } p)
            {
                // Value already includes the definition's minimum, so only the level is added: 32
                // at level 3 is shown from 35.
                text.Append("<color=#05ffe6>").Append(FormatDescription(p.Description, AttributeToString(slots[k].Value + slots[k].Level))).Append("</color>");
            }

            text.Append('\n');
        }

        text.Append('\n').Append("<color=#FFA500>Thánh Linh Hộ Thể.</color> Thu thập linh hồn của vạn vật để trở lên mạnh mẽ . Là báu vật của trời đất tạo thành . Uy chấn giang hồ");
        return text.ToString();
    }

    /// <summary>The colour of a number of stars: yellow above 11, orange 10 and 11, purple 8 and 9, blue 5 to 7, else basic.</summary>
    public static SuperToolTipEquipStarColor GetStarColor(int starCount) => starCount switch
    {
        > 11 => SuperToolTipEquipStarColor.Yellow,
        >= 10 => SuperToolTipEquipStarColor.Orange,
        >= 8 => SuperToolTipEquipStarColor.Purple,
        >= 5 => SuperToolTipEquipStarColor.Blue,
        _ => SuperToolTipEquipStarColor.Basic,
    };

    /// <summary>
    /// Takes ready text rather than numbers, since the preview passes fixed figures and a stored
    /// book passes its parameters unparsed.
    /// </summary>
    private static void AppendBookHead(StringBuilder text, string level, string trained, string needed)
    {
        text.Append(string.Format(Invariant, "Cấp: <color=#ffda05>{0}</color>", level)).Append('\n');
        text.Append(string.Format(Invariant, "Luyện: <color=#ffda05>{0}/{1}</color>", trained, needed)).Append('\n');
        text.Append('\n').Append("<color=#057aff>Thuộc tính cơ bản:</color>").Append('\n');
    }

    /// <summary>
    /// Gives null both when the item has no parameter table and when the key is absent, so callers
    /// need a single test for either case.
    /// </summary>
    private static string? Param(GoodsData item, ItemPramenter key) =>
        item.OtherParams is not null && item.OtherParams.TryGetValue(key, out var text) ? text : null;

    /// <summary>A signet enhancement "level|experience" and the experience its level needs; what does not read stays 0 (logged).</summary>
    private static (int Level, int Exp, int Next) SignetLevel(GoodsData item, ItemPramenter key)
    {
        int level = 0, exp = 0, next = 0;
        var text = Param(item, key);
        var parts = text?.Split('|');
        // The tests run left to right and stop at the first failure, so level keeps its parsed
        // number when only the experience is unreadable. Parts after the second are ignored.
        if (parts is null || parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out level)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out exp))
        {
            ReportDataFault(string.Format(Invariant, "signet {0}: {1} is not \"level|experience\": \"{2}\"", item.GoodsID, key, text));
            // For "5|x" this gives level 5, experience 0 and the requirement of level 5. If the
            // level itself is missing or unreadable, the lookup is made with level 0.
            return (level, 0, Tables.SignetExps.TryGetValue(level, out var partial) ? partial.UpgardeExp : 0);
        }

        next = Tables.SignetExps.TryGetValue(level, out var row) ? row.UpgardeExp : 0;
        return (level, exp, next);
    }

    /// <summary>
    /// The level, experience, next-level experience and value of each stored basic property of
    /// a chân nguyên or thánh linh item, from its parameters ("level|experience" each) and its
    /// stored values; the total of the levels. The first parameter missing or not reading ends the reading (logged).
    /// </summary>
    private static (int Level, int Exp, int Next, long Value)[] ReadLevelSlots(string? props, GoodsData item, ItemData itemData, BasicProp[] basics, int maxSlots, out int total)
    {
        total = 0;
        // The empty array makes the callers' loops do nothing, and the total is already 0.
        if (DecodeProps(props) is not { } data)
        {
            return [];
        }

        var values = data.BasicPropValue ?? [];
        var count = Math.Min(maxSlots, ClampCount(data.BasicPropCount, values.Count, 3, basics.Length, "basic properties of item " + itemData.ItemID));
        // The slots start zeroed and the array keeps its full length when reading stops early, so
        // its length does not tell how many slots were read.
        var slots = new (int Level, int Exp, int Next, long Value)[count];
        for (var k = 0; k < count; k++)
        {
            // Slot k takes the parameter whose enum number is k, so this depends on the numeric
            // values of ItemPramenter, not just on its names.
            var key = (ItemPramenter)k;
            if (Param(item, key) is not { } text)
            {
                ReportDataFault(string.Format(Invariant, "Missing parameter paramKey: {0} (item {1})", key, item.GoodsID));
                break;
            }

            var parts = text.Split('|');
            if (parts.Length < 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var exp))
            {
                ReportDataFault(string.Format(Invariant, "item {0}: {1} is not \"level|experience\": \"{2}\"", item.GoodsID, key, text));
                break;
            }

            // Level and experience are stored before the value is checked, so a slot that fails
            // the next test keeps its level while Value and Next stay 0.
            slots[k].Level = level;
            slots[k].Exp = exp;
            // Only the first value of each group of three is used; slot 2 reads index 6.
            var a = values[3 * k];
            // The value -1 marks an absent property. The range test must come before the cast,
            // because a level of 65537 would otherwise wrap to 1 and find the wrong row.
            if (a != -1 && level is >= short.MinValue and <= short.MaxValue && Tables.ChannguyenExps.TryGetValue((short)level, out var row))
            {
                slots[k].Next = row.UpgardeExp;
                slots[k].Value = a + basics[k].BasicPropPA1Min;
                // Only levels that passed the test above count, so a property with no value or no
                // table row adds nothing to the item's points.
                total = unchecked(total + level);
            }
        }

        return slots;
    }
}
