namespace Server.Tools.AStarEx;

/// <summary>The search state of one grid cell: costs, parent cell and whether it is new, open or closed.</summary>
internal struct PathFinderNodeFast
{
    public int F;
    public int G;
    public ushort PX;
    public ushort PY;
    public byte Status;
}
