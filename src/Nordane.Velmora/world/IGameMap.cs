using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The map object of the loaded map, as the rules see it.</summary>
public interface IGameMap
{
    /// <summary>The minimap picture of the map; its rectangle gives the minimap's pixel size.</summary>
    Sprite? LocalMapSprite { get; }
}
