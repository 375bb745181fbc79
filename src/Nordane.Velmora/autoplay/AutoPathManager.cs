using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The walk across maps: the graphs of the hops between maps (transfer NPCs and gates, and for
/// each teleport item those plus the item's own hops), the cheapest chain of maps by
/// <see cref="Dijkstra"/>, and a loop that every second walks the leader to the hop of the
/// current map and asks for the change of map, hop after hop, until the leader stands on the
/// chain's last map. One per game (engine context), on the scene's clock.
/// </summary>
public sealed class AutoPathManager : LwBehaviour
{
    /// <summary>The period of the walking loop, in seconds.</summary>
    public const float AutoPathSleepTime = 1.0f;

    /// <summary>The weight of a transfer NPC's hop: its request says an NPC is used.</summary>
    public const int TransferNPCWeight = 10;

    /// <summary>The weight of a gate the server takes by itself when the leader walks onto it.</summary>
    public const int TeleportWeight = 100;

    /// <summary>How near the hop's place the leader must stand to take it, in world units.</summary>
    public const float HopReach = 10;

    /// <summary>The equipment position of the horse.</summary>
    public const int HorsePosition = 10;

    public const string ItemGoneText = "Không có truyền tống phù hoặc đã hết hạn sử dụng, chuyển qua tìm đường thường!";

    public const string NoHopText = "Không tìm thấy đường đi, hãy thử lại!";

    private static readonly ContextLocal<AutoPathManager> Running = new();

    private readonly Dictionary<int, Dijkstra> pathFinderWithTeleportItem = [];
    private readonly Dictionary<int, List<AutoPathXML.Node>> commonEdges = [];
    private readonly Dictionary<int, Dictionary<int, List<AutoPathXML.Node>>> teleportItemEdges = [];
    private Dijkstra pathFinderWithoutTeleportItem = Dijkstra.PrepareEdgesList([]);
    private List<int>? currentPaths;

    /// <summary>The walk of this game; null when none runs.</summary>
    public static AutoPathManager? Instance => Running.Value is { IsAlive: true } m ? m : null;

    /// <summary>The teleport item of the chain being walked; -1 for none.</summary>
    public int teleportItemUsing { get; private set; } = -1;

    /// <summary>The chain of map codes being walked, first the map it started from; null when none.</summary>
    public IReadOnlyList<int>? CurrentPaths => currentPaths;

    /// <summary>Called once the leader stands on the last map of the chain.</summary>
    public Action? FinishMoveByPaths { get; set; }

    /// <summary>Builds the graphs from the game's automatic-path definitions.</summary>
    public void PrepareData() => PrepareData(Tables.AutoPaths);

    /// <summary>Builds the graphs from <paramref name="paths"/>.</summary>
    public void PrepareData(AutoPathXML paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        List<AutoPathXML.Node> common = [.. paths.TransferNPCs, .. paths.Teleports];
        Group(common, commonEdges);
        pathFinderWithoutTeleportItem = Dijkstra.PrepareEdgesList(common.Select(ToEdge));
        pathFinderWithTeleportItem.Clear();
        teleportItemEdges.Clear();
        foreach (var (item, nodes) in paths.TeleportItems)
        {
            List<AutoPathXML.Node> all = [.. common, .. nodes];
            var grouped = new Dictionary<int, List<AutoPathXML.Node>>();
            Group(all, grouped);
            teleportItemEdges[item] = grouped;
            pathFinderWithTeleportItem[item] = Dijkstra.PrepareEdgesList(all.Select(ToEdge));
        }
    }

    /// <summary>The cheapest chain of transfer NPCs and gates to a map, now walked; null when none.</summary>
    public List<int>? FindPathWithoutTeleportItem(int fromMapCode, int toMapCode) => FindPathWithoutTeleportItem(fromMapCode, [toMapCode]);

    /// <summary>The cheapest chain to whichever of the maps is cheapest to reach, now walked; null when none.</summary>
    public List<int>? FindPathWithoutTeleportItem(int fromMapCode, IReadOnlyCollection<int> toMapCodes)
    {
        currentPaths = NullWhenEmpty(pathFinderWithoutTeleportItem.FindPath(fromMapCode, toMapCodes));
        return currentPaths;
    }

    public List<int>? FindPathWithTeleportItem(int itemID, int fromMapCode, int toMapCode) => FindPathWithTeleportItem(itemID, fromMapCode, [toMapCode]);

    /// <summary>The cheapest chain that may use the teleport item; without a graph for it, the chain without items.</summary>
    public List<int>? FindPathWithTeleportItem(int itemID, int fromMapCode, IReadOnlyCollection<int> toMapCodes)
    {
        if (!pathFinderWithTeleportItem.TryGetValue(itemID, out var finder))
        {
            teleportItemUsing = -1;
            return FindPathWithoutTeleportItem(fromMapCode, toMapCodes);
        }

        teleportItemUsing = itemID;
        currentPaths = NullWhenEmpty(finder.FindPath(fromMapCode, toMapCodes));
        return currentPaths;
    }

    /// <summary>Stops the walk: no chain, no completion; the loop idles.</summary>
    public void StopAutoPath()
    {
        currentPaths?.Clear();
        currentPaths = null;
        FinishMoveByPaths = null;
    }

    public void ShowTextAutoFightPath() => GameWindowServices.Current.ShowTextAutoFindPath();

    public void HideTextAutoFindPath() => GameWindowServices.Current.HideTextAutoFindPath();

    protected override void Awake() => Running.Value = this;

    protected override void Start() => StartGuardedRoutine<bool>(Loop());

    protected override void OnDestroy() => Running.ClearIf(this, GameObject.Context);

    private static List<int>? NullWhenEmpty(List<int> chain) => chain.Count == 0 ? null : chain;

    private static Dijkstra.Edge ToEdge(AutoPathXML.Node n) => new(n.FromMapCode, n.ToMapCode, n.Weight);

    // empties the map first; each group keeps the list's order
    private static void Group(IEnumerable<AutoPathXML.Node> nodes, Dictionary<int, List<AutoPathXML.Node>> into)
    {
        into.Clear();
        foreach (var n in nodes)
        {
            if (!into.TryGetValue(n.FromMapCode, out var list))
            {
                into[n.FromMapCode] = list = [];
            }

            list.Add(n);
        }
    }

    private IEnumerator Loop()
    {
        var wait = new WaitForSeconds(AutoPathSleepTime);
        while (true)
        {
            DoLogic();
            yield return wait;
        }
    }

    /// <summary>One round of the walk (the loop runs it every second).</summary>
    internal void DoLogic()
    {
        if (Global.Data is not { RoleData: { } role } data || data.GameScene is not { Leader: { } leader } || data.WaitingForMapChange
            || currentPaths is null || leader.IsMoving)
        {
            return;
        }

        if (role.GoodsDataList?.Exists(g => g.Using == HorsePosition) == true && !role.IsRiding)
        {
            data.PlayGame?.SendChangeToggleHorseState();
        }

        var autoPlay = AutoPlayServices.Current;
        if (!autoPlay.DoingAutoSell)
        {
            autoPlay.StopAutoFight();
        }

        ShowTextAutoFightPath();
        var here = currentPaths.IndexOf(role.MapCode);
        if (here >= currentPaths.Count - 1)
        {
            var finish = FinishMoveByPaths;
            StopAutoPath();
            HideTextAutoFindPath();
            finish?.Invoke();
            return;
        }

        var next = currentPaths[here + 1];
        List<AutoPathXML.Node>? candidates;
        if (teleportItemUsing != -1)
        {
            if (!ZQGlobal.HaveItem(teleportItemUsing))
            {
                GameWindowServices.Current.AddNotification(ItemGoneText);

                // the item is gone: the same branch must not come round again every second
                var last = currentPaths[^1];
                teleportItemUsing = -1;
                FindPathWithoutTeleportItem(role.MapCode, last);
                return;
            }

            candidates = teleportItemEdges.GetValueOrDefault(teleportItemUsing)?.GetValueOrDefault(role.MapCode);
        }
        else
        {
            candidates = commonEdges.GetValueOrDefault(role.MapCode);
        }

        var from = leader.PositionInVector2;
        var hop = candidates?.Where(n => n.ToMapCode == next)
            .GroupBy(n => n.Weight).MinBy(g => g.Key)?
            .MinBy(n => Vector2.Distance(from, new Vector2(n.PosX, n.PosY)));
        if (hop is null)
        {
            HideTextAutoFindPath();
            GameWindowServices.Current.AddNotification(NoHopText);
            StopAutoPath();
            return;
        }

        if (teleportItemUsing != -1 && hop.PosX == -1 && hop.PosY == -1)
        {
            ZQ_TCPHandler.SendAutoPathChangeMap(next, teleportItemUsing, false);
            return;
        }

        var at = new Vector2(hop.PosX, hop.PosY);
        if (Vector2.Distance(from, at) > HopReach)
        {
            ZQLeaderMovingManager.AutoFindRoad(at, () => Arrived(hop, next));
        }
        else
        {
            // already on the spot (the walk began there, or a request was lost): ask as the arrival would
            Arrived(hop, next);
        }
    }

    // the arrival at a hop: a gate takes the leader by itself; any other hop is asked for
    private void Arrived(AutoPathXML.Node hop, int next)
    {
        if (hop.Weight == TeleportWeight || Global.Data?.GameScene?.Leader is not { } leader
            || Vector2.Distance(leader.PositionInVector2, new Vector2(hop.PosX, hop.PosY)) > HopReach)
        {
            return;
        }

        if (teleportItemUsing != -1)
        {
            ZQ_TCPHandler.SendAutoPathChangeMap(next, teleportItemUsing, hop.Weight == TransferNPCWeight);
        }
        else
        {
            ZQ_TCPHandler.SendAutoPathChangeMap(next, -1, true);
        }
    }
}
