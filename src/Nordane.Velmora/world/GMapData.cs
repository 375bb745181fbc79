using System.Numerics;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The data of the loaded map: its size, the grid cell size and the cell grids (each indexed
/// [column, row], both sides rounded up to powers of two), its rules and the minimap lists.
/// The world scene fills it when a map loads.
/// </summary>
public class GMapData
{
    /// <summary>1 = safe cell; null when the map has no safe areas.</summary>
    public byte[,]? SafeAreas { get; set; }

    /// <summary>The world extent that the map's minimap picture covers.</summary>
    public Vector2 RealMapSize { get; set; }

    public List<(string Name, Vector2 Point)> Teleport { get; } = [];

    public List<(string Name, Vector2 Point)> NpcList { get; } = [];

    public Dictionary<int, Vector2> NpcListByID { get; } = [];

    public List<(string Name, Vector2 Point)> MonsterList { get; } = [];

    public Dictionary<int, Vector2> MonsterListByID { get; } = [];

    public List<(string Name, Vector2 Point)> GrowPointList { get; } = [];

    public Dictionary<int, Vector2> GrowPointListByID { get; } = [];

    public List<(string Name, Vector2 Point)> Zone { get; } = [];

    /// <summary>The map's rules (whether players may fight).</summary>
    public MapSetting Setting { get; set; } = new();

    /// <summary>Width of the map in world units.</summary>
    public int MapWidth { get; set; }

    /// <summary>Height of the map in world units.</summary>
    public int MapHeight { get; set; }

    /// <summary>Width of one grid cell in world units.</summary>
    public int GridSizeX { get; set; }

    /// <summary>Height of one grid cell in world units.</summary>
    public int GridSizeY { get; set; }

    /// <summary>Grid columns, rounded up to a power of two.</summary>
    public int GridSizeXNum { get; set; }

    /// <summary>Grid rows, rounded up to a power of two.</summary>
    public int GridSizeYNum { get; set; }

    /// <summary>The map's real number of grid columns.</summary>
    public int OriginGridSizeXNum { get; set; }

    public int OriginGridSizeYNum { get; set; }

    /// <summary>0 = blocked cell, any other byte = free cell.</summary>
    public byte[,] Obstructions { get; set; } = new byte[0, 0];

    /// <summary>Bit 0: objects on the cell are drawn half-transparent; the bits above: the number of the walking region holding the cell.</summary>
    public byte[,] BlurPositions { get; set; } = new byte[0, 0];

    /// <summary>The obstruction byte of a cell; 0 (blocked) off the grid, so outside input never reads past it.</summary>
    public byte ObstructionAt(int x, int y) =>
        (uint)x < (uint)Obstructions.GetLength(0) && (uint)y < (uint)Obstructions.GetLength(1) ? Obstructions[x, y] : (byte)0;

    /// <summary>The blur byte of a cell; off the grid reads 0: no region, drawn opaque.</summary>
    public byte BlurAt(int x, int y) =>
        (uint)x < (uint)BlurPositions.GetLength(0) && (uint)y < (uint)BlurPositions.GetLength(1) ? BlurPositions[x, y] : (byte)0;

    /// <summary>Whether objects standing at this world position are drawn half transparent (bit 0 of its cell's blur byte); off the map they are not.</summary>
    public bool IsHalfTransparentAt(Vector2 world)
    {
        var cell = ZQGlobal.WorldPositionToCell(this, world);
        return (BlurAt(cell.X, cell.Y) & 1) != 0;
    }
}
