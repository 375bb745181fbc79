namespace Nordane.Velmora.Entities;

/// <summary>Eight facing directions, numbered clockwise on the screen from down.</summary>
public enum Direction
{
    NONE = -1,
    DOWN = 0,
    DOWN_LEFT = 1,
    LEFT = 2,
    UP_LEFT = 3,
    UP = 4,
    UP_RIGHT = 5,
    RIGHT = 6,
    DOWN_RIGHT = 7,
    Count = 8,
}
