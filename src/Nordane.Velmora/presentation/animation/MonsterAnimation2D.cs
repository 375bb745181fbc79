using System.Collections;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Plays a monster's (NPC's, pet's, grow point's...) frames for an action and a direction, with the
/// action's sound on the first frame of every cycle.
/// </summary>
public sealed class MonsterAnimation2D : FramePlayer2D
{
    private string resID = string.Empty;
    private Action? clearSprites;
    private Action? playSound;

    // what the running play's first frame sounds: one play runs at a time, so the fields are its own
    private AudioPlayer? soundPlayer;
    private string soundFigure = string.Empty;
    private MonsterActionType soundAction;
    private float soundDuration;

    /// <summary>The figure to play; a change clears the frames.</summary>
    public string ResID
    {
        get => resID;
        set
        {
            if (!string.Equals(resID, value, StringComparison.Ordinal))
            {
                resID = value;
                RemoveAllAnimationSprites();
            }
        }
    }

    public MonsterActionType LastAction { get; private set; } = MonsterActionType.NormalStand;

    public string LastResID { get; private set; } = string.Empty;

    public Direction Dir { get; private set; }

    public void Reload() => RemoveAllAnimationSprites();

    public IEnumerator DoActionAsync(
        MonsterActionType actionType, Direction dir, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        while (IsPausing)
        {
            yield return null;
        }

        Begin(actionType, dir, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback);
    }

    /// <summary>
    /// <see cref="DoActionAsync"/> done now when it need not wait (the object on, the player not
    /// paused): both loads are done at once, so an action, a turn included, costs no routine of its
    /// own. False, with nothing done, when it must wait: the owner runs the routine then.
    /// </summary>
    public bool StartAction(
        MonsterActionType actionType, Direction dir, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        if (!GameObject.ActiveInHierarchy || IsPausing)
        {
            return false;
        }

        Begin(actionType, dir, duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback);
        return true;
    }

    protected override void OnDisable()
    {
        if (LastResID.Length > 0)
        {
            MonsterAnimationManager.UnloadSprites(LastResID, LastAction, Dir);
        }

        LastResID = string.Empty;
        resID = string.Empty;
        ResetPlayer();
        LastAction = MonsterActionType.NormalStand;
    }

    // the sets given back, the new ones loaded (each load counting however it ends), then the play
    private void Begin(
        MonsterActionType actionType, Direction dir, float duration, bool isRepeat, float repeatAfter, bool isContinueFromCurrentFrame, Action? callback)
    {
        if (dir == Direction.NONE)
        {
            dir = Direction.DOWN;
        }

        if (LastResID.Length > 0)
        {
            MonsterAnimationManager.UnloadSprites(LastResID, LastAction, Dir);
        }

        var figure = ResID;
        (LastAction, LastResID, Dir) = (actionType, figure, dir);
        clearSprites ??= RemoveAllAnimationSprites;
        try
        {
            MonsterAnimationManager.LoadSpritesNow(figure, actionType, dir, clearSprites);
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }

        try
        {
            MonsterAnimationManager.LoadSoundsNow(figure, actionType);
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }

        soundPlayer = GameObject.GetComponent<AudioPlayer>();
        (soundFigure, soundAction, soundDuration) = (figure, actionType, duration);
        playSound ??= PlaySound;
        StartPlay(
            MonsterAnimationManager.GetSprites(figure, actionType, dir), duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, false,
            soundPlayer is null ? null : playSound);
    }

    private void PlaySound()
    {
        if (soundPlayer is not { } player)
        {
            return;
        }

        player.Stop();
        if (MonsterAnimationManager.GetSound(soundFigure, soundAction) is { } clip)
        {
            player.Sound = clip;
            player.IsRepeat = false;
            player.RepeatTimer = soundDuration - clip.Length;
            player.Play();
        }
    }
}
