using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Velmora.Content;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Velmora.Benchmarks;

/// <summary>
/// A crowded view: 200 riding characters of every layer (armour and hands, head and hair, both
/// weapon pieces, mantle, wind, ornament, horse head, body and tail) walking in eight directions,
/// and 300 monsters running, every set loaded. One frame: step the headless host (every frame
/// player advances) and build the sorted draw list of the camera that sees them all.
/// </summary>
[MemoryDiagnoser]
public class AnimatedCrowdBenchmarks
{
    private const int Characters = 200;
    private const int Monsters = 300;
    private const int Frames = 6;
    private readonly List<(SpriteRenderer Renderer, Color Tint)> drawList = [];
    private string root = null!;
    private HeadlessHost host = null!;
    private Camera camera = null!;

    public int LastDrawCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "velmora-crowd-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        host.Context.Application.DataPath = Path.Combine(root, "data");
        Tables.ClearAll();
        LoadTables();
        WriteSets(root);

        new GameObject("ZQResourceManager").AddComponent<ZQResourceManager>();
        new GameObject("CharacterAnimationManager").AddComponent<CharacterAnimationManager>();
        new GameObject("MonsterAnimationManager").AddComponent<MonsterAnimationManager>();
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(1000, 600, -10);
        camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 700;
        host.Step();

        var random = new Random(7);
        for (var i = 0; i < Characters; i++)
        {
            var go = new GameObject("role" + i);
            go.Transform.Position = new Vector3(random.Next(0, 2000), random.Next(0, 1200), 0);
            var anim = CharacterLayers.Build(go);
            anim.Data = new RoleDataMini { RoleSex = (int)Sex.MALE, ArmorID = 1, HelmID = 1, WeaponID = 1, MantleID = 2, WindID = 3, TrangSucID = 4, HorseID = 5 };
            anim.AdditionSortingOrder = i;
            anim.StartCoroutine(anim.DoActionAsync(true, PlayerActionType.Walk, (Direction)(i % 8), 0.6f, true, 0, false, null));
        }

        for (var i = 0; i < Monsters; i++)
        {
            var go = new GameObject("monster" + i, typeof(SpriteRenderer));
            go.Transform.Position = new Vector3(random.Next(0, 2000), random.Next(0, 1200), 0);
            var body = new GameObject("Body", typeof(SpriteRenderer));
            body.Transform.SetParent(go.Transform, false);
            var m = go.AddComponent<MonsterAnimation2D>();
            m.Body = body.GetComponent<SpriteRenderer>();
            m.ResID = "wolf";
            m.StartCoroutine(m.DoActionAsync(MonsterActionType.Run, (Direction)(i % 8), 0.5f, true, 0, false, null));
        }

        // load everything and get past the first cycle's start
        host.Step(60);
        Frame();

        // 13 layers of a rider at once (the garment and outer-hat branches are drawn instead of others) and one monster each
        const int Expected = (Characters * 13) + Monsters;
        if (LastDrawCount != Expected)
        {
            throw new InvalidOperationException($"the crowd draws {LastDrawCount} sprites, not {Expected}: a set did not load");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void Frame()
    {
        host.Step();
        WorldDrawList.Collect(host.Context, camera, drawList);
        LastDrawCount = drawList.Count;
    }

    /// <summary>The definitions of the crowd's looks: items 1 to 5 dress a rider, "wolf" is the monster.</summary>
    internal static void LoadTables()
    {
        var sets = CharacterActionSetXML.Parse(System.Xml.Linq.XElement.Parse("""
            <CharacterActionSet>
              <Male>
                <Garment /><Outhat />
                <Wind><Set Code="3" ID="wind" BundleDir="C/wind" /></Wind>
                <TrangSuc><Set Code="4" ID="orn" BundleDir="C/orn" /></TrangSuc>
                <Armor><Set Code="1" ID="armor" BundleDir="C/armor" /></Armor>
                <Head><Set Code="1" ID="head" BundleDir="C/head" /></Head>
                <Mantle><Set Code="2" ID="mantle" BundleDir="C/mantle" /></Mantle>
                <Weapon><Set Code="1" ID="sword" BundleDir="C/sword" /></Weapon>
              </Male>
              <Female><Garment /><Outhat /><Wind /><TrangSuc /><Armor /><Head /><Mantle /><Weapon /></Female>
              <Rider><Set Code="5" ID="horse" BundleDir="C/horse" /></Rider>
            </CharacterActionSet>
            """));
        Tables.CharacterActionSetXML = sets;
        Tables.CharacterActionNames["sword"] = new ActionByWeapon { WeaponID = "sword" };
        Tables.CharacterActionNames["sword"].Actions[PlayerActionType.Walk] = new PlayerAction { Type = PlayerActionType.Walk, Normal = "Walk", Ride = "RideWalk" };
        for (var id = 1; id <= 5; id++)
        {
            Tables.Items[id] = new ItemData { ItemID = id, ResMale = (sbyte)id, ResFemale = (sbyte)id };
        }

        Tables.MonsterActionSetXML = MonsterActionSetXML.Parse(System.Xml.Linq.XElement.Parse("""
            <MonsterActionSet><Monster ID="wolf" BundleDir="M/wolf" /></MonsterActionSet>
            """));
    }

    // each part's folder and the prefixes of its sprites
    private static readonly (string Folder, string[] Prefixes)[] Parts =
    [
        ("C/armor", ["BODY_", "LEFTHAND_", "RIGHTHAND_"]), ("C/head", ["HEAD_", "HAIR_"]), ("C/sword", ["WEPLEFT_", "WEPRIGHT_"]),
        ("C/mantle", ["MANTLE_"]), ("C/wind", ["MANTLE_"]), ("C/orn", ["MANTLE_"]), ("C/horse", ["HORSEFONT_", "HORSEMID_", "HORSEBACK_"]),
    ];

    /// <summary>Writes the riding walk sets of every part in eight directions and the wolf's run under <paramref name="root"/>'s data folder.</summary>
    internal static void WriteSets(string root)
    {
        for (var dir = 0; dir < 8; dir++)
        {
            foreach (var (folder, prefixes) in Parts)
            {
                var asset = $"RideWalk_{dir}";
                Write(root, $"{folder}/{asset}.assetpk", asset, [.. prefixes.SelectMany(p => Enumerable.Range(0, Frames).Select(f => p + f))]);
            }
        }

        Write(root, "M/wolf/NormalRun.assetpk", "NormalRun", [.. Enumerable.Range(0, Frames).Select(f => "run_" + f)]);
    }

    /// <summary>Adds the riding stand of every part in eight directions and the wolf's stand, the looks of an arrival.</summary>
    internal static void WriteStands(string root)
    {
        Tables.CharacterActionNames["sword"].Actions[PlayerActionType.NormalStand] = new PlayerAction { Type = PlayerActionType.NormalStand, Normal = "NormalStand", Ride = "RideNormalStand" };
        for (var dir = 0; dir < 8; dir++)
        {
            foreach (var (folder, prefixes) in Parts)
            {
                var asset = $"RideNormalStand_{dir}";
                Write(root, $"{folder}/{asset}.assetpk", asset, [.. prefixes.SelectMany(p => Enumerable.Range(0, Frames).Select(f => p + f))]);
            }
        }

        Write(root, "M/wolf/NormalStand1.assetpk", "NormalStand1", [.. Enumerable.Range(0, Frames).Select(f => "stand_" + f)]);
    }

    private static void Write(string root, string bundle, string asset, string[] sprites)
    {
        const int W = 16, H = 16;
        var b = new BundleBuilder();
        var pixels = new byte[sprites.Length * W * H * 4];
        Array.Fill(pixels, (byte)200);
        var entries = sprites.Select((n, i) => new BundleSpriteEntry(n, new Rect(i * W, 0, W, H), new Vector2(0.5f, 0f))).ToArray();
        b.Add(asset + ".png", BundleObjectKind.SpriteSheet, PngEncoder.Encode(sprites.Length * W, H, pixels), entries);
        var path = Path.Combine(root, "data", "Data", bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, b.Build());
    }
}
