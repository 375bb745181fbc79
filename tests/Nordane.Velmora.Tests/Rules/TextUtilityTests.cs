/*
 * Pins down how Utils.Truncate cuts numbers and which bracketed runs Utils.RemoveAllHTMLTags takes
 * out.
 */
namespace Nordane.Velmora.Tests.Rules;

public sealed class TextUtilityTests
{
    /// <summary>
    /// The float 0.7 widens to about 0.69999999, hence 0.6. Negative digits cut left of the point:
    /// -2 turns 1234.5 into 1200.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0, 12f)]
    [InlineData(-1.99f, 1, -1.9f)]
    [InlineData(0.7f, 1, 0.6f)]
    [InlineData(0.35f, 2, 0.34f)]
    [InlineData(1234.5f, -2, 1200f)]
    [InlineData(3f, 2, 3f)]
    public void Truncate_single_cuts_toward_zero_after_exact_widening(float value, int digits, float expected) =>
        Assert.Equal(expected, Utils.Truncate(value, digits));

    [Theory]
    [InlineData(0.7, 1, 0.7)]
    [InlineData(-2.56, 1, -2.5)]
    [InlineData(1234.5, -2, 1200)]
    [InlineData(99.999, 2, 99.99)]
    public void Truncate_double_cuts_toward_zero(double value, int digits, double expected) =>
        Assert.Equal(expected, Utils.Truncate(value, digits), 12);

    /// <summary>
    /// A tag needs a letter or slash right after the opening bracket and its closing bracket on the
    /// same line.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Kiếm</color>", "Kiếm")]
    [InlineData("Rất <b>mạnh</b>!", "Rất mạnh!")]
    [InlineData("1 < 2 và 3 <4", "1 < 2 và 3 <4")]
    [InlineData("a<b and c>d", "ad")]
    [InlineData("<b\n>x</b>", "<b\n>x")]
    [InlineData("<<b>>", "<>")]
    [InlineData("no tags at all", "no tags at all")]
    [InlineData("", "")]
    public void RemoveAllHTMLTags_removes_letter_or_slash_tags_on_one_line(string input, string expected) =>
        Assert.Equal(expected, Utils.RemoveAllHTMLTags(input));

    /// <summary>
    /// Assert.Same compares references, so an equal but rebuilt string would fail.
    /// </summary>
    [Fact]
    public void Text_without_markup_is_returned_as_it_is()
    {
        const string text = "Không có thẻ";
        Assert.Same(text, Utils.RemoveAllHTMLTags(text));
    }
}
