/*
 * Starts a LoginSceneManager in an empty scene, once with a music bundle written and once without,
 * and steps until the outcome shows. Loading spans several frames, so the tests wait on a
 * condition and not on a fixed count of steps.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>The login scene's music: its bundle and clip loaded when the scene starts and looped; a missing bundle leaves the login silent.</summary>
public sealed class LoginMusicTests : IDisposable
{
    private const string Bundle = "Resources/" + LoginSceneManager.DefaultMusicBundleDir;
    private readonly ResourceScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public async Task The_login_theme_loops_from_its_bundle_once_the_scene_starts()
    {
        var b = new BundleBuilder();
        // The clip is half a second of silence stored under the default music name plus .wav; the
        // manager finds it by that name without the extension.
        b.Add(LoginSceneManager.DefaultMusicName + ".wav", BundleObjectKind.AudioClip, CharacterSets.SilentWav(0.5));
        scene.Write(Bundle, b.Build());

        var login = new GameObject("LoginScene").AddComponent<LoginSceneManager>();
        Assert.True(await scene.StepUntil(() => login.AudioPlayer?.Source?.IsPlaying == true), "the music did not start");

        var player = login.AudioPlayer!;
        // Looping has no pause between rounds (RepeatTimer 0) and plays at full volume.
        Assert.Equal((LoginSceneManager.DefaultMusicName, true, 0f, 1f), (player.Sound!.Name, player.IsRepeat, player.RepeatTimer, player.Volume));
    }

    [Fact]
    public async Task Without_its_bundle_the_login_plays_silent()
    {
        using var log = EngineLog.Capture();
        var login = new GameObject("LoginScene").AddComponent<LoginSceneManager>();

        // The log entry marks the moment the load was given up. Checking for a null player earlier
        // would pass merely because loading had not finished.
        Assert.True(await scene.StepUntil(() => log.Entries.Any(e => e.Message.Contains("plays silent", StringComparison.Ordinal))));
        Assert.Null(login.AudioPlayer);
    }
}
