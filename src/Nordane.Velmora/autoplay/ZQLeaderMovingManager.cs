using System.Collections;
using System.Numerics;
using Nordane.Drawing;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Nordane.Velmora.Utilities.Threading;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The one way to move the player's own character: a walk to a point or in a direction along
/// the scene's grid path, told to the server (107) and played by the storyboard; a stop (413);
/// the following of a target. Main thread.
/// </summary>
public static class ZQLeaderMovingManager
{
    public const string UnreachableText = "Vị trí đích không thể đến được!";

    /// <summary>How often the follow routine steps toward its target, in seconds.</summary>
    public const float ChaseStepSeconds = 0.2f;

    private static readonly ContextLocal<State> Holder = new();

    /// <summary>Called once when the current move arrives, then cleared.</summary>
    public static Action? Done
    {
        get => S.Done;
        set => S.Done = value;
    }

    /// <summary>The target of the current move; (0, 0) when none.</summary>
    public static Vector2 LeaderMoveToPos
    {
        get => S.MoveTo;
        set => S.MoveTo = value;
    }

    /// <summary>The point the player asked for themselves (a click); cleared with <see cref="LeaderMoveToPos"/>.</summary>
    public static Vector2 LeaderPositiveMoveToPos
    {
        get => S.AskedMoveTo;
        set => S.AskedMoveTo = value;
    }

    /// <summary>Local milliseconds of the last move sent.</summary>
    public static long LastMoveTick
    {
        get => S.LastMoveTick;
        private set => S.LastMoveTick = value;
    }

    /// <summary>True while a follow routine runs.</summary>
    public static bool IsChasing => S.ChaseRoutine is not null;

    private static GScene? Scene => Global.Data?.GameScene;

    // the leader of each engine context (each client in the process) moves on its own
    private static State S => Holder.GetOrCreate(static () => new State());

    private static GSprite? Leader => Scene?.Leader;

    public static void AutoFindRoad(Vector2 toPos) => AutoFindRoad(toPos, null);

    /// <summary>Walks the leader to a world point (whole units); <paramref name="moveDone"/> runs on arrival.</summary>
    public static void AutoFindRoad(Vector2 toPos, Action? moveDone)
    {
        if (!CanStart(out var scene, out var leader))
        {
            return;
        }

        toPos = new Vector2((int)toPos.X, (int)toPos.Y);
        if (WalkTo(scene, leader, toPos))
        {
            LeaderMoveToPos = toPos;
            Done = moveDone;
        }
    }

    /// <summary>Moves the leader <paramref name="distance"/> units along a direction (the joystick).</summary>
    public static void MoveByDirVector(Vector2 dirVector, float distance)
    {
        if (dirVector.LengthSquared() < 1e-10f || !CanStart(out var scene, out var leader))
        {
            return;
        }

        var target = ZQMath.FindPointInVectorWithDistance(leader.PositionInVector2, dirVector, distance);
        target = new Vector2((int)target.X, (int)target.Y);
        if (!HasWay(scene, leader, target))
        {
            target = FarthestFreePointOnLine(scene, leader.PositionInVector2, target);
        }

        if (WalkTo(scene, leader, target))
        {
            LeaderMoveToPos = target;
        }
    }

    /// <summary>The storyboard's arrival: the completion runs once, the click marker goes.</summary>
    public static void MoveDone()
    {
        var done = Done;
        Done = null;
        LeaderMoveToPos = Vector2.Zero;
        Scene?.RemoveClickMovePos();
        done?.Invoke();
    }

    /// <summary>Stops a moving leader (a standing one is left alone, no stop is sent); the completion is dropped.</summary>
    public static void StopMove(bool removeFromStoryBoard, bool sendToGS)
    {
        if (Leader is not { IsMoving: true } leader)
        {
            return;
        }

        LeaderMoveToPos = Vector2.Zero;
        LeaderPositiveMoveToPos = Vector2.Zero;
        if (removeFromStoryBoard)
        {
            leader.StopMove(true);
        }

        Scene?.RemoveClickMovePos();
        if (sendToGS)
        {
            Global.Data?.PlayGame?.SpriteStopMove();
        }
    }

    public static void StopMoveImmediately(bool removeFromStoryBoard, bool sendToGS) => StopMove(removeFromStoryBoard, sendToGS);

    /// <summary>Follows <paramref name="target"/> until the leader is within <paramref name="distance"/>, then calls <paramref name="done"/>.</summary>
    public static void ChaseTarget(GSprite target, float distance, Action? done)
    {
        ArgumentNullException.ThrowIfNull(target);
        StopChasingTarget();
        if (ZQTimerManager.Current is not { } host)
        {
            ZQDebug.LogWarning("ZQLeaderMovingManager.ChaseTarget: no timer manager is running; the target is not followed.");
            return;
        }

        S.ChaseRoutine = host.StartCoroutine(Chase(target, distance, done));
    }

    public static void StopChasingTarget()
    {
        if (S.ChaseRoutine is { } routine)
        {
            S.ChaseRoutine = null;
            if (ZQTimerManager.Current is { } host)
            {
                host.StopCoroutine(routine);
            }
        }
    }

    /// <summary>Forgets every move and follow (the scene is left).</summary>
    public static void Reset()
    {
        StopChasingTarget();
        Done = null;
        LeaderMoveToPos = Vector2.Zero;
        LeaderPositiveMoveToPos = Vector2.Zero;
    }

    /// <summary>
    /// Whether the leader runs: stamina above 5 percent of its maximum (in whole percent). A
    /// maximum of 0 counts as no stamina rather than a division that stops every walk.
    /// </summary>
    public static bool ShouldRun(long stamina, long maxStamina) => maxStamina > 0 && stamina * 100 / maxStamina > 5;

    private static IEnumerator Chase(GSprite target, float distance, Action? done)
    {
        var wait = new WaitForSeconds(ChaseStepSeconds);
        while (true)
        {
            if (Leader is not { } leader || target.IsDeath)
            {
                S.ChaseRoutine = null;
                yield break;
            }

            if (Vector2.Distance(leader.PositionInVector2, target.PositionInVector2) <= distance)
            {
                S.ChaseRoutine = null;
                done?.Invoke();
                yield break;
            }

            float step = ChaseStepSeconds * ZQGlobal.MoveSpeedToPixel(leader.MoveSpeed);
            if (leader.CurrentAction == KE_NPC_DOING.do_walk)
            {
                step /= 2;
            }

            var toward = target.PositionInVector2 - leader.PositionInVector2;
            AutoFindRoad(ZQMath.FindPointInVectorWithDistance(leader.PositionInVector2, toward, step));
            yield return wait;
        }
    }

    // steps 1 to 3 of every move: a leader that is not jumping, put back on a walkable cell
    private static bool CanStart(out GScene scene, out GSprite leader)
    {
        scene = Scene!;
        leader = scene?.Leader!;
        if (leader is null || leader.CurrentAction == KE_NPC_DOING.do_jump)
        {
            return false;
        }

        if (Global.CurrentMapData is { } map && !scene!.CanMoveByWorldPos(leader.PositionInVector2))
        {
            var cell = ZQGlobal.GetRandomNoObsPointAroundPos(ZQGlobal.WorldPositionToCell(map, leader.PositionInVector2));
            leader.Coordinate = ZQGlobal.GridPositionToWorldPosition(new Vector2(cell.X, cell.Y));
        }

        return true;
    }

    private static bool HasWay(GScene scene, GSprite leader, Vector2 target)
    {
        var (from, to) = (leader.PositionInVector2, target);
        return ZQGlobal.HasPath(from, to) && scene.FindPath(leader, ref from, ref to) is { Count: > 0 };
    }

    /// <summary>
    /// The farthest walkable point on the straight line toward <paramref name="to"/>, sampled
    /// every few units: on the line itself, so that the walk keeps the stick's direction (a
    /// cell's corner would turn it aside).
    /// </summary>
    private static Vector2 FarthestFreePointOnLine(GScene scene, Vector2 from, Vector2 to)
    {
        const float SampleStep = 5;
        var length = Vector2.Distance(from, to);
        var best = from;
        for (var d = SampleStep; d <= length; d += SampleStep)
        {
            var p = Vector2.Lerp(from, to, d / length);
            if (!scene.CanMoveByWorldPos(p))
            {
                break;
            }

            best = p;
        }

        return new Vector2((int)best.X, (int)best.Y);
    }

    // steps 4 to 7: the path, run or walk, the request, the walk itself
    private static bool WalkTo(GScene scene, GSprite leader, Vector2 toPos)
    {
        var from = leader.PositionInVector2;
        var to = toPos;
        var path = ZQGlobal.HasPath(from, to) ? scene.FindPath(leader, ref from, ref to) : null;
        if (path is not { Count: > 0 })
        {
            GameWindowServices.Current.AddNotification(UnreachableText);
            return false;
        }

        var text = ZQStoryBoard.FormatPath(path);
        var role = Global.Data?.RoleData;
        var action = role is not null && !ShouldRun(role.CurrentStamina, role.MaxStamina) ? KE_NPC_DOING.do_walk : KE_NPC_DOING.do_run;
        var here = leader.PositionInVector2;
        Global.Data?.PlayGame?.ZQLeaderMoveTo(new Point((int)here.X, (int)here.Y), new Point((int)toPos.X, (int)toPos.Y), text);
        LastMoveTick = ZQGlobal.GetCurrentTimeMilis();
        ZQStoryBoard.AddOrUpdate(leader, text, MoveDone, action, skipFirst: true);
        return true;
    }

    private sealed class State
    {
        public Coroutine? ChaseRoutine;
        public Action? Done;
        public Vector2 MoveTo;
        public Vector2 AskedMoveTo;
        public long LastMoveTick;
    }
}
