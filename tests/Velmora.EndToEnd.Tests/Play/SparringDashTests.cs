using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The sandbox's sparring striker dashes at its partner and leaps back (45016, 45020): the client moves it with its trail on and lands it where the server says.</summary>
public sealed class SparringDashTests
{
    [Fact]
    public async Task The_sparring_striker_dashes_out_with_its_trail_and_leaps_back_to_its_post()
    {
        // the first blows may fly before the client has made the struck player: those bullets are refused with an error line
        using var log = EngineLog.Capture();
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock(), Sparring = true });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true, Leader: not null }), $"not in the world; box: {game.Box}");
        MainGame.mRenderQuality = RenderQuality.High;
        var scene = game.Game.World!.World!;
        GSprite? Striker() => scene.FindSprite(SandboxWorldData.SparringPartners.Striker);
        Assert.True(await game.StepUntilAsync(() => Striker() is not null, maxFrames: 3000), "the striker is not in sight");
        var post = (Striker()!.PosX, Striker()!.PosY);
        bool TrailOn() => Striker()?.View is WorldObjectView view && view.GameObject.GetComponentsInChildren<SpriteTrailRenderer>().Any(t => t.Enable);

        Assert.True(await game.StepUntilAsync(() => Striker() is { } s && SkillManager.IsJumping(s) && TrailOn(), maxFrames: 3000), "the striker never dashed with its trail");
        Assert.True(await game.StepUntilAsync(() => Striker() is { } s && !SkillManager.IsJumping(s) && (s.PosX, s.PosY) != post, maxFrames: 3000), "the dash never landed");
        Assert.False(TrailOn());

        Assert.True(await game.StepUntilAsync(() => Striker() is { } s && !SkillManager.IsJumping(s) && (s.PosX, s.PosY) == post, maxFrames: 3000), "the striker never leapt back to its post");
        Assert.False(TrailOn());
        Assert.All(log.Errors, e => Assert.Equal("Create Chase Target bullet -> Target not FOUND", e.Message));
    }
}
