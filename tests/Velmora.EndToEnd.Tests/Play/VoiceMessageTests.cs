using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using ProtoBuf;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>A voice message recorded on the fake microphone, sent through the sandbox's voice service and the game connection, fetched back by its id and played.</summary>
[Collection(GameProcess.Name)]
public sealed class VoiceMessageTests
{
    [Fact]
    public async Task A_recorded_message_is_kept_by_the_voice_service_announced_on_the_channel_and_plays_back_from_its_id()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var microphone = new FakeMicrophone();
        Microphone.Install(game.Host.Context, microphone);
        var voice = new GameObject("Voice").AddComponent<ZQVoiceChatManager>();
        voice.PushVoiceUrl = game.Game.Information!.PushVoiceUrl;
        voice.GetVoiceUrl = game.Game.Information.GetVoiceUrl;

        // a rising tone, half a second
        microphone.Feed(Enumerable.Range(0, 22050).Select(i => (i % 100 / 50f) - 1f).ToArray());
        var recorder = Global.Recorder;
        Assert.True(recorder.Record());
        game.Host.StepSeconds(0.5);
        recorder.StopRecording();
        var recorded = recorder.ResultData!;
        var kept = new List<bool>();
        voice.SendVoiceChat(string.Empty, ChatChannel.Global, recorded, kept.Add);

        Assert.True(await game.StepUntilAsync(() => kept.Count > 0 && game.Sandbox.GameServer.Requests.Any(r => r.CmdId == 159)), "no voice chat line reached the game server");
        Assert.Equal([true], kept);
        var line = game.Sandbox.GameServer.Requests.Where(r => r.CmdId == 159).Select(r => Serializer.Deserialize<SpriteChat>(r.Payload.AsSpan())).Single();
        var id = ZQGlobal.GetVoiceChatID(line.Content);
        Assert.NotNull(id);
        Assert.Equal((Global.Data!.RoleData!.RoleName, (int)ChatChannel.Global), (line.FromRoleName, line.Channel));
        Assert.Equal(recorded, game.Sandbox.Web.Voice.Find(id!)!.VoiceData!.arrAudioChat);

        byte[]? fetched = null;
        voice.SendGetVoiceChatContent(id!, data =>
        {
            fetched = data;
            recorder.Play(data);
        });
        Assert.True(await game.StepUntilAsync(() => fetched is not null), "the voice message was not fetched");

        Assert.Equal(recorded, fetched);
        Assert.True(recorder.Player.IsPlaying);
        Assert.Equal(recorded.Length, recorder.Player.Clip!.Samples);
        recorder.Release();
    }
}
