/*
 * Checks ItemValueCaculation.Parse, which reads the combine definition and the lists that hold
 * item value rates. The valid cases wrap a shared combine block and optional lists in one root,
 * then join the non-empty results with bars into a single string. The fault cases concentrate on
 * equipment types, which may be given as a name or a number but must stand for exactly one defined
 * type.
 */
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

public sealed class ItemValueParserTests
{
    /// <summary>
    /// A format string: the {0} is filled with each case's ListValue.
    /// </summary>
    private const string Combine = "<Magic_Combine_Def><MagicSourceDef MagicName='lifemax_v' Index='0'/><MagicDescDef MagicName='lifemax_v' ListValue='{0}'/></Magic_Combine_Def>";

    /// <summary>
    /// In the third case equip_helm and 9 are two spellings of the same type, so both print as
    /// equip_helm. The value 9000000000 needs more than 32 bits.
    /// </summary>
    [Theory]
    [InlineData("7", "", "7")]
    [InlineData("1 -2 30", "", "1,-2,30")]
    [InlineData("1", "<List_Equip_Type_Rate EquipType='equip_helm' Value='3'/><List_Equip_Type_Rate EquipType='9' Value='4'/>", "1|equip_helm=3,equip_helm=4")]
    [InlineData("1", "<List_Enhance_Value EnhanceTimes='2' Value='9000000000'/><List_Strengthen_Value StrengthenTimes='1' Value='5'/><List_Equip_Random_Pos MAGIC_POS='2' Value='70'/><List_Equip_Level Level='3' Value='30'/>", "1|2=9000000000|1=5|2=70|3=30")]
    [InlineData("1", "<List_StarLevelStruct Value='500' StarLevel='2' NameColor='#8abdff' EmptyStar='4' FillStar='1'/>", "1|500:2:#8abdff:4:1")]
    public void Item_values_read_every_list_in_document_order(string listValue, string lists, string expected)
    {
        var v = ItemValueCaculation.Parse(Xml.Of($"<V>{string.Format(Combine, listValue)}{lists}</V>"));

        // ListValue is split at spaces into signed numbers; an empty text gives no fault in the
        // tests only where it is not between numbers, so every case here separates them with one
        // space.
        var parts = new List<string> { string.Join(",", v.Magic_Combine_Def.MagicDescDef[0].ListValue) };
        if (v.List_Equip_Type_Rate.Count > 0)
        {
            parts.Add(string.Join(",", v.List_Equip_Type_Rate.Select(r => $"{r.EquipType}={r.Value}")));
        }

        // These four lists are tested by the enhance list alone, so a case that uses one of them
        // must fill all four or its expected string needs empty parts.
        if (v.List_Enhance_Value.Count > 0)
        {
            parts.Add(string.Join(",", v.List_Enhance_Value.Select(r => $"{r.EnhanceTimes}={r.Value}")));
            parts.Add(string.Join(",", v.List_Strengthen_Value.Select(r => $"{r.StrengthenTimes}={r.Value}")));
            parts.Add(string.Join(",", v.List_Equip_Random_Pos.Select(r => $"{r.MAGIC_POS}={r.Value}")));
            parts.Add(string.Join(",", v.List_Equip_Level.Select(r => $"{r.Level}={r.Value}")));
        }

        if (v.List_StarLevelStruct.Count > 0)
        {
            parts.Add(string.Join(",", v.List_StarLevelStruct.Select(r => $"{r.Value}:{r.StarLevel}:{r.NameColor}:{r.EmptyStar}:{r.FillStar}")));
        }

        Assert.Equal(expected, string.Join("|", parts));
        Assert.Equal(0, v.Magic_Combine_Def.MagicSourceDef[0].Index);
    }

    /// <summary>
    /// The combine element must exist, though an empty one causes no fault of its own in the later
    /// cases. Two spaces in 1  2 leave an empty piece between them, which is refused as a number
    /// rather than skipped. Type 99 is numeric but undefined, and a leading space is enough to make
    /// a valid name fail.
    /// </summary>
    [Theory]
    [InlineData("<V/>", "missing child element <Magic_Combine_Def>")]
    [InlineData("<V>" + "<Magic_Combine_Def><MagicDescDef MagicName='x' ListValue='1  2'/></Magic_Combine_Def>" + "</V>", "\"ListValue\" is not a Int32 number: \"\"")]
    [InlineData("<V><Magic_Combine_Def/><List_Equip_Type_Rate EquipType='equip_spoon' Value='1'/></V>", "\"EquipType\" names no equipment type: \"equip_spoon\"")]
    [InlineData("<V><Magic_Combine_Def/><List_Equip_Type_Rate EquipType='99' Value='1'/></V>", "names no equipment type: \"99\"")]
    // a comma list of names read as their or-ed numbers: helm 9 | ring 4 came out as the mask 13
    [InlineData("<V><Magic_Combine_Def/><List_Equip_Type_Rate EquipType='equip_helm,equip_ring' Value='1'/></V>", "names no equipment type: \"equip_helm,equip_ring\"")]
    [InlineData("<V><Magic_Combine_Def/><List_Equip_Type_Rate EquipType='9,4' Value='1'/></V>", "names no equipment type: \"9,4\"")]
    [InlineData("<V><Magic_Combine_Def/><List_Equip_Type_Rate EquipType=' equip_helm' Value='1'/></V>", "names no equipment type: \" equip_helm\"")]
    [InlineData("<V><Magic_Combine_Def/><List_Equip_Level Level='1'/></V>", "<List_Equip_Level> (line 1): missing attribute \"Value\"")]
    public void Item_value_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => ItemValueCaculation.Parse(Xml.Of(xml))), StringComparison.Ordinal);
}
