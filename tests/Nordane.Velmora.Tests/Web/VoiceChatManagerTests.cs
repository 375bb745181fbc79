/*
 * Runs the voice message service against a real local web server, from making a message to
 * uploading and fetching its sound. Requests travel over HTTP while their callbacks arrive on
 * frames, so the tests step a headless host until the expected effect shows. Chat lines, notices
 * and results are caught by delegates set in the constructor. An upload that is kept gives a chat
 * line naming the message's id, and a fetch uses such an id to get the sound back. Failures are
 * checked by their reason, in a notice or in the log.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.Tests.Web.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Web;

/// <summary>The voice message service against a local web server: ids, uploads and their answers, fetches.</summary>
public sealed class VoiceChatManagerTests : IDisposable
{
    /// <summary>
    /// An upper limit for waiting on real network traffic; a wait ends as soon as its condition
    /// holds, so only a failing test takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost host = new();
    private readonly FakeWebServer server = new();
    private readonly FakeWindows windows = new();
    private readonly List<string> chat = [];
    private readonly List<bool> results = [];
    private readonly ZQVoiceChatManager voice;

    public VoiceChatManagerTests()
    {
        // The sender is not passed to the voice calls: the name "Tuấn" that the tests expect in
        // messages and chat lines comes from this role.
        Global.Data = new GData { RoleData = new RoleData { RoleID = 42, ZoneID = 3, RoleName = "Tuấn" } };
        voice = new GameObject("PlayZone").AddComponent<ZQVoiceChatManager>();
        // Both addresses point at the local server, whose routes each test sets for itself; a path
        // left without a route gets no answer.
        voice.PushVoiceUrl = server.Url("push");
        voice.GetVoiceUrl = server.Url("get");
        voice.ChatSender = (from, to, content, channel) => chat.Add($"{from}>{to} {channel} {content}");
        voice.Notices = windows.AddNotification;
    }

    public void Dispose()
    {
        // The role data is static, so it is cleared lest it stay behind for other tests.
        Global.Data = null;
        server.Dispose();
    }

    [Fact]
    public void Two_messages_in_the_same_second_get_different_ids()
    {
        // the host's clock stands still between frames: both are made in the same second

        var first = ZQVoiceChatManager.MakeVoiceChat("", ChatChannel.Team, [1])!;
        var second = ZQVoiceChatManager.MakeVoiceChat("", ChatChannel.Team, [1])!;

        // Recipient, channel, sound and second are all equal here, so the id has to draw on
        // something more than these.
        Assert.NotEqual(first.ChatID, second.ChatID);
        Assert.All(new[] { first.ChatID!, second.ChatID! }, id => Assert.Matches("^[0-9A-F]{32}$", id));
        // The channel is kept in the message as a number, 4 for Team and 7 for Private in the
        // upload test.
        Assert.Equal(("Tuấn", 4), (first.FromRoleName, first.Channel));
    }

    [Fact]
    public async Task A_kept_upload_sends_the_voice_chat_line_on_its_channel_and_says_so()
    {
        // A status of 1 is what marks the upload as kept; a 200 answer alone is not enough, as the
        // refused uploads show.
        server.On("push", 200, DataHelper.ObjectToBytes(new VoiceChatResponse { Status = 1 }));
        byte[] sound = [127, 200, 30];

        voice.SendVoiceChat("Lan", ChatChannel.Private, sound, results.Add);
        Assert.True(await host.StepUntilAsync(() => results.Count > 0, Patience));

        var upload = Assert.Single(server.Received);
        var sent = DataHelper.BytesToObject<ChatVoiceData>(upload.Body, 0, upload.Body.Length)!;
        Assert.Equal(sound, sent.VoiceData!.arrAudioChat);
        Assert.Equal(("Tuấn", "Lan", 7), (sent.FromRoleName, sent.ToRoleName, sent.Channel));
        Assert.Equal([true], results);
        Assert.Equal([$"Tuấn>Lan Private @VOICE_{sent.ChatID}"], chat);
        Assert.Equal(["notice: Gửi tin nhắn thành công!"], windows.Calls);
    }

    /// <summary>
    /// Each row pairs a kind of answer with a part of the notice it must cause. Three of them come
    /// with HTTP 200, so the service has to look into the body too.
    /// </summary>
    public static TheoryData<string, string> RefusedUploads() => new()
    {
        { "status 0", "Server can not save data" },
        { "empty body", "ResponseData is null" },
        { "not a reply", "ResponseData is not correct" },
        { "no answer", "Request is null" },
        { "HTTP 500", " 500 Internal Server Error" },
    };

    [Theory]
    [MemberData(nameof(RefusedUploads))]
    public async Task A_refused_upload_is_shown_with_its_reason_and_sends_no_chat_line(string answer, string reason)
    {
        using var log = EngineLog.Capture();
        // "no answer" has no case on purpose: the route stays unset and the server leaves the
        // request open.
        switch (answer)
        {
            case "status 0":
                // written out, as a server may; left out it is an empty body
                server.On("push", 200, [0x08, 0x00]);
                break;
            case "empty body":
                server.On("push", 200, []);
                break;
            case "not a reply":
                server.On("push", 200, [0xFF, 0xFF, 0xFF]);
                break;
            case "HTTP 500":
                server.On("push", 500, "broken"u8.ToArray());
                break;
        }

        voice.SendVoiceChat("", ChatChannel.Global, [1, 2], results.Add);
        if (answer == "no answer")
        {
            // the path has no answer: ten seconds pass on the frame clock
            host.FrameSeconds = 1f;
            // With one second to a frame, nine steps leave the upload pending and two more bring
            // it to eleven seconds, past the limit. No real time has to pass.
            host.Step(9);
            Assert.Empty(results);
            host.Step(2);
        }
        else
        {
            Assert.True(await host.StepUntilAsync(() => results.Count > 0, Patience));
        }

        Assert.Equal([false], results);
        // The line would point others to a sound the server does not hold, so it must not go out
        // after a refusal.
        Assert.Empty(chat);
        var notice = Assert.Single(windows.Calls);
        Assert.StartsWith("notice: Gửi tin nhắn thoại thất bại. Mã lỗi: '", notice);
        Assert.Contains(reason, notice);
    }

    [Fact]
    public async Task A_fetch_gives_the_sound_of_the_id_and_an_unknown_id_is_shown_as_a_failure()
    {
        // One route serves both requests and tells them apart by the id in the body: AB12 gets
        // three bytes of sound, any other id a 404 with no body.
        server.On("get", body =>
            DataHelper.BytesToObject<GetVoiceFile>(body, 0, body.Length)?.ChatID == "AB12"
                ? (200, DataHelper.ObjectToBytes(new ServerGetAudioChatData { arrAudioChat = [9, 8, 7] }))
                : (404, []));
        var fetched = new List<byte[]>();

        voice.SendGetVoiceChatContent("AB12", fetched.Add);
        voice.SendGetVoiceChatContent("ZZ99", fetched.Add);
        // Both requests are under way together and may finish in either order, so the wait covers
        // the sound and the failure notice alike.
        Assert.True(await host.StepUntilAsync(() => server.CountOf("get") == 2 && windows.Calls.Length > 0 && fetched.Count > 0, Patience));

        // The unknown id must not call its callback at all, not even with empty sound, or a second
        // entry would stand here.
        Assert.Equal([9, 8, 7], Assert.Single(fetched));
        var notice = Assert.Single(windows.Calls);
        Assert.StartsWith("notice: Tải nội dung tin nhắn thoại thất bại. Mã lỗi: '", notice);
    }

    [Fact]
    public void A_failure_without_anyone_to_tell_goes_to_the_log()
    {
        voice.Notices = null;
        using var log = EngineLog.Capture();

        // A null request stands for one that timed out. The callback is called directly, so this
        // test needs neither server nor frames.
        voice.GetVoiceChatContentCallback(null, _ => Assert.Fail("no sound without an answer"));

        Assert.Empty(windows.Calls);
        Assert.Contains("with no window to show it: Tải nội dung tin nhắn thoại thất bại. Mã lỗi: 'Request is null'.", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }
}
