/*
 * Compares two ways of turning skill XML into SkillConfigAttribute sets: the direct reader
 * ReadRecords, and the reference path in Elements, which reads records, keeps those named Config
 * and parses each one. Good input is compared as text through Shape, bad input by exception
 * message. Both paths rely on the property definitions that the constructor loads, so these must
 * be in place before any set is read.
 */
using System.Xml;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

/// <summary>
/// The skill property sets are read straight from the XML reader; every set must come out as
/// the element parser builds it, and every fault must carry the element parser's message.
/// </summary>
public sealed class SkillPropertySetReaderTests
{
    // every kind, magic attributes with spaces and without braces, a property named like the
    // level attribute, records of other names, grandchildren and repeated levels
    private const string Varied = """
        <SkillProperties>
          <!-- sets -->
          <Config Name="a">
            <Level Level="1" i="-5" b="255" s="-32768" l="9000000000" f="1.5" d="-2.25E-10" t="chữ" m="{ 1, -2 ,3 }" unknown="x" />
            <Level Level="2" m="1,2,3" t="" Level2="9" />
            <Level Level="1" i="7" />
            <Other Level="x" />
            <Level Level="3"><Nested m="{x}" /></Level>
          </Config>
          <Skill Name="not a set" />
          <Config Name="b" />
          <Config Name="a2"><Level Level=" 4 " f="-0" m="{1,2}" /></Config>
        </SkillProperties>
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the definitions are loaded afresh before
    /// each one.
    /// </summary>
    public SkillPropertySetReaderTests()
    {
        OwnContext.Make();
        // The ids follow no order, so an id mixed up with a position would show in the output. "m"
        // has no Type, which makes it a magic attribute, and "Level" is defined as a property
        // although it is also the level key.
        PropertyDefine.Load(Xml.Of(
            "<P>" +
            "<Property ID='1' Name='n' SymbolName='b' Description='' Type='Byte' IsPercent='false'/>" +
            "<Property ID='2' Name='n' SymbolName='s' Description='' Type='Short' IsPercent='false'/>" +
            "<Property ID='5' Name='n' SymbolName='i' Description='' Type='Int' IsPercent='false'/>" +
            "<Property ID='4' Name='n' SymbolName='l' Description='' Type='Long' IsPercent='false'/>" +
            "<Property ID='9' Name='n' SymbolName='f' Description='' Type='Float' IsPercent='false'/>" +
            "<Property ID='6' Name='n' SymbolName='d' Description='' Type='Double' IsPercent='false'/>" +
            "<Property ID='12' Name='n' SymbolName='t' Description='' Type='String' IsPercent='false'/>" +
            "<Property ID='7' Name='n' SymbolName='m' Description='' IsPercent='false'/>" +
            "<Property ID='3' Name='n' SymbolName='Level' Description='' Type='Int' IsPercent='false'/>" +
            "</P>"));
    }

    [Fact]
    public void Reader_builds_every_set_as_the_element_parser_does()
    {
        var read = Shape(SkillConfigAttribute.ReadRecords(Varied));

        Assert.Equal(Shape(Elements(Varied)), read);
        // A literal check, since two paths that are wrong in the same way would still be equal.
        // Set "a" has level 1 twice; the later one (i=7) replaces the earlier (i=-5) but keeps its
        // place at the front.
        Assert.Contains("a:1=[i (5) - Int32] = 7, [Level (3) - Int32] = 1, ", read, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows also fix which fault wins: Level='256' is reported before i='x', and so is b='256'.
    /// A decimal comma, as in "1,5", is not accepted.
    /// </summary>
    [Theory]
    [InlineData("<S>\n<Config>\n<Level Level='x'/></Config></S>", "<Config> (line 2): missing attribute \"Name\"")]
    [InlineData("<S><Config Name='a'>\n<Level Level='1'/>\n<Level i='1'/></Config></S>", "<Level> (line 3): missing attribute \"Level\"")]
    [InlineData("<S><Config Name='a'>\n<Level Level='256' i='x'/></Config></S>", "<Level> (line 2): attribute \"Level\" is not a Byte number: \"256\"")]
    [InlineData("<S><Config Name='a'>\n<Level Level='1' b='256' i='x'/></Config></S>", "<Level> (line 2): attribute \"b\" is not a Byte number: \"256\"")]
    [InlineData("<S><Config Name='a'>\n<Level Level='1' d='1,5'/></Config></S>", "<Level> (line 2): attribute \"d\" is not a number: \"1,5\"")]
    [InlineData("<S><Config Name='a'>\n<Level Level='1' m='{1, x, 3}'/></Config></S>", "<Level> (line 2): attribute \"m\" is not a Int32 number: \"x\"")]
    public void A_bad_value_carries_the_element_parsers_message_with_element_line_and_attribute(string xml, string message)
    {
        var text = xml.Replace('\'', '"');

        // ToList reads to the end, so a fault in a later record is reached even when records are
        // produced one at a time.
        var read = Xml.ErrorOf(() => SkillConfigAttribute.ReadRecords(text).ToList());

        Assert.Equal(message, read);
        Assert.Equal(Xml.ErrorOf(() => Elements(text).ToList()), read);
    }

    /// <summary>
    /// In the first row Config also lacks its Name, yet the XML error must win over the definition
    /// error.
    /// </summary>
    [Theory]
    [InlineData("<S>\n<Config>\n<Level>\n</Config>\n</S>")]
    [InlineData("<S><Config Name='a'/><Config Name='b'></S>")]
    public void Broken_xml_is_reported_where_the_element_reading_reports_it(string xml)
    {
        var text = xml.Replace('\'', '"');

        var read = Assert.Throws<XmlException>(() => SkillConfigAttribute.ReadRecords(text).ToList());

        // The message of an XmlException contains line and position, so equal messages also mean
        // the same place.
        Assert.Equal(Assert.Throws<XmlException>(() => Elements(text).ToList()).Message, read.Message);
    }

    /// <summary>
    /// The chain is lazy: nothing is parsed, and no fault is thrown, until the caller enumerates
    /// it.
    /// </summary>
    private static IEnumerable<SkillConfigAttribute> Elements(string text) =>
        DefElement.ReadRecords(text).Where(e => e.Name == "Config").Select(SkillConfigAttribute.Parse);

    /// <summary>
    /// Gives one line per set, such as "a:1=...|2=...". Levels stay in enumeration order, so a
    /// difference in order fails the comparison too.
    /// </summary>
    private static string Shape(IEnumerable<SkillConfigAttribute> sets) =>
        string.Join("\n", sets.Select(s => s.Name + ":" + string.Join("|", s.Levels.Select(l => $"{l.Key}={l.Value}"))));
}
