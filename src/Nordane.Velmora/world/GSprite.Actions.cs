using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The action queue: what the object does next, merged and played in order.</summary>
public sealed partial class GSprite
{
    private QueueActionInfo? doingAction;
    private bool pauseCurrentAction;
    private long lastProcessFightTick;

    /// <summary>Actions waiting, oldest first.</summary>
    public List<QueueActionInfo> QueueActions { get; } = [];

    /// <summary>The action being played; null before the first.</summary>
    public QueueActionInfo? DoingAction => doingAction;

    /// <summary>The action the object is heading for: the newest queued one, else the one being played.</summary>
    public KE_NPC_DOING QueuedOrCurrentAction => QueueActions.Count > 0 ? QueueActions[^1].Action : CurrentAction;

    /// <summary>
    /// The action being played has run its time. An endless one (stand, walk, run) is done as
    /// soon as anything else waits, so a standing object can always start a move or a cast.
    /// </summary>
    public bool IsCurrentActionCompleted()
    {
        if (doingAction is null)
        {
            return true;
        }

        if (doingAction.DurationTick == -1)
        {
            return QueueActions.Count > 0;
        }

        return doingAction.StartTick != -1 && ZQGlobal.GetCurrentTimeMilis() - doingAction.StartTick >= doingAction.DurationTick;
    }

    /// <summary>The object only stands (or walks, runs) by itself, nothing queued on top.</summary>
    public bool IsDoingDefaultAction() =>
        QueueActions.Count == 0 && (doingAction is null || doingAction.IsAuto || doingAction.Action is KE_NPC_DOING.do_stand);

    /// <summary>
    /// Queues an action for <paramref name="seconds"/> (-1 for endless; repeated
    /// <paramref name="param1"/> times when it is not -1). The same action at the rear merges:
    /// endless wins, else the longer duration.
    /// </summary>
    public void AddAction(KE_NPC_DOING action, float seconds, Action? start = null, Action? done = null, int param1 = -1)
    {
        var duration = seconds < 0 ? -1 : (long)(seconds * 1000 * (param1 > 0 ? param1 : 1));
        if (QueueActions.Count > 0 && QueueActions[^1] is { } rear && rear.Action == action)
        {
            if (duration == -1)
            {
                rear.DurationTick = -1;
                (rear.Start, rear.Done, rear.Param1) = (start, done, param1);
            }
            else if (rear.DurationTick != -1 && duration > rear.DurationTick)
            {
                rear.DurationTick = duration;
                (rear.Start, rear.Done) = (start, done);
            }

            return;
        }

        QueueActions.Add(new QueueActionInfo { Action = action, DurationTick = duration, Start = start, Done = done, Param1 = param1 });
    }

    public void ClearActions() => QueueActions.Clear();

    /// <summary>Drops what waits and plays <paramref name="action"/> next.</summary>
    public void ReplaceCurrentActionWith(KE_NPC_DOING action, float seconds, int param1 = -1)
    {
        QueueActions.Clear();
        if (doingAction is not null)
        {
            doingAction.DurationTick = 0;
        }

        AddAction(action, seconds, null, null, param1);
    }

    public void PauseCurrentAction()
    {
        pauseCurrentAction = true;
        View?.PauseAnimation(true);
    }

    public void ResumeCurrentAction()
    {
        pauseCurrentAction = false;
        View?.PauseAnimation(false);
    }

    public void DoStand(float duration = -1, Action? done = null)
    {
        if (!IsDeath)
        {
            AddAction(KE_NPC_DOING.do_stand, duration, null, done, FightStandParam());
        }
    }

    /// <summary>Stands; with <paramref name="forceUpdate"/> whatever waits is dropped first.</summary>
    public void DoStand(bool forceUpdate)
    {
        if (IsDeath)
        {
            return;
        }

        if (forceUpdate)
        {
            QueueActions.Clear();
        }

        AddAction(KE_NPC_DOING.do_stand, -1, null, null, FightStandParam());
    }

    public void DoWalk()
    {
        if (IsDeath || (CurrentAction == KE_NPC_DOING.do_walk && QueueActions.Count == 0))
        {
            return;
        }

        QueueActions.Clear();
        AddAction(KE_NPC_DOING.do_walk, -1);
    }

    public void DoRun()
    {
        if (IsDeath || QueuedOrCurrentAction == KE_NPC_DOING.do_run)
        {
            return;
        }

        QueueActions.Clear();
        AddAction(KE_NPC_DOING.do_run, -1);
    }

    public void DoSit()
    {
        if (!IsDeath)
        {
            AddAction(KE_NPC_DOING.do_sit, 1);
        }
    }

    public void DoHurt(float duration) => AddIfAlive(KE_NPC_DOING.do_hurt, duration);

    public void DoFly(float duration) => AddIfAlive(KE_NPC_DOING.do_jump, duration);

    public void DoRunAttack(float duration) => Fight(KE_NPC_DOING.do_runattack, duration);

    public void DoNormalAttack(bool isPhysical, bool isSkillNoAffectAtkSpeed) =>
        Fight(KE_NPC_DOING.do_attack, AttackDuration(isPhysical, isSkillNoAffectAtkSpeed));

    public void DoSpecialAttack(bool isPhysical, bool isSkillNoAffectAtkSpeed) =>
        Fight(KE_NPC_DOING.do_rushattack, AttackDuration(isPhysical, isSkillNoAffectAtkSpeed));

    public void DoMagic(bool isPhysical, bool isSkillNoAffectAtkSpeed) =>
        Fight(KE_NPC_DOING.do_magic, AttackDuration(isPhysical, isSkillNoAffectAtkSpeed));

    public void DoAttackMultipleTimes(int count) => Fight(KE_NPC_DOING.do_manyattack, 0.7f, count);

    public void DoSpecialAttackMultipleTimes(int count) => Fight(KE_NPC_DOING.do_runattackmany, 0.7f, count);

    public void DoRevive()
    {
        IsDeath = false;
        AddAction(KE_NPC_DOING.do_stand, -1, null, null, 0);
    }

    private static float AttackDurationFor(int speed) => ZQGlobal.AttackSpeedToFrameDuration(speed) - 0.1f;

    private float AttackDuration(bool isPhysical, bool isSkillNoAffectAtkSpeed) =>
        isSkillNoAffectAtkSpeed ? 0.2f : AttackDurationFor(isPhysical ? AttackSpeed : CastSpeed);

    private void AddIfAlive(KE_NPC_DOING action, float seconds)
    {
        if (!IsDeath)
        {
            AddAction(action, seconds);
        }
    }

    private void Fight(KE_NPC_DOING action, float seconds, int param1 = -1)
    {
        if (IsDeath)
        {
            return;
        }

        lastProcessFightTick = ZQGlobal.GetCurrentTimeMilis();
        AddAction(action, seconds, null, null, param1);
    }

    private int FightStandParam() =>
        ZQGlobal.GetCurrentTimeMilis() - lastProcessFightTick <= StandIdleChangeToNormalStandTime && lastProcessFightTick != 0 ? 1 : 0;

    private void ProcessAction(long now)
    {
        if (pauseCurrentAction)
        {
            return;
        }

        // an endless fighting stand is never "completed": it turns into a normal stand on its own
        if (QueueActions.Count == 0 && doingAction is { Action: KE_NPC_DOING.do_stand, Param1: 1 } stand && now - lastProcessFightTick >= StandIdleChangeToNormalStandTime)
        {
            stand.Param1 = 0;
            View?.ProcessAction(KE_NPC_DOING.do_stand, -1, 0);
            return;
        }

        if (!IsCurrentActionCompleted())
        {
            return;
        }

        if (QueueActions.Count > 0)
        {
            doingAction?.Done?.Invoke();
            var next = QueueActions[0];
            QueueActions.RemoveAt(0);
            doingAction = next;
            CurrentAction = next.Action;
            next.StartTick = now;
            View?.ProcessAction(next.Action, next.DurationTick < 0 ? -1 : next.DurationTick / 1000f, next.Param1);
            next.Start?.Invoke();
            return;
        }

        var idle = doingAction is null || doingAction.DurationTick != -1;
        if (idle && CurrentAction != KE_NPC_DOING.do_sit && !IsDeath)
        {
            AddAction(KE_NPC_DOING.do_stand, -1, null, null, FightStandParam());
            QueueActions[^1].IsAuto = true;
        }
    }

    /// <summary>One entry of the action queue.</summary>
    public sealed class QueueActionInfo
    {
        public KE_NPC_DOING Action { get; set; }

        /// <summary>Milliseconds, -1 for endless.</summary>
        public long DurationTick { get; set; } = -1;

        /// <summary>Local milliseconds at which it started playing; -1 before.</summary>
        public long StartTick { get; set; } = -1;

        public Action? Start { get; set; }

        public Action? Done { get; set; }

        public int Param1 { get; set; } = -1;

        /// <summary>Queued by the object itself (an idle stand).</summary>
        public bool IsAuto { get; set; }
    }
}
