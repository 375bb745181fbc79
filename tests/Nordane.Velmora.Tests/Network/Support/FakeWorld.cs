using System.Numerics;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>A world scene that records what the network layer asked of it.</summary>
public sealed class FakeWorld : NoWorldScene
{
    private int stops;

    public int StopCount => Volatile.Read(ref stops);

    public Marker? LastMarker { get; private set; }

    /// <summary>The leader's map and position; null while there is no leader.</summary>
    public (int Map, int X, int Y)? Leader { get; set; }

    public List<int> OtherRoleIds { get; } = [];

    public override void ServerStopGame() => Interlocked.Increment(ref stops);

    public override IDebugMarker? MakeDebugObject() => LastMarker = new Marker();

    public override bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
    {
        (mapCode, posX, posY) = Leader ?? (0, 0, 0);
        return Leader is not null;
    }

    public override IReadOnlyCollection<int> GetOtherRoleIds() => OtherRoleIds;

    public sealed class Marker : IDebugMarker
    {
        public Vector2 Pos { get; set; }

        public int Size { get; set; }

        public float LifeTime { get; set; }
    }
}
