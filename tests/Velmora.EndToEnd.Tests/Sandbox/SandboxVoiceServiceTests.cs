/*
 * Sends voice messages to a running sandbox over HTTP and checks which ones it keeps. The test
 * pushes good and bad uploads in turn, then fetches by id and counts what is stored. The helpers
 * build the message, post it and turn the reply into a status number, where 1 means kept and 0
 * means not kept.
 */
using System.Net;
using System.Net.Http.Headers;
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's voice service keeps what a real one would: one message per id, only real uploads, nothing oversized.</summary>
public sealed class SandboxVoiceServiceTests
{
    /// <summary>
    /// One client serves all the requests, as HttpClient is meant to be reused; the addresses come
    /// from each test's own sandbox.
    /// </summary>
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task An_upload_is_kept_once_by_its_id_and_fetched_back_and_bad_uploads_are_not_kept()
    {
        await using var world = await SandboxWorld.StartAsync();
        var push = world.Information.PushVoiceUrl;

        // The order matters: the second A1 can only be a duplicate after the first is kept. The
        // others fail on their id, on an empty sound, and on a sound one byte over the limit.
        Assert.Equal(1, await PushAsync(push, Message("A1", [1, 2, 3])));
        Assert.Equal(0, await PushAsync(push, Message("A1", [9])));
        Assert.Equal(0, await PushAsync(push, Message("../x", [1])));
        Assert.Equal(0, await PushAsync(push, Message("B2", [])));
        Assert.Equal(0, await PushAsync(push, Message("C3", new byte[SandboxVoiceService.MaxSoundBytes + 1])));
        // Exactly the limit is still accepted.
        Assert.Equal(1, await PushAsync(push, Message("D4", new byte[SandboxVoiceService.MaxSoundBytes])));

        var fetched = await PostAsync(world.Information.GetVoiceUrl, DataHelper.ObjectToBytes(new GetVoiceFile { ChatID = "A1" }));
        // The first bytes come back, so the repeated upload with 9 did not replace them.
        Assert.Equal([1, 2, 3], DataHelper.BytesToObject<ServerGetAudioChatData>(fetched.Body, 0, fetched.Body.Length)!.arrAudioChat);
        Assert.Equal(HttpStatusCode.NotFound, (await PostAsync(world.Information.GetVoiceUrl, DataHelper.ObjectToBytes(new GetVoiceFile { ChatID = "B2" }))).Status);
        // Only A1 and D4 were kept.
        Assert.Equal(2, world.Web.Voice.Count);
    }

    private static byte[] Message(string id, byte[] sound) => DataHelper.ObjectToBytes(new ChatVoiceData
    {
        ChatID = id,
        FromRoleName = "Tuấn",
        Channel = (int)ChatChannel.Global,
        VoiceData = new ServerGetAudioChatData { arrAudioChat = sound },
    });

    /// <summary>
    /// A refused upload is still answered with HTTP 200, so the result lies in the body. An empty
    /// body counts as 0 and is not decoded.
    /// </summary>
    private static async Task<int> PushAsync(string url, byte[] body)
    {
        var answer = await PostAsync(url, body);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return answer.Body.Length == 0 ? 0 : DataHelper.BytesToObject<VoiceChatResponse>(answer.Body, 0, answer.Body.Length)!.Status;
    }

    private static async Task<(HttpStatusCode Status, byte[] Body)> PostAsync(string url, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        using var response = await Http.PostAsync(url, content);
        return (response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }
}
