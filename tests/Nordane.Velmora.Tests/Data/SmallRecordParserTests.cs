/*
 * Feeds small XML snippets to the parsers of several record types and compares the result with one
 * flat string per case. Xml.Of turns a snippet into an element, the parser under test builds the
 * object, and the test joins its fields with "|" so that a single row covers them all. Fault cases
 * go through Xml.ErrorOf, which expects a DefinitionException and returns its message. The last
 * test needs no XML and checks the equality operators of KMagicAttrib.
 */
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

/// <summary>Award lists, state effects, chân nguyên levels, elements, items, property definitions and magic attributes.</summary>
public sealed class SmallRecordParserTests
{
    /// <summary>
    /// Covers a zero, a positive and a negative switch: 0 reads as false, while 2 and -1 both read
    /// as true. DongVongQuay is left out so that each row can add it or test its default.
    /// </summary>
    private const string Switches = "<BVD Enable='0'/><HAITAC Enable='2'/><THEOSAU Enable='-1'/><VuotMocNap value='200'/>";

    /// <summary>
    /// A missing DongVongQuay gives 1000, but a written 0 stays 0. In the last row the first
    /// YouLong has no awards and the second holds award 9; the empty result shows that the second
    /// is not read.
    /// </summary>
    [Theory]
    [InlineData("<YouLong><Awards><Award ID='5'/><Award ID='6'/></Awards><Awards><Award ID='7'/></Awards></YouLong>" + Switches, "5,6,7", 1000)]
    [InlineData("<YouLong/>" + Switches + "<DongVongQuay value='0'/>", "", 0)]
    [InlineData("<YouLong><Awards/></YouLong><YouLong><Awards><Award ID='9'/></Awards></YouLong>" + Switches + "<DongVongQuay value='750'/>", "", 750)]
    public void Award_lists_read_every_group_in_order_and_default_the_spin_cost(string body, string awards, int spinCost)
    {
        var z = AutoZenry.Parse(Xml.Of($"<A>{body}</A>"));

        Assert.Equal(awards, string.Join(",", z.youLongRewards.Select(a => a.ID)));
        Assert.Equal((false, true, true, 200), (z.AutoBVD, z.AutoHaiTac, z.AutoTheoSau, z.VuotMocNap));
        Assert.Equal(spinCost, z.DongVongQuay);
    }

    /// <summary>
    /// YouLong may be empty but must be present. A missing child and a missing attribute give
    /// different messages, and only the attribute message is checked for element and line.
    /// </summary>
    [Theory]
    [InlineData("<A><YouLong/><BVD Enable='1'/><HAITAC Enable='1'/><VuotMocNap value='1'/></A>", "missing child element <THEOSAU>")]
    [InlineData("<A><YouLong/><BVD/><HAITAC Enable='1'/><THEOSAU Enable='1'/><VuotMocNap value='1'/></A>", "<BVD> (line 1): missing attribute \"Enable\"")]
    [InlineData("<A><BVD Enable='1'/><HAITAC Enable='1'/><THEOSAU Enable='1'/><VuotMocNap value='1'/></A>", "missing child element <YouLong>")]
    public void Award_list_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => AutoZenry.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// Only 1 counts as true here: Loop='2' reads as False, unlike the switches of the award lists,
    /// where 2 is true. A missing IsEncrypt reads as False.
    /// </summary>
    [Theory]
    [InlineData("<StateEffect Id='75' PosType='ground' PosX='1' PosY='-2' Layer='3' EffectBundle='' IconBundle='ib' IconName='in' Loop='1' Buff='0' Tip='Điểm đến'/>", "75|ground|1|-2|3||ib|in|True|False|Điểm đến|False")]
    [InlineData("<StateEffect Id='1' PosType='head' PosX='0' PosY='0' Layer='0' EffectBundle='e' IconBundle='' IconName='' Loop='2' Buff='1' Tip='' IsEncrypt='1'/>", "1|head|0|0|0|e|||False|True||True")]
    public void State_effects_read_flags_equal_to_one(string xml, string expected)
    {
        var s = StateEffectXML.Parse(Xml.Of(xml));
        // The Tip attribute ends up in Description, and Buff in IsBuff.
        Assert.Equal(expected, $"{s.ID}|{s.PosType}|{s.PosX}|{s.PosY}|{s.Layer}|{s.EffectBundle}|{s.IconBundle}|{s.IconName}|{s.Loop}|{s.IsBuff}|{s.Description}|{s.IsEncrypt}");
    }

    /// <summary>
    /// 40000 is above the 16-bit maximum of 32767, so it must be refused rather than wrapped to a
    /// negative level. An expected text that begins with "error: " marks a fault row.
    /// </summary>
    [Theory]
    [InlineData("<ChanNguyenExp Level='3' UpgardeExp='1800' Value='15'/>", "3|1800|15")]
    [InlineData("<ChanNguyenExp Level='40000' UpgardeExp='1' Value='1'/>", "error: \"Level\" is not a Int16 number")]
    [InlineData("<ChanNguyenExp Level='1' Value='1'/>", "error: missing attribute \"UpgardeExp\"")]
    public void Chan_nguyen_levels_are_16_bit_and_need_every_attribute(string xml, string expected)
    {
        if (expected.StartsWith("error: ", StringComparison.Ordinal))
        {
            // The range skips the 7 characters of "error: ", leaving the part of the message to
            // look for.
            Assert.Contains(expected[7..], Xml.ErrorOf(() => ChanNguyenExp.Parse(Xml.Of(xml))), StringComparison.Ordinal);
            return;
        }

        var c = ChanNguyenExp.Parse(Xml.Of(xml));
        Assert.Equal(expected, $"{c.Level}|{c.UpgardeExp}|{c.Value}");
    }

    /// <summary>
    /// Five is a minimum: a sixth child is ignored, while four are refused.
    /// </summary>
    [Theory]
    [InlineData(5, "Kim,Mộc,Thổ,Thủy,Hỏa")]
    [InlineData(6, "Kim,Mộc,Thổ,Thủy,Hỏa")]
    [InlineData(4, "error")]
    public void Elements_take_five_children_in_the_order_metal_wood_earth_water_fire(int count, string expected)
    {
        string[] names = ["Kim", "Mộc", "Thổ", "Thủy", "Hỏa", "Thêm"];
        // Each child carries its index in its id and image names, so a value can be traced back to
        // the child it came from.
        var children = string.Concat(names.Take(count).Select((n, i) => $"<Element ID='{i}' Name='{n}' SmallImage='s{i}' NormalImage='n{i}' BigImage='b{i}'/>"));
        var xml = Xml.Of($"<E BundleDir='b' AtlasName='a'>{children}</E>");

        if (expected == "error")
        {
            Assert.Contains("five <Element> children needed, found 4", Xml.ErrorOf(() => ElementXML.Parse(xml)), StringComparison.Ordinal);
            return;
        }

        var e = ElementXML.Parse(xml);
        Assert.Equal(expected, string.Join(",", new[] { e.Metal, e.Wood, e.Earth, e.Water, e.Fire }.Select(d => d.Name)));
        // Earth is the third child, index 2, so its image must be "n2".
        Assert.Equal(("n2", "b"), (e.Earth.NormalImage, e.BundleDir));
    }

    /// <summary>
    /// The rows also show how the derived flags come out. Genre 17 gives a medicine, and genres 1
    /// and 2 give equipment. Genre 18 gives a script item with ScriptID 0 but not with -1. Neither
    /// the element name nor an unknown attribute matters, and of two BookAttr children the first is
    /// used (101, not 5).
    /// </summary>
    [Theory]
    // every attribute is optional: no attribute gives id 0, empty texts and no lists
    [InlineData("<Item/>", "0||0|0|0|0|False|False|False|0|False||", "")]
    [InlineData("<Anything ItemID='7' Name='Kim Sang Dược' Genre='17' DetailType='1' Level='200' Price='20' IsArtifact='true' FightPower='-3' UnknownAttribute='x'><MedicineProp MagicName='lifepotion_v' Value='200'/></Anything>",
        "7|Kim Sang Dược|17|1|200|0|False|False|True|-3|True||", "med:lifepotion_v=200")]
    [InlineData("<Item ItemID='8' Genre='18' ScriptID='-1'/>", "8||18|0|0|-1|False|False|False|0|False||", "")]
    [InlineData("<Item ItemID='9' Genre='18'/>", "9||18|0|0|0|False|True|False|0|False||", "")]
    [InlineData("<Item ItemID='10' Genre='2' DetailType='3' MaskResID='wolf'><ListBasicProp BasicPropType='armordefense_v' BasicPropPA1Min='5' BasicPropPA1Max='9'/><ListBasicProp BasicPropType='lifemax_v' Index='1'/>" +
        "<ListReqProp ReqPropType='1' ReqPropValue='30'/><ListEnhance EnhTimes='1' EnhMAName='lifemax_v' EnhMAPA1Min='1' EnhMAPA1Max='2'/>" +
        "<GreenProp MagicName='manamax_v' MagicLevel='2' IsActive='true' Index='1'/><HiddenProp MagicName='damage_series_resist' MagicLevel='1'/></Item>",
        "10||2|3|0|0|True|False|False|0|False|wolf|", "basic:armordefense_v 5-9 #0,lifemax_v 0-0 #1;req:1=30;enh:1 lifemax_v 1-2;green:manamax_v L2 True #1;hidden:damage_series_resist L1 False #0")]
    [InlineData("<Item ItemID='11' Genre='1' DetailType='14'><BookAttr StrInitMin='1' StrInitMax='2' SkillID1='101'/><BookAttr SkillID1='5'/></Item>", "11||1|14|0|0|True|False|False|0|False||", "book:1-2 101")]
    [InlineData("<Item ItemID='12' DetailType='12'><RiderProp RidePropType='fastwalkrun_p' RidePropPA1Min='20' RidePropPA1Max='30'/></Item>", "12||0|12|0|0|False|False|False|0|False||", "rider:fastwalkrun_p 20-30")]
    public void Items_read_optional_attributes_and_lists_that_stay_absent(string xml, string fields, string lists)
    {
        var i = ItemData.Parse(Xml.Of(xml));

        // A null text and an empty one both print as nothing, so "||" does not tell them apart.
        Assert.Equal(fields, $"{i.ItemID}|{i.Name}|{i.Genre}|{i.DetailType}|{i.Level}|{i.ScriptID}|{i.IsEquip}|{i.IsScriptItem}|{i.IsMedicine}|{i.FightPower}|{i.IsArtifact}|{i.MaskResID}|{i.Icon}");
        // Collects one part per list that is present. An empty list would still add its prefix,
        // such as "basic:", so the empty expectation proves that absent lists are null. The parts
        // must be added in the order the rows spell them.
        var parts = new List<string>();
        if (i.ListBasicProp is { } b)
        {
            parts.Add("basic:" + string.Join(",", b.Select(p => $"{p.BasicPropType} {p.BasicPropPA1Min}-{p.BasicPropPA1Max} #{p.Index}")));
        }

        if (i.ListReqProp is { } r)
        {
            parts.Add("req:" + string.Join(",", r.Select(p => $"{p.ReqPropType}={p.ReqPropValue}")));
        }

        if (i.ListEnhance is { } e)
        {
            parts.Add("enh:" + string.Join(",", e.Select(p => $"{p.EnhTimes} {p.EnhMAName} {p.EnhMAPA1Min}-{p.EnhMAPA1Max}")));
        }

        // The book property is a single object, not a list, so it is printed without a join.
        if (i.BookProperty is { } book)
        {
            parts.Add($"book:{book.StrInitMin}-{book.StrInitMax} {book.SkillID1}");
        }

        if (i.MedicineProp is { } m)
        {
            parts.Add("med:" + string.Join(",", m.Select(p => $"{p.MagicName}={p.Value}")));
        }

        // Green and hidden properties have the same shape and share one format; the name in front
        // tells them apart.
        foreach (var (name, list) in new[] { ("green", i.GreenProp), ("hidden", i.HiddenProp) })
        {
            if (list is not null)
            {
                parts.Add(name + ":" + string.Join(",", list.Select(p => $"{p.MagicName} L{p.MagicLevel} {p.IsActive} #{p.Index}")));
            }
        }

        if (i.RiderProp is { } rider)
        {
            parts.Add("rider:" + string.Join(",", rider.Select(p => $"{p.RidePropType} {p.RidePropPA1Min}-{p.RidePropPA1Max}")));
        }

        Assert.Equal(lists, string.Join(";", parts));
    }

    /// <summary>
    /// Item attributes may be missing, but a written value must fit: 256 exceeds a byte and 40000 a
    /// 16-bit number. IsArtifact takes true or false, not 1. Inside a list entry an attribute can
    /// be required, as ReqPropType is.
    /// </summary>
    [Theory]
    [InlineData("<Item Level='256'/>", "\"Level\" is not a Byte number: \"256\"")]
    [InlineData("<Item FightPower='40000'/>", "\"FightPower\" is not a Int16 number")]
    [InlineData("<Item IsArtifact='1'/>", "\"IsArtifact\" is not true or false")]
    [InlineData("<Item><ListReqProp ReqPropValue='1'/></Item>", "<ListReqProp> (line 1): missing attribute \"ReqPropType\"")]
    [InlineData("<Item><MedicineProp MagicName='lifepotion_v' Value='1.5'/></Item>", "\"Value\" is not a Int64 number")]
    public void Item_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => ItemData.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// Each %s becomes the next numbered slot and %% becomes a single percent sign. In the third
    /// row XML decoding leaves "&amp;lt;color=red&amp;gt;", which the parser decodes once more, and
    /// the second bare &lt;color&gt; becomes the closing tag. A missing Type means KMagicAttrib,
    /// while an unknown one such as Decimal gives None.
    /// </summary>
    [Theory]
    [InlineData("<Property ID='85' Name='n' SymbolName='lifemax_v' Description='Sinh lực: %s' IsPercent='false'/>", "85|lifemax_v|Sinh lực: {0}|KMagicAttrib|False")]
    [InlineData("<Property ID='86' Name='n' SymbolName='s' Description='Tăng %s%% trong %s giây' Type='Int' IsPercent='true'/>", "86|s|Tăng {0}% trong {1} giây|Integer|True")]
    [InlineData("<Property ID='1' Name='n' SymbolName='s' Description='&amp;lt;color=red&amp;gt;Đỏ&lt;color&gt;' Type='Byte' IsPercent='false'/>", "1|s|<color=red>Đỏ</color>|Byte|False")]
    [InlineData("<Property ID='2' Name='n' SymbolName='s' Description='' Type='Decimal' IsPercent='false'/>", "2|s||None|False")]
    [InlineData("<Property ID='3' Name='n' SymbolName='s' Description='%s%s' Type='String' IsPercent='false'/>", "3|s|{0}{1}|String|False")]
    public void Property_definitions_rewrite_their_descriptions_as_formats(string xml, string expected)
    {
        var p = PropertyDefine.Property.Parse(Xml.Of(xml));
        Assert.Equal(expected, $"{p.ID}|{p.SymbolName}|{p.Description}|{p.Type}|{p.IsPercent}");
    }

    [Fact]
    public void Magic_attributes_compare_by_id_and_values_only()
    {
        // Varies only the first value and the first type; the id and the other entries stay fixed,
        // so each comparison below differs in one known respect.
        KMagicAttrib A(int a, short t) => new() { nAttribType = MAGIC_ATTRIB.magic_lifemax_v, nValue = [a, 2, 3], nType = [t, 0, 0] };
        KMagicAttrib? none = null;

        // The types differ (0 and 5) but do not take part in equality.
        Assert.True(A(1, 0) == A(1, 5));
        Assert.True(A(1, 0) != A(2, 0));
        Assert.True(A(1, 0) != new KMagicAttrib { nAttribType = MAGIC_ATTRIB.magic_manamax_v, nValue = [1, 2, 3] });
        // The operators must cope with null: an object differs from null, and null does not differ
        // from null.
        Assert.True(A(1, 0) != none);
        Assert.False(none != null);
        // Objects that compare equal must share a hash code, so the type has to stay out of the
        // hash as well.
        Assert.Equal(A(1, 0).GetHashCode(), A(1, 9).GetHashCode());
    }
}
