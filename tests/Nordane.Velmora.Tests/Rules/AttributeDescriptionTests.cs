/*
 * Checks the Vietnamese texts that ZQGlobal builds for a single attribute, a series state and a
 * whole buff. The constructor resets the tables and registers skill 50, which the rows that name a
 * skill look up; tests add further skills when they need them. Buff texts are made of attribute
 * lines, with the skill's short text as the fallback when no line comes out. Bad data must not
 * throw: it gives an empty or unfilled text, and the tests read the captured log for the reason.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using static Nordane.Velmora.Tests.Rules.TextFixture;

namespace Nordane.Velmora.Tests.Rules;

public sealed class AttributeDescriptionTests : IDisposable
{
    public AttributeDescriptionTests()
    {
        Reset();
        Skill(50, "Phong Ấn");
    }

    public void Dispose() => Global.Data = null;

    /// <summary>
    /// The letter after a row names its text form. Form B flips the sign, so 30 reads -30. Forms D
    /// and L divide a duration by 18: 27 gives 1.5 seconds, 20 gives 1.1 and 54 gives 3. Form P
    /// divides by 100 (250 gives 2.5), and form Q multiplies its last two values (3 and 4 give 12).
    /// Form F skips the middle value, form O swaps the first two, and form K picks its wording by
    /// the third, where anything but 1 or 2 means both kinds.
    /// </summary>
    [Theory]
    [InlineData(85, 0, 0, 0, "Sinh lực: +0")] // A
    [InlineData(119, -5, 0, 0, "Vật công: -5%")] // A
    [InlineData(201, 30, 0, 0, "Giảm chí mạng: -30")] // B
    [InlineData(208, -30, 0, 0, "Giảm thời gian trạng thái: +30")] // B
    [InlineData(4354, 12, 0, 0, "Thời gian thọ thương: -12")] // B
    [InlineData(118, 40, 27, 0, "Độc sát: +40 trong 1.5 giây")] // D
    [InlineData(118, 40, 20, 0, "Độc sát: +40 trong 1.1 giây")] // D
    [InlineData(118, 40, -20, 0, "Độc sát: +40 trong -1.1 giây")] // D
    [InlineData(118, 40, 36, 0, "Độc sát: +40 trong 2 giây")] // D
    [InlineData(143, 10, 99, 30, "Nội công: 10 đến 30")] // F
    [InlineData(161, 1, 2, 3, "Trộm hình dạng")] // G
    [InlineData(128, 2, 3, 4, "Kỹ năng +2, 3, 4")] // I
    [InlineData(178, 2, -3, 0, "Hồi sinh +2 -3 +0")] // J
    [InlineData(179, 25, 0, 1, "Bỏ qua ngoại công: 25%")] // K
    [InlineData(179, 25, 0, 2, "Bỏ qua nội công: 25%")] // K
    [InlineData(179, 25, 0, 0, "Bỏ qua nội ngoại công: 25%")] // K
    [InlineData(179, 25, 0, 3, "Bỏ qua nội ngoại công: 25%")] // K
    [InlineData(195, 54, 0, 0, "Miễn sát thương 3 giây")] // L
    [InlineData(1043, 1, 2, 3, "2|1|3")] // O
    [InlineData(1812, 6, 250, 9, "Choáng 2.5 giây 9")] // P
    [InlineData(4403, 5, 3, 4, "Đẩy lui +5, 12")] // Q
    [InlineData(4485, 50, 0, 0, "Sau khi sử dụng vô hiệu hóa kỹ năng <color=#0cf500>[Phong Ấn]</color>")] // R
    [InlineData(4485, 51, 0, 0, "")] // R, unknown skill
    [InlineData(4491, 50, 0, 0, "Yêu cầu phải có hiệu ứng [Phong Ấn] mới có thể kích hoạt kỹ năng!")] // T
    [InlineData(168, 1, 1, 0, "")] // no description
    [InlineData(600, 1, 1, 0, "")] // a state
    [InlineData(9000, 1, 1, 0, "")] // outside the enumeration
    public void Each_form_fills_its_values_with_its_sign_and_scale(int id, int p, int q, int r, string expected) =>
        Assert.Equal(expected, ZQGlobal.GetAttributeDescription(Magic((MAGIC_ATTRIB)id, p, q, r)));

    /// <summary>
    /// A state without a name gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(2, "Thọ thương")]
    [InlineData(6, "Choáng")]
    [InlineData(18, "Hút lên cao")]
    [InlineData(21, "Trúng độc")]
    [InlineData(1, "")]
    [InlineData(7, "")]
    [InlineData(16, "")]
    [InlineData(22, "")]
    public void State_names(int state, string name) => Assert.Equal(name, ZQGlobal.GetSeriesStateText(state));

    [Fact]
    public void A_buff_lists_its_described_attributes_and_falls_back_on_its_skills_short_text()
    {
        // The helper returns the skill record, so the short text used as fallback can be set on it
        // directly.
        Skill(60, "Hộ Thể").ShortDesc = "Tăng phòng thủ.";
        // Entries are split by '|' and fields by '_': the first field is the attribute id and the
        // values start at the third, so 85_8_100_0_0 is attribute 85 with 100. Attribute 168 has
        // no description and adds no line, not even a blank one.
        Assert.Equal("Sinh lực: +100\nVật công: +5%\n", ZQGlobal.GetBuffAttributeDescription(new BufferData { BufferID = 60, CustomProperty = "85_8_100_0_0|168_8_1_1_0|119_8_5_0_0" }));
        // Neither entry yields a line, so the skill's short text takes over.
        Assert.Equal("Tăng phòng thủ.", ZQGlobal.GetBuffAttributeDescription(new BufferData { BufferID = 60, CustomProperty = "168_8_1_1_0|100_3_7_0_0" }));
        Assert.Equal("Tăng phòng thủ.", ZQGlobal.GetBuffAttributeDescription(new BufferData { BufferID = 60 }));
        // No skill 61 is registered, so there is no fallback text either.
        Assert.Equal(string.Empty, ZQGlobal.GetBuffAttributeDescription(new BufferData { BufferID = 61 }));
        Assert.Equal(string.Empty, ZQGlobal.GetBuffAttributeDescription(null));
    }

    [Fact]
    public void A_buff_whose_property_is_unknown_or_short_still_shows_its_other_lines()
    {
        using var log = EngineLog.Capture();
        Skill(62, "Lạ").ShortDesc = "Hiệu ứng lạ.";

        // 86 (lifemax_p) has form A but no record in this table
        Assert.Equal("Sinh lực: +1\n", ZQGlobal.GetBuffAttributeDescription(new BufferData { BufferID = 62, CustomProperty = "86_8_5_0_0|85_8_1_0_0" }));
        // With the unknown attribute as the only entry nothing is left to list, and the short text
        // is shown.
        Assert.Equal("Hiệu ứng lạ.", ZQGlobal.GetBuffAttributeDescription(new BufferData { BufferID = 62, CustomProperty = "86_8_5_0_0" }));
        // An attribute with one value instead of three gives an empty text and a log entry rather
        // than an index error.
        Assert.Equal(string.Empty, ZQGlobal.GetAttributeDescription(new KMagicAttrib { nAttribType = MAGIC_ATTRIB.magic_lifemax_v, nValue = [1] }));
        Assert.True(log.Contains("attribute 86 has no record"));
        Assert.True(log.Contains("holds 1 values"));
    }

    [Fact]
    public void A_description_with_more_placeholders_than_values_is_shown_as_written()
    {
        using var log = EngineLog.Capture();
        // The table entry is replaced by a copy whose text asks for {3}, a fourth value that the
        // attribute does not have. The text then comes back with its placeholders unfilled.
        GameServer.Velmora.Utilities.PropertyDefine.PropertiesByID[85] = GameServer.Velmora.Utilities.PropertyDefine.PropertiesByID[85] with { Description = "Sinh lực {0} {3}" };
        Assert.Equal("Sinh lực {0} {3}", ZQGlobal.GetAttributeDescription(Magic(MAGIC_ATTRIB.magic_lifemax_v, 1)));
        Assert.True(log.Contains("does not take"));
    }
}
