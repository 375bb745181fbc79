using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>Buffs, control states, head texts, timers, other actions, death and the conditions they make.</summary>
public sealed partial class GSprite
{
    private static readonly KE_STATE[] Incapacitating =
    [
        KE_STATE.emSTATE_HURT, KE_STATE.emSTATE_STUN, KE_STATE.emSTATE_PALSY, KE_STATE.emSTATE_FREEZE,
        KE_STATE.emSTATE_CONFUSE, KE_STATE.emSTATE_KNOCK, KE_STATE.emSTATE_DRAG, KE_STATE.emSTATE_FLOAT,
    ];

    private readonly Dictionary<KE_STATE, SpriteSeriesState> seriesStates = [];
    private readonly List<KE_STATE> endedStates = [];
    private readonly List<int> endedBuffs = [];
    private readonly Queue<OthersAction> othersAction = new();
    private readonly Queue<(DamageType Type, string Text, Color Color)> queueFlyingText = new();
    private OthersAction? currentOthersAction;
    private long lastProcessHeadTextTick;
    private long deathDelay;

    public Dictionary<int, SpriteBuff> Buffs { get; } = [];

    public Dictionary<string, SpriteTimer> SpriteTimers { get; } = new(StringComparer.Ordinal);

    /// <summary>The control states on the object, in force or not yet dropped.</summary>
    public IReadOnlyDictionary<KE_STATE, SpriteSeriesState> SeriesStates => seriesStates;

    /// <summary>May act: alive, with a record that has life, and no incapacitating state.</summary>
    public bool CanDoLogic =>
        !IsDeath && (RoleData is not null || MonsterData is not null || PetData is not null || TraderCarriageData is not null)
        && HP >= 1 && !AnyInForce(Incapacitating);

    /// <summary>May start a move of its own.</summary>
    public bool CanPositiveMove => CanMoveAt(confuseBlocks: true);

    /// <summary>May be moved at all (a confused object is moved, it does not move itself).</summary>
    public bool CanMove => CanMoveAt(confuseBlocks: false);

    /// <summary>May start a move or a cast now: nothing holds it, and it walks, runs, idles or has finished its action.</summary>
    public bool IsReadyToMove =>
        CanPositiveMove && (QueuedOrCurrentAction is KE_NPC_DOING.do_walk or KE_NPC_DOING.do_run || IsCurrentActionCompleted() || IsDoingDefaultAction());

    public bool IsInState(KE_STATE state) => seriesStates.TryGetValue(state, out var s) && s.InForce;

    public void AddBuff(int buffID, long durationMs)
    {
        RemoveBuff(buffID);
        Buffs[buffID] = new SpriteBuff(buffID, ZQGlobal.GetCurrentTimeMilis(), durationMs);
        View?.AddEffect(buffID, (int)EffectType.Buff);
    }

    public void RemoveBuff(int buffID)
    {
        if (Buffs.Remove(buffID))
        {
            View?.RemoveEffect(buffID);
        }
    }

    public void AddSeriesState(KE_STATE state, float seconds)
    {
        seriesStates[state] = new SpriteSeriesState { State = state, Duration = seconds };
        if (!CanMove && IsMoving)
        {
            StopMove(true);
        }

        RefreshTint();
    }

    public void RemoveSeriesState(KE_STATE state)
    {
        if (seriesStates.Remove(state))
        {
            RefreshTint();
        }
    }

    /// <summary>Queues a head text; they show one at a time, <see cref="TextFlyAddTime"/> apart.</summary>
    public void AddHeadText(DamageType type, string text, Color color) => queueFlyingText.Enqueue((type, text, color));

    /// <summary>Head texts waiting to show.</summary>
    public int PendingHeadTexts => queueFlyingText.Count;

    /// <summary>Runs <paramref name="process"/> each frame until <paramref name="isDone"/> holds, then <paramref name="finish"/>; one after the other.</summary>
    public void QueueOthersAction(Action process, Func<bool> isDone, Action? finish = null) =>
        othersAction.Enqueue(new OthersAction(process, isDone, finish));

    /// <summary>Runs <paramref name="work"/> after <paramref name="delay"/> seconds; a timer of the same name is replaced.</summary>
    public void SetTimer(string name, float delay, Action work)
    {
        StopTimer(name);
        Run(name, Delayed(name, delay, work));
    }

    /// <summary>Runs <paramref name="onPeriod"/> every <paramref name="period"/> seconds for <paramref name="duration"/> seconds, then <paramref name="onDone"/>.</summary>
    public void SetTimer(string name, float duration, float period, Action onPeriod, Action? onDone)
    {
        StopTimer(name);
        Run(name, Periodic(name, duration, period, onPeriod, onDone));
    }

    public void StopTimer(string name)
    {
        if (SpriteTimers.Remove(name, out var timer) && timer.Routine is { } routine)
        {
            RoutineHost?.StopCoroutine(routine);
        }
    }

    /// <summary>Turns for <paramref name="seconds"/>, then back.</summary>
    public void TempChangeDir(int direction, float seconds)
    {
        var before = Direction;
        Direction = direction;
        SetTimer("SpriteTempChangeDir", seconds, () => Direction = before);
    }

    /// <summary>Keeps facing <paramref name="target"/> (re-aimed every 0.2 s) for <paramref name="seconds"/>.</summary>
    public void TempChangeDirFollowTarget(GSprite target, float seconds) =>
        SetTimer("SpriteTempChangeDirFollowTarget", seconds, 0.2f, () =>
        {
            if (target.InitStatus && target.PositionInVector2 != PositionInVector2)
            {
                Direction = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(target.PositionInVector2 - PositionInVector2));
            }
        }, null);

    /// <summary>Dies: the actions end, the death plays, and a removable kind leaves the scene 3 s later.</summary>
    public void DoDeath()
    {
        if (PetData is { } pet)
        {
            pet.HP = 0;
            if (Global.Data is { } data)
            {
                data.SystemPets.Remove(RoleID);
                if (data.RoleData is { } own && own.CurrentPetID != -1 && own.CurrentPetID + (int)Server.Data.ObjectBaseID.Pet == RoleID)
                {
                    own.CurrentPetID = -1;
                }
            }
        }
        else if (TraderCarriageData is { } carriage)
        {
            carriage.HP = 0;
            Global.Data?.TraderCarriages.Remove(RoleID);
        }

        if (IsDeath)
        {
            ZQDebug.Log("Already dead, nothing to do!");
            return;
        }

        QueueActions.Clear();
        ResumeCurrentAction();
        doingAction = new QueueActionInfo { Action = KE_NPC_DOING.do_death, DurationTick = -1, StartTick = ZQGlobal.GetCurrentTimeMilis() };
        CurrentAction = KE_NPC_DOING.do_death;
        View?.ProcessAction(KE_NPC_DOING.do_death, -1, -1);
        deathDelay = ZQGlobal.GetCurrentTimeMilis();
        IsDeath = true;
        StopMove(true);
    }

    private bool AnyInForce(KE_STATE[] states)
    {
        foreach (var state in states)
        {
            if (IsInState(state))
            {
                return true;
            }
        }

        return false;
    }

    private bool CanMoveAt(bool confuseBlocks)
    {
        if (IsDeath || (RoleData is null && MonsterData is null && PetData is null && TraderCarriageData is null) || HP < 1)
        {
            return false;
        }

        foreach (var state in Incapacitating)
        {
            if ((confuseBlocks || state != KE_STATE.emSTATE_CONFUSE) && IsInState(state))
            {
                return false;
            }
        }

        if (IsInState(KE_STATE.emSTATE_FIXED))
        {
            return false;
        }

        if (SpriteType == GSpriteTypes.Leader && Global.Data?.StallDataItem is not null)
        {
            return false;
        }

        return !(SpriteType == GSpriteTypes.Other && !string.IsNullOrEmpty(RoleData?.StallName));
    }

    private void ShowNextHeadText(long now)
    {
        if (queueFlyingText.Count > 0 && now - lastProcessHeadTextTick >= TextFlyAddTime * 1000)
        {
            lastProcessHeadTextTick = now;
            var (type, text, color) = queueFlyingText.Dequeue();
            View?.ShowHeadText(type, text, color);
        }
    }

    private void ProcessStates(float delta)
    {
        if (seriesStates.Count == 0)
        {
            return;
        }

        endedStates.Clear();
        foreach (var state in seriesStates.Values)
        {
            state.LifeTime += delta;
            if (!state.InForce)
            {
                endedStates.Add(state.State);
            }
        }

        foreach (var state in endedStates)
        {
            seriesStates.Remove(state);
        }

        if (endedStates.Count > 0)
        {
            RefreshTint();
        }

        if ((IsInState(KE_STATE.emSTATE_HURT) || IsInState(KE_STATE.emSTATE_STUN)) && QueuedOrCurrentAction != KE_NPC_DOING.do_hurt)
        {
            DoHurt(0.3f);
        }
    }

    private void RefreshTint()
    {
        Color? tint = null;
        if (IsInState(KE_STATE.emSTATE_SLOWALL) || IsInState(KE_STATE.emSTATE_SLOWRUN))
        {
            tint = Color.FromBytes(0x52, 0xbf, 0xff);
        }
        else if (IsInState(KE_STATE.emSTATE_POISON))
        {
            tint = Color.FromBytes(0x14, 0x99, 0x00);
        }
        else if (IsInState(KE_STATE.emSTATE_BURN))
        {
            tint = Color.FromBytes(0xff, 0xa2, 0x29);
        }

        View?.SetTint(tint);
    }

    private void ProcessOthersAction()
    {
        if (currentOthersAction is null && othersAction.Count > 0)
        {
            currentOthersAction = othersAction.Dequeue();
        }

        if (currentOthersAction is not { } current)
        {
            return;
        }

        if (current.IsDone())
        {
            currentOthersAction = null;
            current.Finish?.Invoke();
            return;
        }

        current.Process();
    }

    private void ProcessBuffs(long now)
    {
        if (Buffs.Count == 0)
        {
            return;
        }

        endedBuffs.Clear();
        foreach (var buff in Buffs.Values)
        {
            if (buff.Duration != -1 && now - buff.AddTick >= buff.Duration)
            {
                endedBuffs.Add(buff.ID);
            }
        }

        foreach (var id in endedBuffs)
        {
            RemoveBuff(id);
        }
    }

    private void Run(string name, IEnumerator routine)
    {
        var timer = new SpriteTimer(name);
        SpriteTimers[name] = timer;
        if (RoutineHost is { } host && host.IsActiveAndEnabled)
        {
            timer.Routine = host.StartCoroutine(routine);
        }
    }

    private void StopAllTimers()
    {
        foreach (var timer in SpriteTimers.Values)
        {
            if (timer.Routine is { } routine)
            {
                RoutineHost?.StopCoroutine(routine);
            }
        }

        SpriteTimers.Clear();
    }

    private IEnumerator Delayed(string name, float delay, Action work)
    {
        yield return new WaitForSeconds(delay);
        SpriteTimers.Remove(name);
        work();
    }

    private IEnumerator Periodic(string name, float duration, float period, Action onPeriod, Action? onDone)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            onPeriod();
            yield return new WaitForSeconds(period);
            elapsed += period;
        }

        SpriteTimers.Remove(name);
        onDone?.Invoke();
    }

    /// <summary>A buff on the object: added at <see cref="AddTick"/> local ms, for <see cref="Duration"/> ms (-1 endless).</summary>
    public sealed record SpriteBuff(int ID, long AddTick, long Duration);

    /// <summary>A control state: in force while its life time is below its duration (seconds).</summary>
    public sealed class SpriteSeriesState
    {
        public KE_STATE State { get; init; }

        public float Duration { get; init; }

        public float LifeTime { get; set; }

        public bool InForce => LifeTime < Duration;
    }

    /// <summary>Work run each frame until it is done, then finished.</summary>
    public sealed record OthersAction(Action Process, Func<bool> IsDone, Action? Finish);

    /// <summary>A named timer of the object and its running routine.</summary>
    public sealed class SpriteTimer(string name)
    {
        public string Name { get; } = name;

        public Coroutine? Routine { get; set; }
    }
}
