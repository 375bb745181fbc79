using System.Collections.Concurrent;
using System.Numerics;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Two real clients, each on its own engine context, signed in to one sandbox from one process:
/// each keeps its own game data, connection and scene, and the sandbox shows each the other's
/// character as a server shows connected players: it comes into sight, walks, and leaves when its
/// link closes; a line one says nearby reaches the other's connection.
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

        // the first saw the second come onto the map; the second found the first in its batch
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

        // the second walks off; the first sees its character set off and stand where it stopped
        var other = a.Scene.FindSprite(b.Role.RoleID)!;
        var target = new Vector2(b.Role.PosX + 200, b.Role.PosY);
        Assert.True(SandboxMap.All[b.Role.MapCode].IsClearLine(b.Role.PosX, b.Role.PosY, (int)target.X, (int)target.Y), "the test's walk crosses a wall");
        second.Host.Context.MakeCurrent();
        ZQLeaderMovingManager.AutoFindRoad(target);
        Assert.True(await second.StepUntilAsync(() => b.Scene.Leader!.IsMoving), "the second leader did not set off");
        Assert.True(await first.StepUntilAsync(() => other.IsMoving), "the first client does not see the second walk");
        Assert.True(await second.StepUntilAsync(() => !b.Scene.Leader!.IsMoving), "the second leader did not arrive");
        Assert.True(
            await first.StepUntilAsync(() => !other.IsMoving && Vector2.Distance(other.PositionInVector2, target) <= GScene.StopPlaceDistance),
            $"the first client sees the second at {other.PositionInVector2}, not stopped at {target}");

        // the second's link closes: its character leaves the first's world
        second.Host.Context.MakeCurrent();
        b.Client.ResetGameClient();
        Assert.True(await first.StepUntilAsync(() => a.Scene.FindSprite(b.Role.RoleID) is null), "the second role did not leave the first client's world");
        Assert.Equal(1, sandbox.GameServer.PlayingConnections);

        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_weapon_one_player_puts_on_and_takes_off_is_drawn_on_the_other_client()
    {
        await using var sandbox = await SandboxWorld.StartAsync();
        Assert.NotNull(sandbox.Accounts.Register(SecondUser, SandboxAccounts.DefaultPassword));
        await using var first = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        await using var second = await PlayedGame.StartAsync(new AutoLogin(SecondUser, SandboxAccounts.DefaultPassword) { RoleName = SecondRole }, sandbox: sandbox);
        var a = await EnterAsync(first);
        var b = await EnterAsync(second);
        Character? Seen() => a.Scene.FindSprite(b.Role.RoleID)?.View as Character;
        Assert.True(await first.StepUntilAsync(() => Seen()?.Data is not null), "the first client does not draw the second role");
        Assert.NotEqual(101, Seen()!.Data!.WeaponID);

        // the second puts the sword of its bag on in place of what it holds: the first draws it in the second's hand, with its glow level
        second.Host.Context.MakeCurrent();
        var sword = b.Role.GoodsDataList!.First(g => g.GoodsID == 101);
        b.Client.SpriteModGoods(1, sword.Id, sword.GoodsID, SandboxWorldData.WeaponPosition, 0, 1, sword.BagIndex, string.Empty);
        Assert.True(await second.StepUntilAsync(() => b.Role.GoodsDataList!.Any(g => g.GoodsID == 101 && g.Using == SandboxWorldData.WeaponPosition)), "the sword is not worn");
        Assert.True(await first.StepUntilAsync(() => Seen()?.Data?.WeaponID == 101), "the first client did not see the sword put on");
        Assert.Equal(sword.Forge_level, Seen()!.Data!.WeaponEnhanceLevel);
        Assert.True(await first.StepUntilAsync(() => Seen()!.Animation?.LastData?.WeaponID == 101), "the sword is not drawn");
        Assert.Contains(a.Scene.FindSprite(b.Role.RoleID)!.RoleData!.GoodsDataList!, g => g.GoodsID == 101);

        // and takes it off again: its hand is empty
        second.Host.Context.MakeCurrent();
        b.Client.SpriteModGoods(2, sword.Id, sword.GoodsID, SandboxWorldData.WeaponPosition, 0, 1, -1, string.Empty);
        Assert.True(await first.StepUntilAsync(() => Seen()?.Data?.WeaponID == -1), "the first client still draws the sword");
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    private static async Task<Session> EnterAsync(PlayedGame game)
    {
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true, Leader: not null }), $"not in the world; box: {game.Box}");

        // read in the client's own context: every holder answers for that client alone
        game.Host.Context.MakeCurrent();
        return new Session(Global.Data!.RoleData!, GameInstance.Game, game.Game.World!.World!);
    }

    private sealed record Session(RoleData Role, TCPGame Client, GScene Scene);
}
