namespace Velmora.Sandbox;

/// <summary>
/// A monster or a scripted player of the sandbox: where it stands, how fast it walks and the
/// walk it is on. One with a round walks it leg by leg, pausing at each point: a monster back
/// and forth between its spawn and a second point, a scripted player around the town square.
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

    /// <summary>The points of its round, the first where it starts; empty for one that stands until told to walk.</summary>
    internal IReadOnlyList<(int X, int Y)> Round { get; init; } = [];

    /// <summary>The point of the round it walks to next.</summary>
    internal int NextPoint { get; set; } = 1;

    /// <summary>Walk (2) or run (3) on its round.</summary>
    internal int RoundAction { get; init; } = SandboxObjects.WalkAction;

    /// <summary>When the next leg of its round starts.</summary>
    internal DateTimeOffset NextPatrol { get; set; }
}
