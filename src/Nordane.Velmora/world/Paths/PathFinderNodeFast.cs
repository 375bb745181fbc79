namespace Server.Tools.AStarEx;

/// <summary>
/// The search state of one grid cell that the heap never reads, in eight bytes: its cost so far,
/// its mark (the number of the search that last reached it and whether it is open or closed) and
/// the step from its parent (a number in the neighbour order).
/// </summary>
internal struct PathFinderNodeFast
{
    public int G;
    public ushort Mark;
    public byte Step;
}
