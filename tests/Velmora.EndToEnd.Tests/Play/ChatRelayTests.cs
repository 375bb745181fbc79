/*
 * Both tests drive a client against the sandbox and judge the relay by the chat packets that
 * client receives, not by a window. Each signs in, waits until the world is playing, makes the
 * host's context current and hooks a handler onto SocketCommand that decodes chat packets into a
 * local queue. It then sends its lines and steps the game until the queue holds what it waits for.
 * The handler comes off in a finally block, so a failed assertion does not leave it attached to
 * the client.
 */
using System.Collections.Concurrent;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>Chat in the world: the sandbox relays the player's line back on its channel and Tiểu Mai, standing nearby, answers; a line under someone else's name is refused.</summary>
public sealed class ChatRelayTests
{
    [Fact]
    public async Task A_line_said_nearby_comes_back_and_the_scripted_player_answers_it()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var heard = new ConcurrentQueue<SpriteChat>();
        var client = GameInstance.Game;
        SocketConnectEventHandler listen = (_, e) =>
        {
            // Other commands, packets without bytes and payloads that decode to null are passed
            // over, so the queue holds chat lines only.
            if (e.CmdID == (int)TCPGameServerCmds.CMD_SPR_CHAT && e.bytesData is { } data && DataHelper.BytesToObject<SpriteChat>(data, 0, data.Length) is { } line)
            {
                heard.Enqueue(line);
            }
        };
        client.SocketCommand += listen;
        try
        {
            var me = Global.Data!.RoleData!.RoleName!;
            // The line under the false name goes out first: if it were relayed it would stand at
            // the head of the queue, and the ordered comparison of names below would fail.
            client.SpriteSendChat("Kẻ Giả Danh", string.Empty, "<color=red>giả</color>", ChatChannel.Near);
            client.SpriteSendChat(me, string.Empty, "Chào mọi người", ChatChannel.Near);

            Assert.True(await game.StepUntilAsync(() => heard.Count >= 2), "the chat lines did not come back");
            Assert.Equal([me, SandboxChatModule.ScriptedTalker], heard.Select(l => l.FromRoleName));
            // The received packet goes through the client's own formatter, so the colour tags and
            // the SelectRole link around the name are compared as markup, not just the words.
            Assert.Equal(
                "<color=#bdfffe>[Lân cận]</color> <link=\"SelectRole\"><color=#5dabfd>Tiểu Mai</color></link>: " + SandboxChatModule.ScriptedAnswer(me),
                ZQGlobal.DisplayChat(heard.Last()));
            Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("refused chat: sent under another name", StringComparison.Ordinal));
        }
        finally
        {
            client.SocketCommand -= listen;
        }
    }

    /// <summary>
    /// The last argument picks the expected count: 2 answers at the near spot, one for each line
    /// sent, and 0 at the far one. The player's own two lines must come back in both cases.
    /// </summary>
    [Theory]
    [InlineData(1700, 1900, true)]
    [InlineData(3600, 1620, false)]
    public async Task The_scripted_player_answers_a_nearby_line_only_within_her_hearing(int x, int y, bool answered)
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var me = Global.Data!.RoleData!;
        // The server moves the role before a line is sent, so her hearing is tested from (x, y)
        // and not from where the role entered the world.
        Assert.True(await game.Sandbox.GameServer.Script.PlaceRoleAsync(me.RoleID, x, y));
        var heard = new ConcurrentQueue<SpriteChat>();
        var client = GameInstance.Game;
        SocketConnectEventHandler listen = (_, e) =>
        {
            if (e.CmdID == (int)TCPGameServerCmds.CMD_SPR_CHAT && e.bytesData is { } data && DataHelper.BytesToObject<SpriteChat>(data, 0, data.Length) is { } line)
            {
                heard.Enqueue(line);
            }
        };
        client.SocketCommand += listen;
        try
        {
            client.SpriteSendChat(me.RoleName!, string.Empty, "Có ai không?", ChatChannel.Near);
            client.SpriteSendChat(me.RoleName!, string.Empty, "Hết.", ChatChannel.Near);

            // the second line back shows the first was answered already, or never will be
            Assert.True(await game.StepUntilAsync(() => heard.Count(l => l.FromRoleName == me.RoleName) == 2), "the chat lines did not come back");
            var answers = heard.Where(l => l.FromRoleName == SandboxChatModule.ScriptedTalker).ToArray();
            Assert.Equal(answered ? 2 : 0, answers.Length);
            // Assert.All passes on an empty array, so at the far spot the count above decides
            // alone; at the near spot both answers must name Thợ Rèn Lý.
            Assert.All(answers, a => Assert.Contains("Thợ Rèn Lý", a.Content, StringComparison.Ordinal));
        }
        finally
        {
            client.SocketCommand -= listen;
        }
    }
}
