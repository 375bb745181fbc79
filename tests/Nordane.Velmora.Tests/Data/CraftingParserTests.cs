/*
 * Feeds small XML texts to the parsers for signet refining, gem stones and meridians, then
 * flattens each result into one string so that a single comparison covers values, grouping and
 * order. The constructor first loads a two-entry property table, from which the gem and meridian
 * parsers take their attribute names. Companion fault tests check that a missing element or
 * attribute is reported by name, with the line where one is expected.
 */
using Assets.Scripts.Nordane.Velmora.Entities.Config;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Tests.Data;

/// <summary>Signet refining, gem stones and meridians: the records whose attributes take their names from the property table.</summary>
public sealed class CraftingParserTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each starts from a fresh context. The context
    /// must be made before the table is loaded, or the properties would go into whichever context
    /// was current before. Only IDs 85 and 90 have names here; cases with other IDs rely on that.
    /// </summary>
    public CraftingParserTests()
    {
        OwnContext.Make();
        PropertyDefine.Load(Xml.Of(
            "<P><Property ID='85' Name='n' SymbolName='lifemax_v' Description='Sinh lực: %s' IsPercent='false'/>" +
            "<Property ID='90' Name='n' SymbolName='manamax_v' Description='Nội lực: %s' IsPercent='false'/></P>"));
    }

    [Theory]
    [InlineData(
        "<S><TotalSignetRefine Level='1' SourceItem='360' ProduceItem='361' ItemID='506' Fee='1' Money='2' EnhanceValue='3' StockID='4' StockID2='5' StockNumber='6' StockNumber2='7'/>" +
        "<PropertyType ID='3'><Property Type='1' PropMin='10' PropMax='20'/><Property Type='2' PropMin='30' PropMax='40'/></PropertyType>" +
        "<PropertyTypeData Level='1' MaxLock='2'><ChangeValue ItemID='8' FeeID='9'><Material Money='10' LockNum='0' Num='1' Fee='11'/></ChangeValue>" +
        "<ChangeProperty ItemID='12' FeeID='13'><Material Money='14' LockNum='1' Num='2' Fee='15'/><Material Money='16' LockNum='2' Num='3' Fee='17'/></ChangeProperty></PropertyTypeData></S>",
        "1:360>361:506:1:2:3:4:5:6:7",
        "1/2 prop[12:14:1:2:13:15,12:16:2:3:13:17] value[8:10:0:1:9:11]",
        "3:1:10-20,3:2:30-40")]
    [InlineData(
        "<S><PropertyTypeData Level='4' MaxLock='0'><ChangeProperty ItemID='1' FeeID='2'/><ChangeValue ItemID='3' FeeID='4'/></PropertyTypeData></S>",
        "", "4/0 prop[] value[]", "")]
    public void Signet_refine_reads_steps_costs_and_ranges(string xml, string steps, string costs, string ranges)
    {
        // The second case has no TotalSignetRefine, no PropertyType and no Material, which gives
        // empty lists rather than a fault.
        var r = SignetRefineXML.Parse(Xml.Of(xml));

        Assert.Equal(steps, string.Join(",", r.listSignet.Select(s => $"{s.Level}:{s.SourceItem}>{s.ProduceItem}:{s.ItemID}:{s.Fee}:{s.Money}:{s.EnhanceValue}:{s.StockID}:{s.StockID2}:{s.StockNumber}:{s.StockNumber2}")));
        // ItemID and FeeID stand on the ChangeProperty or ChangeValue element but are copied onto
        // each of its materials. In 12:14:1:2:13:15 the 12 and 13 come from the parent, the rest
        // from the Material, and the second material repeats the same 12 and 13.
        static string M(IEnumerable<SignetMaterial> ms) => string.Join(",", ms.Select(m => $"{m.ItemID}:{m.Money}:{m.LockNum}:{m.Num}:{m.FeeID}:{m.Fee}"));
        Assert.Equal(costs, string.Join(";", r.listPropData.Select(p => $"{p.Level}/{p.MaxLock} prop[{M(p.materialChangeProp)}] value[{M(p.materialChangeValue)}]")));
        // Index is the ID of the enclosing PropertyType, so the nested ranges come out as one flat
        // list: type 3 with two properties gives 3:1 and 3:2.
        Assert.Equal(ranges, string.Join(",", r.listPropType.Select(t => $"{t.Index}:{t.Type}:{t.MinProp}-{t.MaxProp}")));
    }

    /// <summary>
    /// ChangeValue must be present even though it may hold no Material. The line in the message is
    /// 1 because the whole XML text is on one line.
    /// </summary>
    [Theory]
    [InlineData("<S><PropertyTypeData Level='1' MaxLock='0'><ChangeProperty ItemID='1' FeeID='2'/></PropertyTypeData></S>", "missing child element <ChangeValue>")]
    [InlineData("<S><PropertyTypeData Level='1' MaxLock='0'><ChangeProperty ItemID='1'><Material Money='1' LockNum='0' Num='1' Fee='1'/></ChangeProperty><ChangeValue ItemID='3' FeeID='4'/></PropertyTypeData></S>", "<ChangeProperty> (line 1): missing attribute \"FeeID\"")]
    public void Signet_refine_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => SignetRefineXML.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// DrillingRequire is repeated on purpose, the second time with nines throughout, so that
    /// merging the groups or taking the last one would show in the result.
    /// </summary>
    private const string GemGroups =
        "<DrillingRequire><Level ID='1' Money='100' BoundMoney='0' Gold='0' BoundGold='0' THL='5' EXP='0'><ItemRequire ID='700' Count='2'/></Level></DrillingRequire>" +
        "<DrillingRequire><Level ID='9' Money='9' BoundMoney='9' Gold='9' BoundGold='9' THL='9' EXP='9'/></DrillingRequire>" +
        "<TakeOutRequire/><MergeGem><Level ID='1' Money='1' BoundMoney='2' Gold='3' BoundGold='4' THL='5' EXP='6'/></MergeGem>";

    [Theory]
    [InlineData("<Gem SourceID='601' NextID='602' Level='1' Equip='1,3'><Attribute ID='85' AttrValue='20'/></Gem>", "601>602:1:0:1,3:85=20 lifemax_v")]
    [InlineData("<Gem SourceID='603' NextID='0' Level='3' Type='2' Equip=''><Attribute ID='777' AttrValue='9000000000'/><Attribute ID='90' AttrValue='-5'/></Gem>", "603>0:3:2::777=9000000000 ,90=-5 manamax_v")]
    [InlineData("<Gem SourceID='1' NextID='2' Level='1' Equip='x'/>", "1>2:1:0:x:")]
    public void Gem_stones_read_costs_gems_and_attribute_names(string gem, string expected)
    {
        // Config is repeated as well, with 3 before 7, to show which one is used.
        var g = GemStone.Parse(Xml.Of($"<G><Config MaxGemPerEquip='3'/><Config MaxGemPerEquip='7'/>{GemGroups}<GemData>{gem}</GemData></G>"));

        Assert.Equal(3, g.MaxGemPerEquip); // the first of repeated elements
        // Single also proves that level 9 of the second group was not appended.
        var drill = Assert.Single(g.DrillingRequire);
        Assert.Equal((1, 100, 5), (drill.ID, drill.Money, drill.THL));
        Assert.Equal((700, 2), (drill.itemRequire[0].ID, drill.itemRequire[0].Count));
        // An empty TakeOutRequire gives an empty list, whereas leaving out a required group is a
        // fault, as the tests below show for GemData.
        Assert.Empty(g.TakeOutRequire);
        Assert.Equal("1:2:3:4:5:6", string.Join(":", g.MergeGem.Select(m => $"{m.Money}:{m.BoundMoney}:{m.Gold}:{m.BoundGold}:{m.THL}:{m.EXP}")));
        var d = Assert.Single(g.gemData);
        // A missing Type reads as 0, and Equip stays plain text, so even x is accepted. ID 777 is
        // not in the property table and prints no name, leaving only the space, without failing
        // the parse. The value 9000000000 does not fit in 32 bits, so AttrValue must stay wider
        // than an int.
        Assert.Equal(expected, $"{d.SourceID}>{d.NextID}:{d.Level}:{d.Type}:{d.Equip}:" + string.Join(",", d.gemAttribute.Select(a => $"{a.ID}={a.AttrValue} {a.AttrName}")));
    }

    [Theory]
    [InlineData("<G><Config MaxGemPerEquip='3'/><DrillingRequire/><TakeOutRequire/><MergeGem/></G>", "missing child element <GemData>")]
    [InlineData("<G><DrillingRequire/><TakeOutRequire/><MergeGem/><GemData/></G>", "missing child element <Config>")]
    [InlineData("<G><Config MaxGemPerEquip='3'/><DrillingRequire><Level ID='1' Money='1' BoundMoney='0' Gold='0' BoundGold='0' EXP='0'/></DrillingRequire><TakeOutRequire/><MergeGem/><GemData/></G>", "<Level> (line 1): missing attribute \"THL\"")]
    public void Gem_stone_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => GemStone.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// In the second case Level 1 leaves out TaiPhu and reads 0, while Level 2 gives 300 and has no
    /// attributes, so nothing follows its space. Attribute 4 is unknown to the property table and
    /// prints an empty name.
    /// </summary>
    [Theory]
    [InlineData("<JingMeyCamp ID='1' Name='Nhâm Mạch' KhiHon='5' KinhMachDon='1'/>", "1 Nhâm Mạch 5/1 []")]
    [InlineData(
        "<JingMeyCamp ID='2' Name='c' KhiHon='5' KinhMachDon='1'><HuyetViClass ID='1' Name='h' default_level='2'>" +
        "<KichHoatLevel Level='1' KhiHon='10' KinhMachDon='1'><Attribute ID='85' AttrValue='15'/><Attribute ID='4' AttrValue='1'/></KichHoatLevel>" +
        "<KichHoatLevel Level='2' KhiHon='20' KinhMachDon='2' TaiPhu='300'/></HuyetViClass></JingMeyCamp>",
        "2 c 5/1 [1 h d2 {1:10/1/0 85=15 lifemax_v,4=1 |2:20/2/300 }]")]
    public void Meridians_keep_the_file_order_at_every_level(string camp, string expected)
    {
        // The outer KhiHon of 20 differs from the camp's 5, so mixing up the two levels would be
        // noticed.
        var j = JingMey.Parse(Xml.Of($"<J KhiHon='20' KinhMachDon='1'>{camp}</J>"));

        Assert.Equal((20, 1), (j.KhiHon, j.KinhMachDon));
        var c = Assert.Single(j.jingMeyCamp);
        // The nesting of brackets, braces and bars mirrors camp, class, level and attribute, so an
        // entry placed under the wrong parent or out of order changes the string.
        var text = $"{c.Id} {c.Name} {c.KhiHon}/{c.KinhMachDon} [" + string.Join(";", c.Class.Select(h =>
            $"{h.Id} {h.Name} d{h.DefaultLevel} {{" + string.Join("|", h.Level.Select(l =>
                $"{l.Level}:{l.KhiHon}/{l.KinhMachDon}/{l.TaiPhu} " + string.Join(",", l.jingmeyAttribute.Select(a => $"{a.ID}={a.AttrValue} {a.AttrName}")))) + "}")) + "]";
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The second case puts its fault two levels down, to show that the message names the inner
    /// element and not the root.
    /// </summary>
    [Theory]
    [InlineData("<J KhiHon='1'/>", "missing attribute \"KinhMachDon\"")]
    [InlineData("<J KhiHon='1' KinhMachDon='1'><JingMeyCamp ID='1' Name='c' KhiHon='1' KinhMachDon='1'><HuyetViClass ID='1' Name='h'/></JingMeyCamp></J>", "<HuyetViClass> (line 1): missing attribute \"default_level\"")]
    public void Meridian_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => JingMey.Parse(Xml.Of(xml))), StringComparison.Ordinal);
}
