using System.Collections;
using Nordane.Velmora.Entities;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Plays a monster's (NPC's, pet's, grow point's...) frames for an action and a direction, with the
/// action's sound on the first frame of every cycle.
/// </summary>
public sealed class MonsterAnimation2D : FramePlayer2D
{
    private string resID = string.Empty;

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
        var loads = new LoadCounter();
        loads.Start(MonsterAnimationManager.LoadSprites(figure, actionType, dir, RemoveAllAnimationSprites), this);
        loads.Start(MonsterAnimationManager.LoadSounds(figure, actionType), this);
        yield return WaitForLoads(loads, 2);

        var sound = GameObject.GetComponent<AudioPlayer>();
        StartPlay(
            MonsterAnimationManager.GetSprites(figure, actionType, dir), duration, isRepeat, repeatAfter, isContinueFromCurrentFrame, callback, false,
            sound is null ? null : () => PlaySound(sound, figure, actionType, duration));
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

    private static void PlaySound(AudioPlayer player, string figure, MonsterActionType actionType, float duration)
    {
        player.Stop();
        if (MonsterAnimationManager.GetSound(figure, actionType) is { } clip)
        {
            player.Sound = clip;
            player.IsRepeat = false;
            player.RepeatTimer = duration - clip.Length;
            player.Play();
        }
    }
}
