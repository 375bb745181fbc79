using System.Collections;
using System.Xml.Linq;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Network;
using Nordane.Velmora.Utilities.Threading;

namespace Nordane.Velmora.Logic;

/// <summary>The map's gates, and passing through one by its code.</summary>
public sealed partial class GScene
{
    /// <summary>Seconds between two requests to pass a gate while the leader stays on it.</summary>
    public const float GateRepeatSeconds = 2f;

    private readonly List<GTeleport> listTeleport = [];
    private Coroutine? gateRepeat;

    /// <summary>The gates of the loaded map.</summary>
    public IReadOnlyList<GTeleport> Teleports => listTeleport;

    /// <summary>Builds and starts the gates of the map's teleport list; a gate to an undefined map is skipped with an error.</summary>
    public void LoadTeleportList(AssetBundle bundle, Map map)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(map);
        foreach (var e in Entries(bundle, map.Teleport, "Teleports", "Teleport"))
        {
            if (Global.GetTeleport(e) is not { } gate)
            {
                continue;
            }

            if (!Loader.Loader.Maps.TryGetValue(gate.To, out var target))
            {
                ZQDebug.LogError("TOANG TELEPORT ~~~ Code = " + (gate.BaseID - GTeleport.BaseIDOffset));
                continue;
            }

            gate.ToLevel = target.Level;
            gate.ToType = target.MapType switch
            {
                "village" => MapType.Village,
                "faction" => MapType.Faction,
                "fight" => MapType.Fight,
                _ => MapType.City,
            };
            listTeleport.Add(gate);
            gate.Start();
            if (gate.Role2D is { IsAlive: true } view && Root2DScene is { IsAlive: true } root)
            {
                view.Transform.SetParent(root.Transform, worldPositionStays: false);
                view.Transform.LocalPosition = new System.Numerics.Vector3(gate.PosX, gate.PosY, gate.PosY / 10000f);
            }
        }
    }

    /// <summary>
    /// Passes through the gate of that code: the leader stands and the server is asked, again
    /// every 2 s while the leader stays within the gate's reach and the map has not changed.
    /// </summary>
    public void ToMapConversionByTeleportCode(int code)
    {
        // a gate reports its key, which the map data gives the value of its code; a gate whose
        // key differs is still found by its key, and the server is told its code
        if ((FindName("Teleport" + code) as GTeleport ?? listTeleport.Find(g => g.Key == code)) is not { } gate)
        {
            ZQDebug.LogError("Not found Teleport " + code + ".");
            return;
        }

        code = gate.BaseID - GTeleport.BaseIDOffset;

        if (Leader is not { } leader)
        {
            return;
        }

        if (gateRepeat is not null)
        {
            ZQTimerManager.Current?.StopCoroutine(gateRepeat);
        }

        gateRepeat = ZQTimerManager.Current?.StartCoroutine(AskGate(gate, leader, code, MapCode));
    }

    private IEnumerator AskGate(GTeleport gate, GSprite leader, int code, int mapCode)
    {
        var wait = new WaitForSeconds(GateRepeatSeconds);
        while (EnableChangMap && MapCode == mapCode && ReferenceEquals(Leader, leader)
            && System.Numerics.Vector2.Distance(leader.PositionInVector2, gate.Coordinate) <= gate.Radius)
        {
            ZQLeaderMovingManager.StopMove(true, false);
            leader.DoStand(-1);
            game?.SpriteMapConversion(code, gate.To, gate.ToX, gate.ToY);
            yield return wait;
        }

        gateRepeat = null;
    }

    private void ClearTeleports()
    {
        if (gateRepeat is not null)
        {
            ZQTimerManager.Current?.StopCoroutine(gateRepeat);
            gateRepeat = null;
        }

        listTeleport.Clear();
    }
}
