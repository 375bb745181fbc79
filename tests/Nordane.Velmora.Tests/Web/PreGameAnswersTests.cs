/*
 * Pins the colon-separated text that carries the answers given before the game starts: role list,
 * role creation and newbie villages. Writers are checked against literal text and then read back,
 * while readers are fed pieces already split on the colon. A reader succeeds only when the number
 * of pieces fits the leading number, yet it still hands out that number on failure. Role name
 * rules are checked separately, without any answer text.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Web;

public sealed class PreGameAnswersTests
{
    [Fact]
    public void A_role_list_reads_back_as_written_with_vietnamese_names()
    {
        RoleListEntry[] roles = [new(20001, 1, 2, 12, "Tiểu Vân"), new(20002, 0, 5, 1, "Hoàng Long 2")];

        var text = PreGameAnswers.FormatRoleList(roles);

        Assert.Equal("2:20001:1:2:12:Tiểu Vân:20002:0:5:1:Hoàng Long 2", text);
        // The leading 2 promises two roles of five fields, so the split must give 1 + 2 × 5 = 11
        // pieces. Names are last in each group and may hold spaces, since only the colon
        // separates.
        Assert.True(PreGameAnswers.TryParseRoleList(text.Split(':'), out var count, out var back));
        Assert.Equal(2, count);
        Assert.Equal(roles, back);
    }

    /// <summary>
    /// Zero and negative counts stand alone, with nothing after them. "2:20001:0:1:1:A" has 6
    /// pieces where 11 are needed, so it fails but still reports 2; an empty text splits into one
    /// empty piece and reports 0.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0)]
    [InlineData("-1", true, -1)]
    [InlineData("1:20001:0:1:1", false, 1)]
    [InlineData("2:20001:0:1:1:A", false, 2)]
    [InlineData("1:x:0:1:1:A", false, 1)]
    [InlineData("-1:junk", false, -1)]
    [InlineData("", false, 0)]
    public void A_role_list_that_does_not_match_its_count_is_not_read(string text, bool readable, int count)
    {
        Assert.Equal(readable, PreGameAnswers.TryParseRoleList(text.Split(':'), out var result, out var roles));
        Assert.Equal(count, result);
        if (!readable)
        {
            Assert.Empty(roles);
        }
    }

    /// <summary>
    /// Only a positive result is followed by the role's five fields. A negative code alone is a
    /// readable refusal with a null role, so callers must check the code and the role as well as
    /// the return value.
    /// </summary>
    [Theory]
    [InlineData("1:30001:1:2:1:Lan", true, 1, true)]
    [InlineData("-1", true, -1, false)]
    [InlineData("-4", true, -4, false)]
    [InlineData("1", false, 1, false)]
    [InlineData("1:30001:1:2:1", false, 1, false)]
    [InlineData("-2:extra", false, -2, false)]
    public void A_role_creation_answer_gives_the_role_only_on_success(string text, bool readable, int result, bool hasRole)
    {
        Assert.Equal(readable, PreGameAnswers.TryParseCreateRole(text.Split(':'), out var code, out var role));
        Assert.Equal(result, code);
        Assert.Equal(hasRole, role is not null);
    }

    [Fact]
    public void Villages_read_back_and_a_name_never_breaks_the_fields()
    {
        var text = PreGameAnswers.FormatNewbieVillages([new(1, "Thành Vân Lạc"), new(2, "Rừng:Trúc")]);

        // The writer turns the colon inside a name into a space; kept as it was, "Rừng:Trúc" would
        // split into two pieces and shift the count from 5 to 6.
        Assert.Equal("2:1:Thành Vân Lạc:2:Rừng Trúc", text);
        Assert.True(PreGameAnswers.TryParseNewbieVillages(text.Split(':'), out var villages));
        Assert.Equal([new NewbieVillage(1, "Thành Vân Lạc"), new NewbieVillage(2, "Rừng Trúc")], villages);
        Assert.False(PreGameAnswers.TryParseNewbieVillages("2:1:A".Split(':'), out _));
        Assert.False(PreGameAnswers.TryParseNewbieVillages(null, out _));
    }

    /// <summary>
    /// The length limits are met exactly: "Ab" has 2 characters and "Nguyễn Minh Khai" 6 + 1 + 4 +
    /// 1 + 4 = 16, while "Nguyễn Thị Minh Kh" has 18.
    /// </summary>
    [Theory]
    [InlineData("Tiểu Vân", true)]
    [InlineData("Nguyễn Thị Minh Kh", false)]
    [InlineData("Nguyễn Minh Khai", true)]
    [InlineData("A", false)]
    [InlineData("Ab", true)]
    [InlineData(" Lan", false)]
    [InlineData("Lan  Anh", false)]
    [InlineData("Lan:Anh", false)]
    [InlineData("Lan$", false)]
    [InlineData("Lan\tAnh", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Role_names_are_letters_digits_and_single_inner_spaces_of_two_to_sixteen_characters(string? name, bool valid) =>
        Assert.Equal(valid, PreGameAnswers.IsValidRoleName(name));
}
