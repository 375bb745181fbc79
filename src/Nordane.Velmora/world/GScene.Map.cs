using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>Loading a map from its bundle, and clearing the scene before the next one.</summary>
public sealed partial class GScene
{
    /// <summary>World units per grid cell, both ways.</summary>
    public const int GridSize = 20;

    public const string ObsFile = "Obs.txt";

    // every map's bundle is read through one buffer, let go once the map is loaded
    private readonly MapBundleReader mapBundles = new();
    public const string BlurFile = "Blur.txt";

    /// <summary>The bytes the map bundle reader holds between loads (for tests).</summary>
    internal int MapBundleBytesHeld => mapBundles.Capacity;

    /// <summary>
    /// Loads map <paramref name="mapCode"/> with the leader at the given place. The map counts
    /// as loaded only when its bundle was read: a missing or broken bundle leaves the scene
    /// empty, with an error naming the map.
    /// </summary>
    public void LoadScene(int mapCode, double leaderX, double leaderY, double direction)
    {
        try
        {
            MapCode = mapCode;
            if (!LoadMapData(mapCode))
            {
                return;
            }

            EnableChangMap = true;
            LoadLeader((int)leaderX, (int)leaderY, (int)direction);
            ZQAutoPetManager.Instance?.Restart();
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
    }

    /// <summary>
    /// Leaves the map: nothing of it stays (objects, queued arrivals, their records, the grids,
    /// the ground). Handlers that come before the next <see cref="LoadScene"/> change nothing.
    /// </summary>
    public void ClearScene()
    {
        EnableChangMap = false;
        ZQLeaderMovingManager.Reset();
        if (Leader is { } leader)
        {
            leader.StopMove(true);
        }

        DropMarkers();
        ClearTeleports();
        ZQAutoPetManager.Instance?.Clear();

        // the fighting bot forgets the old map's goods; it stops unless it is on its way to sell
        if (ZQAutoFightManager.Instance is { } bot)
        {
            bot.Clear();
            if (!bot.DoingAutoSell)
            {
                bot.StopAutoFight();
            }
        }

        Leader = null;

        // what was in flight or awaited belongs to the map that goes
        SkillManager.SelectedTarget = null;
        SkillManager.ResetWaiting();
        SkillManager.Refresh(Registry.IsAlive ? Registry : null);
        if (Data is { } data)
        {
            data.OtherRoles.Clear();
            data.OtherRolesByName.Clear();
            data.Bots.Clear();
            data.SystemPets.Clear();
            data.SystemMonsters.Clear();

            // an old map's caravan must not appear on the new one
            data.TraderCarriages.Clear();
        }

        waitToBeAddedMonster.Clear();
        waitToBeAddedRole.Clear();
        waitToBeAddedGrowPoint.Clear();
        waitToBeAddedGoodsPack.Clear();
        waitToBeAddedDynamicArea.Clear();
        waitToBeAddedBot.Clear();
        waitToBeAddedPets.Clear();
        waitToBeAddedCarriages.Clear();
        if (SelectTargetDeco is not null)
        {
            EngineObject.Destroy(SelectTargetDeco);
            SelectTargetDeco = null;
        }

        Ground?.Destroy();
        Ground = null;
        KeepCameraOn(null);
        CurrentMapData = null;
        Global.CurrentMapData = null;
        MapCode = -1;
        ZQGlobal.RemoveAllObjects();
        if (Pool.IsAlive)
        {
            Pool.ClearPool();
        }
    }

    public void ToMapConversionByMapCode(int mapCode, int x, int y, int direction, int revive) => Guarded(nameof(ToMapConversionByMapCode), () =>
    {
        if (revive >= 1 && OwnRole is { } role)
        {
            (role.CurrentHP, role.CurrentMP, role.CurrentStamina) = (role.MaxHP, role.MaxMP, role.MaxStamina);
        }

        Leader?.StopMove(true);
        Leader?.DoStand(-1);
        if (Data is { } data)
        {
            data.WaitingForMapChange = true;
        }

        game?.SpriteMapConversion(-1, mapCode, x, y);
    });

    public string? CannotLoadMap(int mapCode, int x, int y) =>
        !Loader.Loader.Maps.TryGetValue(mapCode, out var map) ? "no such map in the map definitions"
        : !IsOnMap(map, x, y) ? $"({x}, {y}) is off the map"
        : MapBundlePath(map) is not { } path || !File.Exists(path) ? "its bundle is missing"
        : null;

    // the map's own size; a map defined without one takes any place
    private static bool IsOnMap(Map map, int x, int y) =>
        x >= 0 && y >= 0 && (map.Width <= 0 || x < map.Width) && (map.Height <= 0 || y < map.Height);

    private static string? MapBundlePath(Map map) => Global.WebPath($"Data/MapConfig/{map.Code}.assetpk", false);

    /// <summary>Reads the map's bundle into a new <see cref="GMapData"/>; false (logged with the map code) when it cannot.</summary>
    private bool LoadMapData(int mapCode)
    {
        if (Root2DScene is null || !Root2DScene.IsAlive)
        {
            Root2DScene = new GameObject(Root2DSceneName);
            Root2DScene.Transform.SetParent(parent, worldPositionStays: false);
        }

        if (!Loader.Loader.Maps.TryGetValue(mapCode, out var map))
        {
            ZQDebug.LogError("Map {0}: no such map in the map definitions; nothing loaded.", mapCode);
            return false;
        }

        var path = MapBundlePath(map);
        var bundle = path is null ? null : mapBundles.Read(path);
        if (bundle is null)
        {
            ZQDebug.LogError("Map {0}: its bundle {1} cannot be read; nothing loaded.", mapCode, path);
            return false;
        }

        try
        {
            var mapData = new GMapData { RealMapSize = new Vector2(map.Width, map.Height) };
            if (ResourceLoader.LoadXMLFromBundle(bundle, map.MapSetting) is { } setting)
            {
                mapData.Setting = MapSetting.Parse(setting);
            }

            if (!LoadObstruction(bundle, map, mapData))
            {
                ZQDebug.LogError("Map {0}: its bundle has no readable grids; nothing loaded.", mapCode);
                return false;
            }

            LoadMinimapLists(bundle, map, mapData);
            CurrentMapData = mapData;
            Global.CurrentMapData = mapData;
            Ground = MapGround.Load(bundle, Root2DScene.Transform, mapCode);
            KeepCameraOn(Ground is { Bounds.Width: > 0 } ground ? ground.Bounds : new Rect(0, 0, map.Width, map.Height));
            SelectTargetDeco = Object2DFactory.MakeSelectTargetDeco();
            if (SelectTargetDeco is not null)
            {
                SelectTargetDeco.Transform.SetParent(Root2DScene.Transform, worldPositionStays: false);
                SelectTargetDeco.SetActive(false);
            }

            MakeMarkers();
            LoadTeleportList(bundle, map);

            return true;
        }
        catch (Exception e) when (e is System.Xml.XmlException or FormatException or DefinitionException or InvalidDataException)
        {
            ZQDebug.LogError("Map {0}: its bundle is damaged ({1}); nothing loaded.", mapCode, e.Message);
            return false;
        }
        finally
        {
            bundle.Unload(false);
            mapBundles.Release();
        }
    }

    /// <summary>
    /// The grids: sides from the map's size in cells, rounded up to powers of two in integers;
    /// the raw bytes laid out X-major (byte k is X = k / rows, Y = k mod rows).
    /// </summary>
    private static bool LoadObstruction(AssetBundle bundle, Map map, GMapData mapData)
    {
        if (ResourceLoader.LoadXMLFromBundle(bundle, map.Obstruction) is not { } root)
        {
            return false;
        }

        var width = root.Int("MapWidth");
        var height = root.Int("MapHeight");
        if (width <= 0 || height <= 0)
        {
            throw new DefinitionException($"{map.Obstruction}: map size {width} x {height}");
        }

        var cellsX = ((width - 1) / GridSize) + 1;
        var cellsY = ((height - 1) / GridSize) + 1;
        (mapData.MapWidth, mapData.MapHeight) = (width, height);
        (mapData.GridSizeX, mapData.GridSizeY) = (GridSize, GridSize);
        (mapData.OriginGridSizeXNum, mapData.OriginGridSizeYNum) = (cellsX, cellsY);
        mapData.GridSizeXNum = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)cellsX);
        mapData.GridSizeYNum = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)cellsY);
        var obs = ResourceLoader.LoadBytesFromBundle(bundle, ObsFile);
        var blur = ResourceLoader.LoadBytesFromBundle(bundle, BlurFile);
        if (obs is null || blur is null)
        {
            return false;
        }

        mapData.Obstructions = ToGrid(obs, mapData.GridSizeXNum, mapData.GridSizeYNum);
        mapData.BlurPositions = ToGrid(blur, mapData.GridSizeXNum, mapData.GridSizeYNum);
        return true;
    }

    /// <summary>The raw bytes as a [X, Y] grid; a short file leaves the rest 0 (blocked), a long one is cut.</summary>
    public static byte[,] ToGrid(byte[] bytes, int columns, int rows)
    {
        var grid = new byte[columns, rows];
        var n = Math.Min(bytes.Length, columns * rows);
        for (var k = 0; k < n; k++)
        {
            grid[k / rows, k % rows] = bytes[k];
        }

        return grid;
    }

    private static void LoadMinimapLists(AssetBundle bundle, Map map, GMapData mapData)
    {
        foreach (var e in Entries(bundle, map.MonsterList, "Monsters", "Monster"))
        {
            var code = e.Int("Code");
            var name = Loader.Loader.ListMonsters.TryGetValue(code, out var def) ? def.Name : string.Empty;
            Add(mapData.MonsterList, mapData.MonsterListByID, code, name, e.Int("X"), e.Int("Y"));
        }

        foreach (var e in Entries(bundle, map.NPCList, "NPCs", "NPC"))
        {
            if (e.Int("VisibleOnMinimap", 0) != 1)
            {
                continue;
            }

            var code = e.Int("Code");
            var name = e.Str("Name", string.Empty);
            if (name.Length == 0 && Loader.Loader.ListMonsters.TryGetValue(code, out var def))
            {
                name = def.Name;
            }

            if (e.Str("MinimapName", string.Empty) is { Length: > 0 } minimapName)
            {
                name = minimapName;
            }

            Add(mapData.NpcList, mapData.NpcListByID, code, name, e.Int("X"), e.Int("Y"));
        }

        if (map.GrowPointList.Length > 0)
        {
            foreach (var e in Entries(bundle, map.GrowPointList, "GrowPoints", "GrowPoint"))
            {
                var code = e.Int("Code");
                var name = e.Str("Name", string.Empty);
                if (name.Length == 0 && Loader.Loader.ListMonsters.TryGetValue(code, out var def))
                {
                    name = def.Name;
                }

                Add(mapData.GrowPointList, mapData.GrowPointListByID, code, name, e.Int("PosX"), e.Int("PosY"));
            }
        }

        foreach (var e in Entries(bundle, map.Zone, "Zones", "Zone"))
        {
            mapData.Zone.Add((e.Str("Name", string.Empty), new Vector2(e.Int("X"), e.Int("Y"))));
        }

        foreach (var e in Entries(bundle, map.Teleport, "Teleports", "Teleport"))
        {
            mapData.Teleport.Add((e.Str("Tip", string.Empty), new Vector2(e.Int("X"), e.Int("Y"))));
        }
    }

    private static IEnumerable<DefElement> Entries(AssetBundle bundle, string file, string list, string entry)
    {
        if (string.IsNullOrEmpty(file) || !bundle.Contains(file))
        {
            return [];
        }

        return ResourceLoader.LoadXMLFromBundle(bundle, file)?.Element(list)?.Elements(entry) ?? [];
    }

    private static void Add(List<(string, Vector2)> list, Dictionary<int, Vector2> byID, int code, string name, int x, int y)
    {
        var point = new Vector2(x, y);
        list.Add((name, point));
        byID[code] = point;
    }
}
