using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>A gate of the map: stepping within its radius at the target map's level changes map.</summary>
public sealed class GTeleport : IObject
{
    /// <summary>Scene-wide ids of gates: the teleport code plus this.</summary>
    public const int BaseIDOffset = 0x7F440000;

    public const string GateResID = "passerby164";

    private int posX;
    private int posY;

    public int BaseID { get; set; }

    public string Name { get; set; } = string.Empty;

    public bool InitStatus { get; private set; }

    public GameObject? Role2D { get; set; }

    public Vector2 Coordinate
    {
        get => new(posX, posY);
        set => (posX, posY) = ((int)value.X, (int)value.Y);
    }

    public int PosX
    {
        get => posX;
        set => posX = value;
    }

    public int PosY
    {
        get => posY;
        set => posY = value;
    }

    public GSpriteTypes SpriteType { get; set; } = GSpriteTypes.Teleport;

    public KE_NPC_DOING CurrentAction => KE_NPC_DOING.do_stand;

    public int Direction { get; set; }

    public int MoveSpeed => 0;

    public string ResID { get; set; } = GateResID;

    /// <summary>The gate's caption.</summary>
    public string Tip { get; set; } = string.Empty;

    /// <summary>The code the gate reports when the player steps in.</summary>
    public byte Key { get; set; }

    /// <summary>The target map code and place.</summary>
    public int To { get; set; }

    public int ToX { get; set; }

    public int ToY { get; set; }

    public MapType ToType { get; set; }

    /// <summary>The level the target map asks for.</summary>
    public int ToLevel { get; set; }

    /// <summary>Trigger radius, world units.</summary>
    public int Radius { get; set; }

    /// <summary>The gate's view; null before it starts and after it goes.</summary>
    public Teleport? View => Role2D is { IsAlive: true } go ? go.GetComponent<Teleport>() : null;

    /// <summary>Registers the gate and takes its view from the pool.</summary>
    public void Start()
    {
        if (InitStatus)
        {
            return;
        }

        InitStatus = true;
        ZQObjectsManager.Instance?.AddObject(this);
        if (ZQObjectPoolManager.Instance is not { IsAlive: true } pool || pool.Instantiate(Teleport.PoolName) is not { } go)
        {
            return;
        }

        go.Name = Name;
        go.Transform.LocalPosition = new Vector3(posX, posY, 0);
        Role2D = go;
        if (go.GetComponent<Teleport>() is { } view)
        {
            view.MinimapIconSize = new Vector2(250, 250);
            view.Data = new TeleportData
            {
                ID = Key,
                ResID = ResID,
                Name = Tip,
                Radius = Radius,
                ToMapID = To,
                ToMapType = ToType,
                ToMapLevel = ToLevel,
                ToMapPosition = new Vector2(ToX, ToY),
            };
            view.ResumeCurrentAction();
        }
    }

    public void OnFrameRender()
    {
    }

    public void Destroy()
    {
        ZQObjectsManager.Instance?.RemoveObject(this);
        if (View is { } view)
        {
            view.Destroy();
        }

        Role2D = null;
    }

    public override string ToString() => $"Teleport {Name} ({BaseID})";
}
