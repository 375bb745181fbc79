using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The fighting bot's sale trip: with the bag full and selling on, it walks to the town's shopkeeper and sells the surplus equipment for silver.</summary>
public sealed class AutoSellTests
{
    [Fact]
    public async Task A_full_bag_sends_the_bot_to_the_shopkeeper_who_buys_the_surplus_equipment()
    {
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Patrols = false, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true, Leader: not null } && game.Game.World.PlayZone is not null), $"not in the world; box: {game.Box}");
        var role = Global.Data!.RoleData!;
        var surplus = ZQAutoFightManager.SurplusEquipment(role, ZQAutoAttackSetting._AutoConfig._PickItemConfig!.StarWillSell).Select(g => g.Id).ToList();
        Assert.NotEmpty(surplus);

        // the bag counts as full: the client's own list padded with potions the server never sees
        role.GoodsDataList!.AddRange(Enumerable.Range(0, ZQAutoFightManager.FullBagItems).Select(i => new GoodsData { Id = 100_000 + i, GoodsID = 500, GCount = 1, Using = -1, BagIndex = -1 }));
        ZQAutoAttackSetting._AutoConfig._PickItemConfig!.IsAutoSellItem = true;
        ZQAutoAttackSetting._AutoConfig._PickItemConfig.IsAutoSort = false;
        var silver = role.Money;
        game.Game.World!.PlayZone!.UISkillBar!.UIButton_AutoFarm!.Press();
        var bot = ZQAutoFightManager.Instance!;

        var log = sandbox.Log;
        Assert.True(
            await game.StepUntilAsync(() => surplus.All(id => role.GoodsDataList!.All(g => g.Id != id)), 30_000),
            $"selling {bot.DoingAutoSell} state {bot.SELLSTATE} at ({role.PosX}, {role.PosY}); sandbox: {string.Join(" | ", log.Lines.TakeLast(6))}");
        Assert.True(await game.StepUntilAsync(() => role.Money > silver), "the sale paid nothing");

        // the shopkeeper buys only within reach, so every sale done was made beside him
        Assert.Equal(surplus.Count, log.Lines.Count(l => l.Contains("sale done", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("refused sale", StringComparison.Ordinal));
        game.Game.World!.PlayZone!.UISkillBar!.UIButton_AutoFarm!.Press();
    }
}
