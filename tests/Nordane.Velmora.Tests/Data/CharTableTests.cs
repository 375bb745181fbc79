/*
 * Checks the character coding the loader uses for some configuration files: a 256-entry table, the
 * EncodeText and DecodeText pair, and the packing step that applies it to listed files. Coded text
 * is compared both as a string and as a parsed attribute value, because the string may change
 * while the XML value must not.
 */
using System.Text;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

public sealed class CharTableTests
{
    [Fact]
    public void Char_table_is_a_permutation_of_the_first_256_characters()
    {
        Assert.Equal(256, Loader.charTable.Length);
        // Sorted, the entries must be exactly 0 to 255, so no character repeats and the coding can
        // be undone.
        Assert.Equal(Enumerable.Range(0, 256), Loader.charTable.Select(c => (int)c).Order());
        Assert.NotEqual('<', Loader.charTable['<']); // the stored bytes are not the plain text
    }

    [Theory]
    [InlineData("<A B='wp_kiem'/>", "<A B='wp_kiem'/>")]
    [InlineData("<A B='Café ÿ'/>", "<A B='Café ÿ'/>")]
    [InlineData("<A B='Hồi Xuân 𝄞'/>", "<A B='H&#7891;i Xuân &#119070;'/>")]
    public void Coded_text_reads_back_as_the_same_XML(string text, string decoded)
    {
        var bytes = Loader.EncodeText(text);
        // ÿ is 255 and survives as itself; ồ is 7891, past the table, so it returns as a decimal
        // character reference, and the surrogate pair 𝄞 as a single one, 119070.
        Assert.Equal(decoded, Loader.DecodeText(bytes));
        Assert.Equal(DefXmlValue(text), DefXmlValue(Loader.DecodeText(bytes)));
    }

    [Fact]
    public void Packing_codes_only_the_four_action_and_sound_files()
    {
        var utf8 = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("<A/>")).ToArray();
        // The input starts with a byte order mark, which is gone after coding; the unlisted file
        // below keeps its bytes, mark included.
        Assert.Equal("<A/>", Loader.DecodeText(ConfigPacking.ToBundleBytes(Consts.ActionConfig, utf8)));
        Assert.Equal(utf8, ConfigPacking.ToBundleBytes(Consts.Faction, utf8));
        Assert.Equal(4, ConfigPacking.ByteCodedFiles.Count);
    }

    private static string DefXmlValue(string xml) => Nordane.Velmora.Entities.Config.DefXml.ParseDocument(xml).Attribute("B")!.Value;
}
