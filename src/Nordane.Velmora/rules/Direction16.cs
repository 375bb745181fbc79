namespace Nordane.Velmora.Entities;

/// <summary>Sixteen facing directions, numbered clockwise on the screen from down.</summary>
public enum Direction16
{
    None = -1,
    Down = 0,
    Down_Down_Left = 1,
    Down_Left = 2,
    Down_Up_Left = 3,
    Left = 4,
    Up_Down_Left = 5,
    Up_Left = 6,
    Up_Up_Left = 7,
    Up = 8,
    Up_Up_Right = 9,
    Up_Right = 10,
    Up_Down_Right = 11,
    Right = 12,
    Down_Up_Right = 13,
    Down_Right = 14,
    Down_Down_Right = 15,
    Count = 16,
}
