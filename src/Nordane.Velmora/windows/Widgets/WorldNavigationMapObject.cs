using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>A mark on the world navigation map that follows a world object each frame, while the role's map has a minimap picture.</summary>
public sealed class WorldNavigationMapObject : LwBehaviour
{
    /// <summary>The world object the mark follows.</summary>
    public GameObject? ReferenceObject { get; set; }

    protected override void Update()
    {
        if (ReferenceObject is not { IsAlive: true } target || !ShowsMinimap())
        {
            return;
        }

        var world = target.Transform.LocalPosition;
        var mark = ZQGlobal.WorldPositionToWorldNavigationMapPosition(new Vector2(world.X, world.Y));
        Transform.LocalPosition = new Vector3(mark.X, mark.Y, 0);
    }

    private static bool ShowsMinimap() =>
        Global.Data?.RoleData is { } role && Tables.Maps.ContainsKey(role.MapCode)
        && Global.CurrentMapData is not null && Global.CurrentMap?.LocalMapSprite is not null;
}
