namespace Nordane.Velmora.Entities.Config;

/// <summary>What a cell of the seashell circle gives.</summary>
public enum SeashellCircleCellType
{
    GatherMakePoint = 0,
    Money = 1,
    BoundToken = 2,
    CrystalStone = 3,
}
