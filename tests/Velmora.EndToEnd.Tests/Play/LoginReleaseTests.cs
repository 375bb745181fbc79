using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// What only the login screens use goes once the world is entered: their music. (The title
/// picture is shared by every game in the process while any shows it; its release is an engine test.)
/// </summary>
public sealed class LoginReleaseTests
{
    [Fact]
    public async Task Entering_the_world_releases_the_login_music()
    {
        const string Music = "Resources/" + LoginSceneManager.DefaultMusicBundleDir;
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        game.Host.Context.MakeCurrent();
        var heard = false;
        Assert.True(
            await game.StepUntilAsync(() =>
            {
                heard |= ZQResourceManager.Instance?.HasAsset(Music, LoginSceneManager.DefaultMusicName) == true;
                return game.Game.World?.World?.IsPlaying == true;
            }),
            $"not in the world; box: {game.Box}");

        Assert.True(heard, "the login music never loaded");
        game.Host.Step();
        Assert.False(ZQResourceManager.Instance!.HasAsset(Music, LoginSceneManager.DefaultMusicName));
    }
}
