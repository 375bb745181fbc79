using System.Text.Json;
using System.Text.Json.Serialization;
using Nordane.GameEngine;

namespace Nordane.Velmora.Network;

/// <summary>
/// The game information record of a deployment: the account web services and the server-list
/// service, and the game version it serves. Kept as "gameinfo.json" in the data folder (JSON,
/// the property names below); without the file the client has no deployment to talk to.
/// </summary>
public sealed class GameInformation
{
    public const string FileName = "gameinfo.json";

    /// <summary>A record is a few hundred bytes; a larger file is refused unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,

        // a misspelt name in a hand-written record is an error, not a silently empty endpoint
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
    };

    /// <summary>Sign-in: a form POST of user name, password and login type, answered by a <c>LoginRep</c>.</summary>
    public string LoginAccountSDK { get; init; } = string.Empty;

    /// <summary>Verification: a <c>ClientVerifySIDData</c> POST, answered by a <c>ServerVerifySIDData</c>.</summary>
    public string VerifyAccountSDK { get; init; } = string.Empty;

    /// <summary>Registration: a form POST of user name, password, e-mail and phone, answered by a <c>RegisterRep</c>.</summary>
    public string RegisterAccountSDK { get; init; } = string.Empty;

    /// <summary>
    /// The server list: a signed <c>ClientServerListDataEx</c> POST, answered by a
    /// <c>BuffServerListDataEx</c>; the last-server record goes to "WriteUserLogInServerId.aspx"
    /// beside it.
    /// </summary>
    public string ServerListURL { get; init; } = string.Empty;

    /// <summary>Asked for the server list when <see cref="ServerListURL"/> fails; may be empty.</summary>
    public string ServerListBackUpURL { get; init; } = string.Empty;

    /// <summary>Voice message upload: a <c>ChatVoiceData</c> POST, answered by a <c>VoiceChatResponse</c>; empty without voice messages.</summary>
    public string PushVoiceUrl { get; init; } = string.Empty;

    /// <summary>Voice message fetch: a <c>GetVoiceFile</c> POST, answered by a <c>ServerGetAudioChatData</c>; empty without voice messages.</summary>
    public string GetVoiceUrl { get; init; } = string.Empty;

    /// <summary>The game version the deployment serves; empty when it does not say.</summary>
    public string Version { get; init; } = string.Empty;

    /// <summary>Where the last-server record is posted: "WriteUserLogInServerId.aspx" beside the server list.</summary>
    [JsonIgnore]
    public string RecordServerURL => new Uri(new Uri(ServerListURL), "WriteUserLogInServerId.aspx").ToString();

    /// <summary>
    /// Reads the record of a data folder. Null with no error when there is no record; null with
    /// the reason when the file is unreadable or an endpoint is not an http(s) address.
    /// </summary>
    public static GameInformation? Load(string dataFolder, out string? error) => Load(dataFolder, out error, out _);

    /// <summary>
    /// As <see cref="Load(string, out string?)"/>; <paramref name="playerText"/> says in Vietnamese
    /// what is wrong and where (the file, the key) for the player, the English error being for the log.
    /// </summary>
    public static GameInformation? Load(string dataFolder, out string? error, out string? playerText)
    {
        error = null;
        playerText = null;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        GameInformation? record;
        byte[]? bytes = null;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                error = $"{path}: {length} bytes is too large for a game information record (at most {MaxFileBytes})";
                playerText = $"Tệp {FileName} quá lớn ({length} byte), không phải tệp thông tin máy chủ.";
                return null;
            }

            bytes = File.ReadAllBytes(path);
            record = JsonSerializer.Deserialize<GameInformation>(JsonFiles.WithoutBom(bytes).Span, Json);
        }
        catch (JsonException e)
        {
            error = $"{path}: {e.Message}";
            playerText = UnknownKey(bytes) is { } key ? $"Tệp {FileName} có khóa không hợp lệ: \"{key}\"."
                : e.Path is { Length: > 2 } where && IsValueError(e) ? $"Tệp {FileName} có giá trị không hợp lệ ở khóa \"{where.TrimStart('$', '.')}\"."
                : $"Tệp {FileName} không đúng định dạng JSON (dòng {(e.LineNumber ?? 0) + 1}).";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"{path}: {e.Message}";
            playerText = $"Không đọc được tệp {FileName}.";
            return null;
        }

        if (record is null)
        {
            error = $"{path}: empty record";
            playerText = $"Tệp {FileName} không có nội dung.";
            return null;
        }

        if (record.Problem() is { } problem)
        {
            error = $"{path}: {problem.English}";
            playerText = $"Tệp {FileName}: {problem.Vietnamese}";
            return null;
        }

        return record;
    }

    /// <summary>The record as its file holds it.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>
    /// What is wrong with the record, or null when every endpoint can be used. The endpoints that
    /// are sent a password must be https, or http to this machine (a local test world).
    /// </summary>
    public string? Validate() => Problem()?.English;

    // each fault said for the log and for the player
    private (string English, string Vietnamese)? Problem()
    {
        foreach (var (name, url, required, password) in Endpoints())
        {
            if (url.Length == 0 && !required)
            {
                continue;
            }

            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                return url.Length == 0 ? ($"{name} is missing", $"thiếu khóa \"{name}\".")
                    : ($"{name} is not an http or https address", $"khóa \"{name}\" không phải địa chỉ http hoặc https.");
            }

            if (password && uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            {
                return ($"{name} is sent the password, so it must be https (plain http only to this machine)",
                    $"khóa \"{name}\" nhận mật khẩu nên phải là địa chỉ https.");
            }
        }

        return null;
    }

    // the first top-level name the record has no member for, when the file is JSON at all
    private static string? UnknownKey(byte[]? bytes)
    {
        if (bytes is null)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(JsonFiles.WithoutBom(bytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return document.RootElement.ValueKind != JsonValueKind.Object ? null
                : document.RootElement.EnumerateObject().Select(p => p.Name).FirstOrDefault(n => typeof(GameInformation).GetProperty(n) is not { } member
                    || member.IsDefined(typeof(JsonIgnoreAttribute), false) || !member.CanWrite);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // a well-formed file whose value at a key is of the wrong kind, not a syntax fault
    private static bool IsValueError(JsonException e) => e.InnerException is InvalidOperationException || e.Message.Contains("could not be converted", StringComparison.Ordinal);

    /// <summary>The host names of every endpoint given.</summary>
    public IEnumerable<string> Hosts() => Endpoints()
        .Where(e => Uri.TryCreate(e.Url, UriKind.Absolute, out _))
        .Select(e => new Uri(e.Url).Host)
        .Distinct(StringComparer.OrdinalIgnoreCase);

    private IEnumerable<(string Name, string Url, bool Required, bool Password)> Endpoints()
    {
        yield return (nameof(LoginAccountSDK), LoginAccountSDK ?? string.Empty, true, true);
        yield return (nameof(VerifyAccountSDK), VerifyAccountSDK ?? string.Empty, true, false);
        yield return (nameof(RegisterAccountSDK), RegisterAccountSDK ?? string.Empty, true, true);
        yield return (nameof(ServerListURL), ServerListURL ?? string.Empty, true, false);
        yield return (nameof(ServerListBackUpURL), ServerListBackUpURL ?? string.Empty, false, false);
        yield return (nameof(PushVoiceUrl), PushVoiceUrl ?? string.Empty, false, false);
        yield return (nameof(GetVoiceUrl), GetVoiceUrl ?? string.Empty, false, false);
    }
}
