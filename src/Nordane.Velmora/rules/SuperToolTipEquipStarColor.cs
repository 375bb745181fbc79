namespace Nordane.Velmora.Logic;

/// <summary>The colour of a tooltip's stars.</summary>
public enum SuperToolTipEquipStarColor
{
    Basic = 0,
    Blue = 1,
    Purple = 2,
    Orange = 3,
    Yellow = 4,
}
