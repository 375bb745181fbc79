namespace Velmora.Sandbox;

/// <summary>
/// A monster or a scripted player of the sandbox: where it stands, how fast it walks and the
/// walk it is on. Patrolling monsters go back and forth between their spawn and a second point.
/// </summary>
public sealed class SandboxMover
{
    internal SandboxMover(int id, string name, int x, int y, int moveSpeed)
    {
        Id = id;
        Name = name;
        (X, Y) = (x, y);
        MoveSpeed = moveSpeed;
    }

    /// <summary>The id the client knows it by (a monster's carries the monster base).</summary>
    public int Id { get; }

    public string Name { get; }

    public int X { get; internal set; }

    public int Y { get; internal set; }

    public int Direction { get; internal set; }

    public int MoveSpeed { get; }

    /// <summary>The walk under way, or null while it stands.</summary>
    public SandboxWalk? Walk { get; internal set; }

    /// <summary>The far end of its patrol; null for one that stands until told to walk.</summary>
    internal (int X, int Y)? PatrolEnd { get; init; }

    internal (int X, int Y) Home { get; init; }

    /// <summary>When the next patrol leg starts.</summary>
    internal DateTimeOffset NextPatrol { get; set; }
}
