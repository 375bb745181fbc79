namespace Server.Tools.AStarEx;

/// <summary>The search state of one grid cell that the heap never reads: its cost so far and its parent cell.</summary>
internal struct PathFinderNodeFast
{
    public int G;
    public ushort PX;
    public ushort PY;
}
