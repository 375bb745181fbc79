using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using ProtoBuf;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// In the world: a voice message recorded in the voice window on the fake microphone, sent
/// through the sandbox's voice service and announced on the game connection, then fetched
/// back by its id and played.
/// </summary>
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
        var zone = game.Game.World!.PlayZone!;

        // half a second of a saw tone, recorded as the player would: toggle on, wait, toggle off, send
        microphone.Feed(Enumerable.Range(0, 22050).Select(i => (i % 100 / 50f) - 1f).ToArray());
        var window = zone.OpenUIChatVoice()!;
        game.Host.Step(2);
        window.ChannelToggles[ChatChannel.Team].Press();
        window.RecordToggle!.UIToggle!.Press();
        game.Host.StepSeconds(0.5);
        window.RecordToggle.UIToggle.Press();
        game.Host.Step();
        var recorded = window.VoiceData!;
        window.UIButton_Send!.Press();

        Assert.True(await game.StepUntilAsync(() => game.Sandbox.GameServer.Requests.Any(r => r.CmdId == 159)), "no voice chat line reached the game server");
        var line = game.Sandbox.GameServer.Requests.Where(r => r.CmdId == 159).Select(r => Serializer.Deserialize<SpriteChat>(r.Payload.AsSpan())).Single();
        var id = ZQGlobal.GetVoiceChatID(line.Content);
        Assert.NotNull(id);
        Assert.Equal((Global.Data!.RoleData!.RoleName, (int)ChatChannel.Team), (line.FromRoleName, line.Channel));
        Assert.Equal(recorded, game.Sandbox.Web.Voice.Find(id!)!.VoiceData!.arrAudioChat);
        Assert.True(await game.StepUntilAsync(() => !window.Visible), "the window stayed open after the message was kept");

        // the line comes back into the mini chat; its voice link plays the message
        var link = ZQGlobal.VoiceChatLinkPrefix + id;
        Assert.True(await game.StepUntilAsync(() => zone.UIChatBoxMini_!.Lines.Any(l => l.ClickEvents.ContainsKey(link))), "no voice line in the mini chat");
        zone.UIChatBoxMini_!.Lines.First(l => l.ClickEvents.ContainsKey(link)).ClickEvents[link](ZQGlobal.VoiceChatLinkText);
        var player = Global.Recorder.Player;
        Assert.True(await game.StepUntilAsync(() => player.IsPlaying), "the fetched message did not play");

        Assert.Equal(recorded, ZQGlobal.AudioClipToBytes(player.Clip));
        Global.Recorder.Release();
    }
}
