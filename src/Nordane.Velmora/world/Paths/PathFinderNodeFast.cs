namespace Server.Tools.AStarEx;

/// <summary>
/// The search state of one grid cell that the heap never reads: its cost so far, its parent cell
/// and its mark (the number of the search that last reached it and whether it is open or closed).
/// </summary>
internal struct PathFinderNodeFast
{
    public int G;
    public ushort PX;
    public ushort PY;
    public uint Mark;
}
