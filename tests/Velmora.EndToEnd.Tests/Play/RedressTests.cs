using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The sandbox's sparring player changes its weapon as it strikes (137): the client draws each new one in its hand.</summary>
public sealed class RedressTests
{
    [Fact]
    public async Task The_sparring_player_s_new_weapons_are_drawn_one_after_the_other()
    {
        // the first blows may fly before the client has made the struck player: those bullets are refused with an error line
        using var log = EngineLog.Capture();
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock(), Sparring = true });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true, Leader: not null }), $"not in the world; box: {game.Box}");
        var scene = game.Game.World!.World!;
        var striker = SandboxWorldData.SparringPartners.Striker;
        Character? Seen() => scene.FindSprite(striker)?.View as Character;

        foreach (var weapon in SandboxFight.SparWeapons.Take(2))
        {
            Assert.True(await game.StepUntilAsync(() => Seen()?.Data?.WeaponID == weapon && Seen()!.Animation?.LastData?.WeaponID == weapon, maxFrames: 3000), $"the striker is not drawn with weapon {weapon} but {Seen()?.Data?.WeaponID}");
        }

        Assert.All(log.Errors, e => Assert.Equal("Create Chase Target bullet -> Target not FOUND", e.Message));
    }
}
