/*
 * Exercises DefElement, which turns XML text into elements that know their name, line, attributes
 * and children. A text can be read whole with Read, record by record with ReadRecords, or
 * converted from an XElement, and these ways must agree on content and on fault messages.
 * Malformed XML surfaces as XmlException, while a well-formed document with an unusable value
 * gives a DefinitionException.
 */
using System.Xml;
using System.Xml.Linq;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

/// <summary>The streaming reader of definition files: the same elements, lines and faults as a parsed tree.</summary>
public sealed class DefElementTests
{
    private const string Doc = "\uFEFF<Items>\n  <!-- first -->\n  <Item ID=\"1\" Name=\"Kiếm\"><Prop A=\"x\" /></Item>\n  <Item ID=\"2\" />\n  <Other />\n</Items>";

    [Fact]
    public void A_document_reads_as_its_tree_with_lines_and_attributes_in_file_order()
    {
        var root = DefElement.Read(Doc);

        Assert.Equal("Items", root.Name);
        Assert.Equal(["Item", "Item", "Other"], root.Elements().ToArray().Select(e => e.Name));
        var first = root.Element("Item")!;
        Assert.Equal((3, "Kiếm"), (first.Line, first.Attribute("Name")!.Value.Value));
        Assert.Equal([new DefAttribute("ID", "1"), new DefAttribute("Name", "Kiếm")], first.Attributes().ToArray());
        Assert.Equal("x", first.Element("Prop")!.Attribute("A")!.Value.Value);
        Assert.Null(first.Attribute("name")); // names are case-sensitive
        Assert.Equal([1, 2], root.Elements("Item").Select(e => e.Int("ID")));
    }

    [Fact]
    public void Records_come_one_by_one_and_a_fault_further_on_names_its_line()
    {
        // Records are the root's children whatever their name; Other has no ID, hence the null.
        Assert.Equal(["1", "2", null], DefElement.ReadRecords(Doc).Select(e => e.Attribute("ID")?.Value));

        var broken = "<Items>\n<Item ID=\"1\" />\n<Item ID=\"2\">\n</Items>";
        var seen = new List<string>();
        var error = Assert.Throws<XmlException>(() =>
        {
            foreach (var e in DefElement.ReadRecords(broken))
            {
                seen.Add(e.Str("ID"));
            }
        });
        Assert.Equal(["1"], seen);
        Assert.Equal(4, error.LineNumber);
    }

    [Fact]
    public void Every_attribute_is_found_by_its_exact_name_in_any_order_and_no_other_name_is()
    {
        // names that differ in one character, many enough that some share a quick-reject bit
        var names = Enumerable.Range(0, 40).Select(i => $"PA{i}Min").Append("A").Append("Ab").ToArray();
        var element = DefElement.Read("<R " + string.Join(" ", names.Select((n, i) => $"{n}=\"{i}\"")) + " />");

        // Looking up in reverse of file order shows that a lookup does not depend on the one
        // before it.
        foreach (var (name, i) in names.Select((n, i) => (n, i)).Reverse())
        {
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), element.Attribute(name)?.Value);
        }

        // Near misses: one number past the end, a changed ending, a different case, a cut-off
        // name, an extended name and the empty name.
        foreach (var absent in new[] { "PA40Min", "PA1Max", "pa1Min", "PA1Mi", "B", "Abc", string.Empty })
        {
            Assert.Null(element.Attribute(absent));
        }
    }

    /// <summary>
    /// In turn: two roots, an unclosed root, no root at all, and a repeated attribute.
    /// </summary>
    [Theory]
    [InlineData("<A /><B />")]
    [InlineData("<A>")]
    [InlineData("")]
    [InlineData("<A x=\"1\" x=\"2\" />")]
    public void Broken_documents_throw_as_broken_XML(string text) => Assert.Throws<XmlException>(() => DefElement.Read(text));

    [Fact]
    public void A_fault_in_an_element_names_it_and_its_line_whether_read_or_converted()
    {
        const string text = "<Items>\n\n<Item ID=\"x\" /></Items>";
        var read = Assert.Throws<DefinitionException>(() => DefElement.Read(text).Element("Item")!.Int("ID"));
        // SetLineInfo is needed here; without it an XElement carries no line numbers and the two
        // messages could not match.
        var converted = Assert.Throws<DefinitionException>(() => ((DefElement)XElement.Parse(text, LoadOptions.SetLineInfo)).Element("Item")!.Int("ID"));

        Assert.Equal("<Item> (line 3): attribute \"ID\" is not a Int32 number: \"x\"", read.Message);
        Assert.Equal(read.Message, converted.Message);
        Assert.Equal("Assets/Config/Items.xml: " + read.Message, DefinitionException.InFile("Assets/Config/Items.xml", read).Message);
    }
}
