using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Velmora.Benchmarks;

/// <summary>
/// One object's arrival and leave: announced by the server, made with its view on the frame of
/// its turn (one of each kind every fifth frame, run by the scene's per-frame work as the scene
/// controller runs it), its view woken and standing, then removed and one more frame (its view
/// goes back). A riding player of every drawn layer, or a monster; with a free view in the pool,
/// or with none (the view is made from its template, and the pool keeps nothing, so the leaving
/// view is destroyed). Every sprite set is loaded. Beside the same six frames alone, in the same run.
/// </summary>
[MemoryDiagnoser]
public class ArrivalBenchmarks
{
    private const int MapCode = 991;
    private const int MonsterDefinition = 77;
    private const int Id = 5000;

    private HeadlessHost host = null!;
    private GScene scene = null!;
    private GData data = null!;
    private RoleData player = null!;
    private MonsterData monster = null!;
    private string folder = null!;

    [Params("player", "monster")]
    public string Kind { get; set; } = "player";

    /// <summary>Whether the pool keeps a free view for the next arrival.</summary>
    [Params(true, false)]
    public bool Pooled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-arrival-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        host.Context.Application.DataPath = Path.Combine(folder, "data");
        host.Context.Application.ContentPath = Path.Combine(folder, "content");
        Nordane.Velmora.Loader.Loader.ClearAll();
        AnimatedCrowdBenchmarks.LoadTables();
        AnimatedCrowdBenchmarks.WriteSets(folder);
        AnimatedCrowdBenchmarks.WriteStands(folder);
        Nordane.Velmora.Loader.Loader.ListMonsters[MonsterDefinition] = new MonsterDataXML { ID = MonsterDefinition, Name = "Sói", ResID = "wolf" };
        WorldFrameBenchmarks.WriteMap(Path.Combine(host.Context.Application.DataPath, "Data", "MapConfig", MapCode + ".assetpk"));
        Nordane.Velmora.Loader.Loader.Maps[MapCode] = new Map { Code = MapCode, Width = 4000, Height = 4000, Obstruction = "Obstruction.xml", MapSetting = "MapSetting.xml" };

        data = new GData { RoleData = new RoleData { RoleID = 1, RoleName = "Tôi", MapCode = MapCode, PosX = 2000, PosY = 2000, CurrentHP = 1, MaxHP = 1 } };
        Global.Data = data;
        scene = new GScene(null);
        data.GameScene = scene;
        new GameObject("SceneFrames").AddComponent<SceneFrames>().Scene = scene;
        host.Step();
        scene.LoadScene(MapCode, 2000, 2000, 0);
        player = new RoleData
        {
            RoleID = Id,
            RoleName = "Người",
            PosX = 1900,
            PosY = 1900,
            CurrentHP = 10,
            MaxHP = 10,
            MoveSpeed = 8,
            IsRiding = true,
            GoodsDataList = [.. WorldFrameBenchmarks.Worn()],
        };
        monster = new MonsterData { RoleID = Id, RoleName = "Quái", PosX = 1900, PosY = 1900, HP = 10, MaxHP = 10, MoveSpeed = 8, ExtensionID = MonsterDefinition };

        if (!Pooled)
        {
            // the pool keeps no free copy: each arrival makes its view from the template
            scene.Pool.Models = [.. scene.Pool.Models.Select(m => m.Name is GScene.PoolNames.OtherRole or GScene.PoolNames.Monster
                ? new ZQObjectPoolManager.Model { Name = m.Name, Object = m.Object, Make = m.Make, SpawnCount = m.SpawnCount, Expandable = m.Expandable, MaxSpawn = m.MaxSpawn, MaxFree = 0 }
                : m)];
        }

        // every set loaded and held, the pool made, and the first arrivals past
        host.Step(30);
        for (var i = 0; i < 20; i++)
        {
            ArriveAndLeave();
        }

        host.Step(30);
        if (scene.Registry.FindObject<GSprite>(Id) is not null)
        {
            throw new InvalidOperationException("the object did not leave");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.ClearScene();
        scene.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The baseline: the six frames with nobody arriving.</summary>
    [Benchmark(Baseline = true)]
    public void SixFrames() => host.Step(6);

    [Benchmark]
    public void ArriveAndLeave()
    {
        if (Kind == "player")
        {
            data.OtherRoles[Id] = player;
            scene.ToLoadOtherRole1(player, player.PosX, player.PosY, 0);
        }
        else
        {
            data.SystemMonsters[Id] = monster;
            scene.ToLoadMonster(monster, monster.PosX, monster.PosY, 0);
        }

        host.Step(5);
        var sprite = scene.Registry.FindObject<GSprite>(Id) ?? throw new InvalidOperationException("the object was not made");
        ZQGlobal.RemoveObject(sprite, true);
        data.OtherRoles.Remove(Id);
        data.SystemMonsters.Remove(Id);
        host.Step();
    }

    /// <summary>The scene's per-frame work inside the frame, where the scene controller runs it.</summary>
    private sealed class SceneFrames : Behaviour
    {
        public GScene? Scene { get; set; }

        protected override void Update() => Scene?.OnRenderScene();
    }
}
