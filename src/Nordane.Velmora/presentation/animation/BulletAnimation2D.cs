/*
 * Runs a bullet's fly and fade-out plays through one coroutine, DoAsync, which stops the running
 * play, gives back the sets held from the last one, loads new ones and hands the frames to
 * StartPlay. ResID has to be set before a play begins, since it selects the bullet's definition.
 * LastResID and Direction record what is held, so a release names the same sets as the load did;
 * disabling the object releases them too.
 */
using System.Collections;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Plays a bullet's flight and fade-out in one of sixteen directions.</summary>
public sealed class BulletAnimation2D : FramePlayer2D
{
    public int LastResID { get; private set; } = -1;

    public int Direction { get; private set; } = -1;

    public int ResID { get; set; } = -1;

    /// <summary>Plays a stand-alone sound (a skill's pooled audio player); set by the skill presentation.</summary>
    public static Action<string, Nordane.GameEngine.AudioClip>? PlayStandaloneSound { get; set; }

    public IEnumerator DoFlyAsync(int dir16, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback) =>
        DoAsync(fadeOut: false, dir16, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback);

    public IEnumerator DoFadeOutAsync(int dir16, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback) =>
        DoAsync(fadeOut: true, dir16, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback);

    protected override void OnDisable()
    {
        // Comes before the resets below, because the release needs the Direction the sets were
        // loaded with.
        ReleaseLast();
        ResetPlayer();
        ResID = -1;
        Direction = -1;
    }

    private void ReleaseLast()
    {
        if (LastResID != -1)
        {
            // Both sets go back whichever action was played, because DoAsync loads both each time.
            BulletAnimationManager.UnloadFlySprites(LastResID, Direction);
            BulletAnimationManager.UnloadFadeOutSprites(LastResID, Direction);
            LastResID = -1;
        }
    }

    private IEnumerator DoAsync(bool fadeOut, int dir16, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        Stop();
        if (!GameObject.ActiveInHierarchy || !Tables.BulletActionSetXML.ResDatas.TryGetValue(ResID, out var data))
        {
            callback?.Invoke();
            yield break;
        }

        ReleaseLast();
        if (!(fadeOut ? data.HasFadeOutAction : data.HasFlyAction))
        {
            callback?.Invoke();
            yield break;
        }

        // held from here: a play that loads nothing has nothing to give back
        LastResID = ResID;
        Direction = dir16;

        // Copied because ResID can change during the wait, for instance to -1 in OnDisable.
        var resID = ResID;
        var loads = new LoadCounter();
        loads.Start(BulletAnimationManager.LoadFlySprites(resID, dir16, null), this);
        loads.Start(BulletAnimationManager.LoadFadeOutSprites(resID, dir16, null), this);
        loads.Start(BulletAnimationManager.LoadSounds(resID), this);
        // The 3 matches the three loads started above and has to change with them.
        yield return WaitForLoads(loads, 3);
        // Ends without the callback; sets still recorded in LastResID are given back by the next
        // play or by OnDisable.
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        if (dir16 is < 0 or >= 16)
        {
            callback?.Invoke();
            yield break;
        }

        var set = fadeOut ? BulletAnimationManager.GetFadeOutSprites(resID, dir16) : BulletAnimationManager.GetFlySprites(resID, dir16);
        // Only a fade-out passes a sound action; it uses the copied id, so it matches the frames
        // being played.
        StartPlay(set, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, false, fadeOut ? () => PlayFadeOutSound(resID) : null);
    }

    private static void PlayFadeOutSound(int resID)
    {
        if (BulletAnimationManager.Sounds.TryGetValue(resID, out var s) && BulletAnimationManager.GetSound(s.SoundFadeOut) is { } clip)
        {
            PlayStandaloneSound?.Invoke(s.SoundFadeOut, clip);
        }
    }
}
