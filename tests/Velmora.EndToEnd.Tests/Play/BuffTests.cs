using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>A buff the sandbox puts on the role (eating a rice cake feeds it for 30 s): its start and length reach the client in the server's milliseconds.</summary>
public sealed class BuffTests
{
    [Fact]
    public async Task A_buff_from_the_sandbox_lasts_its_milliseconds_on_the_leader_and_the_role_record()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true, Leader: not null }), $"not in the world; box: {game.Box}");
        var role = Global.Data!.RoleData!;
        var leader = game.Game.World!.World!.Leader!;

        Assert.True(await game.Sandbox.GameServer.Script.GiveGoodsAsync(role.RoleID, 505));
        Assert.True(await game.StepUntilAsync(() => role.GoodsDataList!.Any(g => g.GoodsID == 505)), "the rice cake did not come");
        GameInstance.Game.SpriteUseGoods([role.GoodsDataList!.First(g => g.GoodsID == 505).Id]);
        Assert.True(await game.StepUntilAsync(() => leader.Buffs.ContainsKey(SandboxBag.FedSkillID)), "the fed buff did not come");

        // thirty seconds less the trip, not thirty thousand
        var buff = leader.Buffs[SandboxBag.FedSkillID];
        Assert.InRange(buff.Duration, SandboxBag.FedDurationMs - 2000, SandboxBag.FedDurationMs);
        Assert.Equal(SandboxBag.FedDurationMs, role.BufferDataList!.Single(b => b.BufferID == SandboxBag.FedSkillID).BufferSecs);
    }
}
