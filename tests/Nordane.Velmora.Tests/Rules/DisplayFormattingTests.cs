/*
 * Pins the exact texts ZQGlobal produces for money, numbers, sizes, durations, names and ranks,
 * together with its conversion of dates to Unix seconds. Each test passes plain values and
 * compares the whole string, so a changed space, separator or accent fails it. No tables are
 * prepared here, and the tests do not depend on each other. Most cases sit at the edges where a
 * unit, a sign or a fallback text changes.
 */
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Rules;

public sealed class DisplayFormattingTests
{
    /// <summary>
    /// A number is split into units of 100000000 and 10000 and a rest, and parts that are zero are
    /// left out: 100050000 is 1 and 5 with no rest. The minus sign appears once, in front. The
    /// largest unit is not divided further, however many digits it needs.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(9999L, "9999")]
    [InlineData(10000L, "1 Vạn")]
    [InlineData(10001L, "1 Vạn 1")]
    [InlineData(12345678L, "1234 Vạn 5678")]
    [InlineData(100000000L, "1 Ức")]
    [InlineData(100000001L, "1 Ức 1")]
    [InlineData(100050000L, "1 Ức 5 Vạn")]
    [InlineData(123456789L, "1 Ức 2345 Vạn 6789")]
    [InlineData(5_000_000_000_000_000_000L, "50000000000 Ức")]
    [InlineData(-10001L, "-1 Vạn 1")]
    public void Money_in_units_of_ten_thousand_and_a_hundred_million(long number, string expected) =>
        Assert.Equal(expected, ZQGlobal.GetDisplayMoney(number));

    /// <summary>
    /// Groups are counted over the digits without the sign, so -123 gets no dot after the minus.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(100L, "100")]
    [InlineData(1000L, "1.000")]
    [InlineData(123456L, "123.456")]
    [InlineData(1234567L, "1.234.567")]
    [InlineData(-123L, "-123")]
    [InlineData(-1234567L, "-1.234.567")]
    public void Whole_numbers_are_grouped_by_dots(long number, string expected) =>
        Assert.Equal(expected, ZQGlobal.GetDisplayNumber(number));

    [Fact]
    public void An_absent_number_is_an_empty_text()
    {
        // The call without an argument and the cast to float? reach different overloads, and both
        // must treat a missing number alike.
        Assert.Equal(string.Empty, ZQGlobal.GetDisplayNumber());
        Assert.Equal(string.Empty, ZQGlobal.GetDisplayNumber((float?)null));
    }

    /// <summary>
    /// Hundredths are cut, not rounded: 12.999 gives 12,99. Yet 1.05f, which is stored as slightly
    /// less than 1.05, must not fall to 1,04. For -0.5 the whole part is 0 and carries no sign, so
    /// the minus has to be added separately.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1,50")]
    [InlineData(1.05f, "1,05")]
    [InlineData(0f, "0,00")]
    [InlineData(1234.56f, "1.234,56")]
    [InlineData(12.999f, "12,99")]
    [InlineData(-1.05f, "-1,05")]
    [InlineData(-0.5f, "-0,50")]
    public void Regression_hundredths_always_show_two_digits(float number, string expected) =>
        Assert.Equal(expected, ZQGlobal.GetDisplayNumber(number));

    [Fact]
    public void Attributes_carry_their_sign()
    {
        Assert.Equal("+0", ZQGlobal.AttributeToString(0));
        Assert.Equal("-5", ZQGlobal.AttributeToString(-5));
        Assert.Equal("+12", ZQGlobal.AttributeToString((short)12));
        // The smallest int and long have no positive counterpart, so the sign cannot be handled by
        // negating the value.
        Assert.Equal("-2147483648", ZQGlobal.AttributeToString(int.MinValue));
        Assert.Equal("+200", ZQGlobal.AttributeToString((byte)200));
        Assert.Equal("-9223372036854775808", ZQGlobal.AttributeToString(long.MinValue));
        Assert.Equal("+1.5", ZQGlobal.AttributeToString(1.5f));
        Assert.Equal("-2.25", ZQGlobal.AttributeToString(-2.25d));
        // Negative zero would print as "-0" in current .NET; it has to read like any other zero.
        Assert.Equal("+0", ZQGlobal.AttributeToString(-0f));
    }

    /// <summary>
    /// A unit is used only if the value in it, after rounding, is above one. So 1024 stays in
    /// bytes, and 1126 (1.0996 KB) is 1.1KB with two places but rounds to 1 with none and stays
    /// 1126B.
    /// </summary>
    [Theory]
    [InlineData(0L, 2, "0B")]
    [InlineData(1023L, 2, "1023B")]
    [InlineData(1024L, 2, "1024B")]
    [InlineData(1536L, 2, "1.5KB")]
    [InlineData(1048576L, 2, "1024KB")]
    [InlineData(1572864L, 2, "1.5MB")]
    [InlineData(1610612736L, 2, "1.5GB")]
    [InlineData(1649267441664L, 2, "1.5TB")]
    [InlineData(1126L, 2, "1.1KB")]
    [InlineData(1126L, 0, "1126B")]
    [InlineData(1127L, 3, "1.101KB")]
    public void Sizes_take_the_largest_unit_above_one(long value, int places, string expected) =>
        Assert.Equal(expected, ZQGlobal.ToPrettySize(value, places));

    /// <summary>
    /// 1152 / 1024 is exactly 1.125 in binary, so this is a true tie; rounding away from zero would
    /// give 1.13.
    /// </summary>
    [Fact]
    public void Byte_counts_use_two_decimals_and_halves_round_to_even()
    {
        Assert.Equal("1.5KB", ZQGlobal.BytesToString(1536));

        // 1.125 KB is exact: two decimals keep the even 1.12
        Assert.Equal("1.12KB", ZQGlobal.BytesToString(1152));
    }

    [Theory]
    [InlineData(0, "Nam")]
    [InlineData(1, "Nữ")]
    [InlineData(2, "Không rõ")]
    [InlineData(-1, "Không rõ")]
    public void Sex_names(int sex, string expected) => Assert.Equal(expected, ZQGlobal.SexToString(sex));

    /// <summary>
    /// The names are compared as they are spelled in the code. Types outside 0 to 3 get a fallback
    /// name and no image.
    /// </summary>
    [Theory]
    [InlineData(0, "Bạc khóa", "Icon_BacKhoa")]
    [InlineData(1, "Bạc", "Icon_Bac")]
    [InlineData(2, "Đồng", "Icon_Gold")]
    [InlineData(3, "Đòng khóa", "Icon_GoldKhoa")]
    [InlineData(4, "Unknow", "")]
    [InlineData(-1, "Unknow", "")]
    public void Money_names_and_icons(int type, string name, string sprite)
    {
        Assert.Equal(name, ZQGlobal.GetMoneyName(type));
        ZQGlobal.GetMoneyDisplayImage(type, out var bundle, out var atlas, out var spriteName);
        Assert.Equal(sprite, spriteName);
        // Bundle and atlas are the same for the four known types, and all three parts are empty
        // together for the others.
        Assert.Equal(sprite.Length == 0 ? string.Empty : "MainGame/Bag.assetpk", bundle);
        Assert.Equal(sprite.Length == 0 ? string.Empty : "Bag", atlas);
    }

    /// <summary>
    /// Below an hour the text is minutes and seconds with fractions cut. From 3600 on only the
    /// largest whole unit is kept, so 86399 seconds read as 23 hours. Negative input counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(5.9f, "0:05")]
    [InlineData(65f, "1:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "1 giờ")]
    [InlineData(7200f, "2 giờ")]
    [InlineData(86399f, "23 giờ")]
    [InlineData(86400f, "1 ngày")]
    [InlineData(200000f, "2 ngày")]
    [InlineData(-30f, "0:00")]
    public void Short_durations(float seconds, string expected) => Assert.Equal(expected, ZQGlobal.DisplayTime(seconds));

    /// <summary>
    /// Parts that are zero are skipped: 172805.7 is two days and 5 seconds, with no hours or
    /// minutes. The second text drops the unit words except for days. If nothing remains, both
    /// forms have a fixed text for zero, which negative input shares.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 giây", "00:00")]
    [InlineData(59f, "59 giây", "59")]
    [InlineData(60f, "1 phút", "1")]
    [InlineData(3600f, "1 giờ", "1")]
    [InlineData(3661f, "1 giờ 1 phút 1 giây", "1:1:1")]
    [InlineData(90061f, "1 ngày 1 giờ 1 phút 1 giây", "1 ngày:1:1:1")]
    [InlineData(86400f, "1 ngày", "1 ngày")]
    [InlineData(172805.7f, "2 ngày 5 giây", "2 ngày:5")]
    [InlineData(-5f, "0 giây", "00:00")]
    public void Durations_with_days(float seconds, string full, string bare)
    {
        Assert.Equal(full, ZQGlobal.DisplayFullDateAndTime(seconds, true));
        Assert.Equal(bare, ZQGlobal.DisplayFullDateAndTime(seconds, false));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, so the day becomes 24 more hours instead of a part of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 giây", "00:00")]
    [InlineData(90061f, "25 giờ 1 phút 1 giây", "25:1:1")]
    [InlineData(7200f, "2 giờ", "2")]
    public void Durations_without_days_let_hours_pass_a_day(float seconds, string full, string bare)
    {
        Assert.Equal(full, ZQGlobal.DisplayTimeHourMinuteSecondOnly(seconds, true));
        Assert.Equal(bare, ZQGlobal.DisplayTimeHourMinuteSecondOnly(seconds, false));
    }

    [Theory]
    [InlineData(86399f, "0 ngày")]
    [InlineData(172800f, "2 ngày")]
    public void Whole_days(float seconds, string expected) => Assert.Equal(expected, ZQGlobal.DisplayDateOnly(seconds));

    [Fact]
    public void Regression_unix_time_goes_through_utc_where_the_zone_offset_changed_since_1970()
    {
        // Vietnam was UTC+8 in 1970 and is UTC+7 now: subtracting the local 1970 epoch was an hour off
        var vietnam = TimeZoneInfo.FindSystemTimeZoneById("Asia/Ho_Chi_Minh");
        // A date without a kind is read as a time in the given zone, with the offset valid on that
        // date: 07:00 less 7 hours is midnight UTC. The 1970 offset would give 3600 too few.
        Assert.Equal(1704067200L, ZQGlobal.ConvertDateTimeInt(new DateTime(2024, 1, 1, 7, 0, 0), vietnam));
        Assert.Equal(0L, ZQGlobal.ConvertDateTimeInt(new DateTime(1970, 1, 1, 8, 0, 0), vietnam));
        // A date marked as UTC is not shifted by the zone passed in.
        Assert.Equal(1704067200L, ZQGlobal.ConvertDateTimeInt(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), vietnam));
        Assert.Equal(1704067200L, ZQGlobal.ConvertDateTimeInt(new DateTime(2024, 1, 1, 0, 0, 0, 999, DateTimeKind.Utc)));
    }

    [Fact]
    public void Unix_time_of_a_local_time_that_a_clock_change_skips_does_not_throw()
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        // Clocks in Berlin jumped from 02:00 to 03:00 that night, and
        // TimeZoneInfo.ConvertTimeToUtc throws for such a time. The expected value is 01:30 UTC,
        // the winter offset of one hour; the July date below uses the summer offset of two.
        Assert.Equal(1711848600L, ZQGlobal.ConvertDateTimeInt(new DateTime(2024, 3, 31, 2, 30, 0), berlin));
        Assert.Equal(1720000800L, ZQGlobal.ConvertDateTimeInt(new DateTime(2024, 7, 3, 12, 0, 0), berlin));
    }

    /// <summary>
    /// Guild ranks of 0 and -1 both read as the ordinary member, while ranks above the known ones
    /// read as unknown. Families know only ranks 1 and 2 beyond the member, so 3 and 4 are already
    /// unknown there.
    /// </summary>
    [Theory]
    [InlineData(-1, "Bang chúng", "Thành viên")]
    [InlineData(0, "Bang chúng", "Thành viên")]
    [InlineData(1, "Bang chủ", "Tộc trưởng")]
    [InlineData(2, "Phó bang chủ", "Tộc phó")]
    [InlineData(3, "Trưởng lão", "Không rõ")]
    [InlineData(4, "Tinh anh", "Không rõ")]
    [InlineData(5, "Không rõ", "Không rõ")]
    public void Rank_names(int rank, string guild, string family)
    {
        Assert.Equal(guild, ZQGlobal.GetGuildRankName(rank));
        Assert.Equal(family, ZQGlobal.GetFamilyRankName(rank));
    }
}
