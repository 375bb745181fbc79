using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Content;

namespace Velmora.Benchmarks;

/// <summary>
/// One headless frame of the world with 500 objects walking loops through their real views:
/// 200 riding players of thirteen drawn layers (character views) and 300 monsters (monster
/// views), every sprite set loaded. The scene's per-frame work, every object's tick and movement
/// step, the frame players, the placement of the views and name plates, and the build of the
/// world's draw list (and, second, of the interface's with the plates), with 0 or 50 bullets
/// in flight among them. Goal: at most 4 ms a frame, nothing allocated per object.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private const int MapCode = 990;
    private readonly List<(SpriteRenderer Renderer, Color Tint)> drawList = [];
    private HeadlessHost host = null!;
    private GScene scene = null!;
    private Camera camera = null!;
    private string folder = null!;

    private const int Players = 200;
    private const int Monsters = 300;
    private const int MonsterDefinition = 77;

    /// <summary>Sprites in the world's draw list in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    private readonly List<Bullet> bullets = [];

    [Params(0, 50)]
    public int Bullets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-world-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        host.Context.Application.DataPath = Path.Combine(folder, "data");
        host.Context.Application.ContentPath = Path.Combine(folder, "content");
        Nordane.Velmora.Loader.Loader.ClearAll();
        AnimatedCrowdBenchmarks.LoadTables();
        AnimatedCrowdBenchmarks.WriteSets(folder);
        Nordane.Velmora.Loader.Loader.ListMonsters[MonsterDefinition] = new MonsterDataXML { ID = MonsterDefinition, Name = "Sói", ResID = "wolf" };
        WriteMap(Path.Combine(host.Context.Application.DataPath, "Data", "MapConfig", MapCode + ".assetpk"));
        Nordane.Velmora.Loader.Loader.Maps[MapCode] = new Map
        {
            Code = MapCode,
            Width = 4000,
            Height = 4000,
            Obstruction = "Obstruction.xml",
            MapSetting = "MapSetting.xml",
        };

        var data = new GData { RoleData = new RoleData { RoleID = 1, RoleName = "Tôi", MapCode = MapCode, PosX = 2000, PosY = 2000, CurrentHP = 1, MaxHP = 1 } };
        Global.Data = data;
        scene = new GScene(null);
        data.GameScene = scene;
        host.Step();
        scene.LoadScene(MapCode, 2000, 2000, 0);
        var random = new Random(7);
        for (var i = 0; i < Monsters; i++)
        {
            var id = 1000 + i;
            var (x, y) = (random.Next(200, 3800), random.Next(200, 3800));
            var monster = new MonsterData { RoleID = id, RoleName = "Quái " + i, PosX = x, PosY = y, HP = 10, MaxHP = 10, MoveSpeed = 8, ExtensionID = MonsterDefinition };
            data.SystemMonsters[id] = monster;
            scene.ToLoadMonster(monster, x, y, 0);
        }

        for (var i = 0; i < Players; i++)
        {
            var id = 5000 + i;
            var (x, y) = (random.Next(200, 3800), random.Next(200, 3800));
            var role = new RoleData
            {
                RoleID = id,
                RoleName = "Người " + i,
                PosX = x,
                PosY = y,
                CurrentHP = 10,
                MaxHP = 10,
                MoveSpeed = 8,
                IsRiding = true,
                RoleSex = 0,
                GoodsDataList = [.. Worn()],
            };
            data.OtherRoles[id] = role;
            scene.ToLoadOtherRole1(role, x, y, i % 8);
        }

        while (scene.WaitingCount > 0)
        {
            host.Step();
            scene.OnRenderScene();
        }

        // each walks a long loop; a new lap allocates once, never per frame
        foreach (var obj in scene.Registry.GetObjects(GSpriteTypes.Monster).Concat(scene.Registry.GetObjects(GSpriteTypes.Other)).ToList())
        {
            var sprite = (GSprite)obj;
            var start = sprite.PositionInVector2;
            List<Vector2> lap = [start, start + new Vector2(150, 0), start + new Vector2(150, 150), start + new Vector2(0, 150), start];
            void Walk() => sprite.StartMove(lap, KE_NPC_DOING.do_walk, Walk);
            Walk();
        }

        camera = Camera.Main!;
        camera.OrthographicSize = 2000; // the whole map in sight: every view is placed and listed
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        // a rider shows thirteen layers, a monster one: every set is loaded and every view draws
        const int Expected = (Players * 13) + Monsters;
        if (LastDrawCount < Expected)
        {
            throw new InvalidOperationException($"the world draws {LastDrawCount} sprites, fewer than {Expected}: a view or a set is missing");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.ClearScene();
        scene.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Frame()
    {
        KeepBulletsFlying();
        host.Step();
        scene.OnRenderScene();
        WorldDrawList.Collect(host.Context, camera, drawList);
        LastDrawCount = drawList.Count;
        return drawList.Count;
    }

    /// <summary>The same frame with the interface's draw list, where the 500 name plates are.</summary>
    [Benchmark]
    public int FrameWithNamePlates() => Frame() + host.Context.UI.BuildDrawList().Commands.Count;

    // items 1 to 5 of the crowd's looks: armour, helm, weapon, mantle and horse, then wind and ornament
    internal static IEnumerable<GoodsData> Worn()
    {
        (int Item, KE_EQUIP_POSITION At)[] pieces =
        [
            (1, KE_EQUIP_POSITION.emEQUIPPOS_BODY), (1, KE_EQUIP_POSITION.emEQUIPPOS_HEAD), (1, KE_EQUIP_POSITION.emEQUIPPOS_WEAPON),
            (2, KE_EQUIP_POSITION.emEQUIPPOS_MANTLE), (5, KE_EQUIP_POSITION.emEQUIPPOS_HORSE), (3, KE_EQUIP_POSITION.emEQUIPPOS_WIND),
            (4, KE_EQUIP_POSITION.emEQUIPPOS_TRANGSUC),
        ];
        return pieces.Select(p => new GoodsData { GoodsID = p.Item, Using = (int)p.At, GCount = 1 });
    }

    // long straight flights across the map; one that ends is replaced (a new flight, not a per-frame cost)
    private void KeepBulletsFlying()
    {
        for (var i = 0; i < Bullets; i++)
        {
            if (i < bullets.Count && bullets[i].State != Bullet.BulletState.None)
            {
                continue;
            }

            var from = new Vector2(200 + (i * 70), 200);
            var bullet = SkillManager.CreateBullet(null, 0, -1, 1, from, from + new Vector2(0, 3600), 180, comeback: false, repeatAnimation: true)!;
            if (i < bullets.Count)
            {
                bullets[i] = bullet;
            }
            else
            {
                bullets.Add(bullet);
            }
        }
    }

    internal static void WriteMap(string path)
    {
        var b = new BundleBuilder();
        b.Add("Obstruction.xml", BundleObjectKind.Text, Encoding.UTF8.GetBytes("<Obstruction MapWidth=\"4000\" MapHeight=\"4000\" />"));
        b.Add("MapSetting.xml", BundleObjectKind.Text, Encoding.UTF8.GetBytes("<MapSetting AllowPK=\"0\" />"));
        var cells = 256 * 256;
        var free = new byte[cells];
        Array.Fill(free, (byte)1);
        b.Add(GScene.ObsFile, BundleObjectKind.Bytes, free);
        b.Add(GScene.BlurFile, BundleObjectKind.Bytes, new byte[cells]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, BundleEncryption.Encrypt(b.Build(), ZQResourceCrypto.Settings));
    }
}
