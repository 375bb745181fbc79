using System.Collections;
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Movement along a path of world points, one straight step after the other.</summary>
public sealed partial class GSprite
{
    private Coroutine? moveRoutine;
    private Action? moveDone;

    /// <summary>The points still to reach, nearest first.</summary>
    public Queue<Vector2> MovePaths { get; } = new();

    /// <summary>
    /// Walks (<see cref="KE_NPC_DOING.do_walk"/>) or runs the object along <paramref name="paths"/>;
    /// <paramref name="moveDone"/> runs once the last point is reached. Any running move stops first.
    /// </summary>
    public void StartMove(IEnumerable<Vector2> paths, KE_NPC_DOING action, Action? moveDone = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        StopMoveRoutine();
        if (action == KE_NPC_DOING.do_walk)
        {
            DoWalk();
        }
        else if (action == KE_NPC_DOING.do_run)
        {
            DoRun();
        }

        MovePaths.Clear();
        foreach (var point in paths)
        {
            MovePaths.Enqueue(point);
        }

        this.moveDone = moveDone;
        IsMoving = true;
        if (RoutineHost is { } host && host.IsActiveAndEnabled)
        {
            moveRoutine = host.StartCoroutine(MoveAlong());
        }
    }

    /// <summary>
    /// Ends the move and stands. With <paramref name="removePathsAndCallBack"/> the rest of the
    /// path and the completion are dropped; otherwise the completion runs now. The own role's
    /// click marker and move targets go with it.
    /// </summary>
    public void StopMove(bool removePathsAndCallBack)
    {
        // the own role's stop is the leader movement's too: its target and click marker go
        if (SpriteType == GSpriteTypes.Leader)
        {
            ZQLeaderMovingManager.LeaderMoveToPos = Vector2.Zero;
            ZQLeaderMovingManager.LeaderPositiveMoveToPos = Vector2.Zero;
            Global.Data?.GameScene?.RemoveClickMovePos();
        }

        StopMoveRoutine();
        var wasMoving = IsMoving;
        IsMoving = false;
        var done = moveDone;
        if (removePathsAndCallBack)
        {
            MovePaths.Clear();
            moveDone = null;
        }
        else
        {
            moveDone = null;
            done?.Invoke();
        }

        if (wasMoving && !IsDeath)
        {
            DoStand(-1);
        }
    }

    /// <summary>Re-plans a running move (a new speed or moving action): the same points, walked or run anew; the own role's marker stays on its end.</summary>
    public void RefreshMove(KE_NPC_DOING action)
    {
        StopMoveRoutine();
        if (MovePaths.Count == 0)
        {
            return;
        }

        IsMoving = true;
        if (action == KE_NPC_DOING.do_walk)
        {
            DoWalk();
        }
        else if (action == KE_NPC_DOING.do_run)
        {
            DoRun();
        }

        // the own role's re-planned walk still ends where its marker shows
        var last = MovePaths.Last();
        if (SpriteType == GSpriteTypes.Leader && last != Vector2.Zero)
        {
            ZQLeaderMovingManager.LeaderMoveToPos = last;
            Global.Data?.GameScene?.SetClickMovePos(last);
        }

        if (RoutineHost is { } host && host.IsActiveAndEnabled)
        {
            moveRoutine = host.StartCoroutine(MoveAlong());
        }
    }

    private void StopMoveRoutine()
    {
        if (moveRoutine is not null)
        {
            RoutineHost?.StopCoroutine(moveRoutine);
            moveRoutine = null;
        }
    }

    /// <summary>Stamina in percent of its maximum; 0 while the maximum is not known yet.</summary>
    private int StaminaPercent => StaminaMax <= 0 ? 0 : (int)(Stamina * 100 / StaminaMax);

    private IEnumerator MoveAlong()
    {
        while (MovePaths.Count > 0)
        {
            // a tired leader walks; the percentage is 0 (no division) while the maximum is unknown
            if (SpriteType == GSpriteTypes.Leader && StaminaPercent <= 4)
            {
                DoWalk();
            }

            var walking = QueuedOrCurrentAction == KE_NPC_DOING.do_walk;
            var speed = ZQGlobal.MoveSpeedToPixel(MoveSpeed);
            if (walking)
            {
                speed /= 2;
            }

            if (speed <= 0)
            {
                yield return null;
                continue;
            }

            if (!walking)
            {
                DoRun();
            }

            var point = MovePaths.Peek();
            var start = PositionInVector2;
            var time = Vector2.Distance(start, point) / speed;
            if (time < 0.01f)
            {
                Coordinate = point;
            }
            else
            {
                if (time > 0.025f)
                {
                    Direction = (int)ZQMath.GetDirectionByAngle360(ZQMath.GetAngle360WithXAxis(point - start));
                }

                var elapsed = 0f;
                while (elapsed < time)
                {
                    yield return null;
                    elapsed += Time.DeltaTime;
                    var t = Math.Min(1f, elapsed / time);
                    Coordinate = new Vector2((int)(start.X + ((point.X - start.X) * t)), (int)(start.Y + ((point.Y - start.Y) * t)));
                }

                Coordinate = point;
            }

            if (MovePaths.Count > 0)
            {
                MovePaths.Dequeue();
            }
        }

        moveRoutine = null;
        DoStand(-1);
        IsMoving = false;
        var done = moveDone;
        moveDone = null;
        done?.Invoke();
    }
}
