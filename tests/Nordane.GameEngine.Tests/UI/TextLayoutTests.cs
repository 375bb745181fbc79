/*
 * Checks how text is broken into lines, placed and measured, and how a link inside it is found
 * from a point. The layout tests pass parsed rich text and fixed glyph metrics to
 * TextLayout.Build, so each expected number follows from counting glyphs. The link test goes
 * through a Text component on the headless canvas instead, and the last test reads the
 * repository's own font.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly FixedFontMetrics Fixed = new(0.5f, 1.25f); // size 20: 10 a glyph, 25 a line

    /// <summary>
    /// A line can consist of several runs, so runs are joined by their shared Y, in the order the
    /// layout emits them. Trailing spaces and newlines are cut so that the break character does not
    /// have to appear in the expected text.
    /// </summary>
    private static string[] Lines(TextLayout layout) =>
        layout.Runs.GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => r.Text)).TrimEnd(' ', '\n')).ToArray();

    /// <summary>
    /// At 10 units a glyph, "aaa bbb" needs 70: it fits in 75 but not in 65. A word with no space
    /// to break at is cut by width, so 45 holds four glyphs.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 65f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa\u00A0bbb ccc", 75f, new[] { "aaa\u00A0bbb", "ccc" })]
    [InlineData("abcdefghij", 45f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ab\ncd", 500f, new[] { "ab", "cd" })]
    [InlineData("Đường đi xa", 60f, new[] { "Đường", "đi xa" })]
    public void Wraps_at_spaces_keeps_no_break_spaces_and_cuts_long_words(string text, float width, string[] expected)
    {
        var layout = TextLayout.Build(RichText.Parse(text), Fixed, 20, false, true, width, 200);
        Assert.Equal(expected, Lines(layout));
        Assert.Equal(25 * expected.Length, layout.Height);
    }

    [Fact]
    public void Alignment_moves_lines_and_styles_keep_their_runs()
    {
        // The line is four glyphs, 40 wide, so the second run starts two glyphs after the first:
        // 30 + 20 = 50.
        var layout = TextLayout.Build(RichText.Parse("ab<color=red>cd</color>"), Fixed, 20, false, true, 100, 100, TextAnchor.MiddleCenter);
        Assert.Equal(2, layout.Runs.Count);
        Assert.Equal(30, layout.Runs[0].X); // (100 - 40) / 2
        Assert.Equal(50, layout.Runs[1].X);
        Assert.Equal(37.5f, layout.Runs[0].Y); // (100 - 25) / 2
        Assert.Equal(Color.Red, layout.Runs[1].Color);
        Assert.Null(layout.Runs[0].Color);
    }

    [Fact]
    public void A_click_on_the_links_glyphs_returns_its_id_and_beside_it_none()
    {
        var scene = new UIScene();
        var rt = scene.Node("UIText_Chat", null, 100, 100, 300, 50, typeof(Text));
        var text = rt.GameObject.GetComponent<Text>()!;
        text.FontSize = 20;

        // "Gặp " is 4 glyphs (x 100..140), the link "Lan" 3 glyphs (x 140..170) on the top line (y 125..150)
        text.Value = "Gặp <link=\"SelectRole\"><color=#5dabfd>Lan</color></link> ở chợ";

        Assert.Equal("SelectRole", text.GetLinkAtCanvasPoint(new Vector2(145, 140))?.Id);
        Assert.Equal("Lan", text.GetLinkAtCanvasPoint(new Vector2(168, 130))?.Text);
        // The misses are 5 units left of the link, 5 units right of it, and inside the label but
        // below its only line.
        Assert.Null(text.GetLinkAtCanvasPoint(new Vector2(135, 140)));
        Assert.Null(text.GetLinkAtCanvasPoint(new Vector2(175, 140)));
        Assert.Null(text.GetLinkAtCanvasPoint(new Vector2(145, 115)));
        Assert.Equal("SelectRole", text.GetLinkAtScreenPoint(UIScene.ToScreen(new Vector2(150, 140)))?.Id);
    }

    [Fact]
    public void The_shipped_font_measures_real_glyph_widths_the_same_way_every_time()
    {
        var metrics = TrueTypeFontMetrics.FromContent(Path.Combine(UIScene.RepoRoot, "content"));
        Assert.NotNull(metrics);
        Assert.True(metrics.Advance('W', 20, false) > metrics.Advance('i', 20, false));
        Assert.True(metrics.Advance('Đ', 20, true) >= metrics.Advance('Đ', 20, false));
        Assert.True(metrics.Advance('ộ', 20, false) > 0);
        Assert.InRange(metrics.LineHeight(20, false), 20, 30);

        // whole pixels, as the desktop renderer rounds them
        Assert.Equal(MathF.Round(metrics.Advance('a', 17, false)), metrics.Advance('a', 17, false));
        var width = TextLayout.MeasureLine("Đang khởi động...", metrics, 22, false);
        Assert.Equal(width, TextLayout.MeasureLine("Đang khởi động...", metrics, 22, false));
        Assert.InRange(width, 120, 220);
    }
}
