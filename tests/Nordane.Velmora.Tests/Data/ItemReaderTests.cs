/*
 * Holds ItemReader, which builds items directly from the XML reader, to the results of
 * ItemData.Parse over DefElement records, which serves as the reference. Both run on the same
 * text, and their items are compared as JSON, their faults by message. The inputs are one text
 * full of edge values, the shipped item files, bad values and broken XML. A change to how one side
 * reads items therefore has to be made on the other too.
 */
using System.Text.Json;
using System.Xml;
using Nordane.Velmora.Entities.Config;
using Nordane.GameEngine.Logic;

namespace Nordane.Velmora.Tests.Data;

/// <summary>
/// Item files are read straight from the XML reader; every item must come out as the element
/// parser builds it, and every fault must carry the element parser's message.
/// </summary>
public sealed class ItemReaderTests
{
    // every attribute and list, values at their type's edges, unknown names, a second book,
    // grandchildren, comments, a record not named Item and empty records
    private const string Varied = """
        <?xml version="1.0" encoding="utf-8"?>
        <Items>
          <!-- a comment -->
          <Item ItemID="2147483647" Name="Kiếm &amp; Khiên" IconBundleDir="Resources/Item/ItemIcon.assetpk" IconAtlasName="ItemIcon"
                MapSpriteBundleDir="m/dir" MapSpriteAtlasName="m" Category="-128" Genre="1" DetailType="-32768" ParticularType="32767"
                Level="255" SuiteID="127" Icon="i" View="v" Intro="Giới thiệu" BindType="1" Series="5" Price="-1" ItemValue="9223372036854775807"
                MakeCost="3" ResMale="-1" ResFemale="2" ScriptID="-1" ZhenSkillID="40" NearbyZhenSkill="41" FightPower="-3" IsArtifact="True"
                MaskResID="wolf" Unknown="x">
            <ListBasicProp BasicPropType="lifemax_v" BasicPropPA1Min="-9223372036854775808" BasicPropPA1Max="2" BasicPropPA2Min="3"
                           BasicPropPA2Max="4" BasicPropPA3Min="5" BasicPropPA3Max="6" Index="-1" />
            <ListBasicProp Index=" 7 " BasicPropType="" />
            <ListReqProp ReqPropValue="-32768" ReqPropType="255" />
            <ListEnhance EnhTimes="3" EnhMAName="damage_v" EnhMAPA1Min="1" EnhMAPA1Max="2" EnhMAPA2Min="3" EnhMAPA2Max="4" EnhMAPA3Min="5" EnhMAPA3Max="+6" />
            <BookAttr StrInitMin="1" StrInitMax="2" DexInitMin="3" DexInitMax="4" VitInitMin="5" VitInitMax="6" EngInitMin="7" EngInitMax="8"
                      SkillID1="9" SkillID2="10" SkillID3="11" SkillID4="12" />
            <BookAttr StrInitMin="bad" />
            <MedicineProp MagicName="lifepotion_v" Value="200" />
            <GreenProp MagicName="manamax_v" MagicLevel="2" IsActive=" false " Index="3" />
            <HiddenProp MagicName="hidden_v" MagicLevel="1"><Nested MagicLevel="bad" /></HiddenProp>
            <RiderProp RidePropType="fastwalkrun_p" RidePropPA1Min="1" RidePropPA1Max="2" RidePropPA2Min="3" RidePropPA2Max="4" RidePropPA3Min="5" RidePropPA3Max="6" />
            <UnknownChild Anything="x" />
          </Item>
          <Anything ItemID="7" Genre="17"><MedicineProp MagicName="a" Value="1" /><MedicineProp MagicName="b" Value="-2" /></Anything>
          <Item />
          <Item ItemID="9"></Item>
        </Items>
        """;

    [Fact]
    public void Reader_builds_every_item_as_the_element_parser_does()
    {
        var read = ItemReader.ReadRecords(Varied).ToList();

        // The comment is not a record, but the element named Anything and both empty Items are:
        // the position under the root counts, not the name.
        Assert.Equal(4, read.Count);
        Assert.Equal(Shape(DefElement.ReadRecords(Varied).Select(ItemData.Parse)), Shape(read));
        // Both ListBasicProp elements are kept, although the second has an empty type and padded
        // digits in Index.
        Assert.Equal(2, read[0].ListBasicProp!.Count);
        // The first BookAttr wins. The second holds the text bad where a number belongs, so
        // converting it at all would make the read above throw; the same goes for the Nested
        // element inside HiddenProp.
        Assert.Equal(1, read[0].BookProperty!.StrInitMin);
    }

    [Fact]
    public void Reader_builds_the_shipped_item_files_as_the_element_parser_does()
    {
        foreach (var path in Consts.ItemFiles)
        {
            // The paths in ItemFiles begin with ConfigRoot, which is cut off so that the rest can
            // be joined to the test folder.
            var text = File.ReadAllText(Path.Combine(TestContent.ConfigFolder, path[Consts.ConfigRoot.Length..]));
            Assert.Equal(Shape(DefElement.ReadRecords(text).Select(ItemData.Parse)), Shape(ItemReader.ReadRecords(text)));
        }
    }

    /// <summary>
    /// Several cases hold two faults to pin down which is reported. With Level 256 and Price x it
    /// is Level, and a ListBasicProp lacking its type is reported for that and not for its bad
    /// number. The limits come from the types: 256 is one past a Byte, and 40000 exceeds the Int16
    /// maximum of 32767. The last case is a record that merely has a list's name, so it is read as
    /// an item.
    /// </summary>
    [Theory]
    [InlineData("<Items>\n<Item ItemID='1'/>\n<Item ItemID='2' Level='256' Price='x'/>\n</Items>", "<Item> (line 3): attribute \"Level\" is not a Byte number: \"256\"")]
    [InlineData("<Items>\n<Item IsArtifact='1'/>\n</Items>", "<Item> (line 2): attribute \"IsArtifact\" is not true or false: \"1\"")]
    [InlineData("<Items>\n<Item>\n<ListBasicProp BasicPropType='a'/>\n<ListBasicProp BasicPropPA1Min='x'/>\n</Item>\n</Items>", "<ListBasicProp> (line 4): missing attribute \"BasicPropType\"")]
    [InlineData("<Items><Item>\n<ListReqProp ReqPropType='1' ReqPropValue='40000'/></Item></Items>", "<ListReqProp> (line 2): attribute \"ReqPropValue\" is not a Int16 number: \"40000\"")]
    [InlineData("<Items><Item>\n<ListEnhance EnhMAName='a' EnhTimes='1' EnhMAPA3Max='1.5'/></Item></Items>", "<ListEnhance> (line 2): attribute \"EnhMAPA3Max\" is not a Int64 number: \"1.5\"")]
    [InlineData("<Items><Item>\n\n<BookAttr SkillID4='x'/></Item></Items>", "<BookAttr> (line 3): attribute \"SkillID4\" is not a Int16 number: \"x\"")]
    [InlineData("<Items><Item><MedicineProp MagicName='a'/></Item></Items>", "<MedicineProp> (line 1): missing attribute \"Value\"")]
    [InlineData("<Items><Item><GreenProp MagicName='a' MagicLevel='1' IsActive='yes'/></Item></Items>", "<GreenProp> (line 1): attribute \"IsActive\" is not true or false: \"yes\"")]
    [InlineData("<Items><Item><HiddenProp MagicName='a'/></Item></Items>", "<HiddenProp> (line 1): missing attribute \"MagicLevel\"")]
    [InlineData("<Items><Item><RiderProp RidePropPA1Min='1'/></Item></Items>", "<RiderProp> (line 1): missing attribute \"RidePropType\"")]
    [InlineData("<Items><ListBasicProp Level='x'/></Items>", "<ListBasicProp> (line 1): attribute \"Level\" is not a Byte number: \"x\"")]
    public void A_bad_value_carries_the_element_parsers_message_with_element_line_and_attribute(string xml, string message)
    {
        // One character replaces one, so lines and columns stay as written above.
        var text = xml.Replace('\'', '"');

        // ToList is needed to run the reader to the end; the records are produced only as they are
        // asked for.
        var read = Xml.ErrorOf(() => ItemReader.ReadRecords(text).ToList());

        Assert.Equal(message, read);
        // The fixed text pins the message itself, and this comparison catches the two parsers
        // drifting apart.
        Assert.Equal(Xml.ErrorOf(() => DefElement.ReadRecords(text).Select(ItemData.Parse).ToList()), read);
    }

    /// <summary>
    /// The other cases are an item left open after a good one, a second root, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("<Items>\n<Item Level='x'>\n<ListBasicProp>\n</Item>\n</Items>")] // broken inside the faulty item: the XML is named
    [InlineData("<Items>\n<Item Level='1'/>\n<Item ItemID='2'>\n</Items>")]
    [InlineData("<Items><Item/></Items><Items/>")]
    [InlineData("")]
    public void Broken_xml_is_reported_where_the_element_reading_reports_it(string xml)
    {
        var text = xml.Replace('\'', '"');

        var read = Assert.Throws<XmlException>(() => ItemReader.ReadRecords(text).ToList());

        // The messages of XmlException include line and position, so equal messages mean both
        // readers stopped at the same place.
        Assert.Equal(Assert.Throws<XmlException>(() => DefElement.ReadRecords(text).Select(ItemData.Parse).ToList()).Message, read.Message);
    }

    [Fact]
    public void A_bad_item_before_broken_xml_in_a_later_item_is_reported_first()
    {
        const string Text = "<Items>\n<Item Level=\"x\"/>\n<Item>\n</Items>";

        var read = Xml.ErrorOf(() => ItemReader.ReadRecords(Text).ToList());

        Assert.Equal("<Item> (line 2): attribute \"Level\" is not a Byte number: \"x\"", read);
    }

    /// <summary>
    /// System.Text.Json writes public properties but by default not fields, so a value held in a
    /// field would drop out of the comparison unnoticed.
    /// </summary>
    private static string Shape(IEnumerable<ItemData> items) => JsonSerializer.Serialize(items.ToList());
}
