using System.Globalization;
using System.Text;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>Numbers, money, sizes, durations, dates and rank codes as the windows show them.</summary>
public static partial class ZQGlobal
{
    private const string AssetBundleExtension = ".assetpk";
    private const string MoneyIconBundle = "MainGame/Bag";
    private const string MoneyIconAtlas = "Bag";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The icon sprite of each money kind, in the bag window's atlas.</summary>
    public static Dictionary<MoneyType, string> MoneySpriteName { get; } = new()
    {
        [MoneyType.Bac] = "Icon_Bac",
        [MoneyType.BacKhoa] = "Icon_BacKhoa",
        [MoneyType.Dong] = "Icon_Gold",
        [MoneyType.DongKhoa] = "Icon_GoldKhoa",
    };

    /// <summary>Money in units of 10^8 ("Ức") and 10^4 ("Vạn"): 123456789 reads "1 Ức 2345 Vạn 6789".</summary>
    public static string GetDisplayMoney(long number)
    {
        if (number < 0)
        {
            // not a sum the game holds, but shown with its sign rather than as a wrong positive figure
            return "-" + GetDisplayMoney(number == long.MinValue ? long.MaxValue : -number);
        }

        var c = number / 100_000_000;
        var b = number / 10_000 % 10_000;
        var a = number % 10_000;
        var text = new StringBuilder();
        if (c > 0)
        {
            text.Append(Invariant, $"{c} Ức ");
        }

        if (b > 0)
        {
            text.Append(Invariant, $"{b} Vạn ");
        }

        if (a > 0)
        {
            text.Append(Invariant, $"{a}");
        }

        return text.Length == 0 ? "0" : text.ToString().Trim(' ');
    }

    /// <summary>Digits grouped by "." in threes from the right (1234567 reads 1.234.567); empty when absent.</summary>
    public static string GetDisplayNumber(long? number = null)
    {
        if (number is not { } n)
        {
            return string.Empty;
        }

        var digits = n.ToString(Invariant);
        var sign = n < 0 ? "-" : string.Empty;
        return sign + GroupDigits(n < 0 ? digits[1..] : digits);
    }

    /// <summary>Grouped whole part, "," and two digits of hundredths (1.05 reads 1,05); empty when absent.</summary>
    public static string GetDisplayNumber(float? number)
    {
        if (number is not { } f)
        {
            return string.Empty;
        }

        if (!float.IsFinite(f) || Math.Abs(f) >= 1e18f)
        {
            return f.ToString(Invariant);
        }

        var magnitude = (decimal)Math.Abs(f);
        var whole = (long)decimal.Truncate(magnitude);
        var hundredths = (int)decimal.Truncate(magnitude % 1 * 100);
        var sign = f < 0 && (whole > 0 || hundredths > 0) ? "-" : string.Empty;
        return sign + GroupDigits(whole.ToString(Invariant)) + "," + hundredths.ToString("00", Invariant);
    }

    public static string AttributeToString(int number) => number < 0 ? "-" + Magnitude(number) : "+" + number.ToString(Invariant);

    public static string AttributeToString(short number) => AttributeToString((int)number);

    public static string AttributeToString(byte number) => "+" + number.ToString(Invariant);

    public static string AttributeToString(long number) => number < 0 ? "-" + Magnitude(number) : "+" + number.ToString(Invariant);

    public static string AttributeToString(float number) => (number >= 0f ? "+" : "-") + Math.Abs(number).ToString(Invariant);

    public static string AttributeToString(double number) => (number >= 0d ? "+" : "-") + Math.Abs(number).ToString(Invariant);

    /// <summary>A byte count in the largest unit that gives more than 1 (no space before the unit): 1536 reads 1.5KB.</summary>
    public static string ToPrettySize(long value, int decimalPlaces)
    {
        var places = Math.Clamp(decimalPlaces, 0, 15);
        var v = (double)value;
        ReadOnlySpan<(double Unit, string Suffix)> units = [(1099511627776d, "TB"), (1073741824d, "GB"), (1048576d, "MB"), (1024d, "KB")];
        foreach (var (unit, suffix) in units)
        {
            var q = Math.Round(v / unit, places);
            if (q > 1)
            {
                return q.ToString(Invariant) + suffix;
            }
        }

        return Math.Round(v, places).ToString(Invariant) + "B";
    }

    public static string BytesToString(long bytes) => ToPrettySize(bytes, 2);

    public static string SexToString(int sex) => sex switch
    {
        0 => "Nam",
        1 => "Nữ",
        _ => "Không rõ",
    };

    public static string GetMoneyName(int type) => type switch
    {
        (int)MoneyType.BacKhoa => "Bạc khóa",
        (int)MoneyType.Bac => "Bạc",
        (int)MoneyType.Dong => "Đồng",
        (int)MoneyType.DongKhoa => "Đòng khóa",
        _ => "Unknow",
    };

    /// <summary>Where the icon of a money kind is: the bag window's bundle and atlas; three empty texts for an unknown kind.</summary>
    public static void GetMoneyDisplayImage(int type, out string bundleDir, out string atlasName, out string spriteName)
    {
        if (MoneySpriteName.TryGetValue((MoneyType)type, out var sprite))
        {
            bundleDir = MoneyIconBundle + AssetBundleExtension;
            atlasName = MoneyIconAtlas;
            spriteName = sprite;
            return;
        }

        bundleDir = atlasName = spriteName = string.Empty;
    }

    /// <summary>A short duration: whole days, whole hours, or minutes:seconds below an hour (65 reads 1:05).</summary>
    public static string DisplayTime(float timeInSec)
    {
        var s = WholeSeconds(timeInSec);
        if (s >= 86400)
        {
            return string.Format(Invariant, "{0} ngày", s / 86400);
        }

        return s < 3600
            ? string.Format(Invariant, "{0}:{1:00}", s / 60, s % 60)
            : string.Format(Invariant, "{0} giờ", s / 3600);
    }

    /// <summary>Days, hours, minutes and seconds, each only when present; full names joined by spaces, or bare numbers joined by ':'.</summary>
    public static string DisplayFullDateAndTime(float timeInSec, bool fullNameDisplay) =>
        DisplayDuration(WholeSeconds(timeInSec), fullNameDisplay, withDays: true);

    public static string DisplayDateOnly(float timeInSec) => string.Format(Invariant, "{0} ngày", WholeSeconds(timeInSec) / 86400);

    /// <summary>As <see cref="DisplayFullDateAndTime"/> without days: the hours may pass 23.</summary>
    public static string DisplayTimeHourMinuteSecondOnly(float timeInSec, bool fullNameDisplay) =>
        DisplayDuration(WholeSeconds(timeInSec), fullNameDisplay, withDays: false);

    /// <summary>Unix time (whole seconds since 1970-01-01 UTC) of a date and time; local and unspecified times are local.</summary>
    public static long ConvertDateTimeInt(DateTime time) => ConvertDateTimeInt(time, TimeZoneInfo.Local);

    /// <summary>
    /// The network tools' time stamp (milliseconds since 2000-01-01 on the server's clock), the
    /// one the account verification signs: kept as one figure so client and server agree.
    /// </summary>
    public static long GetTimeStamp() => TimeManager.GetTimeStamp();

    public static string GetGuildRankName(int guildRank) => guildRank switch
    {
        <= 0 => "Bang chúng",
        1 => "Bang chủ",
        2 => "Phó bang chủ",
        3 => "Trưởng lão",
        4 => "Tinh anh",
        _ => "Không rõ",
    };

    public static string GetFamilyRankName(int familyRank) => familyRank switch
    {
        <= 0 => "Thành viên",
        1 => "Tộc trưởng",
        2 => "Tộc phó",
        _ => "Không rõ",
    };

    // through UTC: the zone's offset of today is not the one it had in 1970; a local time that
    // does not exist or comes twice (clock changes) takes the zone's standard offset
    internal static long ConvertDateTimeInt(DateTime time, TimeZoneInfo zone)
    {
        var utcTicks = time.Kind == DateTimeKind.Utc
            ? time.Ticks
            : time.Ticks - zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified)).Ticks;
        return (utcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    private static string DisplayDuration(long s, bool full, bool withDays)
    {
        var parts = new List<string>(4);
        if (withDays && s >= 86400)
        {
            parts.Add(string.Format(Invariant, "{0} ngày", s / 86400));
            s %= 86400;
        }

        if (s >= 3600)
        {
            parts.Add(string.Format(Invariant, full ? "{0} giờ" : "{0}", s / 3600));
            s %= 3600;
        }

        if (s >= 60)
        {
            parts.Add(string.Format(Invariant, full ? "{0} phút" : "{0}", s / 60));
        }

        if (s % 60 > 0)
        {
            parts.Add(string.Format(Invariant, full ? "{0} giây" : "{0}", s % 60));
        }

        if (parts.Count == 0)
        {
            return full ? "0 giây" : "00:00";
        }

        return string.Join(full ? " " : ":", parts);
    }

    // a countdown that ran past its end shows as nothing left, not as negative parts
    private static long WholeSeconds(float timeInSec) =>
        timeInSec >= 1f ? (long)Math.Min(timeInSec, (float)long.MaxValue / 2) : 0;

    private static string GroupDigits(string digits)
    {
        var text = new StringBuilder(digits.Length + (digits.Length / 3));
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                text.Append('.');
            }

            text.Append(digits[i]);
        }

        return text.ToString();
    }

    private static string Magnitude(long negative) => ((ulong)(-(negative + 1)) + 1).ToString(Invariant);
}
