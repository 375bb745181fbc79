using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Nordane.Velmora.Utilities.Threading;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The scene of the map the player is on: the map's grids, the player's own world object (the
/// leader), the objects the server announced and that wait for their turn to be made, and the
/// three timers that keep the session alive. Made once when the world is entered; each map is
/// a <see cref="LoadScene"/> after a <see cref="ClearScene"/>. The scene controller calls
/// <see cref="OnRenderScene"/> every frame and the command dispatcher its server handlers, all
/// on the main thread; every handler catches and logs its own failure.
/// </summary>
public sealed partial class GScene : IWorldSceneServices, IDisposable
{
    /// <summary>Name of the node the world objects hang under.</summary>
    public const string Root2DSceneName = "Scene 2D Root";

    private TCPGame? game;
    private readonly Transform? parent;
    private bool disposed;

    /// <summary>Makes the scene and starts its timers; nothing is loaded until <see cref="LoadScene"/>.</summary>
    /// <param name="game">The connection the timers talk over and whose commands show the server is alive.</param>
    /// <param name="timing">The timers' intervals; the game's own unless a test gives others.</param>
    /// <param name="parent">Where the scene's own objects (registry, pool, world root) are made.</param>
    public GScene(TCPGame? game, KeepAliveTiming? timing = null, Transform? parent = null)
    {
        this.game = game;
        this.parent = parent;
        Timing = timing ?? new KeepAliveTiming();
        EnsureServices();
        if (game is not null)
        {
            game.SocketCommand += OnCommand;
        }

        Scene_Loaded();
    }

    public KeepAliveTiming Timing { get; }

    /// <summary>The code of the loaded map; -1 while none is loaded.</summary>
    public int MapCode { get; private set; } = -1;

    /// <summary>True while a map is loaded; most server handlers do nothing while it is false.</summary>
    public bool EnableChangMap { get; private set; }

    /// <summary>The grids and lists of the loaded map; null while none is loaded.</summary>
    public GMapData? CurrentMapData { get; private set; }

    /// <summary>The player's own world object; null while no map is loaded.</summary>
    public GSprite? Leader { get; internal set; }

    /// <summary>The node the world objects and the ground hang under.</summary>
    public GameObject? Root2DScene { get; private set; }

    /// <summary>The marker drawn under the selected target.</summary>
    public GameObject? SelectTargetDeco { get; private set; }

    /// <summary>The ground of the loaded map; null while none is drawn.</summary>
    public MapGround? Ground { get; private set; }

    public ZQObjectsManager Registry { get; private set; } = null!;

    public ZQObjectPoolManager Pool { get; private set; } = null!;

    private GData? Data => Global.Data;

    private RoleData? OwnRole => Data?.RoleData;

    private int OwnRoleID => OwnRole?.RoleID ?? game?.CurrentSession.RoleID ?? -1;

    /// <summary>The world object of that scene-wide id: the leader for the player's own id, else the registered one.</summary>
    public GSprite? FindSprite(int id)
    {
        if (Leader is { } leader && leader.RoleID == id)
        {
            return leader;
        }

        return Registry.IsAlive ? Registry.FindObject<GSprite>(id) : null;
    }

    public GSprite? FindSprite(string name) => FindName(name) as GSprite;

    /// <summary>The first registered object of that name.</summary>
    public IObject? FindName(string name)
    {
        if (!Registry.IsAlive)
        {
            return null;
        }

        foreach (var obj in Registry.GetObjects())
        {
            if (obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    public List<GGoodsPack> FindGoodsPacks(Func<GGoodsPack, bool> filter) => Registry.FindObjects(filter);

    public GGoodsPack? FindNearestGoodsPack(Func<GGoodsPack, bool> filter)
    {
        if (Leader is not { } leader)
        {
            return null;
        }

        GGoodsPack? nearest = null;
        var best = float.MaxValue;
        foreach (var pack in FindGoodsPacks(filter))
        {
            var d = Vector2.DistanceSquared(pack.Coordinate, leader.PositionInVector2);
            if (d < best)
            {
                (best, nearest) = (d, pack);
            }
        }

        return nearest;
    }

    public GSprite? GetLeader() => Leader;

    /// <summary>
    /// The per-frame work: at most one object of each waiting kind is made every fifth frame,
    /// in the order monster, player, grow point, goods pack, dynamic area, bot, pet, carriage;
    /// then the camera follows the leader.
    /// </summary>
    public void OnRenderScene()
    {
        if (disposed)
        {
            return;
        }

        if (Time.FrameCount % 5 == 0)
        {
            CreateOneOfEachKind();
        }

        if (EnableChangMap)
        {
            UpdateSelectedObject();
            UpdateJoyStickDirection();
            FollowSelectedTarget();
        }

        KeepCameraOnLeader();
    }

    // IWorldSceneServices: the session and the leader

    /// <summary>Also called on socket threads: only the play flag changes there.</summary>
    public void ServerStopGame()
    {
        if (game is not null)
        {
            game.CurrentSession.PlayGame = false;
        }
    }

    public void ServerPlayGame()
    {
        if (game is not null)
        {
            game.CurrentSession.PlayGame = true;
        }

        // play on a link again (a reconnect after a time-out): the keep-alive starts afresh
        ResetKeepAlive();

        // a request sent over an earlier link is never answered
        SkillManager.ResetWaiting();
    }

    /// <summary>A debug marker under the scene; none before a map is loaded.</summary>
    public IDebugMarker? MakeDebugObject()
    {
        if (Root2DScene is not { IsAlive: true } root)
        {
            return null;
        }

        if (Object2DFactory.MakeDebugObject() is not { } marker)
        {
            return null;
        }

        marker.Transform.SetParent(root.Transform, worldPositionStays: false);
        return marker;
    }

    public bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
    {
        if (Leader is not { } leader || !EnableChangMap)
        {
            mapCode = posX = posY = 0;
            return false;
        }

        (mapCode, posX, posY) = (OwnRole?.MapCode ?? MapCode, leader.PosX, leader.PosY);
        return true;
    }

    public IReadOnlyCollection<int> GetOtherRoleIds() => Data?.OtherRoles.Keys ?? (IReadOnlyCollection<int>)[];

    /// <summary>Stops the timers and lets go of the connection; the objects go with <see cref="ClearScene"/>.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (game is not null)
        {
            game.SocketCommand -= OnCommand;
        }

        StopTimers();
    }

    private void EnsureServices()
    {
        Registry = ZQObjectsManager.Instance is { IsAlive: true } registry ? registry : Make<ZQObjectsManager>("ZQObjectsManager");
        if (ZQObjectPoolManager.Instance is { IsAlive: true } pool)
        {
            Pool = pool;
        }
        else
        {
            var go = new GameObject("ZQObjectPoolManager");
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.SetActive(false);
            Pool = go.AddComponent<ZQObjectPoolManager>();
            Pool.Models = PoolModels();
            go.SetActive(true);
            RoutePresentationPools();
        }

        GSprite.RoutineHost = Registry;
        if (ZQTimerManager.Current is null)
        {
            Make<ZQTimerManager>("ZQTimerManager");
        }

        if (ZQBackgroundWorkManager.Instance is null)
        {
            Make<ZQBackgroundWorkManager>("ZQBackgroundWorkManager");
        }

        if (ZQAutoPetManager.Instance is null)
        {
            Make<ZQAutoPetManager>("ZQAutoPetManager");
        }

        // the walk across maps and the quest play live as long as the game's scene
        if (AutoPathManager.Instance is null)
        {
            Make<AutoPathManager>("AutoPathManager").PrepareData();
        }

        if (AutoQuest.Instance is null)
        {
            Make<AutoQuest>("AutoQuest");
        }

        var camera = Camera.Main;
        if (camera is null)
        {
            camera = Make<Camera>("Main Camera");
            camera.BackgroundColor = Color.FromBytes(12, 16, 22);
        }

        if (!camera.GameObject.TryGetComponent(out SmoothCamera2D _))
        {
            camera.GameObject.AddComponent<SmoothCamera2D>();
        }

        if (HeadUpElements.FallbackCanvas is not { IsAlive: true })
        {
            var plates = new GameObject("UIWorldNamePlates", typeof(RectTransform), typeof(Canvas));
            plates.Transform.SetParent(parent, worldPositionStays: false);
            plates.GetComponent<Canvas>()!.SortingOrder = -100;
            HeadUpElements.FallbackCanvas = plates.GetComponent<Canvas>();
        }

        HeadUpElements.Ensure(parent);

        // the effects and weapon glows the views attach obey the player's hide settings
        Effect.HideSkillBuffEffect = static () => ZQSystemSetting.HideSkillBuffEffect;
        Effect.HideSkillCastEffect = static () => ZQSystemSetting.HideSkillCastEffect;
        WeaponEnhanceEffect_Particle.HideWeaponEnhanceEffect = static () => ZQSystemSetting.HideWeaponEnhanceEffect;
        EnsureManager(ZQResourceManager.Instance, "ZQResourceManager", static go => go.AddComponent<ZQResourceManager>());
        EnsureManager(CharacterAnimationManager.Instance, "CharacterAnimationManager", static go => go.AddComponent<CharacterAnimationManager>());
        EnsureManager(MonsterAnimationManager.Instance, "MonsterAnimationManager", static go => go.AddComponent<MonsterAnimationManager>());
        EnsureManager(EffectAnimationManager.Instance, "EffectAnimationManager", static go => go.AddComponent<EffectAnimationManager>());
        EnsureManager(BulletAnimationManager.Instance, "BulletAnimationManager", static go => go.AddComponent<BulletAnimationManager>());
        EnsureManager(ItemCacheManager.Instance, "ItemCacheManager", static go => go.AddComponent<ItemCacheManager>());
    }

    // the presentation managers live with the scene when the game has none of its own
    private void EnsureManager(Behaviour? existing, string name, Action<GameObject> add)
    {
        if (existing is { IsAlive: true })
        {
            return;
        }

        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        add(go);
    }

    private T Make<T>(string name)
        where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<T>();
    }

    /// <summary>The pooled view models: every kind of world object, all of them growing on demand.</summary>
    private static ZQObjectPoolManager.Model[] PoolModels() =>
    [
        Model(PoolNames.Leader, ObjectTemplates.Leader, 1),
        Model(PoolNames.OtherRole, ObjectTemplates.OtherRole, 10),
        Model(PoolNames.Monster, ObjectTemplates.Monster, 20),
        Model(PoolNames.NPC, ObjectTemplates.NPC, 10),
        Model(PoolNames.Item, ObjectTemplates.Item, 10),
        Model(PoolNames.Pet, ObjectTemplates.Pet, 4),
        Model(PoolNames.Bot, ObjectTemplates.Bot, 4),
        Model(PoolNames.TraderCarriage, ObjectTemplates.TraderCarriage, 2),
        Model(PoolNames.GrowPoint, ObjectTemplates.GrowPoint, 4),
        Model(PoolNames.DynamicArea, ObjectTemplates.DynamicArea, 4),
        Built(Effect.PoolName, 10),
        Built(SpriteTrailRenderer.PoolName, 10),
        Built(ScenePool.AudioPlayerPoolName, 4),
        new() { Name = Teleport.PoolName, Make = Teleport.Build, SpawnCount = 2, Expandable = true, MaxSpawn = -1 },
        Built(Bullet.PoolName, 20),
        Built(ExplodeEffect.PoolName, 10),
    ];

    private static ZQObjectPoolManager.Model Built(string name, int count) =>
        new() { Name = name, Make = () => ScenePool.Build(name)!, SpawnCount = count, Expandable = true, MaxSpawn = -1 };

    // the presentation's pooled kinds come from the pool of the engine they run in, when it has one
    private static void RoutePresentationPools()
    {
        BulletAnimation2D.PlayStandaloneSound = static (name, clip) => SkillManager.CreateStandaloneAudioPlayer(name, clip);
        ScenePool.Instantiate = static name =>
            ZQObjectPoolManager.Instance is { IsAlive: true } pool && pool.HasModel(name) ? pool.Instantiate(name) : ScenePool.Build(name);
        ScenePool.ReturnToPool = static go =>
        {
            if (ZQObjectPoolManager.Instance is { IsAlive: true } pool && pool.IsInUse(go))
            {
                pool.ReturnToPool(go);
            }
            else
            {
                EngineObject.Destroy(go);
            }
        };
    }

    private static ZQObjectPoolManager.Model Model(string name, string template, int count) =>
        new() { Name = name, Object = ObjectTemplates.Get(template), Make = () => ObjectTemplates.Build(template), SpawnCount = count, Expandable = true, MaxSpawn = -1 };

    /// <summary>The camera zoom of the role's settings, kept to a sane range (the stored text is outside input).</summary>
    public static float CameraSize => Math.Clamp(ZQSystemSetting.FieldOfView, MinFieldOfView, MaxFieldOfView);

    public const int MinFieldOfView = 200;
    public const int MaxFieldOfView = 1500;

    // the smooth camera follows the leader's view; without one the camera stays over the leader
    private void KeepCameraOnLeader()
    {
        if (Camera.Main?.GetComponent<SmoothCamera2D>() is { } smooth && Leader?.Role2D is { IsAlive: true } view)
        {
            if (!ReferenceEquals(smooth.Target, view.Transform))
            {
                smooth.Target = view.Transform;
            }

            return;
        }

        FollowLeader();
    }

    // the camera's view stays on the map's picture (or on the map, when it has none); null: no map
    private static void KeepCameraOn(Rect? bounds)
    {
        if (Camera.Main?.GetComponent<SmoothCamera2D>() is { } smooth)
        {
            smooth.Bounds = bounds;
        }
    }

    // the camera jumps onto the leader (a new leader, a new map), then follows its view smoothly
    private void FollowLeader()
    {
        if (Leader is { } leader && Camera.Main is { } camera)
        {
            var p = leader.PositionInVector2;
            camera.Transform.Position = new Vector3(p.X, p.Y + 50, -10);
            if (camera.GetComponent<SmoothCamera2D>() is { } smooth)
            {
                smooth.Target = leader.Role2D?.Transform;
            }
        }
    }

    /// <summary>The names of the pool's models.</summary>
    public static class PoolNames
    {
        public const string Leader = "Leader";
        public const string OtherRole = "OtherRole";
        public const string Bot = "Bot";
        public const string Monster = "Monster";
        public const string NPC = "NPC";
        public const string Pet = "Pet";
        public const string TraderCarriage = "TraderCarriage";
        public const string GrowPoint = "GrowPoint";
        public const string DynamicArea = "DynamicArea";
        public const string Item = "Item";
    }
}
