using System.Globalization;

namespace Nordane.Velmora.UI;

/// <summary>What the player reads when the server refuses a step of a trade or a wager, by its result code.</summary>
public static class ExchangeAnswerTexts
{
    public const string SettledText = "Giao dịch thành công!";
    public const string RefusedText = "Đối phương từ chối giao dịch cùng bạn!";
    public const string PartnerCancelledText = "Đối phương đã hủy giao dịch!";
    public const string PartnerUnlockedText = "Đối phương đã hủy xác nhận!";
    public const string SelfUnlockedText = "Bạn đã hủy xác nhận giao dịch với {0}";

    /// <summary>The partner's name where the player cannot see the partner.</summary>
    public const string UnseenPartnerName = "đối phương";

    public static string Request(int result) => result switch
    {
        -1 => "Đối phương đã Offline, không thể thực hiện giao dịch!",
        -2 => "Đối phương đang thực hiện giao dịch cùng người khác!",
        -3 or -4 => "Khoảng cách đến đối phương quá xa!",
        -10 => "Đã gửi yêu cầu giao dịch đến đối phương trước đó, hãy kiên nhẫn chờ phản hồi!",
        _ => Code("Gửi yêu cầu giao dịch thất bại, mã lỗi: {0}!", result),
    };

    public static string AcceptAsA(int result) => result switch
    {
        -1 => "Đối phương đã Offline, không thể giao dịch!",
        -2 => "Đối phương đang thực hiện giao dịch cùng người khác!",
        -3 or -4 => "Khoảng cách đến đối phương quá xa!",
        _ => Code("Giao dịch thất bại, mã lỗi: {0}!", result),
    };

    public static string AcceptAsB(int result) => result switch
    {
        -1 => "Đối phương đã Offline, không thể thực hiện giao dịch!",
        -2 => "Đối phương đang tiến hành giao dịch cùng người khác!",
        -3 or -4 => "Khoảng cách quá xa!",
        -10 => "Bạn đang thực hiện giao dịch, không thể thực hiện thêm!",
        _ => Code("Giao dịch thất bại, mã lỗi: {0}!", result),
    };

    /// <summary>A failed settlement as the side that carried it out; null for a code with no text.</summary>
    public static string? SettleAsA(int result) => result switch
    {
        -1 => "Giao dịch thất bại, túi đồ của đối phương đã đầy!",
        -2 => "Giao dịch thất bại, số bạc mang theo không đủ!",
        -11 => "Giao dịch thất bại, túi đồ của bạn đã đầy!",
        -12 => "Giao dịch thất bại, số bạc của đối phương mang theo không đủ!",
        -1000 => "OTT thất bại, 1 trong 2 người chưa chọn!",
        -1001 => "Giao dịch thất bại, túi đồ của đối phương đã đầy!",
        -1011 => "Giao dịch thất bại, túi đồ của bạn đã đầy!",
        _ => null,
    };

    /// <summary>A failed settlement as the other side; null for a code with no text.</summary>
    public static string? SettleAsB(int result) => result switch
    {
        -1 => "Giao dịch thất bại, túi của bạn đã đầy!",
        -2 => "Giao dịch thất bại, số bạc của đối phương mang theo không đủ!",
        -11 => "Giao dịch thất bại, túi của đối phương đã đầy!",
        _ => null,
    };

    private static string Code(string format, int result) => string.Format(CultureInfo.InvariantCulture, format, result);
}
