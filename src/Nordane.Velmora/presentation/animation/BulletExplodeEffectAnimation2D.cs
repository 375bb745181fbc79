/*
 * Plays a bullet's explosion once its sprites and sound have been loaded, giving back the set of
 * the previous explosion first. LastResID records the set held, so that the next play or disabling
 * the object can release it.
 */
using System.Collections;

namespace Nordane.Velmora.Logic;

/// <summary>Plays a bullet's explosion.</summary>
public sealed class BulletExplodeEffectAnimation2D : FramePlayer2D
{
    public int LastResID { get; private set; } = -1;

    public int ResID { get; set; } = -1;

    public IEnumerator DoActionAsync(float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        ReleaseLast();
        // Recorded before loading, so a play cut off during the wait still has its set released.
        // The local copy keeps the id when OnDisable resets ResID to -1.
        var resID = LastResID = ResID;
        var loads = new LoadCounter();
        loads.Start(BulletAnimationManager.LoadExplodeEffectSprites(resID, null), this);
        loads.Start(BulletAnimationManager.LoadExplodeEffectSounds(resID), this);
        yield return WaitForLoads(loads, 2);
        // The object may have been destroyed or switched off during the wait; the play then ends
        // without the callback.
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        StartPlay(BulletAnimationManager.GetExplodeSprites(resID), duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, false, null);
    }

    protected override void OnDisable()
    {
        ReleaseLast();
        ResetPlayer();
        ResID = -1;
    }

    private void ReleaseLast()
    {
        if (LastResID != -1)
        {
            BulletAnimationManager.UnloadExplodeEffectSprites(LastResID);
            LastResID = -1;
        }
    }
}
