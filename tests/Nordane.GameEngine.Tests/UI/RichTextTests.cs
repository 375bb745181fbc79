/*
 * Checks the rich text parser by turning its spans back into a compact string and comparing that
 * with the expected one. Parse splits text into spans that carry colour, bold and a link index,
 * and lists the links separately. Other tests check that escaped text comes back literally and
 * that parsing can be switched off.
 */
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class RichTextTests
{
    // spans written as "text|#rrggbb or -|b or -|link index or -", joined by " + "
    [Theory]
    [InlineData("plain", "plain|-|-|-")]
    [InlineData("<color=#ff0000>đỏ</color> thường", "đỏ|#FF0000|-|- +  thường|-|-|-")]
    [InlineData("<color=#FFAA00>A</color>", "A|#FFAA00|-|-")]
    [InlineData("<color=orange>cam</color>", "cam|#FFA500|-|-")]
    [InlineData("<color=yellow>a<color=green>b</color>c</color>", "a|#FFFF00|-|- + b|#00FF00|-|- + c|#FFFF00|-|-")]
    [InlineData("<b>đậm</b>", "đậm|-|b|-")]
    [InlineData("a<br>b\nc", "a\nb\nc|-|-|-")]
    [InlineData("lạc</color> vẫn hiện", "lạc|-|-|- +  vẫn hiện|-|-|-")]
    [InlineData("<i>not ours</i>", "<i>not ours</i>|-|-|-")]
    [InlineData("<color=nope>x</color>", "<color=nope>x|-|-|-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-|-|-")]
    [InlineData("Vị\u00A0trí", "Vị\u00A0trí|-|-|-")]
    [InlineData("<link=\"GoToTarget\"><color=green>Map</color> (1, 2)</link>", "Map|#00FF00|-|0 +  (1, 2)|-|-|0")]
    public void Parses_the_subset_the_game_uses(string text, string expected)
    {
        var doc = RichText.Parse(text);
        // A negative LinkIndex means the span is in no link. Hex writes capitals, so expected
        // colours are in capitals even where the tag is not.
        var actual = string.Join(" + ", doc.Spans.Select(s =>
            $"{s.Text}|{(s.Color is { } c ? Hex(c) : "-")}|{(s.Bold ? "b" : "-")}|{(s.LinkIndex >= 0 ? s.LinkIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}"));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Links_carry_their_id_and_covered_text()
    {
        var doc = RichText.Parse("Chat <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: xin chào <link=Other>x</link>");
        // The id may be quoted or bare, and the covered text leaves out the tags inside the link.
        Assert.Equal([new RichTextLink("SelectRole", "Lan"), new RichTextLink("Other", "x")], doc.Links);
    }

    [Theory]
    [InlineData("<color=red>hack</color>")]
    [InlineData("</noparse><b>thoát</b>")]
    [InlineData("<link=\"x\">click</link> <br> <<b>>")]
    [InlineData("không có thẻ")]
    public void Escaped_player_text_shows_literally_and_forms_no_tags(string typed)
    {
        // The real tag in front makes one coloured span, which Skip(1) passes over below; what
        // follows comes from the escaped text and must be plain.
        var doc = RichText.Parse("<color=#fd58fd>[Hệ thống]</color>: " + RichText.Escape(typed));
        Assert.Equal("[Hệ thống]: " + typed, doc.PlainText);
        Assert.Empty(doc.Links);
        Assert.All(doc.Spans.Skip(1), s =>
        {
            Assert.Null(s.Color);
            Assert.False(s.Bold);
        });
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_written()
    {
        var doc = RichText.Parse("<b>x</b>", richText: false);
        Assert.Equal("<b>x</b>", doc.PlainText);
        Assert.False(doc.Spans[0].Bold);
    }

    /// <summary>
    /// Rounds because channels are stored as fractions: cutting off could turn a 165 that comes
    /// back as 164.99 into 164. Alpha is left out.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
