namespace Nordane.Velmora.UI;

/// <summary>A tooltip star: for a star colour c the full star is 2c + 1 and the half star 2c.</summary>
public enum EquipStarType
{
    Half_Basic = 0,
    Basic = 1,
    Half_Blue = 2,
    Blue = 3,
    Half_Purple = 4,
    Purple = 5,
    Half_Orange = 6,
    Orange = 7,
    Half_Yellow = 8,
    Yellow = 9,
}
