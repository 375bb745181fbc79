/*
 * Checks the parsers of the title records: text, rank, mantle, special and office titles. Each
 * test parses a one-element snippet and compares the fields as joined text, or looks for the fault
 * message. The title kinds differ mainly in which attributes may be missing.
 */
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

public sealed class TitleParserTests
{
    /// <summary>
    /// The spaces around " x " are kept, and a negative id is accepted.
    /// </summary>
    [Theory]
    [InlineData("<Title ID='3' Text='Hiệp Khách' Description='d' Duration='0'/>", "3|Hiệp Khách|d|0")]
    [InlineData("<Title ID='-1' Text=' x ' Description='' Duration='604800'/>", "-1| x ||604800")]
    public void Text_titles_read_as_written(string xml, string expected)
    {
        var t = KTitleXML.Parse(Xml.Of(xml));
        Assert.Equal(expected, $"{t.ID}|{t.Text}|{t.Description}|{t.Duration}");
    }

    [Theory]
    [InlineData("<Rank ID='2' AnimationSpeed='0.125' Scale='1.5' BundleDir='b' AtlasName='a' EffectID='500'><Sprite Name='f1'/><Sprite Name='f0'/></Rank>", "2|0.125|1.5|b|a|500|f1,f0")]
    [InlineData("<Rank ID='2' AnimationSpeed='1' Scale='2' BundleDir='b' AtlasName='a' EffectID='500'/>", "2|1|2|b|a|500|")]
    public void Rank_titles_read_fractions_and_their_frames_in_order(string xml, string expected)
    {
        // Invariant formatting keeps the decimal point, so 0.125 prints the same on a machine
        // whose culture uses a comma.
        static string Show(RankTitleXML r) =>
            FormattableString.Invariant($"{r.ID}|{r.AnimationSpeed}|{r.Scale}|{r.BundleDir}|{r.AtlasName}|{r.EffectID}|{string.Join(",", r.SpriteNames)}");
        // Both rank parsers must give the same result for the same element, with frames in
        // document order (f1 before f0) and none when there is no Sprite.
        Assert.Equal(expected, Show(LongchauTitleXML.Parse(Xml.Of(xml))));
        Assert.Equal(expected, Show(ThanbinhTitleXML.Parse(Xml.Of(xml))));
    }

    /// <summary>
    /// "1,5" must be refused; taking the comma as a group separator would turn it into 15.
    /// </summary>
    [Theory]
    [InlineData("<Rank ID='1' Scale='1' BundleDir='b' AtlasName='a' EffectID='5'/>", "\"AnimationSpeed\"")]
    [InlineData("<Rank ID='1' AnimationSpeed='fast' Scale='1' BundleDir='b' AtlasName='a' EffectID='5'/>", "\"AnimationSpeed\" is not a number")]
    [InlineData("<Rank ID='1' AnimationSpeed='1,5' Scale='1' BundleDir='b' AtlasName='a' EffectID='5'/>", "\"AnimationSpeed\" is not a number: \"1,5\"")]
    public void Rank_title_faults(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => LongchauTitleXML.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// A missing EffectID reads as -1, the value that stands for no buff.
    /// </summary>
    [Theory]
    [InlineData("<Title ID='1' Name='Phú Hộ' RoleValue='10'/>", "1|Phú Hộ|10|-1")]
    [InlineData("<Title ID='2' Name='Đại Phú' RoleValue='100' EffectID='7'/>", "2|Đại Phú|100|7")]
    public void Mantle_titles_default_to_no_buff(string xml, string expected)
    {
        var t = MantleTitleXML.Parse(Xml.Of(xml));
        Assert.Equal(expected, $"{t.ID}|{t.Name}|{t.RoleValue}|{t.EffectID}");
    }

    [Fact]
    public void Special_titles_default_to_no_buff_and_office_ranks_need_one()
    {
        Assert.Equal(-1, KSpecialTitleXML.Parse(Xml.Of("<Title ID='1' Name='n'/>")).EffectID);
        // The same attribute is required for an office rank, so leaving it out is a fault instead
        // of -1.
        Assert.Contains("\"EffectID\"", Xml.ErrorOf(() => OfficeTitleXML.Parse(Xml.Of("<Rank ID='1' Name='n'/>"))), StringComparison.Ordinal);
    }
}
