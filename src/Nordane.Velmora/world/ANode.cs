namespace Server.Tools.AStarEx;

/// <summary>A cell of the path finder's grid: its column and row.</summary>
public class ANode
{
    public int x;
    public int y;

    public ANode(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override string ToString() => "(" + x + ", " + y + ")";
}
