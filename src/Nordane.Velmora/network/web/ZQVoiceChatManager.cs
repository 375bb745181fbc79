using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Voice messages: a recording goes to the voice web service, and once the service has kept it
/// an ordinary chat line "@VOICE_" + id goes to the channel over the game connection; a client
/// that shows such a line fetches the recording by its id. One instance, <see cref="Instance"/>.
/// </summary>
public sealed class ZQVoiceChatManager : Behaviour
{
    public const float TimeOut = 10f;
    public const string SendFailedText = "Gửi tin nhắn thoại thất bại. Mã lỗi: '{0}'.";
    public const string FetchFailedText = "Tải nội dung tin nhắn thoại thất bại. Mã lỗi: '{0}'.";
    public const string SentText = "Gửi tin nhắn thành công!";
    public const string RequestIsNull = "Request is null";
    public const string ResponseIsNull = "ResponseData is null";
    public const string ResponseNotCorrect = "ResponseData is not correct";
    public const string ServerCannotSave = "Server can not save data";

    // two messages of one player in one second must not share an id
    private static int sequence;

    // one per engine context: each game has its own
    private static readonly ContextLocal<ZQVoiceChatManager> Running = new();

    public static ZQVoiceChatManager? Instance => Running.Value;

    /// <summary>Where recordings are uploaded (the game information record's <c>PushVoiceUrl</c>).</summary>
    public string PushVoiceUrl { get; set; } = string.Empty;

    /// <summary>Where recordings are fetched (the game information record's <c>GetVoiceUrl</c>).</summary>
    public string GetVoiceUrl { get; set; } = string.Empty;

    /// <summary>Sends the chat line of a kept message (from, to, content, channel); the game connection's unless set.</summary>
    public Action<string, string, string, ChatChannel>? ChatSender { get; set; }

    /// <summary>Shows a notice to the player (a message sent, a failure); until set, notices are logged as warnings.</summary>
    public Action<string>? Notices { get; set; }

    /// <summary>
    /// A new voice id: the MD5 digest (32 upper-case hexadecimal digits) of the role, its zone,
    /// the local time, a running count and a random part. Anyone holding an id can fetch the
    /// message, so the id must not be guessable from who sent it and when.
    /// </summary>
    public static string MakeVoiceChatID(int roleID, int zoneID)
    {
        var now = ZQGlobal.TimeSource.GetLocalNow().DateTime.ToString(CultureInfo.InvariantCulture);
        var count = Interlocked.Increment(ref sequence);
        var salt = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32);
        return MD5Helper.get_md5_string(string.Create(CultureInfo.InvariantCulture, $"{roleID}|{zoneID}|{now}|{count}|{salt}"));
    }

    /// <summary>The upload of a recording from the player to <paramref name="toRoleName"/> on <paramref name="channel"/>; null without a role.</summary>
    public static ChatVoiceData? MakeVoiceChat(string toRoleName, ChatChannel channel, byte[] contentData)
    {
        if (Global.Data?.RoleData is not { } role)
        {
            return null;
        }

        return new ChatVoiceData
        {
            ChatID = MakeVoiceChatID(role.RoleID, role.ZoneID),
            FromRoleName = role.RoleName ?? string.Empty,
            ToRoleName = toRoleName ?? string.Empty,
            Channel = (int)channel,
            VoiceData = new ServerGetAudioChatData { arrAudioChat = contentData },
        };
    }

    /// <summary>
    /// Uploads a recording; when the service keeps it, the chat line goes out. <paramref name="done"/>
    /// hears whether it did, so the caller keeps the recording until then; each failure is shown.
    /// </summary>
    public void SendVoiceChat(string toRoleName, ChatChannel channel, byte[] contentData, Action<bool>? done = null)
    {
        ArgumentNullException.ThrowIfNull(contentData);
        if (MakeVoiceChat(toRoleName, channel, contentData) is not { } data)
        {
            ZQDebug.LogWarning("Voice message not sent: no role is playing.");
            done?.Invoke(false);
            return;
        }

        var body = DataHelper.ObjectToBytes(data);
        SimpleHttpTask.HttpPost(PushVoiceUrl, null, body, request =>
        {
            var kept = SendVoiceChatCallback(request, data);
            done?.Invoke(kept);
        }, TimeOut);
    }

    /// <summary>The upload's answer: true (and the chat line sent) when the service kept the message.</summary>
    public bool SendVoiceChatCallback(WebRequest? request, ChatVoiceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Problem(request) is { } problem)
        {
            Notify(SendFailedText, problem);
            return false;
        }

        if (DataHelper.BytesToObject<VoiceChatResponse>(request!.Data, 0, request.Data!.Length) is not { } response)
        {
            Notify(SendFailedText, ResponseNotCorrect);
            return false;
        }

        if (response.Status == 0)
        {
            Notify(SendFailedText, ServerCannotSave);
            return false;
        }

        var from = Global.Data?.RoleData?.RoleName ?? data.FromRoleName ?? string.Empty;
        var content = ZQGlobal.VoiceChatContentPrefix + data.ChatID;
        var send = ChatSender ?? ((f, t, c, ch) => Global.Data?.PlayGame?.SpriteSendChat(f, t, c, ch));
        send(from, data.ToRoleName ?? string.Empty, content, (ChatChannel)data.Channel);
        Notify(SentText);
        return true;
    }

    /// <summary>Fetches the sound of a voice message; <paramref name="callback"/> gets its bytes (a failure is shown instead).</summary>
    public void SendGetVoiceChatContent(string chatID, Action<byte[]> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var body = DataHelper.ObjectToBytes(new GetVoiceFile { ChatID = chatID });
        SimpleHttpTask.HttpPost(GetVoiceUrl, null, body, request => GetVoiceChatContentCallback(request, callback), TimeOut);
    }

    public void GetVoiceChatContentCallback(WebRequest? request, Action<byte[]> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Problem(request) is { } problem)
        {
            Notify(FetchFailedText, problem);
            return;
        }

        if (DataHelper.BytesToObject<ServerGetAudioChatData>(request!.Data, 0, request.Data!.Length) is not { arrAudioChat: { } samples })
        {
            Notify(FetchFailedText, ResponseNotCorrect);
            return;
        }

        callback(samples);
    }

    protected override void Awake() => Running.Value = this;

    protected override void OnDestroy()
    {
        Running.ClearIf(this, GameObject.Context);
    }

    private static string? Problem(WebRequest? request) => request switch
    {
        null => RequestIsNull,
        { Error: { } error } => error,
        { Data: null or { Length: 0 } } => ResponseIsNull,
        _ => null,
    };

    private void Notify(string format, string reason) => Notify(string.Format(CultureInfo.InvariantCulture, format, reason));

    private void Notify(string text)
    {
        if (Notices is { } notices)
        {
            notices(text);
        }
        else
        {
            ZQDebug.LogWarning("Voice message notice with no window to show it: " + text);
        }
    }
}
