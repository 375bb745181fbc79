/*
 * Builds the rich-text lines that describe one piece of equipment, either from its stored property
 * string or, when that string is empty, from the item's definition. Stored values lie in flat
 * lists of three numbers per property and are matched by index to the sorted definition
 * properties, so the sort order must be the order the values were stored in. Green and hidden
 * values are offsets in the range of the base level; Rescaled moves them into the range of the
 * level raised by enhancement before DescribeSymbol words them. Hidden lines, suite pieces and gem
 * texts also depend on what the player wears, read through OwnGoods, and on the loader tables. An
 * absent item or an undecodable string gives an empty text, so callers can append the results
 * without testing them.
 */
using System.Text;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The property lines of equipment: basic and green properties, hidden properties with their
/// five-element activation, the gem of each hole, the suite and the enhancement steps. Each
/// line ends with a line break; colours are rich-text markup.
/// </summary>
public static partial class ZQGlobal
{
    /// <summary>
    /// Symbol of the element resistance. It is compared by name before the property table is asked,
    /// because its label comes from the item's element through GetResValue.
    /// </summary>
    private const string SeriesResist = "damage_series_resist";
    /// <summary>
    /// Colour of what is inactive or not reached: hidden lines without an active part, suite pieces
    /// not worn, enhancement steps still ahead.
    /// </summary>
    private const string Grey = "<color=#c2c2c2>";
    private const string Green = "<color=#2df600>";
    /// <summary>
    /// Takes the smallest and largest first value of the raised level; it follows a stored value to
    /// show how good the roll is.
    /// </summary>
    private const string RangeFormat = "<color=#ff4de4>({0} - {1})</color>";

    /// <summary>The basic and green property lines: of the stored values, or the ranges of the definition when <paramref name="props"/> is empty.</summary>
    public static string InitEquipBaseAttributes(string? props, ItemData? itemData, int series, int enhanceLevel)
    {
        if (itemData is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        // Both lists are sorted before either branch, so the definition view and the stored view
        // print the properties in one order. In the stored view, index i here also selects the
        // values at 3 * i.
        var basics = SortedBasic(itemData.ListBasicProp);
        var greens = SortedMagic(itemData.GreenProp);
        // Without stored values there is no roll to show. Basic lines then print the minimum of
        // the three values, while green lines print the range of the first value.
        if (string.IsNullOrEmpty(props))
        {
            foreach (var b in basics)
            {
                AppendBasicLine(text, b, series, b.BasicPropPA1Min, b.BasicPropPA2Min, b.BasicPropPA3Min);
            }

            text.Append('\n');
            foreach (var g in greens)
            {
                // The level looked up already includes the enhancement: level 3 with enhancement 2
                // reads the record of level 5. A property without a record at that level gives no
                // line.
                if (FindMagicLevel(g.MagicName, g.MagicLevel + enhanceLevel) is { } s)
                {
                    AppendRangeLine(text, Green, g.MagicName, s);
                }
            }

            // Tests the definition's own list, not the sorted one, so the closing break is added
            // even when no green line was written.
            if (itemData.GreenProp is not null)
            {
                text.Append('\n');
            }

            return text.ToString();
        }

        // A string that cannot be decoded gives no text at all, and does not fall back to the
        // ranges of the definition.
        if (DecodeProps(props) is not { } data)
        {
            return string.Empty;
        }

        var basicValues = data.BasicPropValue ?? [];
        // The loop indexes both the value list, three per property, and the sorted definitions, so
        // the stored count cannot be used as it is. The list length, the group size 3 and the
        // number of definitions are passed to bound it.
        var basicCount = ClampCount(data.BasicPropCount, basicValues.Count, 3, basics.Length, "basic properties of item " + itemData.ItemID);
        for (var i = 0; i < basicCount; i++)
        {
            var b = basics[i];
            // Basic values are offsets over the definition's minimum and take no part in the
            // enhancement rescaling. With a minimum of 20, a stored 5 shows 25, a stored 0 shows
            // 20 and a stored -1 shows 0.
            AppendBasicLine(
                text,
                b,
                series,
                StoredOver(basicValues[3 * i], b.BasicPropPA1Min),
                StoredOver(basicValues[3 * i + 1], b.BasicPropPA2Min),
                StoredOver(basicValues[3 * i + 2], b.BasicPropPA3Min));
        }

        if (data.GreenPropCount > 0)
        {
            if (Network.ZQDebug.IsEnabled)
            {
                Network.ZQDebug.LogWarning("---So thuoc tinh xanh: " + data.GreenPropCount.ToString(Invariant));
            }

            if (itemData.GreenProp is not null)
            {
                text.Append('\n');
                var values = data.GreenPropValue ?? [];
                var count = ClampCount(data.GreenPropCount, values.Count, 3, greens.Length, "green properties of item " + itemData.ItemID);
                for (var i = 0; i < count; i++)
                {
                    var g = greens[i];
                    // Without a record for the raised level there is neither a value nor a range
                    // to print, so the property is passed over; index i still moves on, which
                    // keeps later properties paired with their own values.
                    if (!Rescaled(g, enhanceLevel, values, i, out var v1, out var v2, out var v3, out var target))
                    {
                        continue;
                    }

                    // A symbol missing from the property table is printed by name, so faulty data
                    // can be seen in the tooltip instead of a line silently missing.
                    if (PropertyBySymbol(g.MagicName) is null)
                    {
                        text.Append(SymbolNotFound).Append(g.MagicName).Append('\n');
                        continue;
                    }

                    text.Append(Green).Append(DescribeSymbol(g.MagicName, v1, v2, v3, turnResistSign: false)).Append("</color> ")
                        .Append(string.Format(Invariant, RangeFormat, target.MA1Min, target.MA1Max)).Append('\n');
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// The hidden property lines: a header with how many of the three activation parts (the two
    /// neighbouring worn positions and the character) generate the item's element, the parts, and
    /// the properties: as many green as parts are active, the rest grey. With every ornament
    /// active all are green.
    /// </summary>
    public static string InitEquipHiddenProbs(string? props, ItemData? itemData, int series, int enhanceLevel, bool isactive_all_ornament)
    {
        // The cast to uint turns a negative detail type into a huge number, so one comparison
        // refuses both ends. It must come before the table is indexed; the position found there
        // then selects the pair of neighbouring positions.
        if (itemData is null
            || (uint)itemData.DetailType >= (uint)Tables.g_anEquipPos.Length
            || !Tables.g_anEquipActive.TryGetValue(Tables.g_anEquipPos[itemData.DetailType], out var pair))
        {
            return string.Empty;
        }

        // A position with nothing worn gives element 0 here, which is handed to the same relation
        // test as a real element.
        var pos1Active = Tables.g_IsAccrue(GetItemSeriesByPostion(pair.Pos1), series);
        var pos2Active = Tables.g_IsAccrue(GetItemSeriesByPostion(pair.Pos2), series);
        // The flag for active ornaments switches on the character part too, so the header then
        // counts at least 1. A missing role is looked up as faction 0.
        var characterActive = Tables.g_IsAccrue((int)GetFactionElement(Global.Data?.RoleData?.FactionID ?? 0), series) || isactive_all_ornament;
        var parts = ActivationPart(GetEquipPositionString(pair.Pos1) + " " + GetAccrueByName(series), pos1Active)
            + " - " + ActivationPart(GetEquipPositionString(pair.Pos2) + " " + GetAccrueByName(series), pos2Active)
            + " - " + ActivationPart("Nhân vật " + GetAccrueByName(series), characterActive);
        var hidden = SortedMagic(itemData.HiddenProp);
        var text = new StringBuilder();
        // A definition without stored values is shown as inactive: the header says 0 and the lines
        // are grey, whatever the player wears. The parts line below the header still shows which
        // parts would be active.
        if (string.IsNullOrEmpty(props))
        {
            if (hidden.Length == 0)
            {
                return string.Empty;
            }

            AppendActivationHeader(text, 0, hidden.Length, parts);
            foreach (var h in hidden)
            {
                // A property without a record is left out of the lines, though the header's total
                // still counts it.
                if (FindMagicLevel(h.MagicName, h.MagicLevel + enhanceLevel) is not { } s)
                {
                    continue;
                }

                if (h.MagicName == SeriesResist)
                {
                    text.Append(string.Format(Invariant, "<color=#c2c2c2>{0}: {1} đến {2}</color>", GetResValue(series), AttributeToString(s.MA1Min), s.MA1Max)).Append('\n');
                }
                else
                {
                    AppendRangeLine(text, Grey, h.MagicName, s);
                }
            }

            return text.ToString();
        }

        // The pattern refuses both an undecodable string and a count of zero or less, so no
        // activation header appears without hidden properties.
        if (DecodeProps(props) is not { HiddenProbsCount: > 0 } data)
        {
            return string.Empty;
        }

        var values = data.HiddenProbsValue ?? [];
        var count = ClampCount(data.HiddenProbsCount, values.Count, 3, hidden.Length, "hidden properties of item " + itemData.ItemID);
        // Active parts, 0 to 3. The header must be written before the loop, because the loop uses
        // n up as its budget of green lines.
        var n = (pos1Active ? 1 : 0) + (pos2Active ? 1 : 0) + (characterActive ? 1 : 0);
        AppendActivationHeader(text, n, count, parts);
        for (var i = 0; i < count; i++)
        {
            var h = hidden[i];
            if (!Rescaled(h, enhanceLevel, values, i, out var v1, out var v2, out var v3, out var target))
            {
                continue;
            }

            var range = string.Format(Invariant, RangeFormat, target.MA1Min, target.MA1Max);
            // The first n printed lines become green: with n = 2 and three properties, two are
            // green and the third is grey. With the ornament flag set, n no longer matters.
            var active = isactive_all_ornament || n > 0;
            if (h.MagicName == SeriesResist)
            {
                text.Append(active ? Green : Grey).Append(GetResValue(series)).Append(": ").Append(AttributeToString(v1)).Append("</color> ").Append(range).Append('\n');
            }
            else if (PropertyBySymbol(h.MagicName) is null)
            {
                text.Append(SymbolNotFound).Append(h.MagicName).Append('\n');
                // Leaves before n is lowered, so an unknown symbol does not use up an active part;
                // the next known property can still be green. The same holds for a property
                // skipped by Rescaled.
                continue;
            }
            else
            {
                var description = DescribeSymbol(h.MagicName, v1, v2, v3, turnResistSign: true);
                // An inactive description loses its inner tags, since colours nested in it would
                // show through the grey.
                text.Append(active ? Green : Grey).Append(active ? description : Utils.RemoveAllHTMLTags(description)).Append("</color> ").Append(range).Append('\n');
            }

            if (active)
            {
                // With the ornament flag set this may fall below zero, which has no effect: the
                // flag alone then decides the colour.
                n--;
            }
        }

        return text.ToString();
    }

    /// <summary>The text of one gem hole (from 0): the gem's name and attributes, or that the hole is empty or holds an unknown gem.</summary>
    public static string InitEquipGemProbs(string? props, ItemData? itemData, int series, int enhanceLevel, bool isactive_all_ornament, int index)
    {
        // The cast to uint also refuses a negative index. A string that cannot be decoded, an
        // empty gem list and a hole beyond the list end in the same empty text.
        if (itemData is null || DecodeProps(props)?.ListGem is not { Count: > 0 } gems || (uint)index >= (uint)gems.Count)
        {
            return string.Empty;
        }

        var g = gems[index];
        var hole = index + 1;
        // A stored 0 marks a hole without a gem, so it must be tested before the lookups, which
        // would report it as an unknown gem.
        if (g == 0)
        {
            return string.Format(Invariant, "Lỗ {0} chưa khảm", hole);
        }

        if (FindGem(g) is not { } gem)
        {
            return string.Format(Invariant, "\nLỗ {0} khảm đá {1} data không hợp lệ báo admin", hole, g);
        }

        // The gem needs two records: its attributes come from the gem table and its name from the
        // item definition. Lacking either gives the invalid-data text with the stored number.
        if (Definition(g) is not { } gemItem)
        {
            return string.Format(Invariant, "Lỗ {0} khảm đá {1} data không hợp lệ báo admin", hole, g);
        }

        var text = new StringBuilder();
        text.Append("<color=green><color=#c900f6>").Append(gemItem.Name).Append("</color> thuộc tính :</color>\n");
        AppendGemAttributes(text, gem);
        return text.ToString();
    }

    /// <summary>The suite of the item: its pieces (yellow as many as are worn) and its two- and three-piece bonuses.</summary>
    public static string InitActiveSuite(ItemData? itemData)
    {
        // A suite number of 0 or less means that the item belongs to no suite, and the table is
        // then not searched.
        if (itemData is null || itemData.SuiteID <= 0 || Tables.SuiteActiveProps.Find(s => s.SuiteID == itemData.SuiteID) is not { } suite)
        {
            return string.Empty;
        }

        var worn = CountAllSuiteID(suite.SuiteID);
        var text = new StringBuilder();
        text.Append('\n').Append("<color=#6060ff>").Append(suite.Name).Append('(').Append(worn.ToString(Invariant)).Append("/3)</color>\n");
        // Caps the yellow names at the worn count. If the count is 2 and three listed positions
        // match, the third name stays grey.
        var counter = worn;
        // The number beside each name is the worn position compared with Using, so a changed
        // position numbering must be carried over here. The order is also the order of the printed
        // names.
        ReadOnlySpan<(string Name, int Position)> pieces =
        [
            (suite.Head, 0), (suite.Body, 1), (suite.Belt, 2), (suite.Weapon, 3), (suite.Foot, 4),
            (suite.Cuff, 5), (suite.Amulet, 6), (suite.Ring, 7), (suite.Necklace, 8), (suite.Pendant, 9),
        ];
        foreach (var (name, position) in pieces)
        {
            // A suite need not fill the ten places; a place without a name is passed over and uses
            // up nothing.
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }

            var yellow = counter >= 1 && GetActiveSuteIDByPos(suite.SuiteID, position);
            if (yellow)
            {
                counter--;
            }

            text.Append(yellow ? "<color=#fff200>" : Grey).Append(name).Append("</color>\n");
        }

        // Entry 0 of the suite's active list is the two-piece bonus and entry 1 the three-piece
        // bonus, so the order in the data decides which threshold applies.
        var two = SuiteBonus(suite, 0);
        var three = SuiteBonus(suite, 1);
        text.Append(worn >= 2 ? Green : Grey).Append("(2 cái)").Append(two).Append("</color>\n");
        text.Append(worn >= 3 ? Green : Grey).Append("(3 cái)").Append(three).Append("</color>\n");
        return text.ToString();
    }

    /// <summary>The enhancement steps of the item: reached ones green, the others grey.</summary>
    public static string InitEquipEnhance(GoodsData? itemGD, ItemData? itemData)
    {
        // CanEquipEnhance answers false for null, which is why itemData can be used without a
        // further test after it. The count test also keeps Max below from running on an empty
        // list, where it would throw.
        if (itemGD is null || !CanEquipEnhance(itemData) || itemData!.ListEnhance is not { Count: > 0 } steps)
        {
            return string.Empty;
        }

        var f = itemGD.Forge_level;
        var m = steps.Max(s => s.EnhTimes);
        var text = new StringBuilder();
        text.Append('\n').Append(string.Format(Invariant, "<color=#057aff>Cường hóa: ({0}/{1})</color>", f, m)).Append('\n');
        foreach (var step in steps)
        {
            string line;
            if (PropertyBySymbol(step.EnhMAName) is not { } p)
            {
                line = SymbolNotFound + step.EnhMAName;
            }
            else if (step.EnhMAName == "ignoreresist_p")
            {
                // This property names an element, so the item's own element text fills the first
                // place of the description and the value moves to the second.
                line = FormatDescription(p.Description, GetSeriesText(itemGD.Series), AttributeToString(step.EnhMAPA1Min));
            }
            else
            {
                line = DescribeSymbol(step.EnhMAName, step.EnhMAPA1Min, step.EnhMAPA2Min, step.EnhMAPA3Min, turnResistSign: true);
            }

            var reached = f >= step.EnhTimes;
            // When the highest step has two digits, one-digit steps get two extra spaces to keep
            // the column even: with a highest step of 12, (+8) is padded and (+10) is not.
            text.Append(reached ? "<color=#2df600>(+" : "<color=#c2c2c2>(+").Append(step.EnhTimes.ToString(Invariant)).Append(") ")
                .Append(step.EnhTimes <= 9 && m >= 10 ? "  " : string.Empty)
                .Append(reached ? line : Utils.RemoveAllHTMLTags(line)).Append("</color>\n");
        }

        return text.ToString();
    }

    /// <summary>Only the eleven common kinds (detail types 1 to 11) take enhancement steps.</summary>
    public static bool CanEquipEnhance(ItemData? itemData) => itemData is { DetailType: >= 1 and <= 11 };

    /// <summary>Whether the player wears a piece of the suite at the position.</summary>
    public static bool GetActiveSuteIDByPos(int InputSuite, int Postion) =>
        OwnGoods()?.Exists(g => g.Using == Postion && Definition(g.GoodsID)?.SuiteID == InputSuite) == true;

    /// <summary>The element of the item the player wears at the position; 0 for none.</summary>
    public static int GetItemSeriesByPostion(int InputPos) =>
        OwnGoods()?.Find(g => g.Using == InputPos && Definition(g.GoodsID) is not null)?.Series ?? 0;

    /// <summary>The stored offset as a percent of the range (truncated); 0 for an empty range.</summary>
    public static int RecaculationPercent(int MinValue, int MaxValue, int CurenValue)
    {
        // Widened to long because the difference of two ints can overflow. CurenValue is already
        // an offset from the minimum, so MinValue is not subtracted from it: range 10 to 30 with
        // offset 5 gives 500 / 20 = 25.
        var range = (long)MaxValue - MinValue;
        return range == 0 ? 0 : (int)Math.Clamp(CurenValue * 100L / range, int.MinValue, int.MaxValue);
    }

    /// <summary>The gem definition of a gem item, or none.</summary>
    internal static Server.Data.GemData? FindGem(int itemID) => Tables.gemStone.gemData.Find(g => g.SourceID == itemID);

    /// <summary>One line per gem attribute the property table knows (a missing symbol is only logged).</summary>
    internal static void AppendGemAttributes(StringBuilder text, Server.Data.GemData gem)
    {
        foreach (var a in gem.gemAttribute)
        {
            // Unlike the equipment lines, a missing symbol leaves no trace in the text; it goes to
            // the fault report and the remaining attributes are still written.
            if (PropertyBySymbol(a.AttrName) is not { } p)
            {
                ReportDataFault(SymbolNotFound + a.AttrName);
                continue;
            }

            text.Append(Green).Append(FormatDescription(p.Description, AttributeToString(a.AttrValue), F18(-1), 0)).Append("</color>\n");
        }
    }

    /// <summary>The basic line of a property with its values (the element resistance names the item's element).</summary>
    internal static void AppendBasicLine(StringBuilder text, BasicProp b, int series, long a, long bValue, long c)
    {
        // Must come before the table lookup, as the resistance is labelled by the item's element
        // and needs no table entry.
        if (b.BasicPropType == SeriesResist)
        {
            text.Append("<color=#05ffe6>").Append(GetResValue(series)).Append(": ").Append(AttributeToString(a)).Append("</color>\n");
        }
        else if (PropertyBySymbol(b.BasicPropType) is null)
        {
            text.Append(SymbolNotFound).Append(b.BasicPropType).Append('\n');
        }
        else
        {
            text.Append("<color=#05ffe6>").Append(DescribeSymbol(b.BasicPropType, a, bValue, c, turnResistSign: false)).Append("</color>\n");
        }
    }

    /// <summary>A stored value over the definition's minimum; -1 (absent) counts as 0.</summary>
    internal static long StoredOver(long stored, long min) => stored == -1 ? 0 : stored + min;

    /// <summary>
    /// Gives null when the table has no record of the symbol at that level. Callers drop the line
    /// then, except Rescaled, which accepts a missing base level.
    /// </summary>
    private static MagicAttribLevel? FindMagicLevel(string name, int level) => MagicLevelIndex.Find(Tables.MagicAttribLevels, name, level);

    private static void AppendRangeLine(StringBuilder text, string colour, string symbol, MagicAttribLevel s)
    {
        if (PropertyBySymbol(symbol) is not { } p)
        {
            text.Append(SymbolNotFound).Append(symbol).Append('\n');
            return;
        }

        // The range text takes the place of the first value in the description. The second and
        // third values have no range here and appear as their minimum.
        var from = string.Format(Invariant, "{0} đến {1}", AttributeToString(s.MA1Min), s.MA1Max);
        text.Append(colour).Append(FormatDescription(p.Description, from, F18(s.MA2Min), s.MA3Min)).Append("</color>\n");
    }

    private static void AppendActivationHeader(StringBuilder text, int active, int count, string parts) =>
        text.Append(string.Format(Invariant, "<color=#057aff>Kích hoạt ngũ hành: ({0}/{1})</color>", active, count)).Append('\n').Append(parts).Append('\n');

    /// <summary>
    /// The position text carries the coloured name of the generating element; its tags are removed
    /// so that the whole part shows one colour, yellow or grey.
    /// </summary>
    private static string ActivationPart(string text, bool active) =>
        (active ? "<color=#ffff05>" : Grey) + Utils.RemoveAllHTMLTags(text) + "</color>";

    /// <summary>
    /// The three values of a stored green or hidden property, moved from the range of its base
    /// level into the range of its level raised by the enhancement; false without a record of
    /// the raised level.
    /// </summary>
    private static bool Rescaled(PropMagic prop, int enhanceLevel, List<int> values, int i, out int v1, out int v2, out int v3, out MagicAttribLevel target)
    {
        // Out values are set before the lookup can fail, so a false result leaves three zeros.
        // Target is null in that case and may be read only after true.
        v1 = v2 = v3 = 0;
        if (FindMagicLevel(prop.MagicName, prop.MagicLevel + enhanceLevel) is not { } s)
        {
            target = null!;
            return false;
        }

        target = s;
        // A missing base level is read as the range 0 to 0, which Rescale answers with the minimum
        // of the raised level.
        var r = FindMagicLevel(prop.MagicName, prop.MagicLevel);
        v1 = Rescale(values[3 * i], r?.MA1Min ?? 0, r?.MA1Max ?? 0, s.MA1Min, s.MA1Max);
        v2 = Rescale(values[3 * i + 1], r?.MA2Min ?? 0, r?.MA2Max ?? 0, s.MA2Min, s.MA2Max);
        v3 = Rescale(values[3 * i + 2], r?.MA3Min ?? 0, r?.MA3Max ?? 0, s.MA3Min, s.MA3Max);
        return true;
    }

    private static int Rescale(int stored, int baseMin, int baseMax, int targetMin, int targetMax)
    {
        // Here -1 means an absent value and must be tested first, or it would come out as the
        // minimum of the range.
        if (stored == -1)
        {
            return 0;
        }

        if (baseMin == baseMax)
        {
            return targetMin;
        }

        // The share of the base range is kept: base 10 to 30 with offset 5 is 25 percent, and in a
        // raised range of 20 to 60 that gives 20 + 40 * 25 / 100 = 30. The percent is whole, so an
        // offset below one percent, or a negative one, gives the minimum.
        var p = RecaculationPercent(baseMin, baseMax, stored);
        return p >= 1 ? (int)Math.Clamp(targetMin + ((long)targetMax - targetMin) * p / 100, int.MinValue, int.MaxValue) : targetMin;
    }

    private static string SuiteBonus(SuiteActiveProp suite, int index)
    {
        // The bound is tested before the entry is read. A suite with fewer bonuses, or with an
        // unknown symbol, keeps its line with the piece count but without a description.
        if (index >= suite.ListActive.Count || PropertyBySymbol(suite.ListActive[index].SuiteName) is null)
        {
            return string.Empty;
        }

        var a = suite.ListActive[index];
        return DescribeSymbol(a.SuiteName, a.SuiteMAPA1, a.SuiteMAPA2, a.SuiteMAPA3, turnResistSign: true);
    }
}
