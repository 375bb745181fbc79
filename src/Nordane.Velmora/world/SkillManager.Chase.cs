/*
 * Keeps at most one pursuit of the leader, whose coroutine handle sits in chaseRoutine.
 * ChaseTarget replaces a running pursuit; Chase then measures the distance at each tick, hands the
 * next short leg to WalkToward and runs its callback once in range. StopLeader ends the pursuit
 * before the walk, so no later tick sets the leader moving again.
 */
using System.Collections;
using Nordane.Drawing;
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The leader's stop and its walk toward a target out of a skill's range: every 0.2 s it walks a
/// step's worth toward the target's current place until it stands within the distance.
/// </summary>
public static partial class SkillManager
{
    private static readonly WaitForSeconds ChaseTick = new(0.2f);
    private static Coroutine? chaseRoutine;

    /// <summary>Stops the leader at once and tells the server where it stands.</summary>
    private static void StopLeader(GSprite leader)
    {
        StopChase();
        if (!leader.IsMoving)
        {
            return;
        }

        leader.StopMove(true);
        Global.Data?.PlayGame?.SpriteStopMove();
    }

    private static void StopChase()
    {
        if (chaseRoutine is not null && GSprite.RoutineHost is { IsAlive: true } host)
        {
            host.StopCoroutine(chaseRoutine);
        }

        chaseRoutine = null;
    }

    private static void ChaseTarget(GSprite leader, GSprite target, float distance, Action done)
    {
        StopChase();
        if (GSprite.RoutineHost is { IsAlive: true } host)
        {
            chaseRoutine = host.StartCoroutine(Chase(leader, target, distance, done));
        }
    }

    private static IEnumerator Chase(GSprite leader, GSprite target, float distance, Action done)
    {
        while (leader.InitStatus && target.InitStatus && !target.IsDeath)
        {
            var to = target.PositionInVector2;
            if (Vector2.Distance(leader.PositionInVector2, to) <= distance)
            {
                // Cleared before the callback, which may start a new chase whose handle would
                // otherwise be lost.
                chaseRoutine = null;
                done();
                yield break;
            }

            // The ground covered in one tick, halved while walking: 300 pixels a second give 60
            // running and 30 walking.
            var step = 0.2f * ZQGlobal.MoveSpeedToPixel(leader.MoveSpeed) * (leader.CurrentAction == KE_NPC_DOING.do_walk ? 0.5f : 1f);
            WalkToward(leader, to, step);
            yield return ChaseTick;
        }

        // The leader or target is gone or dead, so the chase ends without the callback.
        chaseRoutine = null;
    }

    private static void WalkToward(GSprite leader, Vector2 to, float step)
    {
        var from = leader.PositionInVector2;
        var along = to - from;
        var length = along.Length();
        // Within one step the goal is the target's own place, which also keeps a zero length out
        // of the division.
        var goal = length <= step ? to : from + (along / length * step);
        // Without a path of two points this tick does nothing, and the next one tries again.
        if (Global.Data?.GameScene is not { } scene || scene.FindPath(leader, ref from, ref goal) is not { Count: >= 2 } path)
        {
            return;
        }

        Global.Data.PlayGame?.ZQLeaderMoveTo(new Point((int)from.X, (int)from.Y), new Point((int)goal.X, (int)goal.Y), ZQStoryBoard.FormatPath(path));
        leader.StartMove(path.Skip(1), KE_NPC_DOING.do_run);
    }
}
