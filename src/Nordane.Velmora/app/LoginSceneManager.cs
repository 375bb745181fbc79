using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.App;

/// <summary>The login scene's background music: its bundle and clip are loaded when the scene starts and looped until it goes.</summary>
public sealed class LoginSceneManager : LwBehaviour
{
    public const string DefaultMusicBundleDir = "Sound/LoginMusic" + ZQResourceManager.BundleExtension;
    public const string DefaultMusicName = "login_theme";

    /// <summary>Plays the music; made on this object when not set.</summary>
    public AudioPlayer? AudioPlayer { get; set; }

    /// <summary>The music's bundle under "Resources/".</summary>
    public string MusicBundleDir { get; set; } = DefaultMusicBundleDir;

    public string MusicName { get; set; } = DefaultMusicName;

    // the routine yields only its waits: no value ends it early
    protected override void Start() => StartGuardedRoutine<AudioClip>(PlayMusic());

    private IEnumerator PlayMusic()
    {
        // the first screen has no resource manager of its own yet: the game's comes here
        var resources = ZQResourceManager.Instance ?? MakeResourceManager();
        var bundle = "Resources/" + MusicBundleDir;
        yield return resources.LoadAssetBundleAsync(bundle, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene);
        if (!resources.HasBundle(bundle))
        {
            ZQDebug.LogWarning("Login music bundle {0} not found; the login plays silent.", bundle);
            yield break;
        }

        yield return resources.LoadAssetAsync<AudioClip>(bundle, MusicName, false, null, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene);
        if (resources.GetAsset<AudioClip>(bundle, MusicName) is not { } clip)
        {
            ZQDebug.LogWarning("Login music {0} is not in {1}; the login plays silent.", MusicName, bundle);
            yield break;
        }

        var player = AudioPlayer ??= GameObject.AddComponent<AudioPlayer>();
        player.Sound = clip;
        player.ActivateAfter = 0;
        player.IsRepeat = true;
        player.RepeatTimer = 0;
        player.Volume = 1;
        player.Play();
    }

    private static ZQResourceManager MakeResourceManager()
    {
        var go = new GameObject("ZQResourceManager");
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<ZQResourceManager>();
    }
}
