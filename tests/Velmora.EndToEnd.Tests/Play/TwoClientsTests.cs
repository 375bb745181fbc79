using System.Collections.Concurrent;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Two real clients, each on its own engine context, signed in to one sandbox from one process:
/// each keeps its own game data, connection and scene, each sees the other's character in the
/// world, and a line one says nearby reaches the other's connection.
/// </summary>
public sealed class TwoClientsTests
{
    private const string SecondUser = "tester2";
    private const string SecondRole = "Bạn Đồng Hành";

    [Fact]
    public async Task Two_clients_in_one_process_play_apart_and_see_each_other_in_the_world()
    {
        await using var sandbox = await SandboxWorld.StartAsync();
        Assert.NotNull(sandbox.Accounts.Register(SecondUser, SandboxAccounts.DefaultPassword));
        await using var first = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        await using var second = await PlayedGame.StartAsync(new AutoLogin(SecondUser, SandboxAccounts.DefaultPassword) { RoleName = SecondRole }, sandbox: sandbox);
        var a = await EnterAsync(first);
        var b = await EnterAsync(second);

        // each context holds its own session: data, client, scene, leader
        Assert.NotEqual(a.Role.RoleID, b.Role.RoleID);
        Assert.Equal(SecondRole, b.Role.RoleName);
        Assert.NotSame(a.Client, b.Client);
        Assert.NotSame(a.Scene, b.Scene);
        Assert.Equal(a.Role.RoleID, a.Scene.Leader!.RoleID);
        Assert.Equal(b.Role.RoleID, b.Scene.Leader!.RoleID);
        Assert.Equal(2, sandbox.GameServer.PlayingConnections);

        // each role comes into the other's sight as the server announces players (30)
        Assert.True(await sandbox.GameServer.Script.PushAsync(b.Role.RoleID, (int)TCPGameServerCmds.CMD_NEW_OBJECTS, Sight(a.Role)));
        Assert.True(await sandbox.GameServer.Script.PushAsync(a.Role.RoleID, (int)TCPGameServerCmds.CMD_NEW_OBJECTS, Sight(b.Role)));
        Assert.True(await first.StepUntilAsync(() => a.Scene.FindSprite(b.Role.RoleID) is { SpriteType: GSpriteTypes.Other }), "the first client does not see the second role");
        Assert.True(await second.StepUntilAsync(() => b.Scene.FindSprite(a.Role.RoleID) is { SpriteType: GSpriteTypes.Other }), "the second client does not see the first role");
        Assert.Equal(SecondRole, a.Scene.FindSprite(b.Role.RoleID)!.RoleName);
        Assert.Equal(a.Role.RoleName, b.Scene.FindSprite(a.Role.RoleID)!.RoleName);

        // a line the first says nearby arrives on the second's own connection
        var heard = new ConcurrentQueue<SpriteChat>();
        SocketConnectEventHandler listen = (_, e) =>
        {
            if (e.CmdID == (int)TCPGameServerCmds.CMD_SPR_CHAT && e.bytesData is { } data && DataHelper.BytesToObject<SpriteChat>(data, 0, data.Length) is { } line)
            {
                heard.Enqueue(line);
            }
        };
        b.Client.SocketCommand += listen;
        try
        {
            first.Host.Context.MakeCurrent();
            a.Client.SpriteSendChat(a.Role.RoleName!, string.Empty, "Chào bạn đồng hành", ChatChannel.Near);
            Assert.True(await second.StepUntilAsync(() => heard.Any(l => l.FromRoleName == a.Role.RoleName)), "the second client did not hear the first");
            Assert.Equal("Chào bạn đồng hành", heard.First(l => l.FromRoleName == a.Role.RoleName).Content);
        }
        finally
        {
            b.Client.SocketCommand -= listen;
        }

        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    private static async Task<Session> EnterAsync(PlayedGame game)
    {
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true, Leader: not null }), $"not in the world; box: {game.Box}");

        // read in the client's own context: every holder answers for that client alone
        game.Host.Context.MakeCurrent();
        return new Session(Global.Data!.RoleData!, GameInstance.Game, game.Game.World!.World!);
    }

    private static byte[] Sight(RoleData role) => DataHelper.ObjectToBytes(new AddNewObjects
    {
        Players =
        [
            new RoleDataMini
            {
                ZoneID = role.ZoneID,
                RoleID = role.RoleID,
                RoleName = role.RoleName,
                RoleSex = role.RoleSex,
                FactionID = role.FactionID,
                Level = role.Level,
                MapCode = role.MapCode,
                PosX = role.PosX,
                PosY = role.PosY,
                MaxHP = Math.Max(1, role.MaxHP),
                MoveSpeed = role.MoveSpeed,
                TeamID = -1,
            },
        ],
    });

    private sealed record Session(RoleData Role, TCPGame Client, GScene Scene);
}
