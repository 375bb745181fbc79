using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The quest the player follows, finished by itself: its monsters hunted by the fighting bot
/// in training mode, or its gathering points gathered one after another, until the quest
/// counts as completed; then the action its caller left (the walk to report). One per game.
/// </summary>
public sealed class AutoQuest : LwBehaviour
{
    public const string NoTargetText = "Không tìm thấy mục tiêu nào xung quanh!";

    /// <summary>How long the play waits once the quest is completed before it hands over, in seconds.</summary>
    public const float CompletedWait = 1f;

    private static readonly ContextLocal<AutoQuest> Running = new();

    private Coroutine? routine;

    /// <summary>The quest play of this game; null when none runs.</summary>
    public static AutoQuest? Instance => Running.Value is { IsAlive: true } q ? q : null;

    /// <summary>The quest being done.</summary>
    public TaskData? Task { get; set; }

    /// <summary>Called once the quest is completed.</summary>
    public Action? Done { get; set; }

    /// <summary>The definition of <see cref="Task"/>; null without a task or for an unknown one.</summary>
    public TaskDataXML? TaskData => Task is { } t ? Tables.Tasks.GetValueOrDefault(t.DoingTaskID) : null;

    /// <summary>True while a hunt or a gathering runs.</summary>
    public bool IsRunning => routine is { IsDone: false };

    /// <summary>Starts the hunt (kill kinds 1 and 2) or the gathering (kind 7) of <see cref="Task"/>; other kinds do nothing.</summary>
    public void StartAutoQuest()
    {
        StopRoutine();
        var body = TaskData?.TargetType switch
        {
            1 or 2 => Kill(),
            7 => Gather(TaskData!.TargetNPC),
            _ => null,
        };
        if (body is not null)
        {
            routine = StartGuardedRoutine<bool>(body).routine;
        }
    }

    /// <summary>Stops the play and forgets the quest and its completion.</summary>
    public void StopAutoQuest()
    {
        StopRoutine();
        Task = null;
        Done = null;
    }

    protected override void Awake() => Running.Value = this;

    protected override void OnDestroy() => Running.ClearIf(this, GameObject.Context);

    private static void StopLeader()
    {
        ZQLeaderMovingManager.StopMove(true, true);
        ZQLeaderMovingManager.StopChasingTarget();
    }

    private void StopRoutine()
    {
        if (routine is { } r)
        {
            routine = null;
            StopCoroutine(r);
        }
    }

    // the fighting bot trains on what is around until the quest counts as done; a bot that stops by itself leaves the wait on
    private IEnumerator Kill()
    {
        StopLeader();
        if (ZQAutoFightManager.Instance is { } bot)
        {
            bot.StartAutoFarm();
        }
        else
        {
            ZQDebug.LogWarning("AutoQuest: no fighting bot runs; quest {0} waits for its kills.", Task?.DoingTaskID ?? 0);
        }

        while (!ZQGlobal.IsQuestCompleted(Task))
        {
            yield return null;
        }

        ZQAutoFightManager.Instance?.StopAutoFight();
        yield return Finish();
    }

    private IEnumerator Gather(int pointID)
    {
        StopLeader();
        while (true)
        {
            if (ZQGlobal.IsQuestCompleted(Task))
            {
                yield return Finish();
                yield break;
            }

            if (ZQGlobal.IsCollecting())
            {
                yield return null;
                continue;
            }

            yield return new WaitForSeconds(0.5f);
            var from = Global.Data?.Leader?.PositionInVector2 ?? Vector2.Zero;
            var points = ZQObjectsManager.Instance?.FindObjects<GSprite>(s => s.View is Monster { StaticID: var id } && id == pointID && s.SpriteType == GSpriteTypes.GrowPoint) ?? [];

            // objects less than a unit apart in distance count as equally near
            var nearest = points.OrderBy(s => (int)Vector2.Distance(from, s.PositionInVector2)).FirstOrDefault();
            if (nearest is not null)
            {
                Global.Data?.GameScene?.GrowPointClick(nearest, null);
            }
            else
            {
                ZQGlobal.AddNotification(NoTargetText);
            }

            yield return new WaitForSeconds(1f);
        }
    }

    // the quest is done: the leader stands, and after a moment the caller's action runs
    private IEnumerator Finish()
    {
        StopLeader();
        yield return new WaitForSeconds(CompletedWait);
        var done = Done;
        routine = null;
        Task = null;
        Done = null;
        done?.Invoke();
    }
}
