/*
 * Represents a goods pack in the world, joining its map position and item data to a view object.
 * Assigning Role2D looks up the view, and each later position change is passed to it. Start
 * registers the pack with the objects manager and stamps the time; OnFrameRender compares that
 * stamp with the clock and asks for removal when the time is up. Destroy unregisters the pack and
 * releases the view.
 */
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Goods lying on the ground; it leaves by itself <see cref="AutoRemoveTick"/> ms after it came, if the server has not taken it first.</summary>
public sealed class GGoodsPack : IObject
{
    public const long AutoRemoveTick = 60_000;

    private GameObject? role2D;
    private int posX;
    private int posY;

    public ISpriteView? ComponentItem { get; private set; }

    public int BaseID { get; set; }

    public string Name { get; set; } = string.Empty;

    public bool InitStatus { get; private set; }

    public GameObject? Role2D
    {
        get => role2D;
        // Caches the view component, or null for a missing or dead object. The current position is
        // not sent to the new view; only setting a coordinate does that.
        set
        {
            role2D = value;
            ComponentItem = value is not null && value.IsAlive ? value.GetComponent<ISpriteView>() : null;
        }
    }

    public int PosX
    {
        get => posX;
        // Goes through Coordinate so that the view hears of a change to one axis too.
        set => Coordinate = new Vector2(value, posY);
    }

    public int PosY
    {
        get => posY;
        set => Coordinate = new Vector2(posX, value);
    }

    /// <summary>Setting it moves the view object.</summary>
    public Vector2 Coordinate
    {
        get => new(posX, posY);
        // Fractions are cut toward zero: (12.9, 7.5) is stored and reported as (12, 7).
        set
        {
            (posX, posY) = ((int)value.X, (int)value.Y);
            ComponentItem?.OnPositionChanged(posX, posY);
        }
    }

    public GSpriteTypes SpriteType { get; set; } = GSpriteTypes.GoodsPack;

    public KE_NPC_DOING CurrentAction => KE_NPC_DOING.do_stand;

    public int Direction { get; set; }

    public int MoveSpeed => 0;

    /// <summary>Local milliseconds at which it started.</summary>
    public long StartTick { get; private set; }

    public int OwnerID { get; set; }

    public int TeamID { get; set; }

    /// <summary>The server's id of the pack.</summary>
    public int AutoID { get; set; }

    /// <summary>The item definition.</summary>
    public int GoodsID { get; set; }

    public int Stars { get; set; }

    public int EnhanceLevel { get; set; }

    public void Start()
    {
        // Destroy leaves InitStatus set, so a pack starts only once in its life.
        if (InitStatus)
        {
            return;
        }

        InitStatus = true;
        ComponentItem = role2D?.GetComponent<ISpriteView>();
        StartTick = ZQGlobal.GetCurrentTimeMilis();
        ZQObjectsManager.Instance?.AddObject(this);
    }

    public void OnFrameRender()
    {
        // A pack started at 5,000 ms is removed on the first frame at or after 65,000 ms.
        if (InitStatus && ZQGlobal.GetCurrentTimeMilis() - StartTick >= AutoRemoveTick)
        {
            ZQGlobal.RemoveObject(this, true);
        }
    }

    public void Destroy()
    {
        ZQObjectsManager.Instance?.RemoveObject(this);
        // An engine view that is already dead is skipped; a view that is not an engine object has
        // no such check and is destroyed.
        if (ComponentItem is { } view && (view is not EngineObject e || e.IsAlive))
        {
            view.DestroyView();
        }

        // The setter clears ComponentItem as well, so later position changes reach no view.
        Role2D = null;
    }

    public override string ToString() => $"GoodsPack {Name} ({BaseID})";
}
