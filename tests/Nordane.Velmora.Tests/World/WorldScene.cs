using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Server.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.World;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>
/// The world scene on the headless host: its own data folder with small map bundles made in
/// code (map <see cref="MapA"/> and <see cref="MapB"/>, 8 × 4 cells, all free but a wall at
/// column 3), the player's role (id <see cref="OwnRoleID"/>) in the global game data, a game
/// connection over a fake socket that records every request, and a device clock that moves
/// with the frames. Each frame the timers tick and the scene renders, as in the game.
/// </summary>
public sealed class WorldScene : IDisposable
{
    public const int OwnRoleID = 7;
    public const int MapA = 901;
    public const int MapB = 902;
    public const int ItemID = 9001;

    /// <summary>8 columns × 4 rows, top line highest: free cells, one wall at column 3, a half-transparent cell at (1, 0).</summary>
    public const string Grid = "...#....\n...#....\n...#....\n.~.#....";

    private readonly GData? previousData = Global.Data;
    private readonly IWorldSceneServices previousWorld = WorldSceneServices.Current;

    public WorldScene(bool load = true, KeepAliveTiming? timing = null, Action<BundleBuilder>? mapA = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "velmora-world-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(0.1f, Clock);
        Host.Context.Application.DataPath = Path.Combine(Root, "data");
        Host.Context.Application.ContentPath = Path.Combine(Root, "content");
        Directory.CreateDirectory(Host.Context.Application.ContentPath);

        foreach (var code in new[] { MapA, MapB })
        {
            Loader.Maps[code] = new Map
            {
                ID = code,
                Code = code,
                Name = "Bản đồ " + code,
                Width = 160,
                Height = 80,
                Obstruction = "Obstruction.xml",
                Teleport = "Teleport.xml",
                Zone = "Zone.xml",
                NPCList = "NPCList.xml",
                MonsterList = "MonsterList.xml",
                MapSetting = "MapSetting.xml",
            };
        }

        Loader.Items[ItemID] = new Nordane.Velmora.Entities.Config.ItemData { ItemID = ItemID, Name = "Bình máu" };
        WriteMap(MapA, mapA);
        WriteMap(MapB, null);

        Role = new RoleData { RoleID = OwnRoleID, RoleName = "Tôi", MapCode = MapA, PosX = 30, PosY = 30, MoveSpeed = 10, CurrentHP = 100, MaxHP = 100, MaxStamina = 100, CurrentStamina = 100, CurrentPetID = -1 };
        Data = new GData { RoleData = Role };
        Global.Data = Data;
        Game = new TCPGame(() => Socket);
        Game.CurrentSession.RoleID = OwnRoleID;
        Game.Connect("127.0.0.1", 7000, setEvent: true);
        Game.CurrentSession.PlayGame = true;
        Data.PlayGame = Game;
        Scene = new GScene(Game, timing);
        Data.GameScene = Scene;
        WorldSceneServices.Current = Scene;
        new GameObject("driver").AddComponent<Driver>().Scene = Scene;
        Host.Step(); // the registry and the pool start
        if (load)
        {
            Scene.LoadScene(MapA, 30, 30, 0);
        }
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    /// <summary>The host's device clock: the frames move it, and the rules read it.</summary>
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 8, 0, 0, TimeSpan.Zero));

    public FakeSocketClient Socket { get; } = new();

    public TCPGame Game { get; }

    public RoleData Role { get; }

    public GData Data { get; }

    public GScene Scene { get; }

    /// <summary>The requests sent so far: command id and payload text.</summary>
    public (int Cmd, string Text)[] Sent =>
        [.. Socket.Sent.Select(p => (p.PacketCmdID, Encoding.UTF8.GetString(p.GetPacketBytes().AsSpan(11))))];

    public string MapFile(int code) => Path.Combine(Host.Context.Application.DataPath, "Data", "MapConfig", code + ".assetpk");

    /// <summary>A monster record in the game data, as the arrival routine stores it, then announced to the scene.</summary>
    public MonsterData Monster(int id, int x = 50, int y = 50, long hp = 100, bool announce = true)
    {
        var m = new MonsterData { RoleID = id, RoleName = "Quái " + id, PosX = x, PosY = y, HP = hp, MaxHP = 100, MoveSpeed = 10 };
        Data.SystemMonsters[id] = m;
        if (announce)
        {
            Scene.ToLoadMonster(m, x, y, 0);
        }

        return m;
    }

    public RoleData Player(int id, int x = 60, int y = 40)
    {
        var r = new RoleData { RoleID = id, RoleName = "Người " + id, PosX = x, PosY = y, CurrentHP = 50, MaxHP = 50, MoveSpeed = 10 };
        Data.OtherRoles[id] = r;
        Scene.ToLoadOtherRole1(r, x, y, 0);
        return r;
    }

    public PetDataMini Pet(int id)
    {
        var p = new PetDataMini { ID = id, RoleID = 300, Name = "Thú " + id, HP = 10, MaxHP = 10, PosX = 40, PosY = 40 };
        Data.SystemPets[id] = p;
        Scene.ServerNewPet(p);
        return p;
    }

    /// <summary>Steps until the queues are empty (at most the given frames).</summary>
    public void StepUntilCreated(int maxFrames = 200) => Host.StepUntil(() => Scene.WaitingCount == 0, maxFrames);

    public void Dispose()
    {
        Scene.ClearScene();
        Scene.Dispose();
        foreach (var root in Host.Context.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        Loader.Maps.Remove(MapA);
        Loader.Maps.Remove(MapB);
        Loader.Items.Remove(ItemID);
        Global.Data = previousData;
        WorldSceneServices.Current = previousWorld;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // cleaned with the temp folder later
        }
    }

    /// <summary>The bundle of a fixture map: definitions, grids, and whatever <paramref name="extra"/> adds (a ground).</summary>
    public static byte[] MapBundle(Action<BundleBuilder>? extra = null, string grid = Grid, int width = 160, int height = 80, string? teleports = null, string? npcs = null)
    {
        var b = new BundleBuilder();
        void Text(string name, string text) => b.Add(name, BundleObjectKind.Text, Encoding.UTF8.GetBytes(text));
        Text("Obstruction.xml", $"<Obstruction MapWidth=\"{width}\" MapHeight=\"{height}\" />");
        Text("MapSetting.xml", "<MapSetting AllowPK=\"1\" />");
        Text("Teleport.xml", teleports ?? "<TeleportList><Teleports><Teleport Code=\"1\" Key=\"1\" Tip=\"Cổng\" X=\"150\" Y=\"10\" To=\"902\" ToX=\"20\" ToY=\"20\" Radius=\"30\" /></Teleports></TeleportList>");
        Text("Zone.xml", "<ZoneList><Zones><Zone Name=\"Chợ\" X=\"20\" Y=\"20\" /></Zones></ZoneList>");
        Text("NPCList.xml", npcs ?? "<NPCList><NPCs><NPC Code=\"1\" Name=\"Lão\" X=\"10\" Y=\"10\" VisibleOnMinimap=\"1\" MinimapName=\"Nhà\" /><NPC Code=\"2\" Name=\"Ẩn\" X=\"10\" Y=\"30\" VisibleOnMinimap=\"0\" /></NPCs></NPCList>");
        Text("MonsterList.xml", "<MonsterList><Monsters><Monster Code=\"77\" X=\"100\" Y=\"50\" /></Monsters></MonsterList>");
        var (obs, blur) = MapGridText.ToBundleGrids(grid, width, height);
        b.Add(GScene.ObsFile, BundleObjectKind.Bytes, obs);
        b.Add(GScene.BlurFile, BundleObjectKind.Bytes, blur);
        extra?.Invoke(b);
        return b.Build();
    }

    /// <summary>A ground of two tiles (the second narrower) at 2 units a pixel, and a minimap.</summary>
    public static void Ground(BundleBuilder b)
    {
        b.Add(MapGround.ManifestName, BundleObjectKind.Text, Encoding.UTF8.GetBytes("{ \"unitsPerPixel\": 2, \"tileSize\": 64, \"columns\": 2, \"rows\": 1, \"mapWidth\": 160, \"mapHeight\": 80 }"));
        b.Add("Ground_0_0.png", BundleObjectKind.Texture, PngEncoder.Encode(64, 40, new byte[64 * 40 * 4]));
        b.Add("Ground_1_0.png", BundleObjectKind.Texture, PngEncoder.Encode(16, 40, new byte[16 * 40 * 4]));
        b.Add(MapGround.MinimapName, BundleObjectKind.Texture, PngEncoder.Encode(32, 16, new byte[32 * 16 * 4]));
    }

    public void WriteMap(int code, Action<BundleBuilder>? extra) => WriteRaw(code, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(MapBundle(extra), ZQResourceCrypto.Settings)));

    public void WriteRaw(int code, byte[] file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile(code))!);
        File.WriteAllBytes(MapFile(code), file);
    }

    /// <summary>What the root behaviour and the scene controller do each frame: the timers, then the scene.</summary>
    private sealed class Driver : Behaviour
    {
        public GScene? Scene { get; set; }

        protected override void Update()
        {
            DispatcherTimer.ExecuteTimers();
            Scene?.OnRenderScene();
        }
    }
}
