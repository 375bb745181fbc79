/*
 * Checks the property dictionary's portable text, XML form, combining rules and debug text against
 * a small definition table. The constructor loads that table into the static PropertyDefine, and
 * it must do so before a dictionary is read or written, because the definitions decide each ID's
 * symbol and kind. Most tests build a dictionary, run one operation and compare the string made by
 * Describe, which shows ID, runtime type and value. That makes a change of type visible even when
 * the number stays the same.
 */
using System.Globalization;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

public sealed class PropertyDictionaryTests
{
    /// <summary>
    /// The IDs are not in rising order (1, 2, 5, 4, 9, 6, 12, 7, 3), which lets the XML tests tell
    /// table order from ID order. ID 7 has no Type and holds a magic attribute; ID 3 has a Type
    /// that matches no known kind.
    /// </summary>
    public PropertyDictionaryTests()
    {
        OwnContext.Make();
        // one definition of every kind, and one of an unknown kind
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
            "<Property ID='3' Name='n' SymbolName='u' Description='' Type='Decimal' IsPercent='false'/>" +
            "</P>"));
    }

    /// <summary>
    /// A record is ID_kind_value_value_value with exactly five fields, and '|' separates records.
    /// In the third row the empty record, the non-number "x" and the unknown kind 9 are dropped,
    /// while 12_7__0_0 survives as an empty string. A repeated ID keeps its last value, a number
    /// outside its kind's range (300 as a byte) is dropped, and the result is null when no record
    /// survives.
    /// </summary>
    [Theory]
    [InlineData("5_3_100_0_0", "5=Int32:100")]
    [InlineData("7_8_10_20_30", "7=KMagicAttrib:7{10,20,30}[0,0,0]")]
    [InlineData("5_3_100_0_0||6_3_x_0_0|9_9_1_0_0|12_7__0_0", "5=Int32:100;12=String:")]
    [InlineData("5_3_100_0_0|5_3_200_0_0", "5=Int32:200")]
    [InlineData("1_1_255_0_0|2_2_-32768_0_0|4_4_-9000000000_0_0", "1=Byte:255;2=Int16:-32768;4=Int64:-9000000000")]
    [InlineData("9_5_1.5_0_0|6_6_-2.25E-10_0_0", "9=Single:1.5;6=Double:-2.25E-10")]
    [InlineData("9_5_1,5_0_0", null)]
    [InlineData("4_1_300_0_0", null)]
    [InlineData("5_3_100_0", null)]
    [InlineData("5_3_1_2_3_4", null)]
    [InlineData("5_3_100_0|5_3_1_2_3_4", null)]
    [InlineData("3_0_1_0_0|3_10_1_0_0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Portable_text_reader_drops_each_bad_record_alone(string? text, string? expected) =>
        Assert.Equal(expected, Describe(PropertyDictionary.FromPortableDBString(text)));

    [Fact]
    public void Portable_text_writer_uses_each_definition_kind_and_leaves_out_undefined_keys()
    {
        var pd = new PropertyDictionary();
        // A short stored under an Int definition makes the writer return null. An empty dictionary
        // gives an empty string instead, as the end of this test shows, so the two results mean
        // different things.
        pd.Set<short>(5, 1);             // not the definition's kind (Int)
        Assert.Null(pd.ToPortableDBString());

        pd.Set(5, 100);
        pd.Set(99, 1);                   // no definition
        pd.Set(7, Magic(7, 10, 20, 30));
        pd.Set(3, 42);                   // a definition of no known kind
        pd.Set(12, "a_b|c");
        // Key 99 is left out and ID 3 is written with kind 0. The string goes in raw, so on
        // reading its '|' splits the record into "12_7_a_b" with four fields and "c_0_0" with
        // three, and both fail the five-field rule.
        Assert.Equal("5_3_100_0_0|7_8_10_20_30|3_0_N/A_0_0|12_7_a_b|c_0_0", pd.ToPortableDBString());

        // no escaping: the text does not come back, and the unknown kind is dropped on reading
        Assert.Equal("5=Int32:100;7=KMagicAttrib:7{10,20,30}[0,0,0]", Describe(PropertyDictionary.FromPortableDBString(pd.ToPortableDBString())));
        Assert.Equal(string.Empty, new PropertyDictionary().ToPortableDBString());
    }

    [Fact]
    public void Every_kind_round_trips_through_the_portable_text_in_any_culture()
    {
        var pd = new PropertyDictionary();
        pd.Set<byte>(1, 200);
        pd.Set<short>(2, -300);
        pd.Set(5, int.MinValue);
        pd.Set(4, long.MaxValue);
        pd.Set(9, 0.1f);
        pd.Set(6, Math.PI);
        pd.Set(12, "Tăng 5 điểm");
        pd.Set(7, Magic(7, -1, 0, int.MaxValue));

        // Both the decimal separator and the minus sign are changed, so a writer that used the
        // current culture would give "0,1" and "~300" and fail the checks below.
        var decimalComma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        decimalComma.NumberFormat.NumberDecimalSeparator = ",";
        decimalComma.NumberFormat.NegativeSign = "~";
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // a device whose region writes 1,5 must still read and write 1.5
            CultureInfo.CurrentCulture = decimalComma;
            var text = pd.ToPortableDBString();
            Assert.Contains("9_5_0.1_0_0", text, StringComparison.Ordinal);
            Assert.Contains("2_2_-300_0_0", text, StringComparison.Ordinal);
            Assert.Equal(Describe(pd), Describe(PropertyDictionary.FromPortableDBString(text)));
        }
        finally
        {
            // Restored in a finally block, because a failed assertion would otherwise leave the
            // altered culture in place for code that runs later on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Attributes are matched by symbol name, and entries come out in the definition table's order:
    /// m, f, t in the second row become 9, 12, 7. A magic attribute needs braces and three numbers,
    /// with spaces allowed; other shapes are skipped without an error. Attributes with no
    /// definition, or with one of unknown kind, are skipped too.
    /// </summary>
    [Theory]
    [InlineData("<Property i='100' m='{1,2,3}' Type='9' TargetType='self'/>", "5=Int32:100;7=KMagicAttrib:7{1,2,3}[0,0,0]")]
    [InlineData("<Property m=' { 1 , -2 , 3 } ' f='2.5' t=''/>", "9=Single:2.5;12=String:;7=KMagicAttrib:7{1,-2,3}[0,0,0]")]
    [InlineData("<Property m='{1,2}'/>", "")]
    [InlineData("<Property m='1,2,3'/>", "")]
    [InlineData("<Property u='5' unknown='1'/>", "")]
    [InlineData("<Property b='255' s='-2' l='5' d='1e3'/>", "1=Byte:255;2=Int16:-2;4=Int64:5;6=Double:1000")]
    public void Xml_form_reads_defined_symbols_in_table_order(string xml, string expected) =>
        Assert.Equal(expected, Describe(PropertyDictionary.Parse(Xml.Of(xml))));

    /// <summary>
    /// Unlike the portable text reader, which drops a bad record, the XML reader raises an error
    /// naming the attribute when a number is malformed or out of range, as 256 is for a byte.
    /// </summary>
    [Theory]
    [InlineData("<Property b='256'/>", "\"b\" is not a Byte number")]
    [InlineData("<Property m='{1,x,3}'/>", "\"m\" is not a Int32 number: \"x\"")]
    [InlineData("<Property f='1,5'/>", "\"f\" is not a number: \"1,5\"")]
    public void Xml_form_refuses_bad_numbers(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => PropertyDictionary.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    [Fact]
    public void Xml_form_and_portable_text_round_trip()
    {
        var fromXml = PropertyDictionary.Parse(Xml.Of("<Property s='7' i='-5' f='0.75' t='chữ' m='{3,2,1}'/>"));
        var back = PropertyDictionary.FromPortableDBString(fromXml.ToPortableDBString());
        Assert.Equal(Describe(fromXml), Describe(back));
        // Comparing the two descriptions would not notice an attribute missing from both sides, so
        // the count confirms that all five were read.
        Assert.Equal(5, back!.Count);
    }

    /// <summary>
    /// Values of the same kind are added, and new text goes in front of the old ("a" then "b" gives
    /// "ba"). Bytes and shorts add up as Int32, so 200 + 100 is 300 and does not wrap, whereas
    /// int.MaxValue + 1 wraps to the lowest int. An added value of another kind (int onto long) or
    /// null leaves the old one unchanged.
    /// </summary>
    [Theory]
    [InlineData("i", 7, "i", 5, "5=Int32:12")]
    [InlineData("t", "a", "t", "b", "12=String:ba")]
    [InlineData("l", 7L, "l", 5, "4=Int64:7")]
    [InlineData("b", (byte)200, "b", (byte)100, "1=Int32:300")]
    [InlineData("s", (short)30000, "s", (short)30000, "2=Int32:60000")]
    [InlineData("i", int.MaxValue, "i", 1, "5=Int32:-2147483648")]
    [InlineData("f", 1.5f, "f", 0.25f, "9=Single:1.75")]
    [InlineData("d", 1.5, "d", 0.25, "6=Double:1.75")]
    [InlineData("i", 1, "i", null, "5=Int32:1")]
    public void Combining_follows_the_kind_of_the_values(string k1, object old, string k2, object? added, string expected)
    {
        var pd = new PropertyDictionary();
        pd.AddProperty(Key(k1), old);
        pd.AddProperty(Key(k2), added);
        Assert.Equal(expected, Describe(pd));
    }

    [Fact]
    public void Combined_small_integers_become_32_bit_and_then_take_no_more_small_values()
    {
        var pd = new PropertyDictionary();
        pd.AddProperty(1, (byte)1);
        pd.AddProperty(1, (byte)2);
        // The first two bytes have already become the Int32 value 3. A further byte no longer
        // matches that type and is ignored, so the result is 3 and not 6.
        pd.AddProperty(1, (byte)3);
        Assert.Equal("1=Int32:3", Describe(pd));
    }

    [Fact]
    public void Magic_attributes_are_shared_by_reference_and_cloned_deeply()
    {
        var a = new PropertyDictionary();
        a.AddProperty(7, Magic(7, 10, 20, 30));
        var b = new PropertyDictionary();
        b.AddProperty(7, Magic(7, 1, 2, 3));

        // The view is a separate map that holds the same attribute objects, while the clone has
        // attribute objects of its own.
        var view = a.GetDictionary();
        var clone = a.Clone();
        clone.AddProperties(b);
        Assert.Equal(new[] { 10, 20, 30 }, a.Get<KMagicAttrib>(7)!.nValue); // the clone is deep

        a.AddProperties(b);
        Assert.Equal(new[] { 11, 22, 33 }, ((KMagicAttrib)view[7]).nValue); // seen through the shared map copy

        var holder = new PropertyDictionary();
        // Adding under an absent key stores the passed object itself. The next AddProperties on a
        // changes that object's numbers in place, so holder shows 12, 24, 36 without being
        // touched.
        holder.AddProperty(7, a.Get<KMagicAttrib>(7)); // takes the same object over
        a.AddProperties(b);
        Assert.Equal(new[] { 12, 24, 36 }, holder.Get<KMagicAttrib>(7)!.nValue);
    }

    [Fact]
    public void Get_merge_and_remove_follow_their_rules()
    {
        var pd = new PropertyDictionary();
        pd.Set(5, 1);
        pd.Set(12, "x");
        // Asking for the wrong type or a missing key gives the type's default, null or 0, and does
        // not throw.
        Assert.Null(pd.Get<KMagicAttrib>(5));
        Assert.Null(pd.Get<KMagicAttrib>(7));
        Assert.Equal(0, pd.Get<int>(12));

        var other = new PropertyDictionary();
        other.Set(5, 9);
        other.Set(4, 3L);
        // Merging touches only keys that both sides have. With the flag set, key 5 keeps its 1;
        // without it, key 5 becomes 9. Key 4 exists only in other and is added in neither case.
        pd.MergeProperties(other, isKeepCurrentExistProperties: true);
        Assert.Equal("5=Int32:1;12=String:x", Describe(pd));
        pd.MergeProperties(other, isKeepCurrentExistProperties: false);
        Assert.Equal("5=Int32:9;12=String:x", Describe(pd));

        pd.Remove(5);
        // Removing a key that is already gone has no effect.
        pd.Remove(5);
        Assert.False(pd.ContainsKey(5));
        Assert.Throws<ArgumentNullException>(() => pd.AddProperties(null!));
    }

    [Fact]
    public void Debug_text_names_each_defined_entry()
    {
        var pd = new PropertyDictionary();
        pd.Set(7, Magic(7, 1, 2, 3));
        pd.Set(9, 1.5f);
        pd.Set(3, 1);
        pd.Set(99, 1);
        // Entries follow the order in which they were set, the undefined key 99 is left out, and
        // the separator also stands after the last entry.
        Assert.Equal("[m (7) - KMagicAttrib] = {1, 2, 3}, [f (9) - Float] = 1.5, [u (3) - Undefined] = N/A, ", pd.ToString());
    }

    private static short Key(string symbol) => PropertyDefine.PropertiesBySymbolName[symbol].ID;

    private static KMagicAttrib Magic(int id, int a, int b, int c) => new() { nAttribType = (MAGIC_ATTRIB)id, nValue = [a, b, c] };

    /// <summary>
    /// A null dictionary stays null, so it can be told from an empty one, which gives "". Numbers
    /// are formatted with the invariant culture because one test calls this while a different
    /// culture is active.
    /// </summary>
    private static string? Describe(PropertyDictionary? pd) => pd is null
        ? null
        : string.Join(";", pd.Dictionary.Select(p => $"{p.Key}={p.Value.GetType().Name}:" + p.Value switch
        {
            KMagicAttrib m => $"{(int)m.nAttribType}{{{string.Join(",", m.nValue)}}}[{string.Join(",", m.nType)}]",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            var v => v.ToString(),
        }));
}
