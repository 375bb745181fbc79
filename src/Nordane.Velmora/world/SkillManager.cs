using Nordane.GameEngine;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The scene's skill machinery: the leader's skill gate and target search, and the presentation
/// of casts, bullets and explosions the server reports, per engine context. Main thread only.
/// </summary>
public static partial class SkillManager
{
    /// <summary>How long a sent use-skill request blocks the next one when its answer never comes.</summary>
    public const long WaitingTimeoutMs = 2000;

    private static readonly ContextLocal<State> Holder = new();

    /// <summary>
    /// True while a use-skill request was sent and its answer is awaited; it lapses by itself
    /// after <see cref="WaitingTimeoutMs"/>, so a lost answer cannot block skills for good.
    /// </summary>
    public static bool IsWaitingToUseSkill
    {
        get => S.Waiting && ZQGlobal.GetCurrentTimeMilis() - S.WaitingSince < WaitingTimeoutMs;
        set
        {
            S.Waiting = value;
            S.WaitingSince = value ? ZQGlobal.GetCurrentTimeMilis() : 0;
        }
    }

    /// <summary>The current target of the leader's skills.</summary>
    public static GSprite? SelectedTarget
    {
        get => S.SelectedTarget;
        set => S.SelectedTarget = value;
    }

    /// <summary>The skill whose use waits while the leader chases its target; -1 for none.</summary>
    public static int CurrentWaitingSkillID
    {
        get => S.CurrentWaitingSkillID;
        set => S.CurrentWaitingSkillID = value;
    }

    /// <summary>The target being chased for <see cref="CurrentWaitingSkillID"/>.</summary>
    public static GSprite? LastWaitingTarget
    {
        get => S.LastWaitingTarget;
        set => S.LastWaitingTarget = value;
    }

    /// <summary>The automatic-play choices the target search reads; the fighting bot's settings set them.</summary>
    public static SkillTargetRules TargetRules
    {
        get => S.TargetRules;
        set => S.TargetRules = value;
    }

    // each engine context (each client in the process) has its own targets, waits and registries
    private static State S => Holder.GetOrCreate(static () => new State());

    /// <summary>A map change or a new connection: nothing sent before it is still awaited, no chase goes on.</summary>
    public static void ResetWaiting()
    {
        IsWaitingToUseSkill = false;
        CurrentWaitingSkillID = -1;
        LastWaitingTarget = null;
    }

    private static void Notify(string text) => GameWindowServices.Current.AddNotification(text);

    private sealed class State
    {
        public readonly Dictionary<int, Bullet> Bullets = [];
        public readonly Dictionary<GameObject, Dictionary<int, ExplodeEffect>> ExplodeEffects = [];
        public readonly Dictionary<string, AudioPlayer> PlayingSounds = new(StringComparer.Ordinal);
        public readonly Dictionary<GSprite, Coroutine> JumpRoutines = [];
        public bool Waiting;
        public long WaitingSince;
        public GSprite? SelectedTarget;
        public int CurrentWaitingSkillID = -1;
        public GSprite? LastWaitingTarget;
        public SkillTargetRules TargetRules = new();
        public Coroutine? CollectRoutine;
        public Behaviour? CollectHost;
    }
}
