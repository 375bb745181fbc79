using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The pet's skill use, its chase of a target and its walk back to the owner.</summary>
public sealed partial class ZQAutoPetManager
{
    // the chase aims this far inside the skill's reach, and after the chase a target may stand this far past it
    private const int ChaseInside = 20;
    private const int SubPhraseSlack = 100;

    /// <summary>
    /// Uses a skill of the pet: at once when it needs no target; otherwise on the target, which
    /// must be a living enemy (a dead friend for a revive), after a chase when it stands out of
    /// reach. <paramref name="isSubPhrase"/> marks the call after a chase, which allows 100 units more.
    /// </summary>
    public void DoUseSkill(int skillID, bool isSubPhrase)
    {
        ZQDebug.LogWarning("Pet dung skill " + skillID.ToString(CultureInfo.InvariantCulture));
        if (!Tables.Skills.TryGetValue(skillID, out var skill) || LivePet is not { } p)
        {
            return;
        }

        p.StopMove(true);
        if (SkillManager.IsSkillNoNeedTarget(skill))
        {
            Send(p, skillID, -1);
            return;
        }

        var level = p.PetData?.Skills is { } skills && skills.TryGetValue(skillID, out var l) ? l : 1;
        var radius = SkillManager.AttackRadius(skill, level);
        var revive = skill.TargetType == "revivable";
        if (target is not { } t || !SkillManager.IsValidTarget(t, !revive, !revive))
        {
            target = null;
            return;
        }

        var distance = Vector2.Distance(p.PositionInVector2, t.PositionInVector2);
        if (distance > (isSubPhrase ? radius + SubPhraseSlack : radius))
        {
            if (!p.CanPositiveMove)
            {
                IsWaitingToUseSkill = false;
            }

            ChaseTarget(t, radius - ChaseInside, () => DoUseSkill(skillID, true));
            return;
        }

        if (distance > radius)
        {
            target = null;
        }

        Send(p, skillID, t.RoleID);
    }

    /// <summary>Runs after <paramref name="chased"/> until within <paramref name="stopRadius"/>, then calls <paramref name="complete"/>.</summary>
    public void ChaseTarget(GSprite chased, float stopRadius, Action? complete)
    {
        ArgumentNullException.ThrowIfNull(chased);
        StopChaseTarget();
        chaseRoutine = StartCoroutine(Chase(chased, stopRadius, complete));
    }

    public void StopChaseTarget()
    {
        if (chaseRoutine is { IsDone: false } routine)
        {
            StopCoroutine(routine);
        }

        chaseRoutine = null;
    }

    /// <summary>Walks the pet back beside its owner (a new walk back replaces a running one).</summary>
    public void BackToOwner()
    {
        if (backRoutine is { IsDone: false } running)
        {
            StopCoroutine(running);
        }

        backRoutine = StartCoroutine(WalkBack());
    }

    /// <summary>
    /// Walks the pet along the scene's grid path to <paramref name="toPos"/> (run action);
    /// <paramref name="complete"/> on arrival, <paramref name="failed"/> when there is no way.
    /// </summary>
    public void FindPath(Vector2 toPos, Action? complete, Action? failed)
    {
        if (LivePet is not { } p || Global.Data?.GameScene is not { } scene)
        {
            failed?.Invoke();
            return;
        }

        var from = p.PositionInVector2;
        var to = new Vector2((int)toPos.X, (int)toPos.Y);
        if (scene.FindPath(p, ref from, ref to) is not { Count: > 0 } path
            || !ZQStoryBoard.AddOrUpdate(p, ZQStoryBoard.FormatPath(path.Select(v => new Vector2((int)v.X, (int)v.Y))), complete, KE_NPC_DOING.do_run, skipFirst: true))
        {
            failed?.Invoke();
        }
    }

    private void Send(GSprite p, int skillID, int targetID)
    {
        IsWaitingToUseSkill = true;
        PetUseSkillSuccess(skillID);
        ZQ_TCPHandler.SendPetUseSkill(p.RoleID, skillID, targetID, p.Direction, p.PosX, p.PosY);
    }

    private IEnumerator Chase(GSprite chased, float stopRadius, Action? complete)
    {
        var wait = new WaitForSeconds(LogicPeriod);
        var chasedAt = Vector2.Zero;
        while (LivePet is { } p)
        {
            if (Vector2.Distance(p.PositionInVector2, chased.PositionInVector2) <= stopRadius)
            {
                complete?.Invoke();
                yield break;
            }

            if (Vector2.Distance(chased.PositionInVector2, chasedAt) > MoveTolerance)
            {
                chasedAt = chased.PositionInVector2;
                var ended = false;
                FindPath(chasedAt, () => ended = true, () => ended = true);

                // a walk replaced or stopped elsewhere ends too
                while (!ended && p.IsMoving)
                {
                    yield return null;
                }
            }

            yield return wait;
        }
    }

    private IEnumerator WalkBack()
    {
        var wait = new WaitForSeconds(LogicPeriod);
        var offset = ZQMath.GetRandomPointAroundPos(Vector2.Zero, OwnerOffsetRadius, Random);
        while (LivePet is { } p && Owner is { } owner)
        {
            if (Vector2.Distance(p.PositionInVector2, owner.PositionInVector2) <= IdleRadiusNearByOwner)
            {
                p.StopMove(true);
                StopChaseTarget();
                break;
            }

            FindPath(owner.PositionInVector2 + offset, null, null);
            yield return wait;
        }
    }
}
