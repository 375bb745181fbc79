using System.Numerics;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The data of the loaded map that the rules read: its size, the grid cell size and the cell
/// grids, each indexed [column, row]. The world scene fills it when a map loads.
/// </summary>
public class GMapData
{
    /// <summary>Width of the map in world units.</summary>
    public int MapWidth { get; set; }

    /// <summary>Height of the map in world units.</summary>
    public int MapHeight { get; set; }

    /// <summary>Width of one grid cell in world units.</summary>
    public int GridSizeX { get; set; }

    /// <summary>Height of one grid cell in world units.</summary>
    public int GridSizeY { get; set; }

    /// <summary>The world extent that the map's minimap picture covers.</summary>
    public Vector2 RealMapSize { get; set; }

    /// <summary>0 = blocked cell, 1 = free cell.</summary>
    public byte[,] Obstructions { get; set; } = new byte[0, 0];

    /// <summary>Bit 0: objects on the cell are drawn half-transparent; the bits above: the number of the walking region holding the cell.</summary>
    public byte[,] BlurPositions { get; set; } = new byte[0, 0];

    /// <summary>1 = safe cell; null when the map has no safe areas.</summary>
    public byte[,]? SafeAreas { get; set; }

    /// <summary>The map's rules (whether players may fight).</summary>
    public MapSetting Setting { get; set; } = new();
}
