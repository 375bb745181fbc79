using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Drives the player's own pet: it follows its owner, attacks what the leader attacks, takes
/// turns between its skills and reports where it stands. The server decides what each skill
/// does; this side sends the uses and the position and walks the pet along the scene's grid.
/// One per game scene, on the game's clock. Main thread.
/// </summary>
public sealed partial class ZQAutoPetManager : LwBehaviour
{
    /// <summary>The pet runs back once this far from its owner.</summary>
    public const float MaxDistanceToOwner = 800;

    /// <summary>While the owner moves, the pet keeps fighting only within this distance of it.</summary>
    public const float ContinueWorkingOnDistanceToOwner = 300;

    /// <summary>The walk back ends within this distance of the owner.</summary>
    public const float IdleRadiusNearByOwner = 100;

    /// <summary>Seconds between two steps of the logic loop.</summary>
    public const float LogicPeriod = 0.2f;

    /// <summary>Seconds between two position reports.</summary>
    public const float SyncPeriod = 0.5f;

    /// <summary>Smaller moves than this (of the owner, the pet, a chased target) count as none.</summary>
    public const float MoveTolerance = 10;

    /// <summary>The walk back aims at a point this far around the owner, so the pet does not stand on it.</summary>
    public const float OwnerOffsetRadius = 90;

    // the least time between two casts of skills not bound to the attack speed, in ms
    private const long NoAttackSpeedGapMs = 100;

    private static readonly ContextLocal<ZQAutoPetManager> Running = new();

    private readonly Dictionary<int, long> petUsedSkillTicks = [];
    private GSprite? pet;
    private GSprite? target;
    private Coroutine? chaseRoutine;
    private Coroutine? backRoutine;
    private Coroutine? logicRoutine;
    private Coroutine? syncRoutine;
    private int currentSkillIndex;

    /// <summary>The running pet bot of the current game, or null.</summary>
    public static ZQAutoPetManager? Instance => Running.Value is { IsAlive: true } m ? m : null;

    /// <summary>Set when the behaviour starts; <see cref="Restart"/> does nothing before.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Where the random offset of the walk back comes from (a test gives a seeded one).</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// The player's pet, or null. Setting it forgets the target, the last casts and the wait,
    /// stops a chase, and finds the owner from the pet's record (without one, no owner and no
    /// skill times).
    /// </summary>
    public GSprite? Pet
    {
        get => pet;
        set
        {
            pet = value;
            target = null;
            ResetLastUse();
            StopChaseTarget();
            if (value?.PetData is { } data)
            {
                Owner = ZQGlobal.FindSpriteByID(data.RoleID);
            }
            else
            {
                Owner = null;
                petUsedSkillTicks.Clear();
            }
        }
    }

    /// <summary>The sprite of the pet's owner.</summary>
    public GSprite? Owner { get; private set; }

    /// <summary>The pet's target. A new one stops a chase and the pet's walk.</summary>
    public GSprite? Target
    {
        get => target;
        set
        {
            if (value is not null && ReferenceEquals(value, target))
            {
                return;
            }

            StopChaseTarget();
            pet?.StopMove(true);
            target = value;
        }
    }

    /// <summary>The last skill whose cast the server showed; -1 none.</summary>
    public int LastUseSkillID { get; set; } = -1;

    /// <summary>Local milliseconds of that cast.</summary>
    public long LastUseSkillTick { get; set; }

    /// <summary>Local milliseconds of the last cast of a skill not bound to the attack speed.</summary>
    public long LastUseSkillNoAffectAtkSpeedTick { get; set; }

    /// <summary>A skill use was sent and is not answered yet.</summary>
    public bool IsWaitingToUseSkill { get; set; }

    /// <summary>True while the pet runs after a target.</summary>
    public bool IsChasing => chaseRoutine is { IsDone: false };

    /// <summary>True while the pet walks back to its owner.</summary>
    public bool IsWalkingBack => backRoutine is { IsDone: false };

    /// <summary>
    /// The previous cast has played out: no answer awaited, 100 ms past a cast not bound to the
    /// attack speed, and the cast time of the last skill (by attack speed for a physical one,
    /// else by cast speed) gone by.
    /// </summary>
    public bool FinishedUseSkillAction
    {
        get
        {
            var now = ZQGlobal.GetCurrentTimeMilis();
            if (IsWaitingToUseSkill || now - LastUseSkillNoAffectAtkSpeedTick < NoAttackSpeedGapMs)
            {
                return false;
            }

            if (!Tables.Skills.TryGetValue(LastUseSkillID, out var skill))
            {
                return true;
            }

            var speed = skill.IsPhysical ? pet?.AttackSpeed ?? 0 : pet?.CastSpeed ?? 0;
            return ZQGlobal.AttackSpeedToFrameDuration(speed) * 1000f <= now - LastUseSkillTick;
        }
    }

    /// <summary>Makes <paramref name="target"/> the pet's target when the game runs a pet bot (the leader attacks it).</summary>
    public static void SetTargetOfCurrent(GSprite? target)
    {
        if (Instance is { } bot)
        {
            bot.Target = target;
        }
    }

    /// <summary>
    /// The scene showed a cast of the player's own pet: the cast times move on and the wait ends.
    /// </summary>
    public void PetCastShown(SkillDataEx skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        var now = ZQGlobal.GetCurrentTimeMilis();
        if (skill.IsSkillNoAddAttackSpeedCooldown)
        {
            LastUseSkillNoAffectAtkSpeedTick = now;
        }
        else
        {
            LastUseSkillTick = now;
            LastUseSkillID = skill.ID;
        }

        IsWaitingToUseSkill = false;
    }

    /// <summary>Starts the position reports and the logic loop again (each map load); nothing before the start.</summary>
    public void Restart()
    {
        if (!IsStarted)
        {
            return;
        }

        StopLoop(ref syncRoutine);
        StopLoop(ref logicRoutine);
        syncRoutine = StartCoroutine(SyncPositionLoop());
        logicRoutine = StartCoroutine(LogicLoop());
    }

    /// <summary>Forgets the pet, its owner and target and every routine (the scene is cleared).</summary>
    public void Clear()
    {
        pet = null;
        Owner = null;
        target = null;
        ResetLastUse();
        StopAllCoroutines();
        chaseRoutine = backRoutine = logicRoutine = syncRoutine = null;
    }

    /// <summary>The skill was sent now.</summary>
    public void PetUseSkillSuccess(int skillID) => petUsedSkillTicks[skillID] = ZQGlobal.GetCurrentTimeMilis();

    /// <summary>The skill was sent less than its cooldown ago.</summary>
    public bool IsSkillCooldown(int skillID) =>
        petUsedSkillTicks.TryGetValue(skillID, out var sent) && ZQGlobal.GetCurrentTimeMilis() - sent < GetSkillCooldown(skillID);

    /// <summary>
    /// The cooldown of the pet's level of the skill in ms; -1 without a pet record, for a skill
    /// unknown to the definitions or to the pet, or for a level the definition does not hold.
    /// </summary>
    public int GetSkillCooldown(int skillID)
    {
        if (pet?.PetData?.Skills is not { } skills || !Tables.Skills.TryGetValue(skillID, out var skill) || !skills.TryGetValue(skillID, out var level))
        {
            return -1;
        }

        return level >= 1 && level <= byte.MaxValue && skill.Properties.ContainsKey((byte)level) ? SkillManager.GetSkillCooldown(skill, level) : -1;
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Running.Value = this;
        }
    }

    protected override void Start()
    {
        IsStarted = true;
        Restart();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Running.Value, this))
        {
            Running.Value = null;
        }
    }

    private void ResetLastUse()
    {
        LastUseSkillID = -1;
        LastUseSkillTick = 0;
        LastUseSkillNoAffectAtkSpeedTick = 0;
        IsWaitingToUseSkill = false;
    }

    private void StopLoop(ref Coroutine? routine)
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }

    // the pet of the scene: a sprite removed by any road counts as none
    private GSprite? LivePet => pet is { } p && ReferenceEquals(ZQGlobal.FindSpriteByID(p.RoleID), p) ? p : null;

    private IEnumerator LogicLoop()
    {
        var wait = new WaitForSeconds(LogicPeriod);
        var ownerAt = Vector2.Zero;
        while (true)
        {
            try
            {
                Think(ref ownerAt);
            }
            catch (Exception e)
            {
                ZQDebug.LogException(e);
            }

            yield return wait;
        }
    }

    // one step of the logic loop: the first of its rules that applies
    private void Think(ref Vector2 ownerAt)
    {
        if (Owner is not { } owner || LivePet is not { } p || IsWaitingToUseSkill || !p.CanDoLogic || p.IsMoving || !FinishedUseSkillAction)
        {
            return;
        }

        var distance = Vector2.Distance(p.PositionInVector2, owner.PositionInVector2);
        if (Vector2.Distance(owner.PositionInVector2, ownerAt) > MoveTolerance
            && !(SkillManager.IsValidTarget(target, true, true) && distance < ContinueWorkingOnDistanceToOwner))
        {
            ownerAt = owner.PositionInVector2;
            StopChaseTarget();
            BackToOwner();
            return;
        }

        if (distance >= MaxDistanceToOwner)
        {
            StopChaseTarget();
            BackToOwner();
            return;
        }

        if (IsChasing)
        {
            return;
        }

        DoUseSkill(NextSkill(p), false);
    }

    // the pet's usable skills in turn; its base attack when none is ready
    private int NextSkill(GSprite p)
    {
        var ready = new List<int>();
        foreach (var id in p.PetData?.Skills?.Keys ?? Enumerable.Empty<int>())
        {
            if (Tables.Skills.TryGetValue(id, out var skill) && skill.Type is not (3 or 4) && !IsSkillCooldown(id))
            {
                ready.Add(id);
            }
        }

        if (ready.Count == 0)
        {
            return Tables.PetConfig.BaseAttackSkillID;
        }

        return ready[(int)((uint)currentSkillIndex++ % (uint)ready.Count)];
    }

    private IEnumerator SyncPositionLoop()
    {
        var wait = new WaitForSeconds(SyncPeriod);
        var sentAt = Vector2.Zero;
        while (true)
        {
            if (LivePet is { } p && Vector2.Distance(p.PositionInVector2, sentAt) > MoveTolerance)
            {
                sentAt = p.PositionInVector2;
                ZQ_TCPHandler.SendSyncPetPos(p.RoleID, p.PosX, p.PosY);
            }

            yield return wait;
        }
    }
}
