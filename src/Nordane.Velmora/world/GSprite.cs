using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A world object of a living or interactive kind: the player's own role (the leader), other
/// players, bots, monsters, NPCs, pets, carriages, grow points and dynamic areas. It holds the
/// server record it was made from, its position and direction, its action queue, its movement
/// along a path, its buffs, control states and head texts, and drives the view that draws it.
/// Main thread only.
/// </summary>
public sealed partial class GSprite : IObject
{
    /// <summary>Milliseconds after the last fight tick before a fighting stand turns into a normal one.</summary>
    public const long StandIdleChangeToNormalStandTime = 10_000;

    /// <summary>Seconds between two head texts.</summary>
    public const float TextFlyAddTime = 0.1f;

    /// <summary>Milliseconds a dead object of a removable kind lies before it leaves the scene.</summary>
    public const long RemoveAfterDeathMs = 3000;

    /// <summary>The revive window's text when the leader falls: map name, grid x, grid y.</summary>
    public const string WoundedFormat =
        "Địa điểm trọng thương: <color=green>{0}</color>, vị trí <color=#42efff>({1}, {2})</color>.\nĐối tượng đả thương: <color=yellow>Chưa rõ</color>.";

    private static readonly ContextLocal<Behaviour> Host = new();
    private GameObject? role2D;
    private int posX;
    private int posY;
    private int currentDir;

    /// <summary>Raised after every position change.</summary>
    public event Action<GSprite>? CoordinateChanged;

    /// <summary>The behaviour the sprites' routines (movement, timers) run on; the scene sets it.</summary>
    public static Behaviour? RoutineHost
    {
        get => Host.Value;
        set => Host.Value = value;
    }

    /// <summary>The view object; setting it finds the view component it carries.</summary>
    public GameObject? Role2D
    {
        get => role2D;
        set
        {
            role2D = value;
            View = value is not null && value.IsAlive ? value.GetComponent<ISpriteView>() : null;
        }
    }

    /// <summary>The view component drawing this object; null while it has none.</summary>
    public ISpriteView? View { get; private set; }

    public int BaseID
    {
        get => RoleID;
        set => RoleID = value;
    }

    /// <summary>The scene-wide id (the kind's id base added).</summary>
    public int RoleID { get; set; }

    public string Name { get; set; } = string.Empty;

    public bool InitStatus { get; private set; }

    public GSpriteTypes SpriteType { get; set; } = GSpriteTypes.None;

    public RoleData? RoleData { get; set; }

    public MonsterData? MonsterData { get; set; }

    public NPCRole? NPCData { get; set; }

    public GrowPointObject? GPData { get; set; }

    public DynamicArea? DynAreaData { get; set; }

    public PetDataMini? PetData { get; set; }

    public TraderCarriageData? TraderCarriageData { get; set; }

    public bool IsMoving { get; private set; }

    public bool IsDeath { get; private set; }

    public KE_NPC_DOING CurrentAction { get; private set; } = KE_NPC_DOING.do_none;

    /// <summary>The grid cell the object was last seen on.</summary>
    public int _OldGridX { get; set; }

    public int _OldGridY { get; set; }

    public int PosX
    {
        get => posX;
        set => Coordinate = new Vector2(value, posY);
    }

    public int PosY
    {
        get => posY;
        set => Coordinate = new Vector2(posX, value);
    }

    public Vector2 PositionInVector2 => new(posX, posY);

    /// <summary>The world position; setting it also moves the record's position and the view, then raises <see cref="CoordinateChanged"/>.</summary>
    public Vector2 Coordinate
    {
        get => PositionInVector2;
        set
        {
            posX = (int)value.X;
            posY = (int)value.Y;
            CopyPositionToRecord();
            View?.OnPositionChanged(posX, posY);
            CoordinateChanged?.Invoke(this);
        }
    }

    /// <summary>The eight-way facing; setting it turns the view.</summary>
    public int Direction
    {
        get => currentDir;
        set
        {
            currentDir = value;
            View?.SetDirection(value);
        }
    }

    public long HP =>
        RoleData?.CurrentHP ?? MonsterData?.HP ?? PetData?.HP ?? TraderCarriageData?.HP ?? 0;

    public long HPMax =>
        RoleData?.MaxHP ?? MonsterData?.MaxHP ?? PetData?.MaxHP ?? TraderCarriageData?.MaxHP ?? 0;

    public long MP => RoleData?.CurrentMP ?? 0;

    public long MPMax => RoleData?.MaxMP ?? 0;

    public long Stamina => RoleData?.CurrentStamina ?? 0;

    public long StaminaMax => RoleData?.MaxStamina ?? 0;

    public int Camp => RoleData?.Camp ?? MonsterData?.Camp ?? -1;

    public int AttackSpeed => RoleData?.AttackSpeed ?? MonsterData?.AttackSpeed ?? PetData?.AtkSpeed ?? 0;

    public int CastSpeed => RoleData?.CastSpeed ?? MonsterData?.AttackSpeed ?? PetData?.CastSpeed ?? 0;

    public int MoveSpeed =>
        RoleData?.MoveSpeed ?? MonsterData?.MoveSpeed ?? PetData?.MoveSpeed ?? TraderCarriageData?.MoveSpeed ?? 0;

    public string RoleName =>
        RoleData?.RoleName ?? MonsterData?.RoleName ?? NPCData?.Name ?? GPData?.Name ?? PetData?.Name ?? TraderCarriageData?.Name ?? DynAreaData?.Name ?? string.Empty;

    public string Title => RoleData?.Title ?? MonsterData?.Title ?? NPCData?.Title ?? string.Empty;

    public string GuildTitle => RoleData?.GuildTitle ?? string.Empty;

    public int SpecialTitleID => RoleData?.SpecialTitleID ?? -1;

    public int Elemental => MonsterData?.Elemental ?? -1;

    /// <summary>True for the kinds that have life and can die.</summary>
    public bool HasLife => SpriteType is GSpriteTypes.Leader or GSpriteTypes.Other or GSpriteTypes.Monster or GSpriteTypes.Pet or GSpriteTypes.TraderCarriage;

    /// <summary>Fills the object from its record: id, name, direction and position.</summary>
    public void LoadSprite(int roleID, string name, object? record, int direction, int x, int y)
    {
        RoleID = roleID;
        Name = name;
        switch (record)
        {
            case RoleData r:
                RoleData = r;
                break;
            case MonsterData m:
                MonsterData = m;
                break;
            case NPCRole n:
                NPCData = n;
                break;
            case GrowPointObject g:
                GPData = g;
                break;
            case DynamicArea d:
                DynAreaData = d;
                break;
            case PetDataMini p:
                PetData = p;
                break;
            case TraderCarriageData c:
                TraderCarriageData = c;
                break;
            case null:
                break;
            default:
                throw new ArgumentException("Not the record of a world object: " + record?.GetType().Name, nameof(record));
        }

        currentDir = direction;
        Coordinate = new Vector2(x, y);
    }

    /// <summary>Registers the object (once).</summary>
    public void Start()
    {
        if (InitStatus)
        {
            return;
        }

        InitStatus = true;
        ZQObjectsManager.Instance?.AddObject(this);
    }

    /// <summary>Stops everything the object runs, unregisters it and hands its view back.</summary>
    public void Destroy()
    {
        StopMoveRoutine();
        IsMoving = false;
        MovePaths.Clear();
        moveDone = null;
        StopAllTimers();
        Buffs.Clear();
        seriesStates.Clear();
        QueueActions.Clear();
        doingAction = null;
        othersAction.Clear();
        currentOthersAction = null;
        queueFlyingText.Clear();
        ZQObjectsManager.Instance?.RemoveObject(this);
        if (View is { } view && (view is not EngineObject e || e.IsAlive))
        {
            view.DestroyView();
        }
        else if (role2D is not null && role2D.IsAlive)
        {
            EngineObject.Destroy(role2D);
        }

        Role2D = null;
    }

    /// <summary>The per-frame work: head texts, life and death, states, actions, other actions, buffs.</summary>
    public void OnFrameRender()
    {
        var now = ZQGlobal.GetCurrentTimeMilis();
        ShowNextHeadText(now);

        // only the player's own object answers for the revive window
        if (SpriteType == GSpriteTypes.Leader && IsDeath && HP > 0)
        {
            DoRevive();
            Nordane.Velmora.UI.GameWindowServices.Current.CloseReviveFrame();
        }

        if (HasLife && HP <= 0 && !IsDeath)
        {
            if (PetData is not null)
            {
                PetData.HP = 0;
            }
            else if (TraderCarriageData is not null)
            {
                TraderCarriageData.HP = 0;
            }

            DoDeath();
            // the server's own frame, come in the same frame, keeps its message and its offer to revive on the spot
            if (SpriteType == GSpriteTypes.Leader && !Nordane.Velmora.UI.GameWindowServices.Current.IsReviveFrameOpen)
            {
                Nordane.Velmora.UI.GameWindowServices.Current.ShowReviveFrame(WoundedText(), false);
            }
        }

        if (IsDeath)
        {
            ProcessDead(now);
            return;
        }

        ProcessStates(Time.DeltaTime);
        ProcessAction(now);
        ProcessOthersAction();
        ProcessBuffs(now);
    }

    public override string ToString() => $"{SpriteType} {Name} ({RoleID})";

    /// <summary>Where the leader fell: the map's name and its grid cell.</summary>
    private string WoundedText()
    {
        var mapCode = RoleData?.MapCode ?? 0;
        var mapName = Loader.Loader.Maps.TryGetValue(mapCode, out var map) ? map.Name : string.Empty;
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            WoundedFormat,
            mapName,
            posX / GScene.GridSize,
            posY / GScene.GridSize);
    }

    private void CopyPositionToRecord()
    {
        if (RoleData is { } r)
        {
            (r.PosX, r.PosY) = (posX, posY);
        }
        else if (MonsterData is { } m)
        {
            (m.PosX, m.PosY) = (posX, posY);
        }
        else if (NPCData is { } n)
        {
            (n.PosX, n.PosY) = (posX, posY);
        }
        else if (GPData is { } g)
        {
            (g.PosX, g.PosY) = (posX, posY);
        }
        else if (DynAreaData is { } d)
        {
            (d.PosX, d.PosY) = (posX, posY);
        }
    }

    private void ProcessDead(long now)
    {
        if (SpriteType is GSpriteTypes.Leader or GSpriteTypes.Other or GSpriteTypes.FakeRole)
        {
            return;
        }

        if (now - deathDelay >= RemoveAfterDeathMs)
        {
            ZQGlobal.RemoveObject(this, true);
        }
    }
}
