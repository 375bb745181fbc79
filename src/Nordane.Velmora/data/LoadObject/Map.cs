using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Entities.LoadObject;

/// <summary>The behaviour on a loaded map scene that holds the map's minimap picture.</summary>
public sealed class Map : Behaviour, IGameMap
{
    public Sprite? Minimap { get; set; }

    /// <summary>Width and height of the minimap picture's rectangle; zero without one.</summary>
    public Vector2 MinimapSize => Minimap is { } s ? new Vector2(s.Rect.Width, s.Rect.Height) : Vector2.Zero;

    public Sprite? LocalMapSprite => Minimap;
}
