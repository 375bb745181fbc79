using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The scene's skill machinery: the leader's skill gate and target search, and the presentation
/// of casts, bullets and explosions the server reports. Main thread only.
/// </summary>
public static partial class SkillManager
{
    /// <summary>How long a sent use-skill request blocks the next one when its answer never comes.</summary>
    public const long WaitingTimeoutMs = 2000;

    private static bool waiting;
    private static long waitingSince;

    /// <summary>
    /// True while a use-skill request was sent and its answer is awaited; it lapses by itself
    /// after <see cref="WaitingTimeoutMs"/>, so a lost answer cannot block skills for good.
    /// </summary>
    public static bool IsWaitingToUseSkill
    {
        get => waiting && ZQGlobal.GetCurrentTimeMilis() - waitingSince < WaitingTimeoutMs;
        set
        {
            waiting = value;
            waitingSince = value ? ZQGlobal.GetCurrentTimeMilis() : 0;
        }
    }

    /// <summary>The current target of the leader's skills.</summary>
    public static GSprite? SelectedTarget { get; set; }

    /// <summary>The skill whose use waits while the leader chases its target; -1 for none.</summary>
    public static int CurrentWaitingSkillID { get; set; } = -1;

    /// <summary>The target being chased for <see cref="CurrentWaitingSkillID"/>.</summary>
    public static GSprite? LastWaitingTarget { get; set; }

    /// <summary>The automatic-play choices the target search reads; the fighting bot's settings set them.</summary>
    public static SkillTargetRules TargetRules { get; set; } = new();

    /// <summary>A map change or a new connection: nothing sent before it is still awaited, no chase goes on.</summary>
    public static void ResetWaiting()
    {
        IsWaitingToUseSkill = false;
        CurrentWaitingSkillID = -1;
        LastWaitingTarget = null;
    }

    private static void Notify(string text) => GameWindowServices.Current.AddNotification(text);
}
