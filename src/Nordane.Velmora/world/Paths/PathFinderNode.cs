namespace Server.Tools.AStarEx;

/// <summary>A step of a found path: its cell, its parent cell and the costs the search gave it.</summary>
public struct PathFinderNode
{
    public int F;
    public int G;
    public int H;
    public int X;
    public int Y;
    public int PX;
    public int PY;

    public override readonly string ToString() => "(" + X + ", " + Y + ")";
}
